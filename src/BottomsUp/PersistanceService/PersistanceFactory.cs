using BottomsUp.Platform;

namespace BottomsUp.PersistanceService;

/// <summary>Builds the persistence the hub hands out for the whole run.</summary>
public sealed class PersistanceFactory
{
    private readonly IPreferenceStore _store;
    private readonly ISceneManager _sceneManager;

    public PersistanceFactory(IPreferenceStore store, ISceneManager sceneManager)
    {
        _store = store;
        _sceneManager = sceneManager;
    }

    /// <summary>The persistence over the store, with the values found damaged in it already dropped.</summary>
    public IPersistanceController Build()
    {
        var controller = new PreferencesController(_store, _sceneManager);
        controller.DiscardDamagedValues();
        return controller;
    }
}
