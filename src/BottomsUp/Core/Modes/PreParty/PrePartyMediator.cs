using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes.PreParty;

/// <summary>
/// Pre-party plays from entry to exit: the pool is filled at once, every touch of the
/// next-sentence button draws a sentence, and the back button leaves the mode.
/// </summary>
public sealed class PrePartyMediator
{
    private readonly SequentialSentencesModel _model;
    private readonly UpdateCurrentSentenceCommand _updateCurrentSentenceCommand;

    /// <param name="subModeCount">How many sub-mode lists the generating command holds (the content lists and the own list); all of them play.</param>
    public PrePartyMediator(
        ModeFrame frame,
        IPrePartyView view,
        SequentialSentencesModel model,
        GeneratePlayingSentencesCommand generatePlayingSentencesCommand,
        UpdateCurrentSentenceCommand updateCurrentSentenceCommand,
        int subModeCount)
    {
        _model = model;
        _updateCurrentSentenceCommand = updateCurrentSentenceCommand;

        generatePlayingSentencesCommand.Execute(Enumerable.Repeat(true, subModeCount).ToArray());
        frame.Enter();

        frame.On(view.GetNextSentenceButtonAsObservable(), DrawNextSentence);
        frame.BindExits(null, view.GetGameBackButtonAsObservable());
        frame.Lifetime.Own(model.CurrentSentence.Skip(1).Subscribe(view.SetPlayingSentence));
    }

    private void DrawNextSentence()
    {
        if (_model.NotPlayedSentences.Count == 0 && _model.PlayedSentences.Count == 0)
        {
            DebugLog.Warning("Pre-party has no sentence to show in this language.");
            return;
        }

        _updateCurrentSentenceCommand.Execute();
    }
}
