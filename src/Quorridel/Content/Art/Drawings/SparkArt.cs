/*
 * Draws the spark's sprites as layered vector shapes, later fills covering earlier ones. Recipes
 * yields names, sizes and drawing callbacks; the painting happens when a callback is run with a
 * canvas. Skin paints each run sprite, mostly through Orb, which adds halo, arcs, disc and Face,
 * and SkinPicture reuses Skin enlarged for the shop. Every random shape comes from an ArtRandom
 * with a fixed seed, so the order of draws from it is part of the picture.
 */
using System.Numerics;
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The player's spark: the flickering core, the six skins (run sprite and shop picture) and the trail.</summary>
internal static class SparkArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        for (int i = 0; i < 4; i++)
        {
            // Seeds run 40, 47, 54, 61, giving each frame its own arcs. Seed and pulse are locals
            // of the loop body because the callback keeps them after the loop has moved on.
            uint seed = 40u + (uint)i * 7u;
            float pulse = new[] { 1f, 0.86f, 1.08f, 0.93f }[i];
            yield return new SpriteRecipe(ArtNames.SparkFlicker[i], 192, 192, c => Flicker(c, seed, pulse));
        }
        for (int id = 1; id <= ArtNames.SkinCount; id++)
        {
            // A copy for each pass: the callbacks would otherwise share the loop variable and, run
            // after the loop, all see its final value, which lands in Skin's default case.
            int skin = id;
            yield return new SpriteRecipe(ArtNames.SparkSkin(skin), 160, 160, c => Skin(c, skin));
            yield return new SpriteRecipe(ArtNames.SparkSkinUi(skin), 256, 256, c => SkinPicture(c, skin));
        }
        // The pivot sits at the middle of the right edge, the bright end of the streak.
        yield return new SpriteRecipe(ArtNames.Trail, 256, 48, Trail) { Pivot = new(1f, 0.5f) };
    }

    /// <summary>The halo and crackling arcs around the spark; four of them flicker in turn.</summary>
    static void Flicker(ArtCanvas c, uint seed, float pulse)
    {
        var rng = new ArtRandom(seed);
        // Pulse scales the halo's middle stop, the arcs' reach and the core. The arcs reach at
        // most r + 36, so 84 at pulse 1 and about 88 at 1.08, inside the 96 from centre to edge.
        float r = 48 * pulse;
        c.Fill(Shape.Circle(96, 96, 95), Fill.Radial(96, 96, 95, (0f, Palette.SparkYellow.WithAlpha(0.75f)), (0.35f * pulse, Palette.SparkYellow.WithAlpha(0.4f)), (1f, Palette.SparkYellow.WithAlpha(0f))));
        Crackles(c, 96, 96, 30, r + 36, 7, rng, Palette.Cyan);
        c.Fill(Shape.Circle(96, 96, 28 * pulse), Fill.Radial(96, 96, 28 * pulse, (0f, Color.White), (0.6f, Palette.SparkWhite), (1f, Palette.SparkWhite.WithAlpha(0f))));
    }

    /// <summary>Short electric arcs leaving a centre in random directions.</summary>
    public static void Crackles(ArtCanvas c, float cx, float cy, float r0, float r1, int count, ArtRandom rng, Color color)
    {
        for (int k = 0; k < count; k++)
        {
            // Each arc keeps to its own slice of the circle, shifted by up to 0.3 of a slice. With
            // 7 arcs a slice is about 51 degrees and the shift about 15, so neighbours can't swap
            // places or meet at the start.
            float a = (k + rng.Range(-0.3f, 0.3f)) * MathF.Tau / count;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The outer end falls between 55% and 100% of the way from r0 to r1: for 30 and 84,
            // between 59.7 and 84. The same generator then bends the line, so an added or
            // reordered draw changes all later arcs.
            var pts = Zigzag(new Vector2(cx, cy) + dir * r0, new Vector2(cx, cy) + dir * rng.Range(r0 + (r1 - r0) * 0.55f, r1), 3, 7, rng);
            var bolt = Shape.Polyline(pts);
            c.GlowStroke(bolt, 6, color.WithAlpha(0.8f), 8);
            c.Stroke(bolt, 2.5f, Color.Lerp(color, Color.White, 0.6f));
        }
    }

    /// <summary>
    /// Sizes are for a spark of radius 34 at s = 1. Y grows downwards, so the mouth's lower control
    /// point makes a smile.
    /// </summary>
    static void Face(ArtCanvas c, float cx, float cy, float s, Color ink)
    {
        foreach (float dx in new[] { -11f, 11f })
        {
            c.Fill(Shape.Ellipse(cx + dx * s, cy - 2 * s, 4.5f * s, 7f * s), ink);
            c.Fill(Shape.Circle(cx + dx * s - 1.5f * s, cy - 5 * s, 1.8f * s), Color.White);
        }
        c.Stroke(Shape.At(cx - 6 * s, cy + 9 * s).Quad(cx, cy + 14 * s, cx + 6 * s, cy + 9 * s), 2.5f * s, ink);
    }

    /// <summary>
    /// The halo is the widest layer at 2.2 times r: 74.8 for radius 34 and 79.2 for 36, just inside
    /// the 80 from centre to edge of a run sprite. A larger r would cut it off.
    /// </summary>
    static void Orb(ArtCanvas c, float cx, float cy, float r, Color glow, Color body, Color rim, Color face, uint seed, Color arcs)
    {
        c.Fill(Shape.Circle(cx, cy, r * 2.2f), Fill.Radial(cx, cy, r * 2.2f, (0f, glow.WithAlpha(0.7f)), (0.5f, glow.WithAlpha(0.25f)), (1f, glow.WithAlpha(0f))));
        Crackles(c, cx, cy, r * 0.9f, r * 1.9f, 6, new ArtRandom(seed), arcs);
        var disc = Shape.Circle(cx, cy, r);
        // The gradient's centre is moved up and left, which makes the disc look like a ball lit
        // from there; the highlight below sits on the same side.
        c.Fill(disc, Fill.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.3f, (0f, Color.White), (0.35f, Color.Lerp(body, Color.White, 0.55f)), (0.8f, body), (1f, rim)));
        c.Stroke(disc, 3, rim);
        c.Fill(Shape.Ellipse(cx - r * 0.38f, cy - r * 0.45f, r * 0.22f, r * 0.14f), Color.White.WithAlpha(0.85f));
        Face(c, cx, cy + r * 0.12f, r / 34f, face);
    }

    /// <summary>The run sprite of a skin, centred in a 160×160 box.</summary>
    public static void Skin(ArtCanvas c, int id)
    {
        switch (id)
        {
            case 1: // The default spark: electric yellow.
                Orb(c, 80, 80, 34, Palette.SparkYellow, Palette.SparkYellow, Palette.SparkAmber, Palette.TextDark, 1u, Palette.Cyan);
                break;
            case 2: // Volt: cyan.
                Orb(c, 80, 80, 34, Palette.Cyan, Palette.Cyan, Palette.CyanDeep, Palette.Ink, 2u, Palette.CyanLight);
                // Rings at radii 44, 50 and 56 fade outwards with opacities 0.4, 0.3 and 0.2.
                for (int k = 0; k < 3; k++)
                    c.Stroke(Shape.Circle(80, 80, 44 + k * 6), 1.5f, Palette.CyanLight.WithAlpha(0.4f - k * 0.1f));
                break;
            case 3: // Plasma: violet with filaments inside.
            {
                Orb(c, 80, 80, 36, Palette.VioletLight, Color.FromHex("#C77DFF"), Palette.Violet, Palette.Ink, 3u, Color.FromHex("#FF8DF2"));
                var rng = new ArtRandom(33u);
                // The clip radius of 34 stays within the rim stroke of the 36 disc. Filaments run
                // 40 out from the centre, so they are cut at the clip instead of ending short of
                // it.
                c.Inside(Shape.Circle(80, 80, 34), () =>
                {
                    for (int k = 0; k < 5; k++)
                    {
                        float a = k * MathF.Tau / 5 + 0.4f;
                        var pts = Zigzag(new Vector2(80, 80), new Vector2(80 + 40 * MathF.Cos(a), 80 + 40 * MathF.Sin(a)), 3, 5, rng);
                        c.Stroke(Shape.Polyline(pts), 1.8f, Color.White.WithAlpha(0.55f));
                    }
                });
                // The filaments have crossed the face Orb drew, so it is drawn again on top at the
                // same scale.
                Face(c, 80, 84, 36f / 34f, Palette.Ink);
                break;
            }
            case 4: // The dress code of the dark level: a miner's helmet with a headlamp.
            {
                // The beam goes first so that the spark, helmet and lamp cover its near end; it
                // fades to nothing at x = 160, the sprite's edge.
                c.Fill(Shape.Polygon(V(104, 52), V(160, 26), V(160, 96)), Fill.Linear(104, 0, 160, 0, (0f, Palette.SparkWhite.WithAlpha(0.6f)), (1f, Palette.SparkWhite.WithAlpha(0f))));
                Orb(c, 80, 88, 32, Palette.SparkYellow, Palette.SparkYellow, Palette.SparkAmber, Palette.TextDark, 4u, Palette.Cyan);
                var helmet = Shape.At(46, 74).Quad(44, 40, 80, 36).Quad(116, 40, 114, 74).Close();
                c.Outlined(helmet, Fill.Vertical(36, 74, Color.FromHex("#FFB347"), Color.FromHex("#D9661F")), Style.OutlineThin);
                c.Outlined(Shape.RoundRect(38, 70, 84, 9, 4), Color.FromHex("#B4501A"), Style.OutlineThin);
                c.Stroke(Shape.At(58, 46).Quad(80, 38, 100, 46), 3, Color.White.WithAlpha(0.5f));
                c.Glow(Shape.Circle(104, 54, 12), Palette.SparkWhite, 14);
                c.Outlined(Shape.Circle(102, 55, 9), Fill.Radial(100, 53, 9, (0f, Color.White), (1f, Palette.GoldLight)), Style.OutlineThin);
                break;
            }
            case 5: // Pearl, customizable: light grey so a tint takes over.
                Orb(c, 80, 80, 34, Color.FromHex("#F4F4FA"), Color.FromHex("#E6E6EE"), Color.FromHex("#9C9CAE"), Palette.Ink, 5u, Color.FromHex("#FFFFFF"));
                break;
            // Takes every id without a case of its own. The star builds its own halo and arcs,
            // since Orb can only draw a round body.
            default: // Star, customizable.
            {
                c.Fill(Shape.Circle(80, 80, 78), Fill.Radial(80, 80, 78, (0f, Color.White.WithAlpha(0.7f)), (0.5f, Color.White.WithAlpha(0.22f)), (1f, Color.White.WithAlpha(0f))));
                Crackles(c, 80, 80, 34, 70, 5, new ArtRandom(6u), Color.White);
                var star = Shape.Star(80, 82, 5, 46, 24);
                c.Fill(star, Fill.Radial(70, 66, 56, (0f, Color.White), (0.6f, Color.FromHex("#E4E4EC")), (1f, Color.FromHex("#A4A4B6"))));
                c.Stroke(star, 3, Color.FromHex("#8C8CA0"));
                Face(c, 80, 86, 0.9f, Palette.Ink);
                break;
            }
        }
    }

    /// <summary>The skin as the shop shows it: larger, on a soft spotlight.</summary>
    static void SkinPicture(ArtCanvas c, int id)
    {
        c.Fill(Shape.Ellipse(128, 214, 70, 14), Palette.Shadow.WithAlpha(0.45f));
        // The offsets bring the skin's centre (80, 80) to (128, 118): 8 + 80 × 1.5 = 128 and -2 +
        // 80 × 1.5 = 118. Changing the scale means changing them too.
        c.Placed(128 - 80 * 1.5f, 118 - 80 * 1.5f, 0, 1.5f, 1.5f, () => Skin(c, id));
    }

    /// <summary>
    /// Both bands are centred on y = 24, half the sprite's height, in line with the pivot.
    /// </summary>
    static void Trail(ArtCanvas c)
    {
        // White so the renderer's colour tints it; bright at the spark's end (right), gone at the left.
        c.Fill(Shape.RoundRect(0, 8, 256, 32, 16), Fill.Linear(0, 0, 256, 0, (0f, Color.White.WithAlpha(0f)), (0.7f, Color.White.WithAlpha(0.35f)), (1f, Color.White.WithAlpha(0.7f))));
        // The narrow core, 10 high inside the 32 of the soft band, is the part that reaches full
        // opacity.
        c.Fill(Shape.RoundRect(0, 19, 256, 10, 5), Fill.Linear(0, 0, 256, 0, (0f, Color.White.WithAlpha(0f)), (1f, Color.White)));
    }
}
