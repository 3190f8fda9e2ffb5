/*
 * Opens the real game on the Spin the bottle scene and gives the tests direct access to its view,
 * model, controller and mediator. Open stores the requested players, toggles and own sentences
 * before it changes scene, then the constructor takes the four objects from the installer that the
 * scene holds. Play must come before SpinToTheEnd, because spinning belongs to the game panel.
 * Dispose ends the game and puts the language back to Spanish.
 */
using BottomsUp.Core;
using BottomsUp.Core.Modes.SpinTheBottle;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.SpinTheBottle;

/// <summary>The game opened on Spin the bottle, with chosen saved players, toggles and own sentences.</summary>
internal sealed class SpinTheBottleScreen : IDisposable
{
    private SpinTheBottleScreen(TestGame game)
    {
        Game = game;
        // FindSingle needs the scene to be loaded already, so the constructor is private and Open
        // calls it only after the second fade.
        var installer = game.Shell.Scenes.FindSingle<SpinTheBottleInstaller>();
        View = installer.View;
        Model = installer.Model!;
        Controller = installer.Controller!;
        Mediator = installer.Mediator!;
    }

    public TestGame Game { get; }

    public SpinTheBottleView View { get; }

    public SpinTheBottleModel Model { get; }

    public MultiplePlayerController Controller { get; }

    public SpinTheBottleMediator Mediator { get; }

    public IBottleTransform Bottle => View.GetBottle();

    public static SpinTheBottleScreen Open(string[]? players = null, bool[]? toggles = null, string[]? ownSentences = null, int seed = 1234, LanguageAcronymEnum language = LanguageAcronymEnum.es)
    {
        var game = TestGame.Start(TestPlatform.Create(seed, new MemoryPreferenceStore()));
        game.FinishFade();
        Screenshots.UseLanguage(language);
        var persistance = game.Hub.GetPersistanceController();
        // A null argument writes nothing to the fresh store, so the screen opens with its own
        // defaults; an empty array is saved as such.
        if (players is not null)
        {
            persistance.SavePlayersArray(players);
        }

        if (toggles is not null)
        {
            persistance.SaveTruthOrDareTogglesArray(toggles);
        }

        if (ownSentences is not null)
        {
            persistance.SetOwnSentences(nameof(OwnSentencesIds.OwnSentences_SpinTheBottle), ownSentences);
        }

        game.Shell.ScenesController.ChangeScene(GameScene.SpinTheBottle);
        game.FinishFade();
        return new SpinTheBottleScreen(game);
    }

    /// <summary>Presses play and lets the game panel slide in.</summary>
    public void Play()
    {
        View.StartGameButton.Press();
        Game.Run(0.4);
    }

    /// <summary>Presses spin and steps frames until the spin has handed its result back.</summary>
    public BottleSpin SpinToTheEnd()
    {
        View.SpinTheBottleButton.Press();
        var spin = Mediator.CurrentSpin!;
        // The limit of 720 frames turns a spin that hangs into a failed assertion below instead of
        // an endless loop.
        for (var frame = 0; frame < 60 * 12 && spin.Phase != BottleSpinPhase.Finished; frame++)
        {
            Game.Run(TestGame.FRAME);
        }

        Assert.Equal(BottleSpinPhase.Finished, spin.Phase);
        return spin;
    }

    public void Dispose()
    {
        // The language is set through a static call and not through this game, so it is reset for
        // the tests that run next.
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
        Game.Dispose();
    }
}
