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

    /// <summary>The frame time summed since the loop started.</summary>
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

    internal double Waited { get; set; }

    internal double WaitFor { get; set; }

    internal bool Finished { get; set; }

    public bool IsRunning => !Finished && Owner.IsAlive;

    public void Stop() => Finished = true;
}

/// <summary>
/// The loop itself, driven one frame at a time by <see cref="Tick"/>: by the window's frame clock
/// in the game, by hand with a chosen frame time in tests.
/// </summary>
public sealed class MainLoop : IMainLoop
{
    private readonly List<FrameTask> _tasks = new();
    private readonly List<Action> _posted = new();

    public float FrameTime { get; private set; }

    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    public int RunningTaskCount => _tasks.Count(t => t.IsRunning);

    /// <summary>Raised after every frame's tasks ran: work gathered during the frame is done once here.</summary>
    public event Action? FrameEnded;

    public FrameTask StartTask(IEnumerator routine, Lifetime owner)
    {
        var task = new FrameTask(routine, owner);
        if (Step(task))
        {
            _tasks.Add(task);
        }

        return task;
    }

    public void Post(Action action) => _posted.Add(action);

    /// <summary>Steps every task by one frame of <paramref name="frameTime"/> seconds.</summary>
    public void Tick(double frameTime)
    {
        FrameTime = (float)frameTime;
        Time += frameTime;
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

            task.Waited += frameTime;
            if (task.Waited + 1e-9 < task.WaitFor)
            {
                continue;
            }

            if (!Step(task))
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

    private static bool Step(FrameTask task)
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

        task.Waited = 0;
        task.WaitFor = task.Routine.Current is WaitSeconds wait ? wait.Seconds : 0;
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
