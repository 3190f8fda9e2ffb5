namespace BottomsUp.Core.Shell;

/// <summary>
/// The text sizes of the canvas shown now. The theme holds a tall and a wide value of each
/// (TallSentenceFontSize, WideSentenceFontSize); the canvas carries the current one under the plain
/// name, so every view that asks for SentenceFontSize follows the arrangement.
/// </summary>
public static class CanvasSizes
{
    public static IReadOnlyList<string> Names { get; } =
    [
        "CaptionFontSize",
        "SmallFontSize",
        "BodyFontSize",
        "StatusFontSize",
        "ButtonFontSize",
        "LargeFontSize",
        "TurnFontSize",
        "HeadingFontSize",
        "SentenceFontSize",
        "SentenceMinFontSize",
        "TitleFontSize",
        "DisplayFontSize",
        "CountdownFontSize",
    ];

    /// <summary>Copies the sizes of <paramref name="arrangement"/> from the theme into <paramref name="target"/>.</summary>
    public static void Apply(IDictionary<object, object?> target, CanvasArrangement arrangement, Func<string, object?> find)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(find);
        var prefix = arrangement == CanvasArrangement.Wide ? "Wide" : "Tall";
        foreach (var name in Names)
        {
            if (find(prefix + name) is { } value)
            {
                target[name] = value;
            }
        }
    }
}
