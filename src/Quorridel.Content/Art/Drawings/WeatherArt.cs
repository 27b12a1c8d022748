using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>Weather of the levels: a snowflake and a raindrop, a bank of low fog, frost on the wires, the frozen sky and its aurora.</summary>
internal static class WeatherArt
{
    /// <summary>Every level's weather (the menu's level pictures draw from them).</summary>
    public static IEnumerable<SpriteRecipe> Recipes() => Enumerable.Range(1, 4).SelectMany(Recipes);

    /// <summary>What one level's sky lets fall, and the frozen night's sky, aurora and frost.</summary>
    public static IEnumerable<SpriteRecipe> Recipes(int level)
    {
        switch (level)
        {
            case 2:
                // A streak leaning with the wind, brightest at its lower end.
                yield return new SpriteRecipe(ArtNames.RainDrop, 12, 44, c =>
                    c.Stroke(Shape.Polyline(V(9, 2), V(3, 42)), 2.2f, Fill.Vertical(2, 42, Color.White.WithAlpha(0f), Color.White)));
                break;
            case 3:
                yield return new SpriteRecipe(ArtNames.SnowFlake, 24, 24, c =>
                {
                    c.Halo(12, 12, 11, Palette.CyanLight.WithAlpha(0.45f));
                    c.Fill(Shape.Circle(12, 12, 4), Color.White);
                });
                yield return new SpriteRecipe(ArtNames.WireFrosted, 64, 16, Frosted) { TileX = true };
                // Half as tall as the other skies, so it does not set the height of the level's atlas; smooth sampling hides the steps.
                yield return new SpriteRecipe(ArtNames.SkyFrozen, 8, 256, c => c.Flood(Fill.Linear(0, 0, 0, 256,
                    (0f, Color.FromHex("#020A1A")), (0.35f, Color.FromHex("#08264A")), (0.7f, Color.FromHex("#12507A")), (1f, Color.FromHex("#5FB8C8"))))) { TileX = true };
                // Soft light: drawn at half size and twice as large on screen.
                yield return new SpriteRecipe(ArtNames.Aurora, 256, 64, c => c.Scaled(0.5f, () => c.Framed(512, 128, Aurora))) { TileX = true, PixelsPerUnit = Style.PixelsPerUnit / 2f };
                break;
            case 4:
                yield return new SpriteRecipe(ArtNames.FogBand, 8, 128, c => c.Flood(Fill.Linear(0, 0, 0, 128, (0f, Color.White.WithAlpha(0f)), (0.55f, Color.White.WithAlpha(0.8f)), (1f, Color.White.WithAlpha(0.3f))))) { TileX = true };
                break;
        }
    }

    static void Frosted(ArtCanvas c)
    {
        c.Fill(Shape.Rect(0, 5, 64, 6), Palette.Wire);
        c.Fill(Shape.Rect(0, 6, 64, 1.5f), Palette.MetalDark.WithAlpha(0.8f));
        // Rime along the top of the cable and a few short icicles under it.
        c.Fill(Shape.Rect(0, 3, 64, 3), Color.FromHex("#E8F6FF").WithAlpha(0.9f));
        foreach (float x in new[] { 4f, 13f, 22f, 29f, 38f, 47f, 55f, 61f })
            c.Fill(Shape.Circle(x, 3.5f, 2.2f), Color.White.WithAlpha(0.85f));
        foreach (var (x, l) in new[] { (9f, 4f), (26f, 3f), (43f, 4.5f), (58f, 3f) })
            c.Fill(Shape.Polygon(V(x - 1.5f, 10), V(x + 1.5f, 10), V(x, 10 + l)), Color.FromHex("#DDF2FF").WithAlpha(0.85f));
    }

    /// <summary>Curtains of northern light over the frozen village.</summary>
    public static void Aurora(ArtCanvas c)
    {
        var rng = new ArtRandom(99u);
        c.WrappedX(() =>
        {
            for (int band = 0; band < 3; band++)
            {
                float baseY = 55 + band * 15, amp = rng.Range(10f, 20f), phase = rng.Range(0f, 6.28f);
                var color = band == 1 ? Color.FromHex("#7FFFD0") : Color.FromHex("#5FE8A8");
                for (float x = 0; x < c.Width; x += 4)
                {
                    // Two whole waves across the tile, so it tiles.
                    float y = baseY + amp * MathF.Sin(x / c.Width * MathF.PI * 4 + phase);
                    float h = 30 + 15 * MathF.Sin(x / c.Width * MathF.PI * 6 + phase * 2);
                    c.Fill(Shape.Rect(x, y - h, 4, h), Fill.Vertical(y - h, y, color.WithAlpha(0f), color.WithAlpha(0.22f)));
                }
            }
        });
    }
}
