using BottomsUp.Platform;

namespace BottomsUp.StoreWriter;

/// <summary>
/// A stand-in for the game's saving, to be killed mid-write: it takes the data folder as the game
/// does, then stores a rising counter (with a large text beside it, so each write takes a while)
/// and prints each value once the store has it on disk. Usage: StoreWriter DATA_FOLDER [COUNT]
/// </summary>
public static class Program
{
    public const string COUNTER_KEY = "Counter";
    public const string BALLAST_KEY = "Ballast";

    public static int Main(string[] args)
    {
        var folder = args[0];
        var count = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : int.MaxValue;
        DebugLog.WriteToConsole = false;
        using var log = DebugLog.Capture();
        using var instance = SingleInstance.Claim(folder);
        if (!instance.IsFirst)
        {
            Console.Out.WriteLine("already-running");
            return SingleInstance.ALREADY_RUNNING_EXIT_CODE;
        }

        var store = new FilePreferenceStore(DataPaths.PreferencesFile(folder));
        Console.Out.WriteLine(store.Notice is null ? "ready" : "notice " + store.Notice.Kind);
        Console.Out.Flush();
        var start = store.GetInt(COUNTER_KEY);
        for (var written = 0; written < count; written++)
        {
            var i = start + written + 1;
            store.SetString(BALLAST_KEY, new string((char)('a' + (i % 26)), 200_000));
            if (!store.SetInt(COUNTER_KEY, i))
            {
                Console.Out.WriteLine("failed " + string.Join(" | ", log.Errors));
                return 1;
            }

            Console.Out.WriteLine(i);
            Console.Out.Flush();
        }

        return 0;
    }
}
