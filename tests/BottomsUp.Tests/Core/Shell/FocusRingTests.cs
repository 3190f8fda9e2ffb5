using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using Avalonia.Input;
using Avalonia.Media;
using Avalonia.VisualTree;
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
        store.SetInt("CurrentLanguage", (int)LanguageAcronymEnum.en);
        using var game = TestGame.Start(TestPlatform.Create(preferences: store));
        game.FinishFade();
        game.Window.Height = TV_HEIGHT;
        game.Press(Key.Tab);
        game.Run(0.2);

        var focused = Assert.IsAssignableFrom<Button>(game.Focused());
        var layer = AdornerLayer.GetAdornerLayer(focused)!;
        var ring = layer.Children.OfType<Border>().Single(b => AdornerLayer.GetAdornedElement(b) == focused && b.IsVisible);
        var inner = Assert.IsType<Border>(ring.Child);
        Assert.Equal(Colors.White, ((ISolidColorBrush)ring.BorderBrush!).Color);
        Assert.NotEqual(Colors.White, ((ISolidColorBrush)inner.BorderBrush!).Color);

        var tvPixels = (ring.BorderThickness.Left + inner.BorderThickness.Left) * TV_HEIGHT / CANVAS_HEIGHT;
        Assert.True(tvPixels >= 4, $"The ring is {tvPixels} px wide at 1080p");
        var scale = focused.RenderTransform!.Value.M11;
        Assert.InRange(scale, 1.01, 1.1);
        Screenshots.UseLanguage(LanguageAcronymEnum.es);
    }
}
