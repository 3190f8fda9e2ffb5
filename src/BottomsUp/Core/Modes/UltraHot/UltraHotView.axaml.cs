/*
 * Shows the ultra hot mode as two panels, one for setup and one for play, plus a pop-up that
 * announces a higher hotness level. Init must run first: it builds the slide clips and the pop-up
 * motion, stores the number of levels that the colours are scaled by, and ends in Translate, which
 * loads the texts. After that, input leaves through the click and slider streams, and the Set,
 * Open and Close methods write what is shown. No game rule is decided here; sentences, levels and
 * button states arrive as arguments.
 */
using System.Globalization;
using Avalonia.Controls;
using Avalonia.Media;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.UltraHot;

public partial class UltraHotView : UserControl, IUltraHotView
{
    /// <summary>
    /// These stay null until Init. The clip properties then throw if read too early, while opening
    /// the level-up panel quietly does nothing.
    /// </summary>
    private AnimationPlayer? _canvasAnimationComponent;
    private AnimationClip? _showGamePanel;
    private AnimationClip? _showModePanel;
    private PopUpMotion? _levelUp;
    /// <summary>
    /// Divides the colour range in HotnessLevelColor. It is 0 before Init, which that method treats
    /// like a single level.
    /// </summary>
    private int _ultraHotLevels;
    /// <summary>
    /// The three label prefixes are kept because each line is rebuilt as prefix, space and number
    /// whenever its level changes. They are empty until Translate has run, so a line written
    /// earlier would show only the number.
    /// </summary>
    private string _startingHotnessLevelTranslation = string.Empty;
    private string _currentHotnessLevelTranslation = string.Empty;
    private string _hotnessLevelIncreasedTranslation = string.Empty;

    public UltraHotView() => InitializeComponent();

    public IPlayerListView PlayerList => _players;

    public ITopicTogglesView Topics => _topics;

    public PlayerListEditor PlayerWidgets => _players;

    /// <summary>
    /// Index 0 is the same position that Translate names as the own sentences topic, so the two
    /// must move together.
    /// </summary>
    public ToggleSwitch OwnSentencesToggle => _topics.Toggles[0];

    public Slider StartingHotnessLevelSlider => _startingHotnessLevelSlider;

    public TextBox PlayerInputField => _players.PlayerInputField;

    public Button AddPlayerButton => _players.AddPlayerButton;

    public Button StartGameButton => _startGameButton;

    public Button NextSentenceButton => _nextSentenceButton;

    public Button CloseHotnessLevelIncreasedPanelButton => _closeIncreaseHotnessLevelPanelButton;

    public Button ModeSelectionBackButton => _modeSelectionBackButton;

    public Button GameBackButton => _gameBackButton;

    /// <summary>
    /// During a slide both this and IsGamePanelShown are true: the arriving panel turns visible on
    /// the clip's first step, and the leaving one is hidden only by the event at its end.
    /// </summary>
    public bool IsModePanelShown => _modePanel.IsVisible;

    public bool IsGamePanelShown => _gamePanel.IsVisible;

    public bool IsHotnessLevelIncreasedPanelOpen => _hotnessLevelIncreasedPanel.IsVisible;

    public string Sentence => _sentenceContainer.Text ?? string.Empty;

    public string StartingHotnessLevelLine => _startingHotnessLevelText.Text ?? string.Empty;

    public string CurrentHotnessLevelLine => _currentHotnessLevelText.Text ?? string.Empty;

    /// <summary>
    /// Reads the colour back from the text's brush, and gives Transparent when that brush is
    /// missing or not a solid colour.
    /// </summary>
    public Color CurrentHotnessLevelColor => (_currentHotnessLevelText.Foreground as ISolidColorBrush)?.Color ?? Colors.Transparent;

    public string HotnessLevelIncreasedLine => _hotnessLevelIncreasedPanelText.Text ?? string.Empty;

    public IAnimationPlayer CanvasAnimationComponent => _canvasAnimationComponent ?? throw new InvalidOperationException("Init builds the panel animation.");

    public AnimationClip ShowGamePanel => _showGamePanel ?? throw new InvalidOperationException("Init builds the panel animation.");

    public AnimationClip ShowModePanel => _showModePanel ?? throw new InvalidOperationException("Init builds the panel animation.");

    /// <summary>The level colour: red throughout, green falling from full at level 1 to none at the last level.</summary>
    public static Color HotnessLevelColor(int level, int levels)
    {
        // Integer division spreads 0 to 255 over the steps between levels. With 3 levels, level 1
        // gives 0 and green 255, level 2 gives 255 / 2 = 127 and green 128, level 3 gives 510 / 2
        // = 255 and green 0. A single level skips the division, which would otherwise be by zero,
        // and stays yellow.
        var a = levels > 1 ? ((255 * level) - 255) / (levels - 1) : 0;
        // The clamp keeps a level outside the range from wrapping in the byte cast: level 0 of 3
        // would give 382 and is held at 255.
        return Color.FromArgb(255, 255, (byte)Math.Clamp(255 - a, 0, 255), 0);
    }

    /// <summary>
    /// Slider at 1, mode panel shown, game and level-up panels hidden, add button off. The own
    /// toggle shows the flag that decides whether own sentences play, so it never says otherwise.
    /// </summary>
    public void Init(bool[] ultraHotTogglesArray, int ultraHotLevels, IMainLoop loop, Lifetime lifetime)
    {
        TopicToggles.ShowFlags(_topics, ultraHotTogglesArray);
        // Has to be stored before any level is coloured, since the text and card colours both
        // scale by it.
        _ultraHotLevels = ultraHotLevels;
        (_canvasAnimationComponent, _showGamePanel, _showModePanel) = ModePanelClips.Create(_modePanel, _gamePanel, loop, lifetime);
        _levelUp = new PopUpMotion(_hotnessLevelIncreasedPanel, _hotnessLevelIncreasedCard);
        _levelUp.UseMainLoop(loop, lifetime);
        _startingHotnessLevelSlider.Maximum = ultraHotLevels;
        _startingHotnessLevelSlider.Value = 1.0;
        ModePanelClips.ShowModePanelAtOnce(_modePanel, _gamePanel);
        CloseHotnessLevelIncreasedPanel();
        _players.SetAddPlayerInteraction(false);
        Translate();
    }

    /// <summary>
    /// Also puts the start placeholder back in the sentence field, so a call during play replaces
    /// the sentence on show. The level lines already written keep their old wording until their
    /// setters run again, because only the prefixes are reloaded here.
    /// </summary>
    public void Translate()
    {
        var strings = StringLocator.Instance;
        ShowSentence(strings.Get(nameof(StringIds.StartOfGamePlaceholderText)));
        _topics.SetTopicName(0, strings.Get(nameof(StringIds.OwnSentences_TranslationText)));
        _nextSentenceButtonText.Text = strings.Get(nameof(StringIds.NextSentenceText));
        _players.Translate();
        _playText.Text = strings.Get(nameof(StringIds.StartGameButtonText));
        _closeHotnessLevelIncreasedPanelButtonText.Text = strings.Get(nameof(StringIds.CloseText));
        _startingHotnessLevelTranslation = strings.Get(nameof(StringIds.UltraHot_StartingHotnessLevelText));
        _currentHotnessLevelTranslation = strings.Get(nameof(StringIds.UltraHot_CurrentHotnessLevelText));
        _hotnessLevelIncreasedTranslation = strings.Get(nameof(StringIds.UltraHot_HotnessLevelIncreasedText));
        _bannerImage.Source = PictureResources.ForSpriteId(SpriteIds.UltraHot_Banner);
    }

    public EventStream<float> GetStartingHotnessLevelSliderValueAsObservable() => _startingHotnessLevelSlider.ValueStream();

    public EventStream<Unit> GetStartGameButtonAsObservable() => _startGameButton.ClickStream();

    public EventStream<Unit> GetNextSentenceButtonAsObservable() => _nextSentenceButton.ClickStream();

    public EventStream<Unit> GetIncreaseHotnessLevelPanelButtonAsObservable() => _closeIncreaseHotnessLevelPanelButton.ClickStream();

    public EventStream<Unit> GetModeSelectionBackButtonAsObservable() => _modeSelectionBackButton.ClickStream();

    public EventStream<Unit> GetGameBackButtonAsObservable() => _gameBackButton.ClickStream();

    public void SetPlayButtonInteraction(bool active) => _startGameButton.IsEnabled = active;

    /// <summary>
    /// An empty text hides the line as well as clearing it, so passing an empty string is how the
    /// caller removes the message.
    /// </summary>
    public void SetPlayWaitText(string text)
    {
        _playWaitText.Text = text;
        _playWaitText.IsVisible = text.Length > 0;
    }

    public void SetPlayingSentence(string sentence) => ShowSentence(sentence);

    /// <summary>
    /// Formatted with the invariant culture, so the digits do not vary with the device's regional
    /// settings.
    /// </summary>
    public void SetStartingHotnessLevel(int level) =>
        _startingHotnessLevelText.Text = _startingHotnessLevelTranslation + " " + level.ToString(CultureInfo.InvariantCulture);

    public void SetCurrentHotnessLevelText(int currentHotnessLevel)
    {
        _currentHotnessLevelText.Text = _currentHotnessLevelTranslation + " " + currentHotnessLevel.ToString(CultureInfo.InvariantCulture);
        _currentHotnessLevelText.Foreground = new SolidColorBrush(HotnessLevelColor(currentHotnessLevel, _ultraHotLevels));
    }

    public void OpenHotnessLevelIncreasedPanel() => _levelUp?.Show();

    /// <summary>
    /// Hides the panel directly instead of through the pop-up motion, which lets Init call it to
    /// set the starting state.
    /// </summary>
    public void CloseHotnessLevelIncreasedPanel() => _hotnessLevelIncreasedPanel.IsVisible = false;

    /// <summary>The announcement, on a card edged in the new level's colour.</summary>
    public void SetHotnessLevelIncreasedPanelText(int level)
    {
        // Fills the card without opening it; showing it is a separate call to
        // OpenHotnessLevelIncreasedPanel.
        _hotnessLevelIncreasedPanelText.SetWrappedText(_hotnessLevelIncreasedTranslation + " " + level.ToString(CultureInfo.InvariantCulture));
        _hotnessLevelIncreasedCard.BorderBrush = new SolidColorBrush(HotnessLevelColor(level, _ultraHotLevels));
        _hotnessLevelIncreasedCard.BorderThickness = new Avalonia.Thickness(2);
    }

    private void ShowSentence(string sentence) => _sentenceContainer.SetWrappedText(sentence);

}
