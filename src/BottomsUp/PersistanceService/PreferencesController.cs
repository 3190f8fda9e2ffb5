/*
 * Maps each remembered value to a preference key: numbers go straight to the store, while text and
 * flag arrays pass through a PreferencesArrays built over that same store.
 * PersistanceFactory.Build calls DiscardDamagedValues before handing the controller out, so later
 * reads start from values that match their keys. The array save methods drop the bool that
 * PreferencesArrays returns, so a caller is not told when a write was refused.
 */
using BottomsUp.Core;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.PersistanceService;

/// <summary>The persisted state in the platform's preference store. Holds nothing itself: every read and write goes to the store.</summary>
public sealed class PreferencesController : IPersistanceController
{
    private const string CURRENT_LANGUAGE_KEY = "CurrentLanguage";
    private const string PLAYERS_KEY = "Players";
    private const string NEVER_HAVE_I_EVER_TOGGLES_KEY = "NeverHaveIEverTogglesArray";
    private const string TRUTH_OR_DARE_TOGGLES_KEY = "TruthOrDareTogglesArray";
    private const string QUICK_DRUNK_RESULTS_KEY = "QuickDrunk_Results";
    private const string CURRENT_SIPS_KEY = "CurrentSips";
    private const string LAST_SCENE_BEFORE_SIPS_COUNTER_KEY = "LastSceneBeforeSipsCounterSceneIndex";

    private const int NO_LANGUAGE = -1;
    private const int NO_SIPS = 0;
    private const int DEFAULT_SCENE_BEFORE_SIPS_COUNTER = (int)GameScene.MainMenuScene;

    private readonly IPreferenceStore _store;
    private readonly ISceneManager _sceneManager;
    private readonly PreferencesArrays _arrays;

    public PreferencesController(IPreferenceStore store, ISceneManager sceneManager)
    {
        _store = store;
        _sceneManager = sceneManager;
        _arrays = new PreferencesArrays(store);
    }

    /// <summary>
    /// Drops every stored value that is not what its key holds (an integer where texts belong, an
    /// array that does not decode), so only that key is lost and the player is told at the start.
    /// </summary>
    public void DiscardDamagedValues()
    {
        // For the number keys only a stored text counts as damage; an absent key passes, and its
        // getter then gives the default.
        foreach (var key in (string[])[CURRENT_LANGUAGE_KEY, CURRENT_SIPS_KEY, LAST_SCENE_BEFORE_SIPS_COUNTER_KEY])
        {
            if (_store.KindOf(key) == PreferenceKind.Text)
            {
                _store.DiscardDamaged(key, "is a text where a number belongs");
            }
        }

        // Own sentences are stored under the names of the OwnSentencesIds members, so renaming a
        // member leaves its saved sentences under a key that is no longer checked here.
        foreach (var key in (string[])[PLAYERS_KEY, QUICK_DRUNK_RESULTS_KEY, .. Enum.GetNames<OwnSentencesIds>()])
        {
            if (!_arrays.IsSoundStringArray(key))
            {
                _store.DiscardDamaged(key, "is not a list of texts");
            }
        }

        foreach (var key in (string[])[NEVER_HAVE_I_EVER_TOGGLES_KEY, TRUTH_OR_DARE_TOGGLES_KEY])
        {
            // A flag array is judged by its header and a count from 0 to 4096; a length that
            // differs from today's number of toggles is not damage.
            if (!_arrays.IsSoundBoolArray(key))
            {
                _store.DiscardDamaged(key, "is not a list of switches");
            }
        }
    }

    public void SaveCurrentLanguage(int currentLanguage) => _store.SetInt(CURRENT_LANGUAGE_KEY, currentLanguage);

    public int GetCurrentLanguage() => _store.GetInt(CURRENT_LANGUAGE_KEY, NO_LANGUAGE);

    /// <summary>
    /// One null name, or one longer than 255 UTF-16 units, refuses the whole array and the earlier
    /// list stays stored.
    /// </summary>
    public void SavePlayersArray(string[] playersNames) => _arrays.SetStringArray(PLAYERS_KEY, playersNames);

    public string[] GetPlayersArray() => _arrays.GetStringArray(PLAYERS_KEY);

    public void SaveNeverHaveIEverTogglesArray(bool[] neverHaveIEverTogglesArray) =>
        _arrays.SetBoolArray(NEVER_HAVE_I_EVER_TOGGLES_KEY, neverHaveIEverTogglesArray);

    /// <summary>
    /// The length matters only while the key is absent: with 12 flags stored and 15 asked for, 12
    /// come back, so callers must cope with a mismatch.
    /// </summary>
    public bool[] GetNeverHaveIEverTogglesArray(int togglesLength) =>
        _arrays.GetBoolArray(NEVER_HAVE_I_EVER_TOGGLES_KEY, true, togglesLength);

    public void SaveTruthOrDareTogglesArray(bool[] truthOrDareTogglesArray) =>
        _arrays.SetBoolArray(TRUTH_OR_DARE_TOGGLES_KEY, truthOrDareTogglesArray);

    public bool[] GetTruthOrDareTogglesArray(int togglesLength) =>
        _arrays.GetBoolArray(TRUTH_OR_DARE_TOGGLES_KEY, true, togglesLength);

    public void SaveQuickDrunkResults(string[] results) => _arrays.SetStringArray(QUICK_DRUNK_RESULTS_KEY, results);

    /// <summary>
    /// Testing the key first keeps a saved empty list apart from no list: the former comes back
    /// empty, and only the latter gives the defaults.
    /// </summary>
    public string[] GetQuickDrunkResultsSentences(string[] defaultSentences) =>
        _store.HasKey(QUICK_DRUNK_RESULTS_KEY) ? _arrays.GetStringArray(QUICK_DRUNK_RESULTS_KEY) : defaultSentences;

    /// <summary>
    /// The id is the raw preference key, without a prefix, so it must not equal one of the fixed
    /// keys above.
    /// </summary>
    public List<string> GetOwnSentences(string id)
    {
        string[] sentences = [];
        if (_store.HasKey(id))
        {
            sentences = _arrays.GetStringArray(id);
        }

        return new List<string>(sentences);
    }

    public void SetOwnSentences(string id, string[] sentences) => _arrays.SetStringArray(id, sentences);

    public int GetCurrentSips() => _store.GetInt(CURRENT_SIPS_KEY, NO_SIPS);

    public void SetCurrentSips(int currentSips) => _store.SetInt(CURRENT_SIPS_KEY, currentSips);

    public int GetLastSceneBeforeSipsCounterScene() =>
        _store.GetInt(LAST_SCENE_BEFORE_SIPS_COUNTER_KEY, DEFAULT_SCENE_BEFORE_SIPS_COUNTER);

    /// <summary>
    /// Reads the active scene at the moment of the call, so it must run before the sips counter
    /// becomes the active scene.
    /// </summary>
    public void SetSceneBeforeSipsCounterScene() =>
        _store.SetInt(LAST_SCENE_BEFORE_SIPS_COUNTER_KEY, _sceneManager.ActiveSceneIndex);
}
