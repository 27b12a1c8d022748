using System.Buffers;
using Quorridel.Engine.Rendering;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// The parts of a sprite worth drawing: its region cut into cells, the cells that would draw nothing left out,
/// the rest merged into rectangles and marked opaque where blending cannot change the picture. Drawing only the
/// pieces gives the same pixels as drawing the whole quad, for less fill. A cell counts what bilinear sampling
/// reaches from it (one texel around), so nothing at a cut edge is lost.
/// </summary>
public sealed class SpriteCover
{
    /// <summary>Texels no more opaque than this (of 255) count as showing nothing: at most a step of one in a colour.</summary>
    public const int InvisibleAlpha = 1;
    public const int DefaultCell = 16;

    public CoverPiece[] Pieces { get; }
    /// <summary>Texels of the region covered by the pieces, and of those the opaque ones.</summary>
    public long CoveredTexels { get; }
    public long OpaqueTexels { get; }

    SpriteCover(CoverPiece[] pieces)
    {
        Pieces = pieces;
        foreach (var p in pieces)
        {
            long area = (long)p.Width * p.Height;
            CoveredTexels += area;
            if (p.Opaque) OpaqueTexels += area;
        }
    }

    enum Kind : byte { Empty, Translucent, Opaque }

    /// <summary>Measures <paramref name="region"/> of an RGBA texture <paramref name="textureWidth"/> texels wide.</summary>
    public static SpriteCover Measure(byte[] rgba, int textureWidth, RectInt region, int cell = DefaultCell)
    {
        int w = region.Width, h = region.Height;
        if (w <= 0 || h <= 0) return new SpriteCover([]);
        int cols = (w + cell - 1) / cell, rows = (h + cell - 1) / cell;
        var kinds = new Kind[cols * rows];
        for (int cy = 0; cy < rows; cy++)
        for (int cx = 0; cx < cols; cx++)
            kinds[cy * cols + cx] = Classify(rgba, textureWidth, region, cx * cell - 1, cy * cell - 1, cell + 2, cell + 2);

        // Runs along each row of cells, then runs that repeat in the next row grow downwards.
        var pieces = new List<CoverPiece>();
        var open = new List<(int X0, int X1, Kind Kind, int Row0)>();
        var next = new List<(int X0, int X1, Kind Kind, int Row0)>();
        for (int cy = 0; cy <= rows; cy++)
        {
            next.Clear();
            if (cy < rows)
            {
                for (int cx = 0; cx < cols;)
                {
                    var k = kinds[cy * cols + cx];
                    int end = cx + 1;
                    while (end < cols && kinds[cy * cols + end] == k) end++;
                    if (k != Kind.Empty)
                    {
                        int row0 = cy;
                        int match = open.FindIndex(o => o.X0 == cx && o.X1 == end && o.Kind == k);
                        if (match >= 0)
                        {
                            row0 = open[match].Row0;
                            open.RemoveAt(match);
                        }
                        next.Add((cx, end, k, row0));
                    }
                    cx = end;
                }
            }
            foreach (var o in open) pieces.Add(Piece(o.X0, o.X1, o.Row0, cy, o.Kind == Kind.Opaque, cell, w, h));
            (open, next) = (next, open);
        }
        pieces.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        return new SpriteCover([.. pieces]);
    }

    /// <summary>
    /// Measures <paramref name="region"/> as the boxes around its separate visible shapes (one texel of bilinear
    /// reach added), boxes that would overlap merged: far fewer texels than cells for a sprite of small scattered
    /// shapes, such as a star field.
    /// </summary>
    public static SpriteCover MeasureShapes(byte[] rgba, int textureWidth, RectInt region)
    {
        int w = region.Width, h = region.Height;
        if (w <= 0 || h <= 0) return new SpriteCover([]);
        // Big sprites would need a large-object array each, garbage that lingers until a full collection.
        var seen = ArrayPool<bool>.Shared.Rent(w * h);
        Array.Clear(seen, 0, w * h);
        try { return Shapes(rgba, textureWidth, region, seen); }
        finally { ArrayPool<bool>.Shared.Return(seen); }
    }

    static SpriteCover Shapes(byte[] rgba, int textureWidth, RectInt region, bool[] seen)
    {
        int w = region.Width, h = region.Height;
        var boxes = new List<(int X0, int Y0, int X1, int Y1)>();
        var stack = new Stack<int>();
        for (int start = 0; start < w * h; start++)
        {
            if (seen[start] || !Visible(rgba, textureWidth, region, start % w, start / w)) continue;
            int x0 = w, y0 = h, x1 = -1, y1 = -1;
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int at = stack.Pop();
                int x = at % w, y = at / w;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
                for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                    int n = ny * w + nx;
                    if (seen[n] || !Visible(rgba, textureWidth, region, nx, ny)) continue;
                    seen[n] = true;
                    stack.Push(n);
                }
            }
            boxes.Add((Math.Max(x0 - 1, 0), Math.Max(y0 - 1, 0), Math.Min(x1 + 1, w - 1), Math.Min(y1 + 1, h - 1)));
        }
        // Overlapping boxes become one, until none overlap (a merged box can reach a third).
        for (bool merged = true; merged;)
        {
            merged = false;
            for (int i = 0; i < boxes.Count && !merged; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                if (a.X1 < b.X0 || b.X1 < a.X0 || a.Y1 < b.Y0 || b.Y1 < a.Y0) continue;
                boxes[i] = (Math.Min(a.X0, b.X0), Math.Min(a.Y0, b.Y0), Math.Max(a.X1, b.X1), Math.Max(a.Y1, b.Y1));
                boxes.RemoveAt(j);
                merged = true;
                break;
            }
        }
        var pieces = new List<CoverPiece>(boxes.Count);
        foreach (var (x0, y0, x1, y1) in boxes)
        {
            int bw = x1 - x0 + 1, bh = y1 - y0 + 1;
            bool opaque = Classify(rgba, textureWidth, region, x0 - 1, y0 - 1, bw + 2, bh + 2) == Kind.Opaque;
            pieces.Add(new CoverPiece(x0, y0, bw, bh, opaque));
        }
        pieces.Sort((a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
        return new SpriteCover([.. pieces]);
    }

    static bool Visible(byte[] rgba, int textureWidth, RectInt region, int x, int y) =>
        rgba[((region.Y + y) * textureWidth + region.X + x) * 4 + 3] > InvisibleAlpha;

    static CoverPiece Piece(int x0, int x1, int row0, int row1, bool opaque, int cell, int w, int h)
    {
        int x = x0 * cell, y = row0 * cell;
        return new CoverPiece(x, y, Math.Min(x1 * cell, w) - x, Math.Min(row1 * cell, h) - y, opaque);
    }

    static Kind Classify(byte[] rgba, int textureWidth, RectInt region, int left, int top, int width, int height)
    {
        int x0 = Math.Max(left, 0), y0 = Math.Max(top, 0);
        int x1 = Math.Min(left + width, region.Width), y1 = Math.Min(top + height, region.Height);
        int min = 255, max = 0;
        for (int y = y0; y < y1; y++)
        {
            int i = ((region.Y + y) * textureWidth + region.X + x0) * 4 + 3;
            for (int x = x0; x < x1; x++, i += 4)
            {
                int a = rgba[i];
                if (a < min) min = a;
                if (a > max) max = a;
            }
        }
        if (max <= InvisibleAlpha) return Kind.Empty;
        return min == 255 ? Kind.Opaque : Kind.Translucent;
    }
}
