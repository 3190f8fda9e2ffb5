/*
 * Gathers the services a mode needs into one record, so that the code building a screen depends on
 * this record and not on the hub. From finds the hub through the scene context, takes the
 * controllers, commands and visits from it, and adds the platform services, lifetime and index of
 * the context itself. An installer passes the result on to its Build method, which can equally be
 * given a record filled by hand.
 */
using BottomsUp.Advertising;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;

namespace BottomsUp.Core.Modes;

/// <summary>What every mode screen takes from the hub, and the two actions its installer builds.</summary>
public sealed record ModeServices(
    IPersistanceController Persistance,
    Action<GameScene> ChangeScene,
    Action ShowInterstitial,
    Action OpenRateAppPanel,
    Action<string> OpenGenericMessage,
    StartPlayTimeCounterCommand StartPlayTimeCounterCommand,
    FinishPlayTimeCounterCommand FinishPlayTimeCounterCommand,
    GetPlayTimeCounterCommand GetPlayTimeCounterCommand,
    SipsCounterReminder SipsCounterReminder,
    IAnalyticsService Analytics,
    IRandomSource Random,
    IMainLoop MainLoop,
    Lifetime SceneLifetime,
    ModeVisits Visits,
    int SceneIndex,
    Phones.PhonesService? Phones = null)
{
    /// <summary>Looks up the single live hub and takes the shared services from it.</summary>
    public static ModeServices From(SceneContext context)
    {
        var hub = context.FindSingle<MainInstaller>();
        var scenes = hub.GetScenesController();
        AdsManager ads = hub.GetAdsManager();
        // Methods such as ChangeScene and Execute are passed as delegates, not called here, so
        // they run only when a mode invokes them. Phones is the one service that may be null.
        return new ModeServices(
            hub.GetPersistanceController(),
            scenes.ChangeScene,
            ads.ShowInterstitial,
            hub.GetOpenRateAppPanelCommand().Execute,
            hub.GetOpenGenericMessageCommand().Execute,
            hub.GetStartPlayTimeCounterCommand(),
            hub.GetFinishPlayTimeCounterCommand(),
            hub.GetGetPlayTimeCounterCommand(),
            hub.GetSipsCounterReminder(),
            context.Platform.Analytics,
            context.Platform.Random,
            context.Platform.MainLoop,
            context.Lifetime,
            hub.Visits,
            context.Index,
            hub.Phones);
    }
}
