using System.Collections;
using Avalonia.Media;

namespace BottomsUp.Platform;

/// <summary>
/// A list of font fallbacks built on a worker thread from the moment it is made; the font manager's
/// first look at it waits for the build to end.
/// </summary>
public sealed class FontFallbacksInBackground : IReadOnlyList<FontFallback>
{
    private readonly Task<FontFallback[]> _built;

    public FontFallbacksInBackground(Func<FontFallback[]> build) => _built = Task.Run(build);

    private FontFallback[] Built => _built.GetAwaiter().GetResult();

    public int Count => Built.Length;

    public FontFallback this[int index] => Built[index];

    public IEnumerator<FontFallback> GetEnumerator() => ((IEnumerable<FontFallback>)Built).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
