namespace BottomsUp.Phones;

/// <summary>
/// Runs the room's work one action at a time, in the order posted. The game gives one that posts to
/// its UI thread, so the room's observables report where the screens bind them.
/// </summary>
public interface IRoomDispatcher
{
    /// <summary>Queues <paramref name="action"/>; it may be called from any thread.</summary>
    void Post(Action action);
}
