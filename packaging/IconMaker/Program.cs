/*
 * Sets up the game's Avalonia application without a visible window, writes the icon files and
 * lists each with its size.
 */
using Avalonia;
using Avalonia.Headless;
using IconMaker;

// Usage: dotnet run --project packaging/IconMaker [repository root]
var root = args.Length > 0 ? args[0] : FindRepositoryRoot();
// This comes before IconFiles.Write, which needs the app's resources and a renderer. Turning
// headless drawing off lets Skia produce real pixels.
AppBuilder.Configure<BottomsUp.App>()
    .UseSkia()
    .UseHeadless(new AvaloniaHeadlessPlatformOptions { UseHeadlessDrawing = false })
    .SetupWithoutStarting();

var icons = IconFiles.Write(root);
foreach (var file in icons)
{
    Console.WriteLine($"{Path.GetRelativePath(root, file)}  {new FileInfo(file).Length} bytes");
}

static string FindRepositoryRoot()
{
    var directory = new DirectoryInfo(AppContext.BaseDirectory);
    // Climbs from the program's folder until the solution file is found; directory becomes null
    // once the drive's root has been passed.
    while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "BottomsUp.slnx")))
    {
        directory = directory.Parent;
    }

    return directory?.FullName ?? throw new InvalidOperationException("Run from inside the repository or pass its path.");
}
