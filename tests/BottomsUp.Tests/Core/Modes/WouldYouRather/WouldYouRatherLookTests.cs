/*
 * Saves pictures of the would you rather mode in each language the shared list supplies. One test
 * follows a normal round from the setup panel to the vote and the results, and the other forces
 * the longest texts into the cards. Both drive the real view and set the shared language back to
 * Spanish at the end.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.WouldYouRather;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.WouldYouRather;

public class WouldYouRatherLookTests
{
    [AvaloniaTheory]
    [MemberData(nameof(Screenshots.AllLanguages), MemberType = typeof(Screenshots))]
    public void Would_you_rather_renders_in_each_language(LanguageAcronymEnum language)
    {
        using var game = Screenshots.OpenScene(GameScene.WouldYouRather, language);
        Screenshots.Save(game, $"wyr-mode-{language}");
        var view = game.View<WouldYouRatherView>();
        view.PressPlay();
        game.Run(0.5);
        Screenshots.Save(game, $"wyr-vote-{language}");
        view.PressBottom();
        game.Run(0.1);
        Screenshots.Save(game, $"wyr-results-{language}");
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }

    /// <summary>The longest dilemma and the longest panora line of each language fit their cards.</summary>
    [AvaloniaTheory]
    [MemberData(nameof(Screenshots.AllLanguages), MemberType = typeof(Screenshots))]
    public void The_longest_texts_fit(LanguageAcronymEnum language)
    {
        using var game = Screenshots.OpenScene(GameScene.WouldYouRather, language);
        var view = game.View<WouldYouRatherView>();
        var installer = game.Shell.Scenes.FindSingle<WouldYouRatherInstaller>();
        view.PressPlay();
        game.Run(0.5);
        // Longest by character count, not by drawn width; the count includes the "&" between the
        // two options.
        var longestDilemma = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.WouldYouRather))[0].MaxBy(s => s.Length)!;
        var longestPanora = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.WYR_Panora))[0].MaxBy(s => s.Length)!;
        installer.Model!.CurrentSentence.SetValueAndForceNotify(longestDilemma);
        view.PressBottom();
        // Set after the press, because pressing the button shows a panora line of its own, which
        // would replace this one.
        installer.PanoraModel!.CurrentSentence.SetValueAndForceNotify(longestPanora);
        game.Run(0.1);
        Screenshots.Save(game, $"wyr-longest-{language}");
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
