/*
 * Plays one evening with two phones to check that each phone's own sips stay apart from the
 * screen's shared count and that ending the night reports them. The test takes its set-up from
 * PhoneVoteTests, sends sips over the phones' connections and reads the same PhoneSipsList after
 * each step. Order matters: Ana's sips go out before the counter is opened, Ben leaves before the
 * night ends, and the closing message is read once the room is Off.
 */
using Avalonia.Controls;
using BottomsUp.Core;
using BottomsUp.Core.Modes.GenericMessagePanel;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Phones;

/// <summary>Each phone's own sips on the screen's sips counter, and the end of the night.</summary>
public sealed class PhoneSipsTests
{
    [AvaloniaFact]
    public async Task A_phones_sips_show_on_the_sips_counter_beside_the_shared_count_and_the_night_ends_with_who_drank_how_much()
    {
        var (game, phones) = await PhoneVoteTests.MenuWithPhonesAsync("Ana", "Ben");
        using var _ = game;
        var (ana, ben) = (phones[0], phones[1]);
        // Three up and one down leave Ana at 1 + 1 + 1 - 1 = 2, the number expected in her row.
        // Waiting for a sips message after each send means the change has been answered before the
        // next one goes out.
        foreach (var delta in new[] { 1, 1, 1, -1 })
        {
            await game.WhileAsync(ana.SendAsync(new { t = "sips", delta }));
            await game.WhileAsync(ana.NextOfAsync("sips"));
        }

        Assert.True(game.Click(game.Find<Button>("_sipsCounterButton")));
        game.FinishFade();
        Assert.Equal(GameScene.SipsCounter, game.ActiveScene);
        var list = game.Find<PhoneSipsList>("_phoneSips");
        Assert.True(list.IsEffectivelyVisible);
        Assert.Equal(["Ana: 2", "Ben: 0"], list.RowTexts);

        // The shared count stays the screen's own.
        game.Run(0.4);
        Assert.True(game.Click(game.Find<Button>("_closeStartMessageButton")));
        game.Run(0.4);
        Assert.True(game.Click(game.Find<Button>("_sipButton")));
        Assert.Equal(1, game.Hub.GetPersistanceController().GetCurrentSips());
        Assert.Equal(["Ana: 2", "Ben: 0"], list.RowTexts);

        await game.WhileAsync(ben.SendAsync(new { t = "sips", delta = 1 }));
        await game.UntilAsync(() => list.RowTexts.Contains("Ben: 1"), "Ben's sip on the screen");

        // Ben leaves: his count leaves the counter but stays for the night's summary.
        await game.WhileAsync(ben.SendAsync(new { t = "leave" }));
        await game.UntilAsync(() => list.RowTexts.Count == 1, "Ben's row to go");

        game.Hub.OpenPhonesPanel();
        game.Run(0.5);
        Assert.True(game.Click(game.PhonesPanel().EndNightButton));
        var heard = await game.WhileAsync(ana.ReadToCloseAsync());
        await game.UntilAsync(() => game.Phones().Status.Value == BottomsUp.Core.Modes.Phones.PhonesStatus.Off, "the room to close");
        game.Run(0.5);

        // Just the last two messages are compared, because messages Ana never read earlier may
        // come before them.
        Assert.Equal(["summary", "closed"], heard.TakeLast(2));
        var message = game.Window.PersistentLayer.Children.OfType<GenericMessageView>().Single();
        Assert.True(message.IsOpen);
        // Ben's 1 is the single sip he sent before leaving, and the shared count's own sip appears
        // in neither line.
        Assert.Equal(
            $"{StringLocator.Instance.Get(nameof(StringIds.PhonesScreen_SummaryTitle))}\n\nAna: 2\nBen: 1\n\n{StringLocator.Instance.Get(nameof(StringIds.Phones_WaterReminder))}",
            message.MessageText);
        Assert.False(list.IsVisible);
        Assert.Empty(game.Phones().Room.Sips.Value);
        await ana.DisposeAsync();
        await ben.DisposeAsync();
    }
}
