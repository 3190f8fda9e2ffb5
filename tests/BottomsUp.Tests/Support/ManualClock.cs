using BottomsUp.Platform;

namespace BottomsUp.Tests.Support;

/// <summary>A clock a test moves by hand, apart from the frame times it steps.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds) => Seconds += seconds;
}
