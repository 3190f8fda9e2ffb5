using Avalonia;
using Avalonia.Media;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp;

public static class Program
{
    /// <summary>This copy's hold on the data folder, for the window to come forward when another start asks.</summary>
    internal static SingleInstance? Instance { get; private set; }

    /// <summary>The shipped content files, being read since the start.</summary>
    internal static ITextResources? Content { get; private set; }

    [STAThread]
    public static int Main(string[] args)
    {
        NativeHeap.KeepSmall();
        var folder = DataPaths.DataDirectory();
        using var instance = SingleInstance.Claim(folder);
        if (!instance.IsFirst)
        {
            return AlreadyRunning(instance, folder);
        }

        if (!DataPaths.IsOverridden)
        {
            TryRestrict(folder);
        }

        Instance = instance;
        // First, so the background compiling starts as early as it can.
        StartupProfile.Start(folder);
        // Split on worker threads while the platform starts, ready for the content step.
        Content = new PreparedContent(new EmbeddedTextResources(), TranslationInstaller.CONTENT_PATHS);
        // A change made in the last frame, or an end by a signal, still reaches the disk.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => PendingPreferenceWrites.FlushAll();
        var code = BuildAvaloniaApp().StartWithClassicDesktopLifetime(args);
        PendingPreferenceWrites.FlushAll();
        return code;
    }

    public static AppBuilder BuildAvaloniaApp()
    {
        var builder = AppBuilder.Configure<App>()
            .UsePlatformDetect()
            .WithInterFont()
            .With(FontOptions())
            // Without a GPU the window is drawn into memory and sent to the X server. Kept from
            // frame to frame, that buffer is not made anew every frame and reported to the
            // collector as memory pressure, which answered with a full collection every few frames.
            .With(new X11PlatformOptions { UseRetainedFramebuffer = true });
#if DEBUG
        // Binding and layout warnings for a debugger; a release build has no one to read them
        // and would format the stack trace of every failed graphics probe at start.
        builder = builder.LogToTrace();
#endif
        return builder;
    }

    /// <summary>Latin text in Inter, Devanagari in Noto Sans Devanagari, as one chain.</summary>
    public static FontManagerOptions FontOptions() => new()
    {
        DefaultFamilyName = "fonts:Inter#Inter",
        // Made on another thread while the platform starts: a fallback starts from a Unicode range
        // parsed by a compiled regular expression, tens of milliseconds that need not hold up the window.
        FontFallbacks = new FontFallbacksInBackground(() =>
        [
            new FontFallback { FontFamily = new FontFamily("avares://BottomsUp/Assets/Fonts#Noto Sans Devanagari") },
        ]),
    };

    private static int AlreadyRunning(SingleInstance instance, string folder)
    {
        try
        {
            instance.WakeFirst();
            Console.Error.WriteLine("BottomsUp is already running; its window was brought forward.");
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine($"BottomsUp is already running on {folder} ({exception.Message}).");
        }

        return SingleInstance.ALREADY_RUNNING_EXIT_CODE;
    }

    private static void TryRestrict(string folder)
    {
        try
        {
            PrivateFiles.RestrictFolder(folder);
        }
        catch (Exception exception)
        {
            DebugLog.Warning($"The data folder {folder} stays readable by others: {exception.Message}");
        }
    }
}
