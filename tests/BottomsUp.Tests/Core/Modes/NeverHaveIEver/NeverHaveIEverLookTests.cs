/*
 * Renders the Never Have I Ever mode once per language and saves a picture at each stage: topic
 * selection, the slide to the game panel, the placeholder, and the longest sentences. The model's
 * pool of unplayed sentences is overwritten before a press, so the picture shows a chosen sentence
 * rather than a random draw.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.NeverHaveIEver;
using BottomsUp.Platform;
using BottomsUp.Tests.Core.Modes.PreParty;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.NeverHaveIEver;

public class NeverHaveIEverLookTests
{
    [AvaloniaTheory]
    [MemberData(nameof(Screenshots.AllLanguages), MemberType = typeof(Screenshots))]
    public void Never_have_i_ever_renders_in_each_language(LanguageAcronymEnum language)
    {
        using var game = ModeScreenHarness.Enter(GameScene.NeverHaveIEver, language: language);
        // Picked after Enter has set the language. The longest string over all topic lists is the
        // worst case for wrapping.
        var longest = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.NeverHaveIEver)).SelectMany(l => l).MaxBy(s => s.Length)!;
        var view = game.View<NeverHaveIEverView>();
        view.Toggles[1].IsChecked = false;
        Screenshots.Save(game, $"nhie-mode-{language}");

        view.StartGameButton.Press();
        // Stops 0.15 s after the press to catch the panels mid-slide; the next 0.3 s let the slide
        // end.
        game.Run(0.15);
        Screenshots.Save(game, $"nhie-slide-{language}");
        game.Run(0.3);
        Screenshots.Save(game, $"nhie-placeholder-{language}");

        var model = game.Shell.Scenes.FindSingle<NeverHaveIEverInstaller>().Model!;
        // With one sentence in the pool, the next press can only draw that one.
        model.NotPlayedSentences = [longest];
        view.NextSentenceButton.Press();
        Screenshots.Save(game, $"nhie-longest-{language}");

        model.NotPlayedSentences = [PrePartyLookTests.OwnSentenceOfMaxLength(longest)];
        view.NextSentenceButton.Press();
        Screenshots.Save(game, $"nhie-own-longest-{language}");
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
