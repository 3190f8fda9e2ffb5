/*
 * Checks that a mode can be found by name on the menu: each tile tested shows its translated name
 * inside its own bounds, gives the same name to assistive technology and passes it to the dialog
 * as title. A second test checks that the last tile fits a 1366 by 768 window. Both start through
 * MenuGame with a stored language and return to Spanish at the end, since the texts are shared
 * between tests.
 */
using Avalonia;
using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Media;
using BottomsUp.Core.Modes.MainMenu;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.MainMenu;

/// <summary>A group finds a mode by its name on the menu, in the language chosen, on a laptop screen.</summary>
public class MenuNamesTests
{
    private static TestGame MenuGame(LanguageAcronymEnum language)
    {
        // A stored language makes the start go past the language scene, so the game returned is on
        // the menu.
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLanguage", (int)language);
        var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();
        return game;
    }

    [AvaloniaTheory]
    [InlineData(LanguageAcronymEnum.en, "_getTo40Button", "Get to 40")]
    [InlineData(LanguageAcronymEnum.es, "_ultraHotButton", "Ultra picante")]
    [InlineData(LanguageAcronymEnum.fr, "_truthOrDareButton", "Vérité ou défi")]
    [InlineData(LanguageAcronymEnum.hi, "_spinTheBottleButton", "बोतल घुमाओ")]
    public void Each_tile_shows_its_name_over_the_picture_and_the_dialog_takes_it_as_title(LanguageAcronymEnum language, string tileName, string expected)
    {
        using var game = MenuGame(language);
        try
        {
            var view = game.View<MainMenuSceneView>();
            var tile = game.Find<Button>(tileName);
            // Single throws if no tile or more than one carries the expected text.
            var name = view.TileNames.Single(t => t.Text == expected);
            Assert.True(name.IsEffectivelyVisible);
            Assert.Equal(Colors.White, ((ISolidColorBrush)name.Foreground!).Color);
            Assert.Equal(expected, AutomationProperties.GetName(tile));

            // The name lies inside its own tile, whole.
            var box = new Rect(name.TranslatePoint(default, tile)!.Value, name.TranslatePoint(new Point(name.Bounds.Width, name.Bounds.Height), tile)!.Value);
            // Both corners of the name were translated into the tile's coordinates, where the tile
            // itself starts at 0,0; a single edge outside makes Contains false.
            Assert.True(new Rect(tile.Bounds.Size).Contains(box), $"{expected} at {box} leaves its tile {tile.Bounds.Size}");

            // Keys only: the tile opens the dialog, which is named after the mode and focuses play.
            tile.Focus(NavigationMethod.Tab);
            game.Press(Key.Enter);
            game.Run(0.5);
            Assert.Equal(expected, view.ModeTitle);
            Assert.Equal(expected, AutomationProperties.GetName(game.Find<Border>("_infoPanel")));
            Assert.Same(game.Find<Button>("_playButton"), game.Focused());
        }
        finally
        {
            // In a finally block, so a failed assertion does not leave the following tests in
            // another language.
            Screenshots.UseLanguage(LanguageAcronymEnum.es);
        }
    }

    [AvaloniaFact]
    public void On_a_laptop_window_the_ninth_tile_is_whole_without_scrolling()
    {
        using var game = MenuGame(LanguageAcronymEnum.en);
        game.Window.Width = 1366;
        game.Window.Height = 768;
        // Lets the layout follow the new window size before any position is read.
        game.Run(0.1);
        var scroll = game.Find<ScrollViewer>("_tilesScroll");
        var last = game.Find<Button>("_wouldYouRatherButton");
        // Measured from the top of the scroll area with nothing scrolled: in an area 600 high, a
        // bottom edge at 600 passes and one at 601 fails.
        var bottom = last.TranslatePoint(new Point(0, last.Bounds.Height), scroll)!.Value.Y;
        Assert.True(bottom <= scroll.Bounds.Height, $"The ninth tile ends at {bottom}, the scroll area at {scroll.Bounds.Height}");
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
