/*
 * Drives the started game through simulated time to check scene changes and what surrounds them:
 * the fade, the back button, the release of left screens, saved settings and banner requests. A
 * change requested from ScenesController fades the old scene to black, builds the new one behind
 * the black, and clears the cover once the new scene has been drawn. game.Run advances time by a
 * number of seconds and FinishFade carries a fade to its end, so tests that measure one change
 * finish the opening fade first. The fade waits on two replaceable delegates, AfterDrawn and
 * WhenPictured, which some tests queue up to hold it at a chosen step.
 */
using BottomsUp.Core;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;

namespace BottomsUp.Tests.Core;

public class ScenesTests
{
    [AvaloniaFact]
    public void The_scene_loads_when_the_fade_out_covers_the_screen_not_before()
    {
        using var game = TestGame.Start();
        game.FinishFade();
        var changes = 0;
        game.Shell.ScenesController.OnSceneChanged += () => changes++;
        game.Shell.ScenesController.ChangeScene(GameScene.MainMenuScene);

        // Stops 0.05 s before the fade-out ends: the cover is nearly black and already catches
        // presses, but the old scene is still active. The next 0.1 s crosses the end, and the
        // scene changes there.
        game.Run(FadeOverlay.FADE_SECONDS - 0.05);
        Assert.Equal(GameScene.LanguageSelectionScene, game.ActiveScene);
        Assert.InRange(game.Window.FadeOverlay.Opacity, 0.5, 0.99);
        Assert.True(game.Window.FadeOverlay.IsHitTestVisible);

        game.Run(0.1);
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        Assert.Equal(1, changes);

        game.Run(FadeOverlay.FADE_SECONDS);
        Assert.Equal(0, game.Window.FadeOverlay.Opacity, 3);
        Assert.False(game.Window.FadeOverlay.IsHitTestVisible);
        // Still one: the event belongs to the loading of the scene, and the end of the fade-in
        // does not raise it again.
        Assert.Equal(1, changes);
    }

    [AvaloniaFact]
    public void The_first_screen_is_shown_at_once_without_fading_over_the_empty_first_scene()
    {
        // Opened before the game starts, so that lines logged during start-up are captured too.
        using var log = DebugLog.Capture();
        using var game = TestGame.Start();

        Assert.Equal(GameScene.LanguageSelectionScene, game.ActiveScene);
        Assert.Equal(0, game.Window.FadeOverlay.Opacity);
        Assert.False(game.Window.FadeOverlay.IsHitTestVisible);
        game.Run(2 * TestGame.FRAME);
        // Two frames are enough for the fade-in to report its end, and it must do so exactly once
        // although nothing visible was faded.
        Assert.Single(log.Infos, line => line == FadeOverlay.FADE_IN_DONE);
    }

    [AvaloniaFact]
    public void The_next_scene_is_laid_out_behind_full_black_before_its_fade_in_moves()
    {
        using var game = TestGame.Start();
        game.FinishFade();
        game.Shell.ScenesController.ChangeScene(GameScene.MainMenuScene);
        var opacities = new List<double>();
        // Advancing one frame at a time stops in the very frame that builds the scene. A longer
        // step could run past the black frames sampled below.
        while (game.ActiveScene != GameScene.MainMenuScene)
        {
            game.Run(TestGame.FRAME);
        }

        var view = (Avalonia.Controls.Control)game.SceneView!;
        Assert.True(view.IsArrangeValid && view.Bounds.Height > 0, "the scene waits for a frame of the fade to be laid out");
        for (var i = 0; i < 3; i++)
        {
            // Read before time advances, so the first sample belongs to the frame in which the
            // scene was built.
            opacities.Add(game.Window.FadeOverlay.Opacity);
            game.Run(TestGame.FRAME);
        }

        // The frame that builds the scene and the one that first draws it stay black; then it clears.
        Assert.Equal(1, opacities[0]);
        Assert.Equal(1, opacities[1]);
        Assert.True(opacities[2] < 1);
        game.FinishFade();
        Assert.True(view.IsEffectivelyVisible);
    }

    [AvaloniaFact]
    public void The_scene_changes_once_black_is_drawn_and_the_fade_in_waits_for_the_new_scene_to_be_drawn()
    {
        using var game = TestGame.Start();
        game.FinishFade();
        var drawn = new Queue<Action>();
        // Callbacks are queued instead of being run, so the fade goes on only when the test takes
        // one out and calls it.
        game.Shell.Fade.AfterDrawn = drawn.Enqueue;
        var behindBlack = new List<(GameScene Scene, double Opacity, int Waiting)>();
        // Records the state at the moment of the event. A waiting count of 0 shows that the
        // black-frame callback has been taken out and the wait for the new scene's drawing is not
        // queued yet.
        game.Shell.Fade.NewSceneBehindBlack += () => behindBlack.Add((game.ActiveScene, game.Window.FadeOverlay.Opacity, drawn.Count));
        game.Shell.ScenesController.ChangeScene(GameScene.MainMenuScene);

        // However many frames pass, nothing changes until the render says the black frame is up.
        game.Run(1);
        Assert.Equal(GameScene.LanguageSelectionScene, game.ActiveScene);
        Assert.Equal(1, game.Window.FadeOverlay.Opacity);
        drawn.Dequeue()();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);

        // A full second changes nothing here: the cover stays black and keeps catching presses
        // until the second callback runs.
        game.Run(1);
        Assert.Equal(1, game.Window.FadeOverlay.Opacity);
        Assert.True(game.Window.FadeOverlay.IsHitTestVisible);
        Assert.True(game.Shell.Fade.IsPlaying);
        // The pause for what the old screen left behind falls here, once: new scene built, still black, not yet drawn.
        Assert.Equal([(GameScene.MainMenuScene, 1.0, 0)], behindBlack);
        drawn.Dequeue()();
        game.Run(FadeOverlay.FADE_SECONDS / 2);
        Assert.InRange(game.Window.FadeOverlay.Opacity, 0.3, 0.7);
        game.Run(FadeOverlay.FADE_SECONDS);
        Assert.False(game.Window.FadeOverlay.IsHitTestVisible);
        Assert.False(game.Shell.Fade.IsPlaying);
        // Two callbacks were taken out and none is left, so one scene change waits for the
        // renderer exactly twice.
        Assert.Empty(drawn);
        Assert.Single(behindBlack);
    }

    [AvaloniaFact]
    public void The_cover_moves_once_the_screen_is_pictured_and_nothing_is_pressed_while_it_waits()
    {
        using var game = TestGame.Start();
        game.FinishFade();
        var pictured = new Queue<Action>();
        game.Shell.Fade.WhenPictured = pictured.Enqueue;
        // The first child of the panel that holds the cover is the content lying under it, which
        // is what gets cached as a picture during the fade.
        var covered = ((Avalonia.Controls.Panel)game.Window.FadeOverlay.Parent!).Children[0];
        game.Shell.ScenesController.ChangeScene(GameScene.MainMenuScene);

        game.Run(1);
        Assert.Equal(0, game.Window.FadeOverlay.Opacity);
        // The cover is still fully transparent but already catches presses, so the old screen
        // cannot start something else while the fade waits for its picture.
        Assert.True(game.Window.FadeOverlay.IsHitTestVisible);
        Assert.True(game.Shell.Fade.IsPlaying);
        Assert.IsType<Avalonia.Media.BitmapCache>(covered.CacheMode);
        Assert.Equal(GameScene.LanguageSelectionScene, game.ActiveScene);

        pictured.Dequeue()();
        game.Run(FadeOverlay.FADE_SECONDS / 2);
        Assert.InRange(game.Window.FadeOverlay.Opacity, 0.3, 0.7);
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        Assert.False(game.Window.FadeOverlay.IsHitTestVisible);
        // Kept after the fade, the picture would be redrawn with every change of the screen.
        Assert.Null(covered.CacheMode);
        // One callback was taken out and none followed, so a whole change asks for a single
        // picture.
        Assert.Empty(pictured);
    }

    [AvaloniaFact]
    public void A_second_change_during_the_fade_wins_and_only_one_change_completes()
    {
        using var game = TestGame.Start();
        game.FinishFade();
        var changes = 0;
        game.Shell.ScenesController.OnSceneChanged += () => changes++;
        // Start-up has already loaded scenes, so the check below compares with this count instead
        // of a fixed number.
        var loads = game.Shell.Scenes.LoadCount;

        game.Shell.ScenesController.ChangeScene(GameScene.PreParty);
        game.Run(0.1);
        // Arrives while the first fade-out is still running and replaces its target. PreParty is
        // therefore not built: the load count rises by one and the event is raised once.
        game.Shell.ScenesController.ChangeScene(GameScene.GetTo40);
        game.FinishFade();

        Assert.Equal(GameScene.GetTo40, game.ActiveScene);
        Assert.Equal(loads + 1, game.Shell.Scenes.LoadCount);
        Assert.Equal(1, changes);
    }

    [AvaloniaFact]
    public void Every_scene_of_the_list_loads_and_its_back_button_leads_to_the_menu()
    {
        using var log = DebugLog.Capture();
        using var game = TestGame.Start();
        game.FinishFade();
        // Relies on the order of the enum: the values after MainMenuScene are the screens that
        // lead back to it. Each pass ends in the menu, where the next one starts.
        foreach (var scene in Enum.GetValues<GameScene>().Where(s => s > GameScene.MainMenuScene))
        {
            game.Shell.ScenesController.ChangeScene(scene);
            game.FinishFade();
            Assert.Equal(scene, game.ActiveScene);

            // Esc first closes what a screen opens over itself on entry.
            for (var layers = 0; game.Window.Layers.Top is not null && layers < 3; layers++)
            {
                Assert.True(game.Window.PressVisibleBackButton(), $"{scene} opens a pop-up that Esc does not close");
            }

            Assert.True(game.Window.PressVisibleBackButton(), $"{scene} shows no back button");
            game.FinishFade();
            Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        }

        Assert.Empty(log.Errors);
    }

    [AvaloniaFact]
    public void The_first_scene_is_never_changed_to()
    {
        using var log = DebugLog.Capture();
        using var game = TestGame.Start();
        game.FinishFade();
        game.Shell.ScenesController.ChangeScene(GameScene.OneTimeScene);
        game.FinishFade();
        // The request is refused with one logged error, and the scene that was active stays.
        Assert.Equal(GameScene.LanguageSelectionScene, game.ActiveScene);
        Assert.Single(log.Errors);
    }

    [AvaloniaFact]
    public void Escape_presses_the_visible_back_button()
    {
        using var game = TestGame.Start();
        game.FinishFade();
        game.Shell.ScenesController.ChangeScene(GameScene.GetTo40);
        game.FinishFade();

        // The first rule's pop-up is on top: Esc closes it, and the next Esc leaves.
        Assert.True(game.Window.PressVisibleBackButton());
        Assert.Equal(GameScene.GetTo40, game.ActiveScene);
        Assert.True(game.Window.PressVisibleBackButton());
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
    }

    [AvaloniaFact]
    public void Leaving_a_screen_releases_everything_it_built()
    {
        using var game = TestGame.Start();
        game.FinishFade();
        // Taken once the opening fade has ended, so that its own tasks do not raise the figure
        // compared at the end.
        var hubTasks = game.Loop.RunningTaskCount;
        var left = VisitScenes(game, 26);

        // Queued dispatcher work can still refer to old controls, so it is run before collecting.
        Avalonia.Threading.Dispatcher.UIThread.RunJobs();
        // Repeated because objects with finalizers are only freed by a collection that comes after
        // their finalizer has run.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        // Each change adds two entries, the view and then the scene, so an odd index is a scene: 5
        // is the scene left by the third change. Comparing the joined text with an empty one makes
        // a failure name the survivors.
        var alive = left.Select((w, i) => (w, i)).Where(p => p.w.IsAlive).Select(p => $"{p.i}:{p.w.Target?.GetType().Name}");
        Assert.Equal("", string.Join(", ", alive));
        Assert.Equal(hubTasks, game.Loop.RunningTaskCount);
    }

    // Kept apart so that no local of the test method keeps the last screen alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<WeakReference> VisitScenes(TestGame game, int changes)
    {
        var left = new List<WeakReference>();
        var scenes = Enum.GetValues<GameScene>().Where(s => s != GameScene.OneTimeScene).ToArray();
        for (var i = 0; i < changes; i++)
        {
            // Taken before the change, so the list holds only screens that are left. The one shown
            // at the end is not in it and may stay alive.
            left.Add(new WeakReference(game.SceneView));
            left.Add(new WeakReference(game.Shell.Scenes.CurrentScene));
            // The remainder starts the list again when there are more changes than scenes.
            game.Shell.ScenesController.ChangeScene(scenes[i % scenes.Length]);
            game.FinishFade();
        }

        return left;
    }

    [AvaloniaFact]
    public void Every_accessor_returns_the_objects_built_at_start_up_after_scene_changes()
    {
        using var game = TestGame.Start();
        var controller = game.Hub.GetScenesController();
        for (var i = 0; i < 5; i++)
        {
            // From the second pass on, this asks for the scene that is already active, so
            // reloading a scene is covered as well.
            game.Shell.ScenesController.ChangeScene(GameScene.MainMenuScene);
            game.FinishFade();
        }

        Assert.Same(controller, game.Hub.GetScenesController());
        Assert.Same(game.Hub, game.Shell.Scenes.FindSingle<MainInstaller>());
        Assert.Equal(1, ((NoDisplayAwake)game.Platform.Display).Calls);
    }
}

/// <summary>
/// Navigation pieces tested on their own, without starting the game.
/// </summary>
public class SceneNavigationTests
{
    [Theory]
    [InlineData(GameMode.PreParty_Mode, GameScene.PreParty)]
    [InlineData(GameMode.WouldYouRather_Mode, GameScene.WouldYouRather)]
    [InlineData(GameMode.NeverHaveIEver_Mode, GameScene.NeverHaveIEver)]
    [InlineData(GameMode.TruthOrDare_Mode, GameScene.TruthOrDare)]
    [InlineData(GameMode.GuessWho_Mode, GameScene.GuessWho)]
    [InlineData(GameMode.SpinTheBottle_Mode, GameScene.SpinTheBottle)]
    [InlineData(GameMode.UltraHot_Mode, GameScene.UltraHot)]
    [InlineData(GameMode.GetTo40_Mode, GameScene.GetTo40)]
    [InlineData(GameMode.QuickDrunk_Mode, GameScene.Quickdrunk)]
    public void Each_mode_converts_to_its_scene(GameMode mode, GameScene scene) =>
        Assert.Equal(scene, new ModeToSceneConverter().Convert(mode));

    [Fact]
    public void A_mode_outside_the_table_logs_and_gives_the_language_selection()
    {
        using var log = DebugLog.Capture();
        // 42 is no declared mode. The converter falls back to a scene and logs instead of
        // throwing, and the whole error line is pinned.
        Assert.Equal(GameScene.LanguageSelectionScene, new ModeToSceneConverter().Convert((GameMode)42));
        Assert.Equal(["GameScene not implemented in class ModeToSceneConverter, Mode is 42"], log.Errors);
    }

    [Fact]
    public void The_panel_command_plays_the_clip_of_each_state_any_number_of_times()
    {
        var loop = new MainLoop();
        var game = new AnimationClip("ShowGame", 0.35);
        var mode = new AnimationClip("ShowMode", 0.35);
        var player = new AnimationPlayer(loop, Lifetime.Forever, game, mode);
        var command = new ChangeModePanelCommand(player, game, mode);

        command.Execute(GameState.Playing);
        // The loop is not advanced anywhere in this test, so the clip must become current as soon
        // as the command runs, not after its 0.35 seconds.
        Assert.Equal("ShowGame", player.CurrentClip);
        command.Execute(GameState.ModeSelection);
        Assert.Equal("ShowMode", player.CurrentClip);
        command.Execute(GameState.Playing);
        Assert.Equal("ShowGame", player.CurrentClip);

        // An unknown state throws, unlike an unknown mode in the converter, and the clip that was
        // current stays.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => command.Execute((GameState)7));
        Assert.Equal("GameState", error.ParamName);
        Assert.Equal("ShowGame", player.CurrentClip);
    }

    private sealed class Switch : ISwitchable
    {
        public bool IsActive { get; set; }
    }

    [Fact]
    public void DeactivateObject_applies_its_lists_then_switches_itself_off()
    {
        var self = new Switch { IsActive = true };
        var on = new Switch();
        var off = new Switch { IsActive = true };
        new DeactivateObject(self, [on], [off]).OnEnable();
        Assert.True(on.IsActive);
        Assert.False(off.IsActive);
        Assert.False(self.IsActive);

        self.IsActive = true;
        // With both lists empty, the object still has to switch itself off.
        new DeactivateObject(self, [], []).OnEnable();
        Assert.False(self.IsActive);
    }
}

public class DeletePreferencesTests
{
    private sealed class Switch : ISwitchable
    {
        /// <summary>
        /// Starts active, so that hiding it in Start can be seen.
        /// </summary>
        public bool IsActive { get; set; } = true;
    }

    [Fact]
    public void It_hides_itself_when_its_screen_starts_and_deletes_every_key_when_asked()
    {
        var store = new MemoryPreferenceStore();
        // Works on the same store as the control under test, so a deletion there shows in what is
        // read back here. The scene manager has no scenes and only satisfies the factory.
        var persistance = new BottomsUp.PersistanceService.PersistanceFactory(store, new SceneManager([], _ => { }, TestPlatform.Create())).Build();
        persistance.SaveCurrentLanguage(3);
        persistance.SavePlayersArray(["Ana"]);
        persistance.SetCurrentSips(4);
        var self = new Switch();
        var control = new DeletePreferences(store, self);

        control.Start();
        Assert.False(self.IsActive);
        // Start only hides the control; the saved language must still be there.
        Assert.Equal(3, persistance.GetCurrentLanguage());

        control.DeletePrefs();
        // Reading after the deletion gives the values for "nothing saved": -1 for the language, no
        // players and 0 sips. The values saved above differ from these, so a key left behind would
        // show.
        Assert.Equal(-1, persistance.GetCurrentLanguage());
        Assert.Empty(persistance.GetPlayersArray());
        Assert.Equal(0, persistance.GetCurrentSips());
    }
}

public class AdvertisingTests
{
    [AvaloniaFact]
    public void A_banner_after_every_scene_change_and_the_interstitial_returns_at_once()
    {
        using var game = TestGame.Start();
        game.FinishFade();
        var ads = game.Hub.GetAdsManager();
        // The opening scene has already requested one banner, so the counts below go on from 1.
        Assert.Equal(1, ads.BannerRequests);

        game.Shell.ScenesController.ChangeScene(GameScene.PreParty);
        game.FinishFade();
        Assert.Equal(2, ads.BannerRequests);

        game.Shell.ScenesController.ChangeScene(GameScene.MainMenuScene);
        // Called while the scene change is still fading. It must neither hold up the change nor
        // count as a banner: the menu still arrives and brings the third request.
        ads.ShowInterstitial();
        Assert.Equal(1, ads.InterstitialRequests);
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);
        Assert.Equal(3, ads.BannerRequests);
    }
}
