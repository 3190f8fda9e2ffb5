/*
 * Groups one root control with its players' areas and forwards calls to them by index, from 0 to
 * Count - 1. Visibility is switched on the root alone.
 */
using Avalonia.Controls;
using Avalonia.Media;

namespace BottomsUp.Core.Modes.QuickDrunk;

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

    /// <summary>
    /// Until Activate has run this is the default Color, since an area takes its colour in OnShown.
    /// </summary>
    public Color GetPlayerColor(int index) => _playersLayouts[index].Color;

    public void Activate()
    {
        _root.IsVisible = true;
        // Runs on every activation, but an area that already has its colour returns at once and
        // keeps it.
        foreach (var area in _playersLayouts)
        {
            area.OnShown();
        }
    }

    public void Deactivate() => _root.IsVisible = false;
}
