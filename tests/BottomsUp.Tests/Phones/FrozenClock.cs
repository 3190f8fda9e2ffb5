namespace BottomsUp.Tests.Phones;

/// <summary>A clock that moves only when the test says, so rate limits count exactly and deadlines fire on cue.</summary>
internal sealed class FrozenClock : TimeProvider
{
    private readonly object _gate = new();
    private readonly List<(long Due, TimerCallback Callback, object? State)> _timers = new();
    private long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    /// <summary>A one-shot timer that fires when <see cref="Advance"/> passes its due time.</summary>
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = (GetTimestamp() + dueTime.Ticks, callback, state);
        lock (_gate)
        {
            _timers.Add(timer);
        }

        return new Cancel(() =>
        {
            lock (_gate)
            {
                _timers.Remove(timer);
            }
        });
    }

    public void Advance(TimeSpan by)
    {
        var now = Interlocked.Add(ref _ticks, by.Ticks);
        List<(long Due, TimerCallback Callback, object? State)> due;
        lock (_gate)
        {
            due = _timers.Where(t => t.Due <= now).ToList();
            _timers.RemoveAll(t => t.Due <= now);
        }

        foreach (var timer in due)
        {
            timer.Callback(timer.State);
        }
    }

    private sealed class Cancel(Action cancel) : ITimer
    {
        public bool Change(TimeSpan dueTime, TimeSpan period) => false;

        public void Dispose() => cancel();

        public ValueTask DisposeAsync()
        {
            cancel();
            return ValueTask.CompletedTask;
        }
    }
}
