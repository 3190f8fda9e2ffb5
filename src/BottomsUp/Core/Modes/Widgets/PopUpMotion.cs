using Avalonia.Controls;
using Avalonia.Controls.Presenters;
using Avalonia.Media;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>
/// The one way a pop-up comes and goes: the scrim and the card fade in while the card grows from
/// 0.9 to its full size over 0.2 s, stepped by the main loop; presses wait 0.3 s from the opening. Hidden,
/// the pop-up is out of the layout and takes no input.
/// </summary>
public sealed class PopUpMotion
{
    public const double POP_UP_SECONDS = 0.2;

    /// <summary>Presses wait this long after a pop-up opens: a click meant for the screen before never hits it.</summary>
    public const double PRESS_HOLD_SECONDS = 0.3;
    public const double START_SCALE = 0.9;
    public const string POPPING_UP = "PoppingUp";
    private const string AT_REST = "AtRest";

    private readonly Control _panel;
    private readonly Control _card;
    private readonly AnimationClip _clip;
    private readonly AnimationClip _rest;
    private AnimationPlayer? _player;

    /// <param name="panel">The whole pop-up, scrim included: faded, shown and hidden.</param>
    /// <param name="card">The card on the scrim: scaled.</param>
    /// <param name="view">
    /// A panel that outlives screens: its content joins the visual tree as soon as the view joins
    /// the window, so that its widgets know at once that the hidden pop-up hides them.
    /// </param>
    public PopUpMotion(Control panel, Control card, UserControl? view = null)
    {
        _panel = panel;
        _card = card;
        if (view is not null)
        {
            view.AttachedToLogicalTree += (_, _) =>
            {
                view.ApplyTemplate();
                (view.Presenter as ContentPresenter)?.UpdateChild();
            };
        }

        _clip = new AnimationClip(POPPING_UP, PRESS_HOLD_SECONDS, Sample);
        _rest = new AnimationClip(AT_REST, 0, _ => Sample(POP_UP_SECONDS));
        Sample(POP_UP_SECONDS);
    }

    public bool IsShown => _panel.IsVisible;

    /// <summary>From here on the pop-up moves with the frames of <paramref name="mainLoop"/>; before, it appears at once.</summary>
    public void UseMainLoop(IMainLoop mainLoop, Lifetime lifetime)
    {
        _player = new AnimationPlayer(mainLoop, lifetime, _clip, _rest);
        PressGate.For(mainLoop).Watch(_player, lifetime);
    }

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
            _player.Play(_clip);
        }
    }

    /// <summary>Takes the pop-up away at once, also while it is still growing.</summary>
    public void Hide()
    {
        if (_player?.IsPlaying == true)
        {
            _player.Play(_rest);
        }

        _panel.IsVisible = false;
    }

    private void Sample(double time)
    {
        var progress = Math.Clamp(time / POP_UP_SECONDS, 0, 1);
        _panel.Opacity = progress;
        var scale = START_SCALE + ((1 - START_SCALE) * AnimationClip.EaseOutCubic(progress));
        _card.RenderTransform = new ScaleTransform(scale, scale);
    }
}
