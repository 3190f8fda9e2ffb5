using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.Media;
using R3;

namespace BottomsUp.Core.Modes.QuickDrunk;

/// <summary>
/// One player's area: a large button in the player's colour with the counter in the middle. The
/// player holds it with any mix of fingers, the mouse and their number keys: the hold begins with
/// the first of them to go down and ends once, with the last to come up. A touch the system
/// cancels (the capture is lost without a release) counts as lifted.
/// </summary>
public sealed class PlayerLayoutController
{
    /// <summary>Who holds the area when nobody says: the view's own presses.</summary>
    public const int DIRECT_HOLDER = int.MinValue;

    private readonly Button _area;
    private readonly TextBlock _counterText;
    private readonly PlayerPointerEvents _eventTrigger = new();
    private readonly HashSet<int> _holders = new();
    private Color _color;
    private bool _colorTaken;

    public PlayerLayoutController(Button area, TextBlock counterText)
    {
        _area = area;
        _counterText = counterText;
        _area.AddHandler(InputElement.PointerPressedEvent, OnPointerPressed, RoutingStrategies.Bubble, handledEventsToo: true);
        _area.AddHandler(InputElement.PointerReleasedEvent, (_, e) => Release(e.Pointer.Id), RoutingStrategies.Bubble, handledEventsToo: true);
        _area.AddHandler(InputElement.PointerCaptureLostEvent, (_, e) => Release(e.Pointer.Id), RoutingStrategies.Direct, handledEventsToo: true);
    }

    public Button Area => _area;

    /// <summary>The player's colour, taken from the area's own colour when it is first shown.</summary>
    public Color Color => _color;

    public string CounterText => _counterText.Text ?? string.Empty;

    public bool IsHeld => _holders.Count > 0;

    /// <summary>The player's number keys, top row or keypad, hold as one: pointer ids are never negative.</summary>
    public const int KEYBOARD_HOLDER = -1;

    public PlayerPointerEvents GetEventTrigger() => _eventTrigger;

    public void SetCounter(string text) => _counterText.Text = text;

    private void OnPointerPressed(object? sender, PointerPressedEventArgs e)
    {
        // A finger on a covered area, or during a slide, is turned away by the screen's layers.
        if (BottomsUp.Core.Shell.Layers.Covering.IsBlocked(e))
        {
            return;
        }

        // The finger belongs to this area until it is lifted, wherever it slides to.
        e.Pointer.Capture(_area);
        Press(e.Pointer.Id);
    }

    public void OnShown()
    {
        if (_colorTaken)
        {
            return;
        }

        _colorTaken = true;
        _color = (_area.Background as ISolidColorBrush)?.Color ?? Colors.Gray;
    }

    /// <summary>A finger, the mouse or a key goes down; only the first of them starts the hold.</summary>
    public void Press(int holder = DIRECT_HOLDER)
    {
        if (_holders.Add(holder) && _holders.Count == 1)
        {
            _eventTrigger.PointerDown.Emit(Unit.Default);
        }
    }

    /// <summary>One of them comes up; the hold ends with the last.</summary>
    public void Release(int holder = DIRECT_HOLDER)
    {
        if (_holders.Remove(holder) && _holders.Count == 0)
        {
            _eventTrigger.PointerUp.Emit(Unit.Default);
        }
    }
}
