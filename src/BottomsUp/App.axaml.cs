using Avalonia;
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
            GameShell.StartInWindow(window, desktop);
            BottomsUp.Platform.StartupProbe.Attach(window);
        }

        base.OnFrameworkInitializationCompleted();
    }
}
