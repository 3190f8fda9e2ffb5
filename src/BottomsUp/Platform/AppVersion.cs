using System.Reflection;

namespace BottomsUp.Platform;

/// <summary>The game's version as the build stamped it (the Version property of Directory.Build.props).</summary>
public static class AppVersion
{
    /// <summary>Like "1.2.0": the informational version without the source revision the SDK appends.</summary>
    public static string Current { get; } = Read();

    private static string Read()
    {
        var assembly = typeof(AppVersion).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            var plus = informational.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? informational : informational[..plus];
        }

        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
