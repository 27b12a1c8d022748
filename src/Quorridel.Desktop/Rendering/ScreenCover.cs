using System.Numerics;

namespace Quorridel.Desktop.Rendering;

/// <summary>Whether a quad, drawn without blending, leaves none of the framebuffer showing what was there before.</summary>
public static class ScreenCover
{
    /// <summary>
    /// True when the corners (in drawing order around the quad) make an upright rectangle that holds the whole
    /// <paramref name="width"/> by <paramref name="height"/> framebuffer.
    /// </summary>
    public static bool Covers(ReadOnlySpan<Vector2> corners, int width, int height)
    {
        if (!IsUpright(corners)) return false;
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return min.X <= 0f && min.Y <= 0f && max.X >= width && max.Y >= height;
    }

    /// <summary>True when the four corners (in drawing order around the quad) make an upright rectangle.</summary>
    public static bool IsUpright(ReadOnlySpan<Vector2> corners)
    {
        if (corners.Length != 4) return false;
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            if (a.X != b.X && a.Y != b.Y) return false;
        }
        return true;
    }
}
