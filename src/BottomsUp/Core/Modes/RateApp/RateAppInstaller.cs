using BottomsUp.Platform;
using BottomsUp.PlayTimeService;

namespace BottomsUp.Core.Modes.RateApp;

/// <summary>Builds the rating panel once for the whole run and hands out its open command.</summary>
public sealed class RateAppInstaller
{
    private readonly RateAppView _rateAppView;
    private readonly IMainLoop _mainLoop;
    private OpenRateAppPanelCommand? _openRateAppPanelCommand;
    private RateAppModel? _rateAppModel;
    private RateAppMediator? _rateAppMediator;

    public RateAppInstaller(RateAppView rateAppView, IMainLoop mainLoop)
    {
        _rateAppView = rateAppView;
        _mainLoop = mainLoop;
    }

    public RateAppView RateAppView => _rateAppView;

    public OpenRateAppPanelCommand OpenRateAppPanelCommand =>
        _openRateAppPanelCommand ?? throw new InvalidOperationException("The rating panel is not installed yet.");

    public void Install(GetPlayTimeCounterCommand getPlayTimeCounterCommand)
    {
        if (_rateAppMediator is not null)
        {
            throw new InvalidOperationException("The rating panel is installed once per run.");
        }

        _rateAppModel = new RateAppModel();
        _openRateAppPanelCommand = new OpenRateAppPanelCommand(_rateAppModel, getPlayTimeCounterCommand);
        _rateAppView.UseMainLoop(_mainLoop);
        _rateAppView.CloseRateAppPanel();
        _rateAppMediator = new RateAppMediator(_rateAppView, _rateAppModel);
    }
}
