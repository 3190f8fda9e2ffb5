using BottomsUp.Core.Shell;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Shapes;
using Avalonia.Layout;
using Avalonia.Media;
using BottomsUp.Platform;
using Path = Avalonia.Controls.Shapes.Path;

namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>
/// A player's sector of the circle, made by the view for each player at game start. The root is
/// the whole circle, turned by the sector's end angle; its picture is the wedge that reaches back
/// from straight up by the sector's share, so a root turned by the end angle shows the wedge
/// from the start angle to the end angle. The name holder is turned back by half a sector, and
/// the name itself stays upright wherever its sector lies.
/// </summary>
public sealed class SpinTheBottlePlayerComponent : Canvas, ISpinTheBottlePlayerComponent
{
    public const double FEEDBACK_SECONDS = 0.6;
    public const double FEEDBACK_SCALE = 1.3;
    private const double NAME_BOX_HEIGHT = 56;
    private const double IN_TURN_STROKE = 8;
    private const double NAME_FONT_SIZE = 22;

    /// <summary>About the width of a character of a name at its full size.</summary>
    private const double NAME_CHARACTER_WIDTH = 12.5;

    private readonly double _radius;
    private readonly RotateTransform _parentRectTransform = new();
    private readonly Path _spinImage;
    private readonly Canvas _playerNameParentRectTransform;
    private readonly RotateTransform _playerNameParentRotation = new();
    private readonly Border _playerNameBox;
    private readonly TextBlock _playerName;
    private readonly ScaleTransform _playerNameScale = new(1, 1);
    private readonly RotateTransform _playerNameUpright = new();
    private readonly AnimationPlayer _animations;
    private readonly AnimationClip _playerNameFeedbackAnimation;
    private float _minAngle;
    private float _maxAngle;
    private float _fillAmount;
    private string _name = string.Empty;

    public SpinTheBottlePlayerComponent(double diameter, IMainLoop mainLoop, Lifetime lifetime)
    {
        _radius = diameter / 2;
        Width = Height = diameter;
        RenderTransformOrigin = RelativePoint.Center;
        RenderTransform = _parentRectTransform;

        _spinImage = new Path
        {
            Stroke = new SolidColorBrush(ThemeColors.Get("DarkTextColor")),
            StrokeThickness = 3,
            StrokeJoin = PenLineJoin.Round,
        };
        Children.Add(_spinImage);

        _playerName = new TextBlock
        {
            FontSize = NAME_FONT_SIZE,
            FontWeight = FontWeight.Bold,
            TextWrapping = TextWrapping.NoWrap,
            TextAlignment = TextAlignment.Center,
            LineHeight = 27,
        };
        _playerNameBox = new Border
        {
            Height = NAME_BOX_HEIGHT,
            RenderTransformOrigin = RelativePoint.Center,
            RenderTransform = new TransformGroup { Children = { _playerNameScale, _playerNameUpright } },
            Child = new Viewbox
            {
                Stretch = Stretch.Uniform,
                StretchDirection = StretchDirection.DownOnly,
                HorizontalAlignment = HorizontalAlignment.Center,
                VerticalAlignment = VerticalAlignment.Center,
                Child = _playerName,
            },
        };
        _playerNameParentRectTransform = new Canvas
        {
            Width = diameter,
            Height = diameter,
            RenderTransformOrigin = RelativePoint.Center,
            RenderTransform = _playerNameParentRotation,
            Children = { _playerNameBox },
        };
        Children.Add(_playerNameParentRectTransform);

        _playerNameFeedbackAnimation = new AnimationClip("PlayerNameFeedback", FEEDBACK_SECONDS, t =>
        {
            var scale = t >= FEEDBACK_SECONDS ? 1 : 1 + ((FEEDBACK_SCALE - 1) * Math.Sin(Math.PI * t / FEEDBACK_SECONDS));
            _playerNameScale.ScaleX = _playerNameScale.ScaleY = scale;
        });
        _animations = new AnimationPlayer(mainLoop, lifetime, _playerNameFeedbackAnimation);
        PlaceName(360);
    }

    public float RootAngle => (float)_parentRectTransform.Angle;

    public float NameAngle => (float)_playerNameParentRotation.Angle;

    public float FillAmount => _fillAmount;

    /// <summary>The name's scale now: 1 at rest, up to 1.3 during its pulse.</summary>
    public double NameScale => _playerNameScale.ScaleX;

    public IBrush? ImageBrush => _spinImage.Fill;

    public void SetMinAngle(float angle) => _minAngle = angle;

    public float GetMinAngle() => _minAngle;

    public void SetMaxAngle(float angle) => _maxAngle = angle;

    public float GetMaxAngle() => _maxAngle;

    public void RotatePlayerParent(float angle)
    {
        _parentRectTransform.Angle = angle;
        KeepNameUpright();
    }

    public void RotatePlayerName(float angleBetweenPlayers)
    {
        _playerNameParentRotation.Angle = -0.5 * angleBetweenPlayers;
        PlaceName(angleBetweenPlayers);
        KeepNameUpright();
    }

    public void SetPlayerName(string playerName)
    {
        _name = playerName;
        ShowName();
    }

    /// <summary>The player's name exactly as entered (the label may show it on two lines).</summary>
    public string GetPlayerName() => _name;

    public void SetImageFillAmount(float angleBetweenPlayers)
    {
        _fillAmount = angleBetweenPlayers / 360f;
        _spinImage.Data = Wedge(_radius, _fillAmount * 360.0);
    }

    public void SetImageColor(int paletteIndex)
    {
        var colour = SectorPalette.Colors[paletteIndex % SectorPalette.Colors.Count];
        _spinImage.Fill = new SolidColorBrush(colour);
        _playerName.Foreground = new SolidColorBrush(SectorPalette.TextOn(colour));
    }

    public void PlayPlayerNameFeedbackAnimation() => _animations.Play(_playerNameFeedbackAnimation);

    public bool IsInTurn { get; private set; }

    public void SetInTurn(bool inTurn)
    {
        // A white outline seen across the room; the sector is also drawn above the others.
        IsInTurn = inTurn;
        _spinImage.Stroke = new SolidColorBrush(ThemeColors.Get(inTurn ? "WhiteColor" : "DarkTextColor"));
        _spinImage.StrokeThickness = inTurn ? IN_TURN_STROKE : 3;
        ZIndex = inTurn ? 1 : 0;
    }

    /// <summary>The point at <paramref name="degrees"/> clockwise from straight up, at <paramref name="distance"/> from the centre.</summary>
    internal static Point OnCircle(double centre, double distance, double degrees)
    {
        var radians = degrees * Math.PI / 180;
        return new Point(centre + (distance * Math.Sin(radians)), centre - (distance * Math.Cos(radians)));
    }

    /// <summary>The wedge from <paramref name="sweep"/> degrees before straight up to straight up, as two arcs so that a whole circle draws too.</summary>
    private static StreamGeometry Wedge(double radius, double sweep)
    {
        var geometry = new StreamGeometry();
        using var context = geometry.Open();
        var centre = new Point(radius, radius);
        sweep = Math.Clamp(sweep, 0, 360);
        context.BeginFigure(centre, isFilled: true);
        context.LineTo(OnCircle(radius, radius, -sweep));
        var size = new Size(radius, radius);
        context.ArcTo(OnCircle(radius, radius, -sweep / 2), size, 0, false, SweepDirection.Clockwise);
        context.ArcTo(OnCircle(radius, radius, 0), size, 0, false, SweepDirection.Clockwise);
        context.LineTo(centre);
        context.EndFigure(true);
        return geometry;
    }

    /// <summary>
    /// Puts the name's box on the middle line of the sector where the sector is widest for an
    /// upright label: the box stays inside the circle and inside the sector's two edges.
    /// </summary>
    private void PlaceName(float angleBetweenPlayers)
    {
        var half = Math.Clamp(angleBetweenPlayers, 1, 360) / 2 * Math.PI / 180;
        var sine = half >= Math.PI / 2 ? 1 : Math.Sin(half);
        var distance = Math.Clamp(_radius / (1 + sine), 0.58 * _radius, 0.8 * _radius);
        var room = Math.Min(distance * sine, _radius - distance) - 4;
        var halfHeight = NAME_BOX_HEIGHT / 2;
        var width = room > halfHeight ? 2 * Math.Sqrt((room * room) - (halfHeight * halfHeight)) : room;
        width = Math.Max(24, width);
        _playerNameBox.Width = width;
        SetLeft(_playerNameBox, _radius - (width / 2));
        SetTop(_playerNameBox, _radius - distance - halfHeight);
        ShowName();
    }

    /// <summary>
    /// A name too wide for its box at full size goes on two lines, broken at the space nearest
    /// its middle; what is still too wide shrinks to fit.
    /// </summary>
    private void ShowName()
    {
        var text = _name;
        if (text.Length * NAME_CHARACTER_WIDTH > _playerNameBox.Width && text.Contains(' '))
        {
            var middle = text.Length / 2;
            var spaces = Enumerable.Range(0, text.Length).Where(i => text[i] == ' ');
            var split = spaces.MinBy(i => Math.Abs(i - middle));
            text = text[..split] + "\n" + text[(split + 1)..];
        }

        _playerName.Text = text;
    }

    private void KeepNameUpright() => _playerNameUpright.Angle = -(_parentRectTransform.Angle + _playerNameParentRotation.Angle);
}
