/*
 * Checks that full screen and window size carry over from one run to the next through the
 * preference store. A restart is played by starting a second game on the same
 * MemoryPreferenceStore after the first has been disposed. Run brings a game to the main menu, and
 * the tests then change the window or the stored values and look at both.
 */
using Avalonia.Controls;
using Avalonia.Input;
using BottomsUp.Core;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;

namespace BottomsUp.Tests.Core.Shell;

/// <summary>Full screen and the window's size, as the player leaves them, come back on the next run.</summary>
public class WindowPlacementTests
{
    /// <summary>
    /// Goes straight to the main menu without choosing a language, and finishes both fades so that
    /// the tests begin on a settled screen. The caller owns the game and must dispose it.
    /// </summary>
    private static TestGame Run(MemoryPreferenceStore store)
    {
        var game = TestGame.Start(TestPlatform.Create(1234, store));
        game.FinishFade();
        game.Shell.ScenesController.ChangeScene(GameScene.MainMenuScene);
        game.FinishFade();
        return game;
    }

    [AvaloniaTheory]
    [InlineData("F11")]
    [InlineData("_fullScreenButton")]
    public void Full_screen_toggles_and_is_there_again_on_the_next_run(string how)
    {
        var store = new MemoryPreferenceStore();
        // The block ends the first run before the second starts, as a real restart would.
        using (var game = Run(store))
        {
            void Toggle()
            {
                // Any value but "F11" is taken as the name of a button to click.
                if (how == "F11")
                {
                    game.Press(Key.F11);
                }
                else
                {
                    Assert.True(game.Click(game.Find<Button>(how)));
                }
            }

            Toggle();
            Assert.Equal(WindowState.FullScreen, game.Window.WindowState);
            Toggle();
            Assert.Equal(WindowState.Normal, game.Window.WindowState);
            // The third toggle leaves the game in full screen, which is the state the next run has
            // to restore.
            Toggle();
        }

        using var next = Run(store);
        Assert.Equal(WindowState.FullScreen, next.Window.WindowState);
    }

    /// <summary>
    /// A window manager may take the window to full screen itself, or report our request a moment
    /// later; either way the stored choice follows the window, not the request, and is kept at once,
    /// so a game killed rather than closed still opens as it was.
    /// </summary>
    [AvaloniaFact]
    public void Full_screen_set_by_the_window_manager_is_kept_before_the_game_closes()
    {
        var store = new MemoryPreferenceStore();
        using var game = Run(store);
        game.Window.WindowState = WindowState.FullScreen;
        game.Run(0.1);
        // Read while the game is still running, so a value written only on closing would fail.
        // Full screen is stored as 1 and a normal window as 0.
        Assert.Equal(1, store.GetInt(WindowPlacement.FULL_SCREEN_KEY));
        game.Window.WindowState = WindowState.Normal;
        game.Run(0.1);
        Assert.Equal(0, store.GetInt(WindowPlacement.FULL_SCREEN_KEY));
    }

    [AvaloniaFact]
    public void The_window_opens_at_the_size_it_was_closed_at()
    {
        var store = new MemoryPreferenceStore();
        using (var game = Run(store))
        {
            game.Resize(1280, 720);
        }

        using var next = Run(store);
        // Resizing to the window's own size asks for no new size, so the numbers checked are those
        // it opened with.
        next.Resize(next.Window.Width, next.Window.Height);
        Assert.Equal((1280, 720), (next.Window.Width, next.Window.Height));
        Assert.Equal(CanvasArrangement.Wide, next.Window.Arrangement);
    }

    /// <summary>
    /// One impossible side is enough: 800 and 700 are plausible heights, but -300 and 900000 rule
    /// out the pair.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(0, 0)]
    [InlineData(-300, 800)]
    [InlineData(100, 100)]
    [InlineData(900000, 700)]
    public void A_stored_size_no_window_could_have_is_ignored(int width, int height)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(WindowPlacement.WIDTH_KEY, width);
        store.SetInt(WindowPlacement.HEIGHT_KEY, height);
        // Text stored where a number belongs must count as no full screen and must not stop the
        // start.
        store.SetString(WindowPlacement.FULL_SCREEN_KEY, "yes");
        using var game = Run(store);
        game.Resize(game.Window.Width, game.Window.Height);
        // The tuples differ as soon as one side does; the next line then sets the smallest size
        // accepted.
        Assert.NotEqual((width, height), ((int)game.Window.Width, (int)game.Window.Height));
        Assert.True(game.Window.Width >= 270 && game.Window.Height >= 480);
        Assert.Equal(WindowState.Normal, game.Window.WindowState);
    }
}
