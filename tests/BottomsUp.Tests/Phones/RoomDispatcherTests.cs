using BottomsUp.Phones;
using BottomsUp.Platform;

namespace BottomsUp.Tests.Phones;

public sealed class RoomDispatcherTests
{
    [Fact]
    public async Task Work_posted_from_server_threads_runs_on_the_next_frame_in_order_and_a_failure_stops_nothing_else()
    {
        var loop = new MainLoop();
        using var owner = new Lifetime("phones");
        var dispatcher = new MainLoopRoomDispatcher(loop, owner);
        var ran = new List<int>();
        using var log = DebugLog.Capture();

        await Task.Run(() =>
        {
            dispatcher.Post(() => ran.Add(1));
            dispatcher.Post(() => throw new InvalidOperationException("broken"));
            dispatcher.Post(() => ran.Add(2));
        }, TestContext.Current.CancellationToken);
        var beforeFrame = ran.ToArray();
        loop.Tick(1.0 / 60);

        Assert.Empty(beforeFrame);
        Assert.Equal([1, 2], ran);
        Assert.Contains(log.Errors, e => e.Contains("broken"));

        owner.Dispose();
        dispatcher.Post(() => ran.Add(3));
        loop.Tick(1.0 / 60);
        Assert.Equal([1, 2], ran);
    }

    [Fact]
    public async Task The_serial_dispatcher_keeps_the_order_of_work_posted_from_many_threads_one_at_a_time()
    {
        var dispatcher = new SerialRoomDispatcher();
        var running = 0;
        var overlapped = false;
        var perThread = Enumerable.Range(0, 8).Select(_ => new List<int>()).ToArray();

        await Task.WhenAll(Enumerable.Range(0, 8).Select(t => Task.Run(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                var n = i;
                dispatcher.Post(() =>
                {
                    overlapped |= Interlocked.Increment(ref running) > 1;
                    perThread[t].Add(n);
                    Interlocked.Decrement(ref running);
                });
            }
        })));
        await dispatcher.RunAsync(() => { });

        Assert.False(overlapped);
        Assert.All(perThread, seen => Assert.Equal(Enumerable.Range(0, 500), seen));
    }
}
