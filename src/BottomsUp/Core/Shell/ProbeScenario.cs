/*
 * Drives the running game through a scripted scenario and hands the result to StartupProbe.
 * StartIfAsked picks a routine by mode, flattens its nested steps and starts it on the shell's
 * loop, so the routine's code runs between waits. Routines reach a scene through ToMenu and Open,
 * which return only once the scene is active and the fade overlay has stopped taking input; only
 * then can Press find its buttons. The fade and spin routines also time frames: StartRecording
 * begins a chain of OnFrame callbacks that fills the frame list, and ReportFrames stops it and
 * sums it up.
 */
using System.Collections;
using System.Diagnostics;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.LogicalTree;
using BottomsUp.Platform;

namespace BottomsUp.Core.Shell;

/// <summary>
/// The benchmarks' and the self-test's drive through the running game, chosen by
/// BOTTOMSUP_STARTUP_PROBE: it presses what a player would, on the game's own main loop, prints
/// one result line and ends the process. Without the variable nothing of this runs.
/// </summary>
public sealed class ProbeScenario
{
    private static readonly string[] Names = ["Ana", "Luis", "Mia", "Zoé", "राहुल"];

    private readonly GameShell _shell;
    private readonly MainWindow _window;
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly List<double> _frames = new();
    private bool _recording;
    /// <summary>
    /// Negative until the first recorded callback, which therefore only sets the starting time and
    /// adds no interval.
    /// </summary>
    private double _lastFrame = -1;
    private bool _lastCovered;
    private double _lastOpacity;
    /// <summary>
    /// Raised by the log listener from before the routine's first step; only the self-test reports
    /// it.
    /// </summary>
    private int _errors;

    private ProbeScenario(GameShell shell)
    {
        _shell = shell;
        _window = shell.Window;
    }

    /// <summary>Starts the scenario named by the probe variable, if it names one of the game's.</summary>
    public static void StartIfAsked(GameShell shell)
    {
        var mode = StartupProbe.Mode;
        if (mode is null or "frame")
        {
            return;
        }

        var scenario = new ProbeScenario(shell);
        DebugLog.AddListener(line =>
        {
            if (line.Level == LogLevel.Error)
            {
                scenario._errors++;
            }
        });
        // "540x960" sets width 540 and height 960. Text that does not split into exactly two parts
        // at a lower-case x is ignored, while a part that is not a number makes the parse throw.
        if (Environment.GetEnvironmentVariable("BOTTOMSUP_PROBE_SIZE") is { } size && size.Split('x') is [var w, var h])
        {
            scenario._window.Width = double.Parse(w, System.Globalization.CultureInfo.InvariantCulture);
            scenario._window.Height = double.Parse(h, System.Globalization.CultureInfo.InvariantCulture);
        }

        IEnumerator? routine = mode switch
        {
            "screen" => scenario.FirstScreen(),
            "menu" => scenario.MenuScreen(),
            "idle-menu" => scenario.Idle(null),
            "idle-card" => scenario.Idle(GameScene.NeverHaveIEver),
            "idle-sips" => scenario.Idle(GameScene.SipsCounter),
            "fade" => scenario.Fades(),
            "spin" => scenario.Spin(),
            "selftest" => scenario.PlayEveryMode(),
            _ => null,
        };
        if (routine is not null)
        {
            shell.Loop.StartTask(Flatten(routine), Lifetime.Forever);
        }
    }

    // The loop steps flat routines; a step that is itself a routine runs to its end in place.
    private static IEnumerator Flatten(IEnumerator routine)
    {
        // The top of the stack is the innermost routine. When PlayEveryMode yields Open and that
        // yields WaitFor, three are stacked and only the WaitSeconds of WaitFor reaches the loop.
        // A finished routine is popped and its parent resumed within the same step, so nesting
        // costs no extra turn of the loop.
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            if (!stack.Peek().MoveNext())
            {
                stack.Pop();
            }
            else if (stack.Peek().Current is IEnumerator inner)
            {
                stack.Push(inner);
            }
            else
            {
                yield return stack.Peek().Current;
            }
        }
    }

    /// <summary>
    /// The index alone is not enough, because the scene changes while the cover is still up; the
    /// overlay must have stopped taking input too.
    /// </summary>
    private bool IsShown(GameScene scene) =>
        _shell.Scenes.ActiveSceneIndex == (int)scene && !_window.FadeOverlay.IsHitTestVisible;

    private IEnumerator WaitFor(GameScene scene)
    {
        // Polls with no time limit, so the scene change must already be under way or certain to
        // come.
        while (!IsShown(scene))
        {
            yield return new WaitSeconds(0.02);
        }
    }

    private IEnumerator FirstScreen()
    {
        yield return WaitFor(GameScene.LanguageSelectionScene);
        StartupProbe.AfterNextFrame(_window, () => StartupProbe.Report("first-screen"));
    }

    // A first start's way to the menu: what the start-up profile is recorded from.
    private IEnumerator MenuScreen()
    {
        yield return ToMenu();
        StartupProbe.AfterNextFrame(_window, () => StartupProbe.Report("menu-screen"));
    }

    private IEnumerator ToMenu()
    {
        yield return WaitFor(GameScene.LanguageSelectionScene);
        // Needs the wait before it: Press does nothing for a button that is not visible yet, and
        // the wait after it would then not end.
        Press("EnglishButton");
        yield return WaitFor(GameScene.MainMenuScene);
    }

    private IEnumerator Open(GameScene scene)
    {
        if (scene == GameScene.MainMenuScene)
        {
            // Back to the menu the way a player goes, so that the mode's own leaving runs; a
            // press may first close a panel the mode has open.
            for (var i = 0; i < 5 && _shell.Scenes.ActiveSceneIndex != (int)scene && _window.PressVisibleBackButton(); i++)
            {
                // Gives a closing panel or a scene change time to act before the index is read
                // again; five presses take at most about 3.5 seconds.
                yield return new WaitSeconds(0.7);
            }
        }

        // Modes come straight here, as does the menu when the back presses did not reach it. A
        // scene that is already active is not loaded again, only waited for.
        if (_shell.Scenes.ActiveSceneIndex != (int)scene)
        {
            _shell.ScenesController.ChangeScene(scene);
        }

        yield return WaitFor(scene);
    }

    private IEnumerator Idle(GameScene? scene)
    {
        yield return ToMenu();
        if (scene is { } shown)
        {
            yield return Open(shown);
            // The second button is tried only when the first could not be pressed. With neither,
            // the scene is measured as it opened.
            if (Press("_startGameButton") || Press("_playButton"))
            {
                yield return new WaitSeconds(1);
                Press("_nextSentenceButton");
            }
        }

        yield return new WaitSeconds(1);
        StartupProbe.MeasureIdle();
    }

    private IEnumerator Fades()
    {
        yield return ToMenu();
        yield return new WaitSeconds(0.5);
        // Starts after the menu has settled, so start-up frames stay out of the figures.
        StartRecording();
        for (var i = 0; i < 8; i++)
        {
            yield return Open(GameScene.NeverHaveIEver);
            yield return new WaitSeconds(0.2);
            yield return Open(GameScene.MainMenuScene);
            yield return new WaitSeconds(0.2);
        }

        ReportFrames("fade");
    }

    private IEnumerator Spin()
    {
        yield return ToMenu();
        yield return Open(GameScene.SpinTheBottle);
        foreach (var name in Names.Take(3))
        {
            // The field must be visible here, since a null result would throw; Open has already
            // waited for the scene.
            Find<TextBox>("_playerInputField")!.Text = name;
            Press("_addPlayerButton");
        }

        Press("_startGameButton");
        yield return new WaitSeconds(1.5);
        StartRecording();
        for (var i = 0; i < 2; i++)
        {
            Press("_spinTheBottleButton");
            // A fixed wait: the close button must be showing when it ends, or the next press does
            // nothing.
            yield return new WaitSeconds(7.5);
            Press("_closeSentencePanelButton");
            yield return new WaitSeconds(0.5);
        }

        ReportFrames("spin");
    }

    /// <summary>Every mode played for a while by pressing whatever is shown, as the play-through test does.</summary>
    private IEnumerator PlayEveryMode()
    {
        yield return ToMenu();
        // The fixed seed repeats the same numbers on each run, though what they select still
        // depends on the controls shown.
        var random = new Random(7);
        foreach (var scene in Enum.GetValues<GameScene>().Where(s => s > GameScene.MainMenuScene))
        {
            yield return Open(scene);
            // At most 40 presses, about 4 seconds a mode, ending early if a press leaves the
            // scene.
            for (var step = 0; step < 40 && _shell.Scenes.ActiveSceneIndex == (int)scene; step++)
            {
                PressSomething(random);
                yield return new WaitSeconds(0.1);
            }

            yield return Open(GameScene.MainMenuScene);
        }

        yield return new WaitSeconds(1);
        GC.Collect();
        StartupProbe.Finish($"selftest-errors={_errors} peak-rss-kb={StartupProbe.PeakResidentKilobytes()} rss-kb={StartupProbe.ResidentKilobytes()} managed-kb={GC.GetTotalMemory(true) / 1024}");
    }

    private void PressSomething(Random random)
    {
        if (_window.SceneLayer.Content is not Control root)
        {
            return;
        }

        // Taken once from the scene's content, so the steps below choose among what was pressable
        // before a name was added.
        var controls = root.GetLogicalDescendants().OfType<Control>().Where(c => IsPressable(c, root)).ToList();
        foreach (var field in controls.OfType<TextBox>().Where(f => string.IsNullOrEmpty(f.Text)).Take(1))
        {
            field.Text = Names[random.Next(Names.Length)] + random.Next(100);
            controls.OfType<Button>().FirstOrDefault(b => b.Name?.Contains("add", StringComparison.OrdinalIgnoreCase) == true)?.Press();
        }

        var toggles = controls.OfType<ToggleButton>().ToList();
        // One call in six flips a toggle. With no toggle shown no number is drawn, so the later
        // choices shift.
        if (toggles.Count > 0 && random.Next(6) == 0)
        {
            var toggle = toggles[random.Next(toggles.Count)];
            toggle.IsChecked = !(toggle.IsChecked ?? false);
        }

        // Back buttons are left out so that random presses do not walk out of the mode. Toggle
        // buttons are buttons too and can be pressed here as well.
        var buttons = controls.OfType<Button>()
            .Where(b => !b.Classes.Contains("back") && b.Name is not ("_counterButton" or "_sipsCounterButton"))
            .ToList();
        if (buttons.Count > 0)
        {
            buttons[random.Next(buttons.Count)].Press();
        }
    }

    private static bool IsPressable(Control control, Control root)
    {
        // Hiding or blocking input on any ancestor below the root rules the control out; the
        // enabled check at the end covers ancestors by itself.
        for (ILogical? item = control; item is not null && !ReferenceEquals(item, root); item = item.LogicalParent)
        {
            if (item is Control { IsVisible: false } or Control { IsHitTestVisible: false })
            {
                return false;
            }
        }

        return control.IsEffectivelyEnabled;
    }

    /// <summary>
    /// Searches the whole window, panels included, and passes over hidden controls that share the
    /// name.
    /// </summary>
    private T? Find<T>(string name) where T : Control =>
        _window.GetLogicalDescendants().OfType<T>().FirstOrDefault(c => c.Name == name && c.IsEffectivelyVisible);

    private bool Press(string name)
    {
        if (Find<Button>(name) is not { IsEffectivelyEnabled: true } button)
        {
            return false;
        }

        button.Press();
        return true;
    }

    private void StartRecording()
    {
        _recording = true;
        _window.RequestAnimationFrame(OnFrame);
    }

    // A frame held at full black (the scene changing behind the cover) is no frame of the fade.
    private void OnFrame(TimeSpan _)
    {
        var now = _watch.Elapsed.TotalMilliseconds;
        var covered = _window.FadeOverlay.Opacity >= 0.999;
        // An interval is dropped only when both its ends are covered. For opacities 0.6, 1, 1, 0.8
        // the first and last intervals count and the middle one does not.
        if (_lastFrame >= 0 && !(covered && _lastCovered))
        {
            // The spin counts frames throughout; the other recording counts them only while the
            // overlay is up or has just left full black, which leaves out the pauses between
            // fades.
            var moving = StartupProbe.Mode == "spin" || _window.FadeOverlay.IsHitTestVisible || _lastCovered;
            if (moving)
            {
                _frames.Add(now - _lastFrame);
                if (now - _lastFrame > 25 && Environment.GetEnvironmentVariable("BOTTOMSUP_PROBE_DEBUG") is not null)
                {
                    Console.Error.WriteLine($"slow {now - _lastFrame:F0} ms: opacity {_lastOpacity:F2} -> {_window.FadeOverlay.Opacity:F2} scene {_shell.Scenes.ActiveSceneIndex}");
                }
            }
        }

        // Updated for uncounted frames too, otherwise the next interval would include the whole
        // skipped stretch.
        _lastFrame = now;
        _lastCovered = covered;
        _lastOpacity = _window.FadeOverlay.Opacity;
        if (_recording)
        {
            // A request yields one callback, so each frame has to ask for the next.
            _window.RequestAnimationFrame(OnFrame);
        }
    }

    private void ReportFrames(string what)
    {
        _recording = false;
        var over = _frames.Count(f => f > 25);
        // Starting from 100.0 keeps the division fractional: 6 slow frames of 400 give 1.5. The
        // zero checks here and below matter because Max throws on an empty list.
        var share = _frames.Count == 0 ? 0 : 100.0 * over / _frames.Count;
        var worst = _frames.Count == 0 ? 0 : _frames.Max();
        StartupProbe.Finish(FormattableString.Invariant($"{what}-frames={_frames.Count} over25-pct={share:F1} worst-ms={worst:F0} peak-rss-kb={StartupProbe.PeakResidentKilobytes()}"));
    }
}
