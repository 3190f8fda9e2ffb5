/*
 * Builds, for each screen, the ModeIdentity that ModeLifecycle works from. Enter sends the open
 * event and starts the PlayTime counter, unless it takes up a visit that was stepped out of;
 * leaving finishes that same counter and sends its seconds with the close event. UsesReminder
 * decides whether the lifecycle starts and stops the sips reminder.
 */
using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.TelemetryService;

namespace BottomsUp.Core.Modes;

/// <summary>Each screen's counter, its open and close events and whether it runs the sips reminder, in one place.</summary>
public static class ModeIdentities
{
    /// <summary>
    /// The event objects are created here, once per identity, and live on in the delegates; nothing
    /// is sent until the lifecycle calls them. The counter, open event and close event must name
    /// the same mode, or one mode's time is reported under another.
    /// </summary>
    public static ModeIdentity PreParty(IAnalyticsService a) => new(
        PlayTimeId.PrePartyPlayTime, new OpenPrePartyTelemetryEvent(a).SendTelemetryEvent, new ClosePrePartyTelemetryEvent(a).SendTelemetryEvent, UsesReminder: true);

    public static ModeIdentity WouldYouRather(IAnalyticsService a) => new(
        PlayTimeId.WouldYouRatherPlayTime, new OpenWouldYouRatherTelemetryEvent(a).SendTelemetryEvent, new CloseWouldYouRatherTelemetryEvent(a).SendTelemetryEvent, UsesReminder: true);

    public static ModeIdentity NeverHaveIEver(IAnalyticsService a) => new(
        PlayTimeId.NeverHaveIEverPlayTime, new OpenNeverHaveIEverTelemetryEvent(a).SendTelemetryEvent, new CloseNeverHaveIEverTelemetryEvent(a).SendTelemetryEvent, UsesReminder: true);

    /// <summary>
    /// With UsesReminder false, Enter starts no reminder and StopReminder does nothing; the same
    /// holds for Spin the Bottle, Ultra Hot and the sips counter.
    /// </summary>
    public static ModeIdentity TruthOrDare(IAnalyticsService a) => new(
        PlayTimeId.TruthOrDarePlayTime, new OpenTruthOrDareTelemetryEvent(a).SendTelemetryEvent, new CloseTruthOrDareTelemetryEvent(a).SendTelemetryEvent, UsesReminder: false);

    public static ModeIdentity GuessWho(IAnalyticsService a) => new(
        PlayTimeId.GuessWhoPlayTime, new OpenGuessWhoTelemetryEvent(a).SendTelemetryEvent, new CloseGuessWhoTelemetryEvent(a).SendTelemetryEvent, UsesReminder: true);

    public static ModeIdentity SpinTheBottle(IAnalyticsService a) => new(
        PlayTimeId.SpinTheBottlePlayTime, new OpenSpinTheBottleTelemetryEvent(a).SendTelemetryEvent, new CloseSpinTheBottleTelemetryEvent(a).SendTelemetryEvent, UsesReminder: false);

    public static ModeIdentity UltraHot(IAnalyticsService a) => new(
        PlayTimeId.UltraHotPlayTime, new OpenUltraHotTelemetryEvent(a).SendTelemetryEvent, new CloseUltraHotTelemetryEvent(a).SendTelemetryEvent, UsesReminder: false);

    public static ModeIdentity GetTo40(IAnalyticsService a) => new(
        PlayTimeId.GetTo40PlayTime, new OpenGetTo40TelemetryEvent(a).SendTelemetryEvent, new CloseGetTo40TelemetryEvent(a).SendTelemetryEvent, UsesReminder: true);

    public static ModeIdentity QuickDrunk(IAnalyticsService a) => new(
        PlayTimeId.QuickDrunkPlayTime, new OpenQuickDrunkTelemetryEvent(a).SendTelemetryEvent, new CloseQuickDrunkTelemetryEvent(a).SendTelemetryEvent, UsesReminder: true);

    /// <summary>
    /// Not a game mode, but it has a counter and events of its own, so it can use the same
    /// lifecycle.
    /// </summary>
    public static ModeIdentity SipsCounter(IAnalyticsService a) => new(
        PlayTimeId.SipsCounter, new OpenSipsCounterTelemetryEvent(a).SendTelemetryEvent, new CloseSipsCounterTelemetryEvent(a).SendTelemetryEvent, UsesReminder: false);
}
