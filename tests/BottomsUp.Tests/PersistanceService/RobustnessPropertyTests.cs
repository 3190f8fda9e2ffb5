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
}
