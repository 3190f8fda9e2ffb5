using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.Threading;
using Avalonia.LogicalTree;
using BottomsUp.Tests.Support;

namespace BottomsUp.Tests.Core.Modes.QuickDrunk;

/// <summary>Around a laptop, each player holds a number key: the screen says so and names the areas by colour and key.</summary>
public class QuickDrunkKeysTests
{
    [AvaloniaFact]
    public void The_game_panel_hints_at_keys_shows_each_key_large_and_the_results_name_each_area_by_colour_and_key()
    {
        using var screen = QuickDrunkScreen.Open();
        screen.Start(3);
        var game = screen.Game;
        var hint = game.Find<TextBlock>("_holdHintText");
        Assert.True(hint.IsEffectivelyVisible);
        Assert.Equal("Mantén pulsada tu tecla o tu zona", hint.Text);

        var layout = screen.View.CurrentLayout!;
        for (var i = 0; i < layout.Count; i++)
        {
            var key = layout[i].Area.GetLogicalDescendants().OfType<TextBlock>().Single(t => t.Text == $"{i + 1}");
            Assert.True(key.IsEffectivelyVisible);
            Assert.True(key.FontSize >= 40, $"Key {i + 1} is drawn at {key.FontSize} px");
            Assert.EndsWith($"tecla {i + 1}", AutomationProperties.GetName(layout[i].Area), StringComparison.Ordinal);
        }

        // Held through the window as players do; lifted in the order 2, 1, 3.
        game.Loop.Tick(0.01);
        foreach (var key in new[] { Key.D1, Key.D2, Key.D3 })
        {
            game.Window.KeyPress(key, RawInputModifiers.None, PhysicalKey.None, null);
        }

        Dispatcher.UIThread.RunJobs();
        Assert.True(screen.Model.PlayersArePlaying.Value);
        screen.Frames(900);
        game.Window.KeyRelease(Key.D2, RawInputModifiers.None, PhysicalKey.None, null);
        screen.Frames(50);
        game.Window.KeyRelease(Key.D1, RawInputModifiers.None, PhysicalKey.None, null);
        screen.Frames(100);
        game.Window.KeyRelease(Key.D3, RawInputModifiers.None, PhysicalKey.None, null);
        Dispatcher.UIThread.RunJobs();
        game.Run(0.3);

        // Closest to zero first: 1 stopped at 50, 2 at 100, 3 went past zero (counted on the time held).
        Assert.Equal(
            ["Rojo · tecla 1 50", "Amarillo · tecla 2 100", "Verde · tecla 3 -50"],
            screen.View.ResultRows.Select(r => $"{r.AreaNameText} {r.ScoreText}"));
    }
}
