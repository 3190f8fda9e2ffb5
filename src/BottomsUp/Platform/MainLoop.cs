using System.Collections;

namespace BottomsUp.Platform;

/// <summary>What a frame task yields: <c>null</c> waits one frame, a <see cref="WaitSeconds"/> waits that long.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(double seconds) => Seconds = seconds;

    public double Seconds { get; }
}

/// <summary>The single main loop: per-frame tasks, timed waits and tasks that belong to no screen.</summary>
public interface IMainLoop
{
    /// <summary>The seconds the current frame took.</summary>
    float FrameTime { get; }

    /// <summary>
    /// The seconds since the loop started: the real time passed when the loop runs on a clock,
    /// the frame time summed when it is stepped by hand.
    /// </summary>
    double Time { get; }

    /// <summary>
    /// Starts a task: its first step runs at once, and each later step at the first frame after
    /// what it yielded (a frame, or a <see cref="WaitSeconds"/>) has run out. The task ends with
    /// its routine, when it is stopped, or when <paramref name="owner"/> ends.
    /// </summary>
    FrameTask StartTask(IEnumerator routine, Lifetime owner);

    /// <summary>Runs <paramref name="action"/> once at the next frame, belonging to no screen.</summary>
    void Post(Action action);
}

public sealed class FrameTask
{
    internal FrameTask(IEnumerator routine, Lifetime owner)
    {
        Routine = routine;
        Owner = owner;
    }

    internal IEnumerator Routine { get; }

    internal Lifetime Owner { get; }

    /// <summary>The loop time the task waits for; null when it waits for the next frame.</summary>
    internal double? DueAt { get; set; }

    internal bool Finished { get; set; }

    public bool IsRunning => !Finished && Owner.IsAlive;

    public void Stop() => Finished = true;
}

/// <summary>
/// The loop itself, driven one frame at a time by <see cref="Tick"/>: by <see cref="FrameScheduler"/>
/// in the game, by hand with a chosen frame time in tests. It tells its driver whether it needs
/// the next frame at all: a timed wait is a timer, due when the loop's time passes it, so a loop
/// with nothing moving needs no frames until its next timer.
/// </summary>
public sealed class MainLoop : IMainLoop
{
    private readonly List<FrameTask> _tasks = new();
    private readonly List<Action> _posted = new();
    private readonly IClock? _clock;
    private readonly double _origin;

    /// <summary>A loop whose time is the frame time summed, as tests step it.</summary>
    public MainLoop()
    {
    }

    /// <summary>A loop whose time is the real time of <paramref name="clock"/>, whatever the frame times.</summary>
    public MainLoop(IClock clock)
    {
        _clock = clock;
        _origin = clock.Seconds;
    }

    public float FrameTime { get; private set; }

    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    public int RunningTaskCount => _tasks.Count(t => t.IsRunning);

    /// <summary>Raised after every frame's tasks ran: work gathered during the frame is done once here.</summary>
    public event Action? FrameEnded;

    /// <summary>True while posted work or a task waiting for a frame (an animation, a fade) is pending.</summary>
    public bool NeedsFrame => _posted.Count > 0 || _tasks.Any(t => t.IsRunning && t.DueAt is null);

    /// <summary>The loop time of the earliest timer, or null when no task waits on time.</summary>
    public double? NextDueTime
    {
        get
        {
            double? next = null;
            foreach (var task in _tasks)
            {
                if (task.IsRunning && task.DueAt is { } due && (next is null || due < next))
                {
                    next = due;
                }
            }

            return next;
        }
    }

    /// <summary>The loop time now, between frames too.</summary>
    public double Now => _clock is null ? Time : _clock.Seconds - _origin;

    /// <summary>Raised when a task starts or work is posted, so that a sleeping driver wakes.</summary>
    public event Action? WorkAdded;

    public FrameTask StartTask(IEnumerator routine, Lifetime owner)
    {
        var task = new FrameTask(routine, owner);
        // Between frames the clock has moved on since the last tick: a wait counts from now.
        if (Step(task, Now))
        {
            _tasks.Add(task);
            WorkAdded?.Invoke();
        }

        return task;
    }

    public void Post(Action action)
    {
        _posted.Add(action);
        WorkAdded?.Invoke();
    }

    /// <summary>Runs one frame of <paramref name="frameTime"/> seconds: posted work, then every task that is due.</summary>
    public void Tick(double frameTime)
    {
        FrameTime = (float)frameTime;
        Time = _clock is null ? Time + frameTime : Math.Max(Time, _clock.Seconds - _origin);
        FrameCount++;

        if (_posted.Count > 0)
        {
            var posted = _posted.ToArray();
            _posted.Clear();
            foreach (var action in posted)
            {
                Run(action);
            }
        }

        var tasks = _tasks.ToArray();
        foreach (var task in tasks)
        {
            if (!task.IsRunning)
            {
                continue;
            }

            if (task.DueAt is { } due && Time + 1e-9 < due)
            {
                continue;
            }

            if (!Step(task, Time))
            {
                task.Finished = true;
            }
        }

        _tasks.RemoveAll(t => !t.IsRunning);
        FrameEnded?.Invoke();
    }

    /// <summary>Steps frames of <paramref name="frameTime"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds, double frameTime = 1.0 / 60)
    {
        var frames = (int)Math.Round(seconds / frameTime);
        for (var i = 0; i < frames; i++)
        {
            Tick(frameTime);
        }
    }

    private static bool Step(FrameTask task, double now)
    {
        if (!task.IsRunning)
        {
            return false;
        }

        bool more;
        try
        {
            more = task.Routine.MoveNext();
        }
        catch (Exception exception)
        {
            DebugLog.Error($"Frame task failed: {exception.GetType().Name}: {exception.Message}");
            return false;
        }

        if (!more)
        {
            return false;
        }

        task.DueAt = task.Routine.Current is WaitSeconds wait ? now + wait.Seconds : null;
        return true;
    }

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            DebugLog.Error($"Posted task failed: {exception.GetType().Name}: {exception.Message}");
        }
    }
}
