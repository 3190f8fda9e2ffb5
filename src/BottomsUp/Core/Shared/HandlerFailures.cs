using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Shared;

/// <summary>
/// A failure inside a subscriber ends that handler only: it is written as one error line and
/// the stream, the screen and the game go on.
/// </summary>
public static class HandlerFailures
{
    private static int _installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1)
        {
            return;
        }

        ObservableSystem.RegisterUnhandledExceptionHandler(Report);
    }

    public static void Report(Exception exception) =>
        DebugLog.Error($"Handler failed: {exception.GetType().Name}: {exception.Message}");

    /// <summary>Runs an action the same way a subscriber runs: a failure is logged, not raised.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }
}
