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
        return Store(row, Made(row));
    }

    static Thread[]? rendering;
    static SoundRow[] queue = [];
    static int next;

    /// <summary>
    /// Starts making every effect on a few threads of their own, each taking the next effect not yet taken, so the work
    /// overlaps whatever the caller does next (opening the window); <see cref="RegisterAll"/> waits for them. The
    /// thread pool's parallel loop spent several times the CPU spinning for the same wall time.
    /// </summary>
    public static void BeginRendering()
    {
        lock (gate)
        {
            if (rendering != null) return;
            queue = [.. SoundCatalog.Rows.Where(r => !cache.ContainsKey(r.Name))];
            next = 0;
            rendering = new Thread[Math.Clamp(Environment.ProcessorCount / 2, 1, 4)];
            for (int i = 0; i < rendering.Length; i++)
            {
                rendering[i] = new Thread(RenderAside) { IsBackground = true, Name = "Sound effects " + (i + 1) };
                rendering[i].Start();
            }
        }
    }

    /// <summary>Makes every effect not made yet and registers all of them as resources; returns how many there are.</summary>
    public static int RegisterAll()
    {
        BeginRendering();
        Thread[] started;
        lock (gate) started = rendering!;
        RenderQueued(); // the caller's thread helps rather than waits
        foreach (var thread in started) thread.Join();

        foreach (var row in SoundCatalog.Rows) ResourceLibrary.Add(row.Name, Get(row.Name)!);
        return SoundCatalog.Rows.Count;
    }

    // Whatever fails here is made again, and fails in the open, when it is registered.
    static void RenderAside()
    {
        try { RenderQueued(); }
        catch (Exception e) { Log.Warning($"Sound effects could not be made ahead: {e.Message}"); }
    }

    static void RenderQueued()
    {
        for (int i = Interlocked.Increment(ref next) - 1; i < queue.Length; i = Interlocked.Increment(ref next) - 1)
            Store(queue[i], Made(queue[i]));
    }

    /// <summary>The volume the sound manager plays the effect at (1 for an unknown name).</summary>
    public static float Volume(string name) => SoundCatalog.Find(name)?.Volume ?? 1f;

    public static bool IsLooping(string name) => SoundCatalog.Find(name)?.Loops ?? false;

    // Read from the last session's kept copy where there is one; made and kept otherwise.
    static float[] Made(SoundRow row)
    {
        string name = "sound-" + row.Name;
        if (KeptContent.Read<float>(name) is { } kept) return kept;
        var samples = row.Render();
        KeptContent.Write<float>(name, samples);
        return samples;
    }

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
