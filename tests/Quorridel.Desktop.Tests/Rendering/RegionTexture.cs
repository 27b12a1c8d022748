using Quorridel.Engine.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

/// <summary>An RGBA texture whose alpha inside <c>region</c> comes from a function and is opaque elsewhere, so texels outside the region must not count.</summary>
static class RegionTexture
{
    public static byte[] Make(int width, int height, RectInt region, Func<int, int, byte> alphaAt)
    {
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            bool inside = x >= region.X && x < region.X + region.Width && y >= region.Y && y < region.Y + region.Height;
            px[(y * width + x) * 4 + 3] = inside ? alphaAt(x - region.X, y - region.Y) : (byte)255;
        }
        return px;
    }
}
