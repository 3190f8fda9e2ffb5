/*
 * Opens one plain Avalonia window through the classic desktop lifetime, with a line of scaled text
 * on black. The startup probe is attached to that window in every mode. When its mode is "fade", a
 * black cover is laid over the text and BareFade drives the cover's opacity once the window has
 * opened.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.ApplicationLifetimes;
using Avalonia.Media;
using Avalonia.Themes.Fluent;

namespace BareWindow;

public static class Program
{
    [STAThread]
    public static int Main(string[] args) =>
        AppBuilder.Configure<BareApp>().UsePlatformDetect().WithInterFont().StartWithClassicDesktopLifetime(args);
}

public sealed class BareApp : Application
{
    public override void Initialize() => Styles.Add(new FluentTheme());

    public override void OnFrameworkInitializationCompleted()
    {
        if (ApplicationLifetime is IClassicDesktopStyleApplicationLifetime desktop)
        {
            Control content = new Viewbox { Child = new TextBlock { Text = "Bare window", Width = 540 } };
            var cover = new Border { Background = Brushes.Black, Opacity = 0 };
            if (BottomsUp.Platform.StartupProbe.Mode == "fade")
            {
                // Grid children share one cell and the later one draws on top, so the cover must
                // follow the content to hide it. In other modes the cover stays out of the window.
                content = new Grid { Children = { content, cover } };
            }

            var window = new Window
            {
                Title = "Bare",
                Width = 540,
                Height = 960,
                Background = Brushes.Black,
                Content = content,
            };
            desktop.MainWindow = window;
            if (BottomsUp.Platform.StartupProbe.Mode == "fade")
            {
                window.Opened += (_, _) => BareFade.Run(window, cover);
            }

            BottomsUp.Platform.StartupProbe.Attach(window);
        }

        base.OnFrameworkInitializationCompleted();
    }
}
