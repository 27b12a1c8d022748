/*
 * Draws the backdrop sprites: sky gradients, star fields that repeat sideways, single glints,
 * moons and clouds. Recipes ties names and sizes to the drawing methods, which run when a recipe
 * is drawn. The moons share MoonDisc, and some MoonHalo, both with fixed coordinates for a
 * 256-pixel canvas. StarField, Twinkle and Cloud take their measures from the canvas or their
 * arguments, so other drawings reuse them at other sizes.
 */
using System.Numerics;
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>Night skies, stars, moons and clouds of the parallax.</summary>
internal static class SkyArt
{
    /// <summary>
    /// Half a page less the padding on both sides of one sprite: twice this width plus four
    /// paddings is exactly one page.
    /// </summary>
    const int StarFieldWidth = Style.AtlasPageSize / 2 - 2 * Style.AtlasPadding;

    /// <summary>
    /// Names are looked up elsewhere with First, and callers there frame moons at 256 by 256, so a
    /// change of size here must be made there too.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // One sky per level, 8 pixels wide: it is stretched across the screen.
        yield return Sky(ArtNames.SkyGradient1, Palette.NightDeep, Palette.Night, Palette.Dusk, Palette.HorizonGlow);
        yield return Sky(ArtNames.SkyGradient2, Color.FromHex("#050B26"), Color.FromHex("#0E2158"), Color.FromHex("#1C4A86"), Color.FromHex("#4C86B8"));
        yield return Sky(ArtNames.SkyGradient3, Color.FromHex("#0B0622"), Color.FromHex("#2A1152"), Color.FromHex("#5A2277"), Color.FromHex("#B0507E"));
        yield return Sky(ArtNames.SkyGradient4, Color.FromHex("#010108"), Color.FromHex("#04051A"), Color.FromHex("#0A0B2A"), Color.FromHex("#17163E"));

        // Two star fields side by side fill a page's width, padding and all.
        yield return new SpriteRecipe(ArtNames.StarsFar, StarFieldWidth, 512, c => StarField(c, 11u, 260, 0.6f, 1.8f, 0)) { TileX = true };
        // Fewer but larger stars than the far field. With a glint on every ninth, 60 stars give 7.
        yield return new SpriteRecipe(ArtNames.StarsNear, StarFieldWidth, 512, c => StarField(c, 29u, 60, 1.2f, 2.8f, 9)) { TileX = true };
        // The glint's radius of 14 leaves 2 pixels free at the edges of the 32-pixel sprite.
        yield return new SpriteRecipe(ArtNames.StarSmall, 32, 32, c => Twinkle(c, 16, 16, 14, 1.2f));
        yield return new SpriteRecipe(ArtNames.StarBig, 64, 64, c => Twinkle(c, 32, 32, 30, 2.4f));

        yield return new SpriteRecipe(ArtNames.Moon01, 256, 256, c => FullMoon(c));
        yield return new SpriteRecipe(ArtNames.Moon02, 256, 256, c => Crescent(c));
        yield return new SpriteRecipe(ArtNames.Moon03, 256, 256, c => Gibbous(c));
        yield return new SpriteRecipe(ArtNames.Moon04, 256, 256, c => RingedMoon(c));

        // Bumps are given as fractions, not pixels, so a cloud keeps its layout when the sprite's
        // size changes.
        yield return new SpriteRecipe(ArtNames.Cloud01, 512, 180, c => Cloud(c, (0.18f, 0.5f, 0.42f), (0.38f, 0.32f, 0.55f), (0.6f, 0.38f, 0.5f), (0.8f, 0.55f, 0.36f)));
        yield return new SpriteRecipe(ArtNames.Cloud02, 384, 160, c => Cloud(c, (0.25f, 0.45f, 0.45f), (0.5f, 0.3f, 0.6f), (0.75f, 0.5f, 0.42f)));
        yield return new SpriteRecipe(ArtNames.Cloud03, 640, 160, c => Cloud(c, (0.12f, 0.6f, 0.34f), (0.3f, 0.45f, 0.45f), (0.5f, 0.4f, 0.5f), (0.7f, 0.45f, 0.42f), (0.88f, 0.6f, 0.3f)));
        yield return new SpriteRecipe(ArtNames.Cloud04, 288, 128, c => Cloud(c, (0.3f, 0.5f, 0.42f), (0.6f, 0.38f, 0.52f), (0.82f, 0.6f, 0.3f)));
    }

    static SpriteRecipe Sky(string name, Color top, Color upper, Color lower, Color horizon) =>
        new(name, 8, 512, c => c.Flood(Fill.Linear(0, 0, 0, 512, (0f, top), (0.35f, upper), (0.75f, lower), (1f, horizon)))) { TileX = true };

    /// <summary>A tiling field of small stars; every <paramref name="sparkleEvery"/>th one gets a cross glint.</summary>
    public static void StarField(ArtCanvas c, uint seed, int count, float minR, float maxR, int sparkleEvery)
    {
        // The same seed, count and canvas size give the same field. The stars are computed before
        // any is drawn.
        var rng = new ArtRandom(seed);
        var stars = new (float X, float Y, float R, float A, bool Warm)[count];
        // The height is multiplied by a second random value from 0.35 to 1, which pulls stars
        // upward and thins them out near the bottom. About one star in five is warm.
        for (int i = 0; i < count; i++)
            stars[i] = (rng.Range(0f, c.Width), rng.Range(0f, c.Height) * rng.Range(0.35f, 1f), rng.Range(minR, maxR), rng.Range(0.45f, 1f), rng.Value() < 0.2f);
        // Each star is drawn once, and again across the opposite edge when its light reaches over.
        for (int i = 0; i < stars.Length; i++)
        {
            var s = stars[i];
            // The farthest a star's light goes: the halo reaches 4.5 radii, a glint 6. It must not
            // be smaller than what is drawn below, or the sides would show a seam.
            float reach = s.R * (sparkleEvery > 0 && i % sparkleEvery == 0 ? 6f : 4.5f);
            // Tries the star in place and one canvas width to either side, so light cut off at one
            // edge appears at the other. Only the sideways direction wraps.
            foreach (float dx in new[] { 0f, -c.Width, c.Width })
            {
                // Skips copies that would not touch the canvas. On a 512-wide one, a star at x 3
                // with reach 8 is repeated at 515, since 515 - 8 is below 512; the copy at -509 is
                // skipped.
                if (dx != 0 && (s.X + dx + reach < 0 || s.X + dx - reach > c.Width)) continue;
                var col = (s.Warm ? Palette.GoldLight : Palette.CyanLight).WithAlpha(s.A);
                c.Halo(s.X + dx, s.Y, s.R * 4.5f, col.WithAlpha(s.A * 0.5f));
                c.Fill(Shape.Circle(s.X + dx, s.Y, s.R), Color.Lerp(Palette.SparkWhite, col, 0.3f).WithAlpha(s.A));
                // Testing for zero first lets a caller switch glints off with 0 without dividing
                // by zero.
                if (sparkleEvery > 0 && i % sparkleEvery == 0) Twinkle(c, s.X + dx, s.Y, s.R * 6f, s.R * 0.7f);
            }
        }
    }

    /// <summary>A four-pointed glint with a soft halo.</summary>
    public static void Twinkle(ArtCanvas c, float x, float y, float r, float core)
    {
        // Layers go from soft to sharp: halo, long thin star, a smaller one turned 45 degrees,
        // then the solid core.
        c.Halo(x, y, r * 0.8f, Palette.SparkWhite.WithAlpha(0.5f));
        c.Fill(Shape.Star(x, y, 4, r, r * 0.12f), Palette.SparkWhite.WithAlpha(0.9f));
        c.Fill(Shape.Star(x, y, 4, r * 0.45f, r * 0.08f, 45f), Palette.CyanLight.WithAlpha(0.7f));
        // The core is painted at 1.6 times the given value, so StarSmall's 1.2 becomes a radius of
        // 1.92.
        c.Fill(Shape.Circle(x, y, core * 1.6f), Palette.SparkWhite);
    }

    // Moons are drawn light and nearly grey so the parallax's moon tints colour them.
    static void MoonHalo(ArtCanvas c, float r)
    {
        // The middle stop sits at the moon's edge: for r = 78 it is 78 / 127, about 0.61. The
        // light fades from there to nothing at 127, just inside the sprite. r must stay below 127.
        c.Fill(Shape.Circle(128, 128, 127), Fill.Radial(128, 128, 127, (0f, Palette.Moon.WithAlpha(0.5f)), (r / 127f, Palette.Moon.WithAlpha(0.3f)), (1f, Palette.Moon.WithAlpha(0f))));
    }

    static void MoonDisc(ArtCanvas c, float r)
    {
        var disc = Shape.Circle(128, 128, r);
        // The gradient's centre is up and left of the disc's, so the shade gathers at the lower
        // right.
        c.Fill(disc, Fill.Radial(110, 108, r * 1.25f, (0f, Color.FromHex("#FFFFF6")), (0.7f, Palette.Moon), (1f, Palette.MoonShade)));
        c.Inside(disc, () =>
        {
            // Crater positions are fixed whatever the radius. The farthest reaches about 56 from
            // the centre, so even the smallest disc, 64, holds them whole.
            foreach (var (x, y, cr) in new[] { (100f, 100f, 16f), (150f, 92f, 9f), (140f, 150f, 20f), (98f, 152f, 8f), (170f, 130f, 7f), (122f, 124f, 6f) })
            {
                c.Fill(Shape.Circle(x, y, cr), Palette.MoonShade.WithAlpha(0.55f));
                // A smaller, lighter circle shifted up and left leaves a dark rim at the crater's
                // lower right.
                c.Fill(Shape.Circle(x - cr * 0.18f, y - cr * 0.18f, cr * 0.78f), Palette.Moon.WithAlpha(0.5f));
            }
        });
    }

    static void FullMoon(ArtCanvas c)
    {
        // Halo and disc take the same radius, or the halo's middle stop would no longer meet the
        // disc's edge.
        MoonHalo(c, 78);
        MoonDisc(c, 78);
    }

    static void Crescent(ArtCanvas c)
    {
        var disc = Shape.Circle(128, 128, 80);
        var bite = Shape.Circle(160, 106, 74);
        // Even-odd turns the square plus the bite into everything but the bite. The bite lies
        // wholly inside the square, so it leaves a clean hole. The glow is clipped too, which
        // keeps the moon's dark side free of light.
        c.Inside(Shape.Rect(0, 0, 256, 256).With(bite).EvenOdd(), () =>
        {
            c.Glow(disc, Palette.Moon.WithAlpha(0.35f), 40);
            MoonDisc(c, 80);
        });
    }

    static void Gibbous(ArtCanvas c)
    {
        MoonHalo(c, 72);
        MoonDisc(c, 72);
        var disc = Shape.Circle(128, 128, 72);
        // The ellipse's right edge is at x 58 + 52 = 110, so the shade covers the disc's left
        // part, from x 56 to 110.
        c.Inside(disc, () => c.Fill(Shape.Ellipse(58, 128, 52, 80), Palette.MoonShade.WithAlpha(0.6f)));
    }

    static void RingedMoon(ArtCanvas c)
    {
        c.Fill(Shape.Circle(128, 128, 127), Fill.Radial(128, 128, 127, (0f, Palette.Lavender.WithAlpha(0.5f)), (0.5f, Palette.Lavender.WithAlpha(0.25f)), (1f, Palette.Lavender.WithAlpha(0f))));
        c.Stroke(Shape.Circle(128, 128, 100), 3, Palette.Moon.WithAlpha(0.35f));
        c.Stroke(Shape.Circle(128, 128, 112), 1.5f, Palette.Moon.WithAlpha(0.2f));
        // The disc comes last and is the smallest of the moons, which leaves a wide gap before the
        // rings at 100 and 112.
        MoonDisc(c, 64);
    }

    /// <summary>
    /// Each bump is a position and a radius as fractions; positions refer to an inner box that
    /// leaves 4% of the width and 8% of the height free at the edges.
    /// </summary>
    public static void Cloud(ArtCanvas c, params (float X, float Y, float R)[] bumps)
    {
        float w = c.Width, h = c.Height;
        var body = Puff(w * 0.04f, h * 0.08f, w * 0.92f, h * 0.84f, bumps).Merged();
        // One shape painted as a whole (a see-through tint then fades it evenly): a soft rim, shading with no edges
        // of its own, and a bottom that melts away instead of ending on a straight line.
        c.Layer(1f, () =>
        {
            c.Glow(body, Palette.Cloud.WithAlpha(0.25f), 18);
            c.SoftFill(body, Fill.Vertical(h * 0.08f, h * 0.92f, Color.FromHex("#FBFAFF"), Palette.CloudShade), 5f);
            // Must follow the fill: the shading is laid onto the body already painted in this
            // layer.
            c.Atop(() =>
            {
                // A darker belly and soft light on the upper side of each puff give the cloud volume.
                c.Fill(Shape.Rect(0, 0, w, h), Fill.Vertical(h * 0.5f, h * 0.95f, Palette.CloudShade.WithAlpha(0f), Palette.CloudShade.WithAlpha(0.7f)));
                foreach (var (bx, by, r) in bumps)
                {
                    // Repeats the inner box's margins, then moves the light up and left of the
                    // bump. For Cloud01's first bump on 512 by 180 that gives about (90, 71) with
                    // radius 42. Change the margins here and in the body together.
                    float x = w * 0.04f + bx * w * 0.92f - r * h * 0.2f, y = h * 0.08f + by * h * 0.84f - r * h * 0.25f, radius = r * h * 0.55f;
                    c.Fill(Shape.Circle(x, y, radius), Fill.Radial(x, y, radius, (0f, Color.White.WithAlpha(0.35f)), (0.6f, Color.White.WithAlpha(0.15f)), (1f, Color.White.WithAlpha(0f))));
                }
            });
            // Runs last so that body, glow and shading melt away together: on a height of 180,
            // from y 112 to 173.
            c.Fade(Fill.Vertical(h * 0.62f, h * 0.96f, Color.White, Color.White.WithAlpha(0f)));
        });
    }
}
