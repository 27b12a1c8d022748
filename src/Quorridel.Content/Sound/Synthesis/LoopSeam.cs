namespace Brannoch.Content.Sound.Synthesis;

/// <summary>
/// Picks where a periodic clip should start. Any rotation of one period is the same loop, so the seam
/// can sit where the wave is quiet and smooth (not on a drum hit), which also lets the clip start from
/// near silence after whatever played before it.
/// </summary>
public static class LoopSeam
{
    /// <summary>The frame in [<paramref name="from"/>, <paramref name="to"/>) that makes the calmest first frame.</summary>
    public static int BestStart(ReadOnlySpan<float> interleaved, int channels, int from, int to)
    {
        int frames = interleaved.Length / channels;
        int best = from;
        double bestScore = double.MaxValue;
        for (int s = from; s < to; s++)
        {
            double score = 0;
            for (int c = 0; c < channels; c++)
            {
                float x0 = At(interleaved, channels, frames, s, c);
                float x1 = At(interleaved, channels, frames, s - 1, c);
                float x2 = At(interleaved, channels, frames, s - 2, c);
                score += 0.1 * Math.Abs(x0) + 4 * Math.Abs(x0 - x1) + Math.Abs(x0 - 2 * x1 + x2);
            }
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    /// <summary>The same period read from frame <paramref name="start"/> round to the frame before it.</summary>
    public static float[] Rotate(float[] interleaved, int channels, int start)
    {
        int offset = ((start % (interleaved.Length / channels)) + interleaved.Length / channels) % (interleaved.Length / channels) * channels;
        var rotated = new float[interleaved.Length];
        interleaved.AsSpan(offset).CopyTo(rotated);
        interleaved.AsSpan(0, offset).CopyTo(rotated.AsSpan(interleaved.Length - offset));
        return rotated;
    }

    /// <summary><see cref="Rotate"/> without a second buffer: three reversals of the frames.</summary>
    public static void RotateInPlace(Span<float> interleaved, int channels, int start)
    {
        int frames = interleaved.Length / channels;
        int offset = ((start % frames) + frames) % frames;
        if (offset == 0) return;
        ReverseFrames(interleaved, channels, 0, offset);
        ReverseFrames(interleaved, channels, offset, frames);
        ReverseFrames(interleaved, channels, 0, frames);
    }

    static void ReverseFrames(Span<float> samples, int channels, int from, int to)
    {
        for (int a = from, b = to - 1; a < b; a++, b--)
            for (int c = 0; c < channels; c++)
                (samples[a * channels + c], samples[b * channels + c]) = (samples[b * channels + c], samples[a * channels + c]);
    }

    static float At(ReadOnlySpan<float> samples, int channels, int frames, int frame, int channel) =>
        samples[(((frame % frames) + frames) % frames) * channels + channel];
}
