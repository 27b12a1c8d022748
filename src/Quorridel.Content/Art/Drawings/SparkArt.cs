/*
 * Paints the player's spark: four flicker frames, a run sprite and a shop picture for each skin,
 * and the trail. Recipes pairs names and sizes with delegates that run later, each on its own
 * canvas. Skin chooses the drawing by id; the numbered cases build on Orb, which combines a glow,
 * arcs from Crackles, a disc and a Face, while the default case draws a star. SkinPicture reuses
 * Skin at 1.5 times the size. Random shapes come from fixed seeds.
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
            // Seeds are 40, 47, 54 and 61, so the frames differ in their arcs. Both locals live
            // inside the loop body, which gives each delegate its own pair.
            uint seed = 40u + (uint)i * 7u;
            float pulse = new[] { 1f, 0.86f, 1.08f, 0.93f }[i];
            yield return new SpriteRecipe(ArtNames.SparkFlicker[i], 192, 192, c => Flicker(c, seed, pulse));
        }
        for (int id = 1; id <= ArtNames.SkinCount; id++)
        {
            // Copied because the delegates would otherwise share the loop variable: one run after
            // the loop would see SkinCount + 1 and draw the wrong skin.
            int skin = id;
            yield return new SpriteRecipe(ArtNames.SparkSkin(skin), 160, 160, c => Skin(c, skin));
            yield return new SpriteRecipe(ArtNames.SparkSkinUi(skin), 256, 256, c => SkinPicture(c, skin));
        }
        yield return new SpriteRecipe(ArtNames.Trail, 256, 48, Trail) { Pivot = new(1f, 0.5f) };
    }

    /// <summary>The halo and crackling arcs around the spark; four of them flicker in turn.</summary>
    static void Flicker(ArtCanvas c, uint seed, float pulse)
    {
        var rng = new ArtRandom(seed);
        float r = 48 * pulse;
        c.Fill(Shape.Circle(96, 96, 95), Fill.Radial(96, 96, 95, (0f, Palette.SparkYellow.WithAlpha(0.75f)), (0.35f * pulse, Palette.SparkYellow.WithAlpha(0.4f)), (1f, Palette.SparkYellow.WithAlpha(0f))));
        // The arcs' outer limit is r + 36, which is 87.8 for the largest pulse of 1.08 and so
        // within the 96 pixels from centre to edge.
        Crackles(c, 96, 96, 30, r + 36, 7, rng, Palette.Cyan);
        c.Fill(Shape.Circle(96, 96, 28 * pulse), Fill.Radial(96, 96, 28 * pulse, (0f, Color.White), (0.6f, Palette.SparkWhite), (1f, Palette.SparkWhite.WithAlpha(0f))));
    }

    /// <summary>Short electric arcs leaving a centre in random directions.</summary>
    public static void Crackles(ArtCanvas c, float cx, float cy, float r0, float r1, int count, ArtRandom rng, Color color)
    {
        for (int k = 0; k < count; k++)
        {
            // Each arc keeps to its own slice of the circle: with 7 arcs a slice is 51 degrees and
            // the jitter at most 15 either way, so neighbouring directions stay at least 20
            // degrees apart.
            float a = (k + rng.Range(-0.3f, 0.3f)) * MathF.Tau / count;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The end lies at least 55% of the way from r0 to r1: for 30 and 84, between 59.7 and
            // 84.
            var pts = Zigzag(new Vector2(cx, cy) + dir * r0, new Vector2(cx, cy) + dir * rng.Range(r0 + (r1 - r0) * 0.55f, r1), 3, 7, rng);
            var bolt = Shape.Polyline(pts);
            c.GlowStroke(bolt, 6, color.WithAlpha(0.8f), 8);
            c.Stroke(bolt, 2.5f, Color.Lerp(color, Color.White, 0.6f));
        }
    }

    /// <summary>
    /// s scales offsets and sizes alike, with 1 suiting an orb of radius 34. The eye glints are not
    /// mirrored, so both catch the light from the upper left.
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
    /// Paints from back to front. The arcs start at 0.9 of the radius, so the disc hides their
    /// roots. The glow reaches 2.2 radii, so an orb centred in a 160-pixel box keeps it whole only
    /// up to a radius of about 36: 36 * 2.2 = 79.2.
    /// </summary>
    static void Orb(ArtCanvas c, float cx, float cy, float r, Color glow, Color body, Color rim, Color face, uint seed, Color arcs)
    {
        c.Fill(Shape.Circle(cx, cy, r * 2.2f), Fill.Radial(cx, cy, r * 2.2f, (0f, glow.WithAlpha(0.7f)), (0.5f, glow.WithAlpha(0.25f)), (1f, glow.WithAlpha(0f))));
        Crackles(c, cx, cy, r * 0.9f, r * 1.9f, 6, new ArtRandom(seed), arcs);
        var disc = Shape.Circle(cx, cy, r);
        c.Fill(disc, Fill.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.3f, (0f, Color.White), (0.35f, Color.Lerp(body, Color.White, 0.55f)), (0.8f, body), (1f, rim)));
        c.Stroke(disc, 3, rim);
        c.Fill(Shape.Ellipse(cx - r * 0.38f, cy - r * 0.45f, r * 0.22f, r * 0.14f), Color.White.WithAlpha(0.85f));
        Face(c, cx, cy + r * 0.12f, r / 34f, face);
    }

    /// <summary>The run sprite of a skin, centred in a 160×160 box.</summary>
    public static void Skin(ArtCanvas c, int id)
    {
        // An id outside 1 to 6 does not fail; it falls to the default case and gets Aurora.
        switch (id)
        {
            case 1: // Spark, the default: electric yellow.
                Orb(c, 80, 80, 34, Palette.SparkYellow, Palette.SparkYellow, Palette.SparkAmber, Palette.TextDark, 1u, Palette.Cyan);
                break;
            case 2: // Ember: a little flame on top of a hot orange core.
            {
                // The flame goes first so that the orb, whose top is at y = 56, covers its lower
                // part and leaves the tip at 18 showing.
                var flame = Shape.At(80, 18).Cubic(96, 36, 112, 50, 108, 74).Cubic(104, 96, 56, 96, 52, 74).Cubic(50, 56, 66, 44, 70, 30).Cubic(74, 42, 80, 44, 80, 18).Close();
                c.Glow(flame, Color.FromHex("#FF7A2A"), 18);
                c.Fill(flame, Fill.Vertical(18, 96, Color.FromHex("#FFD05A"), Color.FromHex("#FF5A2A")));
                c.Stroke(flame, 3, Color.FromHex("#B8321A"));
                Orb(c, 80, 88, 32, Color.FromHex("#FF8A3A"), Color.FromHex("#FF9A3A"), Color.FromHex("#C8401A"), Palette.TextDark, 2u, Palette.SparkYellow);
                break;
            }
            case 3: // Frost, customizable: pale, with ice crystals; a tint gives it its colour.
            {
                Orb(c, 80, 80, 34, Color.FromHex("#F2F4FA"), Color.FromHex("#E8EAF2"), Color.FromHex("#9EA2B6"), Palette.Ink, 3u, Color.White);
                for (int k = 0; k < 6; k++)
                {
                    // Six directions 60 degrees apart, the first straight up. A crystal runs from
                    // 36 to 50 from the centre, just outside the orb's radius of 34.
                    float a = k * MathF.Tau / 6 - MathF.PI / 2;
                    var tip = new Vector2(80 + 50 * MathF.Cos(a), 80 + 50 * MathF.Sin(a));
                    var root = new Vector2(80 + 36 * MathF.Cos(a), 80 + 36 * MathF.Sin(a));
                    c.Stroke(Shape.Polyline(root, tip), 4, Color.FromHex("#8E93A8"));
                    c.Stroke(Shape.Polyline(root, tip), 2, Color.White);
                    var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 5;
                    var mid = (root + tip) / 2;
                    c.Stroke(Shape.Polyline(mid - side + (tip - root) * 0.15f, mid, mid + side + (tip - root) * 0.15f), 2, Color.White);
                }
                break;
            }
            case 4: // Lantern, the dark level's dress code: the spark carried inside a lantern.
            {
                c.Fill(Shape.Circle(80, 86, 76), Fill.Radial(80, 86, 76, (0f, Palette.SparkYellow.WithAlpha(0.7f)), (0.5f, Palette.SparkAmber.WithAlpha(0.25f)), (1f, Palette.SparkAmber.WithAlpha(0f))));
                c.Stroke(Shape.At(62, 38).Quad(80, 6, 98, 38), 5, Palette.Ink);
                c.Stroke(Shape.At(62, 38).Quad(80, 8, 98, 38), 2.5f, Palette.Metal);
                c.Outlined(Shape.RoundRect(54, 34, 52, 12, 4), Fill.Vertical(34, 46, Palette.Metal, Palette.MetalDark), Style.OutlineThin);
                var glass = Shape.RoundRect(50, 46, 60, 70, 14);
                c.Fill(glass, Fill.Radial(80, 82, 44, (0f, Palette.GoldLight), (1f, Palette.SparkAmber.WithAlpha(0.7f))));
                // The orb's glow has a radius of 24 * 2.2 = 52.8, more than the 60 by 70 glass can
                // hold, so it is clipped. The bars come afterwards so that the spark looks shut in
                // behind them.
                c.Inside(glass, () => Orb(c, 80, 84, 24, Palette.SparkYellow, Palette.SparkYellow, Palette.SparkAmber, Palette.TextDark, 4u, Palette.SparkWhite));
                c.Stroke(glass, Style.OutlineThin + 1, Palette.Ink);
                foreach (float x in new[] { 66f, 94f }) c.Stroke(Shape.Polyline(V(x, 48), V(x, 114)), 3, Palette.MetalDark);
                c.Outlined(Shape.RoundRect(52, 114, 56, 12, 4), Fill.Vertical(114, 126, Palette.Metal, Palette.MetalDark), Style.OutlineThin);
                c.Fill(Shape.RoundRect(54, 50, 8, 30, 4), Color.White.WithAlpha(0.5f));
                break;
            }
            case 5: // Surge, customizable: a pale core ringed by bolts.
            {
                Orb(c, 80, 80, 32, Color.FromHex("#F4F4FA"), Color.FromHex("#E6E6EE"), Color.FromHex("#9C9CAE"), Palette.Ink, 5u, Color.White);
                for (int k = 0; k < 4; k++)
                {
                    float a = k * 90 + 45;
                    // Placed takes degrees, unlike the radians used with Cos and Sin, and moves
                    // the origin to the orb's centre, so the same bolt turns around the orb to
                    // four diagonal places.
                    c.Placed(80, 80, a, 1, 1, () =>
                    {
                        var bolt = Bolt(-8, -66, 16, 26);
                        c.Fill(bolt, Color.FromHex("#F0F0F6"));
                        c.Stroke(bolt, 2.5f, Color.FromHex("#8C8CA0"));
                    });
                }
                break;
            }
            case 6: // Plasma: violet with filaments inside.
            {
                Orb(c, 80, 80, 36, Palette.VioletLight, Color.FromHex("#C77DFF"), Palette.Violet, Palette.Ink, 6u, Color.FromHex("#FF8DF2"));
                var rng = new ArtRandom(33u);
                // Filaments run out to 40 but are clipped at 34, which keeps them off the rim of
                // the 36-pixel orb.
                c.Inside(Shape.Circle(80, 80, 34), () =>
                {
                    for (int k = 0; k < 5; k++)
                    {
                        float a = k * MathF.Tau / 5 + 0.4f;
                        var pts = Zigzag(new Vector2(80, 80), new Vector2(80 + 40 * MathF.Cos(a), 80 + 40 * MathF.Sin(a)), 3, 5, rng);
                        c.Stroke(Shape.Polyline(pts), 1.8f, Color.White.WithAlpha(0.55f));
                    }
                });
                // The filaments were painted over the face that Orb drew, so it is drawn again in
                // almost the same place: y = 84 here, 80 + 36 * 0.12 = 84.3 there.
                Face(c, 80, 84, 36f / 34f, Palette.Ink);
                break;
            }
            default: // Aurora, customizable: a pale star with ribbons of light.
            {
                c.Fill(Shape.Circle(80, 80, 78), Fill.Radial(80, 80, 78, (0f, Color.White.WithAlpha(0.7f)), (0.5f, Color.White.WithAlpha(0.22f)), (1f, Color.White.WithAlpha(0f))));
                // Each ribbon is thinner and fainter than the one before: widths 5, 4, 3 and
                // alphas 0.55, 0.43, 0.31. They are painted first to lie behind the star.
                for (int k = 0; k < 3; k++)
                    c.Stroke(Shape.At(14, 60 + k * 16).Cubic(50, 30 + k * 16, 110, 100 + k * 10, 146, 64 + k * 16), 5 - k, Color.White.WithAlpha(0.55f - k * 0.12f));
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
        // The offset is the wanted centre minus the scaled half size, so the skin's (80, 80) lands
        // on (128, 118): 8 + 80 * 1.5 = 128.
        c.Placed(128 - 80 * 1.5f, 118 - 80 * 1.5f, 0, 1.5f, 1.5f, () => Skin(c, id));
    }

    static void Trail(ArtCanvas c)
    {
        // White so the renderer's colour tints it; bright at the spark's end (right), gone at the left.
        c.Fill(Shape.RoundRect(0, 8, 256, 32, 16), Fill.Linear(0, 0, 256, 0, (0f, Color.White.WithAlpha(0f)), (0.7f, Color.White.WithAlpha(0.35f)), (1f, Color.White.WithAlpha(0.7f))));
        // The narrow core shares the wide band's middle, y = 24, which is also the height of the
        // recipe's pivot.
        c.Fill(Shape.RoundRect(0, 19, 256, 10, 5), Fill.Linear(0, 0, 256, 0, (0f, Color.White.WithAlpha(0f)), (1f, Color.White)));
    }
}
