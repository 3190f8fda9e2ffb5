namespace BottomsUp.Platform;

/// <summary>Opens an address in the user's browser or in the app registered for its scheme.</summary>
public interface IUrlOpener
{
    /// <summary>Starts opening <paramref name="uri"/>; the task tells whether something took it.</summary>
    Task<bool> OpenAsync(Uri uri);
}

/// <summary>Keeps the addresses asked for: for tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> _opened = new();

    /// <summary>Which schemes pretend to have an app that takes them.</summary>
    public Func<Uri, bool> Accepts { get; set; } = _ => true;

    public IReadOnlyList<Uri> Requested => _opened;

    public Task<bool> OpenAsync(Uri uri)
    {
        _opened.Add(uri);
        return Task.FromResult(Accepts(uri));
    }
}
