/*
 * Displays the text it is given and reports clicks on its delete button. It removes nothing
 * itself: the mediator listens to the stream, changes the list and asks the view to drop the row.
 */
using Avalonia.Controls;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes.OwnSentences;

/// <summary>One sentence row of the editor: the sentence and its delete button.</summary>
public partial class OwnSentenceComponent : UserControl, IOwnSentenceRow
{

    public OwnSentenceComponent() => InitializeComponent();

    public Button DeleteSentenceButton => _deleteSentenceButton;

    public void SetSentence(string sentence) => _sentence.Text = sentence;

    public string GetSentence() => _sentence.Text ?? string.Empty;

    public EventStream<Unit> GetDeleteSentenceButtonAsObservable() => _deleteSentenceButton.ClickStream();
}
