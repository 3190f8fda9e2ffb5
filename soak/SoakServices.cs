/*
 * Platform services for the soak runs that work in memory only: they hold state or count calls,
 * and reach no real keyboard, browser or display.
 */
using BottomsUp.Platform;

namespace BottomsUp.Soak;

/// <summary>A keyboard that the run closes with a typed text.</summary>
public sealed class SoakKeyboard : IOnScreenKeyboard
{
    public bool IsActive { get; private set; }

    public string Text { get; private set; } = string.Empty;

    public void Open(string text)
    {
        Text = text;
        IsActive = true;
    }

    public void Close(string text)
    {
        // The text is stored before the keyboard turns inactive, so code polling IsActive then
        // reads the final text.
        Text = text;
        IsActive = false;
    }
}

public sealed class SoakAnalytics : IAnalyticsService
{
    public int Count { get; private set; }

    public void RecordCustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters) => Count++;
}

public sealed class SoakUrlOpener : IUrlOpener
{
    /// <summary>
    /// Already completed with true, so the caller's success path runs.
    /// </summary>
    public Task<bool> OpenAsync(Uri uri) => Task.FromResult(true);
}

public sealed class SoakDisplay : IDisplayAwake
{
    public void KeepAwakeForWholeRun()
    {
    }
}
