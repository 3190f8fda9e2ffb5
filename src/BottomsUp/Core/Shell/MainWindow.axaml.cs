using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.Automation.Peers;
using Avalonia.LogicalTree;
using BottomsUp.Core.Shell.Layers;

namespace BottomsUp.Core.Shell;

/// <summary>
/// The game's window: a canvas scaled uniformly to the window (540 × 960 when the window is tall,
/// 1600 × 900 when it is wide), holding the current scene, the persistent panels above it, the
/// keyboard card and the fade overlay on top.
/// </summary>
public partial class MainWindow : Window, ILayerHost
{
    public const double CANVAS_WIDTH = 540;
    public const double CANVAS_HEIGHT = 960;
    public const double WIDE_CANVAS_WIDTH = 1600;
    public const double WIDE_CANVAS_HEIGHT = 900;

    /// <summary>The class the canvas carries in the wide arrangement, for views' styles.</summary>
    public const string WIDE_CLASS = "wide";

    public MainWindow()
    {
        InitializeComponent();
        ApplyArrangement();
        Layers = new LayerStack(this);
        AddHandler(KeyDownEvent, LeaveTextFieldByArrow, RoutingStrategies.Tunnel);
        AddHandler(Button.ClickEvent, OnFullScreenButton);
        Layers.Changed += () => (ControlAutomationPeer.FromElement(this) as GameWindowPeer)?.Refresh();
        Opened += (_, _) =>
        {
            FitToScreen();
            UseAppIcon();
        };
    }

    /// <summary>The panels, dialogs and cards that cover the screen now.</summary>
    public LayerStack Layers { get; }

    public ContentControl SceneLayer => _sceneLayer;

    /// <summary>
    /// Puts a scene's widgets on screen and lays them out at once, so they are part of the window
    /// (its covering layers declared, its controls focusable) before the scene's first frame.
    /// </summary>
    public void ShowScene(object? view)
    {
        _sceneLayer.Content = view;
        UpdateLayout();
    }

    public Panel PersistentLayer => _persistentLayer;

    public Panel KeyboardLayer => _keyboardLayer;

    public Border FadeOverlay => _fadeOverlay;

    public Grid Canvas => _canvas;

    /// <summary>The class of a button anywhere in the window that toggles full screen.</summary>
    public const string FULL_SCREEN_CLASS = "fullScreen";

    private WindowPlacement? _placement;
    private bool _placed;
    private Size _normalSize;

    /// <summary>
    /// Takes the size and full screen the game had when it last closed, and keeps them from now on:
    /// full screen whenever the window's state changes, the size when the window closes.
    /// </summary>
    public void RememberPlacement(WindowPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        _placement = placement;
        if (placement.Size is { } size)
        {
            _placed = true;
            Width = size.Width;
            Height = size.Height;
        }

        if (placement.FullScreen)
        {
            WindowState = WindowState.FullScreen;
        }
    }

    public void ToggleFullScreen()
    {
        WindowState = WindowState == WindowState.FullScreen ? WindowState.Normal : WindowState.FullScreen;
    }

    private void OnFullScreenButton(object? sender, RoutedEventArgs e)
    {
        if (e.Source is Button button && button.Classes.Contains(FULL_SCREEN_CLASS))
        {
            ToggleFullScreen();
            e.Handled = true;
        }
    }

    protected override void OnClosing(WindowClosingEventArgs e)
    {
        base.OnClosing(e);
        if (_placement is not null && !e.Cancel)
        {
            _placement.RememberFullScreen(WindowState == WindowState.FullScreen);
            if (_normalSize.Width > 0)
            {
                _placement.RememberSize(_normalSize.Width, _normalSize.Height);
            }
        }
    }

    /// <summary>The canvas shown now; views follow it through the canvas's class and size resources.</summary>
    public CanvasArrangement Arrangement { get; private set; }

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        // Kept as the window reports it: a window manager may confirm a request late, or go full screen itself.
        if (change.Property == WindowStateProperty)
        {
            _placement?.RememberFullScreen(WindowState == WindowState.FullScreen);
        }

        // The base window sets its size before the canvas is built.
        if (change.Property == ClientSizeProperty && _canvas is not null)
        {
            if (WindowState == WindowState.Normal)
            {
                _normalSize = ClientSize;
            }

            var chosen = ArrangementChooser.Choose(ClientSize.Width, ClientSize.Height, Arrangement);
            if (chosen != Arrangement)
            {
                Arrangement = chosen;
                ApplyArrangement();
            }
        }
    }

    private void ApplyArrangement()
    {
        var wide = Arrangement == CanvasArrangement.Wide;
        _canvas.Width = wide ? WIDE_CANVAS_WIDTH : CANVAS_WIDTH;
        _canvas.Height = wide ? WIDE_CANVAS_HEIGHT : CANVAS_HEIGHT;
        _canvas.Classes.Set(WIDE_CLASS, wide);
        CanvasSizes.Apply(_canvas.Resources, Arrangement, key => this.TryFindResource(key, out var value) ? value : null);
    }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        base.OnKeyDown(e);
        if (e.Handled)
        {
            return;
        }

        if (e.Key == Key.F11)
        {
            ToggleFullScreen();
            e.Handled = true;
        }
        else if (IsBackKey(e.Key) && !_fadeOverlay.IsHitTestVisible)
        {
            e.Handled = PressVisibleBackButton();
        }
    }

    /// <summary>
    /// Up and Down leave a one-line text field for the nearest control above or below: the field
    /// would keep them for its caret, and a remote has no Tab key.
    /// </summary>
    private void LeaveTextFieldByArrow(object? sender, KeyEventArgs e)
    {
        if (e.Handled || e.Key is not (Key.Up or Key.Down) || FocusManager?.GetFocusedElement() is not TextBox { AcceptsReturn: false })
        {
            return;
        }

        // Focused as an arrow key focuses, so the ring shows where it lands.
        var next = FocusManager.FindNextElement(e.Key == Key.Up ? NavigationDirection.Up : NavigationDirection.Down);
        e.Handled = next is not null && FocusManager.Focus(next, NavigationMethod.Directional, e.KeyModifiers);
    }

    /// <summary>Esc, or Backspace where it does not edit text (a remote's Back key sends one of them).</summary>
    private bool IsBackKey(Key key) =>
        key == Key.Escape || (key == Key.Back && FocusManager?.GetFocusedElement() is not TextBox);

    /// <summary>
    /// Presses the back button of what is on top: the top covering layer's, or with none open the
    /// scene's. Esc never reaches past the top layer.
    /// </summary>
    public bool PressVisibleBackButton()
    {
        if (Layers.Top is not null)
        {
            var close = Layers.CloseButtonOfTop();
            close?.RaiseEvent(new RoutedEventArgs(Button.ClickEvent));
            return close is not null;
        }

        var buttons = _sceneLayer.GetLogicalDescendants()
            .OfType<Button>()
            .Where(b => b.Classes.Contains("back") && IsShownWithin(b, _sceneLayer) && b.IsEffectivelyEnabled)
            .ToList();
        if (buttons.Count == 0)
        {
            return false;
        }

        buttons[^1].RaiseEvent(new RoutedEventArgs(Button.ClickEvent));
        return true;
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

    /// <summary>A screen reader walks the quiet tree: named controls and texts, no layout between them.</summary>
    protected override AutomationPeer OnCreateAutomationPeer() => new GameWindowPeer(this);

    /// <summary>The app icon for the window and the task bar, drawn ahead of time by packaging/IconMaker.</summary>
    private void UseAppIcon()
    {
        using var png = Avalonia.Platform.AssetLoader.Open(new Uri("avares://BottomsUp/Assets/Icons/AppIcon.png"));
        Icon = new WindowIcon(png);
    }

    private void FitToScreen()
    {
        if (_placed)
        {
            return;
        }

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
