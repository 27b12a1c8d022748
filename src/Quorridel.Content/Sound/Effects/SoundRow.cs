using Brannoch.Content.Sound.Synthesis;
using Brannoch.Music;

namespace Brannoch.Content.Sound.Effects;

/// <summary>
/// One sound effect: the name it is played under (a <c>SoundNames</c> constant), how it is made, the loudness
/// it is mastered to (LUFS of its loudest 400 ms as played on both channels), the volume the sound manager plays
/// it at (which sets its place in the mix), whether it is a seamless loop, and how the manager shares voices out to it.
/// </summary>
internal sealed record SoundRow(string Name, Func<SoundSketch> Recipe, float Volume, bool Loops = false)
{
    /// <summary>Every effect is mastered to this unless its row says otherwise; the volumes then set the roles.</summary>
    public const float MasteredLoudness = -15f;

    public float Loudness { get; init; } = MasteredLoudness;
    public SoundPolicy Policy { get; init; } = SoundPolicy.Default;

    public float[] Render() => Loops ? Recipe().FinishLoop(Loudness) : Recipe().Finish(Loudness);
}

/// <summary>How a sound shares the mix: its voice cap, retrigger interval, pitch rise over quick repeats, priority and music dip.</summary>
internal sealed record SoundPolicy(SoundPriority Priority, int Voices = int.MaxValue, float MinimumInterval = 0f,
    float StreakSemitones = 0f, int StreakSteps = 0, float DuckDecibels = 0f, float DuckSeconds = 0f)
{
    public static readonly SoundPolicy Default = new(SoundPriority.Interface);
    public static readonly SoundPolicy Ambient = new(SoundPriority.Ambient, Voices: 2, MinimumInterval: 0.05f);
    public static readonly SoundPolicy Pickup = new(SoundPriority.Pickup, Voices: 2, MinimumInterval: 0.05f);
}
