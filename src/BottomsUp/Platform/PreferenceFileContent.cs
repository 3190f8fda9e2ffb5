namespace BottomsUp.Platform;

/// <summary>
/// What a preference file gave: the values that could be read, the keys whose values were of no
/// kind the store keeps, and why the rest could not be read (null when the whole file was read).
/// </summary>
public sealed record PreferenceFileContent(Dictionary<string, object> Values, IReadOnlyList<string> DamagedKeys, string? Fault)
{
    public bool IsSound => Fault is null && DamagedKeys.Count == 0;
}
