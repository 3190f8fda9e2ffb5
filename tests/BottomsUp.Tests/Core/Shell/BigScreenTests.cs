using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Headless;
using Avalonia.VisualTree;
using BottomsUp.Core;
using BottomsUp.Core.Shell;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Shell;

/// <summary>The game on a laptop or a TV: the canvas follows the window's shape and stays readable from across a room.</summary>
public class BigScreenTests
{
    private static readonly string[] PLAYERS = ["Ana", "Luis", "Maximiliano-José"];

    /// <summary>
    /// A screen as a player reaches it: the scene, then the buttons pressed on it, then what else the
    /// player does to get there; its turn and status lines; whether it uses the real keyboard card, or
    /// starts from damaged content files.
    /// </summary>
    private sealed record Screen(GameScene Scene, string[] Presses, string[] TurnLines, Action<TestGame>? Then = null, bool KeyboardCard = false, bool BrokenContent = false);

    private static readonly Dictionary<string, Screen> SCREENS = new()
    {
        ["language"] = new(GameScene.LanguageSelectionScene, [], []),
        ["menu"] = new(GameScene.MainMenuScene, [], []),
        ["mode information"] = new(GameScene.MainMenuScene, ["_truthOrDareButton"], []),
        ["our games"] = new(GameScene.MainMenuScene, ["_moreGamesButton"], []),
        ["own sentences lists"] = new(GameScene.MainMenuScene, ["_openOwnSentencesButton"], []),
        ["own sentences editor"] = new(GameScene.MainMenuScene, ["_openOwnSentencesButton", "_modeButton2"], [], WriteOwnSentence),
        ["pre-party"] = new(GameScene.PreParty, ["_nextSentenceButton"], []),
        ["sips reminder"] = new(GameScene.PreParty, ["_nextSentenceButton"], [], g => g.Run(601, 0.5)),
        ["rating"] = new(GameScene.PreParty, ["_nextSentenceButton"], [], LeaveAfterTenMinutes),
        ["never have I ever"] = new(GameScene.NeverHaveIEver, ["_startGameButton", "_nextSentenceButton"], []),
        ["truth or dare"] = new(GameScene.TruthOrDare, [], []),
        ["truth or dare waiting for players"] = new(GameScene.TruthOrDare, [], [], RemoveEveryPlayer),
        ["truth or dare refused name"] = new(GameScene.TruthOrDare, [], [], TypeANamePlayingAlready),
        ["truth or dare game"] = new(GameScene.TruthOrDare, ["_startGameButton", "_truthButton"], ["_currentPlayerPlayingText", "_nextPlayerToPlayText"]),
        ["guess who game"] = new(GameScene.GuessWho, ["_startGameButton"], ["_currentPlayersPlayingText"]),
        ["guess who sentence"] = new(GameScene.GuessWho, ["_startGameButton", "_coupleButton"], ["_currentPlayersPlayingText"]),
        ["guess who who drinks"] = new(GameScene.GuessWho, ["_startGameButton", "_coupleButton", "_crowdWinsButton"], ["_currentPlayersPlayingText"]),
        ["spin the bottle game"] = new(GameScene.SpinTheBottle, ["_startGameButton"], []),
        ["spin the bottle first pick"] = new(GameScene.SpinTheBottle, ["_startGameButton"], ["_spinStatusText"], g => Spin(g, 1)),
        ["spin the bottle sentence"] = new(GameScene.SpinTheBottle, ["_startGameButton"], [], g => Spin(g, 2)),
        ["ultra hot game"] = new(GameScene.UltraHot, ["_startGameButton", "_nextSentenceButton"], []),
        ["ultra hot level up"] = new(GameScene.UltraHot, ["_startGameButton"], [], g => PressUntilShown(g, "_nextSentenceButton", "_hotnessLevelIncreasedPanel")),
        ["get to 40"] = new(GameScene.GetTo40, [], []),
        ["get to 40 counting"] = new(GameScene.GetTo40, ["_closeWinOrLosePanelButton"], []),
        ["get to 40 penalty"] = new(GameScene.GetTo40, ["_closeWinOrLosePanelButton", "_loseButton"], []),
        ["get to 40 rules"] = new(GameScene.GetTo40, ["_closeWinOrLosePanelButton", "_winButton", "_closeWinOrLosePanelButton", "_openCurrentRulesButton"], []),
        ["get to 40 the end"] = new(GameScene.GetTo40, [], [], WinUntilTheEnd),
        ["quick drunk"] = new(GameScene.Quickdrunk, [], []),
        ["quick drunk game"] = new(GameScene.Quickdrunk, ["_startGameButton"], ["_holdHintText"]),
        ["quick drunk results"] = new(GameScene.Quickdrunk, ["_startGameButton"], [], HoldAndLetGo),
        ["would you rather"] = new(GameScene.WouldYouRather, [], []),
        ["would you rather game"] = new(GameScene.WouldYouRather, ["_createGameButton"], ["_bottomMessageText"]),
        ["would you rather verdict"] = new(GameScene.WouldYouRather, ["_createGameButton", "_bottomButton"], ["_bottomMessageText"]),
        ["sips counter"] = new(GameScene.SipsCounter, [], []),
        ["keyboard card"] = new(GameScene.Quickdrunk, ["_editSentenceButton"], [], KeyboardCard: true),
        ["sips counter count"] = new(GameScene.SipsCounter, ["_closeStartMessageButton", "_sipButton"], []),
        ["sips counter surprise"] = new(GameScene.SipsCounter, ["_closeStartMessageButton"], [], SipUntilASurprise),
        ["content error"] = new(GameScene.LanguageSelectionScene, [], [], BrokenContent: true),
    };

    private static void WriteOwnSentence(TestGame game)
    {
        Assert.True(game.Click(game.Find<TextBox>("_inputField")));
        game.Type("Tell # the story of your worst date, leaving nothing out, and who you would take next time.");
        Assert.True(game.Click(game.Find<Button>("_addSentenceButton")));
        game.Run(0.3);
    }

    /// <summary>Ten minutes of play, the reminder closed, then back: leaving asks for a rating.</summary>
    private static void LeaveAfterTenMinutes(TestGame game)
    {
        game.Run(601, 0.5);
        Assert.True(game.Click(Shown<Button>(game, "_closeButton")));
        game.Run(0.6);
        Assert.True(game.Click(game.Find<Button>("_gameBackButton")));
        game.FinishFade();
    }

    /// <summary>Every row deleted: the play button says what it waits for.</summary>
    private static void RemoveEveryPlayer(TestGame game)
    {
        for (var i = 0; i < PLAYERS.Length; i++)
        {
            Assert.True(game.Click(Shown<Button>(game, "_deletePlayerButton")));
            game.Run(0.3);
        }

        Assert.True(IsShown(game, "_playWaitText"), "The play button says nothing of what it waits for");
    }

    /// <summary>A name already playing, typed again: the field says why it is refused.</summary>
    private static void TypeANamePlayingAlready(TestGame game)
    {
        game.Type(PLAYERS[0]);
        game.Press(Key.Enter);
        game.Run(0.3);
        Assert.True(IsShown(game, "_refusalText"), "The refused name is not explained");
    }

    private static void SipUntilASurprise(TestGame game)
    {
        for (var i = 0; i < 30 && !game.Find<Control>("_messagePanel").IsVisible; i++)
        {
            Assert.True(game.Click(game.Find<Button>("_sipButton")));
            game.Run(0.1);
        }

        Assert.True(game.Find<Control>("_messagePanel").IsVisible, "no surprise after 30 sips");
    }

    /// <summary>
    /// Each mode's game panel on the wide canvas: its card, and what stands beside it (the players, the
    /// turn, the controls), reached as in <see cref="SCREENS"/>.
    /// </summary>
    public static TheoryData<string, string[], string[]> GamePanels() => new()
    {
        { "pre-party", ["_sentenceCard"], ["_banner", "_nextSentenceButton"] },
        { "never have I ever", ["_sentenceCard"], ["_gameBanner", "_nextSentenceButton"] },
        { "truth or dare game", ["_card"], ["_currentPlayerPlayingText", "_nextPlayerToPlayText", "_truthButton", "_dareButton"] },
        { "guess who sentence", ["_sentenceCard"], ["_currentPlayersPlayingText", "_playersWinButton", "_crowdWinsButton"] },
        { "ultra hot game", ["_card"], ["_currentHotnessLevelText", "_nextSentenceButton"] },
        { "get to 40 counting", ["_ruleCard"], ["_banner", "_openCurrentRulesButton", "_loseButton", "_winButton"] },
        { "would you rather game", ["_firstOptionCard", "_secondOptionCard"], ["_voteCard", "_bottomButton"] },
    };

    private static void Spin(TestGame game, int spins)
    {
        for (var spin = 0; spin < spins; spin++)
        {
            Assert.True(game.Click(game.Find<Button>("_spinTheBottleButton")), "The spin button is not on screen");
            game.Run(12, 0.05);
        }
    }

    private static void PressUntilShown(TestGame game, string button, string shown)
    {
        for (var i = 0; i < 60 && !IsShown(game, shown); i++)
        {
            Assert.True(game.Click(game.Find<Button>(button)), $"{button} is not on screen");
            game.Run(0.05);
        }

        Assert.True(IsShown(game, shown), $"{shown} never showed");
    }

    private static void WinUntilTheEnd(TestGame game)
    {
        for (var i = 0; i < 40 && !IsShown(game, "_finishedModePanel"); i++)
        {
            game.Click(game.Find<Button>(IsShown(game, "_winOrLosePanel") ? "_closeWinOrLosePanelButton" : "_winButton"));
            game.Run(0.4, 0.05);
        }

        Assert.True(IsShown(game, "_finishedModePanel"), "The game never ended");
    }

    /// <summary>Both players hold their keys, then let go one after the other.</summary>
    private static void HoldAndLetGo(TestGame game)
    {
        Key[] keys = [Key.D1, Key.D2];
        foreach (var key in keys)
        {
            game.Window.KeyPress(key, RawInputModifiers.None, PhysicalKey.None, null);
        }

        game.Run(1, 0.05);
        foreach (var key in keys)
        {
            game.Window.KeyRelease(key, RawInputModifiers.None, PhysicalKey.None, null);
            game.Run(0.8, 0.05);
        }

        Assert.True(IsShown(game, "_resultsPanel"), "No results showed");
    }

    private static bool IsShown(TestGame game, string name)
    {
        game.Window.UpdateLayout();
        return game.Window.GetVisualDescendants().OfType<Control>().Any(c => c.Name == name && c.IsEffectivelyVisible);
    }

    public static TheoryData<string, LanguageAcronymEnum, int, int> ScreensInEachLanguageAndArrangement()
    {
        var data = new TheoryData<string, LanguageAcronymEnum, int, int>();
        foreach (var screen in SCREENS.Keys)
        {
            foreach (var language in Enum.GetValues<LanguageAcronymEnum>())
            {
                data.Add(screen, language, 1920, 1080);
                data.Add(screen, language, 540, 960);
            }
        }

        return data;
    }

    /// <summary>Opens a screen in a window of the given size, the way a player gets there.</summary>
    private static TestGame Open(string screen, LanguageAcronymEnum language, double width, double height)
    {
        var (scene, presses, _, then, keyboardCard, broken) = SCREENS[screen];
        var platform = TestPlatform.Create(1234, new MemoryPreferenceStore(), broken ? DamagedContent() : null);
        var game = keyboardCard ? TestGame.StartWithKeyboardCard(platform) : TestGame.Start(platform);
        game.Resize(width, height);
        game.FinishFade();
        Screenshots.UseLanguage(language);
        if (broken)
        {
            game.Run(1);
            return game;
        }

        game.Hub.GetPersistanceController().SavePlayersArray(PLAYERS);
        if (scene != GameScene.LanguageSelectionScene)
        {
            game.Shell.ScenesController.ChangeScene(scene);
            game.FinishFade();
        }

        foreach (var press in presses)
        {
            Assert.True(game.Click(game.Find<Button>(press)), $"{press} is not on screen");
            game.Run(0.6);
        }

        then?.Invoke(game);

        // Pop-ups that open with the screen finish coming in.
        game.Run(0.5);
        return game;
    }

    /// <summary>The shipped content with its texts file missing, as a damaged install has it.</summary>
    private static MemoryTextResources DamagedContent()
    {
        var shipped = new EmbeddedTextResources();
        return new MemoryTextResources
        {
            [TranslationInstaller.SPRITE_NAMES_PATH] = shipped.Load(TranslationInstaller.SPRITE_NAMES_PATH),
            [TranslationInstaller.SENTENCES_PATH] = shipped.Load(TranslationInstaller.SENTENCES_PATH),
            [TranslationInstaller.STRINGS_PATH] = null,
        };
    }

    [AvaloniaTheory]
    [InlineData(new[] { 540.0, 960 }, CanvasArrangement.Tall)]
    [InlineData(new[] { 1920.0, 1080 }, CanvasArrangement.Wide)]
    // Near square the canvas stays as it was, either way.
    [InlineData(new[] { 540.0, 960, 1000, 960 }, CanvasArrangement.Tall)]
    [InlineData(new[] { 1920.0, 1080, 1000, 1050 }, CanvasArrangement.Wide)]
    [InlineData(new[] { 1920.0, 1080, 900, 1050 }, CanvasArrangement.Tall)]
    [InlineData(new[] { 540.0, 960, 1200, 1050, 540, 960 }, CanvasArrangement.Tall)]
    public void The_canvas_follows_the_window_shape_with_a_margin_near_square(double[] sizes, CanvasArrangement expected)
    {
        using var game = TestGame.Start();
        game.FinishFade();
        for (var i = 0; i < sizes.Length; i += 2)
        {
            game.Resize(sizes[i], sizes[i + 1]);
        }

        var wide = expected == CanvasArrangement.Wide;
        Assert.Equal(expected, game.Window.Arrangement);
        Assert.Equal(wide, game.Window.Canvas.Classes.Contains(MainWindow.WIDE_CLASS));
        Assert.Equal(wide ? (1600, 900) : (540, 960), (game.Window.Canvas.Width, game.Window.Canvas.Height));
    }

    [AvaloniaTheory]
    [MemberData(nameof(ScreensInEachLanguageAndArrangement))]
    public void Every_label_stays_above_its_size_floor(string screen, LanguageAcronymEnum language, int width, int height)
    {
        using var game = Open(screen, language, width, height);
        var wide = width > height;
        // The wide canvas keeps the room's floors; the tall one the phone's: captions 14 and sentences 20 of 960.
        var (anyFloor, turnFloor, sentenceFloor) = wide ? (0.022, 0.03, 0.045) : (14.0 / 960, 20.0 / 960, 20.0 / 960);
        var turnLines = SCREENS[screen].TurnLines;
        var labels = game.ShownLabels();
        Assert.NotEmpty(labels);
        foreach (var (label, shown) in labels)
        {
            var floor = label.Classes.Contains("sentence") ? sentenceFloor : turnLines.Contains(label.Name) ? turnFloor : anyFloor;
            Assert.True(shown >= (floor * height) - 0.01, $"\"{label.Text}\" ({label.Name}) is {shown:0.0} px high at {width}x{height}, under {floor:P1} of the screen");
        }

        foreach (var name in turnLines)
        {
            Assert.Contains(labels, l => l.Label.Name == name);
        }

        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }

    [AvaloniaTheory]
    [InlineData("menu")]
    [InlineData("truth or dare game")]
    [InlineData("never have I ever")]
    [InlineData("quick drunk")]
    [InlineData("quick drunk game")]
    [InlineData("language")]
    [InlineData("sips counter count")]
    [InlineData("own sentences lists")]
    [InlineData("own sentences editor")]
    [InlineData("pre-party")]
    [InlineData("guess who sentence")]
    [InlineData("spin the bottle game")]
    [InlineData("ultra hot game")]
    [InlineData("get to 40 counting")]
    [InlineData("would you rather game")]
    public void On_a_wide_screen_the_content_uses_the_width(string screen)
    {
        using var game = Open(screen, LanguageAcronymEnum.en, 1920, 1080);
        var share = game.DrawnWidthShare("wide-" + screen.Replace(' ', '-'));
        Assert.True(share >= 0.7, $"{screen} spans {share:P0} of a 1920x1080 screen");

        game.Resize(540, 960);
        game.DrawnWidthShare("tall-" + screen.Replace(' ', '-'));
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }

    /// <summary>Screens × the six languages × both canvases, for the layout checks below.</summary>
    private static TheoryData<string, string, string, LanguageAcronymEnum, int, int> InEachLanguageAndArrangement(params (string Screen, string First, string Second)[] cases)
    {
        var data = new TheoryData<string, string, string, LanguageAcronymEnum, int, int>();
        foreach (var (screen, first, second) in cases)
        {
            foreach (var language in Enum.GetValues<LanguageAcronymEnum>())
            {
                data.Add(screen, first, second, language, 1920, 1080);
                data.Add(screen, first, second, language, 540, 960);
            }
        }

        return data;
    }

    public static TheoryData<string, string, string, LanguageAcronymEnum, int, int> PairsThatStandSideBySide() => InEachLanguageAndArrangement(
        ("sips counter count", "_countColumn", "_sipsControls"),
        ("own sentences editor", "_inputField", "_sentencesScroll"),
        ("mode information", "_infoBannerFrame", "_infoTextScroll"),
        ("language", "_brand", "_languageButtons"),
        ("rating", "_rateAppButton", "_closeButton"));

    /// <summary>
    /// The wide arrangement of a screen is a layout of its own: what a phone stacks (the count and its
    /// buttons, the entry and its list, the banner and its text) stands side by side on a TV, and the
    /// tall arrangement still stacks them.
    /// </summary>
    [AvaloniaTheory]
    [MemberData(nameof(PairsThatStandSideBySide))]
    public void What_a_phone_stacks_stands_side_by_side_on_a_wide_screen(string screen, string first, string second, LanguageAcronymEnum language, int width, int height)
    {
        using var game = Open(screen, language, width, height);
        var (a, b) = (OnScreen(game, first), OnScreen(game, second));
        if (width > height)
        {
            Assert.True(a.Right <= b.X + 0.5, $"{first} at {a} should stand left of {second} at {b}");
        }
        else
        {
            Assert.True(a.Bottom <= b.Y + 0.5, $"{first} at {a} should stand above {second} at {b}");
        }

        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }

    public static TheoryData<string, string, string, LanguageAcronymEnum, int, int> PopUpCards() => InEachLanguageAndArrangement(
        ("sips counter", "_startMessageCard", "0.65"),
        ("sips counter surprise", "_messageCard", "0.65"),
        ("sips reminder", "_card", "0.65"),
        ("rating", "_card", "0.65"),
        ("our games", "_card", "0.65"),
        ("keyboard card", "_keyboardCard", "0.65"),
        ("content error", "_errorLayout", "0.65"),
        // The dialog holds its banner and its text side by side, so it may take more of the width.
        ("mode information", "_infoCard", "0.9"));

    /// <summary>
    /// A pop-up on a TV is a card in the middle, no wider than a share of the screen: stretched edge to
    /// edge, its text runs into lines of a hundred characters, too long to follow from a sofa. On a
    /// phone it spans the screen within its margins, as before.
    /// </summary>
    [AvaloniaTheory]
    [MemberData(nameof(PopUpCards))]
    public void A_pop_up_is_a_centred_card_of_a_readable_width(string screen, string card, string maxShare, LanguageAcronymEnum language, int width, int height)
    {
        using var game = Open(screen, language, width, height);
        var box = OnScreen(game, card);
        var share = box.Width / width;
        Assert.True(Math.Abs(box.X - (width - box.Right)) <= 2, $"{card} at {box} is not centred in a {width}-wide window");
        if (width > height)
        {
            Assert.InRange(share, 0.4, double.Parse(maxShare, System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            Assert.True(share >= 0.85, $"{card} spans {share:P0} of a phone's width");
        }

        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }

    /// <summary>
    /// The two screens the look tests do not reach by play (the error a damaged install shows, the card a
    /// text is typed into) are checked alike: nothing cut off, off the canvas or unnamed, on both canvases.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("content error", 1920, 1080)]
    [InlineData("content error", 540, 960)]
    [InlineData("keyboard card", 1920, 1080)]
    [InlineData("keyboard card", 540, 960)]
    public void Nothing_on_the_error_screen_or_the_keyboard_card_is_cut_off(string screen, int width, int height)
    {
        using var game = Open(screen, LanguageAcronymEnum.fr, width, height);
        var problems = LookChecks.Problems(game, [], hitTests: false)
            // The error screen is written before any language is known: its texts are English on purpose.
            .Where(p => !(screen == "content error" && p.Contains("not a text of the current language", StringComparison.Ordinal)))
            .ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Screenshots.SaveIfWanted(game, $"{screen.Replace(' ', '-')}-{width}x{height}");
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }

    /// <summary>About 70 characters of body text: a line longer than this is hard to read back.</summary>
    private const double READABLE_MEASURE_EM = 40;

    [AvaloniaTheory]
    [InlineData("own sentences editor", 1920, 1080)]
    [InlineData("own sentences editor", 540, 960)]
    [InlineData("keyboard card", 1920, 1080)]
    [InlineData("keyboard card", 540, 960)]
    public void A_text_field_is_never_wider_than_a_readable_measure(string screen, int width, int height)
    {
        using var game = Open(screen, LanguageAcronymEnum.fr, width, height);
        var fields = game.Window.GetVisualDescendants().OfType<TextBox>().Where(t => t.IsEffectivelyVisible).ToList();
        Assert.NotEmpty(fields);
        foreach (var field in fields)
        {
            // Both in canvas units: the scale to the window applies to both alike.
            var ems = field.Bounds.Width / field.FontSize;
            Assert.True(ems is >= 12 and <= READABLE_MEASURE_EM, $"{field.Name} is {ems:0} em wide at {width}x{height}");
        }

        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }

    /// <summary>The shown control named <paramref name="name"/>, the top-most when several panels have one.</summary>
    private static T Shown<T>(TestGame game, string name) where T : Control
    {
        game.Window.UpdateLayout();
        return game.Window.GetVisualDescendants().OfType<T>().LastOrDefault(c => c.Name == name && c.IsEffectivelyVisible)
            ?? throw new InvalidOperationException($"{name} is not shown");
    }

    /// <summary>Where the shown control named <paramref name="name"/> is drawn, in window pixels.</summary>
    private static Rect OnScreen(TestGame game, string name)
    {
        var control = Shown<Control>(game, name);
        return new Rect(control.Bounds.Size).TransformToAABB(control.TransformToVisual(game.Window)!.Value);
    }

    [AvaloniaTheory]
    [MemberData(nameof(GamePanels))]
    public void On_a_wide_screen_the_card_stands_in_the_middle_with_the_turn_and_the_controls_beside_it(string screen, string[] cards, string[] beside)
    {
        using var game = Open(screen, LanguageAcronymEnum.en, 1920, 1080);
        var canvas = game.Window.Canvas;
        Rect BoundsOf(string name)
        {
            var control = game.Window.GetVisualDescendants().OfType<Control>().LastOrDefault(c => c.Name == name && c.IsEffectivelyVisible);
            Assert.True(control is not null, $"{screen}: {name} is not shown");
            return new Rect(control.Bounds.Size).TransformToAABB(control.TransformToVisual(canvas)!.Value);
        }

        var third = canvas.Bounds.Width / 3;
        foreach (var card in cards.Select(BoundsOf))
        {
            Assert.InRange(card.Center.X, third, 2 * third);
            foreach (var name in beside)
            {
                var side = BoundsOf(name);
                Assert.True(side.Right <= card.Left || side.Left >= card.Right, $"{screen}: {name} at x {side.Left:0}-{side.Right:0} stands over the card at x {card.Left:0}-{card.Right:0}, not beside it");
            }
        }

        // The card is the largest thing on the screen: beside it, not squeezed between wide columns.
        Assert.True(cards.Sum(c => BoundsOf(c).Width) / cards.Length >= 0.4 * canvas.Bounds.Width, $"{screen}: the card is narrower than 40 % of the canvas");

        // Back on a tall window the same screen stacks again: each of them above or below the card.
        game.Resize(540, 960);
        foreach (var card in cards.Select(BoundsOf))
        {
            foreach (var name in beside)
            {
                var side = BoundsOf(name);
                Assert.True(side.Bottom <= card.Top || side.Top >= card.Bottom, $"{screen}, tall: {name} at y {side.Top:0}-{side.Bottom:0} stands beside the card at y {card.Top:0}-{card.Bottom:0}, not above or below it");
            }
        }
    }

    [AvaloniaTheory]
    [InlineData(1920, 1080, true)]
    [InlineData(540, 960, false)]
    public void Quick_drunk_areas_stand_side_by_side_on_a_wide_screen_and_in_bands_on_a_tall_one(int width, int height, bool sideBySide)
    {
        using var game = Open("quick drunk game", LanguageAcronymEnum.en, width, height);
        var areas = game.Window.GetVisualDescendants().OfType<Button>().Where(b => b.Classes.Contains("area") && b.IsEffectivelyVisible)
            .Select(b => b.TranslatePoint(default, game.Window)!.Value).ToList();
        Assert.True(areas.Count >= 2);
        Assert.Equal(sideBySide, areas.Select(p => Math.Round(p.Y)).Distinct().Count() == 1);
        Assert.Equal(!sideBySide, areas.Select(p => Math.Round(p.X)).Distinct().Count() == 1);
    }

    private const string SHORT = "Sing a song.";
    private const string LONG = "Tell the story of the most awkward moment of your love life with every detail you remember, say who was there, what they said afterwards, what you would do differently now, and which of the players here would have handled it best.";

    [AvaloniaTheory]
    [InlineData(1920, 1080, SHORT, 56, 56)]
    [InlineData(1920, 1080, LONG + " " + LONG, 41, 55)]
    [InlineData(1920, 1080, LONG + " " + LONG + " " + LONG, 41, 41)]
    [InlineData(540, 960, SHORT, 30, 30)]
    [InlineData(540, 960, LONG + " " + LONG, 20, 29)]
    [InlineData(540, 960, LONG + " " + LONG + " " + LONG, 20, 20)]
    public void A_long_sentence_shrinks_to_its_card_down_to_the_floor_and_never_below(int width, int height, string sentence, double smallest, double largest)
    {
        var content = BottomsUp.Tests.Core.Modes.TruthOrDare.ModeScreenGame.Sentences(
            ("TruthOrDare_Soft_Truths", "#" + sentence), ("TruthOrDare_Soft_Dares", "#" + sentence),
            ("TruthOrDare_Spicy_Truths", "-"), ("TruthOrDare_Spicy_Dares", "-"));
        using var game = BottomsUp.Tests.Core.Modes.TruthOrDare.ModeScreenGame.Open(GameScene.TruthOrDare, content, p => p.SavePlayersArray(PLAYERS));
        // The window changes shape with the screen already open: the card follows at once.
        game.Resize(width, height);
        Assert.True(game.Click(game.Find<Button>("_startGameButton")));
        game.Run(0.6);
        Assert.True(game.Click(game.Find<Button>("_truthButton")));
        game.Run(0.2);
        game.Window.UpdateLayout();
        var text = game.Find<TextBlock>("_sentenceContainer");
        Assert.Contains(sentence[..8], text.Text, StringComparison.Ordinal);
        Assert.InRange(text.FontSize, smallest, largest);
    }
}
