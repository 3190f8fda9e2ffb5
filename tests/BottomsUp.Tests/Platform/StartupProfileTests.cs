using BottomsUp.Platform;

namespace BottomsUp.Tests.Platform;

/// <summary>The start-up profile a release ships reaches the runtime's folder every start, and a data folder that takes no file costs the start nothing.</summary>
public sealed class StartupProfileTests : IDisposable
{
    private readonly ScratchFolder _program = new();
    private readonly ScratchFolder _data = new();

    public void Dispose()
    {
        _program.Dispose();
        _data.Dispose();
    }

    private string Shipped => Path.Combine(_program.Path, StartupProfile.FILE_NAME);

    private string InFolder => Path.Combine(_data.Path, StartupProfile.FOLDER_NAME, StartupProfile.FILE_NAME);

    [Fact]
    public void The_shipped_profile_replaces_what_the_last_start_left()
    {
        File.WriteAllBytes(Shipped, [1, 2, 3]);
        Directory.CreateDirectory(Path.GetDirectoryName(InFolder)!);
        // What a single-file build writes as it ends: the header of an empty profile.
        File.WriteAllBytes(InFolder, new byte[64]);

        var folder = StartupProfile.PrepareFolder(_program.Path, _data.Path);

        Assert.Equal(Path.GetDirectoryName(InFolder), folder);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(InFolder));
    }

    [Fact]
    public void Without_a_shipped_profile_the_one_this_build_recorded_is_kept()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(InFolder)!);
        File.WriteAllBytes(InFolder, [7, 7]);

        Assert.NotNull(StartupProfile.PrepareFolder(_program.Path, _data.Path));
        Assert.Equal([7, 7], File.ReadAllBytes(InFolder));
    }

    [Fact]
    public void A_data_folder_that_takes_no_folder_gives_a_start_without_profile_and_a_warning()
    {
        File.WriteAllBytes(Shipped, [1]);
        // A file where the profile's folder would go.
        File.WriteAllText(Path.Combine(_data.Path, StartupProfile.FOLDER_NAME), "not a folder");
        using var log = DebugLog.Capture();

        Assert.Null(StartupProfile.PrepareFolder(_program.Path, _data.Path));
        Assert.Contains(log.Warnings, text => text.Contains("start-up profile", StringComparison.Ordinal));
    }
}
