using System.Runtime.InteropServices;

namespace BottomsUp.Platform;

/// <summary>
/// Keeps the native heap from holding memory it no longer uses: glibc gives each thread that
/// allocates its own arena, whose free pages it keeps; two arenas lower the peak after playing
/// every mode by about 9 MB, and handing free pages back once each new screen is shown about
/// 14 MB more. Blocks of 64 KB and more are mapped on their own and go back to the system as
/// they are freed: about 2 MB lower again, with spin and fade frames as fast (a cost only while
/// the window's software framebuffer was made anew every frame, which it no longer is).
/// </summary>
public static class NativeHeap
{
    private const int M_ARENA_MAX = -8;
    private const int M_MMAP_THRESHOLD = -3;
    private const int MAPPED_FROM_BYTES = 64 * 1024;

    /// <summary>Sets the heap up; first thing in the process, as a thread that allocates before it keeps an arena of its own.</summary>
    public static void KeepSmall()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(M_ARENA_MAX, 2);
            _ = mallopt(M_MMAP_THRESHOLD, MAPPED_FROM_BYTES);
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
