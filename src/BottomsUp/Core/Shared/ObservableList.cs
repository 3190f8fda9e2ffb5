/*
 * Wraps a list and reports each kind of change through its own subject. Every mutator alters the
 * items first and notifies afterwards, so a handler that reads the list sees the new state.
 * Subscribers get later changes only, not the items already present.
 */
using System.Collections;
using R3;

namespace BottomsUp.Core.Shared;

/// <summary>A list that tells its subscribers of every addition, removal and clearing.</summary>
public sealed class ObservableList<T> : IReadOnlyList<T>
{
    private readonly List<T> _items = new();
    private readonly Subject<ListAddition<T>> _added = new();
    private readonly Subject<ListRemoval<T>> _removed = new();
    private readonly Subject<Unit> _cleared = new();

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public Observable<ListAddition<T>> ObserveAdd() => _added;

    public Observable<ListRemoval<T>> ObserveRemove() => _removed;

    public Observable<Unit> ObserveClear() => _cleared;

    public void Add(T item)
    {
        _items.Add(item);
        _added.OnNext(new ListAddition<T>(_items.Count - 1, item));
    }

    public void Insert(int index, T item)
    {
        _items.Insert(index, item);
        _added.OnNext(new ListAddition<T>(index, item));
    }

    /// <summary>
    /// Takes out the first equal item; when none is found it returns false and no event is sent.
    /// </summary>
    public bool Remove(T item)
    {
        var index = _items.IndexOf(item);
        if (index < 0)
        {
            return false;
        }

        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        // Read before the removal, since the event must still carry the item.
        var item = _items[index];
        _items.RemoveAt(index);
        _removed.OnNext(new ListRemoval<T>(index, item));
    }

    public void Clear()
    {
        _items.Clear();
        // One event covers the whole clearing, even of an empty list; ObserveRemove stays silent.
        _cleared.OnNext(Unit.Default);
    }

    public bool Contains(T item) => _items.Contains(item);

    public int IndexOf(T item) => _items.IndexOf(item);

    public T[] ToArray() => _items.ToArray();

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
