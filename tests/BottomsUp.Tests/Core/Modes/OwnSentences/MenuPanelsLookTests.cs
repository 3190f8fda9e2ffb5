/*
 * Saves pictures of the language screen, the own-sentence lists and the editor with two added
 * sentences, once per language. The language picture comes first, before a language is chosen; the
 * translations command then runs before the panel opens, so the panel is captured in the chosen
 * language.
 */
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.OwnSentences;

public class MenuPanelsLookTests
{
    [AvaloniaTheory]
    [MemberData(nameof(Screenshots.AllLanguages), MemberType = typeof(Screenshots))]
    public void The_language_screen_and_the_editor_render_in_each_language(LanguageAcronymEnum language)
    {
        using var game = TestGame.Start();
        game.FinishFade();
        Screenshots.Save(game, "languages");
        Screenshots.UseLanguage(language);
        game.Hub.GetExecutePostLanguagesTranslationsCommand().Execute();
        game.Hub.GetOpenOwnSentencesPanelCommand().Execute();
        Screenshots.Save(game, $"own-lists-{language}");
        var view = game.Shell.OwnSentences.OwnSentencesView;
        view.ModesButtons[2].Press();
        view.InputField.Text = "Quelle est la chose la plus embarrassante que tu aies jamais faite devant tes beaux-parents ?";
        view.AddSentenceButton.Press();
        // The hash signs are the stored marking for player names, entered raw here to picture how
        // such a row looks.
        view.InputField.Text = "#Raconte à # ton pire rendez-vous.";
        view.AddSentenceButton.Press();
        Screenshots.Save(game, $"own-add-{language}");
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
