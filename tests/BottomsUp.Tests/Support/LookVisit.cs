using Avalonia;
using Avalonia.Animation;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.Styling;
using Avalonia.Threading;
using Avalonia.VisualTree;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Support;

/// <summary>
/// One player's visit of the game in a language and a window shape: it starts on the language
/// screen, goes where the clicks take it, and at each <see cref="Look"/> writes down what
/// <see cref="LookChecks"/> finds, so one failure lists every problem of the visit.
/// </summary>
public sealed class LookVisit : IDisposable
{
    /// <summary>The window shapes each stop is checked in: a phone-like tall window and a 1080p screen.</summary>
    public static readonly (string Name, Size Size)[] SHAPES = [("tall 540×960", new Size(540, 960)), ("wide 1920×1080", new Size(1920, 1080))];

    /// <summary>Frames of the look tests: coarse, since only where things end up is checked.</summary>
    private const double STEP = 0.05;

    /// <summary>How many of the longest sentences of each list the content keeps, so every card shows a long one.</summary>
    private const int LONGEST_PER_LIST = 8;

    private readonly LogCapture _log;
    private readonly List<string> _problems = [];
    private readonly List<string> _players = [];
    private readonly string _label;

    private LookVisit(TestGame game, LanguageAcronymEnum language, string label)
    {
        Game = game;
        Language = language;
        _label = label;
        _log = DebugLog.Capture();
    }

    public TestGame Game { get; }

    public LanguageAcronymEnum Language { get; }

    /// <summary>Starts the game for the first time, so it opens on the language screen.</summary>
    public static LookVisit Start(LanguageAcronymEnum language, string label, KeyboardCard? keyboard = null)
    {
        var platform = TestPlatform.Create(seed: 4321, new MemoryPreferenceStore(), LongestSentences(language));
        if (keyboard is not null)
        {
            platform = platform with { Keyboard = keyboard };
        }

        var game = TestGame.Start(platform);

        // The pressed look eases over 80 ms on each button; the checks look at screens at rest, and the
        // transition would double the cost of every click.
        game.Window.Styles.Add(new Style(x => x.OfType<Button>()) { Setters = { new Setter(Animatable.TransitionsProperty, null) } });
        if (keyboard is not null)
        {
            game.Window.KeyboardLayer.Children.Add(keyboard);
        }

        var visit = new LookVisit(game, language, label);
        visit.UseShape(SHAPES[0]);
        visit.Run(1);
        return visit;
    }

    /// <summary>
    /// Checks what is shown now in each window shape (a resize is only a layout pass, far cheaper than
    /// reaching the screen again); <paramref name="step"/> names it in the failure, and the controls named
    /// in <paramref name="expected"/> must be shown, so a visit that went astray fails instead of checking
    /// the wrong screen. The window goes back to the tall shape, where the visit goes on.
    /// </summary>
    public void Look(string step, params string[] expected)
    {
        foreach (var name in expected)
        {
            Assert.True(IsShown(name), $"{_label}: at \"{step}\" {name} should be shown, and it is not.");
        }

        Size? composedCanvas = null;
        foreach (var shape in SHAPES)
        {
            UseShape(shape);
            LaidOut();

            // A shape that shows the same canvas only scales it, so what covers what is already known;
            // composing the scene for new hit tests (a full frame drawn) is only needed for a new canvas.
            var canvas = Game.Window.Canvas.Bounds.Size;
            var hitTests = canvas != composedCanvas;
            if (hitTests)
            {
                Settled();
                composedCanvas = canvas;
            }

            var found = LookChecks.Problems(Game, _players, hitTests);
            found.AddRange(_log.Errors.Select(e => $"the debug log has an error line: {e}"));
            _log.Clear();
            _problems.AddRange(found.Distinct().Select(p => $"{step}, {shape.Name}: {p}"));
            Screenshots.SaveIfWanted(Game, $"{_label}-{step}-{shape.Name}");
        }

        UseShape(SHAPES[0]);
    }

    private void UseShape((string Name, Size Size) shape)
    {
        Game.Window.Width = shape.Size.Width;
        Game.Window.Height = shape.Size.Height;
    }

    /// <summary>Fails with every problem seen, one per line.</summary>
    public void AssertNothingWrong() =>
        Assert.True(_problems.Count == 0, $"{_label}: a player would see {_problems.Count} problem(s):\n" + string.Join("\n", _problems));

    public void Run(double seconds) => Game.Run(seconds, STEP);

    /// <summary>The shown control named <paramref name="name"/>, the top-most when several are.</summary>
    public T Shown<T>(string name) where T : Control =>
        LaidOut().Window.GetVisualDescendants().OfType<T>().LastOrDefault(c => c.Name == name && c.IsEffectivelyVisible)
        ?? throw new InvalidOperationException($"{_label}: no {typeof(T).Name} named {name} is shown on {Game.SceneView?.GetType().Name}; the log says: {string.Join(" | ", _log.Lines)}");

    public IReadOnlyList<T> AllShown<T>(string name) where T : Control =>
        LaidOut().Window.GetVisualDescendants().OfType<T>().Where(c => c.Name == name && c.IsEffectivelyVisible).ToList();

    public bool IsShown(string name) => LaidOut().Window.GetVisualDescendants().OfType<Control>().Any(c => c.Name == name && c.IsEffectivelyVisible);

    /// <summary>Clicks the named control through the window and lets what it starts play out.</summary>
    public void Click(string name, double seconds = 0.6) => Click(Shown<Control>(name), seconds);

    public void Click(Control control, double seconds = 0.6)
    {
        LaidOut();
        var centre = control.TranslatePoint(new Point(control.Bounds.Width / 2, control.Bounds.Height / 2), Game.Window);
        Assert.True(centre is not null && control.IsEffectivelyVisible, $"{_label}: {LookChecks.Describe(control)} is not on screen to click.");

        // Down and up where the control is drawn; whatever covers it takes the click instead.
        Game.Window.MouseDown(centre!.Value, MouseButton.Left);
        Game.Window.MouseUp(centre.Value, MouseButton.Left);
        Run(seconds);
    }

    public void Press(Key key, double seconds = 0.3)
    {
        Game.Press(key);
        Run(seconds);
    }

    /// <summary>Picks this visit's language on the language screen.</summary>
    public void ChooseLanguage()
    {
        Click(Language switch
        {
            LanguageAcronymEnum.es => "SpanishButton",
            LanguageAcronymEnum.en => "EnglishButton",
            LanguageAcronymEnum.pt => "PortugueseButton",
            LanguageAcronymEnum.fr => "FrenchButton",
            LanguageAcronymEnum.it => "ItalianButton",
            _ => "HindiButton",
        }, 1);
    }

    /// <summary>From the menu: the mode's tile, then play in its information dialog.</summary>
    public void OpenMode(string tile)
    {
        Click(tile);
        Click("_playButton", 1);
    }

    /// <summary>Clicks the player field, then writes each name and presses Enter, as a group joining does.</summary>
    public void AddPlayers(params string[] names)
    {
        Click("_playerInputField", 0);
        foreach (var name in names)
        {
            Game.Type(name);
            Game.Press(Key.Enter);
            _players.Add(name);
        }

        Run(0.1);
        Assert.True(AllShown<Control>("_deletePlayerButton").Count == names.Length, $"{_label}: {names.Length} players were typed, and the list shows {AllShown<Control>("_deletePlayerButton").Count}.");
    }

    /// <summary>The game with its queued work and layout done.</summary>
    private TestGame LaidOut()
    {
        Dispatcher.UIThread.RunJobs();
        Game.Window.UpdateLayout();
        return Game;
    }

    /// <summary>The game laid out and composed, as the next frame shows it (a click composes on its own).</summary>
    private TestGame Settled()
    {
        LaidOut();

        // Hit tests read the composed scene, which takes the tree's changes on a render tick; a resize
        // lays out again during the first tick and reaches the scene on the second.
        AvaloniaHeadlessPlatform.ForceRenderTimerTick();
        Dispatcher.UIThread.RunJobs();
        AvaloniaHeadlessPlatform.ForceRenderTimerTick();
        return Game;
    }

    public void Dispose()
    {
        _log.Dispose();
        Game.Dispose();
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }

    /// <summary>
    /// The shipped sentences with only the longest few of each list in <paramref name="language"/>,
    /// so whichever one the game draws, the card shows about the worst case.
    /// </summary>
    private static MemoryTextResources LongestSentences(LanguageAcronymEnum language)
    {
        var shipped = new EmbeddedTextResources(typeof(TranslationInstaller).Assembly);
        var rows = CsvSplitter.Split(shipped.Load(TranslationInstaller.SENTENCES_PATH)!);
        var column = 1 + (int)language;
        var kept = rows.Skip(1)
            .GroupBy(r => r.Cells[0])
            .SelectMany(list => list.OrderByDescending(r => r.Cells.Count > column ? r.Cells[column].Length : 0).Take(LONGEST_PER_LIST))
            .OrderBy(r => r.Line);
        var csv = string.Join("\n", new[] { rows[0] }.Concat(kept).Select(r => string.Join(",", r.Cells.Select(Quote)))) + "\n";
        return new MemoryTextResources
        {
            [TranslationInstaller.STRINGS_PATH] = shipped.Load(TranslationInstaller.STRINGS_PATH),
            [TranslationInstaller.SPRITE_NAMES_PATH] = shipped.Load(TranslationInstaller.SPRITE_NAMES_PATH),
            [TranslationInstaller.SENTENCES_PATH] = csv,
        };
    }

    private static string Quote(string cell) => "\"" + cell.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
