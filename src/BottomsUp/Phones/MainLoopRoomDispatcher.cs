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

    /// <summary>Call on the loop's thread; the queue is drained every frame while <paramref name="owner"/> lives.</summary>
    public MainLoopRoomDispatcher(IMainLoop loop, Lifetime owner) => loop.StartTask(DrainEveryFrame(), owner);

    public void Post(Action action) => _queue.Enqueue(action);

    private IEnumerator DrainEveryFrame()
    {
        while (true)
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

            yield return null;
        }
    }
}
