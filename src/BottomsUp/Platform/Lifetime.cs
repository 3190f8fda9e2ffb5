namespace BottomsUp.Platform;

/// <summary>
/// How long something built for a screen lives. A scene's lifetime ends when the next scene
/// loads; <see cref="Forever"/> never ends. Tasks and subscriptions tied to an ended lifetime
/// are dropped and never run again.
/// </summary>
public sealed class Lifetime : IDisposable
{
    private List<IDisposable>? _owned = new();

    public static Lifetime Forever { get; } = new("forever");

    public Lifetime(string name) => Name = name;

    public string Name { get; }

    public bool IsAlive => _owned is not null;

    /// <summary>Disposes <paramref name="disposable"/> when this lifetime ends (at once if it has).</summary>
    public T Own<T>(T disposable) where T : IDisposable
    {
        if (_owned is null)
        {
            disposable.Dispose();
        }
        else if (!ReferenceEquals(this, Forever))
        {
            _owned.Add(disposable);
        }

        return disposable;
    }

    public void Dispose()
    {
        if (ReferenceEquals(this, Forever))
        {
            return;
        }

        var owned = _owned;
        _owned = null;
        if (owned is null)
        {
            return;
        }

        for (var i = owned.Count - 1; i >= 0; i--)
        {
            try
            {
                owned[i].Dispose();
            }
            catch (Exception exception)
            {
                DebugLog.Error($"Releasing {Name} failed: {exception.Message}");
            }
        }
    }

    public override string ToString() => Name;
}
