namespace BottomsUp.Platform;

/// <summary>The game's random numbers: seeded in tests, seeded from the clock in the game.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    /// <summary>A generator seeded from the clock.</summary>
    public static SeededRandom FromClock() => new(unchecked((int)DateTime.UtcNow.Ticks ^ Environment.TickCount));

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive)
        {
            return minInclusive;
        }

        // NextDouble is in [0, 1); scaling by the next representable step includes the upper end.
        var t = _random.NextDouble() * (1.0 + double.Epsilon);
        return (float)Math.Min(maxInclusive, minInclusive + (t * (maxInclusive - minInclusive)));
    }
}
