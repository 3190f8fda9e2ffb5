/*
 * Wires the menu scene together: Install takes the shared services from the MainInstaller it finds
 * in the context, creates a fresh model and the dialog commands around it, and hands them to the
 * mediator, which then works through subscriptions.
 */
using Avalonia.Controls;
using BottomsUp.Core.Modes.Phones;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.MainMenu;

/// <summary>Builds the menu when its scene has loaded.</summary>
public sealed class MainMenuSceneInstaller
{
    private readonly MainMenuSceneView _mainMenuSceneView;

    public MainMenuSceneInstaller(MainMenuSceneView mainMenuSceneView) => _mainMenuSceneView = mainMenuSceneView;

    /// <summary>
    /// Null until Install has run.
    /// </summary>
    public MainMenuSceneModel? Model { get; private set; }

    public void Install(SceneContext context)
    {
        context.Register(this);
        var hub = context.FindSingle<MainInstaller>();
        var model = Model = new MainMenuSceneModel();
        var setModeInfoDialogCommand = new SetModeInfoDialogCommand(model, _mainMenuSceneView);
        var openModeInfoDialogCommand = new OpenModeInfoDialogCommand(setModeInfoDialogCommand, model, _mainMenuSceneView);
        var hideModesInfoCommand = new HideModesInfoCommand(model);
        // No reference is kept, because the mediator lives on in subscriptions that the scene's
        // lifetime owns.
        _ = new MainMenuSceneMediator(
            hub.GetScenesController(),
            model,
            _mainMenuSceneView,
            openModeInfoDialogCommand,
            hideModesInfoCommand,
            hub.GetOpenOwnSentencesPanelCommand(),
            hub.GetGetPlayTimeCounterCommand(),
            hub.GetOpenCrossPromotionPanelCommand(),
            hub.GetPersistanceController(),
            context.Platform.Analytics,
            context.Platform.MainLoop,
            context.Lifetime);
        // Needs both phones in the hub and a PhonesSwitch of this name in the view; if either is
        // missing, the step is skipped.
        if (hub.Phones is { } phones && _mainMenuSceneView.FindControl<PhonesSwitch>("_phonesSwitch") is { } phonesSwitch)
        {
            _ = new PhonesSwitchMediator(phonesSwitch, phones, hub.OpenPhonesPanel, context.Lifetime);
        }
    }
}
