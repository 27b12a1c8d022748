namespace Brannoch.Content.Art.Kit;

/// <summary>A small seeded generator so scattered details (stars, windows) come out the same every start.</summary>
public sealed class ArtRandom(uint seed)
{
    uint state = seed == 0 ? 0x9E3779B9u : seed;

    public uint Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value() => (Next() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * Value();

    public int Range(int min, int maxExclusive) => min + (int)(Next() % (uint)(maxExclusive - min));
}
