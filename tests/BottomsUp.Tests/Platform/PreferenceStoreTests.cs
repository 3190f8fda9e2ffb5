/*
 * Covers the ordinary life of a FilePreferenceStore: saving, loading, damage, a failed write,
 * left-over temporary files and file modes, with two more tests for the analytics log and the data
 * folder's path. What was saved is checked through a second store on the same path, because the
 * first could answer from memory. The folder is not made in advance, so a test that places files
 * there creates it, and elsewhere that is left to the code under test.
 */
using BottomsUp.Platform;

namespace BottomsUp.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests and parallel runs out of each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bottomsup-prefs-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, "preferences.json");

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Values_survive_a_new_store_on_the_same_file()
    {
        var store = new FilePreferenceStore(FilePath);
        Assert.True(store.SetInt("CurrentLanguage", 3));
        Assert.True(store.SetString("Players", "AwM=|Ann"));
        // The same key is set as a number and then as a text: the later value must replace the
        // kind as well as the content.
        store.SetInt("Players2", 1);
        store.SetString("Players2", "text now");

        var again = new FilePreferenceStore(FilePath);
        Assert.Equal(3, again.GetInt("CurrentLanguage"));
        Assert.Equal("AwM=|Ann", again.GetString("Players"));
        Assert.Equal("text now", again.GetString("Players2"));
        Assert.True(again.HasKey("Players"));
        Assert.False(again.HasKey("Missing"));
        Assert.Equal(-1, again.GetInt("Missing", -1));
        Assert.False(File.Exists(FilePath + ".tmp"));

        // No further call follows, so DeleteAll has to reach the disk by itself for the new store
        // to find nothing.
        again.DeleteAll();
        Assert.False(new FilePreferenceStore(FilePath).HasKey("CurrentLanguage"));
    }

    [Fact]
    public void Nothing_is_written_until_the_first_value()
    {
        // Opening a store on a missing file must leave no trace; the first Set creates the file.
        _ = new FilePreferenceStore(FilePath);
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// The rows are text that is not JSON, JSON that is not an object, and an object whose one
    /// value has a type the store does not take; none leaves a value to keep.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"CurrentLanguage\": true}")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string damaged)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, damaged);
        using var log = DebugLog.Capture();

        var store = new FilePreferenceStore(FilePath);
        Assert.False(store.HasKey("CurrentLanguage"));
        // Writing after the damage must produce a sound file and leave the copy put aside
        // untouched.
        store.SetInt("CurrentLanguage", 1);

        var aside = Assert.Single(Directory.GetFiles(_folder, "preferences.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Single(log.Errors);
        Assert.Equal(1, new FilePreferenceStore(FilePath).GetInt("CurrentLanguage"));
    }

    [Fact]
    public void A_write_that_cannot_be_kept_reports_false_and_keeps_the_old_value()
    {
        Directory.CreateDirectory(_folder);
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("CurrentSips", 4);
        // A folder in the file's place makes the write fail.
        File.Delete(FilePath);
        Directory.CreateDirectory(FilePath);
        using var log = DebugLog.Capture();

        // The store was opened while writing still worked, so it reports the failure instead of
        // going on in memory. The refused 5 is dropped and the last accepted 4 stays readable,
        // though its file is gone.
        Assert.False(store.SetInt("CurrentSips", 5));
        Assert.Equal(4, store.GetInt("CurrentSips"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_copy_are_removed_at_the_start()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, """{"CurrentSips":2}""");
        // Both forms of temporary name, the plain one and the one with an added part, start with
        // the preference file's name. The file notes.tmp does not, so it has to stay.
        File.WriteAllText(FilePath + ".tmp", "");
        File.WriteAllText(FilePath + ".4242-0123abcd.tmp", """{"CurrentSips":""");
        File.WriteAllText(Path.Combine(_folder, "notes.tmp"), "not ours");

        var store = new FilePreferenceStore(FilePath);

        Assert.Equal(2, store.GetInt("CurrentSips"));
        // The names are sorted because the order in which a folder lists its files is not
        // guaranteed.
        Assert.Equal(["notes.tmp", "preferences.json"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void The_data_folder_and_the_file_are_for_their_owner_only()
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("Unix file modes only.");
            return;
        }

        // The folder does not exist yet, so its mode is the one the store gave it.
        var store = new FilePreferenceStore(FilePath);
        store.SetInt("CurrentSips", 1);

        Assert.Equal(PrivateFiles.FOLDER_MODE, File.GetUnixFileMode(_folder));
        Assert.Equal(PrivateFiles.FILE_MODE, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void Analytics_events_are_appended_as_json_lines_with_ordered_parameters()
    {
        var path = Path.Combine(_folder, "analytics.jsonl");
        var analytics = new JsonLinesAnalyticsService(path);
        // Seconds comes before Name here, an order that sorting by name would reverse, so the
        // check below shows that the given order is kept.
        analytics.RecordCustomEvent("OpenPreParty", [new("Seconds", 12), new("Name", "x")]);
        analytics.RecordCustomEvent("ClosePreParty", [new("Seconds", 1.5f)]);

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"event\":\"OpenPreParty\",\"parameters\":{\"Seconds\":12,\"Name\":\"x\"}", lines[0]);
        Assert.Contains("\"Seconds\":1.5", lines[1]);
    }

    [Fact]
    public void The_data_folder_follows_the_override_then_xdg()
    {
        // Environment variables belong to the whole process, so the old values are kept and put
        // back in the finally block even if a check fails.
        var old = Environment.GetEnvironmentVariable(DataPaths.DATA_DIR_VARIABLE);
        var oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable(DataPaths.DATA_DIR_VARIABLE, _folder);
            Assert.Equal(_folder, DataPaths.DataDirectory());
            // Setting null removes the variable, which lets the lookup go on to XDG_DATA_HOME. The
            // override is taken as the folder itself, while the XDG path gets the game's folder
            // name added.
            Environment.SetEnvironmentVariable(DataPaths.DATA_DIR_VARIABLE, null);
            if (OperatingSystem.IsLinux())
            {
                Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg");
                Assert.Equal("/tmp/xdg/BottomsUp", DataPaths.DataDirectory());
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataPaths.DATA_DIR_VARIABLE, old);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
        }
    }
}
