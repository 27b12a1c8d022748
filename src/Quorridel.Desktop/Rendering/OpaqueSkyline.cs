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

    /// <summary>Columns of <see cref="Block"/> pixels across the framebuffer.</summary>
    public int Blocks => blocks;

    /// <summary>An upright rectangle drawn opaque in front of what comes next (in framebuffer pixels, y down).</summary>
    public void Add(float x0, float y0, float x1, float y1)
    {
        int first = Math.Max(0, (int)MathF.Ceiling(x0 / Block));
        int last = Math.Min(blocks, (int)MathF.Floor(x1 / Block));
        for (int k = first; k < last; k++) AddBlock(k, y0, y1);
    }

    /// <summary>Rows <paramref name="y0"/> to <paramref name="y1"/> drawn opaque over the whole of column <paramref name="block"/>.</summary>
    public void AddBlock(int block, float y0, float y1)
    {
        if ((uint)block >= (uint)blocks || y1 <= y0) return;
        float top = tops[current * blocks + block];
        if (y1 + Touching < top || y0 >= top) return;
        if (!dirty)
        {
            // The snapshots before this one stay as they were.
            Ensure((snapshots + 1) * blocks);
            Array.Copy(tops, current * blocks, tops, snapshots * blocks, blocks);
            current = snapshots++;
            dirty = true;
        }
        tops[current * blocks + block] = y0;
    }

    /// <summary>
    /// The lowest y down to which something over x0..x1 may still show in <paramref name="snapshot"/>: below it every
    /// pixel is covered (a pixel of margin kept). The framebuffer's height where nothing is covered.
    /// </summary>
    public float ShowsDownTo(int snapshot, float x0, float x1) => ShowsDownTo(snapshot, FirstBlock(x0), LastBlock(x1));

    /// <summary>The same for the pixels of blocks <paramref name="first"/> to <paramref name="last"/>, both included.</summary>
    public float ShowsDownTo(int snapshot, int first, int last)
    {
        first = Math.Max(first, 0);
        last = Math.Min(last, blocks - 1);
        if (first > last) return height;
        int offset = snapshot * blocks;
        float lowest = 0f;
        for (int k = first; k <= last; k++)
            if (tops[offset + k] > lowest) lowest = tops[offset + k];
        return lowest >= height ? height : lowest + 1f;
    }

    /// <summary>The highest top of the cover over the blocks holding the pixels from x0 up to x1: above it nothing there is hidden.</summary>
    public float HighestTop(int snapshot, float x0, float x1)
    {
        int first = Math.Max(FirstBlock(x0), 0), last = Math.Min(LastBlock(x1), blocks - 1);
        int offset = snapshot * blocks;
        float highest = height;
        for (int k = first; k <= last; k++)
            if (tops[offset + k] < highest) highest = tops[offset + k];
        return highest;
    }

    /// <summary>The top of the cover over block <paramref name="block"/>; the framebuffer's height where there is none.</summary>
    public float Top(int snapshot, int block) => (uint)block < (uint)blocks ? tops[snapshot * blocks + block] : height;

    /// <summary>The blocks holding the pixels whose centres lie from x0 up to x1.</summary>
    public static int FirstBlock(float x0) => (int)MathF.Floor(x0 / Block);
    public static int LastBlock(float x1) => (int)MathF.Ceiling(x1 / Block) - 1;

    /// <summary>True when the snapshot covers nothing at all.</summary>
    public bool IsEmpty(int snapshot) => snapshot == 0;

    void Ensure(int floats)
    {
        if (tops.Length < floats) Array.Resize(ref tops, Math.Max(floats, tops.Length * 2));
    }
}
