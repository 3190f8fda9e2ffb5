using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes.OwnSentences;

/// <summary>
/// Builds the editor once for the whole run; it lives on the persistent layer. Its widgets are
/// built when it is first opened (or asked for), so the first screen never waits for them.
/// </summary>
public sealed class OwnSentencesInstaller
{
    private readonly Func<OwnSentencesView> _createView;
    private readonly IAnalyticsService _analytics;
    private readonly bool _buildAtInstall;
    private OwnSentencesView? _ownSentencesView;
    private OpenOwnSentencesPanelCommand? _openOwnSentencesPanelCommand;
    private IPersistanceController? _persistanceController;
    private OwnSentencesMediator? _mediator;

    public OwnSentencesInstaller(OwnSentencesView ownSentencesView, IAnalyticsService analytics)
        : this(() => ownSentencesView, analytics)
    {
        // Widgets built already are bound at once.
        _buildAtInstall = true;
    }

    /// <param name="createView">Builds the editor's widgets and puts them on screen; called once, when they are first needed.</param>
    public OwnSentencesInstaller(Func<OwnSentencesView> createView, IAnalyticsService analytics)
    {
        _createView = createView;
        _analytics = analytics;
    }

    /// <summary>The editor's widgets, built now if they were not yet.</summary>
    public OwnSentencesView OwnSentencesView => Model is null ? View() : Build();

    /// <summary>True once the widgets exist.</summary>
    public bool IsBuilt => _mediator is not null;

    public OpenOwnSentencesPanelCommand OpenOwnSentencesPanelCommand =>
        _openOwnSentencesPanelCommand ?? throw new InvalidOperationException("The editor is not installed yet.");

    public OwnSentencesModel? Model { get; private set; }

    public void Install(IPersistanceController persistanceController)
    {
        if (Model is not null)
        {
            throw new InvalidOperationException("The editor is installed once per run.");
        }

        var model = Model = new OwnSentencesModel();
        _persistanceController = persistanceController;
        _openOwnSentencesPanelCommand = new OpenOwnSentencesPanelCommand(model);
        // The widgets come with the first opening; the mediator then shows them at once.
        model.Visible.Changes.Subscribe(visible =>
        {
            if (visible)
            {
                Build();
            }
        });
        if (_buildAtInstall)
        {
            Build();
        }
    }

    /// <summary>Builds the widgets (in the current language) and binds them to the model, once; the installer must be installed.</summary>
    public OwnSentencesView Build()
    {
        var model = Model ?? throw new InvalidOperationException("The editor is not installed yet.");
        var view = View();
        if (_mediator is null)
        {
            view.Init();
            _mediator = new OwnSentencesMediator(view, model, _persistanceController!, _analytics);
        }

        return view;
    }

    /// <summary>Puts the editor's texts in the current language if its widgets exist; built later, they start in it.</summary>
    public void Translate()
    {
        if (IsBuilt)
        {
            View().Translate();
        }
    }

    private OwnSentencesView View() => _ownSentencesView ??= _createView();
}
