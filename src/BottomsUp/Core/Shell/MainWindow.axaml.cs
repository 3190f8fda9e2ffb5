using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.LogicalTree;

namespace BottomsUp.Core.Shell;

/// <summary>
/// The game's window: a 540 × 960 canvas scaled uniformly to the window, holding the current
/// scene, the persistent panels above it, the keyboard card and the fade overlay on top.
/// </summary>
public partial class MainWindow : Window
{
    public const double CANVAS_WIDTH = 540;
    public const double CANVAS_HEIGHT = 960;

    public MainWindow()
    {
        InitializeComponent();
        Opened += (_, _) =>
        {
            FitToScreen();
            UseAppIcon();
        };
    }

    public ContentControl SceneLayer => _sceneLayer;

    public Panel PersistentLayer => _persistentLayer;

    public Panel KeyboardLayer => _keyboardLayer;

    public Border FadeOverlay => _fadeOverlay;

    public Grid Canvas => _canvas;

    protected override void OnKeyDown(KeyEventArgs e)
    {
        base.OnKeyDown(e);
        if (e.Handled)
        {
            return;
        }

        if (e.Key == Key.F11)
        {
            WindowState = WindowState == WindowState.FullScreen ? WindowState.Normal : WindowState.FullScreen;
            e.Handled = true;
        }
        else if (e.Key == Key.Escape && !_fadeOverlay.IsHitTestVisible)
        {
            e.Handled = PressVisibleBackButton();
        }
    }

    /// <summary>Presses the back button of the top-most thing shown: a panel first, then the scene.</summary>
    public bool PressVisibleBackButton()
    {
        var layers = new Control[] { _keyboardLayer, _persistentLayer, _sceneLayer };
        foreach (var layer in layers)
        {
            var buttons = layer.GetLogicalDescendants()
                .OfType<Button>()
                .Where(b => b.Classes.Contains("back") && IsShownWithin(b, layer) && b.IsEffectivelyEnabled)
                .ToList();
            if (buttons.Count > 0)
            {
                buttons[^1].RaiseEvent(new RoutedEventArgs(Button.ClickEvent));
                return true;
            }
        }

        return false;
    }

    /// <summary>Shown when it and every ancestor up to the layer are visible.</summary>
    private static bool IsShownWithin(Control control, Control layer)
    {
        for (ILogical? item = control; item is not null && !ReferenceEquals(item, layer); item = item.LogicalParent)
        {
            if (item is Visual { IsVisible: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The app icon for the window and the task bar, drawn ahead of time by packaging/IconMaker.</summary>
    private void UseAppIcon()
    {
        using var png = Avalonia.Platform.AssetLoader.Open(new Uri("avares://BottomsUp/Assets/Icons/AppIcon.png"));
        Icon = new WindowIcon(png);
    }

    private void FitToScreen()
    {
        var screen = Screens?.ScreenFromWindow(this) ?? Screens?.Primary;
        if (screen is null)
        {
            return;
        }

        var height = screen.WorkingArea.Height / screen.Scaling * 0.9;
        if (height > 200)
        {
            Height = height;
            Width = height * CANVAS_WIDTH / CANVAS_HEIGHT;
            var area = screen.WorkingArea;
            Position = new PixelPoint(
                area.X + (int)((area.Width - (Width * screen.Scaling)) / 2),
                area.Y + (int)((area.Height - (Height * screen.Scaling)) / 2));
        }
    }
}
