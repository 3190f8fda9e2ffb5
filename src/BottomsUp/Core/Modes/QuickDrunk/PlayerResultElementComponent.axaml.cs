/*
 * Displays one place with its sentence and passes on clicks of the edit button; the row keeps no
 * copy of its values, so the sentence is read back from the control that shows it.
 */
using BottomsUp.Core.Modes.Widgets;
using System.Globalization;
using Avalonia.Controls;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.QuickDrunk;

/// <summary>A row of the results-sentence list: the place, its sentence and the edit button.</summary>
public partial class PlayerResultElementComponent : UserControl, IPlayerResultElement
{

    public PlayerResultElementComponent() => InitializeComponent();

    public Button EditSentenceButton => _editSentenceButton;

    public string PositionText => _playerPosition.Text ?? string.Empty;

    public void SetPlayerPosition(int position)
    {
        _playerPosition.Text = position.ToString(CultureInfo.InvariantCulture);
        // Uses the text set just above, so the order matters: for position 2 the button's
        // accessible text is given the same "2" the row shows.
        AccessibleText.Set(_editSentenceButton, StringIds.Accessible_EditResult, _playerPosition.Text);
    }

    public void SetPlayerSentence(string sentence) => _playerSentence.SetWrappedText(sentence);

    public string GetPlayerSentence() => _playerSentence.Text ?? string.Empty;

    public EventStream<Unit> GetEditSentenceButtonAsObservable() => _editSentenceButton.ClickStream();
}
