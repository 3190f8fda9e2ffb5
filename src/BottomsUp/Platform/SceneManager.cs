namespace BottomsUp.Platform;

/// <summary>One entry of the scene list: how to build the scene's widgets and how to install it.</summary>
public sealed record SceneDefinition(int Index, string Name, Func<object> CreateView, Action<object, SceneContext> Install)
{
    public static SceneDefinition Of<TView>(int index, string name, Func<TView> createView, Action<TView, SceneContext> install)
        where TView : class =>
        new(index, name, createView, (view, context) => install((TView)view, context));
}

/// <summary>
/// Loads scenes into the scene layer. Loading ends the old scene's lifetime (its tasks and
/// subscriptions stop) and drops its widgets before the new scene's installer runs.
/// </summary>
public sealed class SceneManager : ISceneManager
{
    private readonly IReadOnlyList<SceneDefinition> _scenes;
    private readonly Action<object?> _show;
    private readonly PlatformServices _platform;
    private readonly List<object> _persistent = new();
    private SceneContext? _current;

    /// <param name="show">Puts a scene's widgets on screen (null clears the layer).</param>
    public SceneManager(IReadOnlyList<SceneDefinition> scenes, Action<object?> show, PlatformServices platform)
    {
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].Index != i)
            {
                throw new ArgumentException($"Scene {scenes[i].Name} is listed at {i} but numbered {scenes[i].Index}", nameof(scenes));
            }
        }

        _scenes = scenes;
        _show = show;
        _platform = platform;
    }

    public int ActiveSceneIndex { get; private set; } = -1;

    public int LoadCount { get; private set; }

    public SceneContext? CurrentScene => _current;

    /// <summary>Raised after a scene's installer ran.</summary>
    public event Action<SceneContext>? SceneLoaded;

    public void LoadScene(int index)
    {
        if (index < 0 || index >= _scenes.Count)
        {
            DebugLog.Error($"There is no scene number {index}; the current scene stays.");
            return;
        }

        var definition = _scenes[index];
        var old = _current;
        _current = null;
        old?.Lifetime.Dispose();
        _show(null);

        var context = new SceneContext(index, definition.Name, this, _platform);
        var view = definition.CreateView();
        _current = context;
        ActiveSceneIndex = index;
        LoadCount++;
        _show(view);
        try
        {
            definition.Install(view, context);
        }
        catch (Exception exception)
        {
            DebugLog.Error($"Installing scene {definition.Name} failed: {exception.GetType().Name}: {exception.Message}");
        }

        DebugLog.Info($"Scene {definition.Name} loaded");
        SceneLoaded?.Invoke(context);
    }

    public void MarkPersistent(object instance)
    {
        if (!_persistent.Contains(instance))
        {
            _persistent.Add(instance);
        }
    }

    public T FindSingle<T>() where T : class
    {
        var found = _persistent.OfType<T>().Concat(_current?.Objects.OfType<T>() ?? []).ToList();
        return found.Count == 1
            ? found[0]
            : throw new InvalidOperationException($"Expected one live {typeof(T).Name}, found {found.Count}.");
    }
}
