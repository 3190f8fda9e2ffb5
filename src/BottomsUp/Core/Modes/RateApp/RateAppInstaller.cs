using BottomsUp.Platform;
using BottomsUp.PlayTimeService;
using R3;

namespace BottomsUp.Core.Modes.RateApp;

/// <summary>
/// Builds the rating panel once for the whole run and hands out its open command. The panel's
/// widgets are built when it is first shown (or asked for), so the first screen never waits for them.
/// </summary>
public sealed class RateAppInstaller
{
    private readonly Func<RateAppView> _createView;
    private readonly IMainLoop _mainLoop;
    private readonly bool _buildAtInstall;
    private RateAppView? _rateAppView;
    private OpenRateAppPanelCommand? _openRateAppPanelCommand;
    private RateAppModel? _rateAppModel;
    private RateAppMediator? _rateAppMediator;
    private bool _translationAsked;

    public RateAppInstaller(RateAppView rateAppView, IMainLoop mainLoop)
        : this(() => rateAppView, mainLoop)
    {
        // Widgets built already are bound at once.
        _buildAtInstall = true;
    }

    /// <param name="createView">Builds the panel's widgets and puts them on screen; called once, when they are first needed.</param>
    public RateAppInstaller(Func<RateAppView> createView, IMainLoop mainLoop)
    {
        _createView = createView;
        _mainLoop = mainLoop;
    }

    /// <summary>The panel's widgets, built now if they were not yet.</summary>
    public RateAppView RateAppView => _rateAppModel is null ? View() : Build();

    /// <summary>True once the widgets exist.</summary>
    public bool IsBuilt => _rateAppMediator is not null;

    public OpenRateAppPanelCommand OpenRateAppPanelCommand =>
        _openRateAppPanelCommand ?? throw new InvalidOperationException("The rating panel is not installed yet.");

    public void Install(GetPlayTimeCounterCommand getPlayTimeCounterCommand)
    {
        if (_rateAppModel is not null)
        {
            throw new InvalidOperationException("The rating panel is installed once per run.");
        }

        var model = _rateAppModel = new RateAppModel();
        _openRateAppPanelCommand = new OpenRateAppPanelCommand(model, getPlayTimeCounterCommand);
        // The widgets come with the first request to show the panel; the mediator then decides.
        model.Visible.Changes.Subscribe(visible =>
        {
            if (visible)
            {
                Build();
            }
        });
        if (_buildAtInstall)
        {
            Build();
        }
    }

    /// <summary>Builds the widgets and binds them to the model, once; the installer must be installed.</summary>
    public RateAppView Build()
    {
        var model = _rateAppModel ?? throw new InvalidOperationException("The rating panel is not installed yet.");
        var view = View();
        if (_rateAppMediator is null)
        {
            view.UseMainLoop(_mainLoop);
            view.CloseRateAppPanel();
            if (_translationAsked)
            {
                view.Translate();
            }

            _rateAppMediator = new RateAppMediator(view, model);
        }

        return view;
    }

    /// <summary>Puts the panel's texts in the current language, now if its widgets exist, else when they are built.</summary>
    public void Translate()
    {
        _translationAsked = true;
        if (IsBuilt)
        {
            View().Translate();
        }
    }

    private RateAppView View() => _rateAppView ??= _createView();
}
