/*
 * Switches between a mode panel and a game panel, exposing button clicks as streams, text setters
 * for the dilemma and read-backs of what is displayed. The constructor puts the mode panel up;
 * Init then sets up the countdown and the panel animations and loads the translated strings, so it
 * must run before the animation properties are read. Translate caches the captions that change
 * during play, and the bottom setters only copy from that cache. The first option has to be set
 * before the second, whose setter hands both to the countdown.
 */
using Avalonia.Controls;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.WouldYouRather;

public partial class WouldYouRatherView : UserControl, IWouldYouRatherView
{
    private const string PANORA_CLASS = "panora";

    /// <summary>
    /// These three stay null until Init assigns them together; reading their properties earlier
    /// throws.
    /// </summary>
    private AnimationPlayer? _canvasAnimationComponent;
    private AnimationClip? _showGamePanel;
    private AnimationClip? _showModePanel;
    /// <summary>
    /// Translate fills these captions; until it has run, the setters that use them write empty
    /// text.
    /// </summary>
    private string _voteString = string.Empty;
    private string _nextSentenceString = string.Empty;
    private string _viewResultsString = string.Empty;

    public WouldYouRatherView()
    {
        InitializeComponent();

        // Hidden here rather than in the markup, so that the buttons inside know they are hidden.
        ModePanelClips.ShowModePanelAtOnce(_modePanel, _gamePanel);
    }

    public EventStream<Unit> ModeBackButton => _modeBackButton.ClickStream();

    public EventStream<Unit> StartGameButton => _createGameButton.ClickStream();

    public EventStream<Unit> SipsCounterButton => _counterButton.ClickStream();

    public EventStream<Unit> GameBackButton => _gameBackButton.ClickStream();

    public EventStream<Unit> BottomButton => _bottomButton.ClickStream();

    public AnimationPlayer CanvasAnimationComponent => _canvasAnimationComponent ?? throw NotInitialised();

    public AnimationClip ShowGamePanel => _showGamePanel ?? throw NotInitialised();

    public AnimationClip ShowModePanel => _showModePanel ?? throw NotInitialised();

    public bool IsModePanelShown => _modePanel.IsVisible;

    public bool IsGamePanelShown => _gamePanel.IsVisible;

    /// <summary>
    /// Read back from the control, so the text includes the "1. " prefix, and is empty when nothing
    /// was set.
    /// </summary>
    public string FirstOption => _firstSentenceText.Text ?? string.Empty;

    public string SecondOption => _secondSentenceText.Text ?? string.Empty;

    public string BottomMessage => _bottomMessageText.Text ?? string.Empty;

    public string BottomButtonLabel => _bottomButtonText.Text ?? string.Empty;

    public void PressModeBack() => _modeBackButton.Press();

    public void PressPlay() => _createGameButton.Press();

    public void PressSipsCounter() => _counterButton.Press();

    public void PressGameBack() => _gameBackButton.Press();

    public void PressBottom() => _bottomButton.Press();

    /// <summary>The mode panel up and the game panel hidden, every text translated, the vote prompt below.</summary>
    public void Init(IMainLoop loop, Lifetime lifetime)
    {
        _countdown.Init(loop, lifetime);
        (_canvasAnimationComponent, _showGamePanel, _showModePanel) = ModePanelClips.Create(_modePanel, _gamePanel, loop, lifetime);
        ModePanelClips.ShowModePanelAtOnce(_modePanel, _gamePanel);
        Translate();
        // Must follow Translate, because it copies _voteString; on a first Init the other order
        // would leave the prompt empty.
        SetBottomMessageTextToVote();
    }

    /// <summary>
    /// Running this alone leaves the bottom message and bottom button in their former language
    /// until one of their setters is called again.
    /// </summary>
    public void Translate()
    {
        var strings = StringLocator.Instance;
        _counterText.Text = strings.Get(nameof(StringIds.CounterText));
        _startGameText.Text = strings.Get(nameof(StringIds.StartGameButtonText));
        _startText.Text = strings.Get(nameof(StringIds.WouldYouRatherStartText));
        _wouldYouRatherModeTitleText.Text = strings.Get(nameof(StringIds.WouldYouRatherModeTitle));
        _gameTitleText.Text = _wouldYouRatherModeTitleText.Text;
        _nextSentenceString = strings.Get(nameof(StringIds.NextSentenceText));
        _viewResultsString = strings.Get(nameof(StringIds.ViewResults));
        _voteString = strings.Get(nameof(StringIds.WouldYouRatherVoteText));
        _bannerImage.Source = PictureResources.ForSpriteId(SpriteIds.WouldYouRather_Banner);
    }

    public void SetFirstSentence(string sentence) => _firstSentenceText.Text = "1" + ". " + sentence;

    public void SetSecondSentence(string sentence)
    {
        _secondSentenceText.Text = "2" + ". " + sentence;
        // FirstOption carries its number but sentence does not: "fly" then "swim" passes "1. fly
        // swim". Called before SetFirstSentence, this would pair the new second option with the
        // previous first one.
        _countdown.ShowFor(FirstOption + " " + sentence);
    }

    public CardCountdown Countdown => _countdown;

    public void SetPanoraSentence(string panora)
    {
        _bottomMessageText.Text = panora;
        // The vote prompt shares this text control, so its setter has to take the class off again.
        _bottomMessageText.Classes.Set(PANORA_CLASS, true);
    }

    public void SetBottomMessageTextToVote()
    {
        _bottomMessageText.Text = _voteString;
        _bottomMessageText.Classes.Set(PANORA_CLASS, false);
    }

    public void SetBottomButtonTextToNextSentence() => _bottomButtonText.Text = _nextSentenceString;

    public void SetBottomButtonTextToViewResults() => _bottomButtonText.Text = _viewResultsString;

    private static InvalidOperationException NotInitialised() => new("The screen is used before Init.");
}
