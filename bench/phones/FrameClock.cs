using BottomsUp.Phones;
using BottomsUp.Platform;

/// <summary>A main loop ticked at 60 Hz on its own thread, with the game's room dispatcher on it.</summary>
internal sealed class FrameClock : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly Thread _thread;

    public FrameClock()
    {
        var loop = new MainLoop();
        // Built before the loop's thread starts, so nothing ticks the loop concurrently.
        Dispatcher = new MainLoopRoomDispatcher(loop, Lifetime.Forever);
        _thread = new Thread(() =>
        {
            using var beat = new PeriodicTimer(TimeSpan.FromSeconds(1.0 / 60));
            while (!_stop.IsCancellationRequested && beat.WaitForNextTickAsync().AsTask().GetAwaiter().GetResult())
            {
                loop.Tick(1.0 / 60);
            }
        }) { IsBackground = true, Name = "main loop" };
        _thread.Start();
    }

    public MainLoopRoomDispatcher Dispatcher { get; }

    public void Dispose()
    {
        _stop.Cancel();
        _thread.Join();
    }
}
