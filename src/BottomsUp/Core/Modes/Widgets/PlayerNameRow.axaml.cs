using Avalonia.Automation;
using Avalonia.Controls;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>The row template of a player list: the name on the left, a round delete button on the right.</summary>
public partial class PlayerNameRow : UserControl
{
    public PlayerNameRow() => InitializeComponent();

    public PlayerNameRow(string playerName)
        : this()
    {
        Name = playerName;
        _playerNameText.Text = playerName;
        AutomationProperties.SetName(_deletePlayerButton, $"Delete {playerName}");
        DeleteButton = _deletePlayerButton.ClickStream();
    }

    public string PlayerName => _playerNameText.Text ?? string.Empty;

    public EventStream<Unit> DeleteButton { get; } = new();

    public Button DeletePlayerButton => _deletePlayerButton;
}
