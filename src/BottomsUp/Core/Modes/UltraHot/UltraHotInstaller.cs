/*
 * Wires the Ultra-hot screen in one call of Install: sentences and flags are read, the player
 * controller, model and pool command are built on them, the view is initialised, and the
 * mediator's constructor binds it all. The flags array is shared by these objects and changed in
 * place.
 */
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.UltraHot;

/// <summary>Builds the Ultra-hot screen when its scene has loaded.</summary>
public sealed class UltraHotInstaller
{
    /// <summary>
    /// Given to both the view and the mediator, so they agree on the last level. The pool command
    /// takes exactly three level lists, so raising this number alone adds no sentences for a
    /// fourth.
    /// </summary>
    public const int ULTRA_HOT_LEVELS = 3;

    private readonly UltraHotView _view;

    public UltraHotInstaller(UltraHotView view) => _view = view;

    public UltraHotModel? Model { get; private set; }

    public SinglePlayerController? PlayerController { get; private set; }

    public UltraHotMediator? Mediator { get; private set; }

    public void Install(SceneContext context)
    {
        context.Register(this);
        var services = ModeServices.From(context);
        var persistance = services.Persistance;

        var level1 = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.UltraHot_Level1));
        var level2 = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.UltraHot_Level2));
        var level3 = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.UltraHot_Level3));
        List<List<string>> own = [persistance.GetOwnSentences(nameof(OwnSentencesIds.OwnSentences_UltraHot))];
        var playerHasOwnSentences = own[0].Count > 0;

        // The stored array is shared with other modes. With one toggle and three stored flags,
        // this mode works on the first, and a save keeps the other two.
        var flags = TopicStore.Shared(persistance).Load(_view.Topics.ToggleCount);

        var controller = PlayerController = new SinglePlayerController(services.Random);
        var model = Model = new UltraHotModel(controller, flags, services.Random);
        var generate = new GenerateUltraHotPlayingSentencesCommand(model, level1, level2, level3, own);

        // Has to precede the next line, which reads the panel clips from the view.
        _view.Init(flags, ULTRA_HOT_LEVELS, services.MainLoop, services.SceneLifetime);
        var changeModePanel = new ChangeModePanelCommand(_view.CanvasAnimationComponent, _view.ShowGamePanel, _view.ShowModePanel);
        var frame = new ModeFrame(services, ModeIdentities.UltraHot(services.Analytics));
        Mediator = new UltraHotMediator(frame, controller, _view, model, changeModePanel, generate, playerHasOwnSentences, ULTRA_HOT_LEVELS);
    }
}
