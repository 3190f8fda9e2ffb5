/*
 * Switches the menu to Hindi, then reads back the text as it was shaped, after font fallback,
 * rather than the font the controls ask for. DrawnRuns walks the visible text in the window and
 * yields each shaped run with its font family and missing glyph count, and the test sorts those
 * runs by script.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Presenters;
using Avalonia.Media.TextFormatting;
using Avalonia.VisualTree;
using BottomsUp.Tests.Support;

namespace BottomsUp.Tests.Core.Shell;

/// <summary>Inter has no Devanagari: Hindi must reach the bundled Noto font, or players see empty boxes.</summary>
public class FontChainTests
{
    [AvaloniaFact]
    public void Hindi_on_the_menu_is_drawn_with_the_Devanagari_font_and_Latin_with_Inter()
    {
        using var game = TestGame.Start();
        game.FinishFade();
        Assert.True(game.Click(game.Find<Button>("HindiButton")));
        game.FinishFade();

        var runs = DrawnRuns(game.Window).ToList();
        var devanagari = runs.Where(r => r.Text.Any(IsDevanagari)).ToList();
        Assert.True(devanagari.Count >= 5, $"only {devanagari.Count} Hindi runs drawn on the menu");
        Assert.All(devanagari, r => Assert.Equal(("Noto Sans Devanagari", 0), (r.Family, r.MissingGlyphs)));
        // A run with both scripts counts as Devanagari only, and runs of just digits or
        // punctuation fall in neither list.
        var latin = runs.Where(r => r.Text.Any(char.IsAsciiLetter) && !r.Text.Any(IsDevanagari)).ToList();
        Assert.All(latin, r => Assert.Equal(("Inter", 0), (r.Family, r.MissingGlyphs)));
    }

    private static bool IsDevanagari(char c) => c is >= '\u0900' and <= '\u097F';

    private static IEnumerable<(string Text, string Family, int MissingGlyphs)> DrawnRuns(Visual root)
    {
        foreach (var visual in root.GetVisualDescendants().Where(v => v.IsEffectivelyVisible))
        {
            var layout = visual switch
            {
                TextBlock block => block.TextLayout,
                TextPresenter presenter => presenter.TextLayout,
                _ => null,
            };
            // A visual that holds no text has a null layout and yields nothing.
            foreach (var run in layout?.TextLines.SelectMany(l => l.TextRuns).OfType<ShapedTextRun>() ?? [])
            {
                // Glyph index 0 is the font's "not defined" glyph, the empty box a player would
                // see.
                var glyphs = run.GlyphRun;
                yield return (run.Text.ToString(), glyphs.GlyphTypeface.FamilyName, glyphs.GlyphInfos.Count(g => g.GlyphIndex == 0));
            }
        }
    }
}
