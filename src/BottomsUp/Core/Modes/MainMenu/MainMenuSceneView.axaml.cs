/*
 * Draws the menu and its mode dialog, and offers the buttons as click streams, leaving the
 * decisions to the code that subscribes. Init must run before the dialog can move: it builds the
 * show and hide clips and their player, hides the panel and fills in the translated texts. After
 * that the SetMode methods change the dialog's content, and ShowInfo and HideInfo play the clips.
 * The tiles are driven by parallel arrays, in which one index stands for the same mode throughout.
 */
using Avalonia;
using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.Media;
using Avalonia.LogicalTree;
using BottomsUp.Core.Shared;
using BottomsUp.Core.Shell;
using BottomsUp.Platform;
using BottomsUp.Translation;
using R3;

namespace BottomsUp.Core.Modes.MainMenu;

/// <summary>The menu: nine mode banners, the sips counter, links, and the mode information dialog.</summary>
public partial class MainMenuSceneView : UserControl, IMainMenuSceneView
{
    /// <summary>
    /// Length of both clips, and also the moment at which the hide clip's closing event fires.
    /// </summary>
    public const double INFO_SLIDE_SECONDS = 0.3;

    /// <summary>
    /// Entry i belongs to _scrollImage i, _tileName i and TileModes i. Translate loops over the
    /// images, so a shorter list here would throw there, and a different order would put a banner
    /// over another mode's name.
    /// </summary>
    private static readonly SpriteIds[] ScrollPictures =
    [
        SpriteIds.PreParty_Banner, SpriteIds.NeverHaveIEver_Banner, SpriteIds.TruthOrDare_Banner, SpriteIds.GuessWho_Banner,
        SpriteIds.SpinTheBottle_Banner, SpriteIds.UltraHot_Banner, SpriteIds.GetTo40_Banner, SpriteIds.QuickDrunk_Banner,
        SpriteIds.WouldYouRather_Banner,
    ];

    /// <summary>The modes in tile order, as the pictures above.</summary>
    private static readonly GameMode[] TileModes =
    [
        GameMode.PreParty_Mode, GameMode.NeverHaveIEver_Mode, GameMode.TruthOrDare_Mode, GameMode.GuessWho_Mode,
        GameMode.SpinTheBottle_Mode, GameMode.UltraHot_Mode, GameMode.GetTo40_Mode, GameMode.QuickDrunk_Mode,
        GameMode.WouldYouRather_Mode,
    ];

    private readonly Image[] _scrollImages;
    private readonly TextBlock[] _tileNames;
    /// <summary>
    /// One stream per button, made on first request by Stream and reused afterwards.
    /// </summary>
    private readonly Dictionary<Button, EventStream<Unit>> _streams = new();
    private AnimationPlayer? _infoAnimation;
    private AnimationClip? _showInfoAnimationClip;
    private AnimationClip? _hideInfoAnimationClip;

    public MainMenuSceneView()
    {
        InitializeComponent();
        // Filled after InitializeComponent, which assigns the named controls; the order must match
        // ScrollPictures.
        _scrollImages = [_scrollImage0, _scrollImage1, _scrollImage2, _scrollImage3, _scrollImage4, _scrollImage5, _scrollImage6, _scrollImage7, _scrollImage8];
        _versionText.Text = "v" + AppVersion.Current;
        _tileNames = [_tileName0, _tileName1, _tileName2, _tileName3, _tileName4, _tileName5, _tileName6, _tileName7, _tileName8];
    }

    /// <summary>
    /// True only near the end of the show clip: with the standard cubic ease-out, opacity passes
    /// 0.99 about 0.24 s into the 0.3 s. It turns false again soon after hiding starts, before the
    /// panel becomes invisible.
    /// </summary>
    public bool IsInfoShown => _infoPanel.IsVisible && _infoPanel.Opacity > 0.99;

    public string ModeInfo => _infoModeInfo.Text ?? string.Empty;

    public string VersionText => _versionText.Text ?? string.Empty;

    public IImage? ModeBanner => _infoModeBanner.Source;

    public IReadOnlyList<Image> ScrollImages => _scrollImages;

    public IReadOnlyList<TextBlock> TileNames => _tileNames;

    public string ModeTitle => _infoModeTitle.Text ?? string.Empty;

    /// <summary>Builds the dialog's clips on the screen's main loop, hides the dialog, and translates.</summary>
    public void Init(IMainLoop loop, Lifetime lifetime)
    {
        // Both clips move this one transform, so the card has a single vertical offset whichever
        // clip plays.
        var slide = new TranslateTransform();
        _infoCard.RenderTransform = slide;
        _showInfoAnimationClip = new AnimationClip("ShowInfo", INFO_SLIDE_SECONDS, t =>
        {
            // Set by the clip itself, because Init and the end of the hide clip both leave the
            // panel invisible.
            _infoPanel.IsVisible = true;
            var p = AnimationClip.EaseOutCubic(t / INFO_SLIDE_SECONDS);
            _infoPanel.Opacity = p;
            // The card rises from 600 below its place to 0. Halfway, at t = 0.15, the standard
            // cubic ease-out gives p = 0.875, so opacity is 0.875 and Y is 75.
            slide.Y = (1 - p) * 600;
        });
        _hideInfoAnimationClip = new AnimationClip(
            "HideInfo",
            INFO_SLIDE_SECONDS,
            t =>
            {
                // The same curve run the other way: at t = 0.15 opacity is 0.125 and Y is 525.
                var p = AnimationClip.EaseOutCubic(t / INFO_SLIDE_SECONDS);
                _infoPanel.Opacity = 1 - p;
                slide.Y = p * 600;
            },
            new AnimationEvent(INFO_SLIDE_SECONDS, () => _infoPanel.IsVisible = false));
        _infoAnimation = new AnimationPlayer(loop, lifetime, _showInfoAnimationClip, _hideInfoAnimationClip);
        // Hidden directly and not by the hide clip, so the menu opens without a dialog sliding
        // away.
        _infoPanel.IsVisible = false;
        Translate();
    }

    public EventStream<Unit> GetLanguagesButtonAsObservable() => Stream(_languagesButton);

    public EventStream<Unit> GetSipsCounterButtonAsObservable() => Stream(_sipsCounterButton);

    public EventStream<Unit> GetPrePartyButtonAsObservable() => Stream(_prePartyButton);

    public EventStream<Unit> GetWouldYouRatherButtonAsObservable() => Stream(_wouldYouRatherButton);

    public EventStream<Unit> GetNeverHaveIEverButtonAsObservable() => Stream(_neverHaveIEverButton);

    public EventStream<Unit> GetTruthOrDareButtonAsObservable() => Stream(_truthOrDareButton);

    public EventStream<Unit> GetGuessWhoButtonAsObservable() => Stream(_guessWhoButton);

    public EventStream<Unit> GetSpinTheBottleButtonAsObservable() => Stream(_spinTheBottleButton);

    public EventStream<Unit> GetUltraHotButtonAsObservable() => Stream(_ultraHotButton);

    public EventStream<Unit> GetGetTo40ButtonAsObservable() => Stream(_getTo40Button);

    public EventStream<Unit> GetQuickdrunkButtonAsObservable() => Stream(_quickDrunkButton);

    public EventStream<Unit> GetInstagramButtonAsObservable() => Stream(_instagramButton);

    public EventStream<Unit> GetTwitterButtonAsObservable() => Stream(_twitterButton);

    public EventStream<Unit> GetRateAppButtonAsObservable() => Stream(_rateAppButton);

    public EventStream<Unit> GetMoreGamesButtonAsObservable() => Stream(_moreGamesButton);

    public EventStream<Unit> GetPlayButtonAsObservable() => Stream(_playButton);

    public EventStream<Unit> GetBackButtonAsObservable() => Stream(_backButton);

    public EventStream<Unit> GetOpenOwnSentencesButtonAsObservable() => Stream(_openOwnSentencesButton);

    /// <summary>
    /// Does nothing before Init. The clips are assigned before the player, so a non-null player
    /// means the clip is there too.
    /// </summary>
    public void ShowInfo() => _infoAnimation?.Play(_showInfoAnimationClip!);

    public void HideInfo() => _infoAnimation?.Play(_hideInfoAnimationClip!);

    public void SetModeBanner(Sprite sprite) => _infoModeBanner.Source = PictureResources.Find(sprite);

    public void SetModeInfo(string info) => _infoModeInfo.Text = info;

    public void SetModeTitle(string title)
    {
        _infoModeTitle.Text = title;
        AutomationProperties.SetName(_infoPanel, title);
    }

    /// <summary>
    /// Texts and pictures are looked up once, in the language in force when Init runs; a later
    /// change of language does not reach them by itself.
    /// </summary>
    private void Translate()
    {
        _counterText.Text = StringLocator.Instance.Get(nameof(StringIds.CounterText));
        _infoPlayText.Text = StringLocator.Instance.Get(nameof(StringIds.StartGameButtonText));
        for (var i = 0; i < _scrollImages.Length; i++)
        {
            _scrollImages[i].Source = PictureResources.Find(SpriteLocator.Instance.Get(ScrollPictures[i].ToString()));
            _tileNames[i].Text = ModeNames.Text(TileModes[i]);
            // The screen reader's name belongs on the button around the text; a text with no
            // button above it is left without one.
            if (_tileNames[i].FindLogicalAncestorOfType<Button>() is { } tile)
            {
                AutomationProperties.SetName(tile, _tileNames[i].Text);
            }
        }
    }

    /// <summary>
    /// Repeated calls for a button return the same stream, so ClickStream runs once for each button
    /// asked for.
    /// </summary>
    private EventStream<Unit> Stream(Button button)
    {
        if (!_streams.TryGetValue(button, out var stream))
        {
            stream = _streams[button] = button.ClickStream();
        }

        return stream;
    }
}
