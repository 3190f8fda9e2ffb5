using Avalonia;
using Avalonia.Controls;
using Avalonia.Media.Imaging;
using BottomsUp.Core.Shell.Layers;
using BottomsUp.Platform;

namespace BottomsUp.Core.Shell;

/// <summary>
/// The full-screen fade: black covers the window, the scene changes, black clears. While it
/// fades, a picture taken once of what it covers (the overlay's siblings) stands in for it, so a
/// frame of the fade redraws no widget. The first screen comes up directly: nothing to fade from.
/// </summary>
public sealed class FadeOverlay : IAnimationPlayer
{
    public const double FADE_SECONDS = 0.25;

    /// <summary>The log line written when a new scene is fully shown.</summary>
    public const string FADE_IN_DONE = "Fade-in done";

    private readonly Border _overlay;
    private readonly Control[] _covered;
    private readonly Image? _picture;
    private readonly IMainLoop _loop;
    private readonly Func<bool> _nothingShown;
    private readonly AnimationPlayer _player;
    private readonly Func<Action> _onCovered;
    private bool _direct;
    private bool _fadeInPending;
    private int _generation;

    /// <param name="overlay">The black cover, on top of its siblings, which it fades over.</param>
    /// <param name="onCovered">What to run once the screen is black: the scene change.</param>
    /// <param name="nothingShown">True while no real screen has been shown yet.</param>
    public FadeOverlay(Border overlay, IMainLoop loop, Func<Action> onCovered, Func<bool> nothingShown)
    {
        _overlay = overlay;
        var siblings = overlay.Parent is Panel parent ? parent.Children.Where(c => !ReferenceEquals(c, overlay)).ToList() : [];
        _picture = siblings.OfType<Image>().FirstOrDefault();
        _covered = siblings.Where(c => c is not Image).ToArray();
        _loop = loop;
        _onCovered = onCovered;
        _nothingShown = nothingShown;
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
                    Freeze();
                }

                // Asked again half-way, the overlay never lightens: it goes on from where it is.
                overlay.Opacity = Math.Max(startOpacity, t / FADE_SECONDS);
            },
            new AnimationEvent(FADE_SECONDS, () =>
            {
                // The scene changes once a fully black frame is on screen, so that building the
                // next scene holds a black screen rather than the last frame of the fade.
                var generation = _generation;
                loop.Post(() => loop.Post(() =>
                {
                    if (generation == _generation)
                    {
                        Thaw();
                        onCovered()();
                    }
                }));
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

    public string? CurrentClip => _fadeInPending ? ScenesController.FADING_IN : _player.CurrentClip;

    public bool IsPlaying => _fadeInPending || _player.IsPlaying;

    public void Play(string clipName)
    {
        var generation = ++_generation;
        _fadeInPending = false;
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
            // The new scene is laid out and pictured now, behind full black: building it never
            // takes a frame of the fade itself.
            _overlay.Opacity = 1;
            _overlay.UpdateLayout();
            Freeze();
            // The fade-in counts its time from the end of the next frame, which still shows black.
            _fadeInPending = true;
            _loop.Post(() => _loop.Post(() =>
            {
                if (generation == _generation)
                {
                    _fadeInPending = false;
                    _player.Play(clipName);
                }
            }));
            return;
        }

        _player.Play(clipName);
    }

    public void Play(AnimationClip clip)
    {
        _generation++;
        _fadeInPending = false;
        _player.Play(clip);
    }

    private void Shown()
    {
        // A clear cover is hidden, not drawn at no opacity: drawing it costs a full-window layer.
        _overlay.IsHitTestVisible = false;
        _overlay.IsVisible = false;
        Thaw();
        DebugLog.Info(FADE_IN_DONE);
    }

    /// <summary>Takes the picture of what the cover fades over and shows it in place of the widgets.</summary>
    private void Freeze()
    {
        if (_picture is null || _picture.IsVisible || _covered.Length == 0)
        {
            return;
        }

        var root = _covered[0];
        var scale = TopLevel.GetTopLevel(_overlay)?.RenderScaling ?? 1;
        var width = (int)Math.Ceiling(root.Bounds.Width * scale);
        var height = (int)Math.Ceiling(root.Bounds.Height * scale);
        if (width < 1 || height < 1)
        {
            return;
        }

        var bitmap = new RenderTargetBitmap(new PixelSize(width, height), new Vector(96 * scale, 96 * scale));
        bitmap.Render(root);
        _picture.Source = bitmap;
        _picture.IsVisible = true;
        (TopLevel.GetTopLevel(_picture) as ILayerHost)?.Layers.HoldFocus();
        foreach (var covered in _covered)
        {
            covered.IsVisible = false;
        }
    }

    /// <summary>Brings the widgets back and lets the picture go.</summary>
    private void Thaw()
    {
        if (_picture is null || !_picture.IsVisible)
        {
            return;
        }

        foreach (var covered in _covered)
        {
            covered.IsVisible = true;
        }

        _picture.IsVisible = false;
        (_picture.Source as IDisposable)?.Dispose();
        _picture.Source = null;
    }
}
