using BottomsUp.Platform;

namespace BottomsUp.Tests.Support;

/// <summary>Real time as a stepped loop makes it: exactly the frame time its steps added up.</summary>
public sealed class SteppedClock : IClock
{
    private readonly MainLoop _loop;

    public SteppedClock(MainLoop loop) => _loop = loop;

    public double Seconds => _loop.Time;
}
