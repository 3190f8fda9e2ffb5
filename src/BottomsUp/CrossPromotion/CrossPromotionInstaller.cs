using BottomsUp.Platform;
using BottomsUp.PlayTimeService;

namespace BottomsUp.CrossPromotion;

/// <summary>Builds the cross-promotion panel once for the whole run and hands out its open command.</summary>
public sealed class CrossPromotionInstaller
{
    private readonly CrossPromotionView _crossPromotionView;
    private readonly CrossPromotionGamesListScriptable _crossPromotionGamesListScriptable;
    private readonly IMainLoop _mainLoop;
    private readonly IAnalyticsService _analyticsService;
    private OpenCrossPromotionPanelCommand? _openCrossPromotionPanelCommand;
    private CrossPromotionMediator? _crossPromotionMediator;

    public CrossPromotionInstaller(
        CrossPromotionView crossPromotionView,
        CrossPromotionGamesListScriptable crossPromotionGamesListScriptable,
        IMainLoop mainLoop,
        IAnalyticsService analyticsService)
    {
        _crossPromotionView = crossPromotionView;
        _crossPromotionGamesListScriptable = crossPromotionGamesListScriptable;
        _mainLoop = mainLoop;
        _analyticsService = analyticsService;
    }

    public OpenCrossPromotionPanelCommand openCrossPromotionPanelCommand =>
        _openCrossPromotionPanelCommand ?? throw new InvalidOperationException("The cross-promotion panel is not installed yet.");

    public CrossPromotionView crossPromotionView => _crossPromotionView;

    public void Install(GetPlayTimeCounterCommand getPlayTimeCounterCommand)
    {
        if (_crossPromotionMediator is not null)
        {
            throw new InvalidOperationException("The cross-promotion panel is installed once per run.");
        }

        var crossPromotionModel = new CrossPromotionModel();
        _openCrossPromotionPanelCommand = new OpenCrossPromotionPanelCommand(crossPromotionModel);
        _crossPromotionView.UseMainLoop(_mainLoop);
        _crossPromotionMediator = new CrossPromotionMediator(
            _crossPromotionView,
            crossPromotionModel,
            _crossPromotionGamesListScriptable,
            getPlayTimeCounterCommand,
            _analyticsService);
    }
}
