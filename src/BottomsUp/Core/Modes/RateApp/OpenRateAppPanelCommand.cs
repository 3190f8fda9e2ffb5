using BottomsUp.PlayTimeService;

namespace BottomsUp.Core.Modes.RateApp;

/// <summary>Asks for the rating panel once the run has been played for more than ten minutes.</summary>
public sealed class OpenRateAppPanelCommand
{
    public const float SECONDS_TO_OPEN_RATE_PANEL = 600.0f;

    private readonly RateAppModel _rateAppModel;
    private readonly GetPlayTimeCounterCommand _getPlayTimeCounterCommand;

    public OpenRateAppPanelCommand(RateAppModel rateAppModel, GetPlayTimeCounterCommand getPlayTimeCounterCommand)
    {
        _rateAppModel = rateAppModel;
        _getPlayTimeCounterCommand = getPlayTimeCounterCommand;
    }

    public void Execute()
    {
        if (_getPlayTimeCounterCommand.Execute(PlayTimeId.WholeGamePlayTime) > SECONDS_TO_OPEN_RATE_PANEL)
        {
            _rateAppModel.Visible.Value = true;
        }
    }
}
