namespace BottomsUp.Platform;

/// <summary>What the game does with the managed heap beyond the collector's own choices.</summary>
public static class ManagedHeap
{
    /// <summary>
    /// Collects and compacts the managed heap and hands its free regions back to the system: the
    /// heap otherwise keeps the committed peak of every screen played (twice its live size after
    /// playing every mode). Blocking, one or two frames long (12-22 ms on a ReadyToRun build): the
    /// player sees black that much longer.
    /// </summary>
    public static void CollectLeftBehind() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
