/*
 * Tests the player list shared by the modes with named players: duplicate names, quick typing and
 * refused names. Each test opens a scene through ModeScreenGame, acts with real clicks and keys,
 * and checks the stored players, so a row that changes only on screen would fail. Stored data may
 * hold a name twice even though the field refuses to add one, so the rows have to cope with both.
 */
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Threading;
using Avalonia.VisualTree;
using BottomsUp.Core;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Tests.Core.Modes.TruthOrDare;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes;

/// <summary>The player list as every mode with named players shows it.</summary>
public class PlayerListTests
{
    [AvaloniaTheory]
    [InlineData(GameScene.TruthOrDare)]
    [InlineData(GameScene.UltraHot)]
    [InlineData(GameScene.GuessWho)]
    [InlineData(GameScene.SpinTheBottle)]
    public void A_name_stored_twice_gets_two_rows_and_each_can_be_deleted(GameScene scene)
    {
        using var game = ModeScreenGame.Open(scene, prepare: p => p.SavePlayersArray(["Ana", "Luis", "Ana"]));
        // Runs the queued UI jobs first, so the visual tree reflects the last click before the
        // rows are collected.
        List<PlayerNameRow> Rows()
        {
            Dispatcher.UIThread.RunJobs();
            return game.Window.GetVisualDescendants().OfType<PlayerNameRow>().ToList();
        }

        Assert.Equal(["Ana", "Luis", "Ana"], Rows().Select(r => r.PlayerName));

        // The oldest row first: it is the one whose delete button a later row used to take over.
        foreach (var left in new[] { 2, 1, 0 })
        {
            // The rows are looked up afresh each time because a delete changes them. Click
            // returning true shows that the button could really be hit.
            Assert.True(game.Click(Rows()[^1].DeletePlayerButton));
            Assert.Equal(left, Rows().Count);
            // Screen and store must shrink together, by one per delete, even while another row has
            // the same name.
            Assert.Equal(left, game.Hub.GetPersistanceController().GetPlayersArray().Length);
        }
    }

    [AvaloniaTheory]
    [InlineData(GameScene.TruthOrDare)]
    [InlineData(GameScene.UltraHot)]
    [InlineData(GameScene.GuessWho)]
    [InlineData(GameScene.SpinTheBottle)]
    public void Names_typed_straight_away_are_added_trimmed_one_after_another(GameScene scene)
    {
        using var game = ModeScreenGame.Open(scene);
        foreach (var name in new[] { "  Ana ", "Luis" })
        {
            // Nothing is clicked beforehand: the field must have focus on opening and keep it
            // after Enter, or the second name would be lost.
            game.Type(name);
            game.Press(Key.Enter);
        }

        Assert.Equal(["Ana", "Luis"], game.Hub.GetPersistanceController().GetPlayersArray());
        Assert.IsType<TextBox>(game.Focused());
    }

    [AvaloniaTheory]
    [InlineData(LanguageAcronymEnum.es, "   ", "Un nombre necesita letras, no solo espacios.")]
    [InlineData(LanguageAcronymEnum.en, " Ana", "Someone with that name is already playing.")]
    [InlineData(LanguageAcronymEnum.fr, "Ana ", "Quelqu'un joue déjà sous ce prénom.")]
    [InlineData(LanguageAcronymEnum.en, "ana", "")]
    public void A_refused_name_says_why_under_the_field_and_adds_nobody(LanguageAcronymEnum language, string typed, string reason)
    {
        // With Ana stored, " Ana" and "Ana " are refused because the name is compared trimmed,
        // while "ana" is accepted because case counts.
        using var game = ModeScreenGame.Open(GameScene.TruthOrDare, prepare: p => p.SavePlayersArray(["Ana"]));
        Screenshots.UseLanguage(language);
        try
        {
            var editor = game.Find<PlayerListEditor>("_players");
            game.Type(typed);
            // Read before Enter, so the reason must appear while typing. A hidden text counts as
            // no reason, whatever it still holds.
            Assert.Equal(reason, editor.RefusalText.IsVisible ? editor.RefusalText.Text : string.Empty);
            game.Press(Key.Enter);
            // An empty reason means the name was accepted, giving two players; otherwise Ana stays
            // the only one.
            Assert.Equal(reason.Length == 0 ? 2 : 1, game.Hub.GetPersistanceController().GetPlayersArray().Length);
        }
        finally
        {
            Screenshots.UseLanguage(LanguageAcronymEnum.es);
        }
    }
}
