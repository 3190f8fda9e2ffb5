/*
 * Shows the count, the starting message and the message with a line from the pool, and offers the
 * buttons as click streams. Init must run before the mediator uses the view: it makes the two
 * pop-up motions, loads the texts and leaves only the starting message open. From then on the
 * mediator drives the view through ISipsCounterView. Pop-ups open through their motion but close
 * by hiding the panel directly.
 */
using Avalonia.Controls;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.SipsCounter;

public partial class SipsCounterView : UserControl, ISipsCounterView
{
    /// <summary>
    /// Labels that all get the counter's title in Translate; another label showing it only needs
    /// adding to this array.
    /// </summary>
    private readonly TextBlock[] _sipsCounterTexts;
    private PopUpMotion? _startMessage;
    private PopUpMotion? _message;
    /// <summary>
    /// The translated words before the number. Empty until Translate loads them, and read each time
    /// a count is written, so Translate has to come before the first count.
    /// </summary>
    private string currentSipsString = string.Empty;

    public SipsCounterView()
    {
        InitializeComponent();
        _sipsCounterTexts = [_titleText];
    }

    public EventStream<Unit> GameBackButton => _gameBackButton.ClickStream();

    public EventStream<Unit> ResetSipsButton => _resetSipsButton.ClickStream();

    public EventStream<Unit> SipButton => _sipButton.ClickStream();

    public EventStream<Unit> CloseStartMessageButton => _closeStartMessageButton.ClickStream();

    public EventStream<Unit> CloseMessageButton => _closeMessageButton.ClickStream();

    public string SipsCounterSentence => _sipsSentenceContainer.Text ?? string.Empty;

    public bool IsMessagePanelOpen => _messagePanel.IsVisible;

    public bool IsStartMessagePanelOpen => _startMessagePanel.IsVisible;

    public string MessageSentence => _messageSentenceContainer.Text ?? string.Empty;

    public void PressSip() => _sipButton.Press();

    public void PressReset() => _resetSipsButton.Press();

    public void PressBack() => _gameBackButton.Press();

    public void PressCloseMessage() => _closeMessageButton.Press();

    public void PressCloseStartMessage() => _closeStartMessageButton.Press();

    public void Init(IMainLoop loop, Lifetime lifetime)
    {
        _startMessage = new PopUpMotion(_startMessagePanel, _startMessageCard);
        // Each motion gets the scene's lifetime with the loop, since this view belongs to a single
        // scene, unlike a panel kept for the whole run.
        _startMessage.UseMainLoop(loop, lifetime);
        _message = new PopUpMotion(_messagePanel, _messageCard);
        _message.UseMainLoop(loop, lifetime);
        SetStartMessageSentenceContainer(StringLocator.Instance.Get(nameof(StringIds.SipsCounterStartingMessage)));
        Translate();
        _startMessage.Show();
        // The message panel starts hidden, as it has no sentence until the first line falls due.
        CloseMessagePanel();
    }

    public void Translate()
    {
        var strings = StringLocator.Instance;
        currentSipsString = strings.Get(nameof(StringIds.CurrentSipsText));
        _oneSipText.Text = "1 " + strings.Get(nameof(StringIds.OneSipText));
        _closeStartMessageText.Text = strings.Get(nameof(StringIds.CloseText));
        _closeMessageText.Text = strings.Get(nameof(StringIds.CloseText));
        foreach (var label in _sipsCounterTexts)
        {
            label.Text = strings.Get(nameof(StringIds.SipsCounterText));
        }

        _compatibleModeRawImage.Source = PictureResources.ForSpriteId(SpriteIds.NeverHaveIEver_Banner);
    }

    /// <summary>
    /// Does nothing before Init, when the motion does not exist yet.
    /// </summary>
    public void OpenMessagePanel() => _message?.Show();

    /// <summary>
    /// Works on the panel itself and not on the motion, so it needs no Init.
    /// </summary>
    public void CloseMessagePanel() => _messagePanel.IsVisible = false;

    public void CloseStartMessagePanel() => _startMessagePanel.IsVisible = false;

    public void SetMessageSentenceContainer(string sentence) => _messageSentenceContainer.Text = sentence;

    public void SetStartMessageSentenceContainer(string sentence) => _startMessageSentenceContainer.Text = sentence;

    public void SetSipsCounterSentence(int currentSipsAmount)
    {
        // A count of 12 gives the loaded words, one space and 12; the invariant culture keeps the
        // number's format independent of the device's settings.
        _sipsSentenceContainer.Text = currentSipsString + " " + currentSipsAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
