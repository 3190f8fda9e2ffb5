using BottomsUp.Platform;

namespace BottomsUp.Tests.Support;

/// <summary>Keeps the addresses asked for.</summary>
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
