/*
 * Starts the game under a classic desktop lifetime: the markup is loaded first, then the main
 * window is created and handed to the game shell. Under another lifetime neither is made here.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.ApplicationLifetimes;
using Avalonia.Markup.Xaml;
using BottomsUp.Core.Shell;

namespace BottomsUp;

public sealed class App : Application
{
    public override void Initialize() => AvaloniaXamlLoader.Load(this);

    public override void OnFrameworkInitializationCompleted()
    {
        if (ApplicationLifetime is IClassicDesktopStyleApplicationLifetime desktop)
        {
            var window = new MainWindow();
            desktop.MainWindow = window;
            // Content set on Program wins; the embedded texts serve only when it is null.
            GameShell.StartInWindow(window, desktop, Program.Content ?? new BottomsUp.Platform.EmbeddedTextResources());
            if (Program.Instance is { } instance)
            {
                // Posted because the window may be touched only on the UI thread, whichever thread
                // raises the event.
                instance.WakeRequested += () => Avalonia.Threading.Dispatcher.UIThread.Post(() => BringForward(window));
            }
            BottomsUp.Platform.StartupProbe.Attach(window);
        }

        base.OnFrameworkInitializationCompleted();
    }

    private static void BringForward(Window window)
    {
        // Only a minimized window changes state, so a maximized one stays maximized.
        if (window.WindowState == WindowState.Minimized)
        {
            window.WindowState = WindowState.Normal;
        }

        window.Activate();
        BottomsUp.Platform.DebugLog.Info("Another start brought the window forward.");
    }
}
