using System.Collections.Concurrent;

namespace BottomsUp.Phones;

/// <summary>
/// Runs posted actions one at a time, in order, on the thread pool; for a room with no UI thread
/// (tests, benches). A failing action is reported to <see cref="Failures"/> and the queue goes on.
/// </summary>
public sealed class SerialRoomDispatcher : IRoomDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private int _draining;

    public event Action<Exception>? Failures;

    public void Post(Action action)
    {
        _queue.Enqueue(action);
        if (Interlocked.CompareExchange(ref _draining, 1, 0) == 0)
        {
            ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
        }
    }

    /// <summary>Runs <paramref name="work"/> on the room's turn and hands back its result.</summary>
    public Task<T> RunAsync<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task;
    }

    public Task RunAsync(Action work) => RunAsync(() =>
    {
        work();
        return true;
    });

    private void Drain()
    {
        while (true)
        {
            while (_queue.TryDequeue(out var action))
            {
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    Failures?.Invoke(e);
                }
            }

            Volatile.Write(ref _draining, 0);
            // An action posted after the last dequeue but before the flag dropped would wait forever.
            if (_queue.IsEmpty || Interlocked.CompareExchange(ref _draining, 1, 0) != 0)
            {
                return;
            }
        }
    }
}
