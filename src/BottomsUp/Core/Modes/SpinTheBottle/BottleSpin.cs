using System.Collections;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.SpinTheBottle;

public enum BottleSpinPhase
{
    Turning,
    Slowing,
    Waiting,
    Finished,
}

/// <summary>
/// One spin of the bottle, stepped once per frame on the main loop: two seconds of turning at a
/// random constant speed, up to five of slowing along the view's curve (after three of them the
/// bottle is caught on its target when it passes within a few degrees), then one second for the
/// chosen name's pulse before the result goes back to the screen. The player was chosen before
/// the bottle moved; the target is a random angle inside that player's sector.
/// </summary>
public sealed class BottleSpin
{
    public const float TURNING_SECONDS = 2f;
    public const float SLOWING_SECONDS = 5f;
    public const float CATCH_AFTER_SECONDS = 3f;
    public const float CATCH_DEGREES = 5f;
    public const float FEEDBACK_SECONDS = 1f;
    public const float MIN_SPEED = 360f;
    public const float MAX_SPEED = 720f;

    private readonly IMainLoop _mainLoop;
    private readonly IRandomSource _random;
    private readonly IBottleStage _view;
    private readonly Action<ISpinTheBottlePlayerComponent> _finished;

    public BottleSpin(IMainLoop mainLoop, IRandomSource random, IBottleStage view, ISpinTheBottlePlayerComponent sector, Action<ISpinTheBottlePlayerComponent> finished)
    {
        _mainLoop = mainLoop;
        _random = random;
        _view = view;
        Sector = sector;
        _finished = finished;
    }

    public ISpinTheBottlePlayerComponent Sector { get; }

    public float Target { get; private set; }

    /// <summary>Degrees per second now.</summary>
    public float Speed { get; private set; }

    public float StartingSpeed { get; private set; }

    public float Timer { get; private set; }

    public BottleSpinPhase Phase { get; private set; } = BottleSpinPhase.Turning;

    /// <summary>Whether the bottle was set onto its target (it passed close enough while slowing).</summary>
    public bool Caught { get; private set; }

    public IEnumerator Run()
    {
        Target = _random.Range(Sector.GetMinAngle(), Sector.GetMaxAngle());
        var bottle = _view.GetBottle();
        var curve = _view.GetBottleAnimationCurve();
        Timer = 0f;
        Speed = _random.Range(MIN_SPEED, MAX_SPEED);

        while (Timer < TURNING_SECONDS)
        {
            bottle.Rotate(Speed * _mainLoop.FrameTime);
            Timer += _mainLoop.FrameTime;
            yield return null;
        }

        Timer = 0f;
        StartingSpeed = Speed;
        Phase = BottleSpinPhase.Slowing;
        while (Timer < SLOWING_SECONDS)
        {
            Speed = StartingSpeed * Math.Clamp(curve.Evaluate(Timer / SLOWING_SECONDS), 0f, 1f);
            bottle.Rotate(Speed * _mainLoop.FrameTime);
            Timer += _mainLoop.FrameTime;
            if (Timer > CATCH_AFTER_SECONDS && Math.Abs(bottle.Angle - Target) < CATCH_DEGREES)
            {
                bottle.Angle = Target;
                Timer = SLOWING_SECONDS;
                Caught = true;
            }

            yield return null;
        }

        Timer = 0f;
        Speed = 0f;
        Phase = BottleSpinPhase.Waiting;
        Sector.PlayPlayerNameFeedbackAnimation();
        while (Timer < FEEDBACK_SECONDS)
        {
            Timer += _mainLoop.FrameTime;
            yield return null;
        }

        Phase = BottleSpinPhase.Finished;
        _finished(Sector);
        yield return null;
    }
}
