/*
 * Runs each shared property with a small input count, and adds a test of its own that opens
 * FilePreferenceStore on generated bytes in a real file. There the store must start without an
 * exception, and when it raises a notice the exact bytes must be found at the notice's path.
 */
using BottomsUp.Platform;
using CsCheck;

namespace BottomsUp.Tests.PersistanceService;

/// <summary>The robustness properties over a few thousand generated inputs each; the soak run takes them to a million.</summary>
public class RobustnessPropertyTests
{
    private const long ITERATIONS = 2_000;

    [Fact]
    public void The_content_splitter_takes_any_text() => RobustnessProperties.CsvSplitter(ITERATIONS);

    [Fact]
    public void The_array_codecs_take_any_stored_value_and_keep_any_array() => RobustnessProperties.ArrayCodecs(ITERATIONS);

    [Fact]
    public void The_preference_file_takes_any_bytes_and_keeps_any_values() => RobustnessProperties.PreferenceFile(ITERATIONS);

    [Fact]
    public void Any_file_in_the_preferences_place_starts_the_store_and_a_damaged_one_is_kept_aside_as_it_was()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bottomsup-props-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "preferences.json");
        try
        {
            // One thread only, because each round reuses the same path: the folder is deleted at
            // the end of a round and made again in the next.
            RobustnessProperties.Jsonish.Sample(bytes =>
            {
                Directory.CreateDirectory(folder);
                File.WriteAllBytes(path, bytes);
                var store = new FilePreferenceStore(path);
                var kept = store.Notice is null ? File.ReadAllBytes(path) : File.ReadAllBytes(store.Notice.Path);
                Directory.Delete(folder, recursive: true);
                // Reset is the only notice accepted. The bytes are compared only when there is a
                // notice; without one, the file just has to be still readable at its path.
                if (store.Notice is { Kind: not StorageNoticeKind.Reset } || (store.Notice is not null && !kept.SequenceEqual(bytes)))
                {
                    throw new InvalidOperationException($"The file was not kept as it was ({store.Notice?.Kind}).");
                }
            }, iter: 300, seed: RobustnessProperties.SEED, threads: 1);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
