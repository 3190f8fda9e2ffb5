/*
 * Connects the cross-promotion panel's view to its model, with all the wiring done in the
 * constructor. The close button only writes to the model, and the view follows the model's visible
 * value. Each game's row leads to a telemetry event and then to the game's address.
 */
using BottomsUp.LinksService;
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.TelemetryService;
using R3;

namespace BottomsUp.CrossPromotion;

/// <summary>The rules of the cross-promotion panel: one row per game; a tap reports it and opens its address, the panel stays open.</summary>
public sealed class CrossPromotionMediator
{
    private readonly ICrossPromotionView _crossPromotionView;
    private readonly CrossPromotionModel _crossPromotionModel;
    private readonly CrossPromotionGamesListScriptable _crossPromotionGamesListScriptable;
    private readonly GetPlayTimeCounterCommand _getPlayTimeCounterCommand;
    private readonly IAnalyticsService _analyticsService;

    /// <summary>
    /// Create one per view: the constructor adds a row for each game, so a second one on the same
    /// view would list them all again.
    /// </summary>
    public CrossPromotionMediator(
        ICrossPromotionView crossPromotionView,
        CrossPromotionModel crossPromotionModel,
        CrossPromotionGamesListScriptable crossPromotionGamesListScriptable,
        GetPlayTimeCounterCommand getPlayTimeCounterCommand,
        IAnalyticsService analyticsService)
    {
        _crossPromotionView = crossPromotionView;
        _crossPromotionModel = crossPromotionModel;
        _crossPromotionGamesListScriptable = crossPromotionGamesListScriptable;
        _getPlayTimeCounterCommand = getPlayTimeCounterCommand;
        _analyticsService = analyticsService;

        // Closing goes through the model; hiding the view directly would leave visible at true.
        _crossPromotionView.GetClosePanelButtonAsObservable().Subscribe(_ => _crossPromotionModel.visible.Value = false);
        _crossPromotionModel.visible.Subscribe(_crossPromotionView.SetCrossPromotionPanelVisible);
        foreach (var game in _crossPromotionGamesListScriptable.CrossPromotionGames)
        {
            // Each pass of the loop has its own game variable, so a row's handler keeps the game
            // it was made for.
            _crossPromotionView.InstantiateCrossPromotionGame(game).Subscribe(_ => OnGameChosen(game));
        }
    }

    private void OnGameChosen(CrossPromotionGame game)
    {
        // The play time is read at the tap, and the event is sent before the address is opened.
        var timeSinceAppOpened = _getPlayTimeCounterCommand.Execute(PlayTimeId.WholeGamePlayTime);
        new ButtonClickedCrossPromotionGameTelemetryEvent(_analyticsService).SendTelemetryEvent(timeSinceAppOpened, game.gameTitle);
        LinksController.OpenAddress(game.gameLink);
    }
}
