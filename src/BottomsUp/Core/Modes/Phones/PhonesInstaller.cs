using BottomsUp.Core.Modes.Languages;
using BottomsUp.Phones;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;
using R3;

namespace BottomsUp.Core.Modes.Phones;

/// <summary>
/// Builds the phones of the whole run: the room and its service, and the panel that outlives every
/// screen. The panel's widgets are built when it is first opened or the room first starts, so the
/// first screen never waits for them.
/// </summary>
public sealed class PhonesInstaller
{
    private readonly Func<PhonesPanelView> _createPanel;
    private PhonesPanelView? _panel;
    private PhonesService? _service;
    private PhonesPanelMediator? _panelMediator;
    private IMainLoop? _loop;
    private Action<string>? _openMessage;

    /// <param name="createPanel">Builds the panel's widgets and puts them on screen; called once, when they are first needed.</param>
    public PhonesInstaller(Func<PhonesPanelView> createPanel) => _createPanel = createPanel;

    /// <summary>The panel's widgets, built now if they were not yet.</summary>
    public PhonesPanelView Panel => _panel ?? BuildPanel();

    public bool IsPanelBuilt => _panel is not null;

    /// <summary>The service, once installed.</summary>
    public PhonesService? Service => _service;

    public void Install(PlatformServices platform, IPersistanceController persistance, ILanguageGetter language, Action<string> openMessage)
    {
        if (_service is not null)
        {
            throw new InvalidOperationException("The phones are installed once per run.");
        }

        var service = _service = new PhonesService(
            platform.Preferences,
            platform.MainLoop,
            () => PhonePageTexts.FromGame(language.GetLanguageAcronym()),
            persistance.GetPlayersArray);
        _loop = platform.MainLoop;
        _openMessage = openMessage;
        // A room that starts (remembered from the last run, or from the menu's switch) has a panel to show it.
        service.Status.Subscribe(status =>
        {
            if (status != PhonesStatus.Off && _panel is null)
            {
                BuildPanel();
            }
        });
        // At the first frame, once the first screen is up.
        platform.MainLoop.Post(() =>
        {
            if (service.IsRemembered)
            {
                _ = service.TurnOnAsync();
            }
        });
    }

    private PhonesPanelView BuildPanel()
    {
        if (_service is null || _loop is null || _openMessage is null)
        {
            throw new InvalidOperationException("The phones are not installed yet.");
        }

        var panel = _panel = _createPanel();
        panel.UseMainLoop(_loop);
        panel.Close();
        _panelMediator = new PhonesPanelMediator(panel, _service, _openMessage, Lifetime.Forever);
        return panel;
    }

    /// <summary>After a language change: the panel, and the page on every phone.</summary>
    public void Translate()
    {
        _panelMediator?.Translate();
        _service?.RefreshTexts();
    }
}
