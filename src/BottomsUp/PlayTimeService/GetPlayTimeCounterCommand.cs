using BottomsUp.Platform;

namespace BottomsUp.PlayTimeService;

/// <summary>Reads a running counter without changing it.</summary>
public sealed class GetPlayTimeCounterCommand
{
    private readonly PlayTimeServiceController _playTimeServiceController;

    public GetPlayTimeCounterCommand(PlayTimeServiceController playTimeServiceController) =>
        _playTimeServiceController = playTimeServiceController;

    /// <exception cref="KeyNotFoundException">
    /// The id is not running: "id  text" is logged first, and the handler that asked ends here.
    /// </exception>
    public float Execute(PlayTimeId playTimeId)
    {
        _playTimeServiceController.CatchUp();
        try
        {
            return _playTimeServiceController.PlayTimes[playTimeId]._currentSeconds;
        }
        catch (KeyNotFoundException exception)
        {
            DebugLog.Error($"{playTimeId}  {exception.Message}");
            throw;
        }
    }
}
