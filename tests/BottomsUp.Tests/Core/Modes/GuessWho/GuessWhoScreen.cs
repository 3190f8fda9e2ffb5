/*
 * Starts a whole game, puts saved data and language in place, opens Guess who and hands the tests
 * its view, model and controller. Open is the way in, because the private constructor expects the
 * scene to be there already. The instance owns the game, so disposing of it ends the game.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.GuessWho;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.GuessWho;

/// <summary>The whole game opened on Guess who, with what was saved before entering.</summary>
internal sealed class GuessWhoScreen : IDisposable
{
    private GuessWhoScreen(TestGame game)
    {
        Game = game;
        View = game.View<GuessWhoView>();
        var installer = game.Shell.Scenes.FindSingle<GuessWhoInstaller>();
        Model = installer.Model!;
        Controller = installer.Controller!;
    }

    public TestGame Game { get; }

    public GuessWhoView View { get; }

    public GuessWhoModel Model { get; }

    public MultiplePlayerController Controller { get; }

    public IPersistanceController Persistance => Game.Hub.GetPersistanceController();

    /// <summary>
    /// Copied to a new array, so a pair kept by a test stays the same when the controller moves on.
    /// </summary>
    public string[] Pair => Controller.CurrentPlayersPlaying.ToArray();

    public static GuessWhoScreen Open(string[]? players = null, int seed = 1234, Action<IPersistanceController>? saved = null, LanguageAcronymEnum? language = null)
    {
        var game = TestGame.Start(TestPlatform.Create(seed));
        game.FinishFade();
        var persistance = game.Hub.GetPersistanceController();
        // Null leaves the saved players untouched, which differs from saving an empty array.
        if (players is not null)
        {
            persistance.SavePlayersArray(players);
        }

        // Runs before the scene change, since the mode takes up saved players, flags and sentences
        // on entry.
        saved?.Invoke(persistance);
        if (language is { } chosen)
        {
            Screenshots.UseLanguage(chosen);
        }

        game.Shell.ScenesController.ChangeScene(GameScene.GuessWho);
        game.FinishFade();
        return new GuessWhoScreen(game);
    }

    public void Type(string name)
    {
        View.PlayerInputField.Text = name;
        View.AddPlayerButton.Press();
    }

    /// <summary>Presses play and lets the game panel slide in.</summary>
    public void Play()
    {
        View._startGameButton.Press();
        Game.Run(0.4);
    }

    public void Dispose() => Game.Dispose();
}
