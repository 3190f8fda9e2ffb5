using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using BottomsUp.TelemetryService;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.GetTo40;

/// <summary>Builds Get to 40 when its scene has loaded; the game starts at once.</summary>
public sealed class GetTo40Installer
{
    private readonly GetTo40View _view;

    public GetTo40Installer(GetTo40View view) => _view = view;

    public GetTo40Model? Model { get; private set; }

    public GetTo40Mediator? Mediator { get; private set; }

    /// <summary>Builds the screen over the rules and lose sentences of the current language.</summary>
    public void Install(SceneContext context)
    {
        var sentences = SentencesLocator.Instance;
        Install(context, sentences.Get(nameof(ModeSentencesIds.GetTo40_Rules)), sentences.Get(nameof(ModeSentencesIds.GetTo40_Lose)));
    }

    /// <summary>Builds the screen over the given lookups of the rules and the lose sentences.</summary>
    internal void Install(SceneContext context, List<List<string>> rules, List<List<string>> lose)
    {
        context.Register(this);
        var services = ModeServices.From(context);

        var model = Model = new GetTo40Model(services.Random);
        var generate = new GenerateGetTo40PlayingSentencesCommand(model, rules, lose);
        var addRule = new AddRuleCommand(model, _view);

        _view.Init(services.MainLoop, services.SceneLifetime);

        var frame = new ModeFrame(services, ModeIdentities.GetTo40(services.Analytics));
        Mediator = new GetTo40Mediator(_view, model, addRule, generate, frame);
    }
}
