using BottomsUp.Core.Modes.Widgets;
using System.Globalization;
using Avalonia.Controls;
using Avalonia.Media;

namespace BottomsUp.Core.Modes.QuickDrunk;

/// <summary>A row of the results panel: the place, the player's colour with the area's name and key, the final score and the place's sentence.</summary>
public partial class PlayerResultsPanel : UserControl
{
    public PlayerResultsPanel() => InitializeComponent();

    public string PositionText => _playerPosition.Text ?? string.Empty;

    public string AreaNameText => _areaName.Text ?? string.Empty;

    public string ScoreText => _playerScore.Text ?? string.Empty;

    public string ResultsText => _resultsText.Text ?? string.Empty;

    public Color SwatchColor => (_colorImage.Background as ISolidColorBrush)?.Color ?? default;

    public void SetColorImage(Color color) => _colorImage.Background = new SolidColorBrush(color);

    public void SetAreaName(string name) => _areaName.Text = name;

    public void SetPlayerScore(int score) => _playerScore.Text = score.ToString(CultureInfo.InvariantCulture);

    public void SetPlayerPosition(int index) => _playerPosition.Text = index.ToString(CultureInfo.InvariantCulture);

    public void SetResultsText(string text) => _resultsText.SetWrappedText(text);
}
