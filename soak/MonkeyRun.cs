using System.Diagnostics;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.Threading;
using Avalonia.VisualTree;
using BottomsUp.Core;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;

namespace BottomsUp.Soak;

/// <summary>
/// A player who presses anything: clicks at whatever is shown, keys, typing, frames passing, and
/// now and then a jump to any scene. Counts what went wrong, and how many scene views are still
/// alive after a full collection once the run is back on the main menu.
/// </summary>
public static class MonkeyRun
{
    private const double FRAME = 1.0 / 60;

    /// <summary>
    /// Upper bound of the rolls that jump to a scene. Jumps start at 68, so the default 71 gives
    /// them 68, 69 and 70, or 3 events in 100. A value of 68 or less turns them off, and 100 leaves
    /// no rolls for passing frames.
    /// </summary>
    private static readonly int JUMP_ROLL = int.Parse(Environment.GetEnvironmentVariable("MONKEY_JUMP_ROLL") ?? "71", System.Globalization.CultureInfo.InvariantCulture);

    private static readonly Key[] Keys = [Key.Enter, Key.Escape, Key.Space, Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down, Key.Back];

    public static int Run(int events)
    {
        using var session = HeadlessUnitTestSession.StartNew(typeof(SoakApp));
        return session.Dispatch(() => Play(events), CancellationToken.None).GetAwaiter().GetResult();
    }

    private static int Play(int events)
    {
        DebugLog.WriteToConsole = false;
        using var log = DebugLog.Capture();
        // Fixed seeds here and in the platform's random source keep the choices repeatable, so a
        // failing event number can be looked for again.
        var random = new Random(100_000);
        var keyboard = new SoakKeyboard();
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLanguage", 1);
        var platform = new PlatformServices(new MainLoop(), new SeededRandom(7), store, new SoakAnalytics(), new SoakUrlOpener(), keyboard, new SoakDisplay(), new EmbeddedTextResources());
        var window = new MainWindow();
        window.Show();
        var shell = GameShell.Create(window, platform).Start();
        Step(platform.MainLoop, 40);

        var scenes = Enum.GetValues<GameScene>().Where(s => s >= GameScene.MainMenuScene).ToArray();
        // Weak references let the list remember every view without keeping it alive, which would
        // spoil the count at the end.
        var views = new List<WeakReference>();
        object? lastView = null;
        var thrown = 0;
        var visited = new HashSet<GameScene>();
        // The baseline is taken after startup and a full collection, so the later difference
        // leaves out the cost of building the shell.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var memoryBefore = GC.GetTotalMemory(forceFullCollection: true);
        var clock = Stopwatch.StartNew();

        for (var i = 0; i < events; i++)
        {
            try
            {
                // One roll from 0 to 99 picks the action. With the default jump bound that is 50%
                // clicks, 10% keys, 8% typing, 3% jumps and 29% frames.
                var roll = random.Next(100);
                if (roll < 50)
                {
                    ClickSomething(window, random);
                }
                else if (roll < 60)
                {
                    window.KeyPress(Keys[random.Next(Keys.Length)], RawInputModifiers.None, PhysicalKey.None, null);
                    window.KeyRelease(Keys[random.Next(Keys.Length)], RawInputModifiers.None, PhysicalKey.None, null);
                }
                else if (roll < 68)
                {
                    window.KeyTextInput("Zoé राहुल " + random.Next(1000));
                }
                else if (roll < JUMP_ROLL)
                {
                    shell.ScenesController.ChangeScene(scenes[random.Next(scenes.Length)]);
                }
                else
                {
                    Step(platform.MainLoop, random.Next(1, 20));
                }

                // An open keyboard is closed with text in about one event out of three, so other
                // actions also happen while it is still up.
                if (keyboard.IsActive && random.Next(3) == 0)
                {
                    keyboard.Close("Typed " + i);
                }

                // Queued UI work runs inside the try, so an exception it throws is charged to this
                // event and the run goes on.
                Dispatcher.UIThread.RunJobs();
            }
            catch (Exception exception)
            {
                thrown++;
                if (thrown <= 5)
                {
                    Console.WriteLine($"event {i}: {exception.GetType().Name}: {exception.Message}");
                }
            }

            if (scenes.Contains((GameScene)shell.Scenes.ActiveSceneIndex))
            {
                visited.Add((GameScene)shell.Scenes.ActiveSceneIndex);
            }
            // Looks once per event, so a view that comes and goes within a single event is not
            // counted. A null layer is skipped and leaves lastView as it was.
            if (!ReferenceEquals(window.SceneLayer.Content, lastView) && window.SceneLayer.Content is { } view)
            {
                lastView = view;
                views.Add(new WeakReference(view));
            }
        }

        shell.ScenesController.ChangeScene(GameScene.MainMenuScene);
        Step(platform.MainLoop, 60);
        // The pointer and the focus move onto the menu, as the player's next touch would, so
        // neither keeps a control of an old scene.
        window.MouseMove(new Point(1, 1));
        window.KeyPress(Key.Tab, RawInputModifiers.None, PhysicalKey.None, null);
        window.KeyRelease(Key.Tab, RawInputModifiers.None, PhysicalKey.None, null);
        Step(platform.MainLoop, 60);
        // lastView is a strong reference and would keep the last recorded view alive through the
        // collections below.
        lastView = null;
        // A finalizer may release objects that only a later collection can reclaim, hence several
        // passes.
        for (var pass = 0; pass < 3; pass++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        var memoryAfter = GC.GetTotalMemory(forceFullCollection: true);
        // The view on screen is rightly alive, so it is left out of the count.
        var alive = views.Count(v => v.IsAlive && !ReferenceEquals(v.Target, window.SceneLayer.Content));

        Console.WriteLine($"monkey events: {events:N0} in {clock.Elapsed.TotalSeconds:F1} s");
        Console.WriteLine($"scenes visited: {visited.Count} of {scenes.Length}");
        Console.WriteLine($"exceptions thrown out of an event: {thrown}");
        Console.WriteLine($"error lines logged: {log.Errors.Count()}");
        foreach (var error in log.Errors.Distinct().Take(5))
        {
            Console.WriteLine($"  {error}");
        }

        Console.WriteLine($"scene views shown: {views.Count}, alive after a full collection (besides the one on screen): {alive}");
        foreach (var kept in views.Where(v => v.IsAlive && !ReferenceEquals(v.Target, window.SceneLayer.Content)).Select(v => v.Target!.GetType().Name).Distinct())
        {
            Console.WriteLine($"  still alive: {kept}");
        }
        Console.WriteLine($"managed memory: {memoryBefore / 1024.0 / 1024:F1} MB before, {memoryAfter / 1024.0 / 1024:F1} MB after ({(memoryAfter - memoryBefore) / 1024.0 / 1024:+0.0;-0.0} MB)");
        window.Close();
        // Only thrown exceptions and surviving views decide the exit code; logged errors and
        // memory growth are just printed.
        return thrown == 0 && alive == 0 ? 0 : 1;
    }

    /// <summary>
    /// Advances the game by a number of 1/60 s frames, so 60 make one second of game time. UI jobs
    /// run once after the last tick, not between frames.
    /// </summary>
    private static void Step(MainLoop loop, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            loop.Tick(FRAME);
        }

        Dispatcher.UIThread.RunJobs();
    }

    private static void ClickSomething(Window window, Random random)
    {
        // Keeps only controls a player could use. The width check drops those with no area laid
        // out, where a click at the centre would mean nothing.
        var targets = window.GetVisualDescendants()
            .OfType<Control>()
            .Where(c => c is Button or ToggleButton or Slider or TextBox && c.IsEffectivelyVisible && c.IsEffectivelyEnabled && c.Bounds.Width > 0)
            .ToList();
        if (targets.Count == 0)
        {
            return;
        }

        var target = targets[random.Next(targets.Count)];
        // The centre is converted to window coordinates because mouse input is given in them; null
        // means the control cannot be mapped to the window, and the click is skipped. The press
        // goes to a position rather than to the control, so something lying on top receives it
        // instead.
        if (target.TranslatePoint(new Point(target.Bounds.Width / 2, target.Bounds.Height / 2), window) is { } point)
        {
            window.MouseMove(point);
            window.MouseDown(point, MouseButton.Left);
            window.MouseUp(point, MouseButton.Left);
        }
    }
}
