using BottomsUp.Core.Shared;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.OwnSentences;

/// <summary>The list being edited and what the editor shows.</summary>
public sealed class OwnSentencesModel
{
    public OwnSentencesIds IdOfModifyingSentences { get; set; } = OwnSentencesIds.OwnSentences_PreParty;

    /// <summary>The sentences of the list, newest first, as stored.</summary>
    public List<string> CurrentSentences { get; set; } = new();

    public ObservableValue<bool> Visible { get; } = new(false);

    public ObservableValue<AddSentenceState> CurrentAddSentenceState { get; } = new(AddSentenceState.ChoosingMode);
}
