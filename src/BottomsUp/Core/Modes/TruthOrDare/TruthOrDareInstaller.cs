/*
 * Wires the Truth-or-dare screen in one call of Install. It reads the sentences and the topic
 * flags, builds the player controller, the model and the pool command around them, prepares the
 * view and hands all this to the mediator, whose constructor binds the screen. The model, the
 * view's setup and the mediator work on the same flags array, so a toggle change reaches the play
 * check and the pool command without copying. The three properties are null until Install sets
 * them.
 */
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.TruthOrDare;

/// <summary>Builds the Truth-or-dare screen when its scene has loaded.</summary>
public sealed class TruthOrDareInstaller
{
    private readonly TruthOrDareView _view;

    public TruthOrDareInstaller(TruthOrDareView view) => _view = view;

    public TruthOrDareModel? Model { get; private set; }

    public SinglePlayerController? PlayerController { get; private set; }

    public TruthOrDareMediator? Mediator { get; private set; }

    public void Install(SceneContext context)
    {
        context.Register(this);
        var services = ModeServices.From(context);
        var persistance = services.Persistance;

        var soft = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.TruthOrDare_Soft));
        var spicy = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.TruthOrDare_Spicy));
        var ownTruths = persistance.GetOwnSentences(nameof(OwnSentencesIds.OwnSentences_TruthOrDare_Truth));
        var ownDares = persistance.GetOwnSentences(nameof(OwnSentencesIds.OwnSentences_TruthOrDare_Dare));
        List<List<string>> own = [ownTruths, ownDares];
        // The own topic needs both lists. With 3 truths and 0 dares this is false and
        // OwnSentencesHalfWritten below is true; with none of either, both are false.
        var playerHasOwnSentences = ownDares.Count > 0 && ownTruths.Count > 0;

        var flags = TopicStore.Shared(persistance).Load(_view.Topics.ToggleCount);

        var controller = PlayerController = new SinglePlayerController(services.Random);
        var model = Model = new TruthOrDareModel(controller, flags, services.Random)
        {
            OwnSentencesHalfWritten = ownTruths.Count > 0 != ownDares.Count > 0,
        };
        var generate = new GenerateTruthOrDarePlayingSentencesCommand(model, soft, spicy, own);

        // Must come before the next line, because the view's animation properties throw until Init
        // has run.
        _view.Init(flags, services.MainLoop, services.SceneLifetime);
        var changeModePanel = new ChangeModePanelCommand(_view.CanvasAnimationComponent, _view.ShowGamePanel, _view.ShowModePanel);
        var frame = new ModeFrame(services, ModeIdentities.TruthOrDare(services.Analytics));
        Mediator = new TruthOrDareMediator(frame, controller, _view, model, changeModePanel, generate, playerHasOwnSentences);
    }
}
