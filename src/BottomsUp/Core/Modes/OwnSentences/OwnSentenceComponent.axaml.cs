using Avalonia.Controls;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes.OwnSentences;

/// <summary>One sentence row of the editor: the sentence and its delete button.</summary>
public partial class OwnSentenceComponent : UserControl, IOwnSentenceRow
{
    private readonly EventStream<Unit> _delete;

    public OwnSentenceComponent()
    {
        InitializeComponent();
        _delete = _deleteSentenceButton.ClickStream();
    }

    public Button DeleteSentenceButton => _deleteSentenceButton;

    public void SetSentence(string sentence) => _sentence.Text = sentence;

    public string GetSentence() => _sentence.Text ?? string.Empty;

    public EventStream<Unit> GetDeleteSentenceButtonAsObservable() => _delete;
}
