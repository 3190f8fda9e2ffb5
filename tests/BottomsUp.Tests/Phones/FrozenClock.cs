namespace BottomsUp.Tests.Phones;

/// <summary>A clock that moves only when the test says, so rate limits count exactly.</summary>
internal sealed class FrozenClock : TimeProvider
{
    private long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);
}
