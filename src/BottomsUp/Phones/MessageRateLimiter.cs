namespace BottomsUp.Phones;

/// <summary>
/// A token bucket per connection: <c>burst</c> messages at once, then <c>perSecond</c>. Time comes
/// from the given clock, so a test can hold it still and count exactly what gets through.
/// </summary>
internal sealed class MessageRateLimiter
{
    private readonly TimeProvider _clock;
    private readonly double _perSecond;
    private readonly double _burst;
    private double _tokens;
    private long _lastTimestamp;

    public MessageRateLimiter(int perSecond, int burst, TimeProvider clock)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(perSecond, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(burst, 1);
        _clock = clock;
        _perSecond = perSecond;
        _burst = burst;
        _tokens = burst;
        _lastTimestamp = clock.GetTimestamp();
    }

    public bool TryTake()
    {
        var now = _clock.GetTimestamp();
        _tokens = Math.Min(_burst, _tokens + _clock.GetElapsedTime(_lastTimestamp, now).TotalSeconds * _perSecond);
        _lastTimestamp = now;
        if (_tokens < 1)
        {
            return false;
        }

        _tokens -= 1;
        return true;
    }
}
