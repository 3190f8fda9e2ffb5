using Avalonia.Input;
using BottomsUp.Core;
using BottomsUp.Core.Modes.TruthOrDare;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Phones;

/// <summary>Phones' players in the player lists of the modes, through the same rules as typed names.</summary>
public sealed class PhonePlayerListTests
{
    private static async Task<TestGame> TruthOrDareWithPhonesAsync(params string[] typed)
    {
        var game = PhoneGame.OnMenu();
        game.Hub.GetPersistanceController().SavePlayersArray(typed);
        await game.SwitchOnAsync();
        // A press right after a pop-up opens is held back, so the panel is read first.
        game.Run(0.4);
        Assert.True(game.Click(game.PhonesPanel().CloseButton));
        game.Run(0.5);
        return game;
    }

    private static void OpenTruthOrDare(TestGame game)
    {
        game.Run(0.4);
        Assert.True(game.Click(game.Find<Avalonia.Controls.Button>("_truthOrDareButton")));
        game.Run(0.5);
        Assert.True(game.Click(game.Find<Avalonia.Controls.Button>("_playButton")));
        game.FinishFade();
        Assert.Equal(GameScene.TruthOrDare, game.ActiveScene);
    }

    private static string[] Rows(TestGame game) => game.View<TruthOrDareView>().PlayerWidgets.Rows.Select(r => r.PlayerName).ToArray();

    [AvaloniaFact]
    public async Task A_phone_that_joins_is_in_truth_or_dares_list_and_goes_when_it_leaves_and_is_never_saved_as_typed()
    {
        using var game = await TruthOrDareWithPhonesAsync("Luis");
        await using var ana = await game.JoinAsync("Ana");
        OpenTruthOrDare(game);

        Assert.Equal(["Ana", "Luis"], Rows(game));
        Assert.Equal(["Luis"], game.Hub.GetPersistanceController().GetPlayersArray());

        // A phone joining while the list is on screen comes in at once, newest on top.
        await using var ben = await game.JoinAsync("Ben");
        Assert.Equal(["Ben", "Ana", "Luis"], Rows(game));

        await game.WhileAsync(ana.SendAsync(new { t = "leave" }));
        await game.UntilAsync(() => !Rows(game).Contains("Ana"), "Ana's row to go");
        Assert.Equal(["Ben", "Luis"], Rows(game));

        // The host's delete button on a phone's row takes the player out of the room.
        var benRow = game.View<TruthOrDareView>().PlayerWidgets.Rows.Single(r => r.PlayerName == "Ben");
        Assert.True(game.Click(benRow.DeletePlayerButton));
        Assert.Equal("removed", (await game.WhileAsync(ben.NextOfAsync("removed"))).GetProperty("t").GetString());
        Assert.Equal(["Luis"], Rows(game));
        Assert.Empty(game.Phones().Room.Players.Value);
        Assert.Equal(["Luis"], game.Hub.GetPersistanceController().GetPlayersArray());
    }

    [AvaloniaFact]
    public async Task A_name_typed_on_the_screen_and_a_phones_name_never_collide()
    {
        using var game = await TruthOrDareWithPhonesAsync("Luis");
        await using var ana = await game.JoinAsync("Ana");
        OpenTruthOrDare(game);

        // Typed on the screen: a phone already plays as Ana.
        var editor = game.View<TruthOrDareView>().PlayerWidgets;
        game.Type(" Ana ");
        Assert.False(editor.AddPlayerButton.IsEnabled);
        Assert.Equal(StringLocator.Instance.Get(nameof(StringIds.PlayerName_RefusedPlayingText)), editor.RefusalText.Text);
        game.Press(Key.Enter);
        Assert.Equal(["Ana", "Luis"], Rows(game));

        // From a phone: Luis was typed on the screen.
        await using var phone = await game.WhileAsync(PhoneClient.ConnectAsync(game.SocketUrl()));
        var refused = await game.WhileAsync(phone.JoinAndReplyAsync("Luis"));
        Assert.Equal("nameTaken", refused.GetProperty("reason").GetString());
        Assert.Equal(["Ana", "Luis"], Rows(game));
    }

    [AvaloniaFact]
    public async Task The_phones_players_leave_every_list_when_the_switch_goes_off()
    {
        using var game = await TruthOrDareWithPhonesAsync("Luis");
        await using var ana = await game.JoinAsync("Ana");
        OpenTruthOrDare(game);
        Assert.Equal(["Ana", "Luis"], Rows(game));

        await game.WhileAsync(game.Phones().TurnOffAsync());
        await game.UntilAsync(() => Rows(game).Length == 1, "the phone's row to go");

        Assert.Equal(["Luis"], Rows(game));
        Assert.Equal(["Luis"], game.Hub.GetPersistanceController().GetPlayersArray());
    }
}
