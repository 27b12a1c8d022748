using Brannoch.Content.Sound.Sequencing;
using Brannoch.Content.Sound.Tunes;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Resources;

namespace Brannoch.Content.Sound;

/// <summary>
/// The synthesised music. <see cref="StartSynthesis"/> renders every tune on worker threads (pure number
/// crunching, nothing of the engine); <see cref="Get"/> hands out the clip, waiting only if that tune is
/// not finished yet. Clips are made and registered on the caller's thread.
/// </summary>
public static class MusicLibrary
{
    static readonly Dictionary<string, Task<float[]>> renders = new(StringComparer.Ordinal);
    static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    static readonly Lock gate = new();

    /// <summary>Starts rendering every tune not yet started. Cheap to call again.</summary>
    public static void StartSynthesis()
    {
        foreach (var tune in TuneCatalog.Tunes) RenderOf(tune.Name);
    }

    /// <summary>True once the tune is rendered, so <see cref="Get"/> would not wait.</summary>
    public static bool IsReady(string name)
    {
        lock (gate) return clips.ContainsKey(name) || (renders.TryGetValue(name, out var task) && task.IsCompletedSuccessfully);
    }

    /// <summary>The named music clip (rendering it now if synthesis was not started); null with a warning for an unknown name.</summary>
    public static AudioClip? Get(string name)
    {
        lock (gate)
        {
            if (clips.TryGetValue(name, out var made)) return made;
        }
        if (!TuneCatalog.Tunes.Any(t => t.Name == name))
        {
            Log.Warning($"No music is made under the name '{name}'.");
            return null;
        }
        float[] samples = RenderOf(name).GetAwaiter().GetResult();
        lock (gate)
        {
            if (!clips.TryGetValue(name, out var clip))
            {
                clip = new AudioClip(name, samples, Song.SampleRate, 2);
                clips[name] = clip;
            }
            return clip;
        }
    }

    /// <summary>The level's music (levels numbered from 1).</summary>
    public static AudioClip? ForLevel(int levelNumber) => Get(MusicNames.ForLevel(levelNumber));

    /// <summary>Waits for every tune and registers each as a resource under its name; returns how many.</summary>
    public static int RegisterAll()
    {
        StartSynthesis();
        foreach (string name in MusicNames.All) ResourceLibrary.Add(name, Get(name)!);
        return MusicNames.All.Count;
    }

    static Task<float[]> RenderOf(string name)
    {
        lock (gate)
        {
            if (!renders.TryGetValue(name, out var task))
            {
                task = Task.Run(() => TuneCatalog.Render(name));
                renders[name] = task;
            }
            return task;
        }
    }
}
