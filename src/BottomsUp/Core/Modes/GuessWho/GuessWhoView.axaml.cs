/*
 * Drives the widgets of the Guess who screen and holds no game rules: button and slider streams go
 * out, and texts, visibility and enabled states come in through the setters. Init has to run
 * before play, since it creates the pop-up motion and the panel clips and ends by calling
 * Translate. Translate fills the fixed labels and caches text templates in fields, which later
 * setters complete with names or a number through SetPlayersToSentence. The playing sentence and
 * both drink results share one text block, so each replaces the one before.
 */
using System.Globalization;
using Avalonia.Controls;
using Avalonia.Controls.Primitives;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.GuessWho;

public partial class GuessWhoView : UserControl, IGuessWhoView
{
    public const double DEFAULT_SENTENCES_PER_TURN = 5.0;
    /// <summary>
    /// Null until Init; opening the panel before that does nothing, while closing it falls back to
    /// hiding the panel directly.
    /// </summary>
    private PopUpMotion? _changeOfPlayers;

    /// <summary>
    /// Templates of the language in use, empty until Translate runs. A setter called earlier would
    /// show its names without the surrounding text.
    /// </summary>
    private string _currentPlayersText = string.Empty;
    private string _nextPlayersToPlayText = string.Empty;
    private string _playersDrinkText = string.Empty;
    private string _crowdDrinksText = string.Empty;
    private string _changePlayersEveryXSentencesText = string.Empty;

    public GuessWhoView() => InitializeComponent();

    public IPlayerListView PlayerList => _players;

    public ITopicTogglesView Toggles => _topics;

    public PlayerListEditor PlayerWidgets => _players;

    /// <summary>
    /// Index 0 is the same toggle that Translate labels with the own-sentences text; the two must
    /// stay in step.
    /// </summary>
    public ToggleSwitch OwnSentencesToggle => _topics.Toggles[0];

    public TextBox PlayerInputField => _players.PlayerInputField;

    public Button AddPlayerButton => _players.AddPlayerButton;

    /// <summary>The canvas animation with its two clips, for the panel switch.</summary>
    public IAnimationPlayer? CanvasAnimation { get; private set; }

    /// <summary>
    /// This clip and the next stay null until Init, which gets both from one call together with
    /// their player.
    /// </summary>
    public AnimationClip? ShowGamePanel { get; private set; }

    public AnimationClip? ShowModePanel { get; private set; }

    public bool IsChangeOfPlayersPanelOpen => _changeOfPlayersPanel.IsVisible;

    public bool AreResultButtonsShown => _resultButtons.IsVisible;

    public bool IsNextSentenceButtonShown => _nextSentenceButtonParent.IsVisible;

    public string SentenceText => _sentenceContainer.Text ?? string.Empty;

    /// <summary>
    /// Puts the names into a text at every '#', one at the very start as well: part 0, name 0,
    /// part 1, name 1, … and the last part. A '#' without a name left stays empty.
    /// </summary>
    public static string SetPlayersToSentence(IReadOnlyList<string> names, string text)
    {
        var language = NameGrammar.CurrentLanguage;
        // Splitting at n placeholders gives n + 1 parts, so the loop stops before the last one. "#
        // and # drink" gives "", " and " and " drink": two names go in, then " drink" is appended
        // after the loop. A text without a placeholder skips the loop and comes back unchanged,
        // and surplus names are ignored.
        var parts = text.Split(PlayerSentences.PLACEHOLDER);
        var result = new System.Text.StringBuilder();
        for (var i = 0; i < parts.Length - 1; i++)
        {
            if (i < names.Count)
            {
                // The part before the name and the language go along with the name, so the joining
                // is left to the shared name rules instead of being a plain append.
                PlayerSentences.AppendName(result, parts[i], names[i], language);
            }
            else
            {
                result.Append(parts[i]);
            }
        }

        result.Append(parts[^1]);
        return result.ToString();
    }

    public void Init(IMainLoop loop, Lifetime lifetime)
    {
        (CanvasAnimation, ShowGamePanel, ShowModePanel) = ModePanelClips.Create(_modePanel, _gamePanel, loop, lifetime);
        _changeOfPlayers = new PopUpMotion(_changeOfPlayersPanel, _changeOfPlayersCard);
        _changeOfPlayers.UseMainLoop(loop, lifetime);

        // Set before Translate below, which reads the slider to build its caption.
        _playersRotationSlider.Value = DEFAULT_SENTENCES_PER_TURN;

        // A panel hidden before its children were added leaves them "effectively visible", so
        // Esc would find the hidden game panel's back button: hiding it again sets them right.
        _gamePanel.IsVisible = true;
        ModePanelClips.ShowModePanelAtOnce(_modePanel, _gamePanel);
        _changeOfPlayersPanel.IsVisible = false;
        HideNextSentenceButton();
        // Stays hidden until SetCurrentPlayersPlayingText has a pair to show.
        _currentPlayersPlayingText.IsVisible = false;
        _players.SetAddPlayerInteraction(false);
        Translate();
    }

    public void Translate()
    {
        var strings = StringLocator.Instance;
        // Puts the start-of-game text back, so a call during a game would replace the sentence on
        // screen.
        _sentenceContainer.Text = strings.Get(nameof(StringIds.StartOfGamePlaceholderText));
        _topics.SetTopicName(0, strings.Get(nameof(StringIds.OwnSentences_TranslationText)));
        _changePlayersEveryXSentencesText = strings.Get(nameof(StringIds.GuessWho_ChangePlayersEveryXSentencesText));
        _nextSentenceButtonText.Text = strings.Get(nameof(StringIds.NextSentenceText));
        _players.Translate();
        _playText.Text = strings.Get(nameof(StringIds.StartGameButtonText));
        _playersAreFriendsOrCoupleText.Text = strings.Get(nameof(StringIds.GuessWho_PlayersAreFriendsOrCoupleText));
        _playersAreFriendsText.Text = strings.Get(nameof(StringIds.GuessWho_PlayersAreFriendsText));
        _playersAreCoupleText.Text = strings.Get(nameof(StringIds.GuessWho_PlayersAreCoupleText));
        _playersWinText.Text = strings.Get(nameof(StringIds.GuessWho_PlayersWinText));
        _crowdWinsText.Text = strings.Get(nameof(StringIds.GuessWho_CrowdWinsText));
        _currentPlayersText = strings.Get(nameof(StringIds.TruthOrDare_CurrentPlayerText));
        _nextPlayersToPlayText = strings.Get(nameof(StringIds.GuessWho_NextPlayersToPlayText));
        _playersDrinkText = strings.Get(nameof(StringIds.GuessWho_PlayersDrink));
        _crowdDrinksText = strings.Get(nameof(StringIds.GuessWho_CrowdDrinks));
        _bannerImage.Source = PictureResources.ForSpriteId(SpriteIds.GuessWho_Banner);
        // Rebuilds the caption from the template just cached; otherwise it would keep the old
        // language until the slider moved.
        SetPlayerRotationValue((float)_playersRotationSlider.Value);
    }

    public EventStream<Unit> GetStartGameButtonAsObservable() => _startGameButton.ClickStream();

    public EventStream<Unit> GetModeSelectionBackButtonAsObservable() => _modeSelectionBackButton.ClickStream();

    public EventStream<Unit> GetGameBackButtonAsObservable() => _gameBackButton.ClickStream();

    public EventStream<float> GetPlayersRotationSliderValueAsObservable() => _playersRotationSlider.ValueStream();

    public EventStream<Unit> GetPlayersAreFriendsButtonAsObservable() => _friendsButton.ClickStream();

    public EventStream<Unit> GetPlayersAreCoupleButtonAsObservable() => _coupleButton.ClickStream();

    public EventStream<Unit> GetPlayersWinButtonAsObservable() => _playersWinButton.ClickStream();

    public EventStream<Unit> GetCrowdWinsButtonAsObservable() => _crowdWinsButton.ClickStream();

    public EventStream<Unit> GetNextSentenceButtonAsObservable() => _nextSentenceButton.ClickStream();

    public void SetPlayButtonInteraction(bool active) => _startGameButton.IsEnabled = active;

    public void SetPlayWaitText(string text)
    {
        _playWaitText.Text = text;
        _playWaitText.IsVisible = text.Length > 0;
    }

    public void SetPlayingSentence(string sentence) => _sentenceContainer.Text = sentence;

    public void SetPlayerRotationValue(float value) =>
        _changePlayersEveryXSentencesTextComponent.Text =
            SetPlayersToSentence([value.ToString(CultureInfo.InvariantCulture)], _changePlayersEveryXSentencesText);

    /// <summary>The pair on the game panel: the caption, a colon, then the names separated by commas.</summary>
    public void SetCurrentPlayersPlayingText(IReadOnlyList<string> playersNames)
    {
        _currentPlayersPlayingText.Text = NameGrammar.Labelled(_currentPlayersText, string.Join(", ", playersNames));
        _currentPlayersPlayingText.IsVisible = true;
    }

    public void SetNextPlayersToPlay(IReadOnlyList<string> playersNames) =>
        _nextPlayersToPlayInPanelText.Text = SetPlayersToSentence(playersNames, _nextPlayersToPlayText);

    public void SetPlayersDrinkText(IReadOnlyList<string> playersNames) =>
        _sentenceContainer.Text = SetPlayersToSentence(playersNames, _playersDrinkText);

    /// <summary>
    /// Shown as it is, with no names filled in, unlike the players' drink text.
    /// </summary>
    public void SetCrowdDrinksText() => _sentenceContainer.Text = _crowdDrinksText;

    public void OpenChangeOfPlayersPanel() => _changeOfPlayers?.Show();

    /// <summary>Hides the panel, also while it is still fading in.</summary>
    public void CloseChangeOfPlayersPanel()
    {
        // Without a motion there is no fade to stop, so the panel's visibility is set directly.
        if (_changeOfPlayers is null)
        {
            _changeOfPlayersPanel.IsVisible = false;
            return;
        }

        _changeOfPlayers.Hide();
    }

    public void ShowNextSentenceButton()
    {
        // The result buttons and the next-sentence button swap places: this method and
        // HideNextSentenceButton always set both flags, so one of the two is shown and the other
        // hidden.
        _resultButtons.IsVisible = false;
        _nextSentenceButtonParent.IsVisible = true;
    }

    public void HideNextSentenceButton()
    {
        _resultButtons.IsVisible = true;
        _nextSentenceButtonParent.IsVisible = false;
    }

}
