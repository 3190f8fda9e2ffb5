/*
 * Takes pictures of the sips counter in each language at three moments: on opening, with a line
 * showing, and with the line closed. The steps must run in this order, since the start message is
 * closed before any press.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.SipsCounter;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.SipsCounter;

public class SipsCounterLookTests
{
    [AvaloniaTheory]
    [MemberData(nameof(Screenshots.AllLanguages), MemberType = typeof(Screenshots))]
    public void The_sips_counter_renders_in_each_language(LanguageAcronymEnum language)
    {
        using var game = Screenshots.OpenScene(GameScene.SipsCounter, language);
        Screenshots.Save(game, $"sips-start-{language}");
        var view = game.View<SipsCounterView>();
        view.PressCloseStartMessage();
        view.PressSip();
        // The press that brings the line varies with the objective, so pressing goes on until the
        // panel opens, with 30 as a stop.
        for (var i = 0; i < 30 && !view.IsMessagePanelOpen; i++)
        {
            view.PressSip();
        }

        game.Run(0.3);
        Screenshots.Save(game, $"sips-line-{language}");
        view.PressCloseMessage();
        game.Run(0.1);
        Screenshots.Save(game, $"sips-count-{language}");
        // The language is shared between tests, so Spanish is put back for those that follow.
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
