namespace Quorridel.Desktop.Rendering;

/// <summary>
/// A gradient column (see <see cref="GradientColumn"/>) as a few stops down the sprite, between which the colour
/// runs in a straight line: drawn as bands of vertex colours it needs no texture at all, which a software
/// rasteriser fills in about half the time of even the nearest texel. Every row's colour comes back within
/// <see cref="Tolerance"/> of the line through its band.
/// </summary>
public static class GradientBands
{
    /// <summary>How far (of 255) the line through a band may pass from any row's colour: rounded, the drawn row is off by at most a level.</summary>
    public const float Tolerance = 1f;

    /// <summary>
    /// The stops from the top (0) to the bottom (1) of the sprite: the first and last rows fill their half-row
    /// at the edge, and the stops between sit at the centres of the rows where one straight run ends.
    /// </summary>
    public static GradientStop[] Fit(byte[] column)
    {
        int rows = column.Length / 4;
        var stops = new List<GradientStop> { new(0f, Row(column, 0)) };
        if (rows == 1)
        {
            stops.Add(new GradientStop(1f, Row(column, 0)));
            return [.. stops];
        }
        stops.Add(new GradientStop(0.5f / rows, Row(column, 0)));
        int start = 0;
        while (start < rows - 1)
        {
            int end = start + 1;
            while (end + 1 < rows && Straight(column, start, end + 1)) end++;
            stops.Add(new GradientStop((end + 0.5f) / rows, Row(column, end)));
            start = end;
        }
        stops.Add(new GradientStop(1f, Row(column, rows - 1)));
        return [.. stops];
    }

    /// <summary>True when every row from <paramref name="first"/> to <paramref name="last"/> lies on the line between those two.</summary>
    static bool Straight(byte[] column, int first, int last)
    {
        float span = last - first;
        for (int r = first + 1; r < last; r++)
        {
            float t = (r - first) / span;
            for (int k = 0; k < 4; k++)
            {
                float a = column[first * 4 + k], b = column[last * 4 + k];
                if (MathF.Abs(a + (b - a) * t - column[r * 4 + k]) > Tolerance) return false;
            }
        }
        return true;
    }

    static Raylib_cs.Color Row(byte[] column, int row) =>
        new(column[row * 4], column[row * 4 + 1], column[row * 4 + 2], column[row * 4 + 3]);
}

/// <summary>A colour <see cref="T"/> of the way down a gradient sprite, from its top.</summary>
public readonly record struct GradientStop(float T, Raylib_cs.Color Color);
