using System.Net;
using Avalonia.Threading;
using BottomsUp.Core;
using BottomsUp.Core.Modes.Phones;
using BottomsUp.Phones;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Phones;

/// <summary>The whole game on its menu in a chosen language, its phones' room listening on loopback.</summary>
internal static class PhoneGame
{
    /// <summary>How long a test waits for a socket's answer before it fails; the frames stepped meanwhile are not timed.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static TestGame OnMenu(LanguageAcronymEnum language = LanguageAcronymEnum.en, Func<IPAddress?>? listenOn = null)
    {
        var game = TestGame.Start();
        game.Hub.Phones!.ListenOn = listenOn ?? (() => IPAddress.Loopback);
        game.Hub.GetPersistanceController().SaveCurrentLanguage((int)language);
        game.Hub.CheckSelectedLanguageAndChangeScene();
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        return game;
    }

    public static PhonesService Phones(this TestGame game) => game.Hub.Phones!;

    public static PhonesPanelView PhonesPanel(this TestGame game) => game.Window.PersistentLayer.Children.OfType<PhonesPanelView>().Single();

    public static Uri SocketUrl(this TestGame game) => PhoneClient.SocketUrl(game.Phones().Address.Value!);

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, letting the sockets' work in between: the
    /// room answers a phone at the next frame, and the phone's reply arrives over loopback.
    /// </summary>
    public static async Task UntilAsync(this TestGame game, Func<bool> done, string what)
    {
        var started = DateTime.UtcNow;
        while (!done())
        {
            if (DateTime.UtcNow - started > Patience)
            {
                throw new TimeoutException($"Still waiting for {what}.");
            }

            game.Run(TestGame.FRAME);
            Dispatcher.UIThread.RunJobs();
            await Task.Delay(1);
        }

        Dispatcher.UIThread.RunJobs();
    }

    /// <summary>Steps frames while <paramref name="work"/> (a phone's exchange with the room) runs, and gives its result.</summary>
    public static async Task<T> WhileAsync<T>(this TestGame game, Task<T> work)
    {
        await game.UntilAsync(() => work.IsCompleted, "a phone's exchange with the room");
        return await work;
    }

    public static async Task WhileAsync(this TestGame game, Task work)
    {
        await game.UntilAsync(() => work.IsCompleted, "a phone's exchange with the room");
        await work;
    }

    /// <summary>Turns the menu's switch on by pointer and waits for the room's address on the panel.</summary>
    public static async Task SwitchOnAsync(this TestGame game)
    {
        Assert.True(game.Click(game.Find<PhonesSwitch>("_phonesSwitch").Toggle));
        await game.UntilAsync(() => game.Phones().Status.Value != PhonesStatus.Starting, "the room to open");
    }

    /// <summary>A phone that joined the game's room as <paramref name="name"/>, its welcome read.</summary>
    public static async Task<PhoneClient> JoinAsync(this TestGame game, string name)
    {
        var phone = await game.WhileAsync(PhoneClient.ConnectAsync(game.SocketUrl()));
        var reply = await game.WhileAsync(phone.JoinAndReplyAsync(name));
        Assert.Equal("joined", reply.GetProperty("t").GetString());
        await game.UntilAsync(() => game.Phones().Room.Players.Value.Any(p => p.Name == name), $"{name} in the room");
        return phone;
    }
}
