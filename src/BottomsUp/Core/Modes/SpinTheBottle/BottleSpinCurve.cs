namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>
/// The share of the starting speed while the bottle slows down: a smooth fall from 1 to 0, flat at
/// both ends, so the bottle leaves the turning speed without a jerk and settles without a jolt.
/// It keeps half the speed on average, which lets a planned slowing of three to five seconds end
/// on any angle.
/// </summary>
public sealed class BottleSpinCurve : IEasingCurve
{
    public float Evaluate(float time)
    {
        var t = Math.Clamp(time, 0f, 1f);
        return 1f - (t * t * (3f - (2f * t)));
    }
}
