/*
 * Builds the recipes for the effect sprites: two iterators pair a sprite name and canvas size with
 * a drawing callback, and the private methods hold the longer callbacks. Nothing is painted while
 * the recipes are listed; a picture appears when its callback is given a canvas. The callbacks
 * share no state. The random layouts come from generators created with fixed seeds inside the
 * callback, so the frames of one animation repeat the same layout and differ only by the value
 * they capture.
 */
using System.Numerics;
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>Explosion, sparks, feathers, the clear-path lightning, the shield bubble, the magnet aura and the dark level's light.</summary>
internal static class EffectArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // Dividing by 5 spreads six frames over t = 0, 0.2, 0.4, 0.6, 0.8 and 1. Because t is
        // declared inside the loop, each callback captures its own value and not the last one.
        for (int i = 0; i < 6; i++)
        {
            float t = i / 5f;
            yield return new SpriteRecipe(ArtNames.Explosion[i], 224, 224, c => Explosion(c, t));
        }
        yield return new SpriteRecipe(ArtNames.Feather01, 64, 64, c => Feather(c, -35f, 1f));
        yield return new SpriteRecipe(ArtNames.Feather02, 64, 64, c => Feather(c, 25f, 0.8f));
        for (int i = 0; i < 3; i++)
        {
            // Seeds 70, 83 and 96 give the three bolts different shapes. The pivot, halfway down
            // the left edge, matches the root that Lightning draws at (0, 64).
            uint seed = 70u + (uint)i * 13u;
            yield return new SpriteRecipe(ArtNames.Lightning[i], 512, 128, c => Lightning(c, seed)) { Pivot = new(0f, 0.5f) };
        }
        yield return new SpriteRecipe(ArtNames.ShieldBubble, 256, 256, ShieldBubble);
        yield return new SpriteRecipe(ArtNames.MagnetAura, 256, 256, MagnetAura);
        // The gradient reaches zero alpha exactly at the circle's radius of 64, so the glow has no
        // visible rim.
        yield return new SpriteRecipe(ArtNames.SoftGlow, 128, 128, c =>
            c.Fill(Shape.Circle(64, 64, 64), Fill.Radial(64, 64, 64, (0f, Color.White), (0.3f, Color.White.WithAlpha(0.55f)), (1f, Color.White.WithAlpha(0f)))));
    }

    /// <summary>The small sparks of particle effects, in the shared atlas: the run and the menu both throw them.</summary>
    public static IEnumerable<SpriteRecipe> SparkParticles()
    {
        yield return new SpriteRecipe(ArtNames.SparkParticle01, 48, 48, c => SkyArt.Twinkle(c, 24, 24, 22, 2.5f));
        yield return new SpriteRecipe(ArtNames.SparkParticle02, 48, 48, MiniBolt);
        yield return new SpriteRecipe(ArtNames.SparkParticle03, 48, 48, c =>
            c.Fill(Shape.Circle(24, 24, 23), Fill.Radial(24, 24, 23, (0f, Color.White), (0.25f, Palette.SparkWhite), (0.5f, Palette.SparkYellow.WithAlpha(0.5f)), (1f, Palette.SparkYellow.WithAlpha(0f)))));
    }

    static void Explosion(ArtCanvas c, float t)
    {
        // Seeded afresh for each frame, so a puff keeps its angle and relative size while the
        // cloud grows. The sparks use a second generator and so don't shift when the smoke is
        // skipped at t = 0.
        var rng = new ArtRandom(91u);
        float cx = 112, cy = 112;
        // Falls to 0 at t = 0.8, so the last two frames have no fireball.
        float fire = MathF.Max(0f, 1f - t * 1.25f);
        // Rises, then thins: 0 at t = 0, about 0.53 at t = 0.6 and 0.25 at t = 1, so the last
        // frame still shows smoke.
        float smoke = MathF.Min(1f, t * 1.6f) * (1f - t * 0.75f);
        // The square root makes the blast grow fastest at the start: 26 at t = 0, about 57 at t =
        // 0.2 and 96 at t = 1.
        float radius = 26 + 70 * MathF.Sqrt(t);
        // Smoke: violet-grey puffs drifting out and up.
        if (smoke > 0.02f)
        {
            var puffs = Shape.Circle(cx, cy - 10 * t, radius * 0.7f);
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.Tau / 8 + rng.Range(-0.2f, 0.2f);
                puffs.With(Shape.Circle(cx + radius * 0.75f * MathF.Cos(a), cy - 14 * t + radius * 0.7f * MathF.Sin(a), radius * rng.Range(0.3f, 0.45f)));
            }
            // Merged first so that the stroke follows the outside of the cloud and not each puff
            // within it.
            var cloud = puffs.Merged();
            c.Layer(smoke, () =>
            {
                c.Fill(cloud, Fill.Radial(cx - 20, cy - 30, radius * 1.4f, (0f, Color.FromHex("#8D84B8")), (1f, Color.FromHex("#3B3566"))));
                c.Stroke(cloud, Style.OutlineThin, Palette.Ink.WithAlpha(0.7f));
            });
        }
        // Fireball.
        if (fire > 0.02f)
        {
            var ball = Shape.Circle(cx, cy, radius * 0.6f);
            for (int k = 0; k < 9; k++)
            {
                // The lobes reach 0.55 + 0.32 = 0.87 of the radius while the gradient runs to
                // 1.05, so the rim is a blend of amber and Harm, never pure Harm.
                float a = k * MathF.Tau / 9 + 0.3f;
                ball.With(Shape.Circle(cx + radius * 0.55f * MathF.Cos(a), cy + radius * 0.55f * MathF.Sin(a), radius * 0.32f));
            }
            var fb = ball.Merged();
            c.Layer(fire, () =>
            {
                c.Glow(fb, Palette.SparkAmber, 24);
                c.Fill(fb, Fill.Radial(cx, cy, radius * 1.05f, (0f, Color.White), (0.3f, Palette.SparkYellow), (0.65f, Palette.SparkAmber), (1f, Palette.Harm)));
                c.Stroke(fb, Style.OutlineThin, Palette.HarmDeep);
            });
        }
        // Flying sparks and arcs.
        var srng = new ArtRandom(17u);
        for (int k = 0; k < 12; k++)
        {
            float a = k * MathF.Tau / 12 + srng.Range(-0.2f, 0.2f);
            // The start moves from 0.9 to 1.2 times the radius as the streak shrinks from 24
            // pixels at t = 0 to 6 at t = 1.
            float r0 = radius * (0.9f + 0.3f * t), r1 = r0 + 18 * (1 - t) + 6;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var line = Shape.Polyline(new Vector2(cx, cy) + d * r0, new Vector2(cx, cy) + d * r1);
            c.Layer(1f - t * 0.9f, () =>
            {
                c.GlowStroke(line, 6, Palette.SparkYellow, 6);
                c.Stroke(line, 3, Palette.SparkWhite);
            });
        }
        // Holds for the first three frames only (t = 0, 0.2 and 0.4).
        if (t < 0.5f) SparkArt.Crackles(c, cx, cy, radius * 0.4f, radius * 1.2f, 5, new ArtRandom(5u), Palette.Cyan);
    }

    static void MiniBolt(ArtCanvas c)
    {
        var b = Bolt(10, 4, 28, 40);
        c.Glow(b, Palette.SparkYellow, 8);
        c.Fill(b, Palette.SparkWhite);
        c.Stroke(b, 1.5f, Palette.SparkYellow);
    }

    static void Feather(ArtCanvas c, float rotation, float scale)
    {
        // The feather is drawn round its own origin, so it turns and scales about the canvas
        // centre.
        c.Placed(32, 32, rotation, scale, scale, () =>
        {
            var vane = Shape.At(0, -28).Cubic(12, -18, 13, 10, 2, 28).Line(-1, 28).Cubic(-12, 10, -10, -18, 0, -28).Close();
            c.Fill(vane, Fill.Linear(-10, 0, 12, 0, (0f, Palette.Feather), (0.6f, Palette.FeatherSheen), (1f, Palette.Feather)));
            // Notches in the vane.
            c.Stroke(Shape.Polyline(V(10, -4), V(3, 0)), 2, Palette.Ink);
            c.Stroke(Shape.Polyline(V(-9, 6), V(-2, 10)), 2, Palette.Ink);
            c.Stroke(vane, 2.5f, Palette.Ink);
            // The shaft goes on last, over the outline, and runs 2 pixels past the vane's base at
            // y = 28.
            c.Stroke(Shape.At(0, -26).Quad(2, 0, 1, 30), 1.8f, Palette.Lavender.WithAlpha(0.7f));
        });
    }

    static void Lightning(ArtCanvas c, uint seed)
    {
        // The bolt starts at the left edge (its pivot) and thins out to a point well inside the canvas,
        // every glow included: nothing of it may reach another edge, or the edge shows as a cut.
        const float mid = 64f, tipX = 480f, branchReach = 36f;
        var rng = new ArtRandom(seed);
        // Twelve kinks make 14 points, at most 18 pixels off the middle line. The branches draw
        // from the same generator afterwards, so changing the kink count reshapes them too.
        var main = Zigzag(V(0, mid), V(tipX, mid), 12, 18, rng);
        var branches = new List<Vector2[]>();
        for (int k = 0; k < 4; k++)
        {
            // Starting at index 2 and stopping short of the end keeps branches away from the root
            // and the tip.
            var from = main[rng.Range(2, main.Length - 3)];
            var to = from + new Vector2(rng.Range(40, 90), rng.Range(-50, 50));
            // Limits the branch's end to y = 28 to 100, which leaves 28 pixels above and below for
            // its own 7-pixel zigzag and its glow.
            to.Y = Math.Clamp(to.Y, mid - branchReach, mid + branchReach);
            branches.Add(Zigzag(from, to, 3, 7, rng));
        }
        foreach (var b in branches)
        {
            c.Glow(Tapered(b, 8, 1), Palette.Cyan.WithAlpha(0.8f), 10);
            c.Fill(Tapered(b, 3, 0.5f), Palette.CyanLight);
        }
        // Painted after the branches, so the trunk covers the points where they join it; its
        // layers go from the widest glow to the thin white core.
        c.Glow(Tapered(main, 20, 3), Palette.Cyan.WithAlpha(0.7f), 20);
        c.Glow(Tapered(main, 10, 1.5f), Palette.CyanLight, 8);
        c.Fill(Tapered(main, 5, 0.8f), Color.White);
    }

    static void ShieldBubble(ArtCanvas c)
    {
        var bubble = Shape.Circle(128, 128, 118);
        c.Glow(Shape.Ring(128, 128, 124, 108), Palette.Cyan.WithAlpha(0.6f), 16);
        // Alpha climbs from 0.04 in the middle to 0.5 at the rim, so whatever is behind the
        // bubble's centre stays visible.
        c.Fill(bubble, Fill.Radial(128, 128, 118, (0f, Palette.Cyan.WithAlpha(0.04f)), (0.7f, Palette.Cyan.WithAlpha(0.14f)), (1f, Palette.Cyan.WithAlpha(0.5f))));
        c.Inside(bubble, () =>
        {
            // A faint honeycomb.
            for (int row = -1; row < 10; row++)
            for (int col = -1; col < 10; col++)
            {
                // Odd rows shift by half a column. Row -1 counts as odd as well, since -1 % 2 is
                // -1 in C# and not 0.
                float x = col * 30 + (row % 2 == 0 ? 0 : 15), y = row * 26;
                c.Stroke(PickupArt.Hexagon(x, y, 15), 1.2f, Palette.CyanLight.WithAlpha(0.16f));
            }
        });
        c.Stroke(bubble, 4, Palette.CyanLight.WithAlpha(0.9f));
        c.Stroke(Shape.At(58, 96).Arc(128, 128, 92, 92, 200, 55), 9, Color.White.WithAlpha(0.6f));
        c.Fill(Shape.Circle(176, 72, 7), Color.White.WithAlpha(0.5f));
    }

    static void MagnetAura(ArtCanvas c)
    {
        c.Fill(Shape.Circle(128, 128, 126), Fill.Radial(128, 128, 126, (0f, Palette.Gold.WithAlpha(0f)), (0.6f, Palette.Gold.WithAlpha(0.12f)), (1f, Palette.Gold.WithAlpha(0f))));
        for (int k = 0; k < 3; k++)
        {
            float r = 60 + k * 22;
            for (int seg = 0; seg < 8; seg++)
            {
                // The path must begin at the arc's own start point, or a line would join the two.
                // Each arc covers 28 of 45 degrees, leaving a 17-degree gap, and each ring is
                // turned 15 degrees further than the one inside it.
                var arc = Shape.At(128 + r * MathF.Cos(Rad(seg * 45 + k * 15)), 128 + r * MathF.Sin(Rad(seg * 45 + k * 15))).Arc(128, 128, r, r, seg * 45 + k * 15, 28);
                c.GlowStroke(arc, 5, Palette.Gold.WithAlpha(0.6f - k * 0.15f), 8);
                c.Stroke(arc, 2.5f, Palette.GoldLight.WithAlpha(0.85f - k * 0.2f));
            }
        }
    }
}
