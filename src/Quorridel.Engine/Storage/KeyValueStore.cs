using System.Globalization;
using Quorridel.Engine.Logging;

namespace Quorridel.Engine.Storage;

/// <summary>
/// The saved key-value store: integers, floats and strings under string keys.
/// Values change in memory; <see cref="Flush"/> writes them to save.dat (atomically, synced to disk, the previous
/// generation kept). Used from the main thread. Never throws on file trouble: it warns, keeps the values in memory,
/// tries again at the next flush and says so in <see cref="Problem"/> for the player to see.
/// </summary>
public sealed class KeyValueStore
{
    readonly Dictionary<string, StoredValue> values;
    readonly SaveFile? file;
    readonly HashSet<string> wrongKindKeys = new(StringComparer.Ordinal);
    bool dirty;
    bool copyBeforeWriting;

    KeyValueStore(SaveFile? file, Dictionary<string, StoredValue> values)
    {
        this.file = file;
        this.values = values;
        dirty = file?.NeedsRewrite ?? false;
    }

    /// <summary>A store that lives in memory only; <see cref="Flush"/> does nothing.</summary>
    public static KeyValueStore InMemory() => new(null, new(StringComparer.Ordinal));

    /// <summary>An in-memory store holding <paramref name="entries"/> as <see cref="Export"/> gave them; an entry it cannot read is left out.</summary>
    public static KeyValueStore InMemory(IEnumerable<KeyValuePair<string, string>> entries)
    {
        var store = InMemory();
        foreach (var (key, encoded) in entries)
            if (StoredValueText.TryDecode(encoded, out var value)) store.values[key] = value;
        return store;
    }

    /// <summary>Every value, in key order, each as one line of text that <see cref="InMemory(IEnumerable{KeyValuePair{string, string}})"/> reads back exactly.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Export() =>
        values.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => KeyValuePair.Create(p.Key, StoredValueText.Encode(p.Value))).ToList();

    /// <summary>
    /// The store saved as save.dat in <paramref name="directory"/> (created on the first flush if missing).
    /// A damaged or newer-format file is moved aside with a warning and the previous generation is used; a file that
    /// cannot be read is left alone and nothing is saved this session.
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

    /// <summary>False when nothing is written this session (the file on disk could not be read and is kept as it is).</summary>
    public bool SavingOn => file?.SavingOffBecause == null;

    /// <summary>A short line for the player while progress is not being saved; null while all is well.</summary>
    public string? Problem =>
        file?.SavingOffBecause is { } off ? $"Progress is not being saved: {off} (see the log)."
        : file?.LastFailure != null ? "Progress could not be saved; trying again at the next save."
        : null;

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Kind == StoredKind.Int) return v.Bits;
        if (v.Kind == StoredKind.String && int.TryParse(v.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return n;
        return WrongKind(key, v, "a whole number", defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v.Kind == StoredKind.Float) return v.AsFloat;
        if (v.Kind == StoredKind.Int) return v.Bits;
        if (v.Kind == StoredKind.String && float.TryParse(v.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f))
            return f;
        return WrongKind(key, v, "a number", defaultValue);
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        return v.Kind == StoredKind.String ? v.Text! : WrongKind(key, v, "text", defaultValue);
    }

    /// <summary>
    /// A value stored under a known key with another kind: the caller gets its default, with one warning per key,
    /// and the file is copied aside before the next write replaces what it held.
    /// </summary>
    T WrongKind<T>(string key, StoredValue found, string wanted, T fallback)
    {
        if (wrongKindKeys.Add(key))
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"Saved value '{key}' holds {Describe(found)} where {wanted} belongs; reading {fallback} instead."));
            copyBeforeWriting = file != null;
        }
        return fallback;
    }

    static string Describe(StoredValue v) => v.Kind switch
    {
        StoredKind.Int => string.Create(CultureInfo.InvariantCulture, $"the whole number {v.Bits}"),
        StoredKind.Float => string.Create(CultureInfo.InvariantCulture, $"the number {v.AsFloat}"),
        _ => $"the text '{(v.Text!.Length > 40 ? v.Text[..40] + "…" : v.Text)}'",
    };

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
        if (file == null)
        {
            dirty = false;
            return;
        }
        if (!SavingOn) return;
        if (copyBeforeWriting)
        {
            file.KeepCopy("wrong-kind");
            copyBeforeWriting = false;
        }
        if (file.Save(values)) dirty = false;
    }

    void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }
}
