using Quorridel.Engine.Audio.Analysis;

namespace Quorridel.Engine.Audio.Mixing;

/// <summary>The music bus's gain: pulled down by a duck, held, then eased back.</summary>
sealed class Ducking(int sampleRate)
{
    readonly float attack = 1f - MathF.Exp(-1f / (0.03f * sampleRate));
    readonly float recover = 1f - MathF.Exp(-1f / (0.35f * sampleRate));
    float target = 1f;
    long holdFrames;

    public float Gain { get; private set; } = 1f;

    /// <summary>Down by <paramref name="decibels"/> for <paramref name="seconds"/>; a deeper or longer duck wins.</summary>
    public void Duck(float decibels, float seconds)
    {
        float depth = Decibels.ToGain(-Math.Abs(decibels));
        if (holdFrames <= 0 || depth < target) target = depth;
        holdFrames = Math.Max(holdFrames, (long)(seconds * sampleRate));
    }

    public float Next()
    {
        if (holdFrames > 0 && --holdFrames == 0) target = 1f;
        Gain += (target - Gain) * (target < Gain ? attack : recover);
        return Gain;
    }
}
