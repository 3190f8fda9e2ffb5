using BottomsUp.Platform;

namespace BottomsUp.PlayTimeService;

/// <summary>Stops a running counter and returns its seconds; the id is free again afterwards.</summary>
public sealed class FinishPlayTimeCounterCommand
{
    private readonly PlayTimeServiceController _playTimeServiceController;

    public FinishPlayTimeCounterCommand(PlayTimeServiceController playTimeServiceController) =>
        _playTimeServiceController = playTimeServiceController;

    /// <exception cref="KeyNotFoundException">
    /// The id is not running: the text is logged first, and the handler that asked ends here.
    /// </exception>
    public float Execute(PlayTimeId playTimeId)
    {
        _playTimeServiceController.CatchUp();
        var playTimes = _playTimeServiceController.PlayTimes;
        PlayTimeService playTime;
        try
        {
            playTime = playTimes[playTimeId];
        }
        catch (KeyNotFoundException exception)
        {
            DebugLog.Error(exception.Message);
            throw;
        }

        playTimes.Remove(playTimeId);
        return playTime._currentSeconds;
    }
}
