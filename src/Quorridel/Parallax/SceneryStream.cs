using Quorridel.Engine.Objects;
using Quorridel.Engine.Randomness;

namespace Brannoch.Parallax;

/// <summary>
/// The track's own scenery choices (what each pole carries), from a stream seeded by the run's seed and a salt,
/// so one seed always dresses the track the same way and the game's random source is never drawn from. It sits on
/// the track generator's object, where the pooled segments hang.
/// </summary>
public sealed class SceneryStream : Component
{
    internal int streamSalt;

    GameRandom? stream;
    int lastPick = -1;

    /// <summary>One of <paramref name="count"/> choices, never the one just before it.</summary>
    public int Pick(int count)
    {
        if (count <= 1) return 0;
        stream ??= new GameRandom(SceneryScatter.StreamSeed(World.Seed, streamSalt));
        int pick = stream.Range(0, count);
        if (pick == lastPick) pick = (pick + 1) % count;
        lastPick = pick;
        return pick;
    }
}
