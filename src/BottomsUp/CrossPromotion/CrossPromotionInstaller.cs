using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using R3;

namespace BottomsUp.CrossPromotion;

/// <summary>
/// Builds the cross-promotion panel once for the whole run and hands out its open command. The
/// panel's widgets are built when it is first shown (or asked for), so the first screen never
/// waits for them.
/// </summary>
public sealed class CrossPromotionInstaller
{
    private readonly Func<CrossPromotionView> _createView;
    private readonly CrossPromotionGamesListScriptable _crossPromotionGamesListScriptable;
    private readonly IMainLoop _mainLoop;
    private readonly IAnalyticsService _analyticsService;
    private readonly bool _buildAtInstall;
    private CrossPromotionView? _crossPromotionView;
    private CrossPromotionModel? _crossPromotionModel;
    private GetPlayTimeCounterCommand? _getPlayTimeCounterCommand;
    private OpenCrossPromotionPanelCommand? _openCrossPromotionPanelCommand;
    private CrossPromotionMediator? _crossPromotionMediator;
    private (string OurGames, string Close)? _texts;

    public CrossPromotionInstaller(
        CrossPromotionView crossPromotionView,
        CrossPromotionGamesListScriptable crossPromotionGamesListScriptable,
        IMainLoop mainLoop,
        IAnalyticsService analyticsService)
        : this(() => crossPromotionView, crossPromotionGamesListScriptable, mainLoop, analyticsService)
    {
        // Widgets built already are bound at once.
        _buildAtInstall = true;
    }

    /// <param name="createView">Builds the panel's widgets and puts them on screen; called once, when they are first needed.</param>
    public CrossPromotionInstaller(
        Func<CrossPromotionView> createView,
        CrossPromotionGamesListScriptable crossPromotionGamesListScriptable,
        IMainLoop mainLoop,
        IAnalyticsService analyticsService)
    {
        _createView = createView;
        _crossPromotionGamesListScriptable = crossPromotionGamesListScriptable;
        _mainLoop = mainLoop;
        _analyticsService = analyticsService;
    }

    public OpenCrossPromotionPanelCommand openCrossPromotionPanelCommand =>
        _openCrossPromotionPanelCommand ?? throw new InvalidOperationException("The cross-promotion panel is not installed yet.");

    /// <summary>The panel's widgets, built now if they were not yet.</summary>
    public CrossPromotionView crossPromotionView => _crossPromotionModel is null ? View() : Build();

    /// <summary>True once the widgets exist.</summary>
    public bool IsBuilt => _crossPromotionMediator is not null;

    public void Install(GetPlayTimeCounterCommand getPlayTimeCounterCommand)
    {
        if (_crossPromotionModel is not null)
        {
            throw new InvalidOperationException("The cross-promotion panel is installed once per run.");
        }

        var model = _crossPromotionModel = new CrossPromotionModel();
        _getPlayTimeCounterCommand = getPlayTimeCounterCommand;
        _openCrossPromotionPanelCommand = new OpenCrossPromotionPanelCommand(model);
        // The widgets come with the first request to show the panel; the mediator then shows it.
        model.visible.Changes.Subscribe(visible =>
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

    /// <summary>Builds the widgets and binds them to the model, once; the installer must be installed.</summary>
    public CrossPromotionView Build()
    {
        var model = _crossPromotionModel ?? throw new InvalidOperationException("The cross-promotion panel is not installed yet.");
        var view = View();
        if (_crossPromotionMediator is null)
        {
            view.UseMainLoop(_mainLoop);
            if (_texts is { } texts)
            {
                view.Translate(texts.OurGames, texts.Close);
            }

            _crossPromotionMediator = new CrossPromotionMediator(
                view,
                model,
                _crossPromotionGamesListScriptable,
                _getPlayTimeCounterCommand!,
                _analyticsService);
        }

        return view;
    }

    /// <summary>Gives the panel its title and close label, now if its widgets exist, else when they are built.</summary>
    public void Translate(string ourGamesText, string closeText)
    {
        _texts = (ourGamesText, closeText);
        if (IsBuilt)
        {
            View().Translate(ourGamesText, closeText);
        }
    }

    private CrossPromotionView View() => _crossPromotionView ??= _createView();
}
