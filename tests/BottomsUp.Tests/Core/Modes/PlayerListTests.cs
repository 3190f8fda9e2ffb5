using Avalonia.Threading;
using Avalonia.VisualTree;
using BottomsUp.Core;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Tests.Core.Modes.TruthOrDare;
using BottomsUp.Tests.Support;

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
        List<PlayerNameRow> Rows()
        {
            Dispatcher.UIThread.RunJobs();
            return game.Window.GetVisualDescendants().OfType<PlayerNameRow>().ToList();
        }

        Assert.Equal(["Ana", "Luis", "Ana"], Rows().Select(r => r.PlayerName));

        // The oldest row first: it is the one whose delete button a later row used to take over.
        foreach (var left in new[] { 2, 1, 0 })
        {
            Assert.True(game.Click(Rows()[^1].DeletePlayerButton));
            Assert.Equal(left, Rows().Count);
            Assert.Equal(left, game.Hub.GetPersistanceController().GetPlayersArray().Length);
        }
    }
}
