/*
 * Wires up one visit to the mode. Install takes the services from the scene context, gathers the
 * sentence lists and topic flags, then builds the controller, the model with its commands, the
 * view's setup and finally the mediator that connects them. Controller, model and flags are single
 * instances handed to each object that needs them. Model, Controller and Mediator are null until
 * Install has run.
 */
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>Builds Spin the bottle when its scene has loaded.</summary>
public sealed class SpinTheBottleInstaller
{
    /// <summary>The content lists of the mode, classic first; the own sentences come after them.</summary>
    public const int CONTENT_LISTS = 2;

    private readonly SpinTheBottleView _view;

    public SpinTheBottleInstaller(SpinTheBottleView view) => _view = view;

    public SpinTheBottleView View => _view;

    public SpinTheBottleModel? Model { get; private set; }

    public MultiplePlayerController? Controller { get; private set; }

    public SpinTheBottleMediator? Mediator { get; private set; }

    public void Install(SceneContext context)
    {
        context.Register(this);
        var services = ModeServices.From(context);
        var persistance = services.Persistance;

        var subModes = ContentLists(SentencesLocator.Instance.Get(nameof(ModeSentencesIds.SpinTheBottle)));
        var ownSentences = persistance.GetOwnSentences(nameof(OwnSentencesIds.OwnSentences_SpinTheBottle));
        // Own sentences must land at index 2, the place of the third topic toggle. ContentLists
        // guarantees two lists before them: content with one list gives classic, empty, own.
        subModes.Add(ownSentences);
        var playerHasOwnSentences = ownSentences.Count > 0;

        var toggles = TopicStore.Shared(persistance).Load(_view.Topics.ToggleCount);

        var controller = Controller = new MultiplePlayerController(SpinTheBottleModel.SPIN_THE_BOTTLE_PLAYERS_PER_TURN, services.Random);
        var model = Model = new SpinTheBottleModel(controller, toggles, services.Random);
        var update = new UpdateCurrentSentenceCommand(model);
        var generate = new GeneratePlayingSentencesCommand(model, subModes);

        // Has to precede the panel command, because Init creates the animation player and both
        // clips, which are null until then.
        _view.Init(toggles, services.MainLoop, services.SceneLifetime);
        var changeModePanel = new ChangeModePanelCommand(_view.CanvasAnimationComponent!, _view.ShowGamePanelClip!, _view.ShowModePanelClip!);
        var frame = new ModeFrame(services, ModeIdentities.SpinTheBottle(services.Analytics));
        Mediator = new SpinTheBottleMediator(frame, _view, model, controller, changeModePanel, generate, update, playerHasOwnSentences);
    }

    /// <summary>Exactly the two content lists, classic then special: missing ones are empty, further ones are left out.</summary>
    private static List<List<string>> ContentLists(List<List<string>> lists)
    {
        if (lists.Count != CONTENT_LISTS)
        {
            DebugLog.Warning($"Spin the bottle expects {CONTENT_LISTS} sentence lists but the content has {lists.Count}.");
        }

        // ToList makes a new outer list, so Install can append to it without lengthening the one
        // the locator returned.
        var result = lists.Take(CONTENT_LISTS).ToList();
        while (result.Count < CONTENT_LISTS)
        {
            result.Add(new List<string>());
        }

        return result;
    }
}
