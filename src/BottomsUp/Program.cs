using Avalonia;
using Avalonia.Media;

namespace BottomsUp;

public static class Program
{
    [STAThread]
    public static int Main(string[] args) => BuildAvaloniaApp().StartWithClassicDesktopLifetime(args);

    public static AppBuilder BuildAvaloniaApp() =>
        AppBuilder.Configure<App>()
            .UsePlatformDetect()
            .WithInterFont()
            .With(FontOptions())
            .LogToTrace();

    /// <summary>Latin text in Inter, Devanagari in Noto Sans Devanagari, as one chain.</summary>
    public static FontManagerOptions FontOptions() => new()
    {
        DefaultFamilyName = "fonts:Inter#Inter",
        FontFallbacks =
        [
            new FontFallback { FontFamily = new FontFamily("avares://BottomsUp/Assets/Fonts#Noto Sans Devanagari") },
        ],
    };
}
