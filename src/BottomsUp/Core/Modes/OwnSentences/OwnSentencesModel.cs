using BottomsUp.Core.Shared;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.OwnSentences;

public enum AddSentenceState
{
    ChoosingMode = 0,
    AddingSentences = 1,
}

/// <summary>The list being edited and what the editor shows.</summary>
public sealed class OwnSentencesModel
{
    public OwnSentencesIds IdOfModifyingSentences { get; set; } = OwnSentencesIds.OwnSentences_PreParty;

    /// <summary>The sentences of the list, newest first, as stored.</summary>
    public List<string> CurrentSentences { get; set; } = new();

    public ObservableValue<bool> Visible { get; } = new(false);

    public ObservableValue<AddSentenceState> CurrentAddSentenceState { get; } = new(AddSentenceState.ChoosingMode);
}

/// <summary>Shows the editor (the main menu's own-sentences button).</summary>
public sealed class OpenOwnSentencesPanelCommand
{
    private readonly OwnSentencesModel _ownSentencesModel;

    public OpenOwnSentencesPanelCommand(OwnSentencesModel ownSentencesModel) => _ownSentencesModel = ownSentencesModel;

    public void Execute() => _ownSentencesModel.Visible.Value = true;
}
