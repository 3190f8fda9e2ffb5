using System.Globalization;
using BottomsUp.Platform;
using BottomsUp.Translation;

namespace BottomsUp.Core.Modes.QuickDrunk;

/// <summary>Builds Quick drunk when its scene has loaded.</summary>
public sealed class QuickDrunkInstaller
{
    public const string DEFAULT_RESULT_ID_PREFIX = "QuickDrunk_DefaultResult_Player";

    private readonly QuickDrunkView _view;

    public QuickDrunkInstaller(QuickDrunkView view) => _view = view;

    public QuickDrunkModel? Model { get; private set; }

    public QuickDrunkMediator? Mediator { get; private set; }

    public void Install(SceneContext context)
    {
        context.Register(this);
        var services = ModeServices.From(context);
        var persistance = services.Persistance;
        var defaults = GetDefaultSentences();
        var results = CompleteResults(persistance.GetQuickDrunkResultsSentences(defaults), defaults);
        var model = Model = new QuickDrunkModel(services.Random);
        _view.Setup(services.MainLoop, services.SceneLifetime);
        var changeModePanelCommand = new ChangeModePanelCommand(_view.CanvasAnimationComponent, _view.ShowGamePanelClip, _view.ShowModePanelClip);
        Mediator = new QuickDrunkMediator(
            _view,
            model,
            changeModePanelCommand,
            results,
            persistance.SaveQuickDrunkResults,
            new ModeFrame(services, ModeIdentities.QuickDrunk(services.Analytics)),
            context.Platform.Keyboard);
    }

    /// <summary>The five translated default sentences, first place to fifth.</summary>
    public static string[] GetDefaultSentences() =>
        Enumerable.Range(1, QuickDrunkMediator.QUICK_DRUNK_POSSIBLE_POSITIONS)
            .Select(i => StringLocator.Instance.Get(DEFAULT_RESULT_ID_PREFIX + i.ToString(CultureInfo.InvariantCulture)))
            .ToArray();

    /// <summary>
    /// Every place needs a sentence. A stored list that is short (a damaged value reads as empty)
    /// keeps its entries and takes the defaults for the places it lacks.
    /// </summary>
    public static string[] CompleteResults(string[] stored, string[] defaults)
    {
        if (stored.Length >= defaults.Length)
        {
            return stored;
        }

        DebugLog.Warning($"Quick drunk results hold {stored.Length} sentences; the default fills each missing place");
        return stored.Concat(defaults.Skip(stored.Length)).ToArray();
    }
}
