/*
 * Counts keep-awake requests in memory and does nothing else.
 */
using BottomsUp.Platform;

namespace BottomsUp.Tests.Support;

public sealed class NoDisplayAwake : IDisplayAwake
{
    public int Calls { get; private set; }

    public void KeepAwakeForWholeRun() => Calls++;
}
