/*
 * Checks that several inputs on one area count as a single hold, and that mixed inputs across
 * areas play a single game. The first test follows a script of presses and lifts on area 0 and
 * compares the player's ready state after each step. The second holds three areas by key, finger
 * and mouse, doubles two of them with keys, and lifts them in turn to check when each counter
 * stops.
 */
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Input;
using BottomsUp.Tests.Support;
using R3;

namespace BottomsUp.Tests.Core.Modes.QuickDrunk;

/// <summary>Keys, a mouse and fingers on a touch screen holding the areas together.</summary>
public class QuickDrunkMixedInputTests
{
    /// <summary>
    /// Starts through the real button instead of the view's shortcut. The drop-down index is the
    /// number of players minus 2, so 3 players select index 1; two players are the default and need
    /// no selection.
    /// </summary>
    private static QuickDrunkScreen StartedScreen(int players)
    {
        var screen = QuickDrunkScreen.Open();
        if (players != 2)
        {
            screen.View.PlayersDropdown.SelectedIndex = players - 2;
        }

        Assert.True(screen.Game.Click(screen.Game.Find<Button>("_startGameButton")));
        screen.Game.Run(0.5);
        return screen;
    }

    // K and N: the top-row and keypad 1, one keyboard; T and U: two fingers; M: the mouse. + puts down, - lifts.
    [AvaloniaTheory]
    [InlineData("K+ T+ T- K-", "1110")]
    [InlineData("T+ K+ K- T-", "1110")]
    [InlineData("T+ U+ T- U-", "1110")]
    [InlineData("M+ K+ M- K-", "1110")]
    [InlineData("K+ N+ K- N-", "1100")]
    [InlineData("K+ K+ K+ K-", "1110")]
    [InlineData("T+ K+ T- K+ K-", "11110")]
    [InlineData("M+ T+ K+ T- K- M-", "111110")]
    public void A_player_holds_the_area_while_any_key_or_finger_is_down_and_lets_go_once(string inputs, string heldAfterEach)
    {
        // Two players are set up but area 1 is left alone, so the game cannot start and the ready
        // state alone shows whether area 0 is held.
        using var screen = StartedScreen(2);
        var game = screen.Game;
        var area = screen.View.CurrentLayout![0].Area;
        var ready = screen.Model.Players[0].PlayerReady;
        var letGo = 0;
        // Counts how often the area reports a release, which must happen when the last input lifts
        // and not for the earlier ones.
        using var _ = screen.View.GetEventTrigger(0).PointerUp.Subscribe(_ => letGo++);
        // Remembers the pointer of each finger by its letter, so that a lift ends the same touch
        // that went down.
        var fingers = new Dictionary<char, IHeadlessTouchPointer>();

        var steps = inputs.Split(' ');
        for (var i = 0; i < steps.Length; i++)
        {
            var (source, down) = (steps[i][0], steps[i][1] == '+');
            switch (source)
            {
                case 'K' or 'N':
                    var key = source == 'K' ? Key.D1 : Key.NumPad1;
                    if (down)
                    {
                        game.HoldKey(key);
                    }
                    else
                    {
                        game.LiftKey(key);
                    }

                    break;
                case 'T' or 'U':
                    if (down)
                    {
                        fingers[source] = game.Touch(area);
                    }
                    else
                    {
                        game.Lift(fingers[source], area);
                    }

                    break;
                case 'M':
                    if (down)
                    {
                        game.MouseHold(area);
                    }
                    else
                    {
                        game.MouseLift(area);
                    }

                    break;
            }

            // Reads as (expected is '1') == ready. In "T+ K+ T- K+ K-" the key still holds after
            // the finger lifts, its repeated press adds no second hold, and one lift ends it:
            // 11110.
            Assert.True(heldAfterEach[i] == '1' == ready.Value, $"after {string.Join(' ', steps[..(i + 1)])} the player should {(heldAfterEach[i] == '1' ? "" : "not ")}be holding");
        }

        Assert.Equal(1, letGo);
        Assert.False(screen.Model.PlayersArePlaying.Value);
    }

    [AvaloniaFact]
    public void Keys_a_mouse_and_fingers_together_play_one_game_with_one_row_per_player()
    {
        using var screen = StartedScreen(3);
        var game = screen.Game;
        var layout = screen.View.CurrentLayout!;
        game.HoldKey(Key.D1);
        var finger = game.Touch(layout[1].Area);
        game.MouseHold(layout[2].Area);
        // The same players also press their keys: still one game.
        game.HoldKey(Key.D2);
        game.HoldKey(Key.D3);
        // The mouse press was the third hold and started the game; the two later keys join areas
        // already held, so the speed is drawn once.
        Assert.True(screen.Model.PlayersArePlaying.Value);
        Assert.Equal(1, screen.Random.SpeedDraws);

        screen.Frames(10);
        game.LiftKey(Key.D1);
        screen.Frames(10);
        game.Lift(finger, layout[1].Area);
        // The finger is up but key 2 still holds the area, so its counter runs on until that key
        // lifts.
        Assert.True(screen.Model.Players[1].PlayerPlaying.Value);
        game.LiftKey(Key.D2);
        screen.Frames(10);
        game.LiftKey(Key.D3);
        Assert.True(screen.Model.Players[2].PlayerPlaying.Value);
        game.MouseLift(layout[2].Area);
        game.Run(0.3);

        Assert.True(screen.View.IsResultsPanelShown);
        // At speed 100 a frame of 0.01 s costs 1 point. The areas let go after 10, 20 and 30
        // frames, giving 990, 980 and 970, and the closest to zero comes first.
        Assert.Equal(["970", "980", "990"], screen.View.ResultRows.Select(r => r.ScoreText));
        Assert.Equal(1, screen.Random.SpeedDraws);
    }
}
