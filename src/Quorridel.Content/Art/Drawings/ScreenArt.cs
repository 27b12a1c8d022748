using System.Numerics;
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>
/// The pictures of the run's full screens: the transition's closing panel, the death screen's wire and invoice,
/// and the company logo's sombrero and mustache, which the death screen shows as well as the logo screen.
/// </summary>
internal static class ScreenArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(ArtNames.TransitionPanelLeft, 480, 540, TransitionPanel);
        yield return new SpriteRecipe(ArtNames.TransitionPanelRight, 480, 540, c => c.Placed(c.Width, 0, 0, -1f, 1f, () => TransitionPanel(c)));
        yield return new SpriteRecipe(ArtNames.StripWire, (int)(StripWire.Width * StripWire.PixelsPerUnit), StripWire.PictureHeight, DeathWire);
        yield return new SpriteRecipe(ArtNames.InvoicePaper, 560, 420, Invoice);
        yield return new SpriteRecipe(ArtNames.LogoSombrero, 400, 220, IntroArt.Sombrero);
        yield return new SpriteRecipe(ArtNames.LogoMustache, 320, 120, IntroArt.Mustache);
    }

    /// <summary>The death screen's wire: dark cable in a soft band of light, sagging between its poles like the run's wires, its ends fading out.</summary>
    static void DeathWire(ArtCanvas c)
    {
        var points = new Vector2[97];
        for (int i = 0; i < points.Length; i++)
        {
            float x = c.Width * i / (points.Length - 1f);
            points[i] = V(x, StripWire.PictureTop + StripWire.Drop(x / StripWire.PixelsPerUnit - StripWire.Width / 2f) * StripWire.PixelsPerUnit);
        }
        var wire = Shape.Polyline(points);
        c.GlowStroke(wire, 10, Palette.Cyan.WithAlpha(0.2f), 16);
        c.Stroke(wire, 5, Palette.Wire);
        c.Stroke(Shape.Polyline([.. points.Select(p => p - V(0, 1.3f))]), 1.3f, Palette.MetalDark.WithAlpha(0.8f));
        // Its ends fade into the night, so it never runs edge to edge like a seam through the picture.
        var clear = Palette.Wire.WithAlpha(0f);
        c.Fade(Fill.Linear(0, 0, c.Width, 0, (0f, clear), (0.16f, Palette.Wire), (0.86f, Palette.Wire), (1f, clear)));
    }

    /// <summary>Night sky behind three sagging wires, with a charged seam along the right edge, where the left panel meets the right one.</summary>
    static void TransitionPanel(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        c.Flood(Fill.Vertical(0, h, Palette.NightMid, Palette.NightDeep));
        c.Layer(0.35f, () => SkyArt.StarField(c, 512u, 40, 0.8f, 2.2f, 4));
        for (int lane = 0; lane < 3; lane++)
        {
            float y = h * (0.42f + lane * 0.14f);
            var wire = Shape.Polyline(V(0, y), V(w * 0.5f, y + 26), V(w, y));
            c.Stroke(wire, 5, Palette.Wire);
            c.Stroke(wire, 1.5f, Palette.MetalDark.WithAlpha(0.6f));
        }
        var seam = Shape.Rect(w - 4, 0, 4, h);
        c.Glow(seam, Palette.Cyan.WithAlpha(0.45f), 12);
        c.Fill(seam, Fill.Vertical(0, h, Palette.CyanLight.WithAlpha(0.9f), Palette.CyanDeep));
    }

    /// <summary>A power company's bill: warm paper with a torn lower edge and a violet header; the screen rules its rows.</summary>
    static void Invoice(ArtCanvas c)
    {
        float w = c.Width, h = c.Height, teeth = 14;
        var points = new List<System.Numerics.Vector2> { V(14, 10), V(w - 14, 10) };
        for (float x = w - 14; x > 14; x -= teeth * 2)
        {
            points.Add(V(x, h - 30));
            points.Add(V(MathF.Max(14, x - teeth), h - 14));
        }
        points.Add(V(14, h - 30));
        var paper = Shape.Polygon([.. points]);
        c.Glow(paper, Palette.Shadow.WithAlpha(0.6f), 14);
        c.Fill(paper, Fill.Vertical(10, h, Color.FromHex("#FFF8E4"), Color.FromHex("#EADFC2")));
        c.Fill(Shape.Rect(14, 10, w - 28, 64), Palette.Violet);
        c.Fill(Shape.Rect(14, 74, w - 28, 6), Palette.SparkYellow);
        c.Stroke(paper, Style.OutlineThin, Palette.Ink.WithAlpha(0.85f));
    }
}
