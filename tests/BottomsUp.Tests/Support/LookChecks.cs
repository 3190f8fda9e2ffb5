using System.Text.RegularExpressions;
using Avalonia;
using Avalonia.Automation;
using Avalonia.Automation.Peers;
using Avalonia.Controls;
using Avalonia.Controls.Presenters;
using Avalonia.Controls.Primitives;
using Avalonia.Input;
using Avalonia.Media.TextFormatting;
using Avalonia.VisualTree;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Support;

/// <summary>
/// What a person would see go wrong on the canvas shown now: a text cut off, overflowing its box or
/// shrunk below a readable size; a control off the canvas or under something that takes its press;
/// lines of a text drawn over one another; a control a screen reader cannot name in the current
/// language, a decorative picture it announces.
/// Each problem is one plain sentence.
/// </summary>
public static class LookChecks
{
    /// <summary>A sentence card's text may shrink to fit, but never below the design's floor.</summary>
    public const double SENTENCE_FLOOR = 20;

    /// <summary>Any other shrunk text stays at least caption size.</summary>
    public const double TEXT_FLOOR = 14;

    private const double SLACK = 1;

    /// <param name="hitTests">False skips the covered-control check, for a scene not composed since its last change.</param>
    public static List<string> Problems(TestGame game, IReadOnlyCollection<string> playerNames, bool hitTests = true)
    {
        var canvas = game.Window.Canvas;
        var problems = new List<string>();
        var namesOfLanguage = new NameMatcher(playerNames);
        foreach (var visual in Shown(canvas))
        {
            if (visual is TextBlock text && !string.IsNullOrWhiteSpace(text.Text))
            {
                CheckText(text, canvas, problems);
            }

            if (visual is Image or PathIcon && AutomationProperties.GetAccessibilityView((Control)visual) != AccessibilityView.Raw)
            {
                problems.Add($"{Describe(visual)} is decoration, yet a screen reader finds it");
            }

            if (visual is Control control && IsInteractive(control))
            {
                CheckControl(control, game, hitTests, problems);
                CheckName(control, namesOfLanguage, problems);
            }
        }

        return problems;
    }

    /// <summary>Every visual drawn now: visible, not fully transparent, with all its ancestors too.</summary>
    private static IEnumerable<Visual> Shown(Visual root)
    {
        foreach (var child in root.GetVisualChildren())
        {
            if (!child.IsVisible || child.Opacity <= 0.01)
            {
                continue;
            }

            yield return child;
            foreach (var descendant in Shown(child))
            {
                yield return descendant;
            }
        }
    }

    /// <summary>What a player presses, placed by the screen itself (not the inner parts of a control's template).</summary>
    private static bool IsInteractive(Control control) =>
        control is Button or ToggleButton or TextBox or Slider or ComboBox && control.TemplatedParent is null;

    private static void CheckText(TextBlock text, Visual canvas, List<string> problems)
    {
        var shown = Describe(text);
        if (text.Text!.Contains("NO SENTENCE FOUND", StringComparison.Ordinal) || text.Text.Contains("NO LANGUAGE FOUND", StringComparison.Ordinal))
        {
            problems.Add($"{shown} shows a missing-text placeholder");
        }

        var layout = text.TextLayout;
        if (!double.IsNaN(text.LineHeight) && text.LineHeight > 0 && text.LineHeight < text.FontSize - SLACK && layout.TextLines.Count > 1)
        {
            // A line height kept from a smaller size (the other canvas) draws the lines over each other.
            problems.Add($"{shown} has its lines {text.LineHeight:0.#} px apart at {text.FontSize:0.#} px: they overlap");
        }

        if (layout.TextLines.Any(l => l.HasCollapsed))
        {
            problems.Add($"{shown} is cut off with an ellipsis");
        }

        // A line height set for another size (before the style applied, or on the other canvas) draws
        // the lines of a wrapped text over one another.
        if (layout.TextLines.Count > 1 && !double.IsNaN(text.LineHeight) && text.LineHeight < text.FontSize)
        {
            problems.Add($"{shown} draws its lines over one another: {text.LineHeight:0.#} px apart for {text.FontSize:0.#} px text");
        }

        if (BrokenWord(text.Text, layout) is { } word)
        {
            problems.Add($"{shown} breaks the word \"{word}\" across two lines");
        }

        var padding = text.Padding;
        var room = new Size(Math.Max(0, text.Bounds.Width - padding.Left - padding.Right), Math.Max(0, text.Bounds.Height - padding.Top - padding.Bottom));
        if (layout.Width > room.Width + SLACK || layout.Height > room.Height + SLACK)
        {
            problems.Add($"{shown} needs {layout.Width:0}×{layout.Height:0} but its box is {room.Width:0}×{room.Height:0}");
        }

        var toCanvas = text.TransformToVisual(canvas);
        if (toCanvas is not { } matrix)
        {
            return;
        }

        var scale = Math.Sqrt((matrix.M11 * matrix.M11) + (matrix.M12 * matrix.M12));
        var floor = text.Name?.Contains("sentence", StringComparison.OrdinalIgnoreCase) == true ? SENTENCE_FLOOR : TEXT_FLOOR;
        if (scale < 0.99 && text.FontSize * scale < floor - 0.05)
        {
            problems.Add($"{shown} is shrunk to {text.FontSize * scale:0.#} px, below the {floor} px a player can read");
        }

        var drawn = TextRect(text, layout).TransformToAABB(matrix);
        foreach (var (box, why) in Boxes(text, canvas))
        {
            if (!Contains(box, drawn))
            {
                problems.Add($"{shown} spills out of {why} (text at {Show(drawn)}, box at {Show(box)})");
                break;
            }
        }
    }

    /// <summary>A word split between two lines because the box is narrower than the word, if any.</summary>
    private static string? BrokenWord(string text, TextLayout layout)
    {
        foreach (var line in layout.TextLines.Take(layout.TextLines.Count - 1))
        {
            var end = line.FirstTextSourceIndex + line.Length;
            if (end > 0 && end < text.Length && char.IsLetterOrDigit(text[end - 1]) && char.IsLetterOrDigit(text[end]))
            {
                var start = end;
                while (start > 0 && char.IsLetterOrDigit(text[start - 1]))
                {
                    start--;
                }

                var stop = end;
                while (stop < text.Length && char.IsLetterOrDigit(text[stop]))
                {
                    stop++;
                }

                return text[start..stop];
            }
        }

        return null;
    }

    /// <summary>Where the lines are drawn inside the text block, after its padding and alignment.</summary>
    private static Rect TextRect(TextBlock text, TextLayout layout)
    {
        var padding = text.Padding;
        var free = text.Bounds.Width - padding.Left - padding.Right - layout.Width;
        var x = text.TextAlignment switch
        {
            Avalonia.Media.TextAlignment.Center => free / 2,
            Avalonia.Media.TextAlignment.Right or Avalonia.Media.TextAlignment.End => free,
            _ => 0,
        };
        return new Rect(padding.Left + Math.Max(0, x), padding.Top, layout.Width, layout.Height);
    }

    /// <summary>
    /// The boxes a text or control must stay inside, innermost first: ancestors that clip, ancestors a
    /// person sees as a box (a filled or outlined border), and the canvas. A scroll area ends the walk,
    /// since what lies beyond its edge is reached by scrolling.
    /// </summary>
    private static IEnumerable<(Rect Box, string Why)> Boxes(Visual visual, Visual canvas)
    {
        for (var parent = visual.GetVisualParent(); parent is not null; parent = parent.GetVisualParent())
        {
            if (ReferenceEquals(parent, canvas))
            {
                yield return (new Rect(canvas.Bounds.Size), "the canvas");
                yield break;
            }

            if (parent is ScrollContentPresenter)
            {
                yield break;
            }

            var seenAsBox = parent is Border { Background: not null } or Border { BorderBrush: not null, BorderThickness.Left: > 0 };
            if ((parent.ClipToBounds || seenAsBox) && parent.TransformToVisual(canvas) is { } matrix && parent.Bounds.Width > 0)
            {
                yield return (new Rect(parent.Bounds.Size).TransformToAABB(matrix), parent.ClipToBounds ? $"{Describe(parent)}, which clips it" : $"its box {Describe(parent)}");
            }
        }
    }

    private static void CheckControl(Control control, TestGame game, bool hitTests, List<string> problems)
    {
        var canvas = game.Window.Canvas;
        if (control.TransformToVisual(canvas) is not { } matrix || control.Bounds.Width <= 0 || control.Bounds.Height <= 0)
        {
            return;
        }

        var shown = Describe(control);
        var rect = new Rect(control.Bounds.Size).TransformToAABB(matrix);
        var scroller = control.FindAncestorOfType<ScrollContentPresenter>();
        if (scroller is null && !Contains(new Rect(canvas.Bounds.Size), rect))
        {
            problems.Add($"{shown} lies outside the canvas (at {Show(rect)})");
            return;
        }

        var centre = rect.Center;
        if (scroller?.TransformToVisual(canvas) is { } scrollMatrix && !new Rect(scroller.Bounds.Size).TransformToAABB(scrollMatrix).Contains(centre))
        {
            // Scrolled out of view: the player scrolls to it first.
            return;
        }

        if (!hitTests || !control.IsEffectivelyEnabled || !TakesTouches(control, canvas))
        {
            return;
        }

        var point = canvas.TranslatePoint(centre, game.Window);
        var hit = point is { } p ? game.Window.InputHitTest(p) as Visual : null;
        if (hit is not null && (ReferenceEquals(hit, control) || control.IsVisualAncestorOf(hit)))
        {
            return;
        }

        if (hit is not null && CoveringLayer(hit, game) is { } layer && !layer.IsVisualAncestorOf(control))
        {
            // A pop-up over the screen covers it on purpose; only its own controls must be pressable.
            return;
        }

        problems.Add($"{shown} cannot be pressed: its centre is covered by {(hit is null ? "nothing that takes touches" : Describe(hit))}");
    }

    private static bool TakesTouches(Visual visual, Visual canvas)
    {
        for (Visual? item = visual; item is not null && !ReferenceEquals(item, canvas); item = item.GetVisualParent())
        {
            if (item is InputElement { IsHitTestVisible: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The pop-up layer <paramref name="hit"/> belongs to: a scrim holding its card, a panel with a scrim
    /// behind its card, or a layer above the scene.
    /// </summary>
    private static Visual? CoveringLayer(Visual hit, TestGame game)
    {
        for (Visual? item = hit; item is not null && !ReferenceEquals(item, game.Window.Canvas); item = item.GetVisualParent())
        {
            var parent = item.GetVisualParent();
            if (item is Border { Child: not null } border && border.Classes.Contains("scrim"))
            {
                return item;
            }

            if (item is Panel panel && panel.Children.Any(c => c is Border { Child: null } b && b.Classes.Contains("scrim")))
            {
                return item;
            }

            if (ReferenceEquals(parent, game.Window.PersistentLayer) || ReferenceEquals(parent, game.Window.KeyboardLayer))
            {
                return item;
            }
        }

        return null;
    }

    private static void CheckName(Control control, NameMatcher names, List<string> problems)
    {
        var name = ControlAutomationPeer.CreatePeerForElement(control).GetName();
        if (string.IsNullOrWhiteSpace(name))
        {
            problems.Add($"{Describe(control)} has no accessible name");
        }
        else if (!names.IsOfLanguage(name) && !VisibleTexts(control).Contains(name.Trim()))
        {
            problems.Add($"{Describe(control)} is announced as \"{name}\", which is not a text of the current language");
        }
    }

    private static HashSet<string> VisibleTexts(Control control)
    {
        var texts = control.GetVisualDescendants().OfType<TextBlock>().Select(t => t.Text?.Trim()).OfType<string>().Where(t => t.Length > 0).ToList();
        var all = new HashSet<string>(texts, StringComparer.Ordinal) { string.Join(" ", texts) };
        if (control is ContentControl { Content: string content })
        {
            all.Add(content.Trim());
        }

        return all;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.X >= outer.X - SLACK && inner.Y >= outer.Y - SLACK && inner.Right <= outer.Right + SLACK && inner.Bottom <= outer.Bottom + SLACK;

    private static string Show(Rect r) => $"{r.X:0},{r.Y:0} {r.Width:0}×{r.Height:0}";

    /// <summary>A control as a person reading the failure finds it: its kind, its name in the markup, its text.</summary>
    public static string Describe(Visual visual)
    {
        var named = visual as StyledElement;
        var id = named?.Name is { Length: > 0 } n ? $" {n}" : string.Empty;
        var text = visual switch
        {
            TextBlock t => $" \"{Shorten(t.Text)}\"",
            ContentControl { Content: string s } => $" \"{Shorten(s)}\"",
            _ => string.Empty,
        };
        var owner = id.Length == 0 && visual.FindAncestorOfType<Control>() is { Name.Length: > 0 } a ? $" in {a.GetType().Name} {a.Name}" : string.Empty;
        return $"{visual.GetType().Name}{id}{text}{owner}";
    }

    private static string Shorten(string? text) => text is null ? string.Empty : text.Length <= 60 ? text : text[..57] + "…";

    /// <summary>The texts a control may be announced by in the current language.</summary>
    private sealed class NameMatcher
    {
        private readonly HashSet<string> _texts = new(StringComparer.Ordinal);
        private readonly List<Regex> _patterns = [];

        public NameMatcher(IReadOnlyCollection<string> playerNames)
        {
            foreach (var id in Enum.GetNames<StringIds>())
            {
                var text = StringLocator.Instance.Get(id).Trim();
                if (text.Length == 0)
                {
                    continue;
                }

                _texts.Add(text);
                if (text.Contains('{') || text.Contains('#'))
                {
                    // A text with a slot ({0}, or '#' for a name or a number) matches whatever fills it.
                    var pattern = Regex.Replace(Regex.Escape(text), @"\\\{\d+}|\\#", ".+");
                    _patterns.Add(new Regex("^" + pattern + "$", RegexOptions.None, TimeSpan.FromSeconds(1)));
                }
            }

            _texts.UnionWith(playerNames);
        }

        public bool IsOfLanguage(string name) => _texts.Contains(name.Trim()) || _patterns.Any(p => p.IsMatch(name.Trim()));
    }
}
