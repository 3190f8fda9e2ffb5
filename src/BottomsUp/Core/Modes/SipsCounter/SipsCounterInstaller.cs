using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.TelemetryService;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.SipsCounter;

/// <summary>Builds the sips counter when its scene has loaded.</summary>
public sealed class SipsCounterInstaller
{
    private readonly SipsCounterView _view;

    public SipsCounterInstaller(SipsCounterView view) => _view = view;

    public SipsCounterMediator? Mediator { get; private set; }

    public SipsCounterModel? Model { get; private set; }

    public void Install(SceneContext context)
    {
        context.Register(this);
        var services = ModeServices.From(context);
        var persistance = services.Persistance;
        var sentences = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.SipsCounter));
        var model = Model = new SipsCounterModel(persistance.GetCurrentSips(), services.Random);
        var generate = new GeneratePlayingSentencesCommand(model, sentences);
        var update = new UpdateCurrentSentenceCommand(model);
        _view.Init(services.MainLoop, services.SceneLifetime);
        var analytics = services.Analytics;
        var lifecycle = new ModeLifecycle(services, new ModeIdentity(
            PlayTimeId.SipsCounter,
            seconds => new OpenSipsCounterTelemetryEvent(analytics).SendTelemetryEvent(seconds),
            seconds => new CloseSipsCounterTelemetryEvent(analytics).SendTelemetryEvent(seconds),
            UsesReminder: false));
        Mediator = new SipsCounterMediator(_view, model, generate, update, services, lifecycle);
    }
}
