namespace BottomsUp.Platform;

/// <summary>
/// The development log with its three levels. Lines go to standard error and to every
/// attached listener, which is how tests read them.
/// </summary>
public static class DebugLog
{
    private static readonly List<Action<LogLine>> Listeners = new();
    private static readonly object Gate = new();

    /// <summary>False keeps the log quiet on standard error (tests attach a capture instead).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string text) => Write(LogLevel.Information, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        Action<LogLine>[] listeners;
        lock (Gate)
        {
            listeners = Listeners.ToArray();
        }

        if (WriteToConsole)
        {
            try
            {
                Console.Error.WriteLine(line.ToString());
            }
            catch (IOException)
            {
                // A closed standard error must never take the game down with it.
            }
        }

        foreach (var listener in listeners)
        {
            listener(line);
        }
    }

    /// <summary>Records every line written until the returned capture is disposed.</summary>
    public static LogCapture Capture() => new();

    internal static void AddListener(Action<LogLine> listener)
    {
        lock (Gate)
        {
            Listeners.Add(listener);
        }
    }

    internal static void RemoveListener(Action<LogLine> listener)
    {
        lock (Gate)
        {
            Listeners.Remove(listener);
        }
    }
}
