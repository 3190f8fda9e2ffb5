/*
 * Starts a headless game and checks how keyboard focus looks, both from the control tree and from
 * the pixels of a captured frame. Two tests press Tab to focus a button: one reads the thickness,
 * colours and scale of the ring in the adorner layer, the other samples the drawn frame just
 * outside each side. The third opens a scene that focuses a text field and samples the field's
 * fill. The pixel tests share OnFrame, which turns a control's place in the window into frame
 * pixels, so they depend on the layout having settled before the frame is taken.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.Media;
using Avalonia.VisualTree;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Shell;

/// <summary>The control a remote or the keyboard is on can be told from across a room, on a 1080p TV.</summary>
public class FocusRingTests
{
    private const double TV_HEIGHT = 1080;
    private const double CANVAS_HEIGHT = 960;

    [AvaloniaFact]
    public void The_focused_control_has_a_white_and_accent_ring_of_at_least_4_px_at_1080p_and_grows_a_little()
    {
        var store = new MemoryPreferenceStore();
        // A stored language makes the game start on the main menu instead of the language
        // selection.
        store.SetInt("CurrentLanguage", (int)LanguageAcronymEnum.en);
        using var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();
        game.Window.Height = TV_HEIGHT;
        // Focus has to come from the keyboard, since Avalonia sets :focus-visible for that and not
        // for a pointer press.
        game.Press(Key.Tab);
        game.Run(0.2);

        var focused = Assert.IsAssignableFrom<Button>(game.Focused());
        var layer = AdornerLayer.GetAdornerLayer(focused)!;
        // The adorner layer is shared by the controls under it, so the ring is picked out by the
        // control it adorns; Single also fails if two visible borders adorn the same button.
        var ring = layer.Children.OfType<Border>().Single(b => AdornerLayer.GetAdornedElement(b) == focused && b.IsVisible);
        var inner = Assert.IsType<Border>(ring.Child);
        Assert.Equal(Colors.White, ((ISolidColorBrush)ring.BorderBrush!).Color);
        Assert.NotEqual(Colors.White, ((ISolidColorBrush)inner.BorderBrush!).Color);

        // Both borders count towards the width, scaled from canvas units to TV pixels by 1080 /
        // 960 = 1.125. Together they need about 3.56 units to reach 4 px: 3 units give 3.375 and
        // fail, 4 give 4.5 and pass.
        var tvPixels = (ring.BorderThickness.Left + inner.BorderThickness.Left) * TV_HEIGHT / CANVAS_HEIGHT;
        Assert.True(tvPixels >= 4, $"The ring is {tvPixels} px wide at 1080p");
        // M11 is the horizontal scale of the transform, so 1.05 would mean 5% wider.
        var scale = focused.RenderTransform!.Value.M11;
        Assert.InRange(scale, 1.01, 1.1);
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }

    /// <summary>The ring is drawn outside the control's edge, so nothing that lays the control out may cut it away.</summary>
    [AvaloniaTheory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_ring_is_drawn_white_all_round_the_focused_button(double width, double height)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLanguage", (int)LanguageAcronymEnum.en);
        using var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();
        game.Resize(width, height);
        game.Press(Key.Tab);
        game.Run(0.2);

        var focused = Assert.IsAssignableFrom<Button>(game.Focused());
        using var bitmap = game.FramePixels();
        var box = OnFrame(game, focused, bitmap);

        // Just outside the middle of each side, where the white outer ring runs.
        var outside = 5 * bitmap.Height / (game.Window.Arrangement == CanvasArrangement.Wide ? 900.0 : CANVAS_HEIGHT);
        // The offset is 5 canvas units turned into frame pixels: a frame 1080 pixels high in the
        // Wide arrangement gives 5 * 1080 / 900 = 6, and one 960 high otherwise gives 5.
        var spots = new (double X, double Y, string Side)[]
        {
            (box.Center.X, box.Top - outside, "top"),
            (box.Center.X, box.Bottom + outside, "bottom"),
            (box.Left - outside, box.Center.Y, "left"),
            (box.Right + outside, box.Center.Y, "right"),
        };
        foreach (var (x, y, side) in spots)
        {
            // Looks at seven pixels, from -3 to +3 across the edge, so rounding or a slight shift
            // of the ring does not matter. A pixel scores its weakest channel, so only near-white
            // scores high: pure red (255, 0, 0) scores 0.
            var brightest = Enumerable.Range(-3, 7)
                .Select(d => side is "top" or "bottom" ? bitmap.GetPixel((int)x, (int)y + d) : bitmap.GetPixel((int)x + d, (int)y))
                .Max(p => Math.Min(p.Red, Math.Min(p.Green, p.Blue)));
            Assert.True(brightest > 200, $"No white ring on the {side} of the focused button at {width}x{height} (brightest {brightest})");
        }
    }

    /// <summary>A name field being typed in keeps the game's surface colour instead of going black.</summary>
    [AvaloniaFact]
    public void The_focused_name_field_keeps_the_surface_colour()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("CurrentLanguage", (int)LanguageAcronymEnum.en);
        using var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();
        game.Shell.ScenesController.ChangeScene(BottomsUp.Core.GameScene.TruthOrDare);
        game.FinishFade();
        var field = Assert.IsType<TextBox>(game.Focused());

        using var bitmap = game.FramePixels();
        var box = OnFrame(game, field, bitmap);
        // Right of the caret and the hint, inside the field.
        var pixel = bitmap.GetPixel((int)(box.Right - (box.Width * 0.2)), (int)box.Center.Y);
        // The three channels are summed, so a grey of (30, 30, 30) gives 90 and still fails.
        Assert.True(pixel.Red + pixel.Green + pixel.Blue > 90, $"The focused field is drawn {pixel}, nearly black");
    }

    /// <summary>Where <paramref name="control"/> is drawn on the captured frame, in the frame's pixels.</summary>
    private static Rect OnFrame(TestGame game, Visual control, SkiaSharp.SKBitmap frame)
    {
        var toWindow = control.TransformToVisual(game.Window) ?? throw new InvalidOperationException("Not in the window");
        var scale = frame.Width / game.Window.ClientSize.Width;
        // Starts from the size alone, at the origin, because the transform already carries the
        // control's position; using Bounds itself would add the offset twice.
        var box = new Rect(control.Bounds.Size).TransformToAABB(toWindow);
        return new Rect(box.X * scale, box.Y * scale, box.Width * scale, box.Height * scale);
    }
}
