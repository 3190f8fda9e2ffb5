using Avalonia;
using Avalonia.Controls;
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

    /// <summary>A screen as a player reaches it: the scene, then the buttons pressed on it, then its turn and status lines.</summary>
    private static readonly Dictionary<string, (GameScene Scene, string[] Presses, string[] TurnLines)> SCREENS = new()
    {
        ["language"] = (GameScene.LanguageSelectionScene, [], []),
        ["menu"] = (GameScene.MainMenuScene, [], []),
        ["pre-party"] = (GameScene.PreParty, ["_nextSentenceButton"], []),
        ["never have I ever"] = (GameScene.NeverHaveIEver, ["_startGameButton", "_nextSentenceButton"], []),
        ["truth or dare"] = (GameScene.TruthOrDare, [], []),
        ["truth or dare game"] = (GameScene.TruthOrDare, ["_startGameButton", "_truthButton"], ["_currentPlayerPlayingText", "_nextPlayerToPlayText"]),
        ["guess who game"] = (GameScene.GuessWho, ["_startGameButton"], ["_currentPlayersPlayingText"]),
        ["spin the bottle game"] = (GameScene.SpinTheBottle, ["_startGameButton"], []),
        ["ultra hot game"] = (GameScene.UltraHot, ["_startGameButton", "_nextSentenceButton"], []),
        ["get to 40"] = (GameScene.GetTo40, [], []),
        ["quick drunk"] = (GameScene.Quickdrunk, [], []),
        ["quick drunk game"] = (GameScene.Quickdrunk, ["_startGameButton"], []),
        ["would you rather"] = (GameScene.WouldYouRather, [], []),
        ["sips counter"] = (GameScene.SipsCounter, [], []),
    };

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
        var (scene, presses, _) = SCREENS[screen];
        var game = TestGame.Start(TestPlatform.Create(1234, new MemoryPreferenceStore()));
        game.Resize(width, height);
        game.FinishFade();
        Screenshots.UseLanguage(language);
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

        // Pop-ups that open with the screen finish coming in.
        game.Run(0.5);
        return game;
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
    public void On_a_wide_screen_the_content_uses_the_width(string screen)
    {
        using var game = Open(screen, LanguageAcronymEnum.en, 1920, 1080);
        var share = game.DrawnWidthShare("wide-" + screen.Replace(' ', '-'));
        Assert.True(share >= 0.7, $"{screen} spans {share:P0} of a 1920x1080 screen");

        game.Resize(540, 960);
        game.DrawnWidthShare("tall-" + screen.Replace(' ', '-'));
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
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
