using BottomsUp.PersistanceService;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.OwnSentences;

/// <summary>Builds the editor once at start-up; it lives on the persistent layer for the whole run.</summary>
public sealed class OwnSentencesInstaller
{
    private readonly OwnSentencesView _ownSentencesView;
    private readonly IAnalyticsService _analytics;
    private OpenOwnSentencesPanelCommand? _openOwnSentencesPanelCommand;

    public OwnSentencesInstaller(OwnSentencesView ownSentencesView, IAnalyticsService analytics)
    {
        _ownSentencesView = ownSentencesView;
        _analytics = analytics;
    }

    public OwnSentencesView OwnSentencesView => _ownSentencesView;

    public OpenOwnSentencesPanelCommand OpenOwnSentencesPanelCommand =>
        _openOwnSentencesPanelCommand ?? throw new InvalidOperationException("The editor is not installed yet.");

    public OwnSentencesModel? Model { get; private set; }

    public void Install(IPersistanceController persistanceController)
    {
        var model = Model = new OwnSentencesModel();
        _openOwnSentencesPanelCommand = new OpenOwnSentencesPanelCommand(model);
        _ownSentencesView.Init();
        _ = new OwnSentencesMediator(_ownSentencesView, model, persistanceController, _analytics);
    }
}
