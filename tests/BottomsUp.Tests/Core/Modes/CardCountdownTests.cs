/*
 * Checks first that CardSeconds finds the number of seconds in a card's text, then plays four
 * modes on a test game to see the countdown work on their screens. The screen tests share one
 * path: bring up a card with known seconds, click or key the start button, let game time run and
 * compare the number with the ring's share. Time moves through game.Run, so each wait is stated in
 * the test.
 */
using Avalonia.Input;
using BottomsUp.Core;
using BottomsUp.Core.Modes;
using BottomsUp.Core.Modes.GetTo40;
using BottomsUp.Core.Modes.PreParty;
using BottomsUp.Core.Modes.TruthOrDare;
using BottomsUp.Tests.Core.Modes.TruthOrDare;
using BottomsUp.Tests.Support;

namespace BottomsUp.Tests.Core.Modes;

/// <summary>A card that names a number of seconds counts them down once the group taps it.</summary>
public class CardCountdownTests
{
    /// <summary>
    /// The null rows fix the limits: a unit other than seconds, a longer word that merely begins
    /// with "second", a four-digit number and zero all mean no timer.
    /// </summary>
    [Theory]
    [InlineData("Dance with no music for 15 seconds.", 15)]
    [InlineData("Baila sin música durante 10 segundos, sin parar.", 10)]
    [InlineData("Imite une star pendant 30 secondes", 30)]
    [InlineData("Parla in rima per 60 secondi.", 60)]
    [InlineData("Fale sem parar por 1 segundo", 1)]
    [InlineData("30 सेकंड तक बिना हँसे देखो", 30)]
    [InlineData("Hold a 20-second plank.", 20)]
    [InlineData("Drink 2 sips.", null)]
    [InlineData("Name 3 secondary colours.", null)]
    [InlineData("Since 2024 seconds have passed", null)]
    [InlineData("Wait 0 seconds", null)]
    public void The_seconds_a_card_names_are_read_in_every_language(string text, int? seconds) =>
        Assert.Equal(seconds, CardSeconds.Find(text));

    [AvaloniaTheory]
    [InlineData("click")]
    [InlineData("Enter")]
    public void A_dare_naming_seconds_shows_a_full_ring_that_empties_once_started(string startWith)
    {
        // Both topics carry the same dare, so the test holds whichever topic the card is drawn
        // from.
        var content = ModeScreenGame.Sentences(
            ("TruthOrDare_Soft_Truths", "Tell us a secret."),
            ("TruthOrDare_Soft_Dares", "Sing for 3 seconds."),
            ("TruthOrDare_Spicy_Truths", "Tell us a secret."),
            ("TruthOrDare_Spicy_Dares", "Sing for 3 seconds."));
        using var game = ModeScreenGame.Open(GameScene.TruthOrDare, content, p => p.SavePlayersArray(["Ana", "Luis"]));
        var view = game.View<TruthOrDareView>();
        Assert.True(game.Click(view.StartGameButton));
        game.Run(0.5);
        Assert.False(view.Countdown.IsVisible);

        Assert.True(game.Click(view.DareButton));
        game.Run(0.1);
        var countdown = view.Countdown;
        Assert.True(countdown.IsEffectivelyVisible);
        Assert.Equal(("3", 1.0), (countdown.Number, countdown.RingShare));
        // A full second without a start leaves the number at 3: showing the card does not set the
        // timer going.
        game.Run(1);
        Assert.Equal("3", countdown.Number);

        if (startWith == "click")
        {
            Assert.True(game.Click(countdown.StartButton));
        }
        else
        {
            // The keyboard path gives the button focus as Tab would, then presses Enter, and must
            // lead to the same countdown as the click.
            countdown.StartButton.Focus(NavigationMethod.Tab);
            game.Press(Key.Enter);
        }

        // After 1.5 of 3 seconds, 1.5 remain: the number is rounded up to 2 while the ring stands
        // near 0.5, with a margin for the steps in which time advances.
        game.Run(1.5);
        Assert.Equal("2", countdown.Number);
        Assert.InRange(countdown.RingShare, 0.45, 0.55);
        // That makes 3.5 seconds in all, so the timer must stop at zero and not run below it.
        game.Run(2);
        Assert.Equal(("0", 0.0), (countdown.Number, countdown.RingShare));

        // The next card without seconds takes the timer away.
        Assert.True(game.Click(view.TruthButton));
        game.Run(0.1);
        Assert.False(countdown.IsVisible);
    }

    [AvaloniaFact]
    public void The_pre_party_card_counts_down_too()
    {
        using var game = ModeScreenGame.Open(GameScene.PreParty, ModeScreenGame.Sentences(("PreParty", "Everyone hums for 5 seconds.")));
        var view = game.View<PrePartyView>();
        Assert.False(view.Countdown.IsVisible);
        Assert.True(game.Click(view.NextSentenceButton));
        game.Run(0.1);
        Assert.True(game.Click(view.Countdown.StartButton));
        // Slightly more than the card's 5 seconds, so the end does not hang on the last step.
        game.Run(5.1);
        Assert.Equal(("0", 0.0), (view.Countdown.Number, view.Countdown.RingShare));
    }

    [AvaloniaFact]
    public void A_get_to_40_penalty_naming_seconds_counts_them_down_in_its_pop_up()
    {
        using var game = TestGame.Start();
        game.FinishFade();
        // The view is placed and installed by hand so that the test can pass its own lists: with a
        // single penalty, losing can only bring up the one with 4 seconds.
        var view = new GetTo40View();
        game.Window.SceneLayer.Content = view;
        new GetTo40Installer(view).Install(game.Shell.Scenes.CurrentScene!, [["#Rule about #."]], [["Hum for 4 seconds."]]);
        game.Run(0.5);
        view.PressLose();
        game.Run(0.5);
        Assert.Equal("4", view.Countdown.Number);
        Assert.True(game.Click(view.Countdown.StartButton));
        game.Run(4.1);
        Assert.Equal(("0", 0.0), (view.Countdown.Number, view.Countdown.RingShare));
    }

    [AvaloniaFact]
    public void A_dilemma_naming_seconds_counts_them_down_under_the_vote()
    {
        // The seconds stand only in the half before the "&", which must be enough to show the
        // timer.
        using var game = ModeScreenGame.Open(GameScene.WouldYouRather, ModeScreenGame.Sentences(
            ("WouldYouRather", "Hold your breath for 6 seconds & sing a song"),
            ("WYR_Panora", "The group has spoken.")));
        var view = game.View<BottomsUp.Core.Modes.WouldYouRather.WouldYouRatherView>();
        view.PressPlay();
        game.Run(0.5);
        Assert.True(view.Countdown.IsEffectivelyVisible);
        Assert.Equal("6", view.Countdown.Number);
        Assert.True(game.Click(view.Countdown.StartButton));
        game.Run(6.1);
        Assert.Equal(("0", 0.0), (view.Countdown.Number, view.Countdown.RingShare));
    }
}
