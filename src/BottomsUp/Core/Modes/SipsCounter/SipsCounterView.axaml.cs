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
    private readonly TextBlock[] _sipsCounterTexts;
    private AnimationPlayer? _popups;
    private string currentSipsString = string.Empty;

    public SipsCounterView()
    {
        InitializeComponent();
        _sipsCounterTexts = [_titleText];
        GameBackButton = _gameBackButton.ClickStream();
        ResetSipsButton = _resetSipsButton.ClickStream();
        SipButton = _sipButton.ClickStream();
        CloseStartMessageButton = _closeStartMessageButton.ClickStream();
        CloseMessageButton = _closeMessageButton.ClickStream();
    }

    public EventStream<Unit> GameBackButton { get; }

    public EventStream<Unit> ResetSipsButton { get; }

    public EventStream<Unit> SipButton { get; }

    public EventStream<Unit> CloseStartMessageButton { get; }

    public EventStream<Unit> CloseMessageButton { get; }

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
        _popups = new AnimationPlayer(loop, lifetime, PopupClips.Show(_startMessagePanel, _startMessageCard), PopupClips.Show(_messagePanel, _messageCard));
        SetStartMessageSentenceContainer(StringLocator.Instance.Get(nameof(StringIds.SipsCounterStartingMessage)));
        Translate();
        _popups.Play("Show" + _startMessagePanel.Name);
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

    public void OpenMessagePanel() => _popups?.Play("Show" + _messagePanel.Name);

    public void CloseMessagePanel() => _messagePanel.IsVisible = false;

    public void CloseStartMessagePanel() => _startMessagePanel.IsVisible = false;

    public void SetMessageSentenceContainer(string sentence) => _messageSentenceContainer.Text = sentence;

    public void SetStartMessageSentenceContainer(string sentence) => _startMessageSentenceContainer.Text = sentence;

    public void SetSipsCounterSentence(int currentSipsAmount)
    {
        _sipsSentenceContainer.Text = currentSipsString + " " + currentSipsAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
