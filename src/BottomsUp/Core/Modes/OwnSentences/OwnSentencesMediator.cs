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
            var list = (Translation.OwnSentencesIds)i;
            ownSentencesView.GetModeButtonAsObservable(i).Subscribe(_ =>
            {
                ownSentencesView.OpenAddSentencePanel();
                ownSentencesModel.IdOfModifyingSentences = list;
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
            ownSentencesView.ClearSentences();
            ownSentencesView.OpenModesScrollPanel();
        });
        ownSentencesView.GetAddSentenceButtonAsObservable().Subscribe(_ =>
        {
            OnAddSentenceClicked();
            StoreSentences();
        });
        ownSentencesView.GetInputFieldAsObservable().Subscribe(text => ownSentencesView.SetAddSentenceButtonInteraction(!string.IsNullOrEmpty(text)));
    }

    private void LoadSentences()
    {
        _ownSentencesModel.CurrentSentences = _persistanceController.GetOwnSentences(_ownSentencesModel.IdOfModifyingSentences.ToString());
        foreach (var sentence in _ownSentencesModel.CurrentSentences)
        {
            ManageSentenceSpawn(sentence, invert: false);
        }
    }

    private void ManageSentenceSpawn(string sentence, bool invert)
    {
        var row = _ownSentencesView.SpawnSingleSentence(sentence, invert);
        row.GetDeleteSentenceButtonAsObservable().Subscribe(_ =>
        {
            var text = row.GetSentence();
            _ownSentencesModel.CurrentSentences.Remove(text);
            _ownSentencesView.DeleteSentence(row);
            StoreSentences();
        });
    }

    private void OnAddSentenceClicked()
    {
        var sentence = _ownSentencesView.GetInputFieldText();
        if (sentence.Length == 0)
        {
            return;
        }

        _ownSentencesModel.CurrentSentences.Insert(0, sentence);
        ManageSentenceSpawn(sentence, invert: true);
        _ownSentencesView.ClearInputField();
    }

    private void StoreSentences()
    {
        var id = _ownSentencesModel.IdOfModifyingSentences.ToString();
        var sentences = _ownSentencesModel.CurrentSentences;
        _persistanceController.SetOwnSentences(id, sentences.ToArray());
        if (sentences.Count > 0)
        {
            new OwnSentenceAddedTelemetryEvent(_analytics).SendTelemetryEvent(id, sentences[0], sentences.Count);
        }
    }
}
