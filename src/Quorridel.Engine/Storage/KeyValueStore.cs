namespace Quorridel.Engine.Storage;

/// <summary>
/// The saved key-value store: integers, floats and strings under string keys.
/// Values change in memory; <see cref="Flush"/> writes them to save.dat (atomically, synced to disk).
/// Used from the main thread. Never throws on file trouble: it warns and keeps the values in memory.
/// </summary>
public sealed class KeyValueStore
{
    readonly Dictionary<string, StoredValue> values;
    readonly SaveFile? file;
    bool dirty;

    KeyValueStore(SaveFile? file, Dictionary<string, StoredValue> values)
    {
        this.file = file;
        this.values = values;
    }

    /// <summary>A store that lives in memory only; <see cref="Flush"/> does nothing.</summary>
    public static KeyValueStore InMemory() => new(null, new(StringComparer.Ordinal));

    /// <summary>
    /// The store saved as save.dat in <paramref name="directory"/> (created on the first flush if missing).
    /// A corrupt, unreadable or newer-format file is moved aside as a backup with one warning, and the store starts empty.
    /// </summary>
    public static KeyValueStore Open(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        var file = new SaveFile(directory);
        return new KeyValueStore(file, file.Load());
    }

    /// <summary>The file flushes go to; null for an in-memory store.</summary>
    public string? FilePath => file?.Path;

    /// <summary>True while there are changes that the last flush has not written (or could not write).</summary>
    public bool HasUnsavedChanges => dirty;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.AsFloat : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));
    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfString(value));
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    /// <summary>Writes pending changes to disk; does nothing when nothing changed since the last successful flush.</summary>
    public void Flush()
    {
        if (!dirty) return;
        if (file == null || file.Save(values)) dirty = false;
    }

    void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }
}
