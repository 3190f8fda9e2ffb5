using Avalonia;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.Threading;

namespace BottomsUp.Tests.Support;

/// <summary>
/// Input that stays down between frames, through the window: a held key, a held mouse button and
/// fingers on a touch screen, each put down and lifted on its own.
/// </summary>
public static class HeldInput
{
    public static void HoldKey(this TestGame game, Key key)
    {
        game.Window.KeyPress(key, RawInputModifiers.None, PhysicalKey.None, null);
        Dispatcher.UIThread.RunJobs();
    }

    public static void LiftKey(this TestGame game, Key key)
    {
        game.Window.KeyRelease(key, RawInputModifiers.None, PhysicalKey.None, null);
        Dispatcher.UIThread.RunJobs();
    }

    /// <summary>A finger goes down at the centre of <paramref name="control"/>; lift it with <see cref="Lift"/>.</summary>
    public static IHeadlessTouchPointer Touch(this TestGame game, Control control)
    {
        var finger = game.Window.TouchBegin(Centre(game, control));
        Dispatcher.UIThread.RunJobs();
        return finger;
    }

    public static void Lift(this TestGame game, IHeadlessTouchPointer finger, Control control)
    {
        game.Window.TouchEnd(finger, Centre(game, control));
        Dispatcher.UIThread.RunJobs();
    }

    public static void MouseHold(this TestGame game, Control control)
    {
        var point = Centre(game, control);
        game.Window.MouseMove(point);
        game.Window.MouseDown(point, MouseButton.Left);
        Dispatcher.UIThread.RunJobs();
    }

    public static void MouseLift(this TestGame game, Control control)
    {
        game.Window.MouseUp(Centre(game, control), MouseButton.Left);
        Dispatcher.UIThread.RunJobs();
    }

    private static Point Centre(TestGame game, Control control)
    {
        Dispatcher.UIThread.RunJobs();
        return control.TranslatePoint(new Point(control.Bounds.Width / 2, control.Bounds.Height / 2), game.Window)
            ?? throw new InvalidOperationException($"{control.Name} is not on screen.");
    }
}
