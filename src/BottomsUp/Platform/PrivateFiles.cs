using System.Runtime.InteropServices;

namespace BottomsUp.Platform;

/// <summary>
/// Files and folders only their owner may read (they hold the players' own sentences), and the
/// folder sync that makes a rename survive a power cut on Unix.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode FOLDER_MODE = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FILE_MODE = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const int O_RDONLY = 0;

    /// <summary>Creates the folder (and its missing parents) for its owner only; an existing folder is left as it is.</summary>
    public static void CreateFolder(string path)
    {
        if (Directory.Exists(path))
        {
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, FOLDER_MODE);
        }
    }

    /// <summary>Takes group and other access away from a folder made by an older version.</summary>
    public static void RestrictFolder(string path)
    {
        if (!OperatingSystem.IsWindows() && Directory.Exists(path) && (File.GetUnixFileMode(path) & ~FOLDER_MODE) != 0)
        {
            File.SetUnixFileMode(path, FOLDER_MODE);
        }
    }

    /// <summary>Opens a file for writing, created for its owner only.</summary>
    public static FileStream Open(string path, FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = FILE_MODE;
        }

        return new FileStream(path, options);
    }

    /// <summary>Takes group and other access away from a file written by an older version.</summary>
    public static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path) && (File.GetUnixFileMode(path) & ~FILE_MODE) != 0)
        {
            File.SetUnixFileMode(path, FILE_MODE);
        }
    }

    /// <summary>Flushes a folder's entries to the disk, so a file renamed into it stays renamed.</summary>
    public static void SyncFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The path goes as NUL-terminated UTF-8 bytes, as the C library takes it.
        var descriptor = open(System.Text.Encoding.UTF8.GetBytes(path + "\0"), O_RDONLY);
        if (descriptor < 0)
        {
            throw new IOException($"The folder {path} could not be opened to sync it (error {Marshal.GetLastPInvokeError()}).");
        }

        try
        {
            if (fsync(descriptor) != 0)
            {
                throw new IOException($"The folder {path} could not be synced (error {Marshal.GetLastPInvokeError()}).");
            }
        }
        finally
        {
            _ = close(descriptor);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
}
