/*
 * Paints pictograms with fixed coordinates in a box of 100 by 100, leaving the caller to place and
 * scale them on its canvas. Many glyphs go through two helpers: Solid for filled shapes and Line
 * for open strokes, both of which lay dark ink first and colour on top. The color argument tints
 * the main part, while details such as metal, wood or gold keep palette colours. Parts are painted
 * from back to front, and several glyphs rely on a later part hiding the loose ends of an earlier
 * one. Coin differs in taking a centre and a radius, so it can also sit inside another glyph.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>
/// Pictograms drawn in a 100×100 box, shared by the pickups, the countdown panels and the
/// interface icons so the same idea always looks the same.
/// </summary>
internal static class Glyphs
{
    /// <summary>
    /// Outline width that shows outside a shape, in box units. A shape nearer than 7 to the box
    /// edge therefore inks past it, as Lightning does: its top edge at y 4 is inked up to -3.
    /// Callers need a margin for this.
    /// </summary>
    const float Ink = 7f;

    /// <summary>
    /// A stroke is centred on the edge, so it is drawn at twice the ink width and the fill then
    /// hides its inner half. A see-through fill lets some of that inner ink show.
    /// </summary>
    static void Solid(ArtCanvas c, Shape s, Fill f, float ink = Ink)
    {
        c.Stroke(s, ink * 2, Palette.Ink);
        c.Fill(s, f);
    }

    /// <summary>
    /// The ink stroke is wider by Ink on both sides: a width of 6 gives a band of 20 with the
    /// colour in its middle.
    /// </summary>
    static void Line(ArtCanvas c, Shape s, float width, Color color)
    {
        c.Stroke(s, width + Ink * 2, Palette.Ink);
        c.Stroke(s, width, color);
    }

    public static void SpeedUp(ArtCanvas c, Color color)
    {
        foreach (float dx in new[] { 0f, 30f })
            Solid(c, Shape.Polygon(V(22 + dx, 20), V(50 + dx, 50), V(22 + dx, 80), V(10 + dx, 80), V(38 + dx, 50), V(10 + dx, 20)), color);
        foreach (var (y, len) in new[] { (34f, 10f), (66f, 14f) }) Line(c, Shape.Polyline(V(84, y), V(84 + len * 0.4f, y)), 4, color);
    }

    /// <summary>
    /// Only the sand takes the color argument; glass and wood are fixed.
    /// </summary>
    public static void SlowDown(ArtCanvas c, Color color)
    {
        var glass = Shape.Polygon(V(26, 14), V(74, 14), V(74, 22), V(56, 48), V(56, 52), V(74, 78), V(74, 86), V(26, 86), V(26, 78), V(44, 52), V(44, 48), V(26, 22));
        Solid(c, glass, Palette.CyanLight.WithAlpha(0.9f));
        c.Fill(Shape.Polygon(V(34, 26), V(66, 26), V(50, 46)), color);
        c.Fill(Shape.Polygon(V(50, 60), V(68, 80), V(32, 80)), color);
        c.Stroke(glass, 3, Palette.Ink);
        // The caps come last to cover the ends of the glass. Their thinner ink of 4 keeps them
        // within y 4 to 96.
        Solid(c, Shape.RoundRect(18, 8, 64, 10, 4), Palette.Wood, 4);
        Solid(c, Shape.RoundRect(18, 82, 64, 10, 4), Palette.Wood, 4);
    }

    public static void Inverted(ArtCanvas c, Color color)
    {
        Solid(c, Shape.Polygon(V(30, 10), V(52, 36), V(38, 36), V(38, 86), V(22, 86), V(22, 36), V(8, 36)), color);
        // This arrow is the first one turned half a circle about (50, 50): each point is 100 minus
        // its partner, so (30, 10) becomes (70, 90). Change both together.
        Solid(c, Shape.Polygon(V(70, 90), V(48, 64), V(62, 64), V(62, 14), V(78, 14), V(78, 64), V(92, 64)), color);
    }

    public static void Magnet(ArtCanvas c, Color color)
    {
        var body = Shape.At(16, 20).Line(40, 20).Line(40, 54).Quad(40, 68, 50, 68).Quad(60, 68, 60, 54).Line(60, 20).Line(84, 20)
            .Line(84, 54).Quad(84, 92, 50, 92).Quad(16, 92, 16, 54).Close();
        Solid(c, body, color);
        c.Fill(Shape.Rect(16, 20, 24, 14), Palette.Porcelain);
        c.Fill(Shape.Rect(60, 20, 24, 14), Palette.Porcelain);
        // Redraws the edge over the porcelain tips, which are filled right up to it.
        c.Stroke(body, 3, Palette.Ink);
        c.Stroke(Shape.At(22, 50).Quad(22, 80, 40, 84), 4, Color.White.WithAlpha(0.5f));
        // The sparks lie at y 8 and their inked band is 16 wide, so it just touches the top of the
        // box.
        foreach (var (x, y) in new[] { (28f, 10f), (72f, 10f) }) Line(c, Shape.Polyline(V(x - 6, y - 2), V(x + 6, y - 2)), 2, Palette.SparkYellow);
    }

    public static void Bulb(ArtCanvas c, Color color)
    {
        c.Glow(Shape.Circle(50, 42, 34), color.WithAlpha(0.6f), 18);
        var glass = Shape.At(34, 66).Cubic(20, 54, 18, 40, 22, 30).Cubic(28, 10, 72, 10, 78, 30).Cubic(82, 40, 80, 54, 66, 66).Close();
        Solid(c, glass, Fill.Radial(42, 34, 40, (0f, Palette.SparkWhite), (0.6f, color), (1f, Palette.SparkAmber)));
        c.Stroke(Shape.Polyline(V(42, 64), V(42, 48), V(50, 40), V(58, 48), V(58, 64)), 3, Palette.SparkAmber);
        // Drawn after the filament because its ink reaches up to y 61 and so hides the filament's
        // ends at y 64.
        Solid(c, Shape.RoundRect(34, 66, 32, 22, 5), Palette.Metal, 5);
        c.Stroke(Shape.Polyline(V(36, 73), V(64, 73)), 3, Palette.MetalDark);
        c.Stroke(Shape.Polyline(V(36, 80), V(64, 80)), 3, Palette.MetalDark);
        c.Fill(Shape.Ellipse(36, 32, 5, 9), Color.White.WithAlpha(0.8f));
    }

    public static Shape ShieldShape() => Shape.At(50, 8).Quad(68, 18, 88, 18).Line(88, 44).Cubic(88, 70, 68, 86, 50, 94).Cubic(32, 86, 12, 70, 12, 44).Line(12, 18).Quad(32, 18, 50, 8).Close();

    public static void Shield(ArtCanvas c, Color color)
    {
        var s = ShieldShape();
        Solid(c, s, Fill.Linear(12, 8, 88, 94, (0f, Color.Lerp(color, Color.White, 0.5f)), (0.5f, color), (1f, Color.Lerp(color, Palette.Ink, 0.4f))));
        // Darkens the right half only; the rectangle is clipped to the shield, so it can be plain
        // and oversized.
        c.Inside(s, () => c.Fill(Shape.Rect(50, 0, 50, 100), Palette.Ink.WithAlpha(0.18f)));
        c.Stroke(Shape.At(50, 20).Quad(64, 28, 78, 28).Line(78, 44).Cubic(78, 62, 64, 76, 50, 82), 3, Color.White.WithAlpha(0.55f));
        c.Fill(Bolt(34, 30, 32, 44), Palette.SparkYellow);
        c.Stroke(Bolt(34, 30, 32, 44), 3, Palette.Ink);
    }

    public static void Lightning(ArtCanvas c, Color color)
    {
        var b = Bolt(16, 4, 68, 92);
        c.Glow(b, color.WithAlpha(0.7f), 16);
        Solid(c, b, Fill.Linear(0, 4, 0, 96, (0f, Palette.SparkWhite), (0.5f, color), (1f, Palette.SparkAmber)));
        c.Stroke(Shape.Polyline(V(58, 12), V(30, 50)), 4, Color.White.WithAlpha(0.7f));
    }

    public static void Pause(ArtCanvas c, Color color)
    {
        Solid(c, Shape.RoundRect(22, 16, 20, 68, 6), color);
        Solid(c, Shape.RoundRect(58, 16, 20, 68, 6), color);
    }

    public static void Play(ArtCanvas c, Color color) => Solid(c, Shape.At(30, 14).Line(84, 50).Line(30, 86).Close(), color);

    public static void Restart(ArtCanvas c, Color color)
    {
        // Angles run clockwise from three o'clock, so the sweep of 290 degrees ends near (60, 22)
        // and leaves a gap of 70. The arrowhead below is placed by hand over that end and must
        // move if the sweep changes.
        var arc = Shape.At(78, 50).Arc(50, 50, 30, 30, 0, 290);
        Line(c, arc, 12, color);
        Solid(c, Shape.Polygon(V(48, 4), V(74, 22), V(46, 36)), color);
    }

    public static void Home(ArtCanvas c, Color color)
    {
        var house = Shape.Polygon(V(50, 10), V(92, 48), V(80, 48), V(80, 88), V(20, 88), V(20, 48), V(8, 48));
        Solid(c, house, color);
        c.Fill(Shape.RoundRect(42, 60, 16, 28, 3), Palette.Ink);
        // The chimney's foot at y 34 lies below the roof slope, which is at about 23 to 32 there,
        // so no gap opens between them.
        c.Fill(Shape.Rect(64, 16, 10, 18), color);
        c.Stroke(Shape.Rect(64, 16, 10, 18), 4, Palette.Ink);
    }

    public static void Shop(ArtCanvas c, Color color)
    {
        // The handle is drawn first and ends at y 36, so the bag, whose top is at y 32, covers its
        // ends.
        Line(c, Shape.At(34, 36).Line(34, 26).Quad(34, 10, 50, 10).Quad(66, 10, 66, 26).Line(66, 36), 6, color);
        var bag = Shape.Polygon(V(16, 32), V(84, 32), V(90, 90), V(10, 90));
        Solid(c, bag, color);
        Coin(c, 50, 62, 17);
    }

    /// <summary>
    /// Proportions follow r, except for the outer outline, which stays 3 wide at any size. The
    /// bolt's box is 0.7r by 1.1r, centred on the coin.
    /// </summary>
    public static void Coin(ArtCanvas c, float x, float y, float r)
    {
        c.Fill(Shape.Circle(x, y, r), Fill.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.4f, (0f, Palette.GoldLight), (0.5f, Palette.Gold), (1f, Palette.GoldDeep)));
        c.Stroke(Shape.Circle(x, y, r * 0.72f), r * 0.1f, Palette.GoldDeep);
        c.Fill(Bolt(x - r * 0.35f, y - r * 0.55f, r * 0.7f, r * 1.1f), Palette.GoldDeep);
        c.Stroke(Shape.Circle(x, y, r), 3, Palette.Ink);
    }

    public static void Settings(ArtCanvas c, Color color)
    {
        // The hole is cut by the even-odd rule and is inked as well: its radius of 13 loses 7 to
        // the ink, leaving 6 clear.
        var g = Gear(50, 50, 44, 32, 8, 13, 10);
        Solid(c, g, color);
    }

    public static void Leaderboard(ArtCanvas c, Color color)
    {
        Solid(c, Shape.Rect(10, 52, 26, 38), Color.Lerp(color, Palette.Ink, 0.15f));
        // The bars stand one unit apart, so a later bar's ink lies over the right side of the one
        // before: this one is inked from x 30, over a bar that ends at 36. The painting order
        // therefore shapes the outlines.
        Solid(c, Shape.Rect(37, 30, 26, 60), color);
        Solid(c, Shape.Rect(64, 62, 26, 28), Color.Lerp(color, Palette.Ink, 0.3f));
        c.Fill(Shape.Star(50, 14, 5, 11, 5), Palette.Gold);
        c.Stroke(Shape.Star(50, 14, 5, 11, 5), 3, Palette.Ink);
    }

    /// <summary>
    /// Returns only the open hook, scaled by s from the corner (x, y). It is meant for stroking,
    /// and the dot must be added separately, as Quiz does.
    /// </summary>
    public static Shape QuestionShape(float x, float y, float s) =>
        Shape.At(x + 28 * s, y + 34 * s).Quad(x + 28 * s, y + 10 * s, x + 50 * s, y + 10 * s).Quad(x + 72 * s, y + 10 * s, x + 72 * s, y + 32 * s)
            .Quad(x + 72 * s, y + 46 * s, x + 56 * s, y + 52 * s).Quad(x + 50 * s, y + 56 * s, x + 50 * s, y + 66 * s);

    public static void Quiz(ArtCanvas c, Color color)
    {
        var q = QuestionShape(0, 0, 1f);
        Line(c, q, 13, color);
        Solid(c, Shape.Circle(50, 84, 8), color);
    }

    public static void Exit(ArtCanvas c, Color color)
    {
        Solid(c, Shape.At(14, 10).Line(56, 10).Line(56, 30).Line(46, 30).Line(46, 20).Line(24, 20).Line(24, 80).Line(46, 80).Line(46, 70).Line(56, 70).Line(56, 90).Line(14, 90).Close(), color);
        Solid(c, Shape.Polygon(V(36, 42), V(66, 42), V(66, 28), V(92, 50), V(66, 72), V(66, 58), V(36, 58)), color);
    }

    public static void Music(ArtCanvas c, Color color, bool off)
    {
        Solid(c, Shape.Polygon(V(34, 24), V(84, 12), V(84, 24), V(34, 36)), color);
        Line(c, Shape.Polyline(V(38, 30), V(38, 74)), 6, color);
        Line(c, Shape.Polyline(V(80, 18), V(80, 64)), 6, color);
        // The note heads come after the stems to cover their lower ends, just as the stems start
        // inside the beam.
        Solid(c, Shape.Ellipse(28, 76, 14, 11), color);
        Solid(c, Shape.Ellipse(70, 66, 14, 11), color);
        if (off) Slash(c);
    }

    public static void Sound(ArtCanvas c, Color color, bool off)
    {
        Solid(c, Shape.Polygon(V(10, 36), V(28, 36), V(52, 14), V(52, 86), V(28, 64), V(10, 64)), color);
        // The muted form swaps the sound waves for a cross in a fixed colour and returns early,
        // whereas Music keeps its whole glyph and lays a slash over it.
        if (off)
        {
            Line(c, Shape.Polyline(V(64, 36), V(90, 64)), 6, Palette.Harm);
            Line(c, Shape.Polyline(V(90, 36), V(64, 64)), 6, Palette.Harm);
            return;
        }
        Line(c, Shape.At(64, 34).Quad(74, 50, 64, 66), 6, color);
        Line(c, Shape.At(76, 22).Quad(94, 50, 76, 78), 6, color);
    }

    static void Slash(ArtCanvas c) => Line(c, Shape.Polyline(V(14, 14), V(86, 86)), 7, Palette.Harm);

    public static void Lock(ArtCanvas c, Color color)
    {
        // The shackle's legs run to y 46 and the body starts at y 42, so the body must be painted
        // later to hide their ends.
        Line(c, Shape.At(30, 46).Line(30, 32).Quad(30, 10, 50, 10).Quad(70, 10, 70, 32).Line(70, 46), 9, Palette.Metal);
        var body = Shape.RoundRect(16, 42, 68, 50, 10);
        Solid(c, body, Fill.Vertical(42, 92, Palette.GoldLight, color));
        c.Fill(Shape.Circle(50, 62, 7), Palette.Ink);
        c.Fill(Shape.Polygon(V(46, 64), V(54, 64), V(56, 80), V(44, 80)), Palette.Ink);
    }

    public static void Check(ArtCanvas c, Color color) => Line(c, Shape.Polyline(V(16, 52), V(40, 76), V(86, 24)), 14, color);

    public static void Close(ArtCanvas c, Color color)
    {
        Line(c, Shape.Polyline(V(22, 22), V(78, 78)), 14, color);
        Line(c, Shape.Polyline(V(78, 22), V(22, 78)), 14, color);
    }

    public static void Finger(ArtCanvas c, Color color)
    {
        var hand = Shape.At(40, 92).Line(36, 70).Quad(20, 56, 20, 50).Quad(22, 44, 30, 48).Line(38, 56)
            .Line(38, 14).Quad(38, 6, 45, 6).Quad(52, 6, 52, 14).Line(52, 40)
            .Quad(54, 34, 60, 34).Quad(66, 34, 66, 42).Quad(68, 37, 73, 38).Quad(79, 39, 79, 47).Quad(81, 43, 86, 44).Quad(90, 46, 90, 54)
            .Line(88, 74).Quad(86, 84, 80, 92).Close();
        Solid(c, hand, color);
        // These creases start at the dips between the fingers in the outline above, at (52, 40),
        // (66, 42) and (79, 47), and must follow if those points move.
        c.Stroke(Shape.Polyline(V(52, 40), V(52, 52)), 3, Palette.Ink);
        c.Stroke(Shape.Polyline(V(66, 42), V(66, 54)), 3, Palette.Ink);
        c.Stroke(Shape.Polyline(V(79, 47), V(79, 58)), 3, Palette.Ink);
    }

    public static void SwipeArrow(ArtCanvas c, Color color, bool up)
    {
        // The inner placement moves the box's centre to the origin, so the outer one turns the
        // glyph about (50, 50). Pointing down, the tip at (50, 6) becomes (0, -44), turns to (0,
        // 44) and lands at (50, 94).
        c.Placed(50, 50, up ? 0 : 180, 1, 1, () => c.Placed(-50, -50, () =>
        {
            foreach (var (y, a) in new[] { (86f, 0.25f), (74f, 0.5f) })
                c.Fill(Shape.RoundRect(38, y, 24, 8, 4), color.WithAlpha(a));
            Solid(c, Shape.Polygon(V(50, 6), V(86, 42), V(62, 42), V(62, 66), V(38, 66), V(38, 42), V(14, 42)), color);
        }));
    }

    public static void Star(ArtCanvas c, Color color)
    {
        var s = Shape.Star(50, 54, 5, 44, 20);
        Solid(c, s, Fill.Radial(44, 40, 50, (0f, Palette.GoldLight), (0.6f, color), (1f, Palette.GoldDeep)));
        c.Fill(Shape.Ellipse(40, 40, 6, 9), Color.White.WithAlpha(0.6f));
    }

    public static void Info(ArtCanvas c, Color color)
    {
        Solid(c, Shape.Circle(50, 20, 10), color);
        // The gap of 8 to the dot is narrower than the two inks together, so both parts share one
        // joined outline.
        Solid(c, Shape.RoundRect(40, 38, 20, 54, 6), color);
    }
}
