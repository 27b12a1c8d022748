/*
 * Checks that a column of RGBA texels can be replaced by a few colour stops. Each test builds a
 * column, fits stops to it, and then redraws every row from those stops to compare it with the
 * original texel. The comparison allows one colour level per channel, and it also requires the
 * stops to run in order from 0 to 1.
 */
using Quorridel.Desktop.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

public class GradientBandsTests
{
    /// <summary>The colour the bands give a row: the straight line between the stops around the row's centre.</summary>
    static float[] Drawn(GradientStop[] stops, int row, int rows)
    {
        // Samples at the row's centre, so two rows are read at 0.25 and 0.75, never at the edges.
        float t = (row + 0.5f) / rows;
        int i = 1;
        while (i < stops.Length - 1 && stops[i].T < t) i++;
        var (a, b) = (stops[i - 1], stops[i]);
        // Two stops may share a position, since the order check allows equal values; the fraction
        // is then 0 instead of a division by zero.
        float f = b.T > a.T ? (t - a.T) / (b.T - a.T) : 0f;
        return [Lerp(a.Color.R, b.Color.R, f), Lerp(a.Color.G, b.Color.G, f), Lerp(a.Color.B, b.Color.B, f), Lerp(a.Color.A, b.Color.A, f)];
    }

    static float Lerp(byte a, byte b, float f) => a + (b - a) * f;

    internal static void AssertEveryRowWithinALevel(byte[] column, GradientStop[] stops)
    {
        int rows = column.Length / 4;
        Assert.Equal(0f, stops[0].T);
        Assert.Equal(1f, stops[^1].T);
        for (int i = 1; i < stops.Length; i++) Assert.True(stops[i].T >= stops[i - 1].T);
        for (int r = 0; r < rows; r++)
        {
            var drawn = Drawn(stops, r, rows);
            for (int k = 0; k < 4; k++)
                Assert.True(MathF.Abs(drawn[k] - column[r * 4 + k]) <= 1f, $"row {r} channel {k}: drawn {drawn[k]}, texel {column[r * 4 + k]}");
        }
    }

    static byte[] Column(int rows, Func<int, (int R, int G, int B)> colour)
    {
        var column = new byte[rows * 4];
        for (int r = 0; r < rows; r++)
        {
            var (red, green, blue) = colour(r);
            column[r * 4] = (byte)red;
            column[r * 4 + 1] = (byte)green;
            column[r * 4 + 2] = (byte)blue;
            column[r * 4 + 3] = 255;
        }
        return column;
    }

    [Fact]
    public void AStraightBlendIsOneBandBetweenItsEdgeRows()
    {
        var column = Column(256, r => (r, 255 - r, 40));
        var stops = GradientBands.Fit(column);
        // top edge, first row's centre, last row's centre, bottom edge
        Assert.Equal(4, stops.Length);
        AssertEveryRowWithinALevel(column, stops);
    }

    [Fact]
    public void ABendBreaksTheBandsAndEveryRowStillComesBack()
    {
        // Up for a third, flat, then down: a stop where each run ends.
        var column = Column(300, r => (r < 100 ? r * 2 : r < 200 ? 200 : 200 - (r - 200), 10, r % 2 == 0 ? 90 : 91));
        // Blue flickers between 90 and 91, which stays within the one-level tolerance. The upper
        // limit of 12 stops fails a fit that follows the flicker row by row.
        var stops = GradientBands.Fit(column);
        Assert.InRange(stops.Length, 5, 12);
        AssertEveryRowWithinALevel(column, stops);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TinyColumnsStillSpanTheWholeSprite(int rows)
    {
        // One row leaves no second colour to blend towards, and two rows give red 10 and 60; in
        // both cases the stops must still reach 0 and 1.
        var column = Column(rows, r => (10 + r * 50, 20, 30));
        AssertEveryRowWithinALevel(column, GradientBands.Fit(column));
    }
}
