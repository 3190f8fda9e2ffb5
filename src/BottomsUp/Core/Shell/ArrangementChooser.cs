namespace BottomsUp.Core.Shell;

/// <summary>
/// Picks the canvas for a window's shape. Near square the current one stays, so a window dragged
/// around the square does not flip back and forth.
/// </summary>
public static class ArrangementChooser
{
    /// <summary>Wider than this (width over height), a tall canvas turns wide.</summary>
    public const double TO_WIDE_RATIO = 1.1;

    /// <summary>Narrower than this, a wide canvas turns tall.</summary>
    public const double TO_TALL_RATIO = 0.9;

    public static CanvasArrangement Choose(double width, double height, CanvasArrangement current)
    {
        if (width <= 0 || height <= 0)
        {
            return current;
        }

        var ratio = width / height;
        return current switch
        {
            CanvasArrangement.Tall when ratio >= TO_WIDE_RATIO => CanvasArrangement.Wide,
            CanvasArrangement.Wide when ratio <= TO_TALL_RATIO => CanvasArrangement.Tall,
            _ => current,
        };
    }
}
