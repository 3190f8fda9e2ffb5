/*
 * Pins down what each listed telemetry event class sends to the analytics service: the event name,
 * then the parameter keys, value types and values in order. Catalogue pairs a delegate that builds
 * and sends one event with the expected outcome, and the theory runs once for each pair. Each run
 * hands the delegate its own recording service and compares what was recorded with the
 * expectation.
 */
using BottomsUp.Platform;
using BottomsUp.TelemetryService;

namespace BottomsUp.Tests.TelemetryService;

public sealed class TelemetryEventCatalogueTests
{
    /// <summary>
    /// A float on purpose: it is boxed into the expected parameters, and the test compares runtime
    /// types, so a double here would fail against an event that records a float.
    /// </summary>
    private const float SECONDS = 44f;

    /// <summary>
    /// The expected names and keys are literals and are matched exactly, underscores and case
    /// included, so renaming an event or a key means changing its row. Some keys come from the call
    /// itself: the language event uses the code "hi" as its key, and the cross-promotion event uses
    /// the game's title, both with the seconds as value. The own-sentence event takes even its name
    /// from the first argument and is the row with two parameters, whose order counts.
    /// </summary>
    public static TheoryData<EventCase> Catalogue => new()
    {
        Case("Open_Pre_Party", a => new OpenPrePartyTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_Since_App_Opened", SECONDS)),
        Case("Open_Never_Have_I_Ever", a => new OpenNeverHaveIEverTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_Since_App_Opened", SECONDS)),
        Case("Open_Truth_Or_Dare", a => new OpenTruthOrDareTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_Since_App_Opened", SECONDS)),
        Case("Open_Guess_Who", a => new OpenGuessWhoTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_Since_App_Opened", SECONDS)),
        Case("Open_Spin_The_Bottle", a => new OpenSpinTheBottleTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_Since_App_Opened", SECONDS)),
        Case("Open_Ultra_Hot", a => new OpenUltraHotTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_Since_App_Opened", SECONDS)),
        Case("Open_Get_To_40", a => new OpenGetTo40TelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_Since_App_Opened", SECONDS)),
        Case("Open_Quick_Drunk", a => new OpenQuickDrunkTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_Since_App_Opened", SECONDS)),
        Case("Open_Would_You_Rather", a => new OpenWouldYouRatherTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_Since_App_Opened", SECONDS)),
        Case("Open_SipsCounter", a => new OpenSipsCounterTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_Since_App_Opened", SECONDS)),
        Case("Close_Pre_Party", a => new ClosePrePartyTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_In_Mode", SECONDS)),
        Case("Close_Never_Have_I_Ever", a => new CloseNeverHaveIEverTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_In_Mode", SECONDS)),
        Case("Close_Truth_Or_Dare", a => new CloseTruthOrDareTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_In_Mode", SECONDS)),
        Case("Close_Guess_Who", a => new CloseGuessWhoTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_In_Mode", SECONDS)),
        Case("Close_Spin_The_Bottle", a => new CloseSpinTheBottleTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_In_Mode", SECONDS)),
        Case("Close_Ultra_Hot", a => new CloseUltraHotTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_In_Mode", SECONDS)),
        Case("Close_Get_To_40", a => new CloseGetTo40TelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_In_Mode", SECONDS)),
        Case("Close_Quick_Drunk", a => new CloseQuickDrunkTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_In_Mode", SECONDS)),
        Case("Close_Would_You_Rather", a => new CloseWouldYouRatherTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_In_Mode", SECONDS)),
        Case("Close_Sips_Counter", a => new CloseSipsCounterTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Time_In_Mode", SECONDS)),
        Case("Players_Playing_Truth_Or_Dare", a => new PlayersPlayingTruthOrDareTelemetryEvent(a).SendTelemetryEvent(5), ("Players_Playing_Truth_Or_Dare", 5)),
        Case("Players_Playing_Guess_Who", a => new PlayersPlayingGuessWhoTelemetryEvent(a).SendTelemetryEvent(5), ("Players_Playing_Guess_Who", 5)),
        Case("Players_Playing_Spin_The_Bottle", a => new PlayersPlayingSpinTheBottleTelemetryEvent(a).SendTelemetryEvent(5), ("Players_Playing_Spin_The_Bottle", 5)),
        Case("Players_Playing_Ultra_Hot", a => new PlayersPlayingUltraHotTelemetryEvent(a).SendTelemetryEvent(5), ("Players_Playing_Ultra_Hot", 5)),
        Case("Button_Clicked_Language", a => new ButtonClickedLanguageTelemetryEvent(a).SendTelemetryEvent("hi", SECONDS), ("hi", SECONDS)),
        Case("Button_Clicked_Instagram", a => new ButtonClickedInstagramTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Button_Clicked_Instagram", SECONDS)),
        Case("Button_Clicked_Twitter", a => new ButtonClickedTwitterTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Button_Clicked_Twitter", SECONDS)),
        Case("Button_Clicked_Rate_App", a => new ButtonClickedRateAppTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Button_Clicked_Rate_App", SECONDS)),
        Case("Button_Clicked_Cross_Promotion_Apps", a => new ButtonClickedCrossPromotionAppsTelemetryEvent(a).SendTelemetryEvent(SECONDS), ("Button_Clicked_Cross_Promotion_Apps", SECONDS)),
        Case("Button_Clicked_CrossPromotionGame", a => new ButtonClickedCrossPromotionGameTelemetryEvent(a).SendTelemetryEvent(SECONDS, "Cellar Quest"), ("Cellar Quest", SECONDS)),
        Case("OwnSentences_PreParty", a => new OwnSentenceAddedTelemetryEvent(a).SendTelemetryEvent("OwnSentences_PreParty", "Whoever laughs first drinks", 1), ("Sentence_Added", "Whoever laughs first drinks"), ("Number_Of_Sentences", 1)),
        Case("Total_Play_Time", a => new TotalPlayTimeTelemetryEvent(a).SendTelemetryEvent(90f), ("Total_Play_Time", 90f)),
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void RecordsOneEventWithItsNameAndTypedParametersInOrder(EventCase eventCase)
    {
        // A new recorder for each case keeps events of other rows out of the count below.
        var analytics = new RecordingAnalyticsService();

        eventCase.Send(analytics);

        // Single fails on zero events as well as on two or more, so an event sent twice is caught
        // here.
        var recorded = Assert.Single(analytics.Events);
        Assert.Equal(eventCase.Name, recorded.Name);
        // Keys are compared as a sequence, so the right keys in the wrong order fail, as does a
        // missing or extra one.
        Assert.Equal(eventCase.Parameters.Select(p => p.Key), recorded.Parameters.Select(p => p.Key));
        // Types are checked before values, so a player count sent as 5f instead of the int 5 fails
        // with Single against Int32, which tells more than two values that both print as 5.
        Assert.Equal(eventCase.Parameters.Select(p => p.Value.GetType()), recorded.Parameters.Select(p => p.Value.GetType()));
        Assert.Equal(eventCase.Parameters.Select(p => p.Value), recorded.Parameters.Select(p => p.Value));
    }

    /// <summary>
    /// Turns the short tuples of a row into the key and value pairs the recorder stores. The
    /// tuple's object slot boxes each number with its own type, so 5 stays an int and 90f a float.
    /// </summary>
    private static EventCase Case(string name, Action<IAnalyticsService> send, params (string Key, object Value)[] parameters) =>
        new(name, send, parameters.Select(p => new KeyValuePair<string, object>(p.Key, p.Value)).ToArray());

    public sealed record EventCase(string Name, Action<IAnalyticsService> Send, IReadOnlyList<KeyValuePair<string, object>> Parameters)
    {
        /// <summary>
        /// Replaces the record's generated text, which would print the delegate and the list too,
        /// with the event name, so a case is easy to recognise where it is shown as text.
        /// </summary>
        public override string ToString() => Name;
    }
}
