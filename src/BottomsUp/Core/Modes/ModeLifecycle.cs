using BottomsUp.PlayTimeService;

namespace BottomsUp.Core.Modes;

/// <summary>
/// Entering and leaving a mode screen, the same in every mode: the open event, the counter and
/// the reminder on entry; on the way out the reminder stops, the menu is asked for, the rating
/// panel decides whether it opens, the close event goes out, and the interstitial is invoked.
/// </summary>
public sealed class ModeLifecycle
{
    private readonly ModeServices _services;
    private readonly ModeIdentity _mode;
    private bool _left;

    public ModeLifecycle(ModeServices services, ModeIdentity mode)
    {
        _services = services;
        _mode = mode;
    }

    /// <summary>The open event with the whole run's time, the mode's counter, and the reminder.</summary>
    public void Enter()
    {
        // Back from a screen this visit stepped out to: the visit goes on as it was.
        if (!_services.Visits.TakeUp(_mode))
        {
            var sinceOpened = _services.GetPlayTimeCounterCommand.Execute(PlayTimeId.WholeGamePlayTime);
            _mode.SendOpen(sinceOpened);
            _services.StartPlayTimeCounterCommand.Execute(_mode.PlayTime);
        }

        if (_mode.UsesReminder)
        {
            _services.SipsCounterReminder.StartSipsCounterReminderTimer(_services.OpenGenericMessage);

            // However the screen is left, its reminder never outlives it.
            _services.SceneLifetime.Own(R3.Disposable.Create(StopReminder));
        }
    }

    /// <summary>Back from the game panel (or from a screen without a mode panel).</summary>
    public void LeaveFromGamePanel() => Leave(GameScene.MainMenuScene, rating: true, interstitial: true);

    /// <summary>Back from the mode panel: no rating panel and no interstitial.</summary>
    public void LeaveFromModePanel() => Leave(GameScene.MainMenuScene, rating: false, interstitial: false);

    /// <summary>
    /// Leaves the screen for <paramref name="scene"/>, in the order every exit keeps: the reminder
    /// stops, the scene is asked for, the rating panel decides whether it opens, the counter is
    /// finished with the close event, then the interstitial. A visit is left once: a second touch
    /// of any exit while the fade-out runs does nothing. True for the exit that was taken.
    /// </summary>
    public bool Leave(GameScene scene, bool rating, bool interstitial)
    {
        if (_left)
        {
            return false;
        }

        _left = true;
        StopReminder();
        _services.ChangeScene(scene);
        if (rating)
        {
            _services.OpenRateAppPanel();
        }

        FinishAndSendClose();
        if (interstitial)
        {
            _services.ShowInterstitial();
        }

        return true;
    }

    /// <summary>
    /// Steps out to <paramref name="scene"/> without ending the visit: the counter goes on and no
    /// close event is sent; coming back takes the visit up again.
    /// </summary>
    public void StepOut(GameScene scene)
    {
        if (_left)
        {
            return;
        }

        _left = true;
        StopReminder();
        _services.Visits.StepOut((GameScene)_services.SceneIndex, _mode);
        _services.ChangeScene(scene);
    }

    /// <summary>Whether the visit has been left (its fade-out may still be running).</summary>
    public bool HasLeft => _left;

    public void StopReminder()
    {
        if (_mode.UsesReminder)
        {
            _services.SipsCounterReminder.BreakCoroutine();
        }
    }

    /// <summary>Finishes the mode's counter and sends the close event with its seconds.</summary>
    public void FinishAndSendClose() => _mode.SendClose(_services.FinishPlayTimeCounterCommand.Execute(_mode.PlayTime));
}
