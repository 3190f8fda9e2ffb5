using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.PreParty;

/// <summary>Builds the Pre-party screen when its scene has loaded.</summary>
public sealed class PrePartyInstaller
{
    private readonly PrePartyView _view;

    public PrePartyInstaller(PrePartyView view) => _view = view;

    public SequentialSentencesModel? Model { get; private set; }

    public PrePartyMediator? Mediator { get; private set; }

    /// <summary>The sub-mode lists of the pool: the Pre-party content lists, then the own Pre-party sentences.</summary>
    public List<List<string>>? SentencesBySubMode { get; private set; }

    public void Install(SceneContext context)
    {
        context.Register(this);
        Build(ModeServices.From(context));
    }

    /// <summary>Builds the screen over the given services (the hub's, or recording ones in tests).</summary>
    public void Build(ModeServices services)
    {
        var persistance = services.Persistance;
        var lists = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.PreParty));
        lists.Add(persistance.GetOwnSentences(nameof(OwnSentencesIds.OwnSentences_PreParty)));
        SentencesBySubMode = lists;

        var model = Model = new SequentialSentencesModel(services.Random);
        var generate = new GeneratePlayingSentencesCommand(model, lists);
        var update = new UpdateCurrentSentenceCommand(model);
        _view.Init(services.MainLoop, services.SceneLifetime);

        var frame = new ModeFrame(services, ModeIdentities.PreParty(services.Analytics));
        Mediator = new PrePartyMediator(frame, _view, model, generate, update, lists.Count);
    }
}
