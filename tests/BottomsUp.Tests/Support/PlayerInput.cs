using Avalonia;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.Threading;

namespace BottomsUp.Tests.Support;

/// <summary>
/// Drives a test game as a player does: a click goes down and up at a control's centre through the
/// window (so whatever covers the control takes it instead), keys and text go to whatever has focus.
/// </summary>
public static class PlayerInput
{
    /// <summary>Clicks where <paramref name="control"/> is drawn; false when it is not on screen at all.</summary>
    public static bool Click(this TestGame game, Control control)
    {
        Dispatcher.UIThread.RunJobs();
        var centre = control.TranslatePoint(new Point(control.Bounds.Width / 2, control.Bounds.Height / 2), game.Window);
        if (centre is not { } point || !control.IsEffectivelyVisible)
        {
            return false;
        }

        game.ClickAt(point);
        return true;
    }

    /// <summary>Clicks at a point of the window.</summary>
    public static void ClickAt(this TestGame game, Point point)
    {
        game.Window.MouseMove(point);
        game.Window.MouseDown(point, MouseButton.Left);
        game.Window.MouseUp(point, MouseButton.Left);
        Dispatcher.UIThread.RunJobs();
    }

    /// <summary>Presses and releases a key, as a keyboard or a TV remote does.</summary>
    public static void Press(this TestGame game, Key key, RawInputModifiers modifiers = RawInputModifiers.None)
    {
        game.Window.KeyPress(key, modifiers, PhysicalKey.None, null);
        game.Window.KeyRelease(key, modifiers, PhysicalKey.None, null);
        Dispatcher.UIThread.RunJobs();
    }

    /// <summary>Types <paramref name="text"/> into whatever has the keyboard focus.</summary>
    public static void Type(this TestGame game, string text)
    {
        game.Window.KeyTextInput(text);
        Dispatcher.UIThread.RunJobs();
    }

    /// <summary>The control that has the keyboard focus now.</summary>
    public static IInputElement? Focused(this TestGame game) => game.Window.FocusManager?.GetFocusedElement();

    /// <summary>The named control of the scene, panels or cards shown now.</summary>
    public static T Find<T>(this TestGame game, string name) where T : Control
    {
        // A scene opened a moment ago has no visual tree until the pending layout has run.
        Dispatcher.UIThread.RunJobs();
        return game.Window.GetVisualDescendantsNamed<T>(name) ?? throw new InvalidOperationException($"No {typeof(T).Name} named {name} is on screen.");
    }

    private static T? GetVisualDescendantsNamed<T>(this Visual root, string name) where T : Control =>
        Avalonia.VisualTree.VisualExtensions.GetVisualDescendants(root).OfType<T>().FirstOrDefault(c => c.Name == name);
}
