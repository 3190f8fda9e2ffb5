using Avalonia.Controls;
using BottomsUp.Platform;

namespace BottomsUp.Core.Shell;

/// <summary>The clips of the full-screen fade: black covers the screen, the scene changes, black clears.</summary>
public static class FadeOverlay
{
    public const double FADE_SECONDS = 0.25;

    /// <summary>The log line written when a new scene is fully shown.</summary>
    public const string FADE_IN_DONE = "Fade-in done";

    public static AnimationPlayer CreatePlayer(Border overlay, IMainLoop loop, Func<Action> onCovered)
    {
        double startOpacity = 0;
        var fadingOut = new AnimationClip(
            ScenesController.FADING_OUT,
            FADE_SECONDS,
            t =>
            {
                if (t == 0)
                {
                    startOpacity = overlay.Opacity;
                    overlay.IsHitTestVisible = true;
                }

                // Asked again half-way, the overlay never lightens: it goes on from where it is.
                overlay.Opacity = Math.Max(startOpacity, t / FADE_SECONDS);
            },
            new AnimationEvent(FADE_SECONDS, () => onCovered()()));
        var fadingIn = new AnimationClip(
            ScenesController.FADING_IN,
            FADE_SECONDS,
            t => overlay.Opacity = 1 - (t / FADE_SECONDS),
            new AnimationEvent(FADE_SECONDS, () =>
            {
                overlay.IsHitTestVisible = false;
                DebugLog.Info(FADE_IN_DONE);
            }));
        return new AnimationPlayer(loop, Lifetime.Forever, fadingOut, fadingIn);
    }
}
