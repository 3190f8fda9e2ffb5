using System.Runtime.InteropServices;

namespace BottomsUp.Platform;

/// <summary>
/// Keeps the native heap from holding memory it no longer uses. glibc's allocator raises its
/// mmap threshold each time a large block is freed, after which the render surfaces and fade
/// pictures of every later screen come from heap pages it never returns, and each thread gets
/// its own arena; a fixed threshold and two arenas keep the peak after playing every mode lower.
/// </summary>
public static class NativeHeap
{
    private const int M_MMAP_THRESHOLD = -3;
    private const int M_ARENA_MAX = -8;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(M_MMAP_THRESHOLD, 128 * 1024);
            _ = mallopt(M_ARENA_MAX, 2);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stay.
            DebugLog.Info($"The native heap keeps its defaults: {exception.Message}");
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int parameter, int value);
}
