namespace BottomsUp.Core;

/// <summary>
/// The delete-button subscriptions of the player rows, by player name. A stored list from an older
/// or edited file can hold a name twice, with a row each: every row keeps its own subscription,
/// and removing a name disposes the newest one, the row the list takes away first.
/// </summary>
internal sealed class PlayerSubscriptions
{
    private readonly Dictionary<string, List<IDisposable>> _byName = new(StringComparer.Ordinal);

    public void Add(string name, IDisposable subscription)
    {
        if (!_byName.TryGetValue(name, out var subscriptions))
        {
            subscriptions = new List<IDisposable>();
            _byName[name] = subscriptions;
        }

        subscriptions.Add(subscription);
    }

    public void Remove(string name)
    {
        if (!_byName.TryGetValue(name, out var subscriptions))
        {
            return;
        }

        subscriptions[^1].Dispose();
        subscriptions.RemoveAt(subscriptions.Count - 1);
        if (subscriptions.Count == 0)
        {
            _byName.Remove(name);
        }
    }
}
