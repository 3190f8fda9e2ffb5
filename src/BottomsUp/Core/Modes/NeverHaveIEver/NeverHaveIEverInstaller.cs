using Avalonia.Controls;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.NeverHaveIEver;

/// <summary>Builds the Never have I ever screen when its scene has loaded.</summary>
public sealed class NeverHaveIEverInstaller
{
    private readonly NeverHaveIEverView _view;

    public NeverHaveIEverInstaller(NeverHaveIEverView view) => _view = view;

    public NeverHaveIEverModel? Model { get; private set; }

    public NeverHaveIEverMediator? Mediator { get; private set; }

    /// <summary>The sub-mode lists, one per toggle: the seven topics' statements, then the own sentences.</summary>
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
        var toggleCount = _view.Topics.ToggleCount;
        var lists = SentencesLocator.Instance.Get(nameof(ModeSentencesIds.NeverHaveIEver));
        var own = persistance.GetOwnSentences(nameof(OwnSentencesIds.OwnSentences_NeverHaveIEver));
        var playerHasOwnSentences = own.Count > 0;
        // The own sentences belong to the last toggle whatever the content holds.
        if (lists.Count != toggleCount - 1)
        {
            DebugLog.Warning($"Never have I ever expects {toggleCount - 1} topic lists, the content has {lists.Count}.");
        }

        // Lists and toggles are matched by position, so the topic lists must number exactly one
        // less than the toggles. With 8 toggles that is 7: if the content has 5 lists, two empty
        // ones are added; if it has 9, the last two are cut. The own sentences then land at index
        // 7, under the last toggle.
        while (lists.Count < toggleCount - 1)
        {
            lists.Add(new List<string>());
        }

        if (lists.Count > toggleCount - 1)
        {
            lists.RemoveRange(toggleCount - 1, lists.Count - (toggleCount - 1));
        }

        lists.Add(own);
        SentencesBySubMode = lists;

        var toggles = TopicStore.NeverHaveIEver(persistance).Load(toggleCount);
        var model = Model = new NeverHaveIEverModel(toggles, playerHasOwnSentences, services.Random);
        var generate = new GeneratePlayingSentencesCommand(model, lists);
        var update = new UpdateCurrentSentenceCommand(model);
        // This must follow the model's construction, because the model sets the last toggle in
        // this same array according to whether own sentences exist, and the view has to show that
        // value.
        _view.Init(model.NeverHaveIEverTogglesArray, playerHasOwnSentences);

        var (player, showGame, showMode) = _view.CreateCanvasAnimation(services.MainLoop, services.SceneLifetime);
        var changeModePanel = new ChangeModePanelCommand(player, showGame, showMode);
        var frame = new ModeFrame(services, ModeIdentities.NeverHaveIEver(services.Analytics));
        var tally = new Phones.PhoneTallyMediator(_view.FindControl<Widgets.PhoneVoteTally>("_phoneVoteTally"), services.Phones, BottomsUp.Phones.PhoneVoteKind.NeverHaveIEver, services.SceneLifetime);
        // Created last, because its constructor enters the mode's frame and subscribes to the view
        // at once.
        Mediator = new NeverHaveIEverMediator(frame, _view, model, changeModePanel, generate, update, tally);
    }
}
