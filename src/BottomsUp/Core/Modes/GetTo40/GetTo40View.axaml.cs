/*
 * Draws the Get to 40 screen: the sentence panel with its countdown, the list of current rules and
 * the panel at the end of a game. It reports presses as click streams and leaves the decisions to
 * the mediator, which calls back to open panels, set texts and add rows. Init has to run before
 * the mediator is built, because the mediator shows the first rule from its constructor. Panels
 * open through Show, which plays an entrance once Init has prepared one.
 */
using System.Globalization;
using Avalonia.Controls;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.GetTo40;

public partial class GetTo40View : UserControl, IGetTo40View
{
    private const string RULE_ROW_CLASS = "ruleRow";
    /// <summary>
    /// Maps a panel to its entrance motion. It is empty until Init, and a panel not found here is
    /// simply made visible.
    /// </summary>
    private readonly Dictionary<Control, PopUpMotion> _popups = new();

    public GetTo40View()
    {
        InitializeComponent();

        // Hidden here rather than in the markup, so that the buttons inside know they are hidden.
        CloseWinOrLosePanel();
        CloseCurrentRulesPanel();
        CloseFinishedModePanel();
        // Writes the count for the still empty list, so the label starts from the list and not
        // from the markup.
        ShowRulesCount();
    }

    public bool IsWinOrLosePanelOpen => _winOrLosePanel.IsVisible;

    public bool IsCurrentRulesPanelOpen => _currentRulesPanel.IsVisible;

    public bool IsFinishedModePanelOpen => _finishedModePanel.IsVisible;

    public bool IsRuleAddedTextShown => _ruleAddedText.IsVisible;

    public bool IsWinButtonEnabled => _winButton.IsEnabled;

    public bool IsLoseButtonEnabled => _loseButton.IsEnabled;

    public string WinOrLoseSentence => _winOrLoseTextContainer.Text ?? string.Empty;

    /// <summary>The texts of the rules list, top row first.</summary>
    public IReadOnlyList<string> RuleRows => _scrollLayoutParent.Children
        .OfType<Border>()
        .Select(row => (row.Child as TextBlock)?.Text ?? string.Empty)
        .ToList();

    public void PressWin() => _winButton.Press();

    public void PressLose() => _loseButton.Press();

    public void PressGameBack() => _gameBackButton.Press();

    public void PressFinishedModeBack() => _finishedModeBackButton.Press();

    public void PressOpenCurrentRules() => _openCurrentRulesButton.Press();

    public void PressCloseCurrentRules() => _closeCurrentRulesButton.Press();

    public void PressCloseWinOrLosePanel() => _closeWinOrLosePanelButton.Press();

    /// <summary>
    /// Replay is the end panel's close button: the mediator hides that panel as part of starting
    /// the next game.
    /// </summary>
    public void PressReplay() => _closeFinishedModePanelButton.Press();

    public EventStream<Unit> GetWinButtonAsObservable() => _winButton.ClickStream();

    public EventStream<Unit> GetLoseButtonAsObservable() => _loseButton.ClickStream();

    public EventStream<Unit> GetGameBackButtonAsObservable() => _gameBackButton.ClickStream();

    public EventStream<Unit> GetFinishedModeBackButtonAsObservable() => _finishedModeBackButton.ClickStream();

    public EventStream<Unit> GetOpenCurrentRulesButtonAsObservable() => _openCurrentRulesButton.ClickStream();

    public EventStream<Unit> GetCloseCurrentRulesButtonAsObservable() => _closeCurrentRulesButton.ClickStream();

    public EventStream<Unit> GetCloseWinOrLosePanelButtonAsObservable() => _closeWinOrLosePanelButton.ClickStream();

    public EventStream<Unit> GetFinishedModePanelButtonAsObservable() => _closeFinishedModePanelButton.ClickStream();

    /// <summary>The pop-ups' clips, and every fixed text translated.</summary>
    public void Init(IMainLoop loop, Lifetime lifetime)
    {
        // The countdown gets its loop here, before SetWinOrLoseSentence first calls ShowFor on it.
        _countdown.Init(loop, lifetime);
        // Pairs a whole panel, which is faded and is the key for Show, with the card inside it,
        // which is scaled.
        foreach (var (panel, card) in new (Control, Control)[] { (_winOrLosePanel, _winOrLoseCard), (_currentRulesPanel, _currentRulesCard), (_finishedModePanel, _finishedModeCard) })
        {
            var motion = new PopUpMotion(panel, card);
            motion.UseMainLoop(loop, lifetime);
            // Set through the indexer, so a second Init replaces the motion where Add would throw
            // on the duplicate key.
            _popups[panel] = motion;
        }
        // The texts are read once here; a later change of language does not reach them without
        // another Init.
        var strings = StringLocator.Instance;
        _sentenceContainer.Text = strings.Get(nameof(StringIds.GetTo40_CountTo40Text));
        _currentRulesText.Text = strings.Get(nameof(StringIds.GetTo40_CurrentRulesText));
        _rulesTitleText.Text = strings.Get(nameof(StringIds.GetTo40_CurrentRulesText));
        _closeCurrentRulesText.Text = strings.Get(nameof(StringIds.CloseText));
        _closeWinOrLoseText.Text = strings.Get(nameof(StringIds.CloseText));
        _gotTo40Text.Text = strings.Get(nameof(StringIds.GetTo40_GotTo40Text));
        _someoneMessedUpText.Text = strings.Get(nameof(StringIds.GetTo40_SomeoneMessedUpText));
        _youWonText.Text = strings.Get(nameof(StringIds.GetTo40_YouWonText));
        _replayButtonText.Text = strings.Get(nameof(StringIds.GetTo40_ReplayButtonText));
        _ruleAddedText.Text = strings.Get(nameof(StringIds.GetTo40_RuleAddedText));
        _bannerImage.Source = PictureResources.ForSpriteId(SpriteIds.GetTo40_Banner);
        // Takes the picture already loaded for the first banner, so both show the same image and
        // one lookup is enough.
        _finishedBannerImage.Source = _bannerImage.Source;
    }

    public void ActivateRuleAddedText() => _ruleAddedText.IsVisible = true;

    public void DeactivateRuleAddedText() => _ruleAddedText.IsVisible = false;

    public Widgets.CardCountdown Countdown => _countdown;

    public void SetWinOrLoseSentence(string sentence)
    {
        _winOrLoseTextContainer.Text = sentence;
        // The countdown is handed rules and lose sentences alike, so a new sentence also replaces
        // what it was showing for the last one.
        _countdown.ShowFor(sentence);
    }

    public void InstantiateRule(string rule)
    {
        var row = new Border { Child = new TextBlock { Text = rule } };
        // The row is built in code, so this class is what lets a style selector find it.
        row.Classes.Add(RULE_ROW_CLASS);
        // Index 0 puts the newest rule on top: after adding A and then B, RuleRows gives B, A.
        _scrollLayoutParent.Children.Insert(0, row);
        ShowRulesCount();
    }

    public void ClearRules()
    {
        _scrollLayoutParent.Children.Clear();
        // The count label is not bound to the list, so code that adds or removes rows has to
        // refresh it.
        ShowRulesCount();
    }

    public void OpenWinOrLosePanel() => Show(_winOrLosePanel);

    /// <summary>
    /// Hides the panel directly, which is also what PopUpMotion.Hide does. The motion reads the
    /// panel's own visibility, so the next Show finds it hidden and plays the entrance again.
    /// </summary>
    public void CloseWinOrLosePanel() => _winOrLosePanel.IsVisible = false;

    public void OpenCurrentRulesPanel() => Show(_currentRulesPanel);

    public void CloseCurrentRulesPanel() => _currentRulesPanel.IsVisible = false;

    public void OpenFinishedModePanel() => Show(_finishedModePanel);

    public void CloseFinishedModePanel() => _finishedModePanel.IsVisible = false;

    public void SetWinButtonInteraction(bool active) => _winButton.IsEnabled = active;

    public void SetLoseButtonInteraction(bool active) => _loseButton.IsEnabled = active;

    private void Show(Control popup)
    {
        if (_popups.TryGetValue(popup, out var motion))
        {
            // Does nothing when the panel is already open, so a sentence that changes while it is
            // up does not restart the entrance.
            motion.Show();
        }
        else
        {
            popup.IsVisible = true;
        }
    }

    /// <summary>
    /// Counts the container's children, whatever they are, so put nothing but rule rows in it.
    /// </summary>
    private void ShowRulesCount() =>
        _rulesCountText.Text = _scrollLayoutParent.Children.Count.ToString(CultureInfo.InvariantCulture);
}
