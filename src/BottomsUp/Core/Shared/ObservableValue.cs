using R3;

namespace BottomsUp.Core.Shared;

/// <summary>
/// A value with subscribers. Subscribing delivers the current value at once, then every change.
/// Setting an equal value notifies nobody; <see cref="SetValueAndForceNotify"/> always notifies.
/// </summary>
public sealed class ObservableValue<T> : Observable<T>
{
    private readonly Subject<T> _changes = new();
    private readonly IEqualityComparer<T> _comparer;
    private T _value;

    public ObservableValue(T initialValue, IEqualityComparer<T>? comparer = null)
    {
        _value = initialValue;
        _comparer = comparer ?? EqualityComparer<T>.Default;
    }

    public T Value
    {
        get => _value;
        set
        {
            if (_comparer.Equals(_value, value))
            {
                return;
            }

            _value = value;
            _changes.OnNext(value);
        }
    }

    public void SetValueAndForceNotify(T value)
    {
        _value = value;
        _changes.OnNext(value);
    }

    /// <summary>The changes only, without the delivery of the current value.</summary>
    public Observable<T> Changes => _changes;

    protected override IDisposable SubscribeCore(Observer<T> observer)
    {
        observer.OnNext(_value);
        // The observer is already bound to this stream, so the inner subject gets a forwarding one.
        return _changes.Subscribe(observer.OnNext, observer.OnErrorResume, observer.OnCompleted);
    }

    public override string ToString() => $"{_value}";
}
