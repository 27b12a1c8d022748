using System.Numerics;

namespace Quorridel.Engine.Randomness;

/// <summary>
/// The one seedable random source (xoshiro128**): the same seed gives the same draws on every machine.
/// </summary>
public sealed class GameRandom
{
    uint s0, s1, s2, s3;

    public GameRandom(int seed = 0) => Seed(seed);

    /// <summary>How many numbers have been drawn since the last seeding: where in its sequence the source is.</summary>
    public long Draws { get; private set; }

    public void Seed(int seed)
    {
        Draws = 0;
        // splitmix32 spreads the seed over the state
        uint z = (uint)seed + 0x9E3779B9u;
        s0 = Mix(ref z); s1 = Mix(ref z); s2 = Mix(ref z); s3 = Mix(ref z);
    }

    /// <summary>Where the source stands in its sequence: restored, it draws the same numbers from there on.</summary>
    public readonly record struct State(uint S0, uint S1, uint S2, uint S3, long Draws);

    public State Capture() => new(s0, s1, s2, s3, Draws);

    public void Restore(State state)
    {
        (s0, s1, s2, s3) = (state.S0, state.S1, state.S2, state.S3);
        Draws = state.Draws;
    }

    static uint Mix(ref uint z)
    {
        z += 0x9E3779B9u;
        uint x = z;
        x = (x ^ (x >> 16)) * 0x85EBCA6Bu;
        x = (x ^ (x >> 13)) * 0xC2B2AE35u;
        return x ^ (x >> 16);
    }

    public uint NextUInt()
    {
        Draws++;
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / (float)((1 << 24) - 1);
}
