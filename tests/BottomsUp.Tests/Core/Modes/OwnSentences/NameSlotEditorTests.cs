/*
 * Checks the editor's title and its name button, and the conversion between the [name] token a
 * player sees and the hash marking that is stored. OpenList prepares an English game with given
 * stored sentences and opens one list by a real click. The tests then type, move the caret and
 * press keys through the game window, and compare the shown rows with the saved strings. Each test
 * puts the language back to Spanish in a finally block, because it outlives the game.
 */
using Avalonia.Controls;
using Avalonia.Input;
using BottomsUp.Core.Modes.OwnSentences;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.OwnSentences;

/// <summary>The editor says which mode and list it writes for, and puts a player's name into a sentence in the content's own form.</summary>
public class NameSlotEditorTests
{
    private static (TestGame Game, OwnSentencesView View) OpenList(OwnSentencesIds list, params string[] stored)
    {
        var store = new MemoryPreferenceStore();
        // Written before the game starts, so that it comes up in English and the expected titles
        // match.
        store.SetInt("CurrentLanguage", (int)LanguageAcronymEnum.en);
        var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();
        game.Hub.GetPersistanceController().SetOwnSentences(list.ToString(), stored);
        game.Hub.GetOpenOwnSentencesPanelCommand().Execute();
        var view = game.Shell.OwnSentences.OwnSentencesView;
        // The enum value doubles as the index of the list's button, so the two orders must agree.
        Assert.True(game.Click(view.ModesButtons[(int)list]));
        game.Run(0.3);
        return (game, view);
    }

    [AvaloniaTheory]
    [InlineData(OwnSentencesIds.OwnSentences_PreParty, "Pre-party", false)]
    [InlineData(OwnSentencesIds.OwnSentences_TruthOrDare_Dare, "Truth or dare · Dare", true)]
    [InlineData(OwnSentencesIds.OwnSentences_GuessWho_Couple, "Guess who · Couple", true)]
    [InlineData(OwnSentencesIds.OwnSentences_SpinTheBottle, "Spin the bottle", true)]
    public void The_title_names_the_mode_and_list_and_only_lists_with_named_players_offer_a_name(OwnSentencesIds list, string title, bool offersName)
    {
        var (game, view) = OpenList(list);
        // The game arrives inside a tuple, which can't be declared with using, so this second
        // variable takes over its disposal.
        using var _ = game;
        try
        {
            Assert.StartsWith(title, view.ListTitle, StringComparison.Ordinal);
            Assert.Equal(offersName, view.InsertNameButton.IsEffectivelyVisible);
        }
        finally
        {
            Screenshots.UseLanguage(LanguageAcronymEnum.es);
        }
    }

    [AvaloniaFact]
    public void A_name_goes_where_the_cursor_is_shows_as_a_token_and_is_stored_in_the_marked_form()
    {
        var (game, view) = OpenList(OwnSentencesIds.OwnSentences_SpinTheBottle, "#Swap seats with #.");
        using var _ = game;
        try
        {
            // Loading drops the leading hash and turns the inner one into the token.
            Assert.Equal(["Swap seats with [name]."], view.ShownSentences);

            Assert.True(game.Click(view.InputField));
            game.Type("Give  a hug");
            // Caret index 5 lies between the two spaces, so the inserted token needs no spacing of
            // its own.
            view.InputField.CaretIndex = "Give ".Length;
            Assert.True(game.Click(view.InsertNameButton));
            // Focus must return to the field with the caret behind the token, or the "!" typed
            // next would land elsewhere.
            Assert.Same(view.InputField, game.Focused());
            Assert.Equal("Give [name] a hug", view.InputField.Text);
            game.Type("!");
            game.Press(Key.End);
            game.Type(" and [name]");
            game.Press(Key.Enter);

            Assert.Equal(["Give [name]! a hug and [name]", "Swap seats with [name]."], view.ShownSentences);
            var saved = game.Hub.GetPersistanceController().GetOwnSentences(nameof(OwnSentencesIds.OwnSentences_SpinTheBottle));
            // A sentence with a name gets a leading hash, and each token becomes one hash, whether
            // inserted by the button or typed by hand as at the end here.
            Assert.Equal(["#Give #! a hug and #", "#Swap seats with #."], saved);
        }
        finally
        {
            Screenshots.UseLanguage(LanguageAcronymEnum.es);
        }
    }
}
