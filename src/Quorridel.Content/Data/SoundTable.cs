using Brannoch.Content.Sound.Effects;
using Brannoch.Music;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Resources;

namespace Brannoch.Content.Data;

/// <summary>The sound manager's table: each row of the sound catalog with its clip, registered under the same name.</summary>
public static class SoundTable
{
    /// <summary>The table with each clip looked up now; a sound whose clip is missing is left out with a warning.</summary>
    public static List<SoundManager.Sound> Build()
    {
        var list = new List<SoundManager.Sound>(SoundCatalog.Rows.Count);
        foreach (var row in SoundCatalog.Rows)
        {
            if (!ResourceLibrary.TryLoad<AudioClip>(row.Name, out var clip))
            {
                Log.Warning("Sound clip '" + row.Name + "' is missing; the sound is left out.");
                continue;
            }
            var p = row.Policy;
            list.Add(new SoundManager.Sound
            {
                name = row.Name, clip = clip, volume = row.Volume,
                voices = p.Voices, minimumInterval = p.MinimumInterval, streakSemitones = p.StreakSemitones, streakSteps = p.StreakSteps,
                priority = p.Priority, duckDecibels = p.DuckDecibels, duckSeconds = p.DuckSeconds,
            });
        }
        return list;
    }
}
