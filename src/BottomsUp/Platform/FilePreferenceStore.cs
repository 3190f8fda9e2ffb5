namespace BottomsUp.Platform;

/// <summary>
/// The store as a JSON file. Every write replaces the file at once (a temporary file of its own
/// name, flushed to the disk, renamed over the old one, the folder synced), so a crash never
/// leaves half a file. What cannot be read is kept aside, never overwritten; the store goes on
/// with what could be read, and <see cref="MemoryPreferenceStore.Notice"/> says what happened.
/// <para>
/// A new store writes at every change; <see cref="WriteAtEndOfFrame"/> makes all changes of one
/// frame a single write when the frame ends.
/// </para>
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    /// <summary>Far above what players type (100,000 own sentences of 45 characters take 5 MB): a larger file is damage.</summary>
    public const long MAX_FILE_BYTES = 64L * 1024 * 1024;

    private const string TEMPORARY_SUFFIX = ".tmp";
    private const string DAMAGED_INFIX = ".damaged-";

    private readonly string _path;
    private readonly string _folder;
    private readonly long _maxFileBytes;
    private MainLoop? _loop;
    private bool _flushPosted;
    private bool _dirty;
    private bool _keptAside;
    private bool _leftInPlace;
    private bool _failing;
    private bool _syncRefused;

    public FilePreferenceStore(string path, long maxFileBytes = MAX_FILE_BYTES)
    {
        _path = Path.GetFullPath(path);
        _folder = Path.GetDirectoryName(_path)!;
        _maxFileBytes = maxFileBytes;
        lock (Gate)
        {
            Load();
        }
    }

    public string FilePath => _path;

    /// <summary>How many times this store replaced the file.</summary>
    public int FileWriteCount { get; private set; }

    /// <summary>From now on changes are kept in memory and written once when <paramref name="loop"/>'s frame ends.</summary>
    public void WriteAtEndOfFrame(MainLoop loop)
    {
        _loop = loop;
        loop.FrameEnded += () => Flush();
    }

    /// <summary>Writes what is waiting; false when it could not be written (the values stay in memory).</summary>
    public bool Flush()
    {
        lock (Gate)
        {
            if (!_dirty)
            {
                return true;
            }

            _dirty = false;
            PendingPreferenceWrites.Remove(this);
            return WriteNow();
        }
    }

    public override void DiscardDamaged(string key, string reason)
    {
        lock (Gate)
        {
            if (!HasKey(key))
            {
                return;
            }

            KeepAside($"the value of {key} {reason}");
            base.DiscardDamaged(key, reason);
            Persist();
        }
    }

    protected override bool Persist()
    {
        if (_loop is null)
        {
            return WriteNow();
        }

        _dirty = true;
        PendingPreferenceWrites.Add(this);
        if (!_flushPosted)
        {
            // A change made between frames (a tap) asks for a frame, whose end writes it.
            _flushPosted = true;
            _loop.Post(() => _flushPosted = false);
        }

        return true;
    }

    private bool WriteNow()
    {
        if (_leftInPlace)
        {
            // The damaged file could not be moved aside: writing would destroy it.
            return true;
        }

        string? temporary = null;
        try
        {
            PrivateFiles.CreateFolder(_folder);
            temporary = $"{_path}.{Environment.ProcessId}-{Guid.NewGuid():N}{TEMPORARY_SUFFIX}";
            using (var stream = PrivateFiles.Open(temporary, FileMode.CreateNew))
            {
                PreferenceFileFormat.Write(stream, Values);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, _path, overwrite: true);
            temporary = null;
            FileWriteCount++;
            SyncFolder();
            if (_failing)
            {
                _failing = false;
                DebugLog.Info($"Preferences are written to {_path} again.");
            }

            return true;
        }
        catch (Exception exception)
        {
            // Whatever went wrong, the old file stays whole; the failure is told once until a write works again.
            TryDelete(temporary);
            if (!_failing)
            {
                _failing = true;
                DebugLog.Error($"Preferences could not be written to {_path}: {exception.Message}");
            }

            return false;
        }
    }

    /// <summary>The file is replaced already; a folder that cannot be synced (some file systems refuse) only costs durability.</summary>
    private void SyncFolder()
    {
        try
        {
            PrivateFiles.SyncFolder(_folder);
        }
        catch (Exception exception)
        {
            if (!_syncRefused)
            {
                _syncRefused = true;
                DebugLog.Warning($"The folder {_folder} cannot be synced after a write: {exception.Message}");
            }
        }
    }

    private void Load()
    {
        RemoveStaleTemporaries();
        if (Directory.Exists(_path))
        {
            CannotSave(_path, "a folder is in the way of the preference file");
            return;
        }

        if (File.Exists(_path))
        {
            ReadFile();
        }

        if (Notice is null)
        {
            CheckFolderTakesWrites();
        }
    }

    private void ReadFile()
    {
        PreferenceFileContent content;
        try
        {
            using var stream = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > _maxFileBytes)
            {
                content = new PreferenceFileContent(new(), [$"the file has {stream.Length} bytes, far more than the game writes"]);
            }
            else
            {
                var bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
                content = PreferenceFileFormat.Read(bytes);
            }
        }
        catch (Exception exception)
        {
            content = new PreferenceFileContent(new(), [exception.Message]);
        }

        foreach (var (key, value) in content.Values)
        {
            Values[key] = value;
        }

        if (content.IsSound)
        {
            return;
        }

        KeepAside(string.Join("; ", content.Problems));
        if (Values.Count > 0)
        {
            // What was read goes back on disk at once, so the next start does not lose it.
            WriteNow();
        }
    }

    /// <summary>Moves the file as it is now aside, once per run; when it cannot be moved it stays and nothing is written.</summary>
    private void KeepAside(string reason)
    {
        if (_keptAside || _leftInPlace || !File.Exists(_path))
        {
            return;
        }

        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = _path + DAMAGED_INFIX + stamp;
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{_path}{DAMAGED_INFIX}{stamp}-{n}";
        }

        try
        {
            File.Move(_path, aside);
            _keptAside = true;
            Notice ??= new StorageNotice(StorageNoticeKind.Reset, aside, reason);
            DebugLog.Error($"The preference file {_path} is damaged ({reason}); it was kept as {aside} and the game goes on with what could be read.");
        }
        catch (Exception moveError)
        {
            _leftInPlace = true;
            Notice ??= new StorageNotice(StorageNoticeKind.LeftInPlace, _path, reason);
            DebugLog.Error($"The preference file {_path} is damaged ({reason}) and could not be moved aside ({moveError.Message}); nothing is saved until the next start.");
        }
    }

    /// <summary>A full disk or a read-only folder shows here, at the start, rather than at the first lost change.</summary>
    private void CheckFolderTakesWrites()
    {
        var probe = Path.Combine(_folder, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            PrivateFiles.CreateFolder(_folder);
            using (var stream = PrivateFiles.Open(probe, FileMode.CreateNew))
            {
                stream.WriteByte((byte)'\n');
                stream.Flush();
            }

            File.Delete(probe);
        }
        catch (Exception exception)
        {
            TryDelete(probe);
            CannotSave(_folder, exception.Message);
        }
    }

    private void CannotSave(string where, string reason)
    {
        Notice ??= new StorageNotice(StorageNoticeKind.CannotSave, where, reason);
        _failing = true;
        DebugLog.Error($"Preferences cannot be saved in {where} ({reason}); the game goes on without saving.");
    }

    /// <summary>Temporary files left by a copy that was killed mid-write; one copy per data folder runs, so none is in use.</summary>
    private void RemoveStaleTemporaries()
    {
        try
        {
            if (!Directory.Exists(_folder))
            {
                return;
            }

            var name = Path.GetFileName(_path);
            foreach (var stale in Directory.EnumerateFiles(_folder, name + ".*" + TEMPORARY_SUFFIX))
            {
                TryDelete(stale);
            }

            TryDelete(_path + TEMPORARY_SUFFIX);
        }
        catch (Exception exception)
        {
            DebugLog.Warning($"Old temporary preference files could not be removed: {exception.Message}");
        }
    }

    private static void TryDelete(string? path)
    {
        try
        {
            if (path is not null && File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception)
        {
            // A leftover temporary file is removed at the next start.
        }
    }
}
