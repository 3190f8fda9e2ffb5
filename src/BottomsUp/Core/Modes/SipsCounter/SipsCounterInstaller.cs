/*
 * Wires the sips counter for one visit to its scene. Install takes the shared services from the
 * context, restores the saved count into a new model, prepares the view and then hands both to the
 * mediator, which starts reacting in its constructor.
 */
using Avalonia.Controls;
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
        var services = ModeServices.From(context);
        var persistance = services.Persistance;
        var sentences = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.SipsCounter));
        var model = Model = new SipsCounterModel(persistance.GetCurrentSips(), services.Random);
        var generate = new GeneratePlayingSentencesCommand(model, sentences);
        var update = new UpdateCurrentSentenceCommand(model);
        // Must come before the mediator is made: Init loads the text that precedes the count and
        // creates the pop-up motions the mediator's calls rely on.
        _view.Init(services.MainLoop, services.SceneLifetime);
        var frame = new ModeFrame(services, ModeIdentities.SipsCounter(services.Analytics));
        Mediator = new SipsCounterMediator(_view, model, generate, update, frame);
        _ = new Phones.PhoneSipsMediator(_view.FindControl<Widgets.PhoneSipsList>("_phoneSips"), services.Phones, services.SceneLifetime);
    }
}
