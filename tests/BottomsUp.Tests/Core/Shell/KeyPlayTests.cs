using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.VisualTree;
using BottomsUp.Core;
using BottomsUp.Core.Modes.SpinTheBottle;
using BottomsUp.Core.Modes.TruthOrDare;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Shell;

/// <summary>The game played from a sofa: arrow keys, Enter and Back, the keys of a keyboard or a TV remote.</summary>
public class KeyPlayTests
{
    private static string? FocusedName(TestGame game) => (game.Focused() as Control)?.Name;

    /// <summary>Presses each key and checks where the focus lands, as a player watching the ring would.</summary>
    private static void Walk(TestGame game, params (Key Key, string? Lands)[] steps)
    {
        foreach (var (key, lands) in steps)
        {
            game.Press(key);
            game.Run(0.5);
            if (lands is not null)
            {
                Assert.Equal(lands, FocusedName(game));
            }
        }
    }

    [AvaloniaTheory]
    // Tall, the tiles are two by two: truth or dare sits under pre-party. Wide, three by three: beside it.
    [InlineData(540, 960, Key.Down)]
    [InlineData(1920, 1080, Key.Right, Key.Right)]
    public void A_round_of_truth_or_dare_is_played_with_arrows_and_enter_from_the_language_screen(int width, int height, params Key[] toTheTile)
    {
        using var game = TestGame.Start(TestPlatform.Create(1234, new MemoryPreferenceStore()));
        game.Resize(width, height);
        game.FinishFade();
        Assert.Equal(GameScene.LanguageSelectionScene, game.ActiveScene);

        Walk(game, (Key.Down, "SpanishButton"), (Key.Right, "EnglishButton"), (Key.Enter, null));
        game.FinishFade();
        Assert.Equal(GameScene.MainMenuScene, game.ActiveScene);

        // Down past the header reaches the first tile.
        Walk(game, (Key.Down, "_languagesButton"), (Key.Down, "_prePartyButton"));
        Walk(game, toTheTile.Select(key => (key, (string?)null)).ToArray());
        Assert.Equal("_truthOrDareButton", FocusedName(game));
        Walk(game, (Key.Enter, "_playButton"), (Key.Enter, null));
        game.FinishFade();
        var view = game.View<TruthOrDareView>();

        // The mode panel opens with the name field focused, ready for the first name.
        Assert.Equal("_playerInputField", FocusedName(game));
        foreach (var name in new[] { "Ana", "Luis", "Zoé" })
        {
            game.Type(name);
            game.Press(Key.Enter);
        }

        // Down leaves the text field, passes the player rows and reaches the start button.
        for (var i = 0; i < 6 && FocusedName(game) != "_startGameButton"; i++)
        {
            game.Press(Key.Down);
        }

        Walk(game, (Key.Enter, null));
        Assert.True(view.IsGamePanelShown);
        // The game panel arrives with focus on its first action.
        Assert.Equal("_truthButton", FocusedName(game));

        // Each player in turn, truth then dare then truth: the line names whose turn it is and the card changes.
        var turns = new List<string>();
        var sentences = new HashSet<string>();
        foreach (var (key, lands) in new[] { (Key.Enter, "_truthButton"), (Key.Right, "_dareButton"), (Key.Enter, "_dareButton"), (Key.Left, "_truthButton"), (Key.Enter, "_truthButton") })
        {
            Walk(game, (key, lands));
            if (key == Key.Enter)
            {
                turns.Add(view.CurrentPlayerLine);
                sentences.Add(view.Sentence);
            }
        }

        Assert.Equal(3, turns.Distinct().Count());
        Assert.All(new[] { "Ana", "Luis", "Zoé" }, name => Assert.Contains(turns, t => t.Contains(name, StringComparison.Ordinal)));
        Assert.Equal(3, sentences.Count);
        Assert.All(turns, t => Assert.StartsWith("Now playing", t, StringComparison.Ordinal));

        // Back leaves the game, as the screen's back button does.
        Walk(game, (Key.Back, null));
        game.FinishFade();
        Assert.NotEqual(GameScene.TruthOrDare, game.ActiveScene);
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }

    [AvaloniaFact]
    public void Backspace_in_a_text_field_edits_the_text_and_leaves_the_screen_alone()
    {
        using var game = TestGame.Start(TestPlatform.Create(1234, new MemoryPreferenceStore()));
        game.FinishFade();
        game.Shell.ScenesController.ChangeScene(GameScene.TruthOrDare);
        game.FinishFade();
        var view = game.View<TruthOrDareView>();
        // The mode panel opens with the name field focused, ready for the first name.
        Assert.Equal("_playerInputField", FocusedName(game));
        game.Type("Anna");
        game.Press(Key.Back);
        game.Run(0.5);
        Assert.Equal("Ann", view.PlayerInputField.Text);
        Assert.Equal(GameScene.TruthOrDare, game.ActiveScene);
    }

    /// <summary>
    /// Enter on the start button slides the game panel in with focus on its first action: nothing to
    /// hunt for with the arrows.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(GameScene.TruthOrDare, "_truthButton")]
    [InlineData(GameScene.NeverHaveIEver, "_nextSentenceButton")]
    [InlineData(GameScene.WouldYouRather, "_bottomButton")]
    public void Focus_follows_the_panel_that_slides_in(GameScene scene, string firstAction)
    {
        using var game = TestGame.Start(TestPlatform.Create(1234, new MemoryPreferenceStore()));
        game.FinishFade();
        game.Shell.ScenesController.ChangeScene(scene);
        game.FinishFade();
        if (FocusedName(game) == "_playerInputField")
        {
            foreach (var name in new[] { "Ana", "Luis" })
            {
                game.Type(name);
                game.Press(Key.Enter);
                game.Run(0.3);
            }
        }

        var start = game.Window.GetVisualDescendants().OfType<Button>()
            .Single(b => b.Name is "_startGameButton" or "_createGameButton" && b.IsEffectivelyVisible);
        Assert.True(start.Focus(NavigationMethod.Tab));
        Walk(game, (Key.Enter, firstAction));
        Assert.Contains(":focus-visible", ((Control)game.Focused()!).Classes);
    }

    /// <summary>An arrow out of a name field lands with the ring showing, as any other arrow does.</summary>
    [AvaloniaFact]
    public void Down_out_of_the_name_field_shows_the_ring_where_it_lands()
    {
        using var game = TestGame.Start(TestPlatform.Create(1234, new MemoryPreferenceStore()));
        game.FinishFade();
        game.Shell.ScenesController.ChangeScene(GameScene.TruthOrDare);
        game.FinishFade();
        foreach (var name in new[] { "Ana", "Luis" })
        {
            game.Type(name);
            game.Press(Key.Enter);
            game.Run(0.3);
        }

        game.Press(Key.Down);
        game.Run(0.3);
        var landed = Assert.IsAssignableFrom<Control>(game.Focused());
        Assert.NotEqual("_playerInputField", landed.Name);
        Assert.True(landed.Classes.Contains(":focus-visible"), $"{landed.Name} has focus but shows no ring");
    }

    [AvaloniaTheory]
    [InlineData(540, 960, Key.Down, Key.Down)]
    [InlineData(1920, 1080, Key.Down, Key.Right)]
    public void A_round_of_spin_the_bottle_is_played_with_arrows_and_enter_from_the_language_screen(int width, int height, params Key[] toTheTile)
    {
        using var game = TestGame.Start(TestPlatform.Create(1234, new MemoryPreferenceStore()));
        game.Resize(width, height);
        game.FinishFade();
        Walk(game, (Key.Down, "SpanishButton"), (Key.Right, "EnglishButton"), (Key.Enter, null));
        game.FinishFade();
        Walk(game, (Key.Down, "_languagesButton"), (Key.Down, "_prePartyButton"));
        Walk(game, toTheTile.Select(key => (key, (string?)null)).ToArray());
        Assert.Equal("_spinTheBottleButton", FocusedName(game));
        Walk(game, (Key.Enter, "_playButton"), (Key.Enter, null));
        game.FinishFade();
        var view = game.View<SpinTheBottleView>();

        // The mode panel opens with the name field focused, ready for the first name.
        Assert.Equal("_playerInputField", FocusedName(game));
        foreach (var name in new[] { "Ana", "Luis", "Zoé" })
        {
            game.Type(name);
            game.Press(Key.Enter);
        }

        for (var i = 0; i < 8 && FocusedName(game) != "_startGameButton"; i++)
        {
            game.Press(Key.Down);
        }

        Walk(game, (Key.Enter, null));
        Assert.True(view.IsGamePanelShown);
        for (var i = 0; i < 4 && FocusedName(game) != "_spinTheBottleButton"; i++)
        {
            game.Press(Key.Down);
        }

        // Two turns of two spins each (whose turn, then with whom): the second spin ends on a sentence card
        // that takes the focus, and Enter closes it for the next turn.
        var sentences = new List<string>();
        for (var turn = 0; turn < 2; turn++)
        {
            for (var spin = 0; spin < 2; spin++)
            {
                // The spin button is disabled while the bottle turns, which drops its focus: Down finds it again.
                for (var i = 0; i < 4 && FocusedName(game) != "_spinTheBottleButton"; i++)
                {
                    game.Press(Key.Down);
                }

                Assert.Equal("_spinTheBottleButton", FocusedName(game));
                game.Press(Key.Enter);
                game.Run(12);
            }

            Assert.True(view.IsSentencePanelOpen, $"Turn {turn + 1} showed no sentence");
            Assert.Equal("_closeSentencePanelButton", FocusedName(game));
            sentences.Add(view.Sentence);
            Walk(game, (Key.Enter, null));
            Assert.False(view.IsSentencePanelOpen);
        }

        Assert.All(sentences, s => Assert.False(string.IsNullOrWhiteSpace(s)));
        Walk(game, (Key.Escape, null));
        game.FinishFade();
        Assert.NotEqual(GameScene.SpinTheBottle, game.ActiveScene);
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
