using Brannoch.Content.Sound.Sequencing;
using Brannoch.Content.Sound.Tunes;
using Brannoch.Core;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Resources;

namespace Brannoch.Content.Sound;

/// <summary>
/// The synthesised music, as 16-bit clips whose samples are made when a scene needs them: the menu asks
/// for its two tunes when it is built, a level button for its level's tune when it is pressed. One tune is
/// synthesised at a time, on a worker thread, so the working buffers of only one are ever alive.
/// </summary>
public static class MusicLibrary
{
    /// <summary>The name of every music clip, in catalog order.</summary>
    public static IReadOnlyList<string> Names { get; } = TuneCatalog.Rows.Select(r => r.Name).ToArray();

    static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    static readonly Lock gate = new();
    static readonly Lock synthesis = new();

    /// <summary>The named music clip, its samples not made yet; null with a warning for an unknown name.</summary>
    public static AudioClip? Get(string name)
    {
        lock (gate)
        {
            if (clips.TryGetValue(name, out var made)) return made;
            var tune = TuneCatalog.Find(name);
            if (tune == null)
            {
                Log.Warning($"No music is made under the name '{name}'.");
                return null;
            }
            int frames = tune.Tune().LengthInSamples;
            var clip = AudioClip.Deferred(name, frames, Song.SampleRate, 2, () => Synthesise(name, frames * 2));
            clips[name] = clip;
            return clip;
        }
    }

    /// <summary>The named clip with its synthesis started on a worker thread.</summary>
    public static AudioClip? Prepared(string name)
    {
        var clip = Get(name);
        clip?.Prepare();
        return clip;
    }

    /// <summary>True once the tune is in memory, so playing it would not wait.</summary>
    public static bool IsReady(string name)
    {
        lock (gate) return clips.TryGetValue(name, out var clip) && clip.IsReady;
    }

    /// <summary>The level's music (levels numbered from 1).</summary>
    public static AudioClip? ForLevel(int levelNumber) => Get(TuneCatalog.ForLevel(levelNumber).Name);

    /// <summary>Starts synthesising the tunes a scene opens with: the menu's two; a run's tune waits for its level to be chosen.</summary>
    public static void BeginSynthesis(string sceneName)
    {
        if (sceneName != SceneNames.MainMenu) return;
        Prepared(MusicNames.MainMenuMusicWithIntro);
        Prepared(MusicNames.MainMenuMusicWithoutIntro);
    }

    /// <summary>Waits for every tune whose synthesis has started, so nothing lands in memory afterwards by itself.</summary>
    public static void FinishStarted()
    {
        AudioClip[] all;
        lock (gate) all = [.. clips.Values];
        foreach (var clip in all) clip.FinishIfStarted();
    }

    /// <summary>Starts synthesising every tune (one after another); for exporting them all.</summary>
    public static void StartSynthesis()
    {
        foreach (string name in Names) Prepared(name);
    }

    /// <summary>Registers every tune as a resource under its name, without synthesising any; returns how many.</summary>
    public static int RegisterAll()
    {
        foreach (string name in Names) ResourceLibrary.Add(name, Get(name)!);
        return Names.Count;
    }

    // Read from the last session's kept copy where there is one; synthesised and kept otherwise.
    static short[] Synthesise(string name, int samples)
    {
        string kept = "music-" + name;
        if (KeptContent.Read<short>(kept) is { } read)
        {
            if (read.Length == samples) return read;
            Log.Warning($"The kept {kept} holds {read.Length} samples instead of {samples}; it is made again.");
        }
        short[] made;
        lock (synthesis) made = TuneCatalog.RenderPcm16(name);
        KeptContent.Write<short>(kept, made);
        return made;
    }
}
