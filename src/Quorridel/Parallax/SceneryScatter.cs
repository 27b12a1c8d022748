using System.Numerics;
using Quorridel.Engine;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Randomness;
using Quorridel.Engine.Rendering;

namespace Brannoch.Parallax;

/// <summary>
/// A scenery row made of separate pieces (houses, trees, billboards, or skyline pieces that overlap) that drift left; a piece that leaves the
/// screen comes back at the right end as another piece, with another gap before it. The choices come from a
/// stream of their own, seeded from the run's seed and the row, so one seed always shows the same street while
/// the game's random source (which recordings check) is never drawn from.
/// </summary>
public sealed class SceneryScatter : Component
{
    internal List<Sprite> variants = new();
    internal int streamSalt;
    internal float speed = 1f;
    internal float minGap, maxGap = 1f;
    /// <summary>How far the row reaches to the right of the owner, in world units.</summary>
    internal float rowLength = 45f;
    internal Color tint = Color.White;
    internal int sortingOrder;
    /// <summary>A piece may not be the same as any of the last few, so the street never shows a quick repeat.</summary>
    internal int noRepeatWithin = 2;

    GameRandom? stream;
    readonly List<SceneObject> pieces = new();
    readonly List<SpriteRenderer> renderers = new();
    readonly Queue<int> recent = new();
    float rightEnd;

    public IReadOnlyList<SceneObject> Pieces => pieces;
    public float Speed => speed;

    /// <summary>The stream's seed: the run's seed mixed with the row's salt.</summary>
    public static int StreamSeed(int runSeed, int salt)
    {
        uint z = (uint)runSeed * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u;
        z ^= z >> 15;
        z *= 0x2C1B3C6Du;
        return (int)(z ^ (z >> 12));
    }

    protected override void OnFirstFrame()
    {
        if (variants.Count == 0) return;
        stream = new GameRandom(StreamSeed(World.Seed, streamSalt));
        // Rows whose pieces overlap (a skyline) start flush with the left end.
        rightEnd = maxGap > 0f ? stream.Range(0f, maxGap) : 0f;
        while (rightEnd < rowLength) Place(NewPiece());
    }

    SpriteRenderer NewPiece()
    {
        var piece = new SceneObject("Scenery", Owner);
        var r = piece.Add<SpriteRenderer>(x =>
        {
            x.Color = tint;
            x.SortingOrder = sortingOrder;
        });
        pieces.Add(piece);
        renderers.Add(r);
        return r;
    }

    // Stands a new choice of piece at the row's right end.
    void Place(SpriteRenderer r)
    {
        int pick = Pick();
        var sprite = variants[pick];
        r.Sprite = sprite;
        float width = sprite.Size.X;
        r.Owner.LocalPosition = new Vector3(rightEnd + width * sprite.Pivot.X, 0f, 0f);
        rightEnd += width + stream!.Range(minGap, maxGap);
    }

    int Pick()
    {
        // The recent ones are fewer than the variants, so the walk always ends on one of the others.
        int pick = stream!.Range(0, variants.Count);
        while (recent.Contains(pick)) pick = (pick + 1) % variants.Count;
        recent.Enqueue(pick);
        while (recent.Count > Math.Min(noRepeatWithin, variants.Count - 1)) recent.Dequeue();
        return pick;
    }

    protected override void OnFrame()
    {
        if (stream == null) return;
        float step = speed * Clock.Delta;
        rightEnd -= step;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i].LocalPosition;
            p.X -= step;
            pieces[i].LocalPosition = p;
        }
        for (int i = 0; i < pieces.Count; i++)
        {
            var sprite = renderers[i].Sprite;
            float width = sprite?.Size.X ?? 0f;
            if (pieces[i].LocalPosition.X + width < 0f) Place(renderers[i]);
        }
    }
}
