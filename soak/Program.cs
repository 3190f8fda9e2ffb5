namespace BottomsUp.Soak;

/// <summary>
/// The long robustness runs, each printing its figures:
///   kills [CYCLES]    the store writer killed mid-write (default 1,000 cycles)
///   fuzz [INPUTS]     every decoder of outside data fed generated inputs (default 1,000,000 per property)
///   monkey [EVENTS]   random presses, keys and frames over every scene (default 100,000 events)
/// </summary>
public static class SoakProgram
{
    public static int Main(string[] args)
    {
        var what = args.Length > 0 ? args[0] : "";
        long? count = args.Length > 1 ? long.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : null;
        return what switch
        {
            "kills" => KillCycles.Run((int)(count ?? 1_000)),
            "fuzz" => Fuzz.Run(count ?? 1_000_000),
            "monkey" => MonkeyRun.Run((int)(count ?? 100_000)),
            _ => Usage(),
        };
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: dotnet run --project soak -c Release -- kills|fuzz|monkey [COUNT]");
        return 2;
    }
}
