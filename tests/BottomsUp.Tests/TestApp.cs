/*
 * Configures the headless Avalonia application that UI tests run in: the assembly attribute names
 * TestApp, and BuildAvaloniaApp supplies the builder. With parallel runs disabled, test
 * collections take turns on static state such as DebugLog.
 */
using Avalonia;
using Avalonia.Headless;
using BottomsUp.Tests;
using Xunit;

[assembly: AvaloniaTestApplication(typeof(TestApp))]
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace BottomsUp.Tests;

public static class TestApp
{
    /// <summary>Log lines are read through captures; standard error stays quiet, in plain tests too.</summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void QuietLog() => BottomsUp.Platform.DebugLog.WriteToConsole = false;

    public static AppBuilder BuildAvaloniaApp()
    {
        BottomsUp.Platform.DebugLog.WriteToConsole = false;
        // UseHeadlessDrawing is false so that Skia does the drawing and rendered frames hold real
        // pixels.
        return AppBuilder.Configure<App>()
            .UseSkia()
            .WithInterFont()
            .With(Program.FontOptions())
            .UseHeadless(new AvaloniaHeadlessPlatformOptions { UseHeadlessDrawing = false });
    }
}
