/*
 * Runs the own-sentences editor by subscribing, in its constructor, to the view's buttons and the
 * model's values. Choosing a mode records the list's id in the model, loads its sentences and
 * spawns a row for each. Adding or deleting changes CurrentSentences and the rows together, then
 * stores the whole list under that id. Sentences are kept in their stored form with '#' for names,
 * and turned into the readable token only for the rows and the input field.
 */
using BottomsUp.Translation;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.TelemetryService;
using R3;

namespace BottomsUp.Core.Modes.OwnSentences;

/// <summary>Chooses a list, shows its sentences newest first, and stores every add and delete at once.</summary>
public sealed class OwnSentencesMediator
{
    private readonly IOwnSentencesView _ownSentencesView;
    private readonly OwnSentencesModel _ownSentencesModel;
    private readonly IPersistanceController _persistanceController;
    private readonly IAnalyticsService _analytics;

    public OwnSentencesMediator(IOwnSentencesView ownSentencesView, OwnSentencesModel ownSentencesModel, IPersistanceController persistanceController, IAnalyticsService analytics)
    {
        _ownSentencesView = ownSentencesView;
        _ownSentencesModel = ownSentencesModel;
        _persistanceController = persistanceController;
        _analytics = analytics;

        for (var i = 0; i < ownSentencesView.NumberOfModes; i++)
        {
            // The button's index is cast straight to the list's id, so the buttons must stand in
            // the order of the enum's values. The local is new in each pass, so every handler
            // keeps its own list.
            var list = (Translation.OwnSentencesIds)i;
            ownSentencesView.GetModeButtonAsObservable(i).Subscribe(_ =>
            {
                ownSentencesView.OpenAddSentencePanel();
                // The id must be set before LoadSentences runs, because loading and later storing
                // both read it from the model.
                ownSentencesModel.IdOfModifyingSentences = list;
                ownSentencesView.SetListTitle(ListTitle(list));
                ownSentencesView.ShowInsertNameButton(NameSlots.TakesNames(list));
                LoadSentences();
            });
        }

        ownSentencesModel.Visible.Subscribe(visible =>
        {
            if (visible)
            {
                ownSentencesView.OpenOwnSentencesPanel();
            }
            else
            {
                ownSentencesView.CloseOwnSentencesPanel();
            }
        });
        ownSentencesModel.CurrentAddSentenceState.Subscribe(state =>
        {
            if (state == AddSentenceState.AddingSentences)
            {
                ownSentencesView.OpenAddSentencePanel();
            }
            else
            {
                ownSentencesView.OpenModesScrollPanel();
            }
        });
        ownSentencesView.GetHomeButtonAsObservable().Subscribe(_ => ownSentencesModel.Visible.Value = false);
        ownSentencesView.GetDoneButtonAsObservable().Subscribe(_ =>
        {
            // Loading only adds rows, so the old ones are cleared here; otherwise they would still
            // stand among those of the next list chosen.
            ownSentencesView.ClearSentences();
            ownSentencesView.OpenModesScrollPanel();
        });
        ownSentencesView.GetAddSentenceButtonAsObservable().Subscribe(_ =>
        {
            OnAddSentenceClicked();
            StoreSentences();
        });
        ownSentencesView.GetInsertNameButtonAsObservable().Subscribe(_ => ownSentencesView.InsertAtCursor(NameSlots.Token));
        // Only an empty field disables the add button; spaces count as text.
        ownSentencesView.GetInputFieldAsObservable().Subscribe(text => ownSentencesView.SetAddSentenceButtonInteraction(!string.IsNullOrEmpty(text)));
    }

    private void LoadSentences()
    {
        // Rows are appended in stored order, which is newest first because new sentences are
        // inserted at index 0.
        _ownSentencesModel.CurrentSentences = _persistanceController.GetOwnSentences(_ownSentencesModel.IdOfModifyingSentences.ToString());
        foreach (var sentence in _ownSentencesModel.CurrentSentences)
        {
            ManageSentenceSpawn(sentence, invert: false);
        }
    }

    /// <summary>"Truth or dare · Truth": the mode, and the list where the mode has more than one.</summary>
    private static string ListTitle(Translation.OwnSentencesIds list)
    {
        // Part is null for a mode with a single list, and the title is then the mode's name alone.
        // Any id not named here falls to the last case.
        var (mode, part) = list switch
        {
            Translation.OwnSentencesIds.OwnSentences_PreParty => (GameMode.PreParty_Mode, (StringIds?)null),
            Translation.OwnSentencesIds.OwnSentences_NeverHaveIEver => (GameMode.NeverHaveIEver_Mode, null),
            Translation.OwnSentencesIds.OwnSentences_TruthOrDare_Truth => (GameMode.TruthOrDare_Mode, StringIds.TruthOrDare_TruthLetter),
            Translation.OwnSentencesIds.OwnSentences_TruthOrDare_Dare => (GameMode.TruthOrDare_Mode, StringIds.TruthOrDare_DareLetter),
            Translation.OwnSentencesIds.OwnSentences_GuessWho_Friends => (GameMode.GuessWho_Mode, StringIds.GuessWho_FriendsText),
            Translation.OwnSentencesIds.OwnSentences_GuessWho_Couple => (GameMode.GuessWho_Mode, StringIds.GuessWho_CoupleText),
            Translation.OwnSentencesIds.OwnSentences_SpinTheBottle => (GameMode.SpinTheBottle_Mode, null),
            _ => (GameMode.UltraHot_Mode, StringIds.UltraHot_Level3Text),
        };
        var name = MainMenu.ModeNames.Text(mode);
        return part is { } id ? $"{name} · {StringLocator.Instance.Get(id.ToString())}" : name;
    }

    private void ManageSentenceSpawn(string sentence, bool invert)
    {
        // The row shows the token while the handler below keeps the stored text, which is the form
        // Remove has to find in the list. With a token of "[X]", typing "[X] drinks" stores "##
        // drinks"; showing it drops the first '#' and turns the other back into "[X]".
        var row = _ownSentencesView.SpawnSingleSentence(NameSlots.ToShown(sentence, NameSlots.Token), invert);
        row.GetDeleteSentenceButtonAsObservable().Subscribe(_ =>
        {
            var text = sentence;
            _ownSentencesModel.CurrentSentences.Remove(text);
            _ownSentencesView.DeleteSentence(row);
            StoreSentences();
        });
    }

    private void OnAddSentenceClicked()
    {
        var sentence = NameSlots.ToStored(_ownSentencesView.GetInputFieldText(), NameSlots.Token);
        if (sentence.Length == 0)
        {
            return;
        }

        // Index 0 in the list and invert: true for the row belong together: both put the new
        // sentence first, so the screen matches what a reload would show.
        _ownSentencesModel.CurrentSentences.Insert(0, sentence);
        ManageSentenceSpawn(sentence, invert: true);
        _ownSentencesView.ClearInputField();
    }

    private void StoreSentences()
    {
        var id = _ownSentencesModel.IdOfModifyingSentences.ToString();
        var sentences = _ownSentencesModel.CurrentSentences;
        _persistanceController.SetOwnSentences(id, sentences.ToArray());
        // A list emptied by deletion is still stored above, but it has no first sentence to
        // report, and sentences[0] would throw.
        if (sentences.Count > 0)
        {
            new OwnSentenceAddedTelemetryEvent(_analytics).SendTelemetryEvent(id, sentences[0], sentences.Count);
        }
    }
}
