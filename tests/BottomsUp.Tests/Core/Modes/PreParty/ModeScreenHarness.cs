using BottomsUp.Core;
using BottomsUp.Core.Modes;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using BottomsUp.Tests.Support;
using BottomsUp.Translation;

namespace BottomsUp.Tests.Core.Modes.PreParty;

/// <summary>Opens a mode scene of the whole game, or builds a mode screen over services that record the exits.</summary>
internal static class ModeScreenHarness
{
    /// <summary>
    /// Starts the game (in <paramref name="language"/> when given), lets <paramref name="before"/>
    /// write what is stored, then enters <paramref name="scene"/>.
    /// </summary>
    public static TestGame Enter(GameScene scene, Action<IPersistanceController>? before = null, int seed = 1234, LanguageAcronymEnum? language = null)
    {
        var game = TestGame.Start(TestPlatform.Create(seed, new MemoryPreferenceStore()));
        if (language is { } chosen)
        {
            Screenshots.UseLanguage(chosen);
        }

        game.FinishFade();
        before?.Invoke(game.Hub.GetPersistanceController());
        game.Shell.ScenesController.ChangeScene(scene);
        game.FinishFade();
        return game;
    }

    /// <summary>
    /// The hub's services for the scene shown now, except that the scene change, the rating panel,
    /// the interstitial and the analytics events are written into <paramref name="calls"/> in the
    /// order they happen (the scene change and the events still go through).
    /// </summary>
    public static ModeServices Recording(TestGame game, List<string> calls)
    {
        var services = ModeServices.From(game.Shell.Scenes.CurrentScene!);
        return services with
        {
            ChangeScene = scene =>
            {
                calls.Add($"scene {scene}");
                services.ChangeScene(scene);
            },
            OpenRateAppPanel = () => calls.Add("rating"),
            ShowInterstitial = () => calls.Add("interstitial"),
            Analytics = new CallRecordingAnalytics(services.Analytics, calls),
        };
    }

    public static float Seconds(this RecordedEvent recorded) => (float)recorded.Parameters.Single().Value;

    private sealed class CallRecordingAnalytics(IAnalyticsService inner, List<string> calls) : IAnalyticsService
    {
        public void RecordCustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
        {
            calls.Add($"{eventName} {string.Join(",", parameters.Select(p => p.Value))}");
            inner.RecordCustomEvent(eventName, parameters);
        }
    }
}
