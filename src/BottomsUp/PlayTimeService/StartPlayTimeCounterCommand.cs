using BottomsUp.Platform;

namespace BottomsUp.PlayTimeService;

/// <summary>Starts a counter at 0. A counter that is already running is left running, untouched.</summary>
public sealed class StartPlayTimeCounterCommand
{
    private readonly PlayTimeServiceController _playTimeServiceController;

    public StartPlayTimeCounterCommand(PlayTimeServiceController playTimeServiceController) =>
        _playTimeServiceController = playTimeServiceController;

    public void Execute(PlayTimeId playTimeId)
    {
        // The passes so far belong to the counters already running, not to this one.
        _playTimeServiceController.CatchUp();
        var playTime = new PlayTimeService();
        playTime.StartPlayTime();
        try
        {
            _playTimeServiceController.PlayTimes.Add(playTimeId, playTime);
        }
        catch (ArgumentException exception)
        {
            DebugLog.Error(exception.Message);
        }
    }
}
