namespace BottomsUp.Core.Modes.SpinTheBottle;

/// <summary>
/// The share of the starting speed while the bottle slows down. The bottle can only be caught on
/// its target in the last two seconds of slowing (from 3 s on, within 5 degrees of it), so the
/// curve is shaped for that window: it eases from 1 to 0.85 over the first three seconds (no jump
/// from the turning speed), brakes to 0.41 by 3.8 s, and crawls at 0.41 to the end. At 60 frames
/// a second and more, even the slowest spin still sweeps a whole turn in the window, and in the
/// crawl even the fastest one moves less than 5 degrees a frame, so the bottle passes its target
/// closely enough to be caught, also next to the 0/360 seam where only one side of it counts.
/// </summary>
public sealed class BottleSpinCurve : IEasingCurve
{
    public const float EASE_END = 0.6f;
    public const float AT_EASE_END = 0.85f;
    public const float BRAKE_END = 0.76f;
    public const float CRAWL = 0.41f;

    public float Evaluate(float time)
    {
        var t = Math.Clamp(time, 0f, 1f);
        if (t < EASE_END)
        {
            var u = t / EASE_END;
            var smooth = u * u * (3f - (2f * u));
            return 1f - ((1f - AT_EASE_END) * smooth);
        }

        if (t < BRAKE_END)
        {
            var v = (t - EASE_END) / (BRAKE_END - EASE_END);
            return AT_EASE_END + ((CRAWL - AT_EASE_END) * v);
        }

        return CRAWL;
    }
}
