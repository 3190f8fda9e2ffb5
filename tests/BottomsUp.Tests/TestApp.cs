using Avalonia;
using Avalonia.Headless;
using BottomsUp.Tests;
using Xunit;

[assembly: AvaloniaTestApplication(typeof(TestApp))]
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace BottomsUp.Tests;

public static class TestApp
{
    public static AppBuilder BuildAvaloniaApp()
    {
        BottomsUp.Platform.DebugLog.WriteToConsole = false;
        return AppBuilder.Configure<App>()
            .UseSkia()
            .WithInterFont()
            .With(Program.FontOptions())
            .UseHeadless(new AvaloniaHeadlessPlatformOptions { UseHeadlessDrawing = false });
    }
}
