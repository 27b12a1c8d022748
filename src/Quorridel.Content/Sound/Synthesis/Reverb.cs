/*
 * Turns a dry signal into its reverberation only, so callers mix the dry sound back in themselves.
 * Both inputs are averaged to mono and run through two Channel instances, whose delay lengths
 * differ. Delay lines persist between calls, so samples must arrive in order and a tail carries on
 * into whatever is processed next.
 */
namespace Brannoch.Content.Sound.Synthesis;

/// <summary>
/// A small room: parallel damped combs into series all-passes (the classic Schroeder layout), with
/// slightly different delays on the right so the stereo image opens up.
/// </summary>
public sealed class Reverb
{
    /// <summary>
    /// Lengths in samples at 44100 Hz, scaled to the actual rate; 1116 is about 25 ms.
    /// </summary>
    static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491];
    static readonly int[] AllPassDelays = [556, 441, 341];
    const int StereoSpread = 23;

    readonly Channel left;
    readonly Channel right;

    /// <param name="size">0..1: how long the tail rings.</param>
    /// <param name="damping">0..1: how quickly the highs die in the tail.</param>
    public Reverb(float size, float damping, int sampleRate)
    {
        float scale = sampleRate / 44100f;
        // Ranges from 0.7 to 0.98; staying below 1 makes the comb echoes die away.
        float feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        left = new Channel(scale, 0, feedback, damping);
        right = new Channel(scale, StereoSpread, feedback, damping);
    }

    /// <summary>
    /// Advances the left channel only, sharing its delay lines with Process.
    /// </summary>
    public float ProcessMono(float input) => left.Process(input);

    public void Process(float inLeft, float inRight, out float outLeft, out float outRight)
    {
        float mid = (inLeft + inRight) * 0.5f;
        outLeft = left.Process(mid);
        outRight = right.Process(mid);
    }

    sealed class Channel
    {
        readonly float[][] combs;
        readonly float[] combStore;
        readonly int[] combPositions;
        readonly float[][] allPasses;
        readonly int[] allPassPositions;
        readonly float feedback;
        readonly float damping;

        public Channel(float scale, int spread, float feedback, float damping)
        {
            combs = CombDelays.Select(d => new float[(int)((d + spread) * scale)]).ToArray();
            combStore = new float[combs.Length];
            combPositions = new int[combs.Length];
            allPasses = AllPassDelays.Select(d => new float[(int)((d + spread) * scale)]).ToArray();
            allPassPositions = new int[allPasses.Length];
            this.feedback = feedback;
            this.damping = Math.Clamp(damping, 0f, 0.95f);
        }

        public float Process(float input)
        {
            float x = input * 0.12f;
            float sum = 0f;
            for (int i = 0; i < combs.Length; i++)
            {
                float[] buffer = combs[i];
                int p = combPositions[i];
                float output = buffer[p];
                // A low-pass inside the loop, so highs lose more on every pass; damping 0 leaves
                // the echo unchanged.
                combStore[i] = output * (1 - damping) + combStore[i] * damping;
                buffer[p] = x + combStore[i] * feedback;
                combPositions[i] = p + 1 == buffer.Length ? 0 : p + 1;
                sum += output;
            }
            // Each stage takes the previous one's output through sum. At 44100 Hz, an impulse of 1
            // into a silent left channel first emerges 1116 samples later as -0.12, its sign
            // flipped three times.
            for (int i = 0; i < allPasses.Length; i++)
            {
                float[] buffer = allPasses[i];
                int p = allPassPositions[i];
                float delayed = buffer[p];
                float output = delayed - sum;
                buffer[p] = sum + delayed * 0.5f;
                allPassPositions[i] = p + 1 == buffer.Length ? 0 : p + 1;
                sum = output;
            }
            return sum;
        }
    }
}
