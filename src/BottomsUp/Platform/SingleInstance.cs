namespace BottomsUp.Platform;

/// <summary>
/// One copy of the game per data folder. The first copy holds an OS lock on a file in the folder
/// for its whole run and watches a wake-up file; a later copy finds the lock taken, touches the
/// wake-up file so the first copy comes forward, and ends. The lock goes with the process, so a
/// crash or a kill never leaves the folder locked.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    public const string LOCK_FILE = "instance.lock";
    public const string WAKE_FILE = "instance.wake";

    /// <summary>The exit code of a copy that found another one running.</summary>
    public const int ALREADY_RUNNING_EXIT_CODE = 3;

    private readonly FileStream? _lock;
    private readonly string _folder;
    private readonly bool _otherHolds;
    private FileSystemWatcher? _watcher;

    private SingleInstance(string folder, FileStream? heldLock, bool otherHolds)
    {
        _folder = folder;
        _lock = heldLock;
        _otherHolds = otherHolds;
    }

    /// <summary>
    /// Whether this copy may run: it holds the folder, or the folder cannot be locked at all (the
    /// store then tells the player nothing can be saved). False when another copy holds it.
    /// </summary>
    public bool IsFirst => !_otherHolds;

    public bool HoldsLock => _lock is not null;

    /// <summary>Raised (on a worker thread) when a later copy asked this one to come forward.</summary>
    public event Action? WakeRequested;

    /// <summary>Takes the folder for this copy when no other copy holds it.</summary>
    public static SingleInstance Claim(string folder)
    {
        var path = Path.Combine(folder, LOCK_FILE);
        try
        {
            PrivateFiles.CreateFolder(folder);
            // Unshared, the file is locked with flock on Unix and by the share mode on Windows.
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = PrivateFiles.FILE_MODE;
            }

            var held = new FileStream(path, options);
            var instance = new SingleInstance(folder, held, otherHolds: false);
            instance.Watch();
            return instance;
        }
        catch (IOException) when (File.Exists(path))
        {
            // The runtime reports a held lock as an I/O error and ignores file systems without locks.
            return new SingleInstance(folder, null, otherHolds: true);
        }
        catch (Exception exception)
        {
            DebugLog.Warning($"The data folder {folder} cannot be locked ({exception.Message}); the game runs without that guard.");
            return new SingleInstance(folder, null, otherHolds: false);
        }
    }

    /// <summary>Asks the copy holding the folder to come forward.</summary>
    public void WakeFirst()
    {
        using var wake = PrivateFiles.Open(Path.Combine(_folder, WAKE_FILE), FileMode.Create);
        wake.Write(BitConverter.GetBytes(Environment.ProcessId));
    }

    public void Dispose()
    {
        _watcher?.Dispose();
        _lock?.Dispose();
    }

    private void Watch()
    {
        try
        {
            _watcher = new FileSystemWatcher(_folder, WAKE_FILE) { NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size };
            _watcher.Created += (_, _) => WakeRequested?.Invoke();
            _watcher.Changed += (_, _) => WakeRequested?.Invoke();
            _watcher.EnableRaisingEvents = true;
        }
        catch (Exception exception)
        {
            // Without a watcher a second copy still ends; it only cannot bring this one forward.
            DebugLog.Warning($"A later start cannot bring this window forward: {exception.Message}");
        }
    }
}
