using Brannoch.Content.Sound.Synthesis;

namespace Brannoch.Content.Sound.Effects;

/// <summary>
/// One sound effect: the name it is played under (a <c>SoundNames</c> constant), how it is made, the peak
/// it is mastered to, the volume the sound manager plays it at, and whether it is a seamless loop.
/// </summary>
internal sealed record SoundRow(string Name, Func<SoundSketch> Recipe, float Gain, float Volume, bool Loops = false)
{
    public float[] Render() => Loops ? Recipe().FinishLoop(Gain) : Recipe().Finish(Gain);
}
