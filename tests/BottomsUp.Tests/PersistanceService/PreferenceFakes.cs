using BottomsUp.Platform;

namespace BottomsUp.Tests.PersistanceService;

/// <summary>A memory store whose writes can be made to fail, as a full disk would.</summary>
internal sealed class FailingPreferenceStore : MemoryPreferenceStore
{
    public bool Failing { get; set; }

    protected override bool Persist() => !Failing;
}

/// <summary>Scene facilities reduced to the active scene's index.</summary>
internal sealed class StubSceneManager : ISceneManager
{
    public int ActiveSceneIndex { get; set; } = -1;

    public void LoadScene(int index) => ActiveSceneIndex = index;

    public void MarkPersistent(object instance)
    {
    }

    public T FindSingle<T>() where T : class => throw new InvalidOperationException("No scene objects here.");
}
