/*
 * Walks one five-player round of the quick-drunk screen in each language and saves a screenshot at
 * each stage: sentence list, keyboard edit, drop-down, waiting, playing and results. Input goes
 * mostly through the view's own press and release methods, with one real mouse press to show a
 * held area. The stages depend on each other, so their order matters: the edit and the choice of
 * players come before the start, and the last release brings up the results.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.LogicalTree;
using Avalonia.Threading;
using BottomsUp.Core;
using BottomsUp.Core.Modes.QuickDrunk;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.QuickDrunk;

public class QuickDrunkLookTests
{
    /// <summary>An edit near the keyboard's length limit, to see that rows and results grow with it.</summary>
    private const string LONG_SENTENCE = "Third place, and the group decides: sing the chorus of a song everybody knows, tell the story of your worst haircut, or take three sips while the others count out loud. No backing out once the group has chosen!";

    [AvaloniaTheory]
    [MemberData(nameof(Screenshots.AllLanguages), MemberType = typeof(Screenshots))]
    public void The_screen_renders_before_during_and_after_a_round(LanguageAcronymEnum language)
    {
        // The real keyboard card, so that an edit shows what the players see.
        var keyboard = new KeyboardCard();
        using var game = TestGame.Start(TestPlatform.Create() with { Keyboard = keyboard });
        // The card has to be in the window's tree to appear in the screenshots and to be found as
        // a control.
        game.Window.KeyboardLayer.Children.Add(keyboard);
        game.FinishFade();
        Screenshots.UseLanguage(language);
        // The language is shared by other tests, so the `finally` block restores Spanish even when
        // a step throws.
        try
        {
            game.Shell.ScenesController.ChangeScene(GameScene.Quickdrunk);
            game.FinishFade();
            var view = game.View<QuickDrunkView>();
            Screenshots.Save(game, $"quick-mode-{language}");

            view.SentenceRows[2].EditSentenceButton.Press();
            game.Run(0.1);
            Screenshots.Save(game, $"quick-edit-{language}");
            // Writes straight into the card's text box; closing the card is what hands the text
            // back to the row.
            keyboard.GetLogicalDescendants().OfType<TextBox>().Single().Text = LONG_SENTENCE;
            keyboard.Close();
            game.Run(0.1);
            Screenshots.Save(game, $"quick-edited-{language}");

            view.PlayersDropdown.SelectedIndex = 1;
            view.PlayersDropdown.IsDropDownOpen = true;
            game.Run(0.1);
            Screenshots.Save(game, $"quick-players-{language}");
            // Index 3 means five players, matching the five areas pressed below.
            view.PlayersDropdown.SelectedIndex = 3;
            view.PlayersDropdown.IsDropDownOpen = false;
            view.PressStart();
            game.Run(0.5);

            // One finger held with the mouse: its area shows the ring of a held area.
            Dispatcher.UIThread.RunJobs();
            // The position is read after the dispatcher has run its pending jobs, since the bounds
            // are meaningful only after layout.
            var area = view.CurrentLayout![0].Area;
            var centre = area.TranslatePoint(new Point(area.Bounds.Width / 2, area.Bounds.Height / 2), game.Window)!.Value;
            game.Window.MouseDown(centre, MouseButton.Left);
            game.Run(0.2);
            Screenshots.Save(game, $"quick-wait-{language}");
            game.Window.MouseUp(centre, MouseButton.Left);

            // The mouse was lifted, so all five areas are pressed afresh; the fifth press starts
            // the round.
            for (var i = 0; i < 5; i++)
            {
                view.PressArea(i);
            }

            game.Run(1.5);
            view.ReleaseArea(1);
            game.Run(1.0);
            view.ReleaseArea(3);
            game.Run(0.5);
            // Areas 1 and 3 have let go here while 0, 2 and 4 are still held, so stopped and
            // running counters appear together.
            Screenshots.Save(game, $"quick-play-{language}");

            view.ReleaseArea(0);
            game.Run(2.0);
            view.ReleaseArea(2);
            game.Run(1.5);
            view.ReleaseArea(4);
            game.Run(0.3);
            Screenshots.Save(game, $"quick-results-{language}");
        }
        finally
        {
            Screenshots.UseLanguage(LanguageAcronymEnum.es);
        }
    }
}
