using System.Runtime;
using System.Runtime.CompilerServices;

namespace BottomsUp.Platform;

/// <summary>
/// The profile of the methods a start compiles. Given one, the runtime compiles them on a
/// background thread while the platform starts, ahead of the UI thread reaching them: most of
/// what ReadyToRun images cannot hold (generic code of one assembly over another's value types,
/// the framework's async machinery over the game's) is ready before the first screen is built.
/// A release build ships the profile beside its executable (recorded at publish by
/// packaging/startup-profile.sh: a single-file build cannot record one itself); any other
/// build records its own start for the next one.
/// </summary>
public static class StartupProfile
{
    /// <summary>The profile's name beside the executable and in the data folder.</summary>
    public const string FILE_NAME = "startup.jitprofile";

    /// <summary>Where in the data folder the runtime reads and writes the profile.</summary>
    public const string FOLDER_NAME = "startup";

    /// <summary>Hands the runtime this start's profile; nothing to do where nothing is compiled at run time (NativeAOT).</summary>
    public static void Start(string dataDirectory)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
        {
            return;
        }

        if (PrepareFolder(AppContext.BaseDirectory, dataDirectory) is { } folder)
        {
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FILE_NAME);
        }
    }

    /// <summary>
    /// Makes the folder the runtime works in and puts the shipped profile there, if the program
    /// has one; null, with a warning, when the data folder takes no file (the start goes on
    /// without a profile).
    /// </summary>
    public static string? PrepareFolder(string programDirectory, string dataDirectory)
    {
        var folder = Path.Combine(dataDirectory, FOLDER_NAME);
        try
        {
            Directory.CreateDirectory(folder);
            var shipped = Path.Combine(programDirectory, FILE_NAME);
            if (File.Exists(shipped))
            {
                // Copied at every start: the runtime writes over it as the game ends, and a
                // single-file build writes an empty one.
                File.Copy(shipped, Path.Combine(folder, FILE_NAME), overwrite: true);
            }

            return folder;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"This start goes without its start-up profile: {exception.Message}");
            return null;
        }
    }
}
