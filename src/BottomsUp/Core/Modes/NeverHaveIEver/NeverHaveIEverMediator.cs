using BottomsUp.Core.Modes.Phones;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes.NeverHaveIEver;

/// <summary>
/// Never have I ever: the topics are chosen and saved on the mode panel, play fills the pool from
/// the topics that are on, and each touch of the next-sentence button draws a statement.
/// </summary>
public sealed class NeverHaveIEverMediator
{
    private readonly NeverHaveIEverModel _model;
    private readonly UpdateCurrentSentenceCommand _updateCurrentSentenceCommand;

    public NeverHaveIEverMediator(
        ModeFrame frame,
        INeverHaveIEverView view,
        NeverHaveIEverModel model,
        ChangeModePanelCommand changeModePanelCommand,
        GeneratePlayingSentencesCommand generatePlayingSentencesCommand,
        UpdateCurrentSentenceCommand updateCurrentSentenceCommand,
        PhoneTallyMediator? phoneTally = null)
    {
        _model = model;
        _updateCurrentSentenceCommand = updateCurrentSentenceCommand;
        var flags = model.NeverHaveIEverTogglesArray;

        frame.Enter();

        frame.BindToggles(view.Topics, flags, TopicStore.NeverHaveIEver(frame.Services.Persistance), model.CheckIfPlayButtonInteractable);
        frame.BindPlayButton(model.PlayWaitsFor, view);
        frame.On(view.GetPlayButtonAsObservable(), StartGame);
        frame.On(view.GetNextSentenceButtonAsObservable(), DrawNextSentence);
        frame.BindExits(view.GetModeSelectionBackButtonAsObservable(), view.GetGameBackButtonAsObservable());
        frame.Lifetime.Own(model.CurrentSentence.Skip(1).Subscribe(view.SetPlayingSentence));
        frame.BindPanels(model.CurrentGameState, changeModePanelCommand, () => generatePlayingSentencesCommand.Execute(flags));
        if (phoneTally is not null)
        {
            // Every statement on the game panel asks the phones again; the tally names who drinks.
            frame.Lifetime.Own(model.CurrentSentence.Skip(1).Subscribe(sentence =>
            {
                if (model.CurrentGameState.Value == GameState.Playing)
                {
                    phoneTally.Ask(sentence);
                }
            }));
            frame.Lifetime.Own(model.CurrentGameState.Skip(1).Where(state => state != GameState.Playing).Subscribe(_ => phoneTally.Clear()));
        }
    }

    private void StartGame()
    {
        if (_model.StartGameButtonInteractable.Value)
        {
            _model.ChangeCurrentGameState(GameState.Playing);
        }
    }

    private void DrawNextSentence()
    {
        if (_model.NotPlayedSentences.Count == 0 && _model.PlayedSentences.Count == 0)
        {
            DebugLog.Warning("Never have I ever has no statement for the topics that are on.");
            return;
        }

        _updateCurrentSentenceCommand.Execute();
    }
}
