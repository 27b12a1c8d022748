/*
 * Turns each crow frame into a recipe whose drawing runs through Perched or Flying. Both build the
 * bird from back to front out of the same parts: a backlight, the merged body and tail, then the
 * head, with the wings before or after the body depending on the pose. HatPlace tells whoever adds
 * a hat where the head is, and repeats the head positions used by the two poses, so a change to a
 * pose must be made there as well. Coordinates are design units with y pointing down, moved onto
 * the canvas by the margin.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The crow, facing left towards the oncoming spark: perched, blinking, looking back, flying, startled.</summary>
internal static class CrowArt
{
    const int W = 240, H = 200;
    // The crow is drawn in a 200×180 design box, placed with this margin.
    const float Dx = 12, Dy = 14;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // The pivot is a fraction of the canvas with its height counted from the bottom, hence the
        // subtraction from H. It comes to 112 / 240 ≈ 0.467 across and 16 / 200 = 0.08 up, level
        // with the toes that Perched draws around y 170, so the crow stands on its wire.
        var feet = new System.Numerics.Vector2((Dx + 100f) / W, (H - Dy - 170f) / H);
        yield return new SpriteRecipe(ArtNames.CrowIdle01, W, H, c => c.Placed(Dx, Dy, () => Perched(c, false, false, false))) { Pivot = feet };
        yield return new SpriteRecipe(ArtNames.CrowIdle01Blink, W, H, c => c.Placed(Dx, Dy, () => Perched(c, false, true, false))) { Pivot = feet };
        yield return new SpriteRecipe(ArtNames.CrowIdle02, W, H, c => c.Placed(Dx, Dy, () => Perched(c, true, false, false))) { Pivot = feet };
        yield return new SpriteRecipe(ArtNames.CrowIdle02Blink, W, H, c => c.Placed(Dx, Dy, () => Perched(c, true, true, false))) { Pivot = feet };
        yield return new SpriteRecipe(ArtNames.CrowStartled, W, H, c => c.Placed(Dx, Dy, () => Perched(c, false, false, true))) { Pivot = feet };
        // One entry per flying frame, in step with ArtNames.CrowFly. With y pointing down, a
        // negative angle lifts the wing: it starts high at -80, comes down to 55 in the third
        // frame and is on its way back at 15.
        float[] wingAngles = [-80f, -25f, 55f, 15f];
        float[] wingReach = [1f, 0.8f, 0.95f, 0.65f];
        for (int i = 0; i < 4; i++)
        {
            float a = wingAngles[i], r = wingReach[i];
            // The drawing runs later than the loop, and a for variable is shared by all its turns.
            // Capturing i itself would let a late drawing see its final value, so each turn keeps
            // its own copies.
            int frame = i;
            yield return new SpriteRecipe(ArtNames.CrowFly[i], W, H, c => c.Placed(Dx, Dy + 6, () => Flying(c, a, r, frame)));
        }
    }

    /// <summary>
    /// Where a hat sits on a frame's head, in the frame's pixels (top left origin), and whether the head faces right
    /// (the look back). A startled crow's hat jumps up off its head.
    /// </summary>
    public static (System.Numerics.Vector2 Crown, bool FacingRight)? HatPlace(string frame)
    {
        // Hats rest 20 above the head's centre, which is 8 below the top of a head of radius 28.
        // For CrowIdle01 that gives (78, 56): the head at (66, 62) plus the margin, less 20.
        const float onHead = 20f;
        switch (frame)
        {
            case ArtNames.CrowIdle01 or ArtNames.CrowIdle01Blink: return (V(Dx + 66, Dy + 62 - onHead), false);
            case ArtNames.CrowIdle02 or ArtNames.CrowIdle02Blink: return (V(Dx + 74, Dy + 64 - onHead), true);
            case ArtNames.CrowStartled: return (V(Dx + 66, Dy + 62 - onHead - 16), false);
        }
        int i = Array.IndexOf(ArtNames.CrowFly, frame);
        if (i < 0) return null;
        // Must follow the body height in Flying. The second frame gives 14 + 6 + 98 - 22 - 20 =
        // 76; the first sits 6 lower on the canvas and the third 6 higher.
        float by = 98 + (i == 2 ? -6 : i == 0 ? 6 : 0);
        return (V(Dx + 56, Dy + 6 + by - 22 - onHead), false);
    }

    /// <summary>
    /// The shoulder is at the origin and the wing points right, so DrawWing can turn it about the
    /// shoulder by placing it there.
    /// </summary>
    static Shape Wing() => Shape.At(0, 0)
        .Cubic(30, -22, 80, -24, 112, -8)
        .Line(100, 4).Line(106, 10).Line(90, 14).Line(94, 22).Line(76, 22).Line(78, 31).Line(60, 28).Line(58, 36)
        .Cubic(40, 34, 16, 26, 0, 16).Close();

    static void DrawWing(ArtCanvas c, float x, float y, float angle, float reach, bool far)
    {
        c.Placed(x, y, angle, reach, 1f, () =>
        {
            var wing = Wing();
            c.Fill(wing, far ? Fill.Solid(Color.Lerp(Palette.Feather, Palette.Ink, 0.5f)) : Fill.Linear(0, -20, 0, 36, (0f, Palette.FeatherSheen), (0.6f, Palette.Feather), (1f, Palette.Ink)));
            if (!far)
                for (int k = 0; k < 4; k++)
                    c.Stroke(Shape.At(20 + k * 20, 8 + k * 3).Line(44 + k * 18, 14 + k * 4), 2, Palette.FeatherSheen.WithAlpha(0.55f));
            c.Stroke(wing, Style.Outline, Palette.Ink);
        });
    }

    /// <summary>
    /// Rotation comes first in the product, so the ellipse tilts about its own centre and then
    /// moves. Swapped, it would swing around the canvas origin. Tail uses the same order to stay
    /// attached.
    /// </summary>
    static Shape Body(float bx, float by, float tilt) =>
        Shape.Ellipse(0, 0, 50, 36).Transformed(System.Numerics.Matrix3x2.CreateRotation(Rad(tilt)) * System.Numerics.Matrix3x2.CreateTranslation(bx, by));

    static Shape Tail(float bx, float by, float tilt) =>
        Shape.Polygon(V(20, -14), V(88, 8), V(92, 18), V(78, 18), V(86, 28), V(68, 26), V(20, 18))
            .Transformed(System.Numerics.Matrix3x2.CreateRotation(Rad(tilt)) * System.Numerics.Matrix3x2.CreateTranslation(bx, by));

    // Moonlight catching the upper edge, so the dark bird reads against the night sky.
    static void RimLight(ArtCanvas c, Shape s) =>
        c.Inside(s, () => c.Fill(Shape.Rect(-500, -500, 1500, 1500).With(s.Transformed(System.Numerics.Matrix3x2.CreateTranslation(4, 5))).EvenOdd(), RimColor.WithAlpha(0.7f)));

    static readonly Color RimColor = Color.Lerp(Palette.Lavender, Color.White, 0.35f);

    // A pale light behind the bird: the darkest thing on the line stands out from every level's sky, light or dark.
    static void Backlight(ArtCanvas c, Shape s)
    {
        // Has to be painted before the body. The later fill and outline cover the inner part, and
        // the 6 extra units of stroke leave 3 showing outside the outline.
        c.Glow(s, RimColor.WithAlpha(0.8f), 8);
        // Half of it shows outside the ink outline: a thin pale edge all round.
        c.Stroke(s, Style.Outline + 6, RimColor.WithAlpha(0.85f));
    }

    static void Eye(ArtCanvas c, float x, float y, bool closed, bool wide, bool lookRight)
    {
        if (closed)
        {
            c.Stroke(Shape.At(x - 8, y).Quad(x, y + 6, x + 8, y), 3.5f, Palette.Ink);
            c.Stroke(Shape.At(x - 7, y - 1).Quad(x, y + 4, x + 7, y - 1), 1.5f, Palette.FeatherSheen);
            return;
        }
        float r = wide ? 11 : 9;
        c.Outlined(Shape.Circle(x, y, r), Palette.Text, 3);
        // The pupil moves 2.5 towards the side the crow looks at, but only 0.75 in a wide eye,
        // which gives the stare.
        float px = x + (lookRight ? 2.5f : -2.5f) * (wide ? 0.3f : 1f);
        c.Fill(Shape.Circle(px, y + 1, wide ? 3.5f : 5f), Palette.Ink);
        c.Fill(Shape.Circle(px - 1.5f, y - 1.5f, 1.6f), Color.White);
    }

    static void Head(ArtCanvas c, float hx, float hy, bool turned, bool eyeClosed, bool startled)
    {
        float dir = turned ? 1 : -1;
        var head = Shape.Circle(hx, hy, 28);
        if (startled)
        {
            // Ruffled crest.
            for (int k = 0; k < 3; k++)
            {
                // The tufts point to -120, -90 and -60 degrees, all upwards. Their roots lie at
                // radius 20, inside the head's 28, so the head fill that follows hides them and
                // only the tips, out to 44, stick up.
                float a = Rad(-120 + k * 30);
                var tuft = Shape.Polygon(V(hx + 20 * MathF.Cos(a - 0.25f), hy + 20 * MathF.Sin(a - 0.25f)), V(hx + 44 * MathF.Cos(a), hy + 44 * MathF.Sin(a)), V(hx + 20 * MathF.Cos(a + 0.25f), hy + 20 * MathF.Sin(a + 0.25f)));
                c.Outlined(tuft, Palette.Feather, Style.OutlineThin);
            }
        }
        c.Fill(head, Fill.Radial(hx - 8, hy - 12, 40, (0f, Palette.FeatherSheen), (0.55f, Palette.Feather), (1f, Palette.Ink)));
        RimLight(c, head);
        c.Stroke(head, Style.Outline, Palette.Ink);
        // Beak: upper and lower halves, open when startled.
        float bx = hx + dir * 22;
        // Opening moves the lower tip from hy + 8 to hy + 17 and lifts the upper tip from hy + 4
        // to hy + 1.3.
        float open = startled ? 9 : 0;
        var upper = Shape.Polygon(V(bx, hy - 7), V(bx + dir * 34, hy + 4 - open * 0.3f), V(bx, hy + 6));
        var lower = Shape.Polygon(V(bx, hy + 5), V(bx + dir * 26, hy + 8 + open), V(bx - dir * 2, hy + 13));
        c.Outlined(lower, Color.Lerp(Palette.Beak, Palette.GoldDark, 0.45f), Style.OutlineThin);
        c.Outlined(upper, Fill.Vertical(hy - 7, hy + 6, Palette.GoldLight, Palette.Beak), Style.OutlineThin);
        Eye(c, hx + dir * 8, hy - 5, eyeClosed, startled, turned);
        if (!eyeClosed) c.Stroke(Shape.At(hx + dir * 1, hy - 17 - (startled ? 5 : 0)).Line(hx + dir * 17, hy - 14 - (startled ? 6 : 0)), 3.5f, Palette.Ink);
    }

    static void Perched(ArtCanvas c, bool turned, bool eyeClosed, bool startled)
    {
        float bx = 110, by = 112, tilt = -18;
        // Legs and toes holding the wire at the bottom.
        foreach (float lx in new[] { 98f, 116f })
        {
            c.Stroke(Shape.Polyline(V(lx, 140), V(lx - 3, 168)), 4, Palette.Ink);
            c.Stroke(Shape.Polyline(V(lx - 12, 170), V(lx - 3, 168), V(lx + 8, 171)), 4, Palette.Ink);
        }
        if (startled)
        {
            DrawWing(c, 122, 92, -130, 0.9f, true);
            DrawWing(c, 112, 100, -60, 0.95f, false);
        }
        var silhouette = Body(bx, by, tilt).With(Tail(bx, by, tilt)).Merged();
        // The head's circle is merged in although Head is drawn later, so the pale edge runs round
        // the whole bird with no seam at the neck. Its centre has to match the one passed to Head
        // below.
        Backlight(c, Body(bx, by, tilt).With(Tail(bx, by, tilt)).With(Shape.Circle(turned ? 74 : 66, turned ? 64 : 62, 28)).Merged());
        c.Fill(silhouette, Fill.Radial(bx - 20, by - 25, 90, (0f, Palette.FeatherSheen), (0.5f, Palette.Feather), (1f, Palette.Ink)));
        RimLight(c, silhouette);
        c.Stroke(silhouette, Style.Outline, Palette.Ink);
        // Chest highlight.
        c.Inside(Body(bx, by, tilt), () => c.Fill(Shape.Ellipse(bx - 34, by + 4, 18, 26), Palette.FeatherSheen.WithAlpha(0.35f)));
        if (!startled)
        {
            // The folded wing along the side.
            var wing = Shape.At(bx - 24, by - 18).Cubic(bx + 10, by - 34, bx + 56, by - 6, bx + 72, by + 16)
                .Line(bx + 50, by + 12).Line(bx + 52, by + 22).Line(bx + 30, by + 16).Cubic(bx + 6, by + 20, bx - 20, by + 6, bx - 24, by - 18).Close();
            c.Fill(wing, Fill.Linear(bx - 20, by - 20, bx + 60, by + 20, (0f, Palette.FeatherSheen), (1f, Palette.Feather)));
            c.Stroke(wing, Style.OutlineThin, Palette.Ink);
            c.Stroke(Shape.At(bx - 6, by - 8).Quad(bx + 20, by - 12, bx + 44, by + 6), 2, Palette.Lavender.WithAlpha(0.35f));
        }
        Head(c, turned ? 74 : 66, turned ? 64 : 62, turned, eyeClosed, startled);
        if (startled)
        {
            // Little shock marks.
            c.Stroke(Shape.Polyline(V(18, 26), V(30, 38)), 4, Palette.SparkYellow);
            c.Stroke(Shape.Polyline(V(40, 12), V(44, 28)), 4, Palette.SparkYellow);
            c.Stroke(Shape.Polyline(V(8, 50), V(24, 54)), 4, Palette.SparkYellow);
        }
    }

    static void Flying(ArtCanvas c, float wingAngle, float reach, int frame)
    {
        float bx = 108, by = 98 + (frame == 2 ? -6 : frame == 0 ? 6 : 0), tilt = -4;
        // The far wing trails the near one by 18 degrees at 0.85 of its reach, and goes behind the
        // body. The near wing is drawn last, over body and head.
        DrawWing(c, 118, by - 14, wingAngle - 18, reach * 0.85f, true);
        var silhouette = Body(bx, by, tilt).With(Tail(bx, by, tilt)).Merged();
        Backlight(c, Body(bx, by, tilt).With(Tail(bx, by, tilt)).With(Shape.Circle(56, by - 22, 28)).Merged());
        c.Fill(silhouette, Fill.Radial(bx - 20, by - 25, 90, (0f, Palette.FeatherSheen), (0.5f, Palette.Feather), (1f, Palette.Ink)));
        RimLight(c, silhouette);
        c.Stroke(silhouette, Style.Outline, Palette.Ink);
        // Tucked feet.
        c.Stroke(Shape.Polyline(V(bx + 14, by + 30), V(bx + 32, by + 38)), 4, Palette.Ink);
        Head(c, 56, by - 22, false, false, false);
        DrawWing(c, 104, by - 12, wingAngle, reach, false);
    }
}
