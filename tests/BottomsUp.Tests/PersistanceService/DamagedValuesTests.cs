/*
 * Writes preference files by hand, each with healthy values next to damaged ones, and loads them
 * through the real file store. Building the persistance on top of the store is part of the check:
 * afterwards the damaged key must be gone, the healthy values readable and one copy of the file
 * kept aside. Each test works in a folder of its own, made by the constructor and deleted by
 * Dispose.
 */
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Tests.PersistanceService;

/// <summary>A stored value that is not what its key holds is lost alone; everything else loads.</summary>
public sealed class DamagedValuesTests : IDisposable
{
    /// <summary>
    /// Healthy entries without the outer braces, so that a test can append a damaged one. The
    /// values 2, 5 and Ann are asserted again below.
    /// </summary>
    private const string SOUND = "\"CurrentLanguage\":2,\"CurrentSips\":5,\"Players\":\"AwM=|Ann\"";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bottomsup-values-" + Guid.NewGuid().ToString("N"));

    public DamagedValuesTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, "preferences.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each row is a key and its raw JSON, quotes included. Some are of the wrong JSON type, such
    /// as the bare number 12; the others are strings whose content does not fit the key.
    /// </summary>
    public static TheoryData<string, string> DamagedValues => new()
    {
        { "LastSceneBeforeSipsCounterSceneIndex", "\"three\"" },
        { "QuickDrunk_Results", "12" },
        { nameof(OwnSentencesIds.OwnSentences_UltraHot), "\"AwM=|An\"" },
        { nameof(OwnSentencesIds.OwnSentences_PreParty), "\"no header\"" },
        { "TruthOrDareTogglesArray", "\"AgCUNXc=\"" },
        { "NeverHaveIEverTogglesArray", "\"AwMC|AnnBo\"" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void Only_the_damaged_value_is_lost_and_the_file_is_kept_aside_once(string key, string damaged)
    {
        // Tripled braces give one literal brace around an inserted value. The second row ends as
        // ...,"QuickDrunk_Results":12}.
        var file = $"{{{SOUND},\"{key}\":{damaged}}}";
        File.WriteAllText(FilePath, file);

        var store = new FilePreferenceStore(FilePath);
        var persistance = new PersistanceFactory(store, new StubSceneManager()).Build();

        // Asked after Build, when both the store and the persistance have had their chance to
        // reject the value.
        Assert.False(store.HasKey(key));
        Assert.Equal(2, persistance.GetCurrentLanguage());
        Assert.Equal(5, persistance.GetCurrentSips());
        Assert.Equal(["Ann"], persistance.GetPlayersArray());
        Assert.Equal(StorageNoticeKind.Reset, store.Notice?.Kind);
        // Single proves there is one copy, and the comparison that it holds the text from before
        // the repair, damaged value included.
        Assert.Equal(file, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "preferences.json.damaged-*"))));
        // A second store reads the file anew, which shows that the removal reached the disk and
        // not just memory.
        Assert.False(new FilePreferenceStore(FilePath).HasKey(key));
    }

    [Fact]
    public void Two_damaged_values_keep_one_copy_aside()
    {
        File.WriteAllText(FilePath, $"{{{SOUND},\"QuickDrunk_Results\":7,\"TruthOrDareTogglesArray\":\"AgCUNXc=\"}}");

        var store = new FilePreferenceStore(FilePath);
        var persistance = new PersistanceFactory(store, new StubSceneManager()).Build();

        // Lost values fall back to defaults: both of the two requested toggles are on, and the
        // results are the sentences passed in.
        Assert.Equal([true, true], persistance.GetTruthOrDareTogglesArray(2));
        Assert.Equal(["fallback"], persistance.GetQuickDrunkResultsSentences(["fallback"]));
        // The two values are damaged in different ways, yet the file is set aside once and not
        // once per value.
        Assert.Single(Directory.GetFiles(_folder, "preferences.json.damaged-*"));
    }
}
