/*
 * Saves pictures of the ultra hot mode in six languages as it is played from level 2 up to level
 * 3. The single test plays one game through the view's own buttons and takes a screenshot at each
 * stage: setup panel, level 2, the level-up announcement and level 3. The language is shared
 * state, so the test ends by setting it back to Spanish.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.UltraHot;
using BottomsUp.Platform;
using BottomsUp.Tests.Core.Modes.TruthOrDare;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.UltraHot;

public class UltraHotLookTests
{
    [AvaloniaTheory]
    [InlineData(LanguageAcronymEnum.es, new[] { "Ana", "Luis", "Maximiliano-José" })]
    [InlineData(LanguageAcronymEnum.en, new[] { "Ana", "Luis", "Maximiliano-José" })]
    [InlineData(LanguageAcronymEnum.pt, new[] { "Ana", "Luis", "Maximiliano-José" })]
    [InlineData(LanguageAcronymEnum.fr, new[] { "Ana", "Luis", "Maximiliano-José" })]
    [InlineData(LanguageAcronymEnum.it, new[] { "Ana", "Luis", "Maximiliano-José" })]
    [InlineData(LanguageAcronymEnum.hi, new[] { "अनन्या", "राहुल", "Maximiliano-José" })]
    public void Ultra_hot_renders_in_each_language(LanguageAcronymEnum language, string[] players)
    {
        using var game = ModeScreenGame.Open(GameScene.MainMenuScene, prepare: p => p.SavePlayersArray(players));
        Screenshots.UseLanguage(language);
        // The mode is entered from the menu after the language is set, so its screen opens with
        // that language already in use.
        game.Shell.ScenesController.ChangeScene(GameScene.UltraHot);
        game.FinishFade();
        var view = game.View<UltraHotView>();
        view.StartingHotnessLevelSlider.Value = 2;
        Screenshots.Save(game, $"ultra-mode-{language}");

        view.StartGameButton.Press();
        game.Run(0.5);
        view.NextSentenceButton.Press();
        game.Run(0.1);
        Screenshots.Save(game, $"ultra-level2-{language}");
        // Stops at the click that opens the announcement; the limit of 100 ends the loop if the
        // level does not rise.
        for (var i = 0; i < 100 && !view.IsHotnessLevelIncreasedPanelOpen; i++)
        {
            view.NextSentenceButton.Press();
        }

        game.Run(0.3);
        Screenshots.Save(game, $"ultra-levelup-{language}");
        view.CloseHotnessLevelIncreasedPanelButton.Press();
        game.Run(0.1);
        Screenshots.Save(game, $"ultra-level3-{language}");
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
