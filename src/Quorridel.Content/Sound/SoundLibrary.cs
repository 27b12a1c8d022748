using Brannoch.Content.Sound.Effects;
using Brannoch.Content.Sound.Synthesis;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Resources;

namespace Brannoch.Content.Sound;

/// <summary>
/// The synthesised sound effects, made once and cached. <see cref="RegisterAll"/> makes every effect
/// (or waits for <see cref="BeginRendering"/> to) and files each under its name in the resource library.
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

    static Thread? rendering;

    /// <summary>
    /// Starts making every effect on a thread of its own, one after another, so it overlaps whatever the caller does
    /// next (opening the window); <see cref="RegisterAll"/> waits for it. On the thread pool in parallel the same work
    /// took a few times the CPU for little less wall time.
    /// </summary>
    public static void BeginRendering()
    {
        lock (gate)
        {
            if (rendering != null) return;
            rendering = new Thread(RenderAside) { IsBackground = true, Name = "Sound effects" };
            rendering.Start();
        }
    }

    /// <summary>Makes every effect not made yet and registers all of them as resources; returns how many there are.</summary>
    public static int RegisterAll()
    {
        Thread? started;
        lock (gate) started = rendering;
        if (started != null) started.Join();
        else RenderMissing();

        foreach (var row in SoundCatalog.Rows) ResourceLibrary.Add(row.Name, Get(row.Name)!);
        return SoundCatalog.Rows.Count;
    }

    // Whatever fails here is made again, and fails in the open, when it is registered.
    static void RenderAside()
    {
        try { RenderMissing(); }
        catch (Exception e) { Log.Warning($"Sound effects could not be made ahead: {e.Message}"); }
    }

    static void RenderMissing()
    {
        SoundRow[] missing;
        lock (gate) missing = SoundCatalog.Rows.Where(r => !cache.ContainsKey(r.Name)).ToArray();
        foreach (var row in missing) Store(row, row.Render());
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
