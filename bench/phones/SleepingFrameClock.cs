using System.Collections.Concurrent;
using System.Diagnostics;
using BottomsUp.Phones;
using BottomsUp.Platform;

/// <summary>
/// A main loop that sleeps until work arrives and then ticks on a 60 Hz beat, as the game's frame
/// scheduler does; the room's dispatcher wakes it through the loop thread's context, as in the game.
/// </summary>
internal sealed class SleepingFrameClock : IDisposable
{
    private const double FRAME = 1.0 / 60;

    private readonly BlockingCollection<(SendOrPostCallback Callback, object? State)> _posts = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _thread;
    private readonly MainLoop _loop = new();
    private long _frames;

    public SleepingFrameClock()
    {
        var context = new LoopContext(_posts);
        Dispatcher = new MainLoopRoomDispatcher(_loop, Lifetime.Forever, context);
        _thread = new Thread(() => Run(context)) { IsBackground = true, Name = "sleeping main loop" };
        _thread.Start();
    }

    public MainLoopRoomDispatcher Dispatcher { get; }

    /// <summary>The frames ticked so far: a loop kept awake would tick 60 a second.</summary>
    public long Frames => Interlocked.Read(ref _frames);

    public void Dispose()
    {
        _stop.Cancel();
        _thread.Join();
    }

    private void Run(SynchronizationContext context)
    {
        SynchronizationContext.SetSynchronizationContext(context);
        var clock = Stopwatch.StartNew();
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                if (!_loop.NeedsFrame)
                {
                    var (callback, state) = _posts.Take(_stop.Token);
                    callback(state);
                }

                while (_posts.TryTake(out var post))
                {
                    post.Callback(post.State);
                }

                if (_loop.NeedsFrame)
                {
                    // The next beat of the display, as a frame callback would come.
                    var now = clock.Elapsed.TotalSeconds;
                    var next = (Math.Floor(now / FRAME) + 1) * FRAME;
                    Thread.Sleep(TimeSpan.FromSeconds(next - now));
                    _loop.Tick(FRAME);
                    Interlocked.Increment(ref _frames);
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private sealed class LoopContext(BlockingCollection<(SendOrPostCallback, object?)> posts) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => posts.Add((d, state));
    }
}
