using Brannoch.Content.Sound.Effects;
using Brannoch.Content.Sound.Synthesis;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Resources;

namespace Brannoch.Content.Sound;

/// <summary>
/// The synthesised sound effects, made once and cached. <see cref="RegisterAll"/> makes every effect
/// (in parallel: synthesis touches nothing but its own buffers) and files each under its name in the
/// resource library.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = SoundSketch.SampleRate;

    /// <summary>The name of every effect, in catalog order.</summary>
    public static IReadOnlyList<string> Names { get; } = SoundCatalog.Rows.Select(r => r.Name).ToArray();

    static readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);
    static readonly Lock gate = new();

    /// <summary>The named effect, made on first use; null with a warning for a name that is not an effect.</summary>
    public static AudioClip? Get(string name)
    {
        lock (gate)
        {
            if (cache.TryGetValue(name, out var clip)) return clip;
        }
        var row = SoundCatalog.Find(name);
        if (row == null)
        {
            Log.Warning($"No sound effect is made under the name '{name}'.");
            return null;
        }
        return Store(row, row.Render());
    }

    /// <summary>Makes every effect not made yet and registers all of them as resources; returns how many there are.</summary>
    public static int RegisterAll()
    {
        SoundRow[] missing;
        lock (gate) missing = SoundCatalog.Rows.Where(r => !cache.ContainsKey(r.Name)).ToArray();
        var rendered = new float[missing.Length][];
        Parallel.For(0, missing.Length, i => rendered[i] = missing[i].Render());
        for (int i = 0; i < missing.Length; i++) Store(missing[i], rendered[i]);

        foreach (var row in SoundCatalog.Rows) ResourceLibrary.Add(row.Name, Get(row.Name)!);
        return SoundCatalog.Rows.Count;
    }

    /// <summary>The volume the sound manager plays the effect at (1 for an unknown name).</summary>
    public static float Volume(string name) => SoundCatalog.Find(name)?.Volume ?? 1f;

    public static bool IsLooping(string name) => SoundCatalog.Find(name)?.Loops ?? false;

    static AudioClip Store(SoundRow row, float[] samples)
    {
        lock (gate)
        {
            if (cache.TryGetValue(row.Name, out var existing)) return existing;
            var clip = new AudioClip(row.Name, samples, SampleRate, 1);
            cache[row.Name] = clip;
            return clip;
        }
    }
}
