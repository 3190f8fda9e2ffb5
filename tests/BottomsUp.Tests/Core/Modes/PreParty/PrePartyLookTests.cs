/*
 * Takes screenshots of the pre-party screen in three states per language: as entered, with the
 * longest content sentence, and with an own sentence of about the maximum length. The test narrows
 * the model's unplayed pool to one sentence before each press, so the press has a single candidate
 * to show. The display language is shared between tests, so the run ends by setting it back to
 * Spanish.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.PreParty;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.PreParty;

public class PrePartyLookTests
{
    [AvaloniaTheory]
    [MemberData(nameof(Screenshots.AllLanguages), MemberType = typeof(Screenshots))]
    public void Pre_party_renders_in_each_language(LanguageAcronymEnum language)
    {
        string longest = string.Empty;
        using var game = ModeScreenHarness.Enter(GameScene.PreParty, language: language, before: p =>
        {
            longest = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.PreParty)).Single().MaxBy(s => s.Length)!;
            p.SetOwnSentences(nameof(OwnSentencesIds.OwnSentences_PreParty), [OwnSentenceOfMaxLength(longest)]);
        });
        var view = game.View<PrePartyView>();
        Screenshots.Save(game, $"preparty-start-{language}");

        var model = game.Shell.Scenes.FindSingle<PrePartyInstaller>().Model!;
        model.NotPlayedSentences = [longest];
        view.NextSentenceButton.Press();
        Screenshots.Save(game, $"preparty-longest-{language}");

        model.NotPlayedSentences = [game.Hub.GetPersistanceController().GetOwnSentences(nameof(OwnSentencesIds.OwnSentences_PreParty)).Single()];
        view.NextSentenceButton.Press();
        Screenshots.Save(game, $"preparty-own-longest-{language}");
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }

    /// <summary>An own sentence as long as the editor takes (255 characters).</summary>
    internal static string OwnSentenceOfMaxLength(string words) => string.Concat(Enumerable.Repeat(words + " ", 5))[..255].TrimEnd();
}
