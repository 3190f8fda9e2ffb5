using System.Collections;
using BottomsUp.Platform;

namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>
/// One spin of the bottle, stepped once per frame on the main loop: two seconds of turning at a
/// random constant speed, three to five of slowing along the view's curve, then one second for
/// the chosen name's pulse before the result goes back to the screen. The player was chosen before
/// the bottle moved; the target is a random angle inside that player's sector. The whole turn is
/// planned when the spin starts, the slowing lasting just long enough to end on the target, and
/// each frame only reads the angle at the time elapsed: every frame rate, stalls included, ends
/// on the same angle.
/// </summary>
public sealed class BottleSpin
{
    public const float TURNING_SECONDS = 2f;
    public const float MIN_SLOWING_SECONDS = 3f;
    public const float SLOWING_SECONDS = 5f;
    public const float FEEDBACK_SECONDS = 1f;
    public const float MIN_SPEED = 360f;
    public const float MAX_SPEED = 720f;

    /// <summary>Steps of the table that sums the curve into distance.</summary>
    private const int CURVE_STEPS = 512;

    /// <summary>A curve that keeps less than this share of the speed on average cannot end a spin in time.</summary>
    private const double MIN_CURVE_AREA = 0.2;

    private readonly IMainLoop _mainLoop;
    private readonly IRandomSource _random;
    private readonly IBottleStage _view;
    private readonly Action<ISpinTheBottlePlayerComponent> _finished;
    private readonly double[] _curveArea = new double[CURVE_STEPS + 1];
    private IEasingCurve _curve = new BottleSpinCurve();
    private double _startAngle;
    private double _slowingSeconds;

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

    /// <summary>Seconds since the current phase began.</summary>
    public float Timer { get; private set; }

    public BottleSpinPhase Phase { get; private set; } = BottleSpinPhase.Turning;

    /// <summary>How long the slowing lasts, planned at the start so that the bottle stops on its target.</summary>
    public double SlowingSeconds => _slowingSeconds;

    /// <summary>Degrees turned since the spin began, without wrapping at 360.</summary>
    public double Travelled { get; private set; }

    public IEnumerator Run()
    {
        Target = _random.Range(Sector.GetMinAngle(), Sector.GetMaxAngle());
        var bottle = _view.GetBottle();
        StartingSpeed = _random.Range(MIN_SPEED, MAX_SPEED);
        Speed = StartingSpeed;
        Plan(bottle.Angle, _view.GetBottleAnimationCurve());

        var elapsed = 0.0;
        var stopAt = TURNING_SECONDS + _slowingSeconds;
        while (elapsed < stopAt)
        {
            yield return null;
            elapsed += _mainLoop.FrameTime;
            if (elapsed < stopAt)
            {
                Travelled = DistanceAt(elapsed);
                // Wrapped in double first: a float of thousands of degrees rounds too coarsely to stay monotone.
                bottle.Angle = (float)PositiveModulo(_startAngle + Travelled, 360.0);
            }
        }

        // The plan ends on the target; setting it outright drops the float rounding of the sum.
        Travelled = DistanceAt(stopAt);
        bottle.Angle = Target;
        Speed = 0f;
        Phase = BottleSpinPhase.Waiting;
        Timer = (float)(elapsed - stopAt);
        Sector.PlayPlayerNameFeedbackAnimation();
        while (Timer < FEEDBACK_SECONDS)
        {
            yield return null;
            Timer += _mainLoop.FrameTime;
        }

        Phase = BottleSpinPhase.Finished;
        _finished(Sector);
        yield return null;
    }

    /// <summary>
    /// Sums the curve into distance and picks the shortest slowing, from three seconds on, that
    /// ends on the target: each further second of slowing adds a share of a turn, so with a curve
    /// that keeps half the speed on average (the game's) some length below five seconds lands on it.
    /// </summary>
    private void Plan(float startAngle, IEasingCurve curve)
    {
        _startAngle = startAngle;
        if (!SumCurve(curve))
        {
            DebugLog.Warning("The bottle's curve barely moves it; the spin slows along the default curve instead.");
            SumCurve(new BottleSpinCurve());
        }

        // All in double: a float sum misses the target by a hair that shows as a backward tick.
        var area = _curveArea[CURVE_STEPS];
        var speed = (double)StartingSpeed;
        var turning = speed * TURNING_SECONDS;
        var shortest = speed * MIN_SLOWING_SECONDS * area;
        var rest = PositiveModulo((double)Target - startAngle - turning - shortest, 360.0);
        _slowingSeconds = (shortest + rest) / (speed * area);
    }

    private bool SumCurve(IEasingCurve curve)
    {
        _curve = curve;
        _curveArea[0] = 0;
        var previous = Share(0f);
        for (var i = 1; i <= CURVE_STEPS; i++)
        {
            var next = Share((float)i / CURVE_STEPS);
            _curveArea[i] = _curveArea[i - 1] + ((previous + next) / (2.0 * CURVE_STEPS));
            previous = next;
        }

        return _curveArea[CURVE_STEPS] >= MIN_CURVE_AREA;
    }

    private double Share(float time) => Math.Clamp(_curve.Evaluate(time), 0f, 1f);

    /// <summary>Degrees turned after <paramref name="elapsed"/> seconds of the plan.</summary>
    private double DistanceAt(double elapsed)
    {
        if (elapsed < TURNING_SECONDS)
        {
            Phase = BottleSpinPhase.Turning;
            Timer = (float)elapsed;
            return (double)StartingSpeed * elapsed;
        }

        var u = Math.Clamp((elapsed - TURNING_SECONDS) / _slowingSeconds, 0.0, 1.0);
        var position = u * CURVE_STEPS;
        var step = Math.Min((int)position, CURVE_STEPS - 1);
        var area = _curveArea[step] + ((_curveArea[step + 1] - _curveArea[step]) * (position - step));
        Phase = BottleSpinPhase.Slowing;
        Timer = (float)(elapsed - TURNING_SECONDS);
        Speed = StartingSpeed * (float)Share((float)u);
        return ((double)StartingSpeed * TURNING_SECONDS) + ((double)StartingSpeed * _slowingSeconds * area);
    }

    private static double PositiveModulo(double value, double modulus)
    {
        var rest = value % modulus;
        return rest < 0 ? rest + modulus : rest;
    }
}
