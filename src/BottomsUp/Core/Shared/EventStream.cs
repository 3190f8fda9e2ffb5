using R3;

namespace BottomsUp.Core.Shared;

/// <summary>
/// A stream of widget events: button touches (<see cref="Unit"/>), toggle and slider values
/// (delivered at subscription too), text-field texts and drop-down indices.
/// </summary>
public sealed class EventStream<T> : Observable<T>
{
    private readonly Subject<T> _events = new();
    private readonly Func<T>? _currentValue;

    /// <param name="currentValue">When given, every new subscriber first receives this value.</param>
    public EventStream(Func<T>? currentValue = null) => _currentValue = currentValue;

    /// <summary>Raises the event for every subscriber.</summary>
    public void Emit(T value) => _events.OnNext(value);

    protected override IDisposable SubscribeCore(Observer<T> observer)
    {
        if (_currentValue is not null)
        {
            observer.OnNext(_currentValue());
        }

        // The observer is already bound to this stream, so the inner subject gets a forwarding one.
        return _events.Subscribe(observer.OnNext, observer.OnErrorResume, observer.OnCompleted);
    }
}
