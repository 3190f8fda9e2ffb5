namespace BottomsUp.PersistanceService;

/// <summary>
/// Everything the game remembers from one run to the next. Reads never fail: an absent key
/// gives its fixed default, a damaged value an empty array. Writes go to storage at once; a
/// refused array write keeps the previous value.
/// </summary>
public interface IPersistanceController
{
    void SaveCurrentLanguage(int currentLanguage);

    /// <summary>The chosen language, or -1 when none was chosen yet.</summary>
    int GetCurrentLanguage();

    void SavePlayersArray(string[] playersNames);

    /// <summary>The player names shared by the modes with a player list; empty when none were saved.</summary>
    string[] GetPlayersArray();

    void SaveNeverHaveIEverTogglesArray(bool[] neverHaveIEverTogglesArray);

    /// <summary>The stored toggles whatever their length, or <paramref name="togglesLength"/> flags all true when none were saved.</summary>
    bool[] GetNeverHaveIEverTogglesArray(int togglesLength);

    void SaveTruthOrDareTogglesArray(bool[] truthOrDareTogglesArray);

    /// <summary>The stored toggles whatever their length, or <paramref name="togglesLength"/> flags all true when none were saved.</summary>
    bool[] GetTruthOrDareTogglesArray(int togglesLength);

    void SaveQuickDrunkResults(string[] results);

    /// <summary>The stored results, or <paramref name="defaultSentences"/> itself when none were saved.</summary>
    string[] GetQuickDrunkResultsSentences(string[] defaultSentences);

    /// <summary>A new list of the own sentences stored under <paramref name="id"/>; empty when none were saved.</summary>
    List<string> GetOwnSentences(string id);

    void SetOwnSentences(string id, string[] sentences);

    /// <summary>The sips counted so far, 0 at first.</summary>
    int GetCurrentSips();

    void SetCurrentSips(int currentSips);

    /// <summary>The scene number of the screen that opened the sips counter; the main menu's at first.</summary>
    int GetLastSceneBeforeSipsCounterScene();

    /// <summary>Remembers the screen shown now as the one the sips counter returns to.</summary>
    void SetSceneBeforeSipsCounterScene();
}
