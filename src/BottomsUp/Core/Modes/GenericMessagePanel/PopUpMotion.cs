using Avalonia.Controls;
using Avalonia.Controls.Presenters;
using Avalonia.Media;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.GenericMessagePanel;

/// <summary>
/// Shows and hides a pop-up: the scrim and the card fade in while the card grows from 0.9 to its
/// full size, stepped by the main loop. Hidden, the pop-up is out of the layout and takes no input.
/// </summary>
public sealed class PopUpMotion
{
    public const double POP_UP_SECONDS = 0.2;
    public const double START_SCALE = 0.9;
    public const string POPPING_UP = "PoppingUp";

    private readonly Control _panel;
    private readonly Control _card;
    private readonly AnimationClip _clip;
    private AnimationPlayer? _player;

    /// <param name="view">The view that holds the pop-up.</param>
    /// <param name="panel">The whole pop-up, scrim included: faded, shown and hidden.</param>
    /// <param name="card">The card on the scrim: scaled.</param>
    public PopUpMotion(UserControl view, Control panel, Control card)
    {
        _panel = panel;
        _card = card;

        // The view's content joins the visual tree as soon as the view joins the window, not at the
        // next layout pass: until then its widgets would not know that the hidden panel hides them,
        // and the keyboard's back key could press a button of a closed pop-up.
        view.AttachedToLogicalTree += (_, _) =>
        {
            view.ApplyTemplate();
            (view.Presenter as ContentPresenter)?.UpdateChild();
        };
        _clip = new AnimationClip(POPPING_UP, POP_UP_SECONDS, Sample);
        Sample(POP_UP_SECONDS);
    }

    public bool IsShown => _panel.IsVisible;

    /// <summary>From here on the pop-up moves with the frames of <paramref name="mainLoop"/>; before, it appears at once.</summary>
    public void UseMainLoop(IMainLoop mainLoop) => _player = new AnimationPlayer(mainLoop, Lifetime.Forever, _clip);

    /// <summary>Shows the pop-up and plays its entrance; showing it again while shown changes nothing.</summary>
    public void Show()
    {
        if (_panel.IsVisible)
        {
            return;
        }

        _panel.IsVisible = true;
        if (_player is null)
        {
            Sample(POP_UP_SECONDS);
        }
        else
        {
            _player.Play(POPPING_UP);
        }
    }

    public void Hide() => _panel.IsVisible = false;

    private void Sample(double time)
    {
        var progress = Math.Clamp(time / POP_UP_SECONDS, 0, 1);
        _panel.Opacity = progress;
        var scale = START_SCALE + ((1 - START_SCALE) * AnimationClip.EaseOutCubic(progress));
        _card.RenderTransform = new ScaleTransform(scale, scale);
    }
}
