/*
 * Shows the Quick drunk screen and turns touches, keys and clicks into streams that the mediator
 * listens to. The constructor builds one hidden layout for each possible player count. Setup then
 * creates the animations and Init sets the starting state, both before any game. SetCurrentLayout
 * picks the layout that counters, pointer events and result colours go through, and those calls
 * throw until it has succeeded once. Number keys are caught at the top level while the screen is
 * attached and act as fingers on the areas.
 */
using Avalonia;
using Avalonia.Interactivity;
using Avalonia.Input;
using System.Globalization;
using Avalonia.Controls;
using BottomsUp.Core.Shell.Layers;
using Avalonia.Layout;
using Avalonia.Media;
using BottomsUp.Core.Modes.Widgets;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.QuickDrunk;

/// <summary>
/// The Quick drunk screen: the mode panel (number of players, the sentence of each place, start),
/// the game panel (one area per player, laid out for 2 to 5 players) and the results pop-up.
/// </summary>
public partial class QuickDrunkView : UserControl, IQuickDrunkView
{
    /// <summary>
    /// Counted from the two-player start, four options give games of 2, 3, 4 and 5 players. The
    /// colour lists hold five entries, so a further option would run past their end.
    /// </summary>
    public const int QUICK_DRUNK_NUMBER_OF_OPTIONS = 4;
    public const double AREA_GAP = 16;

    /// <summary>Each area's key number, large enough to read from the sofa.</summary>
    public const double KEY_CAP_FONT_SIZE = 48;

    /// <summary>The players' colours, in area order.</summary>
    public static IReadOnlyList<Color> PLAYER_COLORS =>
    [
        ThemeColors.Get("PlayerArea1Color"), ThemeColors.Get("PlayerArea2Color"), ThemeColors.Get("PlayerArea3Color"),
        ThemeColors.Get("PlayerArea4Color"), ThemeColors.Get("PlayerArea5Color"),
    ];

    /// <summary>The counter's colour on each area: dark on the light fills, white on the blue and the purple.</summary>
    private static IReadOnlyList<Color> COUNTER_COLORS =>
    [
        ThemeColors.Get("DarkTextColor"), ThemeColors.Get("DarkTextColor"), ThemeColors.Get("DarkTextColor"),
        ThemeColors.Get("WhiteColor"), ThemeColors.Get("WhiteColor"),
    ];

    /// <summary>
    /// Index 0 is the layout for two players and index 3 the one for five.
    /// </summary>
    private readonly LayoutController[] _layouts;
    private readonly EventStream<int> _dropdownChanges;
    /// <summary>
    /// Null until Setup has run; a request to show the results before that does nothing.
    /// </summary>
    private PopUpMotion? _results;
    /// <summary>
    /// Remembered from attaching, so that detaching removes the handlers from the same top level
    /// they were added to.
    /// </summary>
    private TopLevel? _keyboardSource;
    private int _startOfGamePlayers;
    /// <summary>
    /// Subtracted from a player count to find its layout, and added to an option index to label it.
    /// It is zero until Init.
    /// </summary>
    private int _distanceFromIdToNumberOfPlayers;

    public QuickDrunkView()
    {
        // Creates the named controls from the markup; the layouts parent and the drop-down used
        // below do not exist before it.
        InitializeComponent();
        _layouts = Enumerable.Range(QuickDrunkMediator.START_OF_GAME_PLAYERS, QUICK_DRUNK_NUMBER_OF_OPTIONS).Select(BuildLayout).ToArray();
        foreach (var layout in _layouts)
        {
            // Every layout stays in the tree from the start and is only activated or deactivated
            // later, so starting a game builds no controls.
            _layoutsParent.Children.Add(layout.Root);
            layout.Deactivate();
        }

        var dropdownIndices = new EventStream<int>();
        _playersDropdown.SelectionChanged += (_, _) =>
        {
            // A cleared selection reports -1, which the mediator would turn into a game of one
            // player, for which there is no layout.
            if (_playersDropdown.SelectedIndex >= 0)
            {
                dropdownIndices.Emit(_playersDropdown.SelectedIndex);
            }
        };
        _dropdownChanges = dropdownIndices;
    }

    /// <summary>The number key that holds player <paramref name="index"/>'s area (1 to 5, top row or keypad).</summary>
    public static int? PlayerOfKey(Key key) => key switch
    {
        >= Key.D1 and <= Key.D5 => key - Key.D1,
        >= Key.NumPad1 and <= Key.NumPad5 => key - Key.NumPad1,
        _ => null,
    };

    protected override void OnAttachedToVisualTree(VisualTreeAttachmentEventArgs e)
    {
        base.OnAttachedToVisualTree(e);
        _keyboardSource = TopLevel.GetTopLevel(this);
        // Tunnelling brings the key here before the focused control gets it, and handledEventsToo
        // delivers it even when something has marked it handled. Otherwise a focused button or
        // drop-down could swallow a player's key.
        _keyboardSource?.AddHandler(KeyDownEvent, OnKeyHeld, RoutingStrategies.Tunnel, handledEventsToo: true);
        _keyboardSource?.AddHandler(KeyUpEvent, OnKeyLifted, RoutingStrategies.Tunnel, handledEventsToo: true);
    }

    protected override void OnDetachedFromVisualTree(VisualTreeAttachmentEventArgs e)
    {
        // The window outlives the screen: its handlers must not keep the screen alive.
        _keyboardSource?.RemoveHandler(KeyDownEvent, OnKeyHeld);
        _keyboardSource?.RemoveHandler(KeyUpEvent, OnKeyLifted);
        _keyboardSource = null;
        base.OnDetachedFromVisualTree(e);
    }

    /// <summary>A held number key is a finger on that player's area, while the areas are shown.</summary>
    public void HoldKey(Key key, bool down)
    {
        // Ignores keys that are not player numbers, keys beyond the layout (key 5 is index 4, too
        // high for three players) and keys pressed while no area is shown. The covered check
        // applies to presses only: a key held before something covered the panel can still be
        // released, so its area does not stay held.
        if (PlayerOfKey(key) is not { } player || CurrentLayout is not { IsActive: true } layout || player >= layout.Count || !_gamePanel.IsVisible
            || (down && Covering.IsCovered(_gamePanel)))
        {
            return;
        }

        if (down)
        {
            // The press and the release name the same holder, which tells the key apart from a
            // pointer on the same area.
            layout[player].Press(PlayerLayoutController.KEYBOARD_HOLDER);
        }
        else
        {
            layout[player].Release(PlayerLayoutController.KEYBOARD_HOLDER);
        }
    }

    private void OnKeyHeld(object? sender, KeyEventArgs e) => HoldKey(e.Key, down: true);

    private void OnKeyLifted(object? sender, KeyEventArgs e) => HoldKey(e.Key, down: false);

    /// <summary>The canvas animation player and its two clips, for the mode-panel switch.</summary>
    public AnimationPlayer CanvasAnimationComponent { get; private set; } = null!;

    public AnimationClip ShowGamePanelClip { get; private set; } = null!;

    public AnimationClip ShowModePanelClip { get; private set; } = null!;

    public IReadOnlyList<LayoutController> Layouts => _layouts;

    /// <summary>
    /// Null until SetCurrentLayout first finds a layout, and it keeps its value when a later count
    /// has none.
    /// </summary>
    public LayoutController? CurrentLayout { get; private set; }

    public ComboBox PlayersDropdown => _playersDropdown;

    public bool IsModePanelShown => _modePanel.IsVisible;

    public bool IsModePanelInteractable => _modePanel.IsEnabled;

    public bool IsGamePanelShown => _gamePanel.IsVisible;

    public bool IsResultsPanelShown => _resultsPanel.IsVisible;

    /// <summary>
    /// Builds a new array on each read, so rows added later do not appear in a list taken earlier.
    /// </summary>
    public IReadOnlyList<PlayerResultElementComponent> SentenceRows => _playersResultsScrollParent.Children.OfType<PlayerResultElementComponent>().ToArray();

    public IReadOnlyList<PlayerResultsPanel> ResultRows => _playersResultsParent.Children.OfType<PlayerResultsPanel>().ToArray();

    public void PressStart() => _startGameButton.Press();

    public void PressModeSelectionBack() => _modeSelectionBackButton.Press();

    public void PressGameBack() => _gameBackButton.Press();

    public void PressDone() => _doneButton.Press();

    /// <summary>A finger down on area <paramref name="index"/> of the current layout, as the pointer handler takes it.</summary>
    public void PressArea(int index) => CurrentLayout?[index].Press();

    /// <summary>The finger lifted from area <paramref name="index"/>.</summary>
    public void ReleaseArea(int index) => CurrentLayout?[index].Release();

    /// <summary>Builds the clips of the panels; the installer hands them to the mode-panel switch.</summary>
    public void Setup(IMainLoop loop, Lifetime lifetime)
    {
        // The clips need the main loop and a lifetime, which the constructor does not have. The
        // installer calls Setup before it reads the three clip properties, since they are null
        // until these lines have run.
        var (player, showGame, showMode) = ModePanelClips.Create(_modePanel, _gamePanel, loop, lifetime);
        CanvasAnimationComponent = player;
        ShowGamePanelClip = showGame;
        ShowModePanelClip = showMode;
        _results = new PopUpMotion(_resultsPanel, _resultsCard);
        // Gives the motion the loop and lifetime it runs on, before SetResultsPanelState can ask
        // it to show.
        _results.UseMainLoop(loop, lifetime);
    }

    public void Init(int startOfGamePlayers, int distanceFromIdToNumberOfPlayers)
    {
        // Entry starts on the mode panel directly, without playing the switching clip.
        ModePanelClips.ShowModePanelAtOnce(_modePanel, _gamePanel);
        _resultsPanel.IsVisible = false;
        // Both numbers are stored before Translate, which uses them for the labels; with the
        // distance still zero the first option would read 0 players instead of 2.
        _startOfGamePlayers = startOfGamePlayers;
        _distanceFromIdToNumberOfPlayers = distanceFromIdToNumberOfPlayers;
        DeletePlayersEndOfGamePanels();
        Translate();

        // The caption before a choice reads like a chosen option (a placeholder would show dimmed),
        // so the drop-down opens on the starting count; nobody listens yet, so nothing is chosen.
        _playersDropdown.SelectedIndex = startOfGamePlayers - distanceFromIdToNumberOfPlayers;
    }

    /// <summary>
    /// Only sets texts and the banner from the current strings, so it can run again without
    /// touching the selection or a game. It has to follow Init's two assignments, because the
    /// player labels are computed from them.
    /// </summary>
    public void Translate()
    {
        var strings = StringLocator.Instance;
        var players = strings.Get(nameof(StringIds.PlayersText));
        _playersSelectionText.Text = strings.Get(nameof(StringIds.QuickDrunk_PlayerSelectionText));
        _playText.Text = strings.Get(nameof(StringIds.StartGameButtonText));
        _resultsPanelTitle.Text = strings.Get(nameof(StringIds.ResultsText));
        _resultsModeTitleText.Text = strings.Get(nameof(StringIds.QuickDrunk_ResultsSelectionText));
        _positionSubtitleText.Text = strings.Get(nameof(StringIds.PositionText));
        _resultsSubtitleText.Text = strings.Get(nameof(StringIds.ResultsText));
        _doneText.Text = strings.Get(nameof(StringIds.DoneText));
        _holdHintText.Text = strings.Get(nameof(StringIds.QuickDrunk_HoldHintText));
        _playersDropdown.PlaceholderText = PlayersLabel(_startOfGamePlayers, players);
        var options = _playersDropdown.Items.OfType<ComboBoxItem>().ToArray();
        for (var i = 0; i < options.Length; i++)
        {
            // Options are numbered from zero, so with a distance of 2 the first is labelled with 2
            // players and the fourth with 5.
            options[i].Content = PlayersLabel(i + _distanceFromIdToNumberOfPlayers, players);
        }

        _bannerImage.Source = PictureResources.ForSpriteId(SpriteIds.QuickDrunk_Banner);
    }

    /// <summary>
    /// The argument is a number of players, despite its name: 4 players give index 2. A count
    /// without a layout is logged and leaves the current layout as it was.
    /// </summary>
    public void SetCurrentLayout(int layoutIndex)
    {
        var index = layoutIndex - _distanceFromIdToNumberOfPlayers;
        if (index < 0 || index >= _layouts.Length)
        {
            DebugLog.Error($"No Quick drunk layout for {layoutIndex} players");
            return;
        }

        // The others are switched off before the chosen one is switched on, so two layouts are
        // never active together.
        for (var i = 0; i < _layouts.Length; i++)
        {
            if (i != index)
            {
                _layouts[i].Deactivate();
            }
        }

        CurrentLayout = _layouts[index];
        CurrentLayout.Activate();
    }

    /// <summary>
    /// Carries option indices, not player counts; the listener adds the distance.
    /// </summary>
    public EventStream<int> GetOnDropdownValueChanged() => _dropdownChanges;

    public EventStream<Unit> GetPlayButtonAsObservable() => _startGameButton.ClickStream();

    public EventStream<Unit> GetModeSelectionBackButtonAsObservable() => _modeSelectionBackButton.ClickStream();

    public EventStream<Unit> GetGameBackButtonAsObservable() => _gameBackButton.ClickStream();

    public EventStream<Unit> GetDoneButtonAsObservable() => _doneButton.ClickStream();

    /// <summary>
    /// The trigger belongs to the layout current at the time of the call, so a subscriber must
    /// select the layout first.
    /// </summary>
    public PlayerPointerEvents GetEventTrigger(int index) => Current().GetEventTrigger(index);

    public void SetCounter(int index, string text) => Current().SetCounter(index, text);

    /// <summary>
    /// Adds one row below those already there, so the order of calls is the order on the panel. The
    /// mediator calls it as positions are assigned, which puts the best player on top.
    /// </summary>
    public void SetUpResultsPanel(int playerIndex, int playerPosition, string result, int playerScore)
    {
        var row = new PlayerResultsPanel();
        _playersResultsParent.Children.Add(row);
        // Colour and name both come from the area's index, so players who share a position can
        // still be told apart.
        row.SetColorImage(Current().GetPlayerColor(playerIndex));
        row.SetAreaName(AreaName(playerIndex));
        row.SetPlayerScore(playerScore);
        // Positions count from zero inside the game and from one on screen, so position 0 is shown
        // as 1.
        row.SetPlayerPosition(playerPosition + 1);
        row.SetResultsText(result);
    }

    /// <summary>
    /// Showing goes through the pop-up motion, while hiding takes effect at once.
    /// </summary>
    public void SetResultsPanelState(bool visible)
    {
        if (visible)
        {
            _results?.Show();
        }
        else
        {
            _resultsPanel.IsVisible = false;
        }
    }

    /// <summary>
    /// Called on entry and after each game; without it the rows of the next game would be added
    /// below the old ones.
    /// </summary>
    public void DeletePlayersEndOfGamePanels() => _playersResultsParent.Children.Clear();

    /// <summary>
    /// The row goes to the end of the list, so the caller must ask for rows from first place to
    /// last.
    /// </summary>
    public IPlayerResultElement InstantiatePlayerResultElement()
    {
        var row = new PlayerResultElementComponent();
        _playersResultsScrollParent.Children.Add(row);
        return row;
    }

    /// <summary>
    /// Disabling the panel disables all controls inside it, so neither the start button nor another
    /// sentence can be used during an edit.
    /// </summary>
    public void SetModePanelInteraction(bool interactable) => _modePanel.IsEnabled = interactable;

    /// <summary>
    /// Fails with a clear message when an area is used before a layout was chosen, instead of a
    /// null reference further on.
    /// </summary>
    private LayoutController Current() =>
        CurrentLayout ?? throw new InvalidOperationException("No player layout is shown yet.");

    /// <summary>"Red · key 1": the area by its colour and its key, as the players saw it.</summary>
    public static string AreaName(int index)
    {
        var strings = StringLocator.Instance;
        // String ids count areas from one, so index 0 reads QuickDrunk_Area1ColorText. The key
        // number below is shifted in the same way and fills the placeholder of the translated
        // text.
        var colour = strings.Get($"QuickDrunk_Area{index + 1}ColorText");
        var key = string.Format(CultureInfo.InvariantCulture, strings.Get(nameof(StringIds.QuickDrunk_KeyText)), index + 1);
        return $"{colour} · {key}";
    }

    private static string PlayersLabel(int count, string players) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}", count, players);

    /// <summary>One area per player, placed by <see cref="PlayerAreasPanel"/> for the canvas's shape.</summary>
    private static LayoutController BuildLayout(int players)
    {
        var grid = new PlayerAreasPanel { Gap = AREA_GAP };
        var areas = new PlayerLayoutController[players];
        // The index is shared by the colours, the key number, the area name and the controller's
        // slot, which keeps a player's touch, key, counter and result row on the same area.
        for (var i = 0; i < players; i++)
        {
            var counter = new TextBlock
            {
                Foreground = new SolidColorBrush(COUNTER_COLORS[i]),
                HorizontalAlignment = HorizontalAlignment.Center,
                VerticalAlignment = VerticalAlignment.Center,
            };
            // On a desktop one mouse holds one area: every player can also hold a number key.
            var keyCap = new Border
            {
                Background = new SolidColorBrush(Color.FromArgb(0x66, 0x1B, 0x10, 0x33)),
                CornerRadius = new CornerRadius(10),
                Padding = new Thickness(16, 0),
                Margin = new Thickness(12),
                HorizontalAlignment = HorizontalAlignment.Left,
                VerticalAlignment = VerticalAlignment.Top,
                Child = new TextBlock { Text = (i + 1).ToString(CultureInfo.InvariantCulture), FontSize = KEY_CAP_FONT_SIZE, FontWeight = FontWeight.Bold, Foreground = Brushes.White },
            };
            // The content is stretched over the whole button so that the key number can sit in the
            // corner and the counter in the middle. The Viewbox only scales down: a counter too
            // wide for a small area shrinks to fit, and one that fits keeps its styled size.
            var area = new Button
            {
                Classes = { "area" },
                Background = new SolidColorBrush(PLAYER_COLORS[i]),
                HorizontalContentAlignment = HorizontalAlignment.Stretch,
                VerticalContentAlignment = VerticalAlignment.Stretch,
                Content = new Panel
                {
                    Children =
                    {
                        keyCap,
                        new Viewbox { Stretch = Stretch.Uniform, StretchDirection = StretchDirection.DownOnly, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center, Child = counter },
                    },
                },
            };
            // Gives assistive tools the same name that the results list shows, because the visible
            // content is only numbers.
            AccessibleText.Set(area, StringIds.Accessible_QuickDrunkArea, AreaName(i));
            grid.Children.Add(area);
            // Pairs the button with its counter, so that presses and score texts for this index
            // reach the same area.
            areas[i] = new PlayerLayoutController(area, counter);
        }

        return new LayoutController(grid, areas);
    }
}
