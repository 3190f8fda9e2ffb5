using Avalonia.Automation;
using Avalonia.Controls;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.NeverHaveIEver;

/// <summary>
/// The Never have I ever screen: the mode panel with the seven topics and the own sentences,
/// and the game panel with the heading that every statement completes.
/// </summary>
public partial class NeverHaveIEverView : UserControl, INeverHaveIEverView
{
    /// <summary>The topic labels in toggle order; the last toggle selects the own sentences.</summary>
    public static readonly StringIds[] TOPIC_NAMES =
    [
        StringIds.NeverHaveIEver_Topics_Adolescence,
        StringIds.NeverHaveIEver_Topics_Sexuality,
        StringIds.NeverHaveIEver_Topics_Shame,
        StringIds.NeverHaveIEver_Topics_HighSchool,
        StringIds.NeverHaveIEver_Topics_Alcohol,
        StringIds.NeverHaveIEver_Topics_Work,
        StringIds.NeverHaveIEver_Topics_Gross,
        StringIds.OwnSentences_TranslationText,
    ];
    /// <summary>
    /// These three stay null until CreateCanvasAnimation fills them.
    /// </summary>
    private AnimationPlayer? _canvasAnimationComponent;
    private AnimationClip? _showGamePanel;
    private AnimationClip? _showModePanel;

    public NeverHaveIEverView() => InitializeComponent();

    public ITopicTogglesView Topics => _topics;

    public IReadOnlyList<ToggleSwitch> Toggles => _topics.Toggles;

    public Button StartGameButton => _startGameButton;

    public Button NextSentenceButton => _nextSentenceButton;

    public Button ModeSelectionBackButton => _modeSelectionBackButton;

    public Button GameBackButton => _gameBackButton;

    public Control ModePanel => _modePanel;

    public Control GamePanel => _gamePanel;

    /// <summary>
    /// A text block without text gives null, which is read here as an empty string.
    /// </summary>
    public string PlayingSentence => _sentenceContainer.Text ?? string.Empty;

    public string Heading => _neverHaveIEverTitle.Text ?? string.Empty;

    /// <summary>The player that slides the game panel in over the mode panel, with its two clips.</summary>
    public (IAnimationPlayer Player, AnimationClip ShowGamePanel, AnimationClip ShowModePanel) CreateCanvasAnimation(IMainLoop loop, Lifetime lifetime)
    {
        var (player, showGame, showMode) = ModePanelClips.Create(_modePanel, _gamePanel, loop, lifetime);
        _canvasAnimationComponent = player;
        _showGamePanel = showGame;
        _showModePanel = showMode;
        return (_canvasAnimationComponent, _showGamePanel, _showModePanel);
    }

    public void Init(bool[] neverHaveIEverTogglesArray, bool playerHasOwnSentences)
    {
        // The mode panel is put in place without animation, as the clips are not created until
        // later in the installer's Build.
        ModePanelClips.ShowModePanelAtOnce(_modePanel, _gamePanel);
        TopicToggles.ShowFlags(_topics, neverHaveIEverTogglesArray);
        // Applied after the flags are shown, so that the own-sentences rule has the last word on
        // the last toggle.
        TopicToggles.ApplyOwnSentencesRule(_topics, neverHaveIEverTogglesArray, playerHasOwnSentences);

        Translate();
    }

    /// <summary>
    /// Sets the texts again in the current language. The statement on show is replaced by the start
    /// placeholder too, and it stays until the mediator passes on the next drawn statement.
    /// </summary>
    public void Translate()
    {
        var strings = StringLocator.Instance;
        SetPlayingSentence(strings.Get(nameof(StringIds.StartOfGamePlaceholderText)));
        _topicsTitle.Text = strings.Get(nameof(StringIds.NeverHaveIEver_Topics_Title));
        for (var i = 0; i < TOPIC_NAMES.Length; i++)
        {
            // The enum member's name is the key of the text, and the position in TOPIC_NAMES is
            // the toggle's index, so reordering that array would put labels on the wrong topics.
            var name = strings.Get(TOPIC_NAMES[i].ToString());
            _topics.SetTopicName(i, name);
        }

        _neverHaveIEverTitle.Text = strings.Get(nameof(StringIds.NeverHaveIEver_Title));
        _playButton.Text = strings.Get(nameof(StringIds.StartGameButtonText));
        _nextSentenceText.Text = strings.Get(nameof(StringIds.NextSentenceText));
        var banner = PictureResources.ForSpriteId(SpriteIds.NeverHaveIEver_Banner);
        _modeBannerImage.Source = banner;
        _gameBannerImage.Source = banner;
    }

    public EventStream<Unit> GetPlayButtonAsObservable() => _startGameButton.ClickStream();

    public EventStream<Unit> GetNextSentenceButtonAsObservable() => _nextSentenceButton.ClickStream();

    public EventStream<Unit> GetModeSelectionBackButtonAsObservable() => _modeSelectionBackButton.ClickStream();

    public EventStream<Unit> GetGameBackButtonAsObservable() => _gameBackButton.ClickStream();

    /// <summary>
    /// This only changes the widget; the mediator checks the model's own flag again before it
    /// starts a game.
    /// </summary>
    public void SetPlayButtonInteraction(bool active) => _startGameButton.IsEnabled = active;

    public void SetPlayWaitText(string text)
    {
        // An empty text hides the line altogether, so the button has no blank row beside it when
        // there is nothing to wait for.
        _playWaitText.Text = text;
        _playWaitText.IsVisible = text.Length > 0;
    }

    public void SetPlayingSentence(string sentence) => _sentenceContainer.Text = sentence;
}
