/*
 * Renders the main menu once per language in Screenshots.AllLanguages and saves three pictures of
 * each: menu, mode dialog and games panel. No assertion judges the pictures, so a failure comes
 * from a step that throws.
 */
using Avalonia.Controls;
using BottomsUp.Core.Modes.MainMenu;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.MainMenu;

public class MainMenuLookTests
{
    [AvaloniaTheory]
    [MemberData(nameof(Screenshots.AllLanguages), MemberType = typeof(Screenshots))]
    public void The_menu_and_its_dialog_render_in_each_language(LanguageAcronymEnum language)
    {
        var store = new MemoryPreferenceStore();
        // With a stored language the start skips the language scene, which MainMenuSceneView below
        // depends on.
        store.SetInt("CurrentLanguage", (int)language);
        using var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();
        Screenshots.Save(game, $"menu-{language}");
        game.View<MainMenuSceneView>().FindControl<Button>("_spinTheBottleButton")!.Press();
        game.Run(0.5);
        Screenshots.Save(game, $"menu-dialog-{language}");
        // Pressed without closing the mode dialog first.
        game.View<MainMenuSceneView>().FindControl<Button>("_moreGamesButton")!.Press();
        game.Run(0.5);
        Screenshots.Save(game, $"menu-games-{language}");
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
