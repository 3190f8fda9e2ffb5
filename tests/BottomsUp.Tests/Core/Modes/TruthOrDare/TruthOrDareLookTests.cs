/*
 * Walks the Truth or dare screen through its main states in six languages and saves a picture of
 * each one. ModeScreenGame supplies long sentences with a name to fill in, so the pictures show
 * how wrapped text fits. The test makes no assertions of its own, so layout is judged from the
 * saved pictures.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.TruthOrDare;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.TruthOrDare;

public class TruthOrDareLookTests
{
    /// <summary>
    /// Each row gives English, French and Hindi text; Spanish, Portuguese and Italian show the
    /// English one. The spicy lists hold only a dash, and the spicy topic is switched off below, so
    /// it is not drawn.
    /// </summary>
    private static readonly string CONTENT = ModeScreenGame.Sentences(
        ("TruthOrDare_Soft_Truths",
            "#Tell the story of the most awkward moment of your love life, with every detail, and say what # would have done in your place.",
            "#Raconte le moment le plus gênant de ta vie amoureuse, avec tous les détails, et dis ce que # aurait fait à ta place.",
            "#अपनी लव लाइफ़ का सबसे अजीब पल पूरी डिटेल के साथ सुनाओ, और बताओ कि तुम्हारी जगह # क्या करता।"),
        ("TruthOrDare_Soft_Dares",
            "#Swap one piece of clothing with # until your next turn.",
            "#Échange un vêtement avec # jusqu'à ton prochain tour.",
            "#अपनी अगली बारी तक # के साथ कोई एक कपड़ा बदल लो।"),
        ("TruthOrDare_Spicy_Truths", "-", "-", "-"),
        ("TruthOrDare_Spicy_Dares", "-", "-", "-"));

    [AvaloniaTheory]
    [InlineData(LanguageAcronymEnum.es, new[] { "Ana", "Luis", "Maximiliano-José" })]
    [InlineData(LanguageAcronymEnum.en, new[] { "Ana", "Luis", "Maximiliano-José" })]
    [InlineData(LanguageAcronymEnum.pt, new[] { "Ana", "Luis", "Maximiliano-José" })]
    [InlineData(LanguageAcronymEnum.fr, new[] { "Ana", "Luis", "Maximiliano-José" })]
    [InlineData(LanguageAcronymEnum.it, new[] { "Ana", "Luis", "Maximiliano-José" })]
    [InlineData(LanguageAcronymEnum.hi, new[] { "अनन्या", "राहुल", "Maximiliano-José" })]
    public void Truth_or_dare_renders_in_each_language(LanguageAcronymEnum language, string[] players)
    {
        // The game starts on the menu and the language is set there, so the mode screen is built
        // with that language already in use.
        using var game = ModeScreenGame.Open(GameScene.MainMenuScene, CONTENT, p => p.SavePlayersArray(players));
        Screenshots.UseLanguage(language);
        game.Shell.ScenesController.ChangeScene(GameScene.TruthOrDare);
        game.FinishFade();
        var view = game.View<TruthOrDareView>();
        // One topic goes off and a name is typed but not added, so the first picture shows both
        // toggle states and a filled input field.
        view.Toggles[1].IsChecked = false;
        view.PlayerInputField.Text = "Zoé";
        Screenshots.Save(game, $"tod-mode-{language}");

        view.StartGameButton.Press();
        game.Run(0.5);
        Screenshots.Save(game, $"tod-start-{language}");
        view.TruthButton.Press();
        game.Run(0.1);
        Screenshots.Save(game, $"tod-truth-{language}");
        view.DareButton.Press();
        game.Run(0.1);
        Screenshots.Save(game, $"tod-dare-{language}");
        // The language is shared beyond this game, so Spanish is restored for later tests.
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
