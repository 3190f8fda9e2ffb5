/*
 * Plays each mode with seeded random input and fails if the debug log gathers an error. Modes
 * pairs every scene after the main menu with one language; the test opens that scene, then takes
 * turns of typing, toggling, pressing and letting time run until 300 turns have passed or the
 * scene has changed. Shown decides which controls a player could use at that moment. Both the
 * platform and the choice of moves are seeded from the scene, so that a failing run can be
 * repeated.
 */
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.LogicalTree;
using BottomsUp.Core;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.EndToEnd;

/// <summary>
/// Every mode played for a while by a player who presses whatever is shown: names typed, toggles
/// switched, buttons pressed, frames passing. Whatever happens, the game writes no error line.
/// </summary>
public class PlayThroughTests
{
    private static readonly string[] Names = ["Ana", "Luis", "Mia", "Zoé", "राहुल"];

    public static TheoryData<GameScene, LanguageAcronymEnum> Modes()
    {
        var data = new TheoryData<GameScene, LanguageAcronymEnum>();
        var languages = Enum.GetValues<LanguageAcronymEnum>();
        // The comparison relies on the enum's order: the main menu and the scenes numbered below
        // it are left out.
        var scenes = Enum.GetValues<GameScene>().Where(s => s > GameScene.MainMenuScene).ToArray();
        for (var i = 0; i < scenes.Length; i++)
        {
            // Languages are dealt out in turn instead of crossed with the scenes, which keeps one
            // case per scene. With four languages, the fifth scene would take the first language
            // again.
            data.Add(scenes[i], languages[i % languages.Length]);
        }

        return data;
    }

    private static bool Shown(Control control, Control root)
    {
        // Walks from the control up to the root, leaving the root itself out: one hidden or
        // click-through ancestor is enough to rule the control out.
        for (ILogical? item = control; item is not null && !ReferenceEquals(item, root); item = item.LogicalParent)
        {
            if (item is Control { IsVisible: false } or Control { IsHitTestVisible: false })
            {
                return false;
            }
        }

        return control.IsEffectivelyEnabled;
    }

    [AvaloniaTheory]
    [MemberData(nameof(Modes))]
    public void A_mode_played_at_random_writes_no_error(GameScene scene, LanguageAcronymEnum language)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLanguage", (int)language);
        using var game = TestGame.Start(TestPlatform.Create(seed: (int)scene * 31, preferences: store));
        game.FinishFade();
        // Capturing starts before the scene change, so errors written while the mode loads count
        // as well.
        using var log = DebugLog.Capture();
        game.Shell.ScenesController.ChangeScene(scene);
        game.FinishFade();
        var random = new Random((int)scene);
        var root = (Control)game.SceneView!;

        var step = 0;
        for (; step < 300 && game.ActiveScene == scene; step++)
        {
            // Collected anew each turn, as the last turn's presses may have shown, hidden or
            // replaced controls.
            var controls = root.GetLogicalDescendants().OfType<Control>().Where(c => Shown(c, root)).ToList();
            foreach (var field in controls.OfType<TextBox>().Where(f => string.IsNullOrEmpty(f.Text)).Take(1))
            {
                // Players join as a group would: a name, then its add button.
                field.Text = Names[random.Next(Names.Length)] + random.Next(100);
                controls.OfType<Button>().FirstOrDefault(b => b.Name?.Contains("add", StringComparison.OrdinalIgnoreCase) == true)?.Press();
            }

            var toggles = controls.OfType<ToggleButton>().ToList();
            // About one turn in six flips a toggle. Without toggles on screen no number is drawn,
            // so the sequence of random choices depends on what is shown.
            if (toggles.Count > 0 && random.Next(6) == 0)
            {
                var toggle = toggles[random.Next(toggles.Count)];
                toggle.IsChecked = !(toggle.IsChecked ?? false);
            }

            // The back buttons and the way to the sips counter end the visit; the rest is play.
            var buttons = controls.OfType<Button>()
                .Where(b => !b.Classes.Contains("back") && b.Name is not ("_counterButton" or "_sipsCounterButton"))
                .ToList();
            // ToggleButton derives from Button, so toggles are among the candidates here too.
            if (buttons.Count > 0)
            {
                buttons[random.Next(buttons.Count)].Press();
            }

            // An open keyboard is answered in the same turn, with text that differs from turn to
            // turn, so that it does not stay open over the following presses.
            if (game.Platform.Keyboard is FakeKeyboard { IsActive: true } keyboard)
            {
                keyboard.Text = "Edited " + step;
                keyboard.Close();
            }

            game.Run(0.2, 0.05);
        }

        // Guards against a hollow pass: a visit that ended after a few presses would have had
        // little chance to write an error.
        Assert.True(step > 20, $"The visit ended after {step} presses");
        // The back button is pressed first. Where none is visible, the visit must already have
        // left the scene by itself.
        Assert.True(game.Window.PressVisibleBackButton() || game.ActiveScene != scene);
        game.FinishFade();
        Assert.Empty(log.Errors);
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
