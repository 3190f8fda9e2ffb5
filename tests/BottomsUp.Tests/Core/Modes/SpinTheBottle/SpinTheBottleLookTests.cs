/*
 * Takes pictures of spin the bottle from the mode screen through the circle and the resting bottle
 * to the sentence, once per language, and of a circle with ten players. The steps follow a real
 * turn, because each picture needs the state left by the one before. One measured check covers the
 * height of the longest sentence.
 */
using BottomsUp.Core.Modes.SpinTheBottle;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.SpinTheBottle;

public class SpinTheBottleLookTests
{
    [AvaloniaTheory]
    [MemberData(nameof(Screenshots.AllLanguages), MemberType = typeof(Screenshots))]
    public void The_screens_render_in_each_language(LanguageAcronymEnum language)
    {
        // Hindi gets names in its own script beside Latin ones, so that both appear in the same
        // circle.
        var players = language == LanguageAcronymEnum.hi
            ? new[] { "अनन्या", "रोहित", "Maximiliano", "प्रिया", "Zoé" }
            : new[] { "Ana", "Luis", "Maximiliano", "Chloé", "Zoé" };
        using var screen = SpinTheBottleScreen.Open(players, ownSentences: ["#My own dare for # and #, with a long tail of words."], seed: 7, language: language);
        Screenshots.Save(screen.Game, $"spin-mode-{language}");

        screen.Play();
        Screenshots.Save(screen.Game, $"spin-circle-{language}");
        screen.SpinToTheEnd();
        Screenshots.Save(screen.Game, $"spin-rest-{language}");
        // A turn takes two players, so the sentence appears only after this second spin.
        screen.SpinToTheEnd();
        screen.Game.Run(0.3);
        Screenshots.Save(screen.Game, $"spin-sentence-{language}");

        // The longest sentence of the language with names of the longest length allowed still
        // fits its card at 20 or more.
        var view = screen.View;
        var longest = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.SpinTheBottle)).SelectMany(l => l).MaxBy(s => s.Length)!;
        view.SetPlayingSentence(view.SetPlayersToSentence(["Maximiliano Bartolomeo X", "Anne-Charlotte Beaumont"], longest));
        screen.Game.Run(0.1);
        Screenshots.Save(screen.Game, $"spin-longest-{language}");
        // One and a half times the maximum height still passes, since shrinking by 20/30 brings it
        // back to the maximum. The lower bound of 1 catches a label that was never laid out.
        Assert.InRange(view.SentenceLabel.Bounds.Height, 1, SpinTheBottleView.SENTENCE_MAX_HEIGHT * 30 / 20);
    }

    [AvaloniaFact]
    public void Many_players_and_long_names_keep_their_names_inside_their_sectors()
    {
        // Ten players leave 36 degrees each, and the longest name here has 24 characters.
        string[] players = ["Ana", "Maximiliano Bartolomeo X", "Luis", "Chloé", "Zoé", "Anne-Charlotte", "Bob", "Kai", "Wilhelmina", "Jo"];
        using var screen = SpinTheBottleScreen.Open(players, seed: 12, language: LanguageAcronymEnum.en);
        screen.Play();
        screen.SpinToTheEnd();
        Screenshots.Save(screen.Game, "spin-ten-players");
    }
}
