namespace BottomsUp.Tests.Support;

/// <summary>What the tests that start the built game as its own process share: where it is, and which tools the machine has.</summary>
public static class GameProcess
{
    /// <summary>The built game's assembly, in the configuration the tests were built in.</summary>
    public static string Assembly()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "BottomsUp.slnx")))
        {
            directory = directory.Parent;
        }

        Assert.NotNull(directory);
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var path = Path.Combine(directory.FullName, "src", "BottomsUp", "bin", configuration, "net10.0", "BottomsUp.dll");
        Assert.True(File.Exists(path), $"The game is not built at {path}");
        return path;
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? Which(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
