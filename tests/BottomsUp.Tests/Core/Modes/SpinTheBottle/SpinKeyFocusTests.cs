/*
 * Plays spin the bottle with the keyboard only, in a portrait and a landscape window. Down moves
 * the focus to the start button and then to the spin button; from there Enter must carry two whole
 * turns, each of two spins and a sentence to close. After each step the test reads which control
 * holds the focus, because the next Enter goes there.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.VisualTree;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.SpinTheBottle;

/// <summary>Spin the bottle from a sofa: once the spin button has the focus, Enter alone plays turn after turn.</summary>
public class SpinKeyFocusTests
{
    [AvaloniaTheory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void Enter_alone_plays_whole_turns_once_the_spin_button_has_the_focus(int width, int height)
    {
        using var screen = SpinTheBottleScreen.Open(["Ana", "Luis", "Zoé"], language: LanguageAcronymEnum.en);
        var game = screen.Game;
        game.Resize(width, height);
        // The number of Down presses depends on the layout, so the loop stops when the button has
        // the focus. The limit ends it if the focus never arrives, and a later check then fails.
        for (var i = 0; i < 8 && Focused(game) != "_startGameButton"; i++)
        {
            game.Press(Key.Down);
        }

        game.Press(Key.Enter);
        game.Run(0.6);
        for (var i = 0; i < 4 && Focused(game) != "_spinTheBottleButton"; i++)
        {
            game.Press(Key.Down);
        }

        Assert.Equal("_spinTheBottleButton", Focused(game));
        for (var turn = 0; turn < 2; turn++)
        {
            for (var spin = 0; spin < 2; spin++)
            {
                game.Press(Key.Enter);
                // One second is early enough to catch the bottle still turning; the 12 seconds
                // further down let the spin finish.
                game.Run(1);

                // While the bottle turns the spin button takes no press, yet the focus stays on the screen.
                Assert.True(screen.Mediator.CurrentSpin is not null && !screen.View.SpinTheBottleButton.IsEnabled, $"Turn {turn + 1}, spin {spin + 1}: Enter did not spin");
                Assert.True(game.Focused() is Visual focused && screen.View.IsVisualAncestorOf(focused), $"Turn {turn + 1}, spin {spin + 1}: the focus left the screen while the bottle turned ({game.Focused()?.GetType().Name ?? "nothing"})");
                game.Run(12);
                // Only the first spin hands the focus back to the spin button; the second
                // completes the pair and opens the sentence panel.
                if (spin == 0)
                {
                    Assert.Equal("_spinTheBottleButton", Focused(game));
                }
            }

            Assert.True(screen.View.IsSentencePanelOpen, $"Turn {turn + 1} showed no sentence");
            Assert.Equal("_closeSentencePanelButton", Focused(game));
            // The close button holds the focus, so the same key closes the sentence, and the
            // second turn starts without another Down.
            game.Press(Key.Enter);
            game.Run(0.5);
            Assert.False(screen.View.IsSentencePanelOpen);
            Assert.Equal("_spinTheBottleButton", Focused(game));
        }

        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }

    /// <summary>
    /// Gives null when nothing has the focus or the focused element is not a control, so
    /// comparisons with a name simply fail.
    /// </summary>
    private static string? Focused(TestGame game) => (game.Focused() as Control)?.Name;
}
