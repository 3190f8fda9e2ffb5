using BottomsUp.Platform;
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
        var hub = context.FindSingle<MainInstaller>();
        var persistance = hub.GetPersistanceController();
        var sentences = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.SipsCounter));
        var scenes = hub.GetScenesController();
        Action<GameScene> changeScene = scenes.ChangeScene;
        var model = Model = new SipsCounterModel(persistance.GetCurrentSips(), context.Platform.Random);
        var generate = new GeneratePlayingSentencesCommand(model, sentences);
        var update = new UpdateCurrentSentenceCommand(model);
        _view.Init(context.Platform.MainLoop, context.Lifetime);
        Mediator = new SipsCounterMediator(
            _view,
            model,
            generate,
            update,
            changeScene,
            hub.GetStartPlayTimeCounterCommand(),
            hub.GetFinishPlayTimeCounterCommand(),
            hub.GetGetPlayTimeCounterCommand(),
            persistance,
            context.Platform.Analytics,
            context.Lifetime);
    }
}
