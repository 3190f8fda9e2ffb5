using System.Reflection;
using Avalonia;
using Avalonia.Automation;
using Avalonia.Automation.Peers;
using Avalonia.Controls;
using Avalonia.Threading;
using Avalonia.VisualTree;

namespace BottomsUp.Core.Shell;

/// <summary>
/// The tree a screen reader walks: the window, then the controls a player presses or types into, the
/// covering panels by their titles and the texts a player reads, with the layout between them
/// (panels, borders, presenters, templates, decorative pictures) left out. Avalonia's own peers list
/// every visual child, and a screen reader on Linux then announces each container by its type name.
/// Nothing here runs until a screen reader (or a test) asks the window for its tree.
/// </summary>
public static class QuietAccessibilityTree
{
    /// <summary>
    /// Where a control keeps its peer. Every peer Avalonia hands out for a control (the focused one, the
    /// one a press goes to) is read from it, so the quiet peer has to be the one kept there: a screen
    /// reader follows focus only to a peer of the tree it walked. Should a later Avalonia keep it
    /// elsewhere, the screen reader gets Avalonia's own, noisier tree rather than a game that fails.
    /// </summary>
    private static readonly FieldInfo? PeerField = typeof(Control).GetField("_automationPeer", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>The announced controls and windows whose children changed since the screen reader was last told.</summary>
    private static readonly HashSet<Control> Changed = [];

    static QuietAccessibilityTree()
    {
        // What a peer lists changes when a control deep under it is shown, hidden, added or removed, or
        // starts or stops being announced; the nearest peer above it is told, so the screen reader reads
        // the tree again.
        Visual.IsVisibleProperty.Changed.AddClassHandler<Control>((control, _) => ChangedUnder(control.GetVisualParent()));
        Visual.VisualParentProperty.Changed.AddClassHandler<Control>((_, change) => ChangedUnder(change.OldValue as Visual ?? change.NewValue as Visual));
        TextBlock.TextProperty.Changed.AddClassHandler<TextBlock>((text, change) =>
        {
            if (string.IsNullOrWhiteSpace(change.OldValue as string) != string.IsNullOrWhiteSpace(change.NewValue as string))
            {
                ChangedUnder(text.GetVisualParent());
            }
        });
        AutomationProperties.NameProperty.Changed.AddClassHandler<Control>((control, _) => ChangedUnder(control.GetVisualParent()));
    }

    /// <summary>The one peer a screen reader knows <paramref name="control"/> by, made the control's own on first use.</summary>
    public static AutomationPeer PeerOf(Control control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var own = ControlAutomationPeer.CreatePeerForElement(control);
        if (own is QuietPeer quiet)
        {
            return quiet;
        }

        if (PeerField is null)
        {
            return own;
        }

        quiet = new QuietPeer(control, own);
        PeerField.SetValue(control, quiet);
        return quiet;
    }

    /// <summary>The peer of the announced control or window nearest above <paramref name="control"/>.</summary>
    public static AutomationPeer? ParentOf(Control control)
    {
        ArgumentNullException.ThrowIfNull(control);
        for (var item = control.GetVisualParent(); item is not null; item = item.GetVisualParent())
        {
            if (item is TopLevel top)
            {
                return ControlAutomationPeer.CreatePeerForElement(top);
            }

            if (item is Control parent && IsAnnounced(parent))
            {
                return PeerOf(parent);
            }
        }

        return null;
    }

    /// <summary>
    /// Whether a screen reader announces <paramref name="control"/> on its own: a control that takes
    /// focus, one given a name (a covering panel by its title), a text with words in it. Whatever a
    /// view marks as raw (a decorative picture) is left out, and the controls under it are looked for.
    /// </summary>
    public static bool IsAnnounced(Control control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (AutomationProperties.GetAccessibilityView(control) == AccessibilityView.Raw)
        {
            return false;
        }

        return control.Focusable
            || !string.IsNullOrWhiteSpace(AutomationProperties.GetName(control))
            || control is TextBlock { Text: { } text } && !string.IsNullOrWhiteSpace(text);
    }

    /// <summary>
    /// The announced controls nearest under <paramref name="root"/>, in the order they are drawn. Under a
    /// control a player uses only further such controls count: its own texts are already its name.
    /// </summary>
    public static IReadOnlyList<AutomationPeer> ChildrenOf(Control root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var found = new List<AutomationPeer>();
        var textsCount = !root.Focusable;
        foreach (var child in root.GetVisualChildren().OfType<Control>())
        {
            Collect(child, textsCount, found);
        }

        return found;
    }

    /// <summary>The announced control at or nearest above <paramref name="control"/>, for a point a screen reader asks about.</summary>
    public static Control? NearestAnnounced(Control? control)
    {
        for (var item = control; item is not null; item = item.GetVisualParent() as Control)
        {
            if (IsAnnounced(item))
            {
                return item;
            }
        }

        return null;
    }

    private static void Collect(Control control, bool textsCount, List<AutomationPeer> found)
    {
        if (!control.IsVisible)
        {
            return;
        }

        if (IsAnnounced(control) && (textsCount || control is not TextBlock))
        {
            found.Add(PeerOf(control));
            return;
        }

        foreach (var child in control.GetVisualChildren().OfType<Control>())
        {
            Collect(child, textsCount, found);
        }
    }

    private static void ChangedUnder(Visual? visual)
    {
        for (var item = visual; item is not null; item = item.GetVisualParent())
        {
            if (item is Control control && ControlAutomationPeer.FromElement(control) is QuietPeer or GameWindowPeer)
            {
                Tell(control);
                return;
            }
        }
    }

    /// <summary>A scene shown at once changes hundreds of controls: the screen reader is told once, after them.</summary>
    private static void Tell(Control changed)
    {
        if (Changed.Add(changed) && Changed.Count == 1)
        {
            Dispatcher.UIThread.Post(() =>
            {
                var all = Changed.ToList();
                Changed.Clear();
                foreach (var control in all)
                {
                    switch (ControlAutomationPeer.FromElement(control))
                    {
                        case QuietPeer peer:
                            peer.Refresh();
                            break;
                        case GameWindowPeer window:
                            window.Refresh();
                            break;
                    }
                }
            }, DispatcherPriority.Background);
        }
    }
}
