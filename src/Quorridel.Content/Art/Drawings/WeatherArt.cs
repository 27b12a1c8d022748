using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>Weather of the levels: a snowflake and a raindrop, a bank of low fog, frost on the wires, the frozen sky and its aurora, far skylines of their own.</summary>
internal static class WeatherArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(ArtNames.SnowFlake, 24, 24, c =>
        {
            c.Halo(12, 12, 11, Palette.CyanLight.WithAlpha(0.45f));
            c.Fill(Shape.Circle(12, 12, 4), Color.White);
        });
        // A streak leaning with the wind, brightest at its lower end.
        yield return new SpriteRecipe(ArtNames.RainDrop, 12, 44, c =>
            c.Stroke(Shape.Polyline(V(9, 2), V(3, 42)), 2.2f, Fill.Vertical(2, 42, Color.White.WithAlpha(0f), Color.White)));
        yield return new SpriteRecipe(ArtNames.FogBand, 8, 128, c => c.Flood(Fill.Linear(0, 0, 0, 128, (0f, Color.White.WithAlpha(0f)), (0.55f, Color.White.WithAlpha(0.8f)), (1f, Color.White.WithAlpha(0.3f))))) { TileX = true };
        yield return new SpriteRecipe(ArtNames.WireFrosted, 64, 16, Frosted) { TileX = true };
        yield return new SpriteRecipe(ArtNames.SkyFrozen, 8, 512, c => c.Flood(Fill.Linear(0, 0, 0, 512,
            (0f, Color.FromHex("#020A1A")), (0.35f, Color.FromHex("#08264A")), (0.7f, Color.FromHex("#12507A")), (1f, Color.FromHex("#5FB8C8"))))) { TileX = true };
        yield return new SpriteRecipe(ArtNames.Aurora, 512, 128, Aurora) { TileX = true };
        // Far skylines of their own, half size like the weather: snowy peaks, and a dead refinery.
        yield return new SpriteRecipe(ArtNames.SkylineMountains, 512, 160, Mountains) { TileX = true, Pivot = new(0.5f, 0f) };
        yield return new SpriteRecipe(ArtNames.SkylineWorks, 512, 160, Works) { TileX = true, Pivot = new(0.5f, 0f) };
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

    static void Mountains(ArtCanvas c)
    {
        float W = c.Width, H = c.Height;
        // Peaks whose heights repeat across the tile, so it closes on itself.
        (float X, float Top)[] peaks = [(0, 30), (70, 70), (150, 20), (230, 60), (300, 40), (380, 80), (450, 35), (512, 30)];
        var ridge = new List<System.Numerics.Vector2> { V(0, H) };
        foreach (var (x, top) in peaks) ridge.Add(V(x, top));
        ridge.Add(V(W, H));
        var body = Shape.Polygon([.. ridge]);
        c.Fill(body, Fill.Vertical(0, H, Color.FromHex("#3A5A8A"), Color.FromHex("#1A2A4A")));
        c.Inside(body, () =>
        {
            // Snow on every peak, down to a ragged line.
            foreach (var (x, top) in peaks)
                c.Fill(Shape.Polygon(V(x - 34, top + 34), V(x, top - 2), V(x + 34, top + 34), V(x + 16, top + 26), V(x + 4, top + 38), V(x - 12, top + 28)), Color.FromHex("#E8F4FF").WithAlpha(0.9f));
        });
    }

    static void Works(ArtCanvas c)
    {
        float W = c.Width, H = c.Height;
        var body = Color.FromHex("#14142A");
        c.Fill(Shape.Rect(0, H - 40, W, 41), body);
        foreach (var (x, w, top) in new[] { (30f, 10f, 20f), (60f, 14f, 40f), (180f, 8f, 10f), (330f, 12f, 30f), (420f, 9f, 50f) })
        {
            c.Fill(Shape.Rect(x, top, w, H - top), body);
            c.Fill(Shape.Circle(x + w / 2, top - 3, 2.5f), Palette.Harm.WithAlpha(0.8f));
        }
        foreach (var (x, r) in new[] { (120f, 34f), (250f, 26f), (290f, 20f), (470f, 30f) }) c.Fill(Shape.RoundRect(x - r, H - 40 - r * 1.2f, r * 2, r * 1.2f + 2, r * 0.5f), body);
        // Pipes running between the tanks.
        c.Stroke(Shape.Polyline(V(0, H - 52), V(W, H - 52)), 3, body);
        c.Stroke(Shape.Polyline(V(0, H - 64), V(W, H - 64)), 2, body);
    }

    /// <summary>Curtains of northern light over the frozen village.</summary>
    static void Aurora(ArtCanvas c)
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
