/*
 * Checks that the preference file and the one-copy rule hold up between real processes sharing a
 * scratch folder. StoreWriterProcess starts a helper that prints a line for each value it has
 * stored, and the tests compare those lines with what FilePreferenceStore reads back.
 * SingleInstance is tested through the helper's exit code and also directly in this process. Each
 * test has to read "ready" before it relies on a writer's lines.
 */
using BottomsUp.Platform;

namespace BottomsUp.Tests.Platform;

/// <summary>Real processes on one data folder: killed mid-write, or started twice.</summary>
public sealed class CrashAndSecondCopyTests : IDisposable
{
    private const int KILL_CYCLES = 24;

    // The key the store-writer helper counts under.
    private const string COUNTER_KEY = "Counter";

    private readonly ScratchFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_a_whole_file_with_its_last_acknowledged_value()
    {
        // The fixed seed repeats the same waits in each run, though the exact moment of the kill
        // still depends on the processes.
        var random = new Random(2024);
        var acknowledged = 0;
        for (var cycle = 0; cycle < KILL_CYCLES; cycle++)
        {
            using var writer = StoreWriterProcess.Start(_folder.Path);
            Assert.Equal("ready", writer.ReadLine());
            // The upper bound is exclusive, so one to three values are read before the kill. The
            // last one stays in acknowledged.
            for (var wait = random.Next(1, 4); wait > 0; wait--)
            {
                var line = writer.ReadLine();
                Assert.True(int.TryParse(line, System.Globalization.CultureInfo.InvariantCulture, out acknowledged), $"cycle {cycle}: {line}");
            }

            writer.Kill();

            using var log = DebugLog.Capture();
            var store = new FilePreferenceStore(_folder.Preferences);
            Assert.Null(store.Notice);
            // The writer may have stored the next value without its line being read. If 7 was the
            // last line read, the file may hold 7 or 8, but 6 would be a lost write.
            Assert.InRange(store.GetInt(COUNTER_KEY), acknowledged, acknowledged + 1);
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
            Assert.Empty(log.Errors);
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_ends_at_once_and_the_first_loses_no_write()
    {
        using var first = StoreWriterProcess.Start(_folder.Path, count: 300);
        Assert.Equal("ready", first.ReadLine());
        for (var copy = 0; copy < 3; copy++)
        {
            using var second = StoreWriterProcess.Start(_folder.Path);
            Assert.Equal("already-running", second.ReadLine());
            second.WaitForExit();
            Assert.Equal(SingleInstance.ALREADY_RUNNING_EXIT_CODE, second.ExitCode);
        }

        var last = 0;
        // ReadLine gives null when the writer's output ends, so the loop takes in the whole run.
        // Each number must be one more than the last, which shows that the refused copies
        // disturbed nothing.
        for (var line = first.ReadLine(); line is not null; line = first.ReadLine())
        {
            Assert.Equal(last + 1, int.Parse(line, System.Globalization.CultureInfo.InvariantCulture));
            last++;
        }

        first.WaitForExit();
        Assert.Equal(0, first.ExitCode);
        Assert.Equal(300, new FilePreferenceStore(_folder.Preferences).GetInt(COUNTER_KEY));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    [Fact]
    public async Task A_second_start_wakes_the_first_and_the_folder_is_free_again_once_the_first_ends()
    {
        var woken = new TaskCompletionSource();
        using (var first = SingleInstance.Claim(_folder.Path))
        {
            // The handler is attached before the second claim can wake it. TrySetResult accepts a
            // repeated wake, where SetResult would throw.
            first.WakeRequested += () => woken.TrySetResult();
            Assert.True(first.IsFirst);
            Assert.True(first.HoldsLock);

            using var second = SingleInstance.Claim(_folder.Path);
            Assert.False(second.IsFirst);
            second.WakeFirst();
            await woken.Task.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
        }

        // Both claims ended with the block above, so this one must find the folder free.
        using var again = SingleInstance.Claim(_folder.Path);
        Assert.True(again.IsFirst);
    }
}
