/*
 * Checks that saved settings keep their meaning through the controller that PersistanceFactory
 * builds: the default on a first run, the stored value afterwards, an empty array on damage and
 * the old value after a failed write. Each test gets a fresh controller over a stub scene manager
 * and a store whose writes can be made to fail. The last test instead builds two controllers in
 * turn over one real file, to act out a restart.
 */
using BottomsUp.Core;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Tests.PersistanceService;

public class PreferencesControllerTests
{
    /// <summary>
    /// Spelled out instead of being taken from the enum, so that renaming or reordering a member of
    /// OwnSentencesIds fails the restart test instead of silently losing saved sentences under a
    /// new key.
    /// </summary>
    private static readonly string[] OwnSentenceKeys =
    [
        "OwnSentences_PreParty",
        "OwnSentences_NeverHaveIEver",
        "OwnSentences_TruthOrDare_Truth",
        "OwnSentences_TruthOrDare_Dare",
        "OwnSentences_GuessWho_Friends",
        "OwnSentences_GuessWho_Couple",
        "OwnSentences_SpinTheBottle",
        "OwnSentences_UltraHot",
    ];

    private readonly FailingPreferenceStore _store = new();
    private readonly StubSceneManager _scenes = new();
    private readonly IPersistanceController _persistance;

    public PreferencesControllerTests() => _persistance = new PersistanceFactory(_store, _scenes).Build();

    [Fact]
    public void A_first_run_reads_every_default()
    {
        using var log = DebugLog.Capture();
        string[] quickDrunkDefaults = ["one", "two"];

        Assert.Equal(-1, _persistance.GetCurrentLanguage());
        Assert.Equal(0, _persistance.GetCurrentSips());
        Assert.Equal((int)GameScene.MainMenuScene, _persistance.GetLastSceneBeforeSipsCounterScene());
        Assert.Empty(_persistance.GetPlayersArray());
        Assert.Equal([true, true, true, true], _persistance.GetNeverHaveIEverTogglesArray(4));
        Assert.Equal([true, true, true, true, true, true], _persistance.GetTruthOrDareTogglesArray(6));
        // The very array passed in must come back when nothing is stored, so a caller that changes
        // the result changes its own defaults.
        Assert.Same(quickDrunkDefaults, _persistance.GetQuickDrunkResultsSentences(quickDrunkDefaults));
        Assert.All(Enum.GetNames<OwnSentencesIds>(), id => Assert.Empty(_persistance.GetOwnSentences(id)));

        Assert.Empty(log.Lines);
        // Reading a default must not store it; otherwise a later read would find a stored value
        // and ignore the default it is given.
        Assert.Equal(0, _store.WriteCount);
    }

    [Fact]
    public void A_stored_toggle_array_is_returned_whatever_length_is_asked()
    {
        _persistance.SaveNeverHaveIEverTogglesArray([true, false, true]);
        _persistance.SaveTruthOrDareTogglesArray([false, false, true]);

        // The number asked for sizes the default only; three stored flags stay three, neither
        // padded nor cut to five.
        Assert.Equal([true, false, true], _persistance.GetNeverHaveIEverTogglesArray(5));
        Assert.Equal([false, false, true], _persistance.GetTruthOrDareTogglesArray(5));
    }

    [Fact]
    public void An_empty_text_array_once_saved_wins_over_the_defaults()
    {
        // A saved empty array leaves its key behind, and a present key rules out the default.
        _persistance.SaveQuickDrunkResults([]);
        _persistance.SetOwnSentences(nameof(OwnSentencesIds.OwnSentences_UltraHot), []);

        Assert.Empty(_persistance.GetQuickDrunkResultsSentences(["default"]));
        Assert.Empty(_persistance.GetOwnSentences(nameof(OwnSentencesIds.OwnSentences_UltraHot)));
    }

    [Fact]
    public void A_damaged_value_reads_as_empty_not_as_the_default()
    {
        // The word has seven letters and no bar, so it is neither valid Base64 for flags nor a
        // text array.
        _store.SetString("TruthOrDareTogglesArray", "damaged");
        _store.SetString("QuickDrunk_Results", "damaged");
        using var log = DebugLog.Capture();

        Assert.Empty(_persistance.GetTruthOrDareTogglesArray(5));
        Assert.Empty(_persistance.GetQuickDrunkResultsSentences(["default"]));
        Assert.Equal(["Corrupt preference file for TruthOrDareTogglesArray", "Corrupt preference file for QuickDrunk_Results"], log.Errors);
    }

    [Fact]
    public void Own_sentences_come_back_as_a_new_list_the_caller_owns()
    {
        var id = nameof(OwnSentencesIds.OwnSentences_GuessWho_Couple);
        _persistance.SetOwnSentences(id, ["first", "second"]);

        var list = _persistance.GetOwnSentences(id);
        list.Add("third");

        Assert.Equal(["first", "second"], _persistance.GetOwnSentences(id));
    }

    [Fact]
    public void A_failed_or_refused_write_leaves_the_old_value()
    {
        _persistance.SavePlayersArray(["Ann"]);
        _persistance.SetCurrentSips(4);
        _persistance.SaveTruthOrDareTogglesArray([true]);

        // The store still accepts writes here, so this refusal comes from the 256-unit text alone,
        // which takes the valid name beside it down too. The store's own failure is tried
        // separately below.
        _persistance.SavePlayersArray(["Ann", new string('x', 256)]);
        Assert.Equal(["Ann"], _persistance.GetPlayersArray());

        _store.Failing = true;
        _persistance.SavePlayersArray(["Bo"]);
        _persistance.SetCurrentSips(5);
        _persistance.SaveTruthOrDareTogglesArray([false, false]);

        Assert.Equal(["Ann"], _persistance.GetPlayersArray());
        Assert.Equal(4, _persistance.GetCurrentSips());
        Assert.Equal([true], _persistance.GetTruthOrDareTogglesArray(2));
    }

    [Theory]
    [InlineData(GameScene.MainMenuScene)]
    [InlineData(GameScene.WouldYouRather)]
    public void The_active_scene_is_remembered_for_the_sips_counter(GameScene opener)
    {
        _scenes.LoadScene((int)opener);
        // Must run while the opener is still the active scene: it saves the index active at the
        // call, so loading the counter first would record the counter itself.
        _persistance.SetSceneBeforeSipsCounterScene();
        _scenes.LoadScene((int)GameScene.SipsCounter);

        Assert.Equal((int)opener, _persistance.GetLastSceneBeforeSipsCounterScene());
    }

    [Fact]
    public void Everything_written_is_read_back_from_the_file_after_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bottomsup-prefs-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(folder, "preferences.json");
        try
        {
            // A scene other than MainMenuScene, the value read when nothing is stored, so the
            // check after the restart cannot pass on the default.
            var scenes = new StubSceneManager { ActiveSceneIndex = (int)GameScene.WouldYouRather };
            var before = new PersistanceFactory(new FilePreferenceStore(file), scenes).Build();
            before.SaveCurrentLanguage(3);
            before.SavePlayersArray(["Ann", "B|o", "\U0001F37A"]);
            before.SaveNeverHaveIEverTogglesArray([false, true]);
            before.SaveTruthOrDareTogglesArray([true, false, false]);
            before.SaveQuickDrunkResults(["r1", "r2"]);
            foreach (var id in Enum.GetNames<OwnSentencesIds>())
            {
                before.SetOwnSentences(id, [id + " sentence"]);
            }

            before.SetCurrentSips(17);
            before.SetSceneBeforeSipsCounterScene();

            // A second store on the same path sees only what reached the disk. Nothing is flushed
            // explicitly before this, so the writes above must already be in the file.
            var reopened = new FilePreferenceStore(file);
            var after = new PersistanceFactory(reopened, new StubSceneManager()).Build();

            Assert.Equal(3, after.GetCurrentLanguage());
            Assert.Equal(["Ann", "B|o", "\U0001F37A"], after.GetPlayersArray());
            Assert.Equal([false, true], after.GetNeverHaveIEverTogglesArray(9));
            Assert.Equal([true, false, false], after.GetTruthOrDareTogglesArray(9));
            Assert.Equal(["r1", "r2"], after.GetQuickDrunkResultsSentences([]));
            Assert.All(Enum.GetNames<OwnSentencesIds>(), id => Assert.Equal([id + " sentence"], after.GetOwnSentences(id)));
            Assert.Equal(17, after.GetCurrentSips());
            Assert.Equal((int)GameScene.WouldYouRather, after.GetLastSceneBeforeSipsCounterScene());

            // The keys are the stored file's format: they must never drift.
            Assert.Equal(OwnSentenceKeys, Enum.GetNames<OwnSentencesIds>());
            string[] keys =
            [
                "CurrentLanguage", "Players", "NeverHaveIEverTogglesArray", "TruthOrDareTogglesArray",
                "QuickDrunk_Results", "CurrentSips", "LastSceneBeforeSipsCounterSceneIndex", .. OwnSentenceKeys,
            ];
            Assert.All(keys, key => Assert.True(reopened.HasKey(key), key));
        }
        finally
        {
            // The test does not create the folder itself, so a failure before the first write may
            // leave none to delete.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
