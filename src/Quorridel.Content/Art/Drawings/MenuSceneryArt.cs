/*
 * Describes the main menu's scenery and the colour wheel as recipes that paint when their callback
 * receives a canvas. Most methods build one object from back to front, with later parts hiding the
 * joints of earlier ones. NightView is public and takes its size from the canvas, because the
 * loading screen uses it too, with another seed and no city. Random details come from generators
 * with fixed seeds, so they look the same each time as long as the order of the random calls stays
 * the same.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The main menu's window, doors, substation, trophies, gears, stars, exit arrow and question marks, and the colour wheel.</summary>
internal static class MenuSceneryArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(ArtNames.MenuBackground, 1024, 576, c => NightView(c, 606u, true));
        yield return new SpriteRecipe(ArtNames.MenuWindowFrame, 640, 520, WindowFrame);
        // The pivots lie on the outer edges, x = 0 for the left door and x = 1 for the right,
        // where Door puts the hinges, so a door that is turned or narrowed keeps its hinge side in
        // place.
        yield return new SpriteRecipe(ArtNames.MenuDoorLeft, 300, 460, c => Door(c, false)) { Pivot = new(0f, 0.5f) };
        yield return new SpriteRecipe(ArtNames.MenuDoorRight, 300, 460, c => Door(c, true)) { Pivot = new(1f, 0.5f) };
        yield return new SpriteRecipe(ArtNames.MenuSubstation, 640, 400, Substation) { Pivot = new(0.5f, 0f) };
        yield return new SpriteRecipe(ArtNames.MenuGoblet, 160, 200, Goblet);
        yield return new SpriteRecipe(ArtNames.MenuThrone, 220, 280, Throne) { Pivot = new(0.5f, 0f) };
        // The first number is half the canvas side, so the gear sits in the middle. An outer
        // radius of 88 out of 96 leaves 8 pixels of room for the outline.
        yield return new SpriteRecipe(ArtNames.MenuGearBig, 192, 192, c => MetalGear(c, 96, 88, 68, 10, 26));
        yield return new SpriteRecipe(ArtNames.MenuGearSmall, 128, 128, c => MetalGear(c, 64, 58, 44, 8, 16));
        yield return new SpriteRecipe(ArtNames.MenuStars, 512, 256, Sparkles);
        yield return new SpriteRecipe(ArtNames.MenuExitArrow, 128, 128, ExitArrow);
        yield return new SpriteRecipe(ArtNames.MenuQuestionMark1, 96, 128, c => Question(c, Palette.Gold, -8));
        yield return new SpriteRecipe(ArtNames.MenuQuestionMark2, 96, 128, c => Question(c, Palette.Cyan, 10));
        yield return new SpriteRecipe(ArtNames.ColourWheel, 512, 512, Wheel);
        yield return new SpriteRecipe(ArtNames.ColourWheelHandle, 64, 64, c =>
        {
            // Two strokes on one circle: 12 wide in ink, then 6 in white, which leaves 3 pixels of
            // ink on both sides. The middle stays empty, so what lies under the handle can be seen
            // through it.
            c.Stroke(Shape.Circle(32, 32, 22), 12, Palette.Ink);
            c.Stroke(Shape.Circle(32, 32, 22), 6, Color.White);
        });
    }

    /// <summary>The night seen from the menu and the loading screen: sky, stars, hills and a far city.</summary>
    public static void NightView(ArtCanvas c, uint seed, bool city)
    {
        float w = c.Width, h = c.Height;
        c.Flood(Fill.Linear(0, 0, 0, h, (0f, Palette.NightDeep), (0.4f, Palette.Night), (0.78f, Palette.Dusk), (1f, Palette.HorizonGlow)));
        SkyArt.StarField(c, seed, 160, 0.6f, 2f, 14);
        // The skyline takes seed + 1, so it does not repeat the stars' random series. Its frame
        // ends 60 pixels above the bottom, and the hills must be painted afterwards to cover its
        // foot.
        if (city) c.Placed(0, h - 300, () => c.Framed((int)w, 240, f => CityArt.Skyline(f, seed + 1, Palette.CityFar, 14, 60, 200, 0.15f, true)));
        var hills = Shape.At(0, h - 80).Cubic(w * 0.2f, h - 150, w * 0.35f, h - 60, w * 0.55f, h - 100).Cubic(w * 0.75f, h - 140, w * 0.9f, h - 70, w, h - 110).Line(w, h).Line(0, h).Close();
        c.Fill(hills, Fill.Vertical(h - 150, h, Palette.CityMid, Palette.CityNear));
        // Repeats the ridge of the hills as an open path, since stroking the closed shape would
        // also draw lines down the sides and along the bottom. The two sets of numbers have to
        // stay equal, or the line leaves the ridge.
        c.Stroke(Shape.At(0, h - 80).Cubic(w * 0.2f, h - 150, w * 0.35f, h - 60, w * 0.55f, h - 100).Cubic(w * 0.75f, h - 140, w * 0.9f, h - 70, w, h - 110), 3, Palette.Violet.WithAlpha(0.5f));
    }

    static void WindowFrame(ArtCanvas c)
    {
        float w = c.Width, h = c.Height, t = 34;
        // With the even-odd rule the inner rectangle becomes a hole in the outer one. At 640 by
        // 520 the opening is 560 by 412 pixels starting at 40, 40, and it stays transparent so
        // that a view can show through.
        var frame = Shape.RoundRect(6, 6, w - 12, h - 40, 18).With(Shape.RoundRect(6 + t, 6 + t, w - 12 - 2 * t, h - 40 - 2 * t, 6)).EvenOdd();
        c.Fill(frame, Fill.Vertical(0, h, Palette.Wood, Palette.WoodDark));
        // The grain lines run across the full width, and the clip to the frame keeps them on the
        // wood and out of the opening.
        c.Inside(frame, () =>
        {
            for (int k = 0; k < 6; k++) c.Stroke(Shape.At(10, 20 + k * 90).Quad(w / 2, 10 + k * 90, w - 10, 24 + k * 90), 2, Palette.WoodDark.WithAlpha(0.6f));
            c.Stroke(Shape.RoundRect(14, 14, w - 28, h - 56, 14), 3, Palette.VioletLight.WithAlpha(0.35f));
        });
        c.Stroke(frame, Style.PanelOutline, Palette.Ink);
        // The mullions across the opening.
        c.Outlined(Shape.Rect(w / 2 - 7, 6 + t, 14, h - 40 - 2 * t), Palette.Wood, Style.OutlineThin);
        c.Outlined(Shape.Rect(6 + t, (h - 40) / 2 - 6, w - 12 - 2 * t, 12), Palette.Wood, Style.OutlineThin);
        // The sill.
        var sill = Shape.RoundRect(0, h - 46, w, 34, 10);
        // The frame ends at h - 34 and the sill begins at h - 46, so it has to be painted after
        // the frame to hide its lower edge.
        c.Fill(sill, Fill.Vertical(h - 46, h - 12, Color.Lerp(Palette.Wood, Palette.Lavender, 0.2f), Palette.WoodDark));
        c.Stroke(sill, Style.PanelOutline, Palette.Ink);
        c.Fill(Shape.Rect(20, h - 12, w - 40, 8), Palette.Shadow.WithAlpha(0.6f));
    }

    static void Door(ArtCanvas c, bool right)
    {
        // The door is drawn once, with its hinges at x = 0. For the right one the origin moves to
        // the right edge and x is negated, so x becomes w - x: hinges, knob and shading all change
        // sides together.
        c.Placed(right ? c.Width : 0, 0, 0, right ? -1 : 1, 1, () =>
        {
            float w = c.Width, h = c.Height;
            var panel = Shape.RoundRect(4, 4, w - 8, h - 8, 12);
            c.Fill(panel, Fill.Linear(0, 0, w, 0, (0f, Palette.Wood), (1f, Palette.WoodDark)));
            // Louvres in two fields.
            foreach (var (y0, y1) in new[] { (30f, h / 2 - 12), (h / 2 + 12, h - 30) })
            {
                var field = Shape.RoundRect(28, y0, w - 56, y1 - y0, 8);
                c.Fill(field, Palette.WoodDark);
                c.Inside(field, () =>
                {
                    // Slats start every 18 pixels. In the upper field, from y = 30 to 218, the
                    // last one starts at 216 and would stick out below, so the loop depends on the
                    // clip around it.
                    for (float y = y0 + 6; y < y1; y += 18)
                    {
                        c.Fill(Shape.Polygon(V(28, y), V(w - 28, y), V(w - 28, y + 12), V(28, y + 8)), Fill.Vertical(y, y + 12, Color.Lerp(Palette.Wood, Palette.Lavender, 0.18f), Palette.Wood));
                        c.Stroke(Shape.Polyline(V(28, y + 12), V(w - 28, y + 12)), 2, Palette.Ink.WithAlpha(0.7f));
                    }
                });
                c.Stroke(field, Style.OutlineThin, Palette.Ink);
            }
            c.Stroke(panel, Style.PanelOutline, Palette.Ink);
            // Hinges on the outer edge, a knob on the inner.
            foreach (float y in new[] { 60f, h - 60 }) c.Outlined(Shape.RoundRect(0, y - 10, 28, 20, 5), Palette.Metal, Style.OutlineThin);
            c.Outlined(Shape.Circle(w - 24, h / 2, 10), Fill.Radial(w - 27, h / 2 - 3, 12, (0f, Palette.GoldLight), (1f, Palette.GoldDeep)), Style.OutlineThin);
        });
    }

    static void Substation(ArtCanvas c)
    {
        float w = c.Width, h = c.Height;
        // Base slab.
        c.Outlined(Shape.Rect(10, h - 30, w - 20, 24), Fill.Vertical(h - 30, h - 6, Palette.MetalDark, Palette.CityNear), Style.OutlineThin);
        // Gantry with insulator strings and bus bars.
        foreach (float x in new[] { 60f, w - 60 })
        {
            // A leg narrows from 32 pixels at the slab to 12 at y = 70, and its top disappears
            // behind the crossbar, which is painted after both legs.
            c.Outlined(Shape.Polygon(V(x - 16, h - 30), V(x - 6, 70), V(x + 6, 70), V(x + 16, h - 30)), Palette.MetalDark, Style.OutlineThin);
            for (float y = 100; y < h - 40; y += 40)
            {
                c.Stroke(Shape.Polyline(V(x - 14, y), V(x + 12, y + 36)), 2.5f, Palette.Ink);
                c.Stroke(Shape.Polyline(V(x + 14, y), V(x - 12, y + 36)), 2.5f, Palette.Ink);
            }
        }
        c.Outlined(Shape.Rect(40, 60, w - 80, 16), Palette.MetalDark, Style.OutlineThin);
        for (int k = 0; k < 3; k++)
        {
            float x = 180 + k * 140;
            for (int d = 0; d < 4; d++) TrackArt.Insulator(c, x, 60 - d * 0 + 0, 0.9f);
            // Each span starts at one string and ends 140 further on, which is the distance
            // between the strings, so the three spans join into one line from x = 180 to 600.
            c.Stroke(Shape.At(x, 34).Quad(x + 70, 56, x + 140, 34), 4, Palette.Wire);
        }
        // Two transformers with cooling fins.
        foreach (float x in new[] { 150f, 370f })
        {
            // The tank stands on the slab: 400 - 30 - 150 puts its top at y = 220. The fins reach
            // 14 pixels out of its left side and are drawn before the tank, so its outline closes
            // over their ends.
            float tw = 130, th = 150, ty = h - 30 - th;
            for (int f = 0; f < 6; f++) c.Outlined(Shape.Rect(x - 14, ty + 20 + f * 20, 14, 12), Palette.MetalDark, 2);
            var tank = Shape.RoundRect(x, ty, tw, th, 12);
            c.Fill(tank, Fill.Linear(x, 0, x + tw, 0, (0f, Palette.Metal), (0.4f, Color.Lerp(Palette.Metal, Color.White, 0.3f)), (1f, Palette.MetalDark)));
            c.Stroke(tank, Style.Outline, Palette.Ink);
            for (int b = 0; b < 3; b++)
            {
                // Three bushings stand 40 apart, for the first tank at x = 176, 216 and 256. Their
                // glowing tips are 50 above the tank, at y = 170.
                float bx = x + 26 + b * 40;
                c.Outlined(Shape.RoundRect(bx - 8, ty - 46, 16, 46, 4), Palette.Porcelain, Style.OutlineThin);
                for (int r = 0; r < 3; r++) c.Stroke(Shape.Polyline(V(bx - 11, ty - 38 + r * 12), V(bx + 11, ty - 38 + r * 12)), 4, Palette.Ink);
                c.Glow(Shape.Circle(bx, ty - 50, 10), Palette.Cyan, 14);
                c.Fill(Shape.Circle(bx, ty - 50, 4), Palette.CyanLight);
            }
            // Warning plate.
            var sign = Shape.Polygon(V(x + tw / 2, ty + 40), V(x + tw / 2 + 26, ty + 84), V(x + tw / 2 - 26, ty + 84));
            c.Outlined(sign, Palette.SparkYellow, Style.OutlineThin);
            c.Fill(Bolt(x + tw / 2 - 8, ty + 54, 16, 26), Palette.Ink);
        }
        // Arcs jumping between the bushings.
        var rng = new ArtRandom(77u);
        // The arcs start at the first bushing of each tank, 150 + 26 and 370 + 26, and end 80
        // further on at the third. Their height, h - 230 = 170, is that of the glowing tips, so
        // moving the tanks or bushings means changing these numbers too. Both arcs draw on one
        // generator, so the shape of the second depends on the first.
        foreach (float x in new[] { 176f, 396f })
        {
            var arc = Shape.Polyline(Zigzag(V(x, h - 230), V(x + 80, h - 230), 5, 10, rng));
            c.GlowStroke(arc, 8, Palette.Cyan, 12);
            c.Stroke(arc, 2.5f, Color.White);
        }
        // Fence.
        c.Stroke(Shape.Polyline(V(10, h - 80), V(w - 10, h - 80)), 4, Palette.Ink);
        // Pickets every 22 pixels, painted last so that the fence stands in front of the
        // transformers.
        for (float x = 14; x < w - 10; x += 22)
            c.Stroke(Shape.Polyline(V(x, h - 30), V(x, h - 88)), 3, Palette.Ink);
        c.Stroke(Shape.Polyline(V(10, h - 52), V(w - 10, h - 52)), 2, Palette.Ink.WithAlpha(0.8f));
    }

    static void Goblet(ArtCanvas c)
    {
        // The gradient runs across x = 20 to 140 and is reused for cup, stem and foot, so the
        // bright band lines up through all three.
        var gold = Fill.Linear(20, 0, 140, 0, (0f, Palette.GoldDeep), (0.35f, Palette.GoldLight), (0.6f, Palette.Gold), (1f, Palette.GoldDeep));
        // Handles.
        c.Stroke(Shape.At(34, 40).Cubic(0, 40, 4, 96, 46, 96), 16, Palette.Ink);
        c.Stroke(Shape.At(126, 40).Cubic(160, 40, 156, 96, 114, 96), 16, Palette.Ink);
        // The same curves at half the width of the ink, which leaves a rim of 4 pixels on both
        // sides. The handle ends lie within the cup, which is painted next and hides them.
        c.Stroke(Shape.At(34, 40).Cubic(0, 40, 4, 96, 46, 96), 8, Palette.Gold);
        c.Stroke(Shape.At(126, 40).Cubic(160, 40, 156, 96, 114, 96), 8, Palette.Gold);
        var cup = Shape.At(26, 20).Line(134, 20).Cubic(134, 90, 110, 120, 80, 122).Cubic(50, 120, 26, 90, 26, 20).Close();
        c.Outlined(cup, gold);
        c.Outlined(Shape.RoundRect(70, 120, 20, 30, 4), gold, Style.OutlineThin);
        c.Outlined(Shape.RoundRect(44, 148, 72, 16, 6), gold, Style.OutlineThin);
        c.Outlined(Shape.RoundRect(34, 164, 92, 24, 8), Fill.Vertical(164, 188, Palette.Violet, Palette.Dusk), Style.OutlineThin);
        c.Outlined(Shape.Star(80, 62, 5, 22, 10), Palette.GoldLight, Style.OutlineThin);
        c.Fill(Shape.Ellipse(46, 50, 6, 20), Color.White.WithAlpha(0.5f));
    }

    static void Throne(ArtCanvas c)
    {
        // One gradient over the full height of 280 is shared by the gold parts, so lower pieces
        // come out darker and the throne appears lit from above.
        var gold = Fill.Vertical(0, 280, Palette.GoldLight, Palette.GoldDeep);
        var back = Shape.At(40, 150).Line(40, 60).Quad(40, 20, 110, 12).Quad(180, 20, 180, 60).Line(180, 150).Close();
        c.Outlined(back, gold);
        c.Outlined(Shape.At(58, 150).Line(58, 70).Quad(60, 38, 110, 32).Quad(160, 38, 162, 70).Line(162, 150).Close(), Fill.Vertical(30, 150, Palette.VioletLight, Palette.Violet), Style.OutlineThin);
        foreach (var (x, y) in new[] { (84f, 70f), (136f, 70f), (84f, 120f), (136f, 120f), (110f, 95f) }) c.Fill(Shape.Circle(x, y, 4), Palette.Dusk);
        c.Outlined(Shape.Star(110, 14, 5, 16, 7), Palette.GoldLight, Style.OutlineThin);
        // The seat begins at y = 150, where the back and its cushion end, and covers their lower
        // edge. The armrests follow because they stand in front of the seat's ends.
        c.Outlined(Shape.RoundRect(24, 150, 172, 40, 12), Fill.Vertical(150, 190, Palette.VioletLight, Palette.Violet));
        c.Outlined(Shape.RoundRect(16, 120, 30, 80, 10), gold, Style.OutlineThin);
        c.Outlined(Shape.RoundRect(174, 120, 30, 80, 10), gold, Style.OutlineThin);
        c.Outlined(Shape.Rect(34, 190, 152, 40), gold, Style.OutlineThin);
        c.Outlined(Shape.RoundRect(34, 226, 20, 48, 6), gold, Style.OutlineThin);
        c.Outlined(Shape.RoundRect(166, 226, 20, 48, 6), gold, Style.OutlineThin);
        c.Fill(Shape.Circle(110, 210, 10), Palette.Harm);
        c.Stroke(Shape.Circle(110, 210, 10), 3, Palette.Ink);
    }

    static void MetalGear(ArtCanvas c, float cx, float outer, float inner, int teeth, float hole)
    {
        // cx is used for both x and y, so the gear fits a square canvas of side 2 * cx, and the
        // diagonal gradient runs from corner to corner of it.
        var g = Gear(cx, cx, outer, inner, teeth, hole, 8);
        c.Fill(g, Fill.Linear(0, 0, cx * 2, cx * 2, (0f, Color.Lerp(Palette.Metal, Color.White, 0.35f)), (0.5f, Palette.Metal), (1f, Palette.MetalDark)));
        // This ring has to fall between the hole and the teeth. For the big gear 68 * 0.72 is
        // about 49, between 26 and 68.
        c.Stroke(Shape.Circle(cx, cx, inner * 0.72f), 4, Palette.MetalDark);
        c.Stroke(g, Style.Outline, Palette.Ink);
    }

    static void Sparkles(ArtCanvas c)
    {
        var rng = new ArtRandom(808u);
        for (int i = 0; i < 14; i++)
        {
            // The margin of 24 is larger than the greatest radius of 22, so no twinkle is cut off
            // at the canvas edge. The order x, y, r matters: swapping the calls would rearrange
            // the whole picture.
            float x = rng.Range(24f, c.Width - 24), y = rng.Range(24f, c.Height - 24), r = rng.Range(8f, 22f);
            SkyArt.Twinkle(c, x, y, r, r * 0.1f);
        }
        // Two larger stars at fixed places, painted last so that the random twinkles cannot cover
        // them.
        foreach (var (x, y, r) in new[] { (120f, 120f, 34f), (380f, 90f, 28f) })
        {
            c.Glow(Shape.Star(x, y, 5, r, r * 0.45f), Palette.Gold, 14);
            c.Outlined(Shape.Star(x, y, 5, r, r * 0.45f), Fill.Radial(x - 6, y - 8, r, (0f, Palette.GoldLight), (1f, Palette.Gold)), Style.OutlineThin);
        }
    }

    static void ExitArrow(ArtCanvas c)
    {
        // The arrow is symmetric about y = 64, the middle of the canvas: the shaft runs from 46 to
        // 82 and the head from 18 to 110.
        var arrow = Shape.Polygon(V(12, 46), V(66, 46), V(66, 18), V(118, 64), V(66, 110), V(66, 82), V(12, 82));
        c.Glow(arrow, Palette.Harm.WithAlpha(0.6f), 14);
        c.Fill(arrow, Fill.Vertical(18, 110, Color.FromHex("#FF8A8F"), Palette.HarmDeep));
        c.Inside(arrow, () => c.Fill(Shape.Rect(0, 18, 128, 30), Color.White.WithAlpha(0.2f)));
        c.Stroke(arrow, Style.Outline, Palette.Ink);
    }

    static void Question(ArtCanvas c, Color color, float tilt)
    {
        // The inner shift moves the sign's local point 50, 52 to the origin, and the outer call
        // scales and tilts around it and carries it to 48, 64, the middle of the canvas. Without
        // the inner shift the tilt would swing the sign sideways.
        c.Placed(48, 64, tilt, 1.15f, 1.15f, () => c.Placed(-50, -52, () =>
        {
            var q = Glyphs.QuestionShape(0, 0, 1f);
            c.GlowStroke(q, 16, color.WithAlpha(0.6f), 12);
            // Ink at 24 under colour at 13 leaves a rim of 5.5 on both sides, so this stroke must
            // come before the coloured one.
            c.Stroke(q, 24, Palette.Ink);
            c.Stroke(q, 13, Fill.Vertical(10, 66, Color.Lerp(color, Color.White, 0.5f), color));
            c.Outlined(Shape.Circle(50, 86, 9), color, Style.Outline);
        }));
    }

    static void Wheel(ArtCanvas c)
    {
        var disc = Shape.Circle(256, 256, 240);
        // The shadow disc is 6 larger and 6 lower than the wheel, so it touches the wheel's top at
        // y = 16 and shows most at the bottom, where it ends at 508, still on the canvas.
        c.Fill(Shape.Circle(256, 262, 246), Palette.Shadow.WithAlpha(0.5f));
        // Six hues at equal steps around the circle, with red repeated at the end so that magenta
        // blends back into it without a hard edge.
        c.Fill(disc, Fill.Sweep(256, 256, Color.FromHex("#FF0000"), Color.FromHex("#FFFF00"), Color.FromHex("#00FF00"), Color.FromHex("#00FFFF"), Color.FromHex("#0000FF"), Color.FromHex("#FF00FF"), Color.FromHex("#FF0000")));
        // Saturation falls to white at the centre.
        c.Fill(disc, Fill.Radial(256, 256, 240, (0f, Color.White), (1f, Color.White.WithAlpha(0f))));
        // The outlines come after the white overlay, which would otherwise wash over them.
        c.Stroke(disc, 8, Palette.Ink);
        c.Stroke(Shape.Circle(256, 256, 232), 3, Color.White.WithAlpha(0.35f));
    }
}
