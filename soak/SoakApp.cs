using Avalonia;
using Avalonia.Headless;

namespace BottomsUp.Soak;

/// <summary>The game's application in a headless session, drawn with Skia as the tests draw it.</summary>
public static class SoakApp
{
    public static AppBuilder BuildAvaloniaApp() =>
        AppBuilder.Configure<App>()
            .UseSkia()
            .WithInterFont()
            .With(Program.FontOptions())
            .UseHeadless(new AvaloniaHeadlessPlatformOptions { UseHeadlessDrawing = true });
}
