using BottomsUp.Core;
using BottomsUp.PersistanceService;

namespace BottomsUp.Advertising;

/// <summary>
/// The advertising hooks. The desktop build has no ad network: a banner after a scene change and
/// an interstitial when a mode is left are counted, and both return at once, so they never delay
/// or prevent a scene change.
/// </summary>
public sealed class AdsManager
{
    // Kept for the day an ad network needs the player's consent or state; unused on the desktop.
    private readonly IPersistanceController _persistanceController;

    public AdsManager(IPersistanceController persistanceController, ScenesController scenesController)
    {
        _persistanceController = persistanceController;
        scenesController.OnSceneChanged += () => BannerRequests++;
    }

    public int BannerRequests { get; private set; }

    public int InterstitialRequests { get; private set; }

    /// <summary>Asks for a full-screen advertisement; with no ad network nothing is shown.</summary>
    public void ShowInterstitial() => InterstitialRequests++;
}
