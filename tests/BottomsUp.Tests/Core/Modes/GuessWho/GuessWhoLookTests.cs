/*
 * Walks through one game of Guess who per language and saves pictures of the setup panel, the
 * change of players, a sentence and a result. Each picture needs the presses before it. The
 * finally block sets the language to Spanish even when a step throws.
 */
using BottomsUp.Platform;
using BottomsUp.Translation;
using BottomsUp.Tests.Support;

namespace BottomsUp.Tests.Core.Modes.GuessWho;

public class GuessWhoLookTests
{
    [AvaloniaTheory]
    [MemberData(nameof(Screenshots.AllLanguages), MemberType = typeof(Screenshots))]
    public void Guess_who_renders_in_each_language(LanguageAcronymEnum language)
    {
        try
        {
            // The own sentence is written before the scene opens, so it can join the couple pool
            // when the mode is entered.
            using var screen = GuessWhoScreen.Open(["Maximiliana", "Bartholomew", "Zoé", "Ana"], language: language, saved: persistance =>
                persistance.SetOwnSentences(nameof(OwnSentencesIds.OwnSentences_GuessWho_Couple), ["#Who of # and # would win a staring contest?"]));
            screen.View._playersRotationSlider.Value = 7;
            Screenshots.Save(screen.Game, $"guesswho-mode-{language}");

            screen.Play();
            screen.Game.Run(0.3);
            Screenshots.Save(screen.Game, $"guesswho-change-{language}");

            screen.View._coupleButton.Press();
            screen.Game.Run(0.1);
            Screenshots.Save(screen.Game, $"guesswho-sentence-{language}");

            screen.View._crowdWinsButton.Press();
            screen.Game.Run(0.1);
            Screenshots.Save(screen.Game, $"guesswho-result-{language}");
        }
        finally
        {
            Screenshots.UseLanguage(LanguageAcronymEnum.es);
        }
    }
}
