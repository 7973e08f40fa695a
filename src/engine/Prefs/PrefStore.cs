namespace Engine;

/// <summary>
/// A key-value store of int and string preferences, held in memory and written to one file per
/// user. Each key holds one value of one type; reading it as the other type gives the default, and
/// setting it as the other type replaces it. Changes reach the disk on <see cref="Save"/> (atomically:
/// a crash leaves the previous save) and on <see cref="Dispose"/>. Opening never throws: a damaged
/// file falls back to its backup, and failing that the store starts empty with a warning.
/// All members are safe to call from any thread.
/// </summary>
public sealed class PrefStore : IDisposable
{
    private readonly object _gate = new();
    private readonly PrefData _data;
    private bool _dirty;

    // Only a file we read intact or wrote ourselves may become the backup.
    private bool _fileIsSound;

    // A full or read-only disk fails every save: the first failure is logged, then the recovery.
    private bool _saveFailing;

    /// <summary>A store that lives in memory only; <see cref="Save"/> writes nothing.</summary>
    public PrefStore()
    {
        _data = new PrefData();
    }

    /// <summary>Opens the store kept in the file at <paramref name="path"/>, creating it on the first save.</summary>
    public PrefStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = System.IO.Path.GetFullPath(path);
        _data = PrefLoader.Load(FilePath, out _fileIsSound, out bool restoredFromBackup);
        // Rewrite the damaged file from the backup at the next save.
        _dirty = restoredFromBackup;
    }

    /// <summary>An in-memory store holding a copy of this store's values: a sandbox whose changes never reach this store or its file.</summary>
    public PrefStore MemoryCopy()
    {
        var copy = new PrefStore();
        CopyTo(copy._data.Ints, copy._data.Strings);
        return copy;
    }

    /// <summary>Copies every value into <paramref name="ints"/> and <paramref name="strings"/> (a snapshot to keep elsewhere).</summary>
    public void CopyTo(IDictionary<string, int> ints, IDictionary<string, string> strings)
    {
        lock (_gate)
        {
            foreach (var (key, value) in _data.Ints) ints[key] = value;
            foreach (var (key, value) in _data.Strings) strings[key] = value;
        }
    }

    /// <summary>The full path of the file, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True when there are changes that <see cref="Save"/> has not yet written.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_gate) return _dirty; }
    }

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or a string.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _data.Ints.TryGetValue(key, out int value) ? value : defaultValue;
    }

    /// <summary>Stores an int, replacing any value of either type under <paramref name="key"/>.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_data.Strings.Remove(key)) _dirty = true;
            if (_data.Ints.TryGetValue(key, out int old) && old == value) return;
            _data.Ints[key] = value;
            _dirty = true;
        }
    }

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or an int.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _data.Strings.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    /// <summary>Stores a string, replacing any value of either type under <paramref name="key"/>.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            if (_data.Ints.Remove(key)) _dirty = true;
            if (_data.Strings.TryGetValue(key, out string? old) && string.Equals(old, value, StringComparison.Ordinal)) return;
            _data.Strings[key] = value;
            _dirty = true;
        }
    }

    /// <summary>True when <paramref name="key"/> holds a value of either type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _data.Ints.ContainsKey(key) || _data.Strings.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> and its value; nothing happens when it is absent.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_data.Ints.Remove(key) | _data.Strings.Remove(key)) _dirty = true;
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_data.Ints.Count == 0 && _data.Strings.Count == 0) return;
            _data.Ints.Clear();
            _data.Strings.Clear();
            _dirty = true;
        }
    }

    /// <summary>
    /// Writes the values to the file when anything changed since the last save; otherwise returns at
    /// once. The previous save is kept as "&lt;name&gt;.bak". A failed write logs a warning and keeps
    /// the changes pending for the next call; it never throws.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            if (!_dirty) return;
            if (FilePath == null)
            {
                _dirty = false;
                return;
            }
            try
            {
                AtomicFile.Replace(FilePath, PrefFileFormat.Serialize(_data), keepBackup: _fileIsSound);
                _fileIsSound = true;
                _dirty = false;
                if (_saveFailing) Debug.LogWarning($"Prefs: {FilePath} saved again");
                _saveFailing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_saveFailing) Debug.LogWarning($"Prefs: could not save {FilePath} ({e.GetType().Name}: {e.Message}); the changes stay pending and every save tries again");
                _saveFailing = true;
            }
        }
    }

    /// <summary>Saves pending changes. The store holds no open file, so it stays usable afterwards.</summary>
    public void Dispose() => Save();
}
