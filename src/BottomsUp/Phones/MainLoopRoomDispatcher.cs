using System.Collections;
using System.Collections.Concurrent;
using BottomsUp.Platform;

namespace BottomsUp.Phones;

/// <summary>
/// The game's room thread: actions posted from the server's threads wait in a queue and run at the
/// start of the next frame of the main loop, where the screens live. The loop's own Post is for the
/// loop's thread only, hence this queue.
/// </summary>
public sealed class MainLoopRoomDispatcher : IRoomDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly IMainLoop _loop;
    private readonly Lifetime _owner;
    private readonly SynchronizationContext? _loopThread;
    private int _wakeAsked;

    /// <summary>Call on the loop's thread; the queue is drained every frame while <paramref name="owner"/> lives.</summary>
    public MainLoopRoomDispatcher(IMainLoop loop, Lifetime owner)
    {
        _loop = loop;
        _owner = owner;
        loop.StartTask(DrainEveryFrame(), owner);
    }

    /// <summary>
    /// Call on the loop's thread: a post wakes the loop through <paramref name="loopThread"/> (the
    /// loop's own thread), so a loop that sleeps between frames is not kept awake by the room.
    /// </summary>
    public MainLoopRoomDispatcher(IMainLoop loop, Lifetime owner, SynchronizationContext loopThread)
    {
        _loop = loop;
        _owner = owner;
        _loopThread = loopThread;
    }

    public void Post(Action action)
    {
        _queue.Enqueue(action);
        if (_loopThread is not null && Interlocked.Exchange(ref _wakeAsked, 1) == 0)
        {
            _loopThread.Post(_ => AtNextFrame(), null);
        }
    }

    private void AtNextFrame()
    {
        if (_owner.IsAlive)
        {
            _loop.Post(DrainAndWakeAgain);
        }
    }

    private void DrainAndWakeAgain()
    {
        Volatile.Write(ref _wakeAsked, 0);
        if (!_owner.IsAlive)
        {
            return;
        }

        Drain();
        if (!_queue.IsEmpty && Interlocked.Exchange(ref _wakeAsked, 1) == 0)
        {
            _loop.Post(DrainAndWakeAgain);
        }
    }

    private IEnumerator DrainEveryFrame()
    {
        while (true)
        {
            Drain();
            yield return null;
        }
    }

    private void Drain()
    {
        // Only what was queued before this frame, so a flood cannot hold a frame forever.
        for (var count = _queue.Count; count > 0 && _queue.TryDequeue(out var action); count--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                DebugLog.Error($"Phone room action failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
