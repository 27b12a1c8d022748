/*
 * Turns one sprite object into a row that scrolls without end by reusing the same few objects. On
 * its first frame the component measures its sprite, makes copies spaced by NextSlot and, for
 * clouds, scatters their height, depth and look within the BackgroundListener's limits. After
 * that, each late frame hands any entry past the left limit to Recycle, which sets it beyond the
 * rightmost one and redraws the look of clouds and the moon. The arrays duplicatesPool and
 * renderers run in parallel, so one index must mean the same entry in both. Once recycling starts,
 * array order no longer matches left-to-right order.
 */
using System.Numerics;
using Quorridel.Engine;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Parallax;

/// <summary>
/// Makes one sky layer endless: fills a row with copies of its sprite edge to edge, and moves a copy that
/// has drifted far enough left to the right end of the row, giving clouds and the moon a new look.
/// </summary>
/// <remarks>
/// Positions are measured from the layer's parent, so the sky can ride under the moving camera; with the
/// parent at the origin that is plain world space.
/// </remarks>
public sealed class SpriteDuplicator : Component
{
    public const string MissingListenerError = "BackgroundListener doesn`t exist!";
    public const float MoonExtraDistance = 410f;
    const string CloudName = "Cloud";
    const string CloudCopyName = "Cloud(Clone)";
    const string MoonName = "Moon";
    const int ColorDraws = 10;

    internal int poolSize = 5;
    internal float spriteRepositionIndex = 2f;
    internal float spriteRepositionCorrection = 0.03f;
    SceneObject[] duplicatesPool = [];
    /// <summary>
    /// Measured once from the starting sprite; spacing and the left limit keep using it even after
    /// an entry is given a sprite of another width.
    /// </summary>
    float spriteWidth;
    int currentOrderInLayer;
    BackgroundListener? backgroundListener;
    internal Sprite? currentMoonSprite, previousMoonSprite;
    Color previousMoonColor = new(0f, 0f, 0f, 0f);
    /// <summary>
    /// Shared by the whole row: the current sprite is the one last handed to a recycled cloud,
    /// beginning with the owner's, not the one the entry at hand is wearing.
    /// </summary>
    internal Sprite? currentCloudSprite, previousCloudSprite;
    internal Color previousCloudColor = new(0f, 0f, 0f, 0f);

    // Set while the row's copies are made, so that the duplicator each copy carries stays idle until it goes.
    bool isRowCopy;
    SpriteRenderer?[] renderers = [];

    public int CurrentOrderInLayer
    {
        get => currentOrderInLayer;
        set => currentOrderInLayer = value;
    }

    public IReadOnlyList<SceneObject> DuplicatesPool => duplicatesPool;
    public float SpriteWidth => spriteWidth;

    /// <summary>
    /// Read again for each pass because the parent may have moved; an origin kept from an earlier
    /// frame would skew every offset by that movement.
    /// </summary>
    Vector3 FrameOrigin => Owner.Parent?.Position ?? Vector3.Zero;

    protected override void OnFirstFrame()
    {
        // The copy inherited this flag as true. Only its duplicator is removed, while the object
        // stays in the row; building here instead would let each copy start a row of its own.
        if (isRowCopy)
        {
            Destroy();
            return;
        }
        BuildRow();
    }

    void BuildRow()
    {
        var renderer = Get<SpriteRenderer>();
        spriteWidth = renderer?.Bounds.Width ?? 0f;
        backgroundListener = World.FindFirst<BackgroundListener>();
        if (backgroundListener == null) Log.Error(MissingListenerError);

        // The owner takes slot 0, so a poolSize of 5 makes four copies, and zero or less leaves
        // the owner to be recycled alone.
        int size = Math.Max(poolSize, 1);
        duplicatesPool = new SceneObject[size];
        renderers = new SpriteRenderer?[size];
        duplicatesPool[0] = Owner;
        renderers[0] = renderer;

        var origin = FrameOrigin;
        var layer = Owner.Position - origin;
        isRowCopy = true;
        try
        {
            for (int i = 1; i < size; i++)
            {
                // With width 10 and world scale (1, 1, 1) the step is 10 - 0.03 × 1.732, about
                // 9.948, so neighbours overlap slightly instead of showing a gap.
                float x = NextSlot(duplicatesPool[i - 1].Position.X - origin.X);
                // Copies become siblings of the owner, not children; otherwise recycling the owner
                // would drag the rest of the row along.
                var copy = Copies.Make(Owner, origin + new Vector3(x, layer.Y, layer.Z), Quaternion.Identity, Owner.Parent);
                duplicatesPool[i] = copy;
                renderers[i] = copy.Get<SpriteRenderer>();
            }
        }
        finally { isRowCopy = false; }

        // Starts at 1, so the owner keeps its place and look until it is first recycled.
        if (backgroundListener != null)
            for (int i = 1; i < size; i++)
                if (IsCloudName(duplicatesPool[i].Name)) ScatterCloud(i);

        currentOrderInLayer = renderer?.SortingOrder ?? 0;
        currentMoonSprite = renderer?.Sprite;
        currentCloudSprite = renderer?.Sprite;
    }

    /// <summary>
    /// Needs a non-null backgroundListener, which BuildRow checks first. Keeps x, so the spacing of
    /// the row survives the scatter.
    /// </summary>
    void ScatterCloud(int i)
    {
        var listener = backgroundListener!;
        var entry = duplicatesPool[i];
        var origin = FrameOrigin;
        float y = World.Random.Range(listener.minCloudHeight, listener.maxCloudHeight);
        float z = World.Random.Range(listener.minCloudDistance, listener.maxCloudDistance);
        entry.Position = new Vector3(entry.Position.X, origin.Y + y, origin.Z + z);
        var r = renderers[i];
        if (r == null) return;
        if (listener.cloudReplacementSprites.Count > 0)
            r.Sprite = listener.cloudReplacementSprites[World.Random.Range(0, listener.cloudReplacementSprites.Count)];
        if (listener.cloudColors.Count > 0)
            r.Color = listener.cloudColors[World.Random.Range(0, listener.cloudColors.Count)];
    }

    /// <summary>Where the next sprite of the row stands after one at <paramref name="x"/>.</summary>
    public float NextSlot(float x) => x + spriteWidth - spriteRepositionCorrection * Owner.WorldScale.Length();

    // After every sprite of the row has drifted this frame: a sprite placed after one that has yet to
    // move would open a seam of one frame's drift.
    protected override void OnLateFrame()
    {
        if (isRowCopy || duplicatesPool.Length == 0) return;
        var origin = FrameOrigin;
        // With an index of 2 and width 10 the limit is -20 from the parent: an entry at -20.1 is
        // recycled, one at exactly -20 stays.
        float limit = -spriteRepositionIndex * spriteWidth;
        for (int i = 0; i < duplicatesPool.Length; i++)
            if (duplicatesPool[i].Position.X - origin.X < limit) Recycle(i, origin);
    }

    void Recycle(int i, Vector3 origin)
    {
        var entry = duplicatesPool[i];
        // Searched again on every call, so when two entries pass the limit in one frame the second
        // lines up behind the first instead of landing on the same spot.
        var rightmost = Rightmost();
        var right = rightmost.Position - origin;
        float x = NextSlot(right.X);
        switch (KindOf(entry))
        {
            case ObjectType.Cloud:
                RecycleCloud(i, origin, x);
                break;
            case ObjectType.Moon:
                // The moon gets 410 units on top of the normal step: with the rightmost entry at
                // 20 and a step of 9.948 it lands at 439.948, which keeps it out of view far
                // longer than a plain tile.
                entry.Position = origin + new Vector3(x + MoonExtraDistance, right.Y, right.Z);
                RecycleMoonLook(i);
                break;
            default:
                entry.Position = origin + new Vector3(x, right.Y, right.Z);
                break;
        }
    }

    void RecycleCloud(int i, Vector3 origin, float x)
    {
        var listener = backgroundListener;
        // Without a listener a cloud keeps its own height and depth; it never takes the rightmost
        // entry's, as plain sprites do.
        float y = listener != null ? World.Random.Range(listener.minCloudHeight, listener.maxCloudHeight) : duplicatesPool[i].Position.Y - origin.Y;
        float z = listener != null ? World.Random.Range(listener.minCloudDistance, listener.maxCloudDistance) : duplicatesPool[i].Position.Z - origin.Z;
        duplicatesPool[i].Position = origin + new Vector3(x, y, z);
        var r = renderers[i];
        if (r == null) return;
        // The upper bound is exclusive, so the order becomes 3, 4 or 5.
        r.SortingOrder = World.Random.Range(3, 6);
        if (listener == null) return;
        if (listener.cloudReplacementSprites.Count > 0)
        {
            var chosen = PickOther(listener.cloudReplacementSprites, currentCloudSprite);
            r.Sprite = chosen;
            previousCloudSprite = currentCloudSprite;
            currentCloudSprite = chosen;
        }
        if (TryPickColor(listener.cloudColors, previousCloudColor, out var color))
        {
            r.Color = color;
            previousCloudColor = color;
        }
    }

    void RecycleMoonLook(int i)
    {
        var listener = backgroundListener;
        var r = renderers[i];
        if (listener == null || r == null) return;
        if (listener.moonReplacementSprites.Count > 0)
        {
            var chosen = PickOther(listener.moonReplacementSprites, currentMoonSprite);
            r.Sprite = chosen;
            previousMoonSprite = currentMoonSprite;
            currentMoonSprite = chosen;
        }
        if (TryPickColor(listener.moonColors, previousMoonColor, out var color))
        {
            r.Color = color;
            previousMoonColor = color;
        }
    }

    /// <summary>A sprite drawn uniformly among those that are not <paramref name="current"/>; current when there is no other.</summary>
    Sprite? PickOther(List<Sprite> sprites, Sprite? current)
    {
        // Counting first allows a single draw instead of redrawing until the sprite differs. For
        // sprites A, B, C with A current there are two others; a pick of 1 passes B and returns C.
        // A sprite listed twice is twice as likely.
        int others = 0;
        foreach (var s in sprites)
            if (s != current) others++;
        if (others == 0) return current;
        int pick = World.Random.Range(0, others);
        foreach (var s in sprites)
        {
            if (s == current) continue;
            if (pick-- == 0) return s;
        }
        return current;
    }

    /// <summary>
    /// Tries up to ColorDraws random colours and stops at the first that differs from the previous
    /// one. False means the caller must leave the colour alone: the list is empty or no draw
    /// differed, as with a single colour already in use. The bound keeps such a list from looping
    /// forever.
    /// </summary>
    bool TryPickColor(List<Color> colors, Color previous, out Color color)
    {
        color = previous;
        if (colors.Count == 0) return false;
        for (int draw = 0; draw < ColorDraws; draw++)
        {
            var c = colors[World.Random.Range(0, colors.Count)];
            if (Differs(c, previous))
            {
                color = c;
                return true;
            }
        }
        return false;
    }

    static bool Differs(Color a, Color b)
    {
        // Compares squared distance over the four channels, so 1e-10 stands for a distance of
        // 0.00001: a gap of 0.001 in one channel counts as different, rounding noise does not.
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da >= 1e-10f;
    }

    SceneObject Rightmost()
    {
        var best = duplicatesPool[0];
        for (int i = 1; i < duplicatesPool.Length; i++)
            if (duplicatesPool[i].Position.X > best.Position.X) best = duplicatesPool[i];
        return best;
    }

    static bool IsCloudName(string name) => name == CloudName || name == CloudCopyName;

    static ObjectType KindOf(SceneObject entry)
    {
        // The name may sit on a parent, so the whole chain is searched. Clouds get a full pass
        // first, so a cloud name anywhere above wins even over a nearer moon.
        for (var o = entry; o != null; o = o.Parent)
            if (IsCloudName(o.Name)) return ObjectType.Cloud;
        for (var o = entry; o != null; o = o.Parent)
            if (o.Name == MoonName) return ObjectType.Moon;
        return ObjectType.Other;
    }

    /// <summary>Moves every sprite of the row by <paramref name="shiftAmount"/>, rounding each x to a whole unit.</summary>
    public void ShiftAllDuplicates(Vector3 shiftAmount)
    {
        foreach (var entry in duplicatesPool)
        {
            var p = entry.Position + shiftAmount;
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4. Height and depth
            // keep their fractions.
            entry.Position = p with { X = MathF.Round(p.X, MidpointRounding.ToEven) };
        }
    }
}
