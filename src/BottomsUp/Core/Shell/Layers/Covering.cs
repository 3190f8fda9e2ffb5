using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.VisualTree;

namespace BottomsUp.Core.Shell.Layers;

/// <summary>
/// Declares a panel, dialog, pop-up, editor or card as a covering layer. While it is shown it owns
/// the keyboard and the pointer: it takes focus on open (on <see cref="FocusProperty"/>, else its
/// first focusable control), Tab cycles inside it, nothing under it takes a key or a click or shows
/// in the accessibility tree, Esc closes it alone, and focus goes back where it was when it closes.
/// </summary>
public static class Covering
{
    /// <summary>Stacking order: a higher layer lies above a lower one, whatever opened first.</summary>
    public static readonly AttachedProperty<int?> OrderProperty =
        AvaloniaProperty.RegisterAttached<Control, int?>("Order", typeof(Covering));

    /// <summary>The name of the control that takes focus when the layer opens (its safe, default action).</summary>
    public static readonly AttachedProperty<string?> FocusProperty =
        AvaloniaProperty.RegisterAttached<Control, string?>("Focus", typeof(Covering));

    /// <summary>Names of controls under the layer that still take presses while it is open, comma separated.</summary>
    public static readonly AttachedProperty<string?> SeeThroughProperty =
        AvaloniaProperty.RegisterAttached<Control, string?>("SeeThrough", typeof(Covering));

    /// <summary>Layers of the screens: mode pop-ups and the menu's dialog.</summary>
    public const int SCENE = 10;

    /// <summary>The panels that outlive a screen: the editor, then the pop-ups above it.</summary>
    public const int PANELS = 20;

    /// <summary>The keyboard card, above everything it may be opened over.</summary>
    public const int KEYBOARD = 100;

    private static readonly List<WeakReference<RoutedEventArgs>> Blocked = new();

    static Covering()
    {
        OrderProperty.Changed.AddClassHandler<Control>((control, e) =>
        {
            if (e.NewValue is int && e.OldValue is null)
            {
                Declare(control);
            }
        });
        Visual.IsVisibleProperty.Changed.AddClassHandler<Visual>((visual, _) => StackOf(visual)?.Refresh());
    }

    public static int? GetOrder(Control control) => control.GetValue(OrderProperty);

    public static void SetOrder(Control control, int? value) => control.SetValue(OrderProperty, value);

    public static string? GetFocus(Control control) => control.GetValue(FocusProperty);

    public static void SetFocus(Control control, string? value) => control.SetValue(FocusProperty, value);

    public static string? GetSeeThrough(Control control) => control.GetValue(SeeThroughProperty);

    public static void SetSeeThrough(Control control, string? value) => control.SetValue(SeeThroughProperty, value);

    /// <summary>
    /// Gives <paramref name="control"/> the focus now, or as soon as it is shown: a screen is built
    /// behind the fade, and a field it focuses takes the focus when the screen appears.
    /// </summary>
    public static void FocusWhenShown(Control control)
    {
        if (!control.Focus(NavigationMethod.Tab))
        {
            PendingFocus = new WeakReference<Control>(control);
        }
    }

    /// <summary>The control waiting to take the focus once it is shown.</summary>
    internal static WeakReference<Control>? PendingFocus { get; set; }

    /// <summary>Whether a layer that <paramref name="visual"/> is not part of lies over it now.</summary>
    public static bool IsCovered(Visual visual) => StackOf(visual) is { } stack && stack.Covers(visual);

    /// <summary>Whether the layers turned this input away (for handlers that also see handled events).</summary>
    public static bool IsBlocked(RoutedEventArgs e)
    {
        Blocked.RemoveAll(r => !r.TryGetTarget(out _));
        return Blocked.Exists(r => r.TryGetTarget(out var blocked) && ReferenceEquals(blocked, e));
    }

    internal static void Block(RoutedEventArgs e)
    {
        e.Handled = true;
        Blocked.Add(new WeakReference<RoutedEventArgs>(e));
        if (Blocked.Count > 32)
        {
            Blocked.RemoveAt(0);
        }
    }

    internal static LayerStack? StackOf(Visual visual) => (TopLevel.GetTopLevel(visual) as ILayerHost)?.Layers;

    private static void Declare(Control control)
    {
        KeyboardNavigation.SetTabNavigation(control, KeyboardNavigationMode.Cycle);
        LayerStack? stack = null;
        void Attach()
        {
            stack = StackOf(control);
            stack?.Register(control);
        }

        control.AttachedToVisualTree += (_, _) => Attach();
        control.DetachedFromVisualTree += (_, _) =>
        {
            stack?.Unregister(control);
            stack = null;
        };
        if (TopLevel.GetTopLevel(control) is not null)
        {
            Attach();
        }
    }
}
