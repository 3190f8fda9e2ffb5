namespace BottomsUp.Platform;

/// <summary>What a preference file gave: the values that could be read, and what was wrong with the rest.</summary>
public sealed record PreferenceFileContent(Dictionary<string, object> Values, IReadOnlyList<string> Problems)
{
    public bool IsSound => Problems.Count == 0;
}
