using BottomsUp.PlayTimeService;

namespace BottomsUp.Core.Modes;

/// <summary>
/// Visits that stepped out to another screen and will be taken up again when the player comes
/// back (Would you rather to the sips counter and back): one open event, one close event and one
/// running counter per visit, however often the player steps out.
/// </summary>
public sealed class ModeVisits
{
    private readonly List<(GameScene Scene, ModeIdentity Mode)> _away = new();

    /// <summary>The visit of <paramref name="mode"/> on <paramref name="scene"/> is kept open while the player is elsewhere.</summary>
    public void StepOut(GameScene scene, ModeIdentity mode) => _away.Add((scene, mode));

    /// <summary>True (and the visit is taken up again) when <paramref name="mode"/> stepped out earlier.</summary>
    public bool TakeUp(ModeIdentity mode) => _away.RemoveAll(v => v.Mode.PlayTime == mode.PlayTime) > 0;

    /// <summary>
    /// The player is going to <paramref name="scene"/>: visits that stepped out from another screen
    /// will not be taken up, so they end here with their close event.
    /// </summary>
    public void GoingTo(GameScene scene, FinishPlayTimeCounterCommand finish)
    {
        foreach (var (_, mode) in _away.Where(v => v.Scene != scene).ToArray())
        {
            mode.SendClose(finish.Execute(mode.PlayTime));
        }

        _away.RemoveAll(v => v.Scene != scene);
    }
}
