using Avalonia;
using Avalonia.Controls;

namespace BottomsUp.Core.Modes.QuickDrunk;

/// <summary>
/// Lays out the players' areas for the room they get: on a wide canvas side by side across the
/// width; on a tall one a band each for 2 and 3 players, two by two for 4, and for 5 two by two
/// with a wide band below.
/// </summary>
public sealed class PlayerAreasPanel : Panel
{
    public double Gap { get; init; }

    protected override Size MeasureOverride(Size availableSize)
    {
        var room = new Size(
            double.IsInfinity(availableSize.Width) ? 0 : availableSize.Width,
            double.IsInfinity(availableSize.Height) ? 0 : availableSize.Height);
        var cells = Cells(room, Children.Count);
        for (var i = 0; i < Children.Count; i++)
        {
            Children[i].Measure(cells[i].Size);
        }

        return room;
    }

    protected override Size ArrangeOverride(Size finalSize)
    {
        var cells = Cells(finalSize, Children.Count);
        for (var i = 0; i < Children.Count; i++)
        {
            Children[i].Arrange(cells[i]);
        }

        return finalSize;
    }

    private Rect[] Cells(Size room, int count)
    {
        if (count == 0)
        {
            return [];
        }

        var acrossTheWidth = room.Width > room.Height;
        var columns = acrossTheWidth ? count : count >= 4 ? 2 : 1;
        var rows = (count + columns - 1) / columns;
        var width = Math.Max(0, (room.Width - ((columns - 1) * Gap)) / columns);
        var height = Math.Max(0, (room.Height - ((rows - 1) * Gap)) / rows);
        var cells = new Rect[count];
        for (var i = 0; i < count; i++)
        {
            var (row, column) = (i / columns, i % columns);
            var spansRow = i == count - 1 && count % columns != 0;
            cells[i] = new Rect(column * (width + Gap), row * (height + Gap), spansRow ? room.Width : width, height);
        }

        return cells;
    }
}
