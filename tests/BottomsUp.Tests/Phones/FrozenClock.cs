/*
 * Keeps time as a tick count that only Advance raises, so code taking a TimeProvider can be tested
 * without waiting. CreateTimer adds timers to a shared list, and Advance fires the due ones on the
 * caller's own thread before it returns. The gate guards changes to that list and to the due
 * times.
 */
namespace BottomsUp.Tests.Phones;

/// <summary>A clock that moves only when the test says, so rate limits count exactly and deadlines fire on cue.</summary>
internal sealed class FrozenClock : TimeProvider
{
    private readonly object _gate = new();
    private readonly List<Timer> _timers = new();
    private long _ticks;

    /// <summary>
    /// One timestamp unit is one TimeSpan tick, so elapsed times equal the advanced amounts without
    /// rounding.
    /// </summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    /// <summary>A timer that fires when <see cref="Advance"/> passes its due time, and again each period.</summary>
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, callback, state, GetTimestamp() + dueTime.Ticks, period);
        lock (_gate)
        {
            _timers.Add(timer);
        }

        return timer;
    }

    public void Advance(TimeSpan by)
    {
        var now = Interlocked.Add(ref _ticks, by.Ticks);
        List<Timer> due;
        lock (_gate)
        {
            // The copy lets the loop remove timers from the list. A timer is picked once per call:
            // due at 1 s with a 1 s period, an advance to 5 s fires it once and leaves it due at 2
            // s.
            due = _timers.Where(t => t.Due <= now).ToList();
            foreach (var timer in due)
            {
                if (timer.Period == Timeout.InfiniteTimeSpan)
                {
                    _timers.Remove(timer);
                }
                else
                {
                    timer.Due += timer.Period.Ticks;
                }
            }
        }

        // Callbacks run after the lock is released, with due times already moved on.
        foreach (var timer in due)
        {
            timer.Callback(timer.State);
        }
    }

    private sealed class Timer(FrozenClock clock, TimerCallback callback, object? state, long due, TimeSpan period) : ITimer
    {
        public TimerCallback Callback => callback;

        public object? State => state;

        public long Due { get; set; } = due;

        public TimeSpan Period => period;

        /// <summary>
        /// Returning false reports that nothing changed: due time and period stay as created.
        /// </summary>
        public bool Change(TimeSpan dueTime, TimeSpan period) => false;

        public void Dispose()
        {
            lock (clock._gate)
            {
                clock._timers.Remove(this);
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
