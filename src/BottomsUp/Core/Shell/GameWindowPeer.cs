using Avalonia.Automation.Peers;

namespace BottomsUp.Core.Shell;

/// <summary>
/// The game window as a screen reader finds it: the quiet tree's controls and texts under it, and with
/// a layer open, the layer (and what it lets through) and nothing under it.
/// </summary>
public sealed class GameWindowPeer : WindowAutomationPeer
{
    private readonly MainWindow _window;

    public GameWindowPeer(MainWindow owner) : base(owner)
    {
        _window = owner;

        // Subscribed before any screen reader: the focused control gets its quiet peer first, so the
        // focus the reader is told of is a control of the tree it walked.
        FocusChanged += (_, _) =>
        {
            if (GetFocus() is ControlAutomationPeer { Owner: var focused } && !ReferenceEquals(focused, _window) &&
                QuietAccessibilityTree.NearestAnnounced(focused) is { } announced)
            {
                QuietAccessibilityTree.PeerOf(announced);
            }
        };
    }

    public void Refresh() => InvalidateChildren();

    protected override IReadOnlyList<AutomationPeer>? GetChildrenCore()
    {
        if (_window.Layers.Top is not { } top)
        {
            return QuietAccessibilityTree.ChildrenOf(_window);
        }

        return _window.Layers.SeeThrough.Prepend(top)
            .SelectMany(layer => QuietAccessibilityTree.IsAnnounced(layer) ? [QuietAccessibilityTree.PeerOf(layer)] : QuietAccessibilityTree.ChildrenOf(layer))
            .ToArray();
    }
}
