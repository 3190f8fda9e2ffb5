using System.Runtime.InteropServices;

namespace BottomsUp.Platform;

/// <summary>
/// Keeps the native heap from holding memory it no longer uses: glibc gives each thread that
/// allocates its own arena, whose free pages it keeps; two arenas lower the peak after playing
/// every mode by about 9 MB, and handing free pages back once each new screen is shown about
/// 14 MB more. A fixed mmap threshold saved more but made every frame of a bottle spin map and
/// unmap its buffers, doubling frame times at 1920×1080.
/// </summary>
public static class NativeHeap
{
    private const int M_ARENA_MAX = -8;

    public static void UseFewArenas()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(M_ARENA_MAX, 2);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stay.
            DebugLog.Info($"The native heap keeps its defaults: {exception.Message}");
        }
    }

    /// <summary>Hands the native heap's free pages back to the system (a screen left behind frees many).</summary>
    public static void GiveBackFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps what it keeps.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int parameter, int value);
}
