namespace BottomsUp.Phones;

/// <summary>A phone player's own sips count; kept after they leave so the end-of-night summary still has them.</summary>
public sealed record PhoneSips(int PlayerId, string Name, int Count, bool IsPlaying);
