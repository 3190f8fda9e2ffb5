using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Media;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Core.Shared;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>
/// The Spin the bottle screen: the mode panel (players, the three topics, play), the game panel
/// (the circle of sectors, the bottle, the spin button) and the sentence panel.
/// </summary>
public partial class SpinTheBottleView : UserControl, ISpinTheBottleView
{

    /// <summary>The sentence shrinks (down to about 20 from 30) when it would stand taller than this.</summary>
    public const double SENTENCE_MAX_HEIGHT = 420;

    private const string BACK_CLASS = "back";
    private readonly BottleRotation _bottle;
    private readonly IEasingCurve _bottleAnimationCurve = new BottleSpinCurve();
    private IMainLoop? _mainLoop;
    private Lifetime _lifetime = Lifetime.Forever;
    private PopUpMotion? _sentence;

    /// <summary>How the spin button held the focus when a spin took it, until the button gets it back.</summary>
    private NavigationMethod? _owedFocus;

    public SpinTheBottleView()
    {
        InitializeComponent();
        _bottle = new BottleRotation(_bottleRectTransform);
        _sentenceFit.MaxHeight = SENTENCE_MAX_HEIGHT;
    }

    public AnimationPlayer? CanvasAnimationComponent { get; private set; }

    public AnimationClip? ShowGamePanelClip { get; private set; }

    public AnimationClip? ShowModePanelClip { get; private set; }

    public IReadOnlyList<ToggleSwitch> Toggles => _topics.Toggles;

    public IPlayerListView PlayerList => _players;

    public ITopicTogglesView Topics => _topics;

    public PlayerListEditor PlayerWidgets => _players;

    public TextBox PlayerInputField => _players.PlayerInputField;

    public Button AddPlayerButton => _players.AddPlayerButton;

    public Button StartGameButton => _startGameButton;

    public Button ModeSelectionBackButton => _modeSelectionBackButton;

    public Button GameBackButton => _gameBackButton;

    public Button SpinTheBottleButton => _spinTheBottleButton;

    public Button CloseSentencePanelButton => _closeSentencePanelButton;

    public bool IsModePanelShown => _modePanel.IsVisible;

    public bool IsGamePanelShown => _gamePanel.IsVisible;

    public bool IsSentencePanelOpen => _sentencePanel.IsVisible;

    public string Sentence => _sentenceContainer.Text ?? string.Empty;

    public TextBlock SentenceLabel => _sentenceContainer;

    /// <summary>The sectors made inside the circle, in the order they were made.</summary>
    public IReadOnlyList<SpinTheBottlePlayerComponent> Sectors => _spinParent.Children.OfType<SpinTheBottlePlayerComponent>().ToList();

    /// <summary>
    /// Shows the mode panel, hides the game panel, blocks the add button until a name is typed,
    /// shows every stored flag on its toggle and sets the texts.
    /// </summary>
    public void Init(bool[] spinTheBottleTogglesArray, IMainLoop mainLoop, Lifetime lifetime)
    {
        _mainLoop = mainLoop;
        _lifetime = lifetime;
        var clips = ModePanelClips.Create(_modePanel, _gamePanel, mainLoop, lifetime);
        CanvasAnimationComponent = clips.Player;
        ShowGamePanelClip = clips.ShowGamePanel;
        ShowModePanelClip = clips.ShowModePanel;
        _sentence = new PopUpMotion(_sentencePanel, _sentenceCard);
        _sentence.UseMainLoop(mainLoop, lifetime);
        _countdown.Init(mainLoop, lifetime);

        ModePanelClips.ShowModePanelAtOnce(_modePanel, _gamePanel);
        _players.SetAddPlayerInteraction(false);
        TopicToggles.ShowFlags(_topics, spinTheBottleTogglesArray);

        Translate();
    }

    public void Translate()
    {
        var strings = StringLocator.Instance;
        var title = strings.Get(nameof(StringIds.SpinTheBottle_SpinTheBottleText));
        _modeTitleText.Text = title;
        _gameTitleText.Text = title;
        SetPlayingSentence(strings.Get(nameof(StringIds.StartOfGamePlaceholderText)));
        _spinTheBottleText.Text = title;
        _closeSentencePanelText.Text = strings.Get(nameof(StringIds.DoneText));
        _topics.SetTopicName(0, strings.Get(nameof(StringIds.SpinTheBottle_Topics_Classic)));
        _topics.SetTopicName(1, strings.Get(nameof(StringIds.SpinTheBottle_Topics_SpecialKM)));
        _topics.SetTopicName(2, strings.Get(nameof(StringIds.OwnSentences_TranslationText)));
        _players.Translate();
        _playText.Text = strings.Get(nameof(StringIds.StartGameButtonText));
    }

    public EventStream<Unit> GetStartGameButtonAsObservable() => _startGameButton.ClickStream();

    public EventStream<Unit> GetModeSelectionBackButtonAsObservable() => _modeSelectionBackButton.ClickStream();

    public EventStream<Unit> GetGameBackButtonAsObservable() => _gameBackButton.ClickStream();

    public EventStream<Unit> GetSpinTheBottleButtonAsObservable() => _spinTheBottleButton.ClickStream();

    public EventStream<Unit> GetCloseSentencePanelButtonAsObservable() => _closeSentencePanelButton.ClickStream();

    public void SetPlayButtonInteraction(bool active) => _startGameButton.IsEnabled = active;

    public void SetPlayWaitText(string text)
    {
        _playWaitText.Text = text;
        _playWaitText.IsVisible = text.Length > 0;
    }

    /// <summary>
    /// A disabled button drops the focus out of the screen, and arrows and Enter would find nothing: while
    /// the bottle turns the focus waits on the circle, and goes back to the button once it can spin again.
    /// </summary>
    public void SetSpinTheBottleButtonInteraction(bool active)
    {
        if (!active && _spinTheBottleButton.IsFocused)
        {
            _owedFocus = _spinTheBottleButton.Classes.Contains(":focus-visible") ? NavigationMethod.Directional : NavigationMethod.Pointer;
            _circle.Focusable = true;
            _circle.Focus(_owedFocus.Value);
        }

        _spinTheBottleButton.IsEnabled = active;
        GiveBackFocus();
    }

    /// <summary>Hands the spin button the focus a spin took, unless the sentence card holds it now or the player moved it elsewhere.</summary>
    private void GiveBackFocus()
    {
        if (_owedFocus is not { } method || !_spinTheBottleButton.IsEnabled || _sentencePanel.IsVisible)
        {
            return;
        }

        var focused = TopLevel.GetTopLevel(this)?.FocusManager?.GetFocusedElement();
        if (focused is null || ReferenceEquals(focused, _circle))
        {
            _spinTheBottleButton.Focus(method);
        }

        _owedFocus = null;
        _circle.Focusable = false;
    }

    public void SetGameBackButtonInteraction(bool active) => _gameBackButton.IsEnabled = active;

    public string SpinStatus => _spinStatusText.IsVisible ? _spinStatusText.Text ?? string.Empty : string.Empty;

    public void SetSpinStatus(string text)
    {
        _spinStatusText.Text = text;
        _spinStatusText.IsVisible = text.Length > 0;
    }

    /// <summary>Opens the panel; while it is open, Esc presses its close button (it counts as the back button).</summary>
    public void OpenSentencePanel()
    {
        _closeSentencePanelButton.Classes.Set(BACK_CLASS, true);
        if (_sentence is not null)
        {
            _sentence.Show();
        }
        else
        {
            _sentencePanel.IsVisible = true;
        }
    }

    public void CloseSentencePanel()
    {
        _sentencePanel.IsVisible = false;
        _closeSentencePanelButton.Classes.Set(BACK_CLASS, false);
        GiveBackFocus();
    }

    public CardCountdown Countdown => _countdown;

    public void SetPlayingSentence(string sentence)
    {
        _sentenceContainer.SetWrappedText(sentence);
        _countdown.ShowFor(sentence);
    }

    public string SetPlayersToSentence(IReadOnlyList<string> names, string sentence) => TurnSentence.SetPlayersToSentence(names, sentence);

    public ISpinTheBottlePlayerComponent InstantiateSpinPlayer(float currentAngle, float angleBetweenPlayers, string playerName)
    {
        var sector = new SpinTheBottlePlayerComponent(_spinParent.Width, _mainLoop ?? throw new InvalidOperationException("The view makes sectors only after Init."), _lifetime);
        _spinParent.Children.Add(sector);
        sector.RotatePlayerParent(currentAngle);
        sector.RotatePlayerName(angleBetweenPlayers);
        sector.SetPlayerName(playerName);
        sector.SetImageFillAmount(angleBetweenPlayers);
        var count = (int)Math.Round(360.0 / angleBetweenPlayers);
        var index = (int)Math.Round(currentAngle / angleBetweenPlayers) - 1;
        sector.SetImageColor(SectorPalette.IndexFor(index, count));
        return sector;
    }

    public IBottleTransform GetBottle() => _bottle;

    public IEasingCurve GetBottleAnimationCurve() => _bottleAnimationCurve;
}
