/*
 * Checks what JsonLinesAnalyticsService puts on disk: the exact JSON text of a parameter, the
 * roll-over at a size cap, and the Unix modes of log and folder. The tests record events through
 * services on paths inside a ScratchFolder, then read the files back directly. A fixed clock keeps
 * the lines the same from run to run where their text or length matters.
 */
using BottomsUp.Platform;

namespace BottomsUp.Tests.Platform;

public sealed class JsonLinesAnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// The UTC kind is what gives the expected time its closing Z.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    private readonly ScratchFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// ScratchFolder does not create "data", so the service has to make it unless a test did so
    /// before.
    /// </summary>
    private string LogPath => Path.Combine(_folder.Path, "data", "analytics.jsonl");

    /// <summary>
    /// The long lies beyond the range of int, quotes are escaped while accented and Devanagari
    /// letters stay as they are, and NaN and infinity become strings because JSON has no numbers
    /// for them.
    /// </summary>
    public static TheoryData<object, string> Parameters => new()
    {
        { 12, "12" },
        { 5_000_000_000L, "5000000000" },
        { 1.5f, "1.5" },
        { 0.25, "0.25" },
        { 2.5m, "2.5" },
        { true, "true" },
        { "Zoé \"says\" राहुल", "\"Zoé \\\"says\\\" राहुल\"" },
        { TimeSpan.FromSeconds(3), "\"00:00:03\"" },
        { double.NaN, "\"NaN\"" },
        { float.PositiveInfinity, "\"Infinity\"" },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void Every_parameter_type_is_written_without_reflection(object value, string json)
    {
        new JsonLinesAnalyticsService(LogPath, clock: () => Noon).RecordCustomEvent("Event", [new("Value", value)]);

        Assert.Equal($"{{\"time\":\"2026-12-24T12:00:00Z\",\"event\":\"Event\",\"parameters\":{{\"Value\":{json}}}}}", File.ReadAllLines(LogPath).Single());
    }

    [Fact]
    public void Past_its_size_cap_the_log_starts_anew_and_keeps_one_old_file()
    {
        var analytics = new JsonLinesAnalyticsService(LogPath, maxFileBytes: 300, clock: () => Noon);
        // A line takes about 74 bytes, so twelve need nearly 900, more than two files of 300 can
        // hold: the earliest events must be gone.
        for (var i = 0; i < 12; i++)
        {
            analytics.RecordCustomEvent("Event", [new("Number", i)]);
        }

        var current = File.ReadAllLines(LogPath);
        var old = File.ReadAllLines(LogPath + JsonLinesAnalyticsService.OLD_FILE_SUFFIX);
        Assert.True(new FileInfo(LogPath).Length <= 300);
        Assert.True(new FileInfo(LogPath + JsonLinesAnalyticsService.OLD_FILE_SUFFIX).Length <= 300);
        // The newest events, in order, across the old file and the current one.
        var numbers = old.Concat(current).Select(l => int.Parse(l[(l.LastIndexOf(':') + 1)..^2], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // The slice above takes what stands between the last colon and the closing two braces. If
        // eight events are left, the expected numbers are 4 to 11, so a gap or a wrong order
        // fails.
        Assert.Equal(Enumerable.Range(12 - numbers.Length, numbers.Length), numbers);
        Assert.True(numbers.Length >= 4, $"only {numbers.Length} events kept");
    }

    [Fact]
    public void The_log_and_its_folder_are_for_their_owner_only()
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("Unix file modes only.");
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
        File.WriteAllText(LogPath, "");
        File.SetUnixFileMode(LogPath, (UnixFileMode)0x1A4); // 0644, as an older version left it
        // This service meets a log that already exists with wider rights and has to narrow them;
        // the next one has to create both folder and file.
        new JsonLinesAnalyticsService(LogPath).RecordCustomEvent("Event", []);
        new JsonLinesAnalyticsService(Path.Combine(_folder.Path, "fresh", "analytics.jsonl")).RecordCustomEvent("Event", []);

        Assert.Equal(PrivateFiles.FILE_MODE, File.GetUnixFileMode(LogPath));
        Assert.Equal(PrivateFiles.FOLDER_MODE, File.GetUnixFileMode(Path.Combine(_folder.Path, "fresh")));
        Assert.Equal(PrivateFiles.FILE_MODE, File.GetUnixFileMode(Path.Combine(_folder.Path, "fresh", "analytics.jsonl")));
    }
}
