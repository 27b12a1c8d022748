/*
 * Builds the pole decorations of a level as sprites 180 wide and 300 tall. Recipes pairs the
 * level's sprite names with drawings by position, and a drawing usually combines something on the
 * shaft with something at its foot. The drawing methods share one layout: Cx is the shaft's centre
 * line, GroundY the ground's edge, and y grows downward in a box 330 tall. Recipes shifts that box
 * up by 30 so that it fits the sprite. Scattered items take a seed, which keeps their shapes the
 * same from one drawing to the next.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>
/// What a level hangs on its poles, drawn over the pole's lower part, and what lies at its foot: lamps, signs,
/// posters, boxes, a wreath, a lantern, a warning light; grass, puddles, snowdrifts, rubble. The picture shares the
/// pole's pivot (its foot) and centre line; fittings keep to the left of the shaft, clear of the transformer.
/// </summary>
internal static class PoleFittingArt
{
    /// <summary>
    /// Each level's list of drawings in Recipes has this many entries; change them together, along
    /// with the names.
    /// </summary>
    public const int Count = 3;
    // The fittings reach out to the left of the pole and a little to its right, so the picture stops short of its width.
    public const int Width = 180, Height = 300;
    /// <summary>
    /// Leaves 110 pixels left of the shaft and 70 to its right. The pivot is derived from it, so
    /// moving it keeps sprite and pole aligned.
    /// </summary>
    const float Cx = 110f;
    /// <summary>Where the ground's top edge crosses the picture (the embankment hides what is below).</summary>
    const float GroundY = Design - 12f;
    // The drawings are laid out on a 330 pixel tall box; the top 30 (the lowest cross-arm) are cut away.
    const int Design = 330;

    /// <summary>
    /// Levels other than 2, 3 and 4 get the first level's set through the default branch.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes(int level)
    {
        var names = ArtNames.PoleFittingsOf(level);
        Action<ArtCanvas>[] draws = level switch
        {
            2 => [c => { CobraLamp(c); Puddle(c, 1u); }, c => { NoParking(c); Bin(c); }, c => { JunctionBox(c); Puddle(c, 2u); }],
            3 => [c => { Lantern(c); Snowdrift(c, 1u); }, c => { Wreath(c); Snowdrift(c, 2u); }, c => { TrailSign(c); Snowdrift(c, 3u); }],
            4 => [c => { BrokenLamp(c); Rubble(c, 1u); }, c => { DangerSign(c); Rubble(c, 2u); }, c => { WarningBeacon(c); Rubble(c, 3u); CableCoil(c); }],
            _ => [c => { StreetLamp(c); Grass(c, 1u, false); }, c => { LostPoster(c); Grass(c, 2u, true); }, c => { StreetSign(c); Bush(c); }],
        };
        // The names set the number of sprites, so the drawings must be at least as many, in the
        // same order; a longer name list would run past the end of draws.
        for (int i = 0; i < names.Length; i++)
        {
            // A copy per pass, because the lambda runs later: reading draws[i] inside it would use
            // the loop variable's final value, which is out of range.
            var draw = draws[i];
            // The offset is 300 - 330 = -30, which pushes the top 30 rows out of the sprite. The
            // pivot becomes 110 / 180, about 0.61 across, at the foot.
            yield return new SpriteRecipe(names[i], Width, Height, c => c.Placed(0, Height - Design, () => draw(c))) { Pivot = new(Cx / Width, 0f) };
        }
    }

    static void LampGlow(ArtCanvas c, float x, float y, Color light, bool bulb = true)
    {
        // A soft cone down to the ground and a bright bulb.
        c.Fill(Shape.Polygon(V(x - 6, y), V(x + 6, y), V(x + 26, GroundY), V(x - 26, GroundY)), Fill.Vertical(y, GroundY, light.WithAlpha(0.28f), light.WithAlpha(0f)));
        // A lamp that draws its own lit body passes false and gets only the cone, as Lantern does.
        if (!bulb) return;
        c.Halo(x, y + 2, 26, light.WithAlpha(0.6f));
        c.Fill(Shape.Ellipse(x, y + 2, 7, 4), Color.Lerp(light, Color.White, 0.6f));
    }

    /// <summary>
    /// The arm ends at Cx - reach and y - 0.6 * rise. Callers place their lamp by that point, so a
    /// new reach means a new lamp position too.
    /// </summary>
    static void Bracket(ArtCanvas c, float y, float reach, float rise)
    {
        var arm = Shape.At(Cx - 10, y).Quad(Cx - reach * 0.6f, y - rise, Cx - reach, y - rise * 0.6f);
        // The wide ink stroke goes first; the 3.5 stroke on top leaves 1.75 pixels of it on either
        // side as an outline.
        c.Stroke(arm, 7, Palette.Ink);
        c.Stroke(arm, 3.5f, Palette.MetalDark);
        // The clamp comes last to hide the arm's blunt start at the shaft.
        c.Outlined(Shape.RoundRect(Cx - 16, y - 6, 12, 14, 3), Palette.MetalDark, 2);
    }

    static void Plate(ArtCanvas c, Shape shape, Fill fill) => c.Outlined(shape, fill, Style.OutlineThin);

    // ---- Dusk Lines ----
    static void StreetLamp(ArtCanvas c)
    {
        Bracket(c, 90, 82, 34);
        // Matches the bracket's reach of 82; the arm ends at y 90 - 0.6 * 34 = 69.6, just under
        // the shade, where the bulb covers it.
        float lx = Cx - 82, ly = 66;
        c.Outlined(Shape.Polygon(V(lx - 16, ly), V(lx + 16, ly), V(lx + 9, ly - 12), V(lx - 9, ly - 12)), Palette.MetalDark, 2.5f);
        LampGlow(c, lx, ly, Palette.WindowLit);
    }

    /// <summary>
    /// Paper, face and pin are centred on Cx, so the poster sits flat on the shaft instead of
    /// hanging to its left.
    /// </summary>
    static void LostPoster(ArtCanvas c)
    {
        float y = 196;
        Plate(c, Shape.Rect(Cx - 24, y, 48, 60), Fill.Vertical(y, y + 60, Color.FromHex("#F4EFDF"), Color.FromHex("#D8D0B8")));
        // A cat's face and a few lines of writing.
        c.Fill(Shape.Circle(Cx, y + 22, 11), Palette.TextDark);
        // The two ears mirror each other about Cx and overlap the head circle, so the three shapes
        // read as one silhouette.
        c.Fill(Shape.Polygon(V(Cx - 10, y + 16), V(Cx - 8, y + 6), V(Cx - 3, y + 13)), Palette.TextDark);
        c.Fill(Shape.Polygon(V(Cx + 10, y + 16), V(Cx + 8, y + 6), V(Cx + 3, y + 13)), Palette.TextDark);
        // The last line is 20 wide instead of 34, like the end of a paragraph.
        for (int k = 0; k < 3; k++) c.Fill(Shape.Rect(Cx - 17, y + 38 + k * 6, k == 2 ? 20 : 34, 3), Palette.TextDark.WithAlpha(0.7f));
        c.Fill(Shape.Circle(Cx, y + 3, 2), Palette.Harm);
    }

    static void StreetSign(ArtCanvas c)
    {
        float y = 150;
        c.Fill(Shape.Rect(Cx - 3, y - 18, 6, 22), Palette.MetalDark);
        // One gradient serves both boards: it runs from y - 30 to y, so the upper board comes out
        // lighter than the lower one.
        var green = Fill.Vertical(y - 30, y, Color.FromHex("#2F9A62"), Palette.HelpDeep);
        // The boards differ in length but both end at Cx - 4, beside the shaft; a new width needs
        // a new left edge.
        Plate(c, Shape.RoundRect(Cx - 90, y - 34, 86, 20, 4), green);
        Plate(c, Shape.RoundRect(Cx - 60, y - 12, 56, 18, 4), green);
        // Blocks stand in for letters: a step of 9 from Cx - 82 gives eight here, and five on the
        // shorter board below.
        for (float x = Cx - 82; x < Cx - 16; x += 9) c.Fill(Shape.RoundRect(x, y - 29, 6, 10, 1.5f), Palette.Text.WithAlpha(0.9f));
        for (float x = Cx - 54; x < Cx - 14; x += 9) c.Fill(Shape.RoundRect(x, y - 8, 6, 10, 1.5f), Palette.Text.WithAlpha(0.9f));
    }

    static void Grass(ArtCanvas c, uint seed, bool flowers)
    {
        var rng = new ArtRandom(seed);
        // Random steps of 4 to 8 over 120 pixels give roughly 15 to 30 blades. The step is drawn
        // after the blade's height and lean, so reordering these calls changes the whole tuft.
        for (float x = Cx - 60; x < Cx + 60; x += rng.Range(4f, 8f))
        {
            float h = rng.Range(10f, 26f), lean = rng.Range(-6f, 6f);
            // The roots reach 4 pixels below GroundY, where the embankment hides their flat ends.
            c.Fill(Shape.Polygon(V(x - 2.5f, GroundY + 4), V(x + lean, GroundY - h), V(x + 2.5f, GroundY + 4)), Color.FromHex("#1C2A3E"));
        }
        if (!flowers) return;
        foreach (float x in new[] { Cx - 40, Cx - 18, Cx + 30 })
        {
            c.Stroke(Shape.Polyline(V(x, GroundY), V(x + 2, GroundY - 24)), 2, Color.FromHex("#1C2A3E"));
            c.Fill(Shape.Circle(x + 2, GroundY - 26, 4), Color.FromHex("#FFD0DA"));
            c.Fill(Shape.Circle(x + 2, GroundY - 26, 1.5f), Palette.Gold);
        }
    }

    /// <summary>
    /// Merging turns three overlapping circles into a single outline, filled in one go.
    /// </summary>
    static void Bush(ArtCanvas c) =>
        c.Fill(Shape.Circle(Cx - 34, GroundY - 10, 20).With(Shape.Circle(Cx - 10, GroundY - 16, 24)).With(Shape.Circle(Cx + 18, GroundY - 8, 18)).Merged(), Color.FromHex("#17133E"));

    // ---- Storm Grid ----
    static void CobraLamp(ArtCanvas c)
    {
        // The arm stops at Cx - 74, inside the lamp head, which spans Cx - 100 to Cx - 64 and is
        // drawn later to cover the end.
        var arm = Shape.At(Cx - 8, 96).Line(Cx - 56, 74).Line(Cx - 74, 74);
        c.Stroke(arm, 7, Palette.Ink);
        c.Stroke(arm, 3.5f, Palette.Metal);
        c.Outlined(Shape.Ellipse(Cx - 82, 76, 18, 7), Palette.MetalDark, 2.5f);
        LampGlow(c, Cx - 84, 80, Color.FromHex("#CFE6FF"));
    }

    static void NoParking(ArtCanvas c)
    {
        float y = 170;
        c.Fill(Shape.Rect(Cx - 3, y - 8, 6, 26), Palette.MetalDark);
        var disc = Shape.Circle(Cx - 30, y, 22);
        Plate(c, disc, Fill.Vertical(y - 22, y + 22, Color.FromHex("#3A7BE0"), Color.FromHex("#1E4FA8")));
        // The ring covers radii 14.5 to 19.5, leaving a thin blue rim inside the disc's 22.
        c.Stroke(Shape.Circle(Cx - 30, y, 17), 5, Palette.Harm);
        // Going 12 pixels each way from the centre puts the ends about 17 out, on the middle of
        // the ring.
        c.Stroke(Shape.Polyline(V(Cx - 42, y - 12), V(Cx - 18, y + 12)), 5, Palette.Harm);
        // A short link joins the disc's right edge at Cx - 8 to the strip on the shaft.
        c.Stroke(Shape.Polyline(V(Cx - 8, y), V(Cx - 3, y)), 4, Palette.MetalDark);
    }

    static void JunctionBox(ArtCanvas c)
    {
        float y = 200;
        Plate(c, Shape.RoundRect(Cx - 20, y, 40, 54, 5), Fill.Linear(Cx - 20, 0, Cx + 20, 0, (0f, Palette.Metal), (1f, Palette.MetalDark)));
        c.Fill(Shape.Rect(Cx - 14, y + 10, 28, 3), Palette.MetalDark);
        c.Fill(Shape.Rect(Cx - 14, y + 40, 28, 3), Palette.MetalDark);
        // The glow lies under the small lamp, so the lamp's own disc stays crisp.
        c.Glow(Shape.Circle(Cx + 10, y + 25, 3), Palette.Help.WithAlpha(0.9f), 8);
        c.Fill(Shape.Circle(Cx + 10, y + 25, 2.5f), Palette.Help);
        // Its cable down into the ground.
        c.Stroke(Shape.At(Cx - 6, y + 54).Quad(Cx - 10, y + 90, Cx - 4, GroundY + 6), 3, Palette.Ink);
    }

    static void Puddle(ArtCanvas c, uint seed)
    {
        var rng = new ArtRandom(seed);
        // Here w is half the puddle's width. At the extremes it reaches from x 14 to x 158, so it
        // stays inside the 180-pixel picture.
        float w = rng.Range(40f, 56f), x = Cx + rng.Range(-40f, -8f);
        var puddle = Shape.Ellipse(x, GroundY + 3, w, 5);
        c.Fill(puddle, Color.FromHex("#2A4A7A").WithAlpha(0.8f));
        // The clip keeps the reflections within the water; without it the shaft's dark rectangle
        // would show above and below the thin ellipse.
        c.Inside(puddle, () =>
        {
            // The pole and the lamp light reflected, broken by ripples.
            c.Fill(Shape.Rect(Cx - 10, GroundY - 4, 20, 12), Palette.WoodDark.WithAlpha(0.6f));
            for (int k = 0; k < 3; k++) c.Fill(Shape.Rect(x - w * 0.6f + k * w * 0.45f, GroundY + 1, w * 0.25f, 1.5f), Color.FromHex("#D8ECFF").WithAlpha(0.7f));
        });
    }

    /// <summary>
    /// Stands to the right of the pole, because the sign it is paired with hangs on the left.
    /// </summary>
    static void Bin(ArtCanvas c)
    {
        float x = Cx + 30, y = GroundY - 34;
        // Narrows from 28 to 22 pixels and ends below GroundY, so the ground hides its base.
        Plate(c, Shape.Polygon(V(x - 14, y), V(x + 14, y), V(x + 11, GroundY + 4), V(x - 11, GroundY + 4)), Fill.Vertical(y, GroundY, Color.FromHex("#3E5A7A"), Color.FromHex("#1E2E48")));
        c.Fill(Shape.RoundRect(x - 16, y - 5, 32, 7, 3), Color.FromHex("#2A3E5A"));
        c.Stroke(Shape.Polyline(V(x - 6, y + 6), V(x - 5, GroundY - 2)), 1.5f, Color.FromHex("#8FD8FF").WithAlpha(0.4f));
    }

    // ---- Frozen Wires ----
    static void Lantern(ArtCanvas c)
    {
        // The bracket ends at (Cx - 58, 90), exactly where the lantern's cord starts.
        Bracket(c, 96, 58, 10);
        float lx = Cx - 58, ly = 100;
        c.Stroke(Shape.Polyline(V(lx, 90), V(lx, ly)), 2, Palette.Ink);
        var body = Shape.RoundRect(lx - 10, ly, 20, 28, 4);
        c.Glow(body, Color.FromHex("#FFC27A").WithAlpha(0.7f), 18);
        c.Outlined(body, Fill.Vertical(ly, ly + 28, Color.FromHex("#FFE8B8"), Color.FromHex("#FFB060")), 2.5f);
        c.Fill(Shape.Polygon(V(lx - 13, ly + 1), V(lx, ly - 9), V(lx + 13, ly + 1)), Palette.Ink);
        // The snow follows the roof one pixel higher, with a raised lower edge that leaves the
        // dark roof visible beneath it.
        c.Fill(Shape.Polygon(V(lx - 12, ly - 1), V(lx, ly - 10), V(lx + 12, ly - 1), V(lx, ly - 5)), Color.White.WithAlpha(0.9f));
        // The cone starts at the lantern's bottom edge; the glowing body already takes the bulb's
        // place.
        LampGlow(c, lx, ly + 28, Color.FromHex("#FFC27A").WithAlpha(0.5f), bulb: false);
    }

    static void Wreath(ArtCanvas c)
    {
        float y = 200, x = Cx;
        // A 12-wide stroke at radius 20 forms a ring from 14 to 26; the tufts and berries sit on
        // its middle line.
        c.Stroke(Shape.Circle(x, y, 20), 12, Color.FromHex("#12402E"));
        var rng = new ArtRandom(41u);
        for (int k = 0; k < 14; k++)
        {
            // Spreads 14 tufts evenly round the circle: k = 7 gives half a turn, the leftmost
            // point.
            float a = k / 14f * MathF.Tau;
            c.Fill(Shape.Circle(x + 20 * MathF.Cos(a), y + 20 * MathF.Sin(a), rng.Range(4f, 6f)), Color.FromHex("#1E6A48"));
        }
        foreach (float a in new[] { 0.5f, 2.2f, 4f }) c.Fill(Shape.Circle(x + 20 * MathF.Cos(a), y + 20 * MathF.Sin(a), 3), Palette.Harm);
        c.Fill(Shape.Polygon(V(x, y + 18), V(x - 12, y + 10), V(x - 12, y + 26)), Palette.Harm);
        c.Fill(Shape.Polygon(V(x, y + 18), V(x + 12, y + 10), V(x + 12, y + 26)), Palette.Harm);
        // The knot is drawn after both loops of the bow to cover the point where they meet.
        c.Fill(Shape.Circle(x, y + 18, 4), Palette.HarmDeep);
        // Snow on its top.
        c.Fill(Shape.Ellipse(x - 6, y - 21, 14, 5), Color.White.WithAlpha(0.9f));
    }

    static void TrailSign(ArtCanvas c)
    {
        float y = 160;
        c.Fill(Shape.Rect(Cx - 3, y - 10, 6, 26), Palette.MetalDark);
        // The point is at Cx - 86 and the flat end at Cx - 4, by the shaft, so the arrow aims
        // left, away from the pole.
        var arrow = Shape.Polygon(V(Cx - 4, y - 14), V(Cx - 70, y - 14), V(Cx - 86, y), V(Cx - 70, y + 14), V(Cx - 4, y + 14));
        Plate(c, arrow, Fill.Vertical(y - 14, y + 14, Color.FromHex("#E86A3A"), Color.FromHex("#B8402A")));
        for (float x = Cx - 66; x < Cx - 12; x += 9) c.Fill(Shape.RoundRect(x, y - 5, 6, 10, 1.5f), Palette.Text.WithAlpha(0.9f));
        c.Fill(Shape.Polygon(V(Cx - 72, y - 14), V(Cx - 2, y - 14), V(Cx - 4, y - 20), V(Cx - 66, y - 21)), Color.White.WithAlpha(0.95f));
        // Icicles hang 10 pixels from the board's lower edge, y + 14, so they must move with its
        // height.
        foreach (float x in new[] { Cx - 62, Cx - 40, Cx - 20 }) c.Fill(Shape.Polygon(V(x - 2, y + 14), V(x + 2, y + 14), V(x, y + 24)), Color.FromHex("#DDF2FF").WithAlpha(0.9f));
    }

    static void Snowdrift(ArtCanvas c, uint seed)
    {
        var rng = new ArtRandom(seed);
        // The drift runs from 60 to 80 pixels left of the pole to 40 to 70 right of it; at its
        // widest the right end just touches the picture's edge.
        float left = Cx - rng.Range(60f, 80f), right = Cx + rng.Range(40f, 70f), top = GroundY - rng.Range(14f, 24f);
        // Both ends lie 6 pixels under the ground line, so the closing edge is hidden and the
        // drift seems to rise from the ground.
        var drift = Shape.At(left, GroundY + 6).Quad(left + 20, top, Cx - 6, top + 2).Quad(Cx + 20, top - 6, right, GroundY + 6).Close();
        c.Fill(drift, Fill.Vertical(top - 6, GroundY + 6, Color.White, Color.FromHex("#A8C8EC")));
        c.Stroke(Shape.At(left + 14, top + 10).Quad(Cx - 10, top - 1, Cx + 16, top - 2), 2, Color.White.WithAlpha(0.8f));
    }

    // ---- Blackout ----
    static void BrokenLamp(ArtCanvas c)
    {
        // The arm has snapped and hangs by its cable; no light.
        var arm = Shape.At(Cx - 8, 96).Quad(Cx - 40, 84, Cx - 54, 100);
        c.Stroke(arm, 6, Palette.Ink);
        c.Stroke(arm, 3, Palette.MetalDark);
        // The cable joins the arm's broken end at (Cx - 54, 100) to the top of the lamp at y 150;
        // keep these ends in step.
        c.Stroke(Shape.At(Cx - 54, 100).Quad(Cx - 62, 130, Cx - 58, 150), 2, Palette.Ink);
        c.Outlined(Shape.Polygon(V(Cx - 68, 150), V(Cx - 48, 150), V(Cx - 52, 164), V(Cx - 64, 164)), Color.FromHex("#2A2A40"), 2.5f);
        c.Fill(Shape.Rect(Cx - 62, 160, 8, 3), Color.FromHex("#4A4A60"));
    }

    static void DangerSign(ArtCanvas c)
    {
        float y = 196;
        // The triangle is symmetrical about Cx, as is the box given to the bolt, so the sign sits
        // square on the shaft.
        var sign = Shape.Polygon(V(Cx, y - 26), V(Cx + 28, y + 22), V(Cx - 28, y + 22));
        Plate(c, sign, Fill.Vertical(y - 26, y + 22, Palette.SparkYellow, Palette.SparkAmber));
        c.Fill(Bolt(Cx - 7, y - 12, 14, 28), Palette.Ink);
    }

    static void WarningBeacon(ArtCanvas c)
    {
        // The low rise of 4 keeps the arm almost level; it ends at Cx - 44 inside the beacon's
        // base, which is drawn over it.
        Bracket(c, 96, 44, 4);
        float x = Cx - 44, y = 84;
        c.Outlined(Shape.RoundRect(x - 6, y + 4, 12, 8, 2), Color.FromHex("#2A2A40"), 2);
        var dome = Shape.Ellipse(x, y + 2, 8, 9);
        // The order is glow, dome, outline: a later glow would wash over the dome's edge.
        c.Glow(dome, Palette.Harm.WithAlpha(0.85f), 22);
        c.Fill(dome, Fill.Radial(x - 2, y - 2, 10, (0f, Color.FromHex("#FFB0B8")), (1f, Palette.Harm)));
        c.Stroke(dome, 2, Palette.Ink);
    }

    static void Rubble(ArtCanvas c, uint seed)
    {
        var rng = new ArtRandom(seed);
        for (int k = 0; k < 9; k++)
        {
            // Three random values per stone, in this order; adding a draw shifts the later stones
            // and the weed as well.
            float x = Cx + rng.Range(-70f, 60f), w = rng.Range(8f, 20f), h = rng.Range(5f, 12f);
            c.Fill(Shape.Polygon(V(x, GroundY + 4), V(x + w * 0.2f, GroundY - h), V(x + w * 0.7f, GroundY - h * 0.8f), V(x + w, GroundY + 4)), Color.FromHex(k % 2 == 0 ? "#1E1E30" : "#2A2438"));
        }
        // A dry weed.
        float wx = Cx + rng.Range(20f, 40f);
        // Angles are in degrees and y grows downward, so negative ones point up: -95 is nearly
        // upright, and the other two lean right and left.
        foreach (float a in new[] { -70f, -95f, -115f })
            c.Stroke(Shape.Polyline(V(wx, GroundY), V(wx + 22 * MathF.Cos(Rad(a)), GroundY + 22 * MathF.Sin(Rad(a)))), 1.5f, Color.FromHex("#2E2A3A"));
    }

    /// <summary>
    /// Called after Rubble, so the coil lies on top of the stones; the second, smaller loop sits
    /// higher to suggest a pile.
    /// </summary>
    static void CableCoil(ArtCanvas c)
    {
        float x = Cx - 44;
        c.Stroke(Shape.Ellipse(x, GroundY - 6, 16, 7), 3, Palette.Ink);
        c.Stroke(Shape.Ellipse(x + 2, GroundY - 9, 13, 6), 2.5f, Color.FromHex("#1E1E30"));
    }
}
