using Avalonia;
using Avalonia.Controls;
using Avalonia.Data;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>
/// A grid with one set of rows and columns for the tall canvas and another for the wide one. The
/// markup gives each child its tall cell as usual (Grid.Row...) and, where it moves, its wide cell
/// (WideRow...); the theme's wide style switches <see cref="IsWide"/>, so the tall layout stays
/// exactly as written and the wide one is declared beside it.
/// </summary>
public sealed class ShapedGrid : Grid
{
    public static readonly StyledProperty<bool> IsWideProperty = AvaloniaProperty.Register<ShapedGrid, bool>(nameof(IsWide));

    public static readonly AttachedProperty<int?> WideRowProperty = AvaloniaProperty.RegisterAttached<ShapedGrid, Control, int?>("WideRow");

    public static readonly AttachedProperty<int?> WideColumnProperty = AvaloniaProperty.RegisterAttached<ShapedGrid, Control, int?>("WideColumn");

    public static readonly AttachedProperty<int?> WideRowSpanProperty = AvaloniaProperty.RegisterAttached<ShapedGrid, Control, int?>("WideRowSpan");

    public static readonly AttachedProperty<int?> WideColumnSpanProperty = AvaloniaProperty.RegisterAttached<ShapedGrid, Control, int?>("WideColumnSpan");

    private static readonly (AttachedProperty<int?> Wide, AttachedProperty<int> Cell)[] CELLS =
    [
        (WideRowProperty, RowProperty),
        (WideColumnProperty, ColumnProperty),
        (WideRowSpanProperty, RowSpanProperty),
        (WideColumnSpanProperty, ColumnSpanProperty),
    ];

    /// <summary>The wide cells put over the children's own, undone when the canvas turns tall again.</summary>
    private readonly List<IDisposable> _wideCells = [];

    private GridLength[] _tallRows = [];
    private GridLength[] _tallColumns = [];

    static ShapedGrid() => IsWideProperty.Changed.AddClassHandler<ShapedGrid>((grid, _) => grid.Apply());

    public bool IsWide
    {
        get => GetValue(IsWideProperty);
        set => SetValue(IsWideProperty, value);
    }

    /// <summary>The rows of the wide canvas; without them the tall rows stay.</summary>
    public string? WideRows { get; set; }

    /// <summary>The columns of the wide canvas; without them the tall columns stay.</summary>
    public string? WideColumns { get; set; }

    public static int? GetWideRow(Control control) => control.GetValue(WideRowProperty);

    public static void SetWideRow(Control control, int? value) => control.SetValue(WideRowProperty, value);

    public static int? GetWideColumn(Control control) => control.GetValue(WideColumnProperty);

    public static void SetWideColumn(Control control, int? value) => control.SetValue(WideColumnProperty, value);

    public static int? GetWideRowSpan(Control control) => control.GetValue(WideRowSpanProperty);

    public static void SetWideRowSpan(Control control, int? value) => control.SetValue(WideRowSpanProperty, value);

    public static int? GetWideColumnSpan(Control control) => control.GetValue(WideColumnSpanProperty);

    public static void SetWideColumnSpan(Control control, int? value) => control.SetValue(WideColumnSpanProperty, value);

    protected override void OnInitialized()
    {
        base.OnInitialized();
        _tallRows = RowDefinitions.Select(r => r.Height).ToArray();
        _tallColumns = ColumnDefinitions.Select(c => c.Width).ToArray();
        Apply();
    }

    private void Apply()
    {
        if (!IsInitialized)
        {
            return;
        }

        foreach (var cell in _wideCells)
        {
            cell.Dispose();
        }

        _wideCells.Clear();
        var wide = IsWide;
        var rows = wide && WideRows is { } wideRows ? new RowDefinitions(wideRows) : [.. _tallRows.Select(h => new RowDefinition(h))];
        var columns = wide && WideColumns is { } wideColumns ? new ColumnDefinitions(wideColumns) : [.. _tallColumns.Select(w => new ColumnDefinition(w))];
        RowDefinitions = rows;
        ColumnDefinitions = columns;
        if (!wide)
        {
            return;
        }

        foreach (var child in Children)
        {
            foreach (var (wideCell, cell) in CELLS)
            {
                if (child.GetValue(wideCell) is { } value && child.SetValue(cell, value, BindingPriority.Animation) is { } undo)
                {
                    _wideCells.Add(undo);
                }
            }
        }
    }
}
