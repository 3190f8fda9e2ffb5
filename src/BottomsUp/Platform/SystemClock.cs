using System.Diagnostics;

namespace BottomsUp.Platform;

/// <summary>The machine's monotonic clock: unaffected by changes of the wall-clock time.</summary>
public sealed class SystemClock : IClock
{
    public double Seconds => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
