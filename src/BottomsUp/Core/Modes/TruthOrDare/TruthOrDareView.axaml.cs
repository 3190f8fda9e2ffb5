/*
 * Shows the Truth-or-dare screen and turns its clicks into streams, without any game rules of its
 * own. Init must run first: it builds the panel clips, sets the starting state and calls
 * Translate, which loads the texts. After that the mediator pushes names, sentences and the play
 * button's state in through the setters. Sentences and the start placeholder share one path,
 * ShowSentence, which also drives the countdown. The remaining properties expose the controls and
 * what they currently show.
 */
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.TruthOrDare;

public partial class TruthOrDareView : UserControl, ITruthOrDareView
{
    /// <summary>
    /// This field and the next two are null until Init fills them together; the properties that
    /// expose them throw before that.
    /// </summary>
    private AnimationPlayer? _canvasAnimationComponent;
    private AnimationClip? _showGamePanel;
    private AnimationClip? _showModePanel;
    /// <summary>
    /// Label texts that Translate loads and the two player setters join with a name. Translate
    /// therefore has to run before the first name arrives, or the line would be built on an empty
    /// label.
    /// </summary>
    private string _currentPlayerText = string.Empty;
    private string _nextPlayerText = string.Empty;

    /// <summary>
    /// Creates the controls named in the markup, such as _modePanel and _players, so the members
    /// below can use them from here on.
    /// </summary>
    public TruthOrDareView() => InitializeComponent();

    public IPlayerListView PlayerList => _players;

    public ITopicTogglesView Topics => _topics;

    public PlayerListEditor PlayerWidgets => _players;

    public IReadOnlyList<ToggleSwitch> Toggles => _topics.Toggles;

    public IReadOnlyList<TextBlock> TopicsNames => _topics.TopicsNames;

    public TextBox PlayerInputField => _players.PlayerInputField;

    public Button AddPlayerButton => _players.AddPlayerButton;

    public Button StartGameButton => _startGameButton;

    public Button TruthButton => _truthButton;

    public Button DareButton => _dareButton;

    public Button ModeSelectionBackButton => _modeSelectionBackButton;

    public Button GameBackButton => _gameBackButton;

    public bool IsModePanelShown => _modePanel.IsVisible;

    public bool IsGamePanelShown => _gamePanel.IsVisible;

    /// <summary>
    /// A text block's Text can be null; callers get an empty string instead.
    /// </summary>
    public string Sentence => _sentenceContainer.Text ?? string.Empty;

    public bool IsCurrentPlayerShown => _currentPlayerPlayingText.IsVisible;

    public string CurrentPlayerLine => _currentPlayerPlayingText.Text ?? string.Empty;

    public string NextPlayerLine => _nextPlayerToPlayText.Text ?? string.Empty;

    public IAnimationPlayer CanvasAnimationComponent => _canvasAnimationComponent ?? throw new InvalidOperationException("Init builds the panel animation.");

    public AnimationClip ShowGamePanel => _showGamePanel ?? throw new InvalidOperationException("Init builds the panel animation.");

    public AnimationClip ShowModePanel => _showModePanel ?? throw new InvalidOperationException("Init builds the panel animation.");

    /// <summary>Mode panel shown, game panel and current player hidden, add button off, toggles from the flags.</summary>
    public void Init(bool[] truthOrDareTogglesArray, IMainLoop loop, Lifetime lifetime)
    {
        (_canvasAnimationComponent, _showGamePanel, _showModePanel) = ModePanelClips.Create(_modePanel, _gamePanel, loop, lifetime);
        ModePanelClips.ShowModePanelAtOnce(_modePanel, _gamePanel);
        _currentPlayerPlayingText.IsVisible = false;
        _players.SetAddPlayerInteraction(false);
        TopicToggles.ShowFlags(_topics, truthOrDareTogglesArray);
        // The countdown is prepared before Translate, because Translate shows the start
        // placeholder through ShowSentence, which already uses the countdown.
        _countdown.Init(loop, lifetime);
        Translate();
    }

    public CardCountdown Countdown => _countdown;

    public void Translate()
    {
        var strings = StringLocator.Instance;
        // Replaces whatever sentence is on screen with the start placeholder, also when Translate
        // is called during a game.
        ShowSentence(strings.Get(nameof(StringIds.StartOfGamePlaceholderText)));
        // The indexes follow the order of the flags and of the groups in the pool command: 0 soft,
        // 1 spicy, 2 own sentences. Reordering them here alone would put one topic's name on
        // another topic's toggle.
        _topics.SetTopicName(0, strings.Get(nameof(StringIds.TruthOrDare_Topics_Soft)));
        _topics.SetTopicName(1, strings.Get(nameof(StringIds.TruthOrDare_Topics_Spicy)));
        _topics.SetTopicName(2, strings.Get(nameof(StringIds.OwnSentences_TranslationText)));
        _players.Translate();
        _playText.Text = strings.Get(nameof(StringIds.StartGameButtonText));
        // This label and the next are just stored; a player line already on screen takes the new
        // wording when its setter is next called.
        _currentPlayerText = strings.Get(nameof(StringIds.TruthOrDare_CurrentPlayerText));
        _nextPlayerText = strings.Get(nameof(StringIds.TruthOrDare_NextPlayerText));
        _truthLetter.Text = strings.Get(nameof(StringIds.TruthOrDare_TruthLetter));
        _dareLetter.Text = strings.Get(nameof(StringIds.TruthOrDare_DareLetter));
        // The title reuses the two letters set just above, so these lines must stay below them.
        _titleTruthRun.Text = _truthLetter.Text;
        _titleDareRun.Text = _dareLetter.Text;
        _bannerImage.Source = PictureResources.ForSpriteId(SpriteIds.TruthOrDare_Banner);
    }

    public EventStream<Unit> GetTruthButtonAsObservable() => _truthButton.ClickStream();

    public EventStream<Unit> GetDareButtonAsObservable() => _dareButton.ClickStream();

    public EventStream<Unit> GetAddPlayerButtonAsObservable() => _players.GetAddPlayerButtonAsObservable();

    public EventStream<Unit> GetStartGameButtonAsObservable() => _startGameButton.ClickStream();

    public EventStream<Unit> GetModeSelectionBackButtonAsObservable() => _modeSelectionBackButton.ClickStream();

    public EventStream<Unit> GetGameBackButtonAsObservable() => _gameBackButton.ClickStream();

    public void SetPlayButtonInteraction(bool active) => _startGameButton.IsEnabled = active;

    public void SetPlayWaitText(string text)
    {
        _playWaitText.Text = text;
        // An empty text hides the line, so passing an empty string is how the reason for waiting
        // is cleared.
        _playWaitText.IsVisible = text.Length > 0;
    }

    public void SetAddPlayerInteraction(bool active) => _players.SetAddPlayerInteraction(active);

    public void SetPlayingSentence(string sentence) => ShowSentence(sentence);

    public void SetCurrentPlayerPlayingText(string name)
    {
        // Init hides this line, so the first name has to make it visible; later calls leave it
        // visible.
        _currentPlayerPlayingText.IsVisible = true;
        _currentPlayerPlayingText.Text = NameGrammar.Labelled(_currentPlayerText, name);
    }

    /// <summary>
    /// Sets the text and leaves visibility alone, since Init does not hide this line.
    /// </summary>
    public void SetNextPlayerToPlayText(string name) => _nextPlayerToPlayText.Text = NameGrammar.Labelled(_nextPlayerText, name);

    private void ShowSentence(string sentence)
    {
        // The countdown gets the same text as the container, so the two stay in step for
        // placeholder and drawn sentences alike.
        _sentenceContainer.SetWrappedText(sentence);
        _countdown.ShowFor(sentence);
    }

}
