using System.Collections;
using System.Globalization;
using Avalonia.Automation;
using Avalonia.Controls;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.Widgets;

/// <summary>
/// The timer of a card whose text names a number of seconds: shown with the full number, started by
/// a tap or Enter, counted on the game's frames so it is exact under test, stopped by the next card.
/// </summary>
public partial class CardCountdown : UserControl
{
    private IMainLoop? _loop;
    private Lifetime? _lifetime;
    private FrameTask? _running;
    private int _seconds;

    public CardCountdown()
    {
        InitializeComponent();
        _startButton.Click += (_, _) => Start();
    }

    public Button StartButton => _startButton;

    public string Number => _number.Text ?? string.Empty;

    /// <summary>The share of the ring still drawn: 1 before the start, 0 at the end.</summary>
    public double RingShare => _ring.SweepAngle / 360;

    public bool IsRunning => _running is not null;

    public void Init(IMainLoop loop, Lifetime lifetime)
    {
        _loop = loop;
        _lifetime = lifetime;
    }

    /// <summary>Shows the timer for a card's text, or hides it when the text names no seconds.</summary>
    public void ShowFor(string sentence)
    {
        Stop();
        _seconds = CardSeconds.Find(sentence) ?? 0;
        IsVisible = _seconds > 0;
        Draw(_seconds);
        _hint.Text = StringLocator.Instance.Get(nameof(StringIds.Countdown_StartText));
        AutomationProperties.SetName(_startButton, string.Format(CultureInfo.InvariantCulture, StringLocator.Instance.Get(nameof(StringIds.Countdown_NameText)), _seconds));
    }

    public void Start()
    {
        if (_seconds <= 0 || _running is not null || _loop is null || _lifetime is null)
        {
            return;
        }

        _hint.Text = string.Empty;
        _running = _loop.StartTask(Count(_loop), _lifetime);
    }

    private void Stop()
    {
        _running?.Stop();
        _running = null;
    }

    private IEnumerator Count(IMainLoop loop)
    {
        var left = (double)_seconds;
        while (left > 0)
        {
            yield return null;
            left = Math.Max(0, left - loop.FrameTime);
            Draw(left);
        }

        _running = null;
        _hint.Text = StringLocator.Instance.Get(nameof(StringIds.Countdown_DoneText));
    }

    private void Draw(double left)
    {
        _number.Text = ((int)Math.Ceiling(left)).ToString(CultureInfo.InvariantCulture);
        _ring.SweepAngle = _seconds > 0 ? 360 * left / _seconds : 0;
    }
}
