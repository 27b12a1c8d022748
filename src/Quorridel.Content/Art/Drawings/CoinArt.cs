using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The coin's spin: eight frames of one turn.</summary>
internal static class CoinArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        for (int i = 0; i < 8; i++)
        {
            float angle = 22.5f + i * 45f;
            yield return new SpriteRecipe(ArtNames.CoinSpin[i], 96, 96, c => Coin(c, angle));
        }
    }

    /// <summary>The coin turned by <paramref name="degrees"/> about its vertical axis.</summary>
    public static void Coin(ArtCanvas c, float degrees)
    {
        float cos = MathF.Cos(Rad(degrees)), sin = MathF.Sin(Rad(degrees));
        float r = 38, cx = 48, cy = 48;
        float rx = MathF.Max(2.5f, r * MathF.Abs(cos));
        float edge = 7f * MathF.Abs(sin);
        float side = sin >= 0 ? 1 : -1;
        c.Glow(Shape.Ellipse(cx, cy, rx + edge / 2 + 4, r + 4), Palette.Gold.WithAlpha(0.45f), 12);
        // The rim, seen as the coin turns.
        var rim = Shape.Ellipse(cx + side * edge / 2, cy, rx, r).With(Shape.Rect(cx - edge / 2 + side * 0, cy - r, edge, 2 * r)).With(Shape.Ellipse(cx - side * edge / 2, cy, rx, r)).Merged();
        c.Fill(rim, Fill.Vertical(cy - r, cy + r, Palette.GoldDeep, Palette.GoldDark));
        // The reeding stays on the rim: where the rim narrows towards the top and bottom, marks outside it would
        // show as a dotted line beside the coin.
        c.Inside(rim, () =>
        {
            for (float y = cy - r + 6; y < cy + r - 4; y += 6)
                c.Fill(Shape.Rect(cx + side * (edge / 2 + rx) - (side > 0 ? edge : 0) - 1, y, MathF.Max(1, edge), 2), Palette.GoldDark.WithAlpha(0.6f));
        });
        c.Stroke(rim, Style.OutlineThin, Palette.Ink);
        float fx = cx - side * edge / 2;
        var face = Shape.Ellipse(fx, cy, rx, r);
        c.Fill(face, Fill.Radial(fx - rx * 0.35f, cy - r * 0.4f, r * 1.5f, (0f, Palette.GoldLight), (0.5f, Palette.Gold), (1f, Palette.GoldDeep)));
        c.Stroke(Shape.Ellipse(fx, cy, rx * 0.74f, r * 0.74f), 3, Palette.GoldDeep);
        if (rx > 8)
        {
            // The embossed bolt, squeezed with the face.
            c.Placed(fx, cy, 0, rx / r, 1, () =>
            {
                var bolt = Bolt(-14, -22, 28, 44);
                c.Fill(bolt.Transformed(System.Numerics.Matrix3x2.CreateTranslation(2, 2)), Palette.GoldDark.WithAlpha(0.6f));
                c.Fill(bolt, Fill.Vertical(-22, 22, Palette.GoldLight, Palette.Gold));
                c.Stroke(bolt, 2, Palette.GoldDeep);
            });
        }
        c.Inside(face, () => c.Fill(Shape.Polygon(V(fx - rx, cy - 6), V(fx - rx + rx * 0.6f, cy - r), V(fx - rx + rx * 0.95f, cy - r), V(fx - rx, cy + 14)), Color.White.WithAlpha(0.35f)));
        c.Stroke(face, Style.OutlineThin, Palette.Ink);
    }
}
