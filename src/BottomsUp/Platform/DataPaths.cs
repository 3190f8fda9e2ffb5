namespace BottomsUp.Platform;

/// <summary>Where the game keeps the user's data: preferences and the analytics log.</summary>
public static class DataPaths
{
    /// <summary>Points the data folder elsewhere (tests, a portable install).</summary>
    public const string DATA_DIR_VARIABLE = "BOTTOMSUP_DATA_DIR";

    /// <summary>Whether the folder was chosen through <see cref="DATA_DIR_VARIABLE"/> (and so may be shared with other things).</summary>
    public static bool IsOverridden => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DATA_DIR_VARIABLE));

    public static string DataDirectory()
    {
        var overridden = Environment.GetEnvironmentVariable(DATA_DIR_VARIABLE);
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            return Path.GetFullPath(overridden);
        }

        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "BottomsUp");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "BottomsUp");
    }

    public static string PreferencesFile(string dataDirectory) => Path.Combine(dataDirectory, "preferences.json");

    public static string AnalyticsFile(string dataDirectory) => Path.Combine(dataDirectory, "analytics.jsonl");
}
