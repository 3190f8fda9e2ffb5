/*
 * Follows two whole turns in English and checks the marked sectors and the status line around each
 * spin. Both players are marked before the first spin, the status names the first pick between the
 * spins, and it is empty again after the second. The sentence panel is then closed so that the
 * next turn starts from the same state.
 */
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.SpinTheBottle;

/// <summary>The group sees who plays the turn before spinning, and hears after the first spin that the bottle goes again.</summary>
public class SpinTurnTests
{
    [AvaloniaFact]
    public void The_turn_is_marked_before_the_spins_and_the_first_pick_is_named_with_a_call_for_the_second_spin()
    {
        using var screen = SpinTheBottleScreen.Open(["Ana", "Luis", "Eva", "Max"], language: LanguageAcronymEnum.en);
        try
        {
            screen.Play();
            // The view is read anew at each call, and the names are sorted because marks follow
            // sector order while the controller's list follows spin order.
            string[] Marked() => screen.View.Sectors.Where(s => s.IsInTurn).Select(s => s.GetPlayerName()).Order().ToArray();

            for (var turn = 0; turn < 2; turn++)
            {
                // The copy keeps the name of the first pick, which the list no longer holds after
                // the first spin.
                var players = screen.Controller.CurrentPlayersPlaying.ToArray();
                Assert.Equal(players.Order().ToArray(), Marked());
                Assert.Equal(string.Empty, screen.View.SpinStatus);

                screen.SpinToTheEnd();
                Assert.Equal($"{players[0]} is in! Spin again to find their partner.", screen.View.SpinStatus);
                screen.SpinToTheEnd();
                Assert.Equal(string.Empty, screen.View.SpinStatus);
                Assert.True(screen.Model.SentencePanelVisible.Value);
                screen.Game.Run(0.4);
                Assert.True(screen.Game.Click(screen.View.CloseSentencePanelButton));
                Assert.False(screen.Model.SentencePanelVisible.Value);
                screen.Game.Run(0.4);
            }
        }
        finally
        {
            Screenshots.UseLanguage(LanguageAcronymEnum.es);
        }
    }
}
