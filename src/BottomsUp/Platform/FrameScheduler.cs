namespace BottomsUp.Platform;

/// <summary>
/// Asks a frame source for frames only while the main loop needs them (an animation, a fade, a
/// per-frame task, posted work); otherwise it sleeps until the loop's next timer is due, so an
/// idle screen costs no frames at all.
/// </summary>
public sealed class FrameScheduler
{
    /// <summary>A frame never counts for more than this, so a stall does not jump animations ahead.</summary>
    public const double MAX_FRAME_TIME = 0.1;

    private readonly MainLoop _loop;
    private readonly Action<Action<TimeSpan>> _requestFrame;
    private readonly Func<TimeSpan, Action, IDisposable> _runAfter;
    private TimeSpan? _lastFrame;
    private bool _frameRequested;
    private bool _ticking;
    private IDisposable? _wake;

    /// <param name="requestFrame">Calls back once with the next frame's timestamp.</param>
    /// <param name="runAfter">Calls back once after a span of real time; disposing cancels it.</param>
    public FrameScheduler(MainLoop loop, Action<Action<TimeSpan>> requestFrame, Func<TimeSpan, Action, IDisposable> runAfter)
    {
        _loop = loop;
        _requestFrame = requestFrame;
        _runAfter = runAfter;
        loop.WorkAdded += Schedule;
    }

    /// <summary>True while a frame has been asked for and not yet run.</summary>
    public bool IsAwake => _frameRequested;

    public void Start() => RequestFrame();

    private void OnFrame(TimeSpan now)
    {
        _frameRequested = false;
        var frameTime = _lastFrame is null ? 0 : Math.Clamp((now - _lastFrame.Value).TotalSeconds, 0, MAX_FRAME_TIME);
        _lastFrame = now;
        _ticking = true;
        try
        {
            _loop.Tick(frameTime);
        }
        finally
        {
            _ticking = false;
        }

        Schedule();
    }

    private void Schedule()
    {
        if (_ticking || _frameRequested)
        {
            return;
        }

        _wake?.Dispose();
        _wake = null;
        if (_loop.NeedsFrame)
        {
            RequestFrame();
            return;
        }

        // The first frame after a sleep starts from no frame time, not from the whole sleep.
        _lastFrame = null;
        if (_loop.NextDueTime is { } due)
        {
            var wait = TimeSpan.FromSeconds(Math.Max(0, due - _loop.Now) + 0.001);
            _wake = _runAfter(wait, () =>
            {
                _wake = null;
                RequestFrame();
            });
        }
    }

    private void RequestFrame()
    {
        _frameRequested = true;
        _requestFrame(OnFrame);
    }
}
