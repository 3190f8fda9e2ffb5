/*
 * Checks how work posted from other threads reaches the one place where the room's state may
 * change. MainLoopRoomDispatcher hands work to the game's loop, which runs it at a Tick until the
 * owning Lifetime is disposed; SerialRoomDispatcher runs work one piece at a time without a loop.
 * The tests post from pool threads, then play the loop's thread themselves by calling Tick, and
 * QueuedContext lets them decide when the wake-up arrives.
 */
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

        // All three posts come from one pool thread, so their order is fixed. The broken one sits
        // in the middle to show that the work after it still runs.
        await Task.Run(() =>
        {
            dispatcher.Post(() => ran.Add(1));
            dispatcher.Post(() => throw new InvalidOperationException("broken"));
            dispatcher.Post(() => ran.Add(2));
        }, TestContext.Current.CancellationToken);
        // Copied before the frame, since the list itself is filled by Tick and could no longer
        // show that nothing had run early.
        var beforeFrame = ran.ToArray();
        loop.Tick(1.0 / 60);

        Assert.Empty(beforeFrame);
        Assert.Equal([1, 2], ran);
        Assert.Contains(log.Errors, e => e.Contains("broken"));

        // Once the owner is disposed, posting is still allowed but the work is dropped: the list
        // stays at 1, 2 after another frame.
        owner.Dispose();
        dispatcher.Post(() => ran.Add(3));
        loop.Tick(1.0 / 60);
        Assert.Equal([1, 2], ran);
    }

    [Fact]
    public async Task Woken_through_the_loop_threads_context_the_room_lets_an_idle_loop_sleep_and_wakes_it_once_for_a_burst()
    {
        var loop = new MainLoop();
        using var owner = new Lifetime("phones");
        var loopThread = new QueuedContext();
        var dispatcher = new MainLoopRoomDispatcher(loop, owner, loopThread);
        var ran = new List<int>();

        // Nothing to do: the loop needs no frame at all.
        Assert.False(loop.NeedsFrame);

        await Task.Run(() =>
        {
            dispatcher.Post(() => ran.Add(1));
            dispatcher.Post(() => ran.Add(2));
        }, TestContext.Current.CancellationToken);
        // Two posts leave one wake-up in the context. Running it makes the loop ask for a frame
        // but runs none of the work, which waits for Tick.
        Assert.Equal(1, loopThread.Pending);
        loopThread.RunAll();
        Assert.True(loop.NeedsFrame);
        Assert.Empty(ran);
        loop.Tick(1.0 / 60);

        Assert.Equal([1, 2], ran);
        Assert.False(loop.NeedsFrame);

        owner.Dispose();
        dispatcher.Post(() => ran.Add(3));
        loopThread.RunAll();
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
                // A for loop has one variable for all its rounds, so the posted work needs its own
                // copy; otherwise it could add a later number.
                var n = i;
                dispatcher.Post(() =>
                {
                    // Increment returns the count including this piece of work, so more than 1
                    // means two were running together. The lists have no lock and rely on the same
                    // rule.
                    overlapped |= Interlocked.Increment(ref running) > 1;
                    perThread[t].Add(n);
                    Interlocked.Decrement(ref running);
                });
            }
        })));
        // Posted after all 8 * 500 = 4000 pieces, this empty one ends when those before it have
        // run, so the checks see full lists.
        await dispatcher.RunAsync(() => { });

        Assert.False(overlapped);
        // Order is checked per posting thread, because the threads race and their work may be
        // mixed in any way.
        Assert.All(perThread, seen => Assert.Equal(Enumerable.Range(0, 500), seen));
    }

    /// <summary>The loop thread's queue, run by the test when it plays the loop's thread.</summary>
    private sealed class QueuedContext : SynchronizationContext
    {
        private readonly System.Collections.Concurrent.ConcurrentQueue<(SendOrPostCallback, object?)> _queue = new();

        public int Pending => _queue.Count;

        public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

        public void RunAll()
        {
            while (_queue.TryDequeue(out var work))
            {
                work.Item1(work.Item2);
            }
        }
    }
}
