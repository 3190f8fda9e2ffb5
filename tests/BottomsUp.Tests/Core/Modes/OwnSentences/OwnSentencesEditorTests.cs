/*
 * Covers adding, deleting, reopening and loading sentences in the own-sentences editor. OpenList
 * starts a game, opens the panel and presses one list's button; Add and Rows then write to and
 * read from the view. Most tests compare the rows with what the persistence controller holds,
 * since each change is stored at once and newest first. A test that needs earlier sentences fills
 * a preference store before the game starts and hands it in.
 */
using BottomsUp.Core.Modes.OwnSentences;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.OwnSentences;

public class OwnSentencesEditorTests
{
    /// <summary>
    /// The list's enum value is used as its button index. The caller must dispose of the returned
    /// game.
    /// </summary>
    private static (TestGame Game, OwnSentencesView View) OpenList(OwnSentencesIds list, MemoryPreferenceStore? store = null)
    {
        var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();
        game.Hub.GetOpenOwnSentencesPanelCommand().Execute();
        var view = game.Shell.OwnSentences.OwnSentencesView;
        Assert.True(view.IsModesScrollPanelOpen);
        view.ModesButtons[(int)list].Press();
        return (game, view);
    }

    private static void Add(OwnSentencesView view, string sentence)
    {
        view.InputField.Text = sentence;
        view.AddSentenceButton.Press();
    }

    private static string[] Rows(OwnSentencesView view) => view.Rows.Select(r => r.GetSentence()).ToArray();

    [AvaloniaFact]
    public void A_then_B_shows_B_above_A_and_stores_B_A_with_the_event()
    {
        var (game, view) = OpenList(OwnSentencesIds.OwnSentences_TruthOrDare_Dare);
        using var _ = game;
        Assert.Empty(Rows(view));
        Assert.False(view.AddSentenceButton.IsEnabled);

        Add(view, "A");
        // Adding empties the field, which disables the button again until there is new text.
        Assert.False(view.AddSentenceButton.IsEnabled);
        Add(view, "B");

        Assert.Equal(["B", "A"], Rows(view));
        Assert.Equal(["B", "A"], game.Hub.GetPersistanceController().GetOwnSentences("OwnSentences_TruthOrDare_Dare"));
        var last = game.Analytics.Events[^1];
        Assert.Equal("OwnSentences_TruthOrDare_Dare", last.Name);
        // The event is named after the list and carries the added sentence and the new length: "B"
        // and 2 after the second add.
        Assert.Equal(["B", 2], last.Parameters.Select(p => p.Value));
    }

    [AvaloniaFact]
    public void Deleting_the_last_sentence_stores_an_empty_list_and_sends_no_event()
    {
        var (game, view) = OpenList(OwnSentencesIds.OwnSentences_PreParty);
        using var _ = game;
        Add(view, "Only");
        // Adding has already sent an event, so the count is taken here and must be unchanged after
        // the delete.
        var events = game.Analytics.Events.Count;
        view.Rows.Single().DeleteSentenceButton.Press();
        Assert.Empty(Rows(view));
        Assert.Empty(game.Hub.GetPersistanceController().GetOwnSentences("OwnSentences_PreParty"));
        // The key stays with an empty array; deleting the last sentence does not remove the entry.
        Assert.True(game.Platform.Preferences.HasKey("OwnSentences_PreParty"));
        Assert.Equal(events, game.Analytics.Events.Count);
    }

    [AvaloniaFact]
    public void Deleting_one_of_two_equal_sentences_removes_one()
    {
        var (game, view) = OpenList(OwnSentencesIds.OwnSentences_UltraHot);
        using var _ = game;
        Add(view, "Same");
        Add(view, "Same");
        view.Rows.First().DeleteSentenceButton.Press();
        // Deletion may not go by text alone in a way that takes out every match: two equal
        // sentences leave one.
        Assert.Equal(["Same"], game.Hub.GetPersistanceController().GetOwnSentences("OwnSentences_UltraHot"));
    }

    [AvaloniaFact]
    public void Home_and_reopen_shows_the_same_list_and_done_goes_back_to_the_lists()
    {
        var (game, view) = OpenList(OwnSentencesIds.OwnSentences_GuessWho_Couple);
        using var _ = game;
        Add(view, "One");
        view.HomeButton.Press();
        Assert.False(view.IsVisible);
        game.Hub.GetOpenOwnSentencesPanelCommand().Execute();
        // Home only hides the panel, so reopening lands in the same list, not in the choice of
        // lists.
        Assert.True(view.IsAddSentencePanelOpen);
        Assert.Equal(["One"], Rows(view));

        view.DoneButton.Press();
        Assert.True(view.IsModesScrollPanelOpen);
        // Done clears the rows; pressing the list's button loads them again from the store.
        Assert.Empty(Rows(view));
        view.ModesButtons[(int)OwnSentencesIds.OwnSentences_GuessWho_Couple].Press();
        Assert.Equal(["One"], Rows(view));
    }

    [AvaloniaFact]
    public void The_field_takes_at_most_255_characters_so_every_sentence_it_takes_is_stored()
    {
        var (game, view) = OpenList(OwnSentencesIds.OwnSentences_NeverHaveIEver);
        using var _ = game;
        Assert.Equal(255, view.InputField.MaxLength);
        // Exactly at the limit, the longest sentence the field accepts must still reach the store.
        Add(view, new string('x', 255));
        Assert.Single(game.Hub.GetPersistanceController().GetOwnSentences("OwnSentences_NeverHaveIEver"));
    }

    [AvaloniaFact]
    public void Stored_sentences_load_newest_first_as_stored()
    {
        var store = new MemoryPreferenceStore();
        new BottomsUp.PersistanceService.PreferencesArrays(store).SetStringArray("OwnSentences_SpinTheBottle", ["new", "old"]);
        var (game, view) = OpenList(OwnSentencesIds.OwnSentences_SpinTheBottle, store);
        using var _ = game;
        // The stored order is already newest first, so loading must not reverse it.
        Assert.Equal(["new", "old"], Rows(view));
    }
}
