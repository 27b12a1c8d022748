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
    // Silver, not gold: no token shares the coins' colour.
    public static readonly Color MagnetColor = Color.FromHex("#C4CCF2");
    public static readonly Color LightColor = Palette.SparkYellow;
    public static readonly Color ShieldColor = Palette.Cyan;
    public static readonly Color ClearPathColor = Palette.VioletLight;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        foreach (var look in PickupLooks.PowerUpsInOrder()) yield return Token(look.TokenSprite, look.Color, false, look.Glyph);
        foreach (var look in PickupLooks.AbilitiesInOrder()) yield return Token(look.TokenSprite, look.Color, true, look.Glyph);
    }

    /// <summary>The side of a token's sprite: the drawing's 144-pixel box with room all round for its glow.</summary>
    public const int TokenPixels = 176;
    const float Margin = (TokenPixels - 144) / 2f;

    static SpriteRecipe Token(string name, Color color, bool hexagon, Action<ArtCanvas> glyph) =>
        new(name, TokenPixels, TokenPixels, c => c.Placed(Margin, Margin, () => DrawToken(c, color, hexagon, glyph)));

    /// <summary>
    /// A token in a 144-pixel box: a diamond for a power-up, a hexagon for an ability (no coin is either), in a
    /// wide glow of its own colour that reaches a little past the box.
    /// </summary>
    public static void DrawToken(ArtCanvas c, Color color, bool hexagon, Action<ArtCanvas> glyph)
    {
        float cx = 72, cy = 72;
        var outline = hexagon ? Hexagon(cx, cy, 58) : Diamond(cx, cy, 66);
        c.Fill(Shape.Circle(cx, cy, 86), Fill.Radial(cx, cy, 86, (0f, color.WithAlpha(0.75f)), (0.55f, color.WithAlpha(0.4f)), (1f, color.WithAlpha(0f))));
        c.Glow(outline, Color.Lerp(color, Color.White, 0.25f).WithAlpha(0.9f), Style.Glow);
        c.Fill(outline, Fill.Radial(cx - 14, cy - 18, 80, (0f, Color.Lerp(color, Color.White, 0.4f)), (0.55f, color), (1f, Color.Lerp(color, Palette.Ink, 0.55f))));
        c.Inside(outline, () => c.Fill(Shape.Ellipse(cx, cy - 30, 40, 22), Color.White.WithAlpha(0.24f)));
        c.Stroke(outline, 4, Color.Lerp(color, Color.White, 0.6f));
        c.Stroke(outline.Transformed(System.Numerics.Matrix3x2.CreateScale(1.07f, 1.07f, new System.Numerics.Vector2(cx, cy))), Style.Outline, Palette.Ink);
        c.Placed(cx - 31, cy - 31, 0, 0.62f, 0.62f, () => glyph(c));
    }

    /// <summary>A square standing on its corner, the corners rounded; <paramref name="r"/> from the centre to a corner.</summary>
    public static Shape Diamond(float cx, float cy, float r)
    {
        float side = r * MathF.Sqrt(2f);
        return Shape.RoundRect(cx - side / 2, cy - side / 2, side, side, side * 0.16f)
            .Transformed(System.Numerics.Matrix3x2.CreateRotation(Rad(45f), new System.Numerics.Vector2(cx, cy)));
    }

    public static Shape Hexagon(float cx, float cy, float r)
    {
        var pts = new System.Numerics.Vector2[6];
        // Starting at -90 degrees puts the first corner straight up, since y grows downwards.
        for (int i = 0; i < 6; i++) pts[i] = V(cx + r * MathF.Cos(Rad(i * 60 - 90)), cy + r * MathF.Sin(Rad(i * 60 - 90)));
        return Shape.Polygon(pts);
    }
}
