/*
 * Plays one game of Get to 40 per language and saves a picture of the first rule, the play screen,
 * a penalty, the rules list and the end of the game. The steps build on each other, so moving one
 * changes the later pictures. The last call sets the language to Spanish.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.GetTo40;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.GetTo40;

public class GetTo40LookTests
{
    [AvaloniaTheory]
    [MemberData(nameof(Screenshots.AllLanguages), MemberType = typeof(Screenshots))]
    public void Get_to_40_renders_in_each_language(LanguageAcronymEnum language)
    {
        using var game = Screenshots.OpenScene(GameScene.GetTo40, language);
        Screenshots.Save(game, $"get40-rule-{language}");
        var view = game.View<GetTo40View>();
        view.PressCloseWinOrLosePanel();
        game.Run(0.1);
        Screenshots.Save(game, $"get40-play-{language}");
        view.PressLose();
        game.Run(0.3);
        Screenshots.Save(game, $"get40-lose-{language}");
        view.PressCloseWinOrLosePanel();
        // The rule dealt at entry plus nine successes make ten, so the next success ends the game.
        for (var i = 0; i < 9; i++)
        {
            view.PressWin();
            view.PressCloseWinOrLosePanel();
        }

        view.PressOpenCurrentRules();
        game.Run(0.3);
        Screenshots.Save(game, $"get40-rules-{language}");
        view.PressCloseCurrentRules();
        view.PressWin();
        game.Run(0.3);
        Screenshots.Save(game, $"get40-end-{language}");
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
