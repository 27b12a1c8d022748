/*
 * Builds the sprites of the pickups and holds their colours. Recipes turns each look from
 * PickupLooks into a recipe through Token, and the drawing itself waits until the recipe's
 * delegate runs. DrawToken then layers glow, body, gloss and rims, and puts the look's own glyph
 * on top.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The five power-ups (round tokens) and two abilities (hexagonal tokens) lying on the lines.</summary>
internal static class PickupArt
{
    public static readonly Color SpeedUpColor = Color.FromHex("#FF6A3A");
    public static readonly Color SlowDownColor = Palette.Help;
    public static readonly Color InvertedColor = Color.FromHex("#E0409E");
    public static readonly Color MagnetColor = Palette.Gold;
    public static readonly Color LightColor = Palette.SparkYellow;
    public static readonly Color ShieldColor = Palette.Cyan;
    public static readonly Color ClearPathColor = Palette.VioletLight;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        foreach (var look in PickupLooks.PowerUpsInOrder()) yield return Token(look.TokenSprite, look.Color, false, look.Glyph);
        foreach (var look in PickupLooks.AbilitiesInOrder()) yield return Token(look.TokenSprite, look.Color, true, look.Glyph);
    }

    static SpriteRecipe Token(string name, Color color, bool hexagon, Action<ArtCanvas> glyph) =>
        new(name, 144, 144, c => DrawToken(c, color, hexagon, glyph));

    public static void DrawToken(ArtCanvas c, Color color, bool hexagon, Action<ArtCanvas> glyph)
    {
        float cx = 72, cy = 72, r = 50;
        // A hexagon's flat sides lie nearer the centre than its corners, so it gets 6 more radius:
        // at 56 the sides sit about 48.5 from the centre, close to the circle's 50.
        var outline = hexagon ? Hexagon(cx, cy, r + 6) : Shape.Circle(cx, cy, r);
        c.Fill(Shape.Circle(cx, cy, 71), Fill.Radial(cx, cy, 71, (0f, color.WithAlpha(0.6f)), (0.65f, color.WithAlpha(0.3f)), (1f, color.WithAlpha(0f))));
        c.Fill(outline, Fill.Radial(cx - 14, cy - 18, r * 1.5f, (0f, Color.Lerp(color, Color.White, 0.35f)), (0.55f, color), (1f, Color.Lerp(color, Palette.Ink, 0.55f))));
        c.Inside(outline, () => c.Fill(Shape.Ellipse(cx, cy - r * 0.55f, r * 0.8f, r * 0.45f), Color.White.WithAlpha(0.22f)));
        c.Stroke(outline, 4, Color.Lerp(color, Color.White, 0.6f));
        c.Stroke(outline.Transformed(System.Numerics.Matrix3x2.CreateScale(1.06f, 1.06f, new System.Numerics.Vector2(cx, cy))), Style.Outline, Palette.Ink);
        // The glyph's own point (50, 50) lands on the token's centre: 41 + 50 * 0.62 = 72. Change
        // the offset and the scale together.
        c.Placed(cx - 31, cy - 31, 0, 0.62f, 0.62f, () => glyph(c));
    }

    public static Shape Hexagon(float cx, float cy, float r)
    {
        var pts = new System.Numerics.Vector2[6];
        // Starting at -90 degrees puts the first corner straight up, since y grows downwards.
        for (int i = 0; i < 6; i++) pts[i] = V(cx + r * MathF.Cos(Rad(i * 60 - 90)), cy + r * MathF.Sin(Rad(i * 60 - 90)));
        return Shape.Polygon(pts);
    }
}
