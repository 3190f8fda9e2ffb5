using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.Media;
using R3;

namespace BottomsUp.Core.Modes.QuickDrunk;

/// <summary>
/// One player's area: a large button in the player's colour with the counter in the middle. A
/// finger put down on it and lifted from it are its pointer events; a touch the system cancels
/// (the capture is lost without a release) counts as lifted.
/// </summary>
public sealed class PlayerLayoutController
{
    private readonly Button _area;
    private readonly TextBlock _counterText;
    private readonly PlayerPointerEvents _eventTrigger = new();
    private Color _color;
    private bool _colorTaken;
    private bool _held;

    public PlayerLayoutController(Button area, TextBlock counterText)
    {
        _area = area;
        _counterText = counterText;
        _area.AddHandler(InputElement.PointerPressedEvent, OnPointerPressed, RoutingStrategies.Bubble, handledEventsToo: true);
        _area.AddHandler(InputElement.PointerReleasedEvent, (_, _) => Release(), RoutingStrategies.Bubble, handledEventsToo: true);
        _area.AddHandler(InputElement.PointerCaptureLostEvent, (_, _) => Release(), RoutingStrategies.Direct, handledEventsToo: true);
    }

    public Button Area => _area;

    /// <summary>The player's colour, taken from the area's own colour when it is first shown.</summary>
    public Color Color => _color;

    public string CounterText => _counterText.Text ?? string.Empty;

    public bool IsHeld => _held;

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
        Press();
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

    /// <summary>A finger goes down on the area (once, however many fingers follow it).</summary>
    public void Press()
    {
        if (_held)
        {
            return;
        }

        _held = true;
        _eventTrigger.PointerDown.Emit(Unit.Default);
    }

    /// <summary>The finger comes up.</summary>
    public void Release()
    {
        if (!_held)
        {
            return;
        }

        _held = false;
        _eventTrigger.PointerUp.Emit(Unit.Default);
    }
}

/// <summary>The areas for one number of players.</summary>
public sealed class LayoutController
{
    private readonly Control _root;
    private readonly PlayerLayoutController[] _playersLayouts;

    public LayoutController(Control root, PlayerLayoutController[] playersLayouts)
    {
        _root = root;
        _playersLayouts = playersLayouts;
    }

    public Control Root => _root;

    public int Count => _playersLayouts.Length;

    public bool IsActive => _root.IsVisible;

    public PlayerLayoutController this[int index] => _playersLayouts[index];

    public PlayerPointerEvents GetEventTrigger(int index) => _playersLayouts[index].GetEventTrigger();

    public void SetCounter(int index, string text) => _playersLayouts[index].SetCounter(text);

    public Color GetPlayerColor(int index) => _playersLayouts[index].Color;

    public void Activate()
    {
        _root.IsVisible = true;
        foreach (var area in _playersLayouts)
        {
            area.OnShown();
        }
    }

    public void Deactivate() => _root.IsVisible = false;
}
