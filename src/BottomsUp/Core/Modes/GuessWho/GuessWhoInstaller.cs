/*
 * Assembles Guess who for a loaded scene: it gathers the sentences, the player's own sentences and
 * the saved toggles, then builds the controller, the model, the commands and the mediator over
 * them. The order follows the dependencies, with the view initialised before its animation members
 * are read and the mediator built last.
 */
using Avalonia.Controls;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.GuessWho;

/// <summary>Builds the Guess who screen when its scene has loaded.</summary>
public sealed class GuessWhoInstaller
{
    private readonly GuessWhoView _view;

    public GuessWhoInstaller(GuessWhoView view) => _view = view;

    public GuessWhoModel? Model { get; private set; }

    public MultiplePlayerController? Controller { get; private set; }

    public GuessWhoMediator? Mediator { get; private set; }

    public void Install(SceneContext context)
    {
        context.Register(this);
        var services = ModeServices.From(context);
        var persistance = services.Persistance;

        var friendsSentences = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.GuessWho_Friends));
        var coupleSentences = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.GuessWho_Couple));
        var ownFriends = persistance.GetOwnSentences(nameof(OwnSentencesIds.OwnSentences_GuessWho_Friends));
        var ownCouple = persistance.GetOwnSentences(nameof(OwnSentencesIds.OwnSentences_GuessWho_Couple));
        // One own sentence for either relation is enough; the mediator passes this on to the rule
        // for own sentences.
        var playerHasOwnSentences = ownFriends.Count > 0 || ownCouple.Count > 0;

        var toggles = TopicStore.Shared(persistance).Load(_view.Toggles.ToggleCount);

        var controller = Controller = new MultiplePlayerController(GuessWhoModel.GUESS_WHO_PLAYERS_PER_TURN, services.Random);
        var model = Model = new GuessWhoModel(controller, toggles, services.Random);
        // The own lists are read by position, friends at 0 and couple at 1; swapped, they would
        // land in the wrong pools.
        var generate = new GenerateGuessWhoPlayingSentencesCommand(model, friendsSentences, coupleSentences, [ownFriends, ownCouple]);

        // Has to run before the next line, which takes three nullable members of the view as
        // already set.
        _view.Init(services.MainLoop, services.SceneLifetime);
        var changeModePanel = new ChangeModePanelCommand(_view.CanvasAnimation!, _view.ShowGamePanel!, _view.ShowModePanel!);
        var frame = new ModeFrame(services, ModeIdentities.GuessWho(services.Analytics));
        var tally = new Phones.PhoneTallyMediator(_view.FindControl<Widgets.PhoneVoteTally>("_phoneVoteTally"), services.Phones, BottomsUp.Phones.PhoneVoteKind.GuessWho, services.SceneLifetime);
        Mediator = new GuessWhoMediator(frame, _view, model, controller, generate, changeModePanel, playerHasOwnSentences, tally);
    }
}
