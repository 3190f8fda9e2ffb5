namespace BottomsUp.Platform;

/// <summary>The stores holding changes not yet on disk, so the game's exit can write them all.</summary>
public static class PendingPreferenceWrites
{
    private static readonly HashSet<FilePreferenceStore> Stores = new();
    private static readonly object Gate = new();

    public static void FlushAll()
    {
        FilePreferenceStore[] stores;
        lock (Gate)
        {
            stores = Stores.ToArray();
            Stores.Clear();
        }

        foreach (var store in stores)
        {
            store.Flush();
        }
    }

    internal static void Add(FilePreferenceStore store)
    {
        lock (Gate)
        {
            Stores.Add(store);
        }
    }

    internal static void Remove(FilePreferenceStore store)
    {
        lock (Gate)
        {
            Stores.Remove(store);
        }
    }
}
