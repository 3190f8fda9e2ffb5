using Avalonia;
using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.LogicalTree;
using Avalonia.Threading;
using Avalonia.VisualTree;
using BottomsUp.Platform;

namespace BottomsUp.Core.Shell.Layers;

/// <summary>
/// The covering layers of one window, bottom to top. It moves focus into the top layer when the
/// layer opens and back when it closes, keeps keys, focus and clicks from reaching what lies
/// under it, and drops presses while the press gate is closed.
/// </summary>
public sealed class LayerStack
{
    private readonly TopLevel _window;
    private readonly List<Control> _declared = new();
    private readonly List<OpenLayer> _open = new();
    private long _sequence;
    private bool _refreshing;

    public LayerStack(TopLevel window)
    {
        _window = window;
        window.AddHandler(InputElement.KeyDownEvent, OnKeyDown, RoutingStrategies.Tunnel);
        window.AddHandler(InputElement.PointerPressedEvent, OnPointerPressed, RoutingStrategies.Tunnel);
        window.AddHandler(InputElement.GotFocusEvent, OnGotFocus, RoutingStrategies.Bubble, handledEventsToo: true);
    }

    /// <summary>Raised when the top layer changes.</summary>
    public event Action? Changed;

    /// <summary>Closed while something moves: presses are dropped then.</summary>
    public PressGate? Gate { get; set; }

    public Control? Top => _open.Count > 0 ? _open[^1].Root : null;

    /// <summary>The layers open now, bottom first.</summary>
    public IReadOnlyList<Control> OpenLayers => _open.Select(o => o.Root).ToArray();

    /// <summary>The controls under the top layer that still take presses.</summary>
    public IReadOnlyList<Control> SeeThrough => Top is { } top ? FindSeeThrough(top) : [];

    public void Register(Control layer)
    {
        if (!_declared.Contains(layer))
        {
            _declared.Add(layer);
        }

        Refresh();
    }

    public void Unregister(Control layer)
    {
        _declared.Remove(layer);
        Refresh();
    }

    /// <summary>Whether <paramref name="visual"/> lies under the top layer and takes no input now.</summary>
    public bool Covers(Visual visual) => Top is { } top && !Within(visual, top) && !FindSeeThrough(top).Any(c => Within(visual, c));

    /// <summary>Reads which declared layers are shown and moves focus when the top one changed.</summary>
    public void Refresh()
    {
        if (_refreshing)
        {
            return;
        }

        TakePendingFocus();

        _refreshing = true;
        try
        {
            var topBefore = _open.Count > 0 ? _open[^1] : null;
            var shown = _declared.Where(IsShown).ToList();
            _open.RemoveAll(o => !shown.Contains(o.Root));
            foreach (var layer in shown.Where(l => _open.All(o => o.Root != l)))
            {
                _open.Add(new OpenLayer(layer, ++_sequence, _window.FocusManager?.GetFocusedElement()));
            }

            _open.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
            var top = _open.Count > 0 ? _open[^1] : null;
            if (ReferenceEquals(top, topBefore))
            {
                return;
            }

            if (top is null)
            {
                Restore(topBefore?.FocusBefore, fallback: null);
            }
            else if (topBefore is not null && top.Sequence < topBefore.Sequence)
            {
                // A layer above closed and uncovered this one: focus goes back inside it.
                Restore(topBefore.FocusBefore is Visual v && Within(v, top.Root) ? topBefore.FocusBefore : top.LastFocus, top.Root);
            }
            else
            {
                NameAfterTitle(top.Root);
                FocusDefault(top.Root);
            }

            Changed?.Invoke();
        }
        finally
        {
            _refreshing = false;
        }
    }

    private void TakePendingFocus()
    {
        if (Covering.PendingFocus?.TryGetTarget(out var control) != true || control is null)
        {
            return;
        }

        if (TopLevel.GetTopLevel(control) != _window || !control.IsEffectivelyVisible || !Allows(control))
        {
            return;
        }

        if (control.Focus(NavigationMethod.Tab))
        {
            Covering.PendingFocus = null;
        }
    }

    /// <summary>The control Esc presses: the top layer's back button, else a back button it lets through, or null.</summary>
    public Button? CloseButtonOfTop()
    {
        if (Top is not { } top)
        {
            return null;
        }

        static Button? BackIn(Visual root) => root.GetVisualDescendants().Prepend(root).OfType<Button>()
            .LastOrDefault(b => b.Classes.Contains("back") && IsShown(b) && b.IsEffectivelyEnabled);
        return BackIn(top) ?? FindSeeThrough(top).Select(BackIn).FirstOrDefault(b => b is not null);
    }

    private static bool IsShown(Control control)
    {
        if (TopLevel.GetTopLevel(control) is null)
        {
            return false;
        }

        for (Visual? v = control; v is not null; v = v.GetVisualParent())
        {
            if (!v.IsVisible)
            {
                return false;
            }
        }

        return true;
    }

    private static bool Within(Visual visual, Visual container)
    {
        for (Visual? v = visual; v is not null; v = v.GetVisualParent())
        {
            if (ReferenceEquals(v, container))
            {
                return true;
            }
        }

        return false;
    }

    private List<Control> FindSeeThrough(Control layer)
    {
        var names = Covering.GetSeeThrough(layer);
        if (string.IsNullOrWhiteSpace(names))
        {
            return [];
        }

        // Names are looked up in the screen or panel that holds the layer.
        var wanted = names.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        Visual scope = layer.GetVisualAncestors().OfType<UserControl>().FirstOrDefault() ?? (Visual)_window;
        return scope.GetVisualDescendants().OfType<Control>().Where(c => c.Name is { } n && wanted.Contains(n)).ToList();
    }

    private bool Allows(object? source)
    {
        if (Top is not { } top)
        {
            return true;
        }

        return source is Visual v && (Within(v, top) || FindSeeThrough(top).Any(c => Within(v, c)));
    }

    private void OnKeyDown(object? sender, KeyEventArgs e)
    {
        if (e.Key is Key.F11 or Key.Escape)
        {
            return;
        }

        if (!Allows(e.Source) || (Gate?.IsClosed == true && e.Key is Key.Enter or Key.Space))
        {
            Covering.Block(e);
            if (!Allows(_window.FocusManager?.GetFocusedElement()) && Top is { } top)
            {
                FocusDefault(top);
            }
        }
    }

    private void OnPointerPressed(object? sender, PointerPressedEventArgs e)
    {
        if (!Allows(e.Source) || Gate?.IsClosed == true)
        {
            Covering.Block(e);
        }
    }

    private void OnGotFocus(object? sender, FocusChangedEventArgs e)
    {
        if (_open.Count == 0)
        {
            return;
        }

        var top = _open[^1];
        if (e.Source is Visual v && Within(v, top.Root))
        {
            top.LastFocus = e.Source as IInputElement;
        }
        else if (!Allows(e.Source))
        {
            // Something under the layer asked for focus (a pop-up drawn below the keyboard card):
            // the top layer keeps it.
            Dispatcher.UIThread.Post(() =>
            {
                if (Top == top.Root && !Allows(_window.FocusManager?.GetFocusedElement()))
                {
                    Restore(top.LastFocus, top.Root);
                }
            });
        }
    }

    private void Restore(IInputElement? element, Control? fallback)
    {
        if (element is Control { IsEffectivelyVisible: true, IsEffectivelyEnabled: true } control && TopLevel.GetTopLevel(control) is not null && control.Focus(NavigationMethod.Tab))
        {
            return;
        }

        if (fallback is not null)
        {
            FocusDefault(fallback);
        }
    }

    /// <summary>A screen reader announces a dialog by its name: the layer is named after its title, or its first text outside its buttons.</summary>
    private static void NameAfterTitle(Control layer)
    {
        var texts = layer.GetLogicalDescendants().OfType<TextBlock>()
            .Where(t => t.IsVisible && !string.IsNullOrWhiteSpace(t.Text) && t.FindLogicalAncestorOfType<Button>() is null).ToList();
        var title = texts.FirstOrDefault(t => t.Classes.Contains("title")) ?? texts.FirstOrDefault();
        if (title is not null)
        {
            AutomationProperties.SetName(layer, title.Text);
        }
    }

    private void FocusDefault(Control layer, bool retry = true)
    {
        var name = Covering.GetFocus(layer);
        var target = (name is null ? null : layer.GetVisualDescendants().OfType<Control>().FirstOrDefault(c => c.Name == name))
            ?? layer.GetVisualDescendants().OfType<Control>().FirstOrDefault(c => c.Focusable && c.IsEffectivelyEnabled && IsShown(c));
        if (target is null)
        {
            // A layer built this instant has no laid-out content yet: try again once it has.
            if (retry)
            {
                Dispatcher.UIThread.Post(() => { if (Top == layer) { FocusDefault(layer, retry: false); } }, DispatcherPriority.Loaded);
            }

            return;
        }

        if (!target.Focus(NavigationMethod.Tab))
        {
            // Shown this instant: the control takes focus once the layout has caught up.
            Dispatcher.UIThread.Post(() => target.Focus(NavigationMethod.Tab), DispatcherPriority.Loaded);
        }
    }

    private sealed class OpenLayer(Control root, long sequence, IInputElement? focusBefore)
    {
        public Control Root { get; } = root;

        public long Sequence { get; } = sequence;

        public int Order { get; } = Covering.GetOrder(root) ?? Covering.SCENE;

        public IInputElement? FocusBefore { get; } = focusBefore;

        public IInputElement? LastFocus { get; set; }
    }
}
