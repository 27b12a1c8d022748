/*
 * Paints the icon back to front: sky, glows and wires are clipped to a rounded tile, then the
 * spark and the tile's edge go on top, outside the clip.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The program's icon in a 256×256 box: the spark on the middle of three wires under the night sky.</summary>
internal static class AppIconArt
{
    public const int Size = 256;

    public static void Draw(ArtCanvas c)
    {
        var tile = Shape.RoundRect(8, 8, 240, 240, 52);
        c.Fill(tile, Fill.Vertical(8, 248, Palette.NightMid, Palette.NightDeep));
        c.Inside(tile, () =>
        {
            c.Fill(Shape.Circle(128, 250, 150), Fill.Radial(128, 250, 150, (0f, Palette.HorizonGlow.WithAlpha(0.8f)), (1f, Palette.HorizonGlow.WithAlpha(0f))));
            c.Halo(58, 56, 5, Palette.Lavender);
            c.Halo(200, 44, 4, Palette.Lavender);
            c.Halo(214, 96, 3, Palette.Lavender);
            foreach (float y in new[] { 78f, 128f, 178f })
            {
                var wire = Shape.At(0, y - 10).Quad(128, y + 14, 256, y - 10);
                c.Stroke(wire, 9, Palette.Ink);
                c.Stroke(wire, 4, Palette.MetalDark);
            }
        });
        // The middle wire has its ends at 118 and its control point at 142, so its centre lies at
        // 130. This offset puts the skin's point (80, 80) at (128, 130), right on it.
        c.Placed(128 - 80 * 1.35f, 130 - 80 * 1.35f, 0, 1.35f, 1.35f, () => SparkArt.Skin(c, 1));
        c.Stroke(tile, 4, Palette.PanelEdge.WithAlpha(0.8f));
    }
}
