using BottomsUp.Platform;

namespace BottomsUp.Core;

/// <summary>
/// A development control: deletes every stored preference (language, players, toggles, own
/// sentences, results, sips). Nothing calls it on its own; a screen that holds it switches it
/// off when it starts, so players never see it.
/// </summary>
public sealed class DeletePreferences
{
    private readonly IPreferenceStore _store;
    private readonly ISwitchable _self;

    public DeletePreferences(IPreferenceStore store, ISwitchable self)
    {
        _store = store;
        _self = self;
    }

    /// <summary>Called when the screen that holds the control starts.</summary>
    public void Start() => _self.IsActive = false;

    public void DeletePrefs()
    {
        _store.DeleteAll();
        DebugLog.Info("Every stored preference was deleted.");
    }
}
