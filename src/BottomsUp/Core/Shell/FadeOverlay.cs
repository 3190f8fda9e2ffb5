using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;
using BottomsUp.Platform;

namespace BottomsUp.Core.Shell;

/// <summary>
/// The full-screen fade: black covers the window, the scene changes, black clears. While it fades,
/// the compositor keeps what it covers (the overlay's siblings) as one picture, so a frame of the
/// fade draws that picture and the cover, never the widgets. The first screen comes up directly:
/// nothing to fade from.
/// </summary>
public sealed class FadeOverlay : IAnimationPlayer
{
    public const double FADE_SECONDS = 0.25;

    /// <summary>The log line written when a new scene is fully shown.</summary>
    public const string FADE_IN_DONE = "Fade-in done";

    private readonly Border _overlay;
    private readonly Control[] _covered;
    private readonly IMainLoop _loop;
    private readonly Func<bool> _nothingShown;
    private readonly AnimationPlayer _player;
    private readonly Func<Action> _onCovered;
    private bool _direct;
    private bool _fadeInPending;
    private bool _fadeOutPending;
    private int _generation;

    /// <param name="overlay">The black cover, on top of its siblings, which it fades over.</param>
    /// <param name="onCovered">What to run once the screen is black: the scene change.</param>
    /// <param name="nothingShown">True while no real screen has been shown yet.</param>
    public FadeOverlay(Border overlay, IMainLoop loop, Func<Action> onCovered, Func<bool> nothingShown)
    {
        _overlay = overlay;
        _covered = overlay.Parent is Panel parent ? parent.Children.Where(c => !ReferenceEquals(c, overlay)).ToArray() : [];
        _loop = loop;
        _onCovered = onCovered;
        _nothingShown = nothingShown;
        AfterDrawn = then => loop.Post(() => loop.Post(then));
        WhenPictured = then => then();
        double startOpacity = 0;
        var fadingOut = new AnimationClip(
            ScenesController.FADING_OUT,
            FADE_SECONDS,
            t =>
            {
                if (t == 0)
                {
                    startOpacity = overlay.Opacity;
                    overlay.IsVisible = true;
                    overlay.IsHitTestVisible = true;
                }

                // Asked again half-way, the overlay never lightens: it goes on from where it is.
                overlay.Opacity = Math.Max(startOpacity, t / FADE_SECONDS);
            },
            new AnimationEvent(FADE_SECONDS, () =>
            {
                // The scene changes once a fully black frame is on screen, so that building the
                // next scene holds a black screen rather than the last frame of the fade.
                var generation = _generation;
                AfterDrawn(() =>
                {
                    if (generation == _generation)
                    {
                        onCovered()();
                    }
                });
            }));
        var fadingIn = new AnimationClip(
            ScenesController.FADING_IN,
            FADE_SECONDS,
            t => overlay.Opacity = 1 - (t / FADE_SECONDS),
            new AnimationEvent(FADE_SECONDS, Shown));
        _player = new AnimationPlayer(loop, Lifetime.Forever, fadingOut, fadingIn);
        AfterFirstDraw = then => loop.StartTask(TwoFramesLater(then), Lifetime.Forever);
    }

    private static System.Collections.IEnumerator TwoFramesLater(Action then)
    {
        yield return null;
        yield return null;
        then();
    }

    /// <summary>
    /// Runs its action once the first screen has been drawn; by default two frames of the loop
    /// later, the frame that draws it and the next.
    /// </summary>
    public Action<Action> AfterFirstDraw { get; set; }

    /// <summary>
    /// Runs its action once what the window shows now is on screen; by default after two frames
    /// of the loop. The scene changes behind a black frame that is drawn, and the fade-in starts
    /// once the new scene has been drawn behind black, so neither costs a frame of the fade.
    /// </summary>
    public Action<Action> AfterDrawn { get; set; }

    /// <summary>
    /// Runs its action once the compositor holds the picture of the screen to fade over; by default
    /// at once. The cover starts to move only then, so making the picture is no frame of the fade.
    /// </summary>
    public Action<Action> WhenPictured { get; set; }

    /// <summary>Raised when a scene's fade-in is over and the cover is gone.</summary>
    public event Action? NewSceneShown;

    /// <summary>
    /// Raised when a new scene has been built behind full black, before it is first drawn: the
    /// screen left behind is garbage by now, and a pause here shows as black a moment longer.
    /// </summary>
    public event Action? NewSceneBehindBlack;

    public string? CurrentClip => _fadeInPending ? ScenesController.FADING_IN : _fadeOutPending ? ScenesController.FADING_OUT : _player.CurrentClip;

    public bool IsPlaying => _fadeInPending || _fadeOutPending || _player.IsPlaying;

    public void Play(string clipName)
    {
        var generation = ++_generation;
        _fadeInPending = false;
        _fadeOutPending = false;
        if (clipName == ScenesController.FADING_OUT && _nothingShown())
        {
            // Nothing to hide: the first screen is loaded at once and shown without a fade.
            _direct = true;
            _onCovered()();
            return;
        }

        if (clipName == ScenesController.FADING_IN && _direct)
        {
            _direct = false;
            _overlay.Opacity = 0;
            _overlay.IsHitTestVisible = false;
            _overlay.IsVisible = false;
            AfterFirstDraw(() => DebugLog.Info(FADE_IN_DONE));
            return;
        }

        if (clipName == ScenesController.FADING_IN)
        {
            // The new scene is laid out now and drawn behind full black: building and drawing it
            // never takes a frame of the fade itself.
            _overlay.Opacity = 1;
            _overlay.UpdateLayout();
            _fadeInPending = true;
            NewSceneBehindBlack?.Invoke();
            AfterDrawn(() =>
            {
                if (generation == _generation)
                {
                    _fadeInPending = false;
                    _player.Play(clipName);
                }
            });
            return;
        }

        if (clipName == ScenesController.FADING_OUT && !_overlay.IsVisible && CacheCovered())
        {
            // From a clear screen: nothing is pressed from now on, and the cover moves once the
            // compositor has the picture (one full drawing of the screen, before the first frame of the fade).
            _overlay.IsHitTestVisible = true;
            _fadeOutPending = true;
            WhenPictured(() =>
            {
                if (generation == _generation)
                {
                    _fadeOutPending = false;
                    _player.Play(clipName);
                }
            });
            return;
        }

        _player.Play(clipName);
    }

    public void Play(AnimationClip clip)
    {
        _generation++;
        _fadeInPending = false;
        _fadeOutPending = false;
        _player.Play(clip);
    }

    /// <summary>
    /// Has the compositor keep what the cover fades over as one layer, so a frame of the fade draws
    /// that layer and the black and no widget; true when it was not kept so already.
    /// </summary>
    private bool CacheCovered()
    {
        var started = false;
        foreach (var covered in _covered.Where(c => c.CacheMode is null))
        {
            // The covered part has an opaque background, so its text keeps its subpixel smoothing.
            covered.CacheMode = new BitmapCache { EnableClearType = true, SnapsToDevicePixels = true };
            // The cache mode is no render property: the compositor learns of it when the visual is invalidated.
            covered.InvalidateVisual();
            started = true;
        }

        return started;
    }

    /// <summary>
    /// Lets the layer go once the screen is shown: kept, every change under it (a spinning
    /// bottle) would redraw the layer as well as the window.
    /// </summary>
    private void Uncache()
    {
        foreach (var covered in _covered.Where(c => c.CacheMode is not null))
        {
            covered.CacheMode = null;
            covered.InvalidateVisual();
        }
    }

    private void Shown()
    {
        // A clear cover is hidden, not drawn at no opacity: drawing it costs a full-window layer.
        _overlay.IsHitTestVisible = false;
        _overlay.IsVisible = false;
        Uncache();
        DebugLog.Info(FADE_IN_DONE);
        NewSceneShown?.Invoke();
    }
}
