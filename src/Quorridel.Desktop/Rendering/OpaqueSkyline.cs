namespace Quorridel.Desktop.Rendering;

/// <summary>
/// What the opaque things drawn later will hide, as a skyline: for each column of <see cref="Block"/> framebuffer
/// pixels, the top of the opaque cover that reaches unbroken down to the framebuffer's bottom (the ground, the houses
/// standing on it, the city behind them). Built from the front backwards, one snapshot for each change, so everything
/// drawn can be cut to what may still show above the cover that lies in front of it. Buffers are reused: no
/// allocation once warm.
/// </summary>
public sealed class OpaqueSkyline
{
    public const int Block = 8;
    // Rectangles whose bottom edge comes this close to the cover's top join it: pieces of one picture meet exactly.
    const float Touching = 0.05f;

    float[] tops = new float[256 * 8];
    int blocks, snapshots, current;
    float height;
    bool dirty;

    /// <summary>Starts over for a framebuffer this size, with nothing covered.</summary>
    public void Reset(int width, int framebufferHeight)
    {
        blocks = Math.Max(1, (width + Block - 1) / Block);
        height = framebufferHeight;
        snapshots = 1;
        current = 0;
        dirty = false;
        Ensure(blocks);
        Array.Fill(tops, height, 0, blocks);
    }

    /// <summary>The snapshot everything added so far makes; what is drawn behind it is cut by it.</summary>
    public int Snapshot()
    {
        dirty = false;
        return current;
    }

    /// <summary>An upright rectangle drawn opaque in front of what comes next (in framebuffer pixels, y down).</summary>
    public void Add(float x0, float y0, float x1, float y1)
    {
        int first = Math.Max(0, (int)MathF.Ceiling(x0 / Block));
        int last = Math.Min(blocks, (int)MathF.Floor(x1 / Block));
        if (first >= last || y1 <= y0) return;
        int offset = current * blocks;
        for (int k = first; k < last; k++)
        {
            float top = tops[offset + k];
            if (y1 + Touching < top || y0 >= top) continue;
            if (!dirty)
            {
                // The snapshots before this one stay as they were.
                Ensure((snapshots + 1) * blocks);
                Array.Copy(tops, offset, tops, snapshots * blocks, blocks);
                current = snapshots++;
                offset = current * blocks;
                dirty = true;
            }
            tops[offset + k] = y0;
        }
    }

    /// <summary>
    /// The lowest y down to which something over x0..x1 may still show in <paramref name="snapshot"/>: below it every
    /// pixel is covered (a pixel of margin kept on every side). The framebuffer's height where nothing is covered.
    /// </summary>
    public float ShowsDownTo(int snapshot, float x0, float x1)
    {
        int first = Math.Max(0, (int)MathF.Floor((x0 - 1f) / Block));
        int last = Math.Min(blocks, (int)MathF.Ceiling((x1 + 1f) / Block));
        if (first >= last) return height;
        int offset = snapshot * blocks;
        float lowest = 0f;
        for (int k = first; k < last; k++)
            if (tops[offset + k] > lowest) lowest = tops[offset + k];
        return lowest >= height ? height : lowest + 1f;
    }

    /// <summary>True when the snapshot covers nothing at all.</summary>
    public bool IsEmpty(int snapshot) => snapshot == 0;

    void Ensure(int floats)
    {
        if (tops.Length < floats) Array.Resize(ref tops, Math.Max(floats, tops.Length * 2));
    }
}
