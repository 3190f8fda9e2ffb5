using BottomsUp.Core.Modes.Languages;
using BottomsUp.Phones;
using BottomsUp.PersistanceService;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.Phones;

/// <summary>Builds the phones of the whole run: the room and its service, and the panel that outlives every screen.</summary>
public sealed class PhonesInstaller
{
    private readonly PhonesPanelView _panel;
    private PhonesService? _service;
    private PhonesPanelMediator? _panelMediator;

    public PhonesInstaller(PhonesPanelView panel) => _panel = panel;

    public PhonesPanelView Panel => _panel;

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
        _panel.UseMainLoop(platform.MainLoop);
        _panel.Close();
        _panelMediator = new PhonesPanelMediator(_panel, service, openMessage, Lifetime.Forever);
        // At the first frame, once the first screen is up.
        platform.MainLoop.Post(() =>
        {
            if (service.IsRemembered)
            {
                _ = service.TurnOnAsync();
            }
        });
    }

    /// <summary>After a language change: the panel, and the page on every phone.</summary>
    public void Translate()
    {
        _panelMediator?.Translate();
        _service?.RefreshTexts();
    }
}
