/*
 * Puts the mode together from the scene's services: it fetches the two sentence sets, creates a
 * model for each, and passes them with the view and the commands to the mediator, which starts the
 * game logic in its own constructor. Model, PanoraModel and Mediator stay null until Install has
 * reached them.
 */
using Avalonia.Controls;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.WouldYouRather;

/// <summary>Builds Would you rather when its scene has loaded.</summary>
public sealed class WouldYouRatherInstaller
{
    private readonly WouldYouRatherView _view;

    public WouldYouRatherInstaller(WouldYouRatherView view) => _view = view;

    public WouldYouRatherModel? Model { get; private set; }

    /// <summary>The pool of the lines shown with the results.</summary>
    public SequentialSentencesModel? PanoraModel { get; private set; }

    public WouldYouRatherMediator? Mediator { get; private set; }

    public void Install(SceneContext context)
    {
        context.Register(this);
        var services = ModeServices.From(context);
        var sentences = SentencesLocator.Instance;
        var dilemmas = sentences.Get(nameof(ModeSentencesIds.WouldYouRather));
        var panoras = sentences.Get(nameof(ModeSentencesIds.WYR_Panora));

        var model = Model = new WouldYouRatherModel(services.Random);
        // Dilemmas and panora lines have separate pools, so drawing from one does not use up the
        // other; both draw with the same random source.
        var panora = PanoraModel = new SequentialSentencesModel(services.Random);
        var generate = new GenerateWouldYouRatherSentencesCommand(model, panora, dilemmas, panoras);
        var update = new UpdateCurrentSentenceCommand(model);

        // Comes before the mediator is built, because that constructor already subscribes to the
        // view's buttons and sets its texts.
        _view.Init(services.MainLoop, services.SceneLifetime);

        var changePanel = new ChangeModePanelCommand(_view.CanvasAnimationComponent, _view.ShowGamePanel, _view.ShowModePanel);
        var frame = new ModeFrame(services, ModeIdentities.WouldYouRather(services.Analytics));
        var tally = new Phones.PhoneTallyMediator(_view.FindControl<Widgets.PhoneVoteTally>("_phoneVoteTally"), services.Phones, BottomsUp.Phones.PhoneVoteKind.WouldYouRather, services.SceneLifetime);
        Mediator = new WouldYouRatherMediator(_view, model, panora, changePanel, generate, update, frame, tally);
    }
}
