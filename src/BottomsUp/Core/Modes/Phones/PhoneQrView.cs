using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;
using BottomsUp.Phones;

namespace BottomsUp.Core.Modes.Phones;

/// <summary>The room's QR code drawn as dark squares on a light square, sharp at any scale of the canvas.</summary>
public sealed class PhoneQrView : Control
{
    private PhoneQrCode? _code;

    public PhoneQrCode? Code
    {
        get => _code;
        set
        {
            _code = value;
            InvalidateVisual();
        }
    }

    /// <summary>Whether the module under a point of the control is dark, as a camera reads it.</summary>
    public bool IsDarkAt(Point point)
    {
        if (_code is null || Bounds.Width <= 0)
        {
            return false;
        }

        var module = Math.Min(Bounds.Width, Bounds.Height) / _code.Size;
        var row = (int)(point.Y / module);
        var column = (int)(point.X / module);
        return row >= 0 && column >= 0 && row < _code.Size && column < _code.Size && _code.IsDark(row, column);
    }

    public override void Render(DrawingContext context)
    {
        if (_code is null)
        {
            return;
        }

        var side = Math.Min(Bounds.Width, Bounds.Height);
        var module = side / _code.Size;
        // A code is read as dark on light whatever the theme: the light square is part of the code.
        context.FillRectangle(Brush("WhiteBrush", Brushes.White), new Rect(0, 0, side, side));
        var dark = Brush("DarkTextBrush", Brushes.Black);
        for (var row = 0; row < _code.Size; row++)
        {
            for (var column = 0; column < _code.Size; column++)
            {
                if (_code.IsDark(row, column))
                {
                    // A hair of overlap so no seam shows between neighbouring modules when scaled.
                    context.FillRectangle(dark, new Rect(column * module, row * module, module + 0.5, module + 0.5));
                }
            }
        }
    }

    private IBrush Brush(string key, IBrush fallback) =>
        this.TryFindResource(key, out var found) && found is IBrush brush ? brush : fallback;
}
