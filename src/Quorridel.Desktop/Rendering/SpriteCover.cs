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
            kinds[cy * cols + cx] = Classify(rgba, textureWidth, region, cx * cell - 1, cy * cell - 1, cell + 2);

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

    static CoverPiece Piece(int x0, int x1, int row0, int row1, bool opaque, int cell, int w, int h)
    {
        int x = x0 * cell, y = row0 * cell;
        return new CoverPiece(x, y, Math.Min(x1 * cell, w) - x, Math.Min(row1 * cell, h) - y, opaque);
    }

    static Kind Classify(byte[] rgba, int textureWidth, RectInt region, int left, int top, int size)
    {
        int x0 = Math.Max(left, 0), y0 = Math.Max(top, 0);
        int x1 = Math.Min(left + size, region.Width), y1 = Math.Min(top + size, region.Height);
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
