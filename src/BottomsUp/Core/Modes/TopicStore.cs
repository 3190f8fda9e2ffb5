using BottomsUp.PersistanceService;

namespace BottomsUp.Core.Modes;

/// <summary>
/// Where a mode's topic flags are stored. One array can serve modes with different numbers of
/// toggles, so a mode saves its own flags followed by the stored flags beyond them.
/// </summary>
public sealed record TopicStore(Func<int, bool[]> Read, Action<bool[]> Save)
{
    /// <summary>The array Truth or dare, Guess who, Spin the bottle and Ultra hot share.</summary>
    public static TopicStore Shared(IPersistanceController persistance) =>
        new(persistance.GetTruthOrDareTogglesArray, persistance.SaveTruthOrDareTogglesArray);

    public static TopicStore NeverHaveIEver(IPersistanceController persistance) =>
        new(persistance.GetNeverHaveIEverTogglesArray, persistance.SaveNeverHaveIEverTogglesArray);

    /// <summary>The mode's flags, for as many toggles as it has: stored ones where there are, "on" for the rest.</summary>
    public bool[] Load(int toggleCount) => TopicToggles.Reconcile(Read(toggleCount), toggleCount);

    public void SaveFlags(bool[] flags) => Save(TopicToggles.MergeForSaving(Read(flags.Length), flags));
}
