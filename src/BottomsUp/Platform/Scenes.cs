namespace BottomsUp.Platform;

/// <summary>The scene facilities: load by index, persistent objects, the single live object of a type.</summary>
public interface ISceneManager
{
    /// <summary>The index of the scene shown now, -1 before the first load.</summary>
    int ActiveSceneIndex { get; }

    /// <summary>Loads the scene numbered <paramref name="index"/>, replacing the current one.</summary>
    void LoadScene(int index);

    /// <summary>Keeps <paramref name="instance"/> alive across every later load.</summary>
    void MarkPersistent(object instance);

    /// <summary>The one live object of type <typeparamref name="T"/>; fails when there is none or more than one.</summary>
    T FindSingle<T>() where T : class;
}

/// <summary>What a scene's installer gets when its scene has loaded.</summary>
public sealed class SceneContext
{
    private readonly ISceneManager _scenes;
    private readonly List<object> _objects = new();

    public SceneContext(int index, string name, ISceneManager scenes, PlatformServices platform)
    {
        Index = index;
        Name = name;
        _scenes = scenes;
        Platform = platform;
        Lifetime = new Lifetime($"scene {name}");
    }

    public int Index { get; }

    public string Name { get; }

    public PlatformServices Platform { get; }

    /// <summary>Ends when the next scene loads: tasks and subscriptions tied to it stop.</summary>
    public Lifetime Lifetime { get; }

    internal IReadOnlyList<object> Objects => _objects;

    /// <summary>Makes <paramref name="instance"/> findable while this scene is shown.</summary>
    public void Register(object instance) => _objects.Add(instance);

    public T FindSingle<T>() where T : class => _scenes.FindSingle<T>();
}
