/*
 * Gives FilePreferenceStore files it cannot read in full and folders it cannot write to, then
 * checks which values remain, what Notice says and what lies on disk. A ScratchFolder holds the
 * file and, where a case needs a full or read-only disk, carries a tmpfs that has to be mounted
 * before the file is written. Refused access comes from AsAnotherUser, which runs a call on a
 * thread with other file-system ids, since root would pass the permission checks. Describe turns a
 * store into one string for comparison. Cases that need rights or a platform this run lacks are
 * skipped.
 */
using System.Runtime.InteropServices;
using System.Text;
using BottomsUp.Platform;

namespace BottomsUp.Tests.Platform;

/// <summary>Whatever lies in the preference file, the start goes on with what could be read and the player is told.</summary>
public sealed class PreferenceFileDamageTests : IDisposable
{
    private readonly ScratchFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A key given twice is lost altogether, as neither value can be preferred, while a value of
    /// the wrong type costs just its own key. 2147483648 is one more than an int can hold. A text
    /// that breaks off keeps the keys completed before the break, and one that is not an object
    /// keeps nothing. In the last row the trailing comma is the damage, since a byte order mark
    /// alone is accepted.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        // file, what survives (key=value, sorted)
        { """{"CurrentSips":7,"CurrentSips":9}""", "" },
        { """{"CurrentLanguage":1,"CurrentSips":7,"CurrentSips":9,"Players":"AwM=|Ann"}""", "CurrentLanguage=1 Players=AwM=|Ann" },
        { """{"CurrentLanguage":1.5,"CurrentSips":3}""", "CurrentSips=3" },
        { """{"CurrentLanguage":null,"CurrentSips":3}""", "CurrentSips=3" },
        { """{"CurrentLanguage":{"a":[1,{}]},"CurrentSips":3}""", "CurrentSips=3" },
        { """{"CurrentLanguage":[1,2],"CurrentSips":3}""", "CurrentSips=3" },
        { """{"CurrentLanguage":2147483648,"CurrentSips":3}""", "CurrentSips=3" },
        { """{"CurrentLanguage":true,"CurrentSips":3}""", "CurrentSips=3" },
        { """{"CurrentLanguage":2,"Players":"AwM=|An""", "CurrentLanguage=2" },
        { """{"CurrentSips":3} trailing""", "CurrentSips=3" },
        { """[1, 2]""", "" },
        { "{ not json", "" },
        { "", "" },
        { "\uFEFF{\"CurrentSips\":3,}", "CurrentSips=3" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_keeps_what_could_be_read_and_is_kept_aside_once(string damaged, string survivors)
    {
        File.WriteAllText(_folder.Preferences, damaged);
        using var log = DebugLog.Capture();

        var store = new FilePreferenceStore(_folder.Preferences);

        Assert.Equal(survivors, Describe(store));
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "preferences.json.damaged-*"));
        // Bytes are compared because reading the file as text would swallow a byte order mark and
        // hide its loss.
        Assert.Equal(Encoding.UTF8.GetBytes(damaged), File.ReadAllBytes(aside));
        // The reason is taken from the notice itself, so the kind and the path are fixed here
        // while the wording stays free.
        Assert.Equal(new StorageNotice(StorageNoticeKind.Reset, aside, store.Notice!.Reason), store.Notice);
        Assert.Single(log.Errors);

        // What was read is on disk at once: the next start finds it whole and says nothing.
        var next = new FilePreferenceStore(_folder.Preferences);
        Assert.Equal(survivors, Describe(next));
        Assert.Null(next.Notice);
        // Still one copy: the second start found a sound file and put nothing more aside.
        Assert.Single(Directory.GetFiles(_folder.Path, "preferences.json.damaged-*"));
    }

    [Fact]
    public void A_sound_file_with_a_byte_order_mark_loads_without_a_word()
    {
        // This encoding makes WriteAllText put the mark in front of the text; the JSON itself is
        // sound.
        File.WriteAllText(_folder.Preferences, """{"CurrentSips":3,"Players":"AwM=|Ann"}""", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        using var log = DebugLog.Capture();

        var store = new FilePreferenceStore(_folder.Preferences);

        Assert.Equal("CurrentSips=3 Players=AwM=|Ann", Describe(store));
        Assert.Null(store.Notice);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_file_far_larger_than_the_game_writes_is_kept_aside_unread()
    {
        // The JSON is well formed, so its size, about four times the cap set below, is the one
        // reason to refuse it.
        File.WriteAllText(_folder.Preferences, "{\"Players\":\"" + new string('a', 4096) + "\"}");

        var store = new FilePreferenceStore(_folder.Preferences, maxFileBytes: 1024);

        Assert.False(store.HasKey("Players"));
        Assert.Equal(StorageNoticeKind.Reset, store.Notice?.Kind);
        Assert.Contains("far more than the game writes", store.Notice!.Reason);
        // The file was moved, not copied, and no empty one was written in its place.
        Assert.False(File.Exists(_folder.Preferences));
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_the_start_goes_on()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("Reading as another user is arranged with Linux file-system ids.");
            return;
        }

        File.WriteAllText(_folder.Preferences, """{"CurrentSips":3}""");
        File.SetUnixFileMode(_folder.Preferences, UnixFileMode.None);
        // Left by a run as another user: the folder lets anyone in, the file nobody but its owner.
        File.SetUnixFileMode(_folder.Path, (UnixFileMode)0x1FF);

        // Renaming a file needs rights on its folder and none on the file itself, which is how a
        // user who cannot read it can still move it aside.
        var store = AsAnotherUser(() => new FilePreferenceStore(_folder.Preferences));

        Assert.False(store.HasKey("CurrentSips"));
        Assert.Equal(StorageNoticeKind.Reset, store.Notice?.Kind);
        Assert.Equal("""{"CurrentSips":3}""", File.ReadAllText(store.Notice!.Path));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_stays_as_it_is_and_the_game_goes_on_in_memory()
    {
        if (!ScratchFolder.CanMount)
        {
            Assert.Skip(ScratchFolder.NO_MOUNT_NOTE);
        }

        // The mount comes before the file, which it would otherwise hide, and the read-only step
        // comes after it, as the file could not be written then.
        _folder.Mount(256);
        File.WriteAllText(_folder.Preferences, """{"CurrentSips":3,"CurrentSips":4}""");
        _folder.RemountReadOnly();

        var store = new FilePreferenceStore(_folder.Preferences);

        Assert.Equal(new StorageNotice(StorageNoticeKind.LeftInPlace, _folder.Preferences, store.Notice!.Reason), store.Notice);
        // With the file left in place the store works in memory: it reports success and returns
        // the new value, yet the damaged text on disk must not change.
        Assert.True(store.SetInt("CurrentSips", 5));
        Assert.Equal(5, store.GetInt("CurrentSips"));
        Assert.Equal("""{"CurrentSips":3,"CurrentSips":4}""", File.ReadAllText(_folder.Preferences));
    }

    /// <summary>
    /// These names have to match the labels of the switch below; a name it does not know ends in
    /// the skip, as do the two disk cases where mounting is impossible.
    /// </summary>
    public static TheoryData<string> UnwritableFolders => new() { "folder in the way", "full disk", "read-only folder" };

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void A_folder_that_takes_no_writes_is_told_at_the_start_and_the_game_goes_on_in_memory(string what)
    {
        var where = _folder.Path;
        switch (what)
        {
            case "folder in the way":
                // A folder under the file's own name blocks the write, and the notice then names
                // that path instead of the data folder.
                Directory.CreateDirectory(_folder.Preferences);
                where = _folder.Preferences;
                break;
            case "full disk" when ScratchFolder.CanMount:
                // Fill writes until the disk refuses, so without the mount before it the disk
                // holding the temporary folder would be filled.
                _folder.Mount(64);
                _folder.Fill();
                break;
            case "read-only folder" when ScratchFolder.CanMount:
                _folder.Mount(64);
                _folder.RemountReadOnly();
                break;
            default:
                Assert.Skip(ScratchFolder.NO_MOUNT_NOTE);
                break;
        }

        using var log = DebugLog.Capture();
        var loop = new MainLoop();
        var store = new FilePreferenceStore(_folder.Preferences);
        store.WriteAtEndOfFrame(loop);

        Assert.Equal(StorageNoticeKind.CannotSave, store.Notice?.Kind);
        Assert.Equal(where, store.Notice!.Path);
        Assert.True(store.SetInt("CurrentSips", 5));
        // The store was tied to the loop above, so a Tick follows each SetInt to give a pending
        // write its chance to run.
        loop.Tick(1.0 / 60);
        store.SetInt("CurrentSips", 6);
        loop.Tick(1.0 / 60);
        Assert.Equal(6, store.GetInt("CurrentSips"));
        // The one error covers the start and both later values: the player is not told again at
        // each change.
        Assert.Single(log.Errors);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    [Fact]
    public void A_write_refused_for_any_reason_keeps_the_old_file_and_is_told_once()
    {
        // Taking on another user's file-system id needs root; without it the writes below would be
        // made as the current user and succeed.
        if (!ScratchFolder.IsRoot)
        {
            Assert.Skip("Writing as another user is arranged with Linux file-system ids, as root.");
            return;
        }

        var store = new FilePreferenceStore(_folder.Preferences);
        store.SetInt("CurrentSips", 1);
        File.SetUnixFileMode(_folder.Path, (UnixFileMode)0x1ED); // 0755: others may look, not write
        using var log = DebugLog.Capture();

        // Refused as access denied rather than as an I/O error; twice, and told once.
        Assert.False(AsAnotherUser(() => store.SetInt("CurrentSips", 2)));
        Assert.False(AsAnotherUser(() => store.SetInt("CurrentSips", 3)));

        // A refused value is taken back in memory too, so the store and the file both still say 1.
        Assert.Equal(1, store.GetInt("CurrentSips"));
        Assert.Equal(1, new FilePreferenceStore(_folder.Preferences).GetInt("CurrentSips"));
        Assert.Single(log.Errors);
        // Back on the test's own thread root may write again, and the value reaches the disk: a
        // refusal after a good start does not turn the store to memory for good.
        Assert.True(store.SetInt("CurrentSips", 4));
        Assert.Equal(4, new FilePreferenceStore(_folder.Preferences).GetInt("CurrentSips"));
    }

    /// <summary>
    /// Keys come in a fixed order and missing ones are left out, so an empty store gives an empty
    /// string. KindOf chooses the getter, as a number and a text are read by different methods.
    /// </summary>
    private static string Describe(FilePreferenceStore store) => string.Join(" ",
        new[] { "CurrentLanguage", "CurrentSips", "Players" }
            .Where(store.HasKey)
            .Select(k => $"{k}={(store.KindOf(k) == PreferenceKind.Number ? store.GetInt(k).ToString(System.Globalization.CultureInfo.InvariantCulture) : store.GetString(k))}"));

    /// <summary>Runs <paramref name="open"/> on its own thread with the file-system ids of the user nobody.</summary>
    private static T AsAnotherUser<T>(Func<T> open)
    {
        const uint NOBODY = 65534;
        T result = default!;
        Exception? error = null;
        // Join below makes the caller wait, so result and error are set before they are read.
        var thread = new Thread(() =>
        {
            // File-system ids belong to the calling thread only, and root's rights come back with them.
            _ = setfsgid(NOBODY);
            _ = setfsuid(NOBODY);
            try
            {
                result = open();
            }
            catch (Exception exception)
            {
                // An exception leaving the thread would end the whole test process, so it is
                // carried out and fails the test at Assert.Null.
                error = exception;
            }
            finally
            {
                _ = setfsuid(0);
                _ = setfsgid(0);
            }
        });
        thread.Start();
        thread.Join();
        Assert.Null(error);
        return result;
    }

    /// <summary>
    /// Returns the previous id whether or not the change was allowed, so a refusal cannot be told
    /// from the result. For an ordinary user the change is refused and the call goes on under that
    /// user's own id.
    /// </summary>
    [DllImport("libc")]
    private static extern int setfsuid(uint uid);

    [DllImport("libc")]
    private static extern int setfsgid(uint gid);
}
