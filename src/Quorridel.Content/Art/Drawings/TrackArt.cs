/*
 * Describes the pole, wire span and single wire sprites as recipes whose drawing callbacks run
 * only when a recipe is painted. Pole builds its picture from back to front and ends with one
 * CrossArm per lane, which in turn stands three Insulators on its beam. ArmY and Span both turn
 * world heights into pixels through Style.PixelsPerUnit, with y growing downwards.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>Utility poles and the wires between them.</summary>
internal static class TrackArt
{
    /// <summary>
    /// Must hold the cross arms, which reach 100 to each side of the centre: they cover 10 to 210,
    /// leaving 10 pixels a side for outlines.
    /// </summary>
    const int PoleWidth = 220;
    static readonly int PoleHeight = (int)MathF.Round(ArtMetrics.PoleHeight * Style.PixelsPerUnit);
    const int SpanHeight = 400;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(ArtNames.Pole01, PoleWidth, PoleHeight, c => Pole(c, false)) { Pivot = new(0.5f, 0f) };
        yield return new SpriteRecipe(ArtNames.Pole02, PoleWidth, PoleHeight, c => Pole(c, true)) { Pivot = new(0.5f, 0f) };
        // Pivot on the bottom wire's left end; the others rest LaneSpacing above it.
        yield return new SpriteRecipe(ArtNames.PowerLinesSpan, 1024, SpanHeight, Span) { TileX = true, Pivot = new(0f, (SpanHeight - 340f) / SpanHeight) };
        // Every part runs the full 64 pixels at constant height, so the left and right edges match
        // when the picture tiles.
        yield return new SpriteRecipe(ArtNames.Wire, 64, 16, c =>
        {
            c.Fill(Shape.Rect(0, 5, 64, 6), Palette.Wire);
            c.Fill(Shape.Rect(0, 6, 64, 1.5f), Palette.MetalDark.WithAlpha(0.8f));
        }) { TileX = true };
    }

    /// <summary>
    /// Lane heights are measured up from the pole's foot, so they are subtracted from the canvas
    /// height to get a y that grows downwards.
    /// </summary>
    static float ArmY(int lane) => PoleHeight - ArtMetrics.PoleLaneHeights[lane] * Style.PixelsPerUnit;

    public static void Pole(ArtCanvas c, bool transformer)
    {
        float cx = PoleWidth / 2f;
        // Tapers from 22 pixels wide at the top to 30 at the foot, and starts at y = 34 so the
        // cap, from 26 to 38, overlaps its upper edge.
        var pole = Shape.Polygon(V(cx - 11, 34), V(cx + 11, 34), V(cx + 15, PoleHeight), V(cx - 15, PoleHeight));
        c.Fill(pole, Fill.Linear(cx - 15, 0, cx + 15, 0, (0f, Palette.WoodDark), (0.35f, Palette.Wood), (1f, Palette.WoodDark)));
        // Grain strokes are 60 tall and start every 80, cycling through three columns; the clip
        // cuts off whatever runs past the wood.
        c.Inside(pole, () =>
        {
            for (int i = 0; i < 9; i++)
                c.Stroke(Shape.At(cx - 4 + (i % 3) * 4, 60 + i * 80).Quad(cx - 2 + (i % 3) * 4, 90 + i * 80, cx - 4 + (i % 3) * 4, 120 + i * 80), 1.5f, Palette.WoodDark.WithAlpha(0.7f));
        });
        c.Stroke(pole, Style.OutlineThin, Palette.Ink);
        c.Outlined(Shape.RoundRect(cx - 14, 26, 28, 12, 4), Palette.MetalDark, Style.OutlineThin);
        // Climbing steps.
        for (int i = 0; i < 6; i++)
        {
            float y = PoleHeight - 170 - i * 46;
            // Even steps go left and odd ones right. Each starts 10 from the centre, inside the
            // pole's edge, so no gap shows.
            float side = i % 2 == 0 ? -1 : 1;
            c.Stroke(Shape.Polyline(V(cx + side * 10, y), V(cx + side * 24, y)), 4, Palette.MetalDark);
        }
        if (transformer)
        {
            // The box starts 70 below lane 0's wire height, under the beam, which covers 30 to 46
            // below it.
            float ty = ArmY(0) + 70;
            c.Outlined(Shape.RoundRect(cx + 12, ty, 54, 84, 10), Fill.Linear(cx + 12, 0, cx + 66, 0, (0f, Palette.Metal), (1f, Palette.MetalDark)), Style.OutlineThin);
            c.Fill(Shape.Rect(cx + 18, ty + 22, 42, 4), Palette.MetalDark);
            c.Fill(Shape.Rect(cx + 18, ty + 58, 42, 4), Palette.MetalDark);
            c.Outlined(Shape.Polygon(V(cx + 39, ty + 32), V(cx + 51, ty + 52), V(cx + 27, ty + 52)), Palette.SparkYellow, 2);
            c.Stroke(Shape.Polyline(V(cx + 39, ty + 38), V(cx + 39, ty + 46)), 2, Palette.Ink);
        }
        // Arms come after the transformer so that lane 0's right brace passes in front of the box.
        // Counting down puts lane 0 on top wherever arms overlap.
        for (int lane = 2; lane >= 0; lane--) CrossArm(c, cx, ArmY(lane));
    }

    static void CrossArm(ArtCanvas c, float cx, float wireY)
    {
        // The beam sits 30 below the wire because a full-size insulator is 30 tall, which brings
        // its top exactly to wireY.
        float armY = wireY + 30;
        c.Outlined(Shape.RoundRect(cx - 100, armY, 200, 16, 4), Fill.Vertical(armY, armY + 16, Palette.Wood, Palette.WoodDark), Style.OutlineThin);
        // Braces from the arm down to the pole.
        c.Stroke(Shape.Polyline(V(cx - 70, armY + 16), V(cx - 6, armY + 56)), 5, Palette.Ink);
        c.Stroke(Shape.Polyline(V(cx + 70, armY + 16), V(cx + 6, armY + 56)), 5, Palette.Ink);
        // Half the width of the ink strokes beneath, so 1.25 of ink shows along each side.
        c.Stroke(Shape.Polyline(V(cx - 70, armY + 16), V(cx - 6, armY + 56)), 2.5f, Palette.MetalDark);
        c.Stroke(Shape.Polyline(V(cx + 70, armY + 16), V(cx + 6, armY + 56)), 2.5f, Palette.MetalDark);
        // At 0.75 these are 22.5 tall, so their tops end 7.5 below wireY; only the centre one
        // reaches it.
        foreach (float ix in new[] { cx - 84, cx + 84 }) Insulator(c, ix, armY, 0.75f);
        Insulator(c, cx, armY, 1f);
    }

    /// <summary>A glass insulator standing on (x, baseY); the wire rests on its top.</summary>
    public static void Insulator(ArtCanvas c, float x, float baseY, float k)
    {
        // The bell's outline is built from h and half-width w and so scales with k, while the glow
        // radius and ink width stay fixed.
        float h = 30 * k, w = 13 * k;
        var bell = Shape.At(x - w * 0.5f, baseY - h * 0.05f)
            .Line(x - w, baseY - h * 0.35f).Quad(x - w * 0.6f, baseY - h * 0.45f, x - w * 0.55f, baseY - h * 0.62f)
            .Line(x - w * 0.85f, baseY - h * 0.7f).Quad(x - w * 0.5f, baseY - h * 0.82f, x - w * 0.4f, baseY - h)
            .Line(x + w * 0.4f, baseY - h).Quad(x + w * 0.5f, baseY - h * 0.82f, x + w * 0.85f, baseY - h * 0.7f)
            .Line(x + w * 0.55f, baseY - h * 0.62f).Quad(x + w * 0.6f, baseY - h * 0.45f, x + w, baseY - h * 0.35f)
            .Line(x + w * 0.5f, baseY - h * 0.05f).Close();
        c.Glow(bell, Palette.Cyan.WithAlpha(0.35f), 10);
        c.Fill(bell, Fill.Linear(x - w, 0, x + w, 0, (0f, Palette.CyanDeep), (0.4f, Palette.Glass), (1f, Palette.CyanDeep)));
        c.Stroke(bell, 2.5f, Palette.Ink);
        c.Fill(Shape.Ellipse(x - w * 0.35f, baseY - h * 0.75f, w * 0.15f, h * 0.12f), Color.White.WithAlpha(0.7f));
    }

    static void Span(ArtCanvas c)
    {
        float W = c.Width;
        // A quadratic's midpoint drops half as far as its control point, hence the doubling below:
        // a sag of 20 puts the control point 40 down and the wire 20 down.
        float sag = ArtMetrics.SpanSag * Style.PixelsPerUnit;
        for (int lane = 0; lane < 3; lane++)
        {
            // Lane 0 ends at y = 340, the same number the recipe's pivot uses: (400 - 340) / 400 =
            // 0.15 up from the bottom. Change both together.
            float y = 340 - lane * ArtMetrics.LaneSpacing * Style.PixelsPerUnit;
            // A quadratic whose lowest point is `sag` below the ends.
            var wire = Shape.At(0, y).Quad(W / 2, y + sag * 2, W, y);
            c.GlowStroke(wire, 6, Palette.Cyan.WithAlpha(0.18f), 10);
            c.Stroke(wire, 6, Palette.Wire);
            c.Stroke(Shape.At(0, y - 1.5f).Quad(W / 2, y + sag * 2 - 1.5f, W, y - 1.5f), 1.5f, Palette.MetalDark);
        }
    }
}
