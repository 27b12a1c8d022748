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

    static readonly Dictionary<string, AudioClip> cache = new(StringComparer.Ordinal);
    static readonly Lock gate = new();

    /// <summary>The named effect, made on first use; null with a warning for a name that is not an effect.</summary>
    public static AudioClip? Get(string name)
    {
        lock (gate)
        {
            if (cache.TryGetValue(name, out var clip)) return clip;
        }
        var recipe = SoundCatalog.Find(name);
        if (recipe == null)
        {
            Log.Warning($"No sound effect is made under the name '{name}'.");
            return null;
        }
        return Store(recipe, recipe.Render());
    }

    /// <summary>Makes every effect not made yet and registers all of them as resources; returns how many there are.</summary>
    public static int RegisterAll()
    {
        SoundRecipe[] missing;
        lock (gate) missing = SoundCatalog.Recipes.Where(r => !cache.ContainsKey(r.Name)).ToArray();
        var rendered = new float[missing.Length][];
        Parallel.For(0, missing.Length, i => rendered[i] = missing[i].Render());
        for (int i = 0; i < missing.Length; i++) Store(missing[i], rendered[i]);

        foreach (var recipe in SoundCatalog.Recipes) ResourceLibrary.Add(recipe.Name, Get(recipe.Name)!);
        return SoundCatalog.Recipes.Count;
    }

    /// <summary>The volume the sound table should give the effect (1 for an unknown name).</summary>
    public static float Volume(string name) => SoundCatalog.Find(name)?.Volume ?? 1f;

    public static bool IsLooping(string name) => SoundCatalog.Find(name)?.Loops ?? false;

    static AudioClip Store(SoundRecipe recipe, float[] samples)
    {
        lock (gate)
        {
            if (cache.TryGetValue(recipe.Name, out var existing)) return existing;
            var clip = new AudioClip(recipe.Name, samples, SampleRate, 1);
            cache[recipe.Name] = clip;
            return clip;
        }
    }
}
