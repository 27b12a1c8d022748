/*
 * Builds the recipes for two rows of backdrop silhouettes, far and mid, for a given level. Recipes
 * picks one drawer by level, binds it to a seed and a piece index, and yields it unpainted; the
 * painting happens when the recipe's delegate is invoked on a canvas. Inside a drawer, later fills
 * cover earlier ones, so the order of steps decides what stands in front. The building rows walk
 * from left to right with random widths, and the solid foot goes in near the end to hide the
 * ragged bases. The class keeps no changing state: each drawer makes its own generator from its
 * seed.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>
/// The far and mid rows of each level as separate pieces the run strings together (overlapping, so the rows close):
/// Dusk Lines' hill town and roofs, Storm Grid's towers and blocks, Frozen Wires' peaks and snowed-in roofs,
/// Blackout's refinery and yards. Far pieces are drawn at under half size and mid pieces at two thirds: they stand
/// far off and are scaled up. Every piece has a solid foot across its width, so neighbours never leave a gap.
/// </summary>
internal static class SkylineArt
{
    /// <summary>
    /// FarCount equals the length of FarWidths and MidCount that of MidWidths, so change each pair
    /// together.
    /// </summary>
    public const int FarCount = 4;
    public const int MidCount = 3;
    /// <summary>Pixels per world unit of the far and the mid pieces.</summary>
    public const float FarPixelsPerUnit = 43.5f * FarDetail;
    // The far pieces are drawn at this share of their design size (and so of their pixels per unit).
    const float FarDetail = 0.8f;
    /// <summary>
    /// At this density a mid piece 300 pixels wide spans about 4.3 world units, and the 200 pixel
    /// height about 2.9.
    /// </summary>
    public const float MidPixelsPerUnit = 70f;
    const int FarHeight = 170, MidHeight = 200;

    /// <summary>
    /// Indexed by piece, in pixels at full design size, before FarDetail is applied. Recipes looks
    /// widths up by the position of the name, so a name list longer than its table throws an index
    /// error.
    /// </summary>
    static readonly int[] FarWidths = [300, 250, 320, 270];
    static readonly int[] MidWidths = [300, 260, 330];

    /// <summary>
    /// An iterator: nothing runs until the result is enumerated, and then the far pieces come
    /// before the mid ones. Levels 2, 3 and 4 have their own drawers, while any other number falls
    /// through to the hill town and its roofs.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes(int level)
    {
        var far = ArtNames.FarSkylineOf(level);
        var mid = ArtNames.MidSkylineOf(level);
        for (int i = 0; i < far.Length; i++)
        {
            // The lambdas run after the loop has moved on, and a for loop shares one variable
            // between its turns. Without this copy they would all see the final value of i, which
            // is past the end of the tables.
            int k = i;
            // Ties the layout to level and piece: level 2, third piece gives 203. The mid row's
            // formula starts at 1007 for level 1, so for levels 1 to 4 the two rows share no seed.
            uint seed = (uint)(level * 100 + i + 1);
            Action<ArtCanvas> draw = level switch
            {
                2 => c => FarTowers(c, seed, k),
                3 => c => FarPeaks(c, seed, k),
                4 => c => FarRefinery(c, seed, k),
                _ => c => FarHillTown(c, seed, k),
            };
            // The sprite is made at the reduced size while the drawer is framed at the design
            // size, so the coordinates below are written for a height of 170. A 300 by 170 piece
            // becomes 240 by 136 pixels; since the pixels per unit shrink by the same factor, 240
            // / 34.8 and 300 / 43.5 both give about 6.9 world units. Changing FarDetail therefore
            // alters sharpness, not size.
            yield return new SpriteRecipe(far[i], (int)(FarWidths[i] * FarDetail), (int)(FarHeight * FarDetail), c => c.Scaled(FarDetail, () => c.Framed(FarWidths[k], FarHeight, draw)))
                { Pivot = new(0.5f, 0f), PixelsPerUnit = FarPixelsPerUnit };
        }
        for (int i = 0; i < mid.Length; i++)
        {
            int k = i;
            uint seed = (uint)(level * 1000 + i + 7);
            Action<ArtCanvas> draw = level switch
            {
                2 => c => MidBlocks(c, seed, k),
                3 => c => MidSnowRoofs(c, seed, k),
                4 => c => MidYards(c, seed, k),
                _ => c => MidRoofs(c, seed, k),
            };
            yield return new SpriteRecipe(mid[i], MidWidths[i], MidHeight, draw) { Pivot = new(0.5f, 0f), PixelsPerUnit = MidPixelsPerUnit };
        }
    }

    /// <summary>
    /// Covers the full width, and runs one pixel past the bottom edge so no seam shows there.
    /// Drawers call it after their buildings, because it has to cover the wall bases and the gaps
    /// between them.
    /// </summary>
    static void Foot(ArtCanvas c, Color body, float height) => c.Fill(Shape.Rect(0, c.Height - height, c.Width, height + 1), body);

    /// <summary>
    /// Fills a wall with a grid of windows, size wide and 1.3 times as tall, at steps of 2 and 2.4
    /// times size. The last row may reach 0.3 times size below bottom; callers pass the top edge of
    /// their foot there, and the foot painted afterwards covers the excess. A wall too small for a
    /// window simply gets none.
    /// </summary>
    static void LitWindows(ArtCanvas c, ArtRandom rng, float x, float top, float w, float bottom, float size, float share, Color lit, Color dark)
    {
        for (float wy = top + size; wy < bottom - size; wy += size * 2.4f)
        for (float wx = x + size * 0.8f; wx < x + w - size * 1.6f; wx += size * 2f)
        {
            // One roll per grid cell settles all three outcomes. With share 0.45, a roll of 0.2 is
            // lit, 0.6 is dark because it is under 0.75, and 0.9 leaves bare wall.
            float roll = rng.Value();
            if (roll < share)
            {
                c.Glow(Shape.Rect(wx - 1, wy - 1, size + 2, size * 1.3f + 2), lit.WithAlpha(0.35f), 4);
                c.Fill(Shape.Rect(wx, wy, size, size * 1.3f), lit.WithAlpha(0.9f));
            }
            else if (roll < share + 0.3f) c.Fill(Shape.Rect(wx, wy, size, size * 1.3f), dark);
        }
    }

    static void RedLight(ArtCanvas c, float x, float y, float r)
    {
        // The halo goes down before the disc so that the core stays crisp on top of it.
        c.Glow(Shape.Circle(x, y, r * 1.6f), Palette.Harm.WithAlpha(0.8f), r * 3);
        c.Fill(Shape.Circle(x, y, r), Palette.Harm);
    }

    // ---- Dusk Lines: a small town over rolling hills, with a church, a water tower, a mast and a mill chimney ----
    static void FarHillTown(ArtCanvas c, uint seed, int kind)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height;
        // Hazy with distance: lighter than the roofs in front of it.
        var body = Color.Lerp(Palette.CityFar, Palette.HorizonGlow, 0.3f);
        var lit = Palette.WindowLit;
        // A hill whose ends meet the foot at the same height, so neighbours run on.
        float baseY = H - 44, amp = rng.Range(46f, 70f);
        var ridge = new List<System.Numerics.Vector2> { V(0, H) };
        for (float x = 0; x <= W; x += 10) ridge.Add(V(x, baseY - amp * MathF.Pow(MathF.Sin(x / W * MathF.PI), 1.4f)));
        ridge.Add(V(W, H));
        var landmarkX = W * rng.Range(0.35f, 0.65f);
        // Gives the height of the slope at x with the same formula as the ridge points above. The
        // two must change together, or landmarks and houses would float above the hill or sink
        // into it.
        float Ground(float x) => baseY - amp * MathF.Pow(MathF.Sin(x / W * MathF.PI), 1.4f);
        // The landmark is painted before the hill, so the hill lies in front of its base; the
        // church walls run 4 pixels below the ground line for that overlap. All cases of a switch
        // share one scope, which is why each ground height has a name of its own.
        switch (kind)
        {
            case 0:
                // The church: nave and a spire.
                float gy = Ground(landmarkX);
                c.Fill(Shape.Rect(landmarkX - 22, gy - 36, 44, 40), body);
                c.Fill(Shape.Polygon(V(landmarkX - 26, gy - 34), V(landmarkX, gy - 54), V(landmarkX + 26, gy - 34)), body);
                c.Fill(Shape.Rect(landmarkX + 12, gy - 70, 14, 40), body);
                c.Fill(Shape.Polygon(V(landmarkX + 10, gy - 70), V(landmarkX + 19, gy - 118), V(landmarkX + 28, gy - 70)), body);
                c.Fill(Shape.Circle(landmarkX + 19, gy - 58, 3), lit.WithAlpha(0.8f));
                break;
            case 1:
                // The water tower on its legs.
                float ty = Ground(landmarkX);
                foreach (float lx in new[] { -14f, 14f }) c.Stroke(Shape.Polyline(V(landmarkX + lx, ty), V(landmarkX + lx * 0.7f, ty - 50)), 3, body);
                c.Fill(Shape.RoundRect(landmarkX - 20, ty - 82, 40, 34, 6), body);
                c.Fill(Shape.Polygon(V(landmarkX - 22, ty - 80), V(landmarkX, ty - 96), V(landmarkX + 22, ty - 80)), body);
                break;
            case 2:
                // A radio mast with its red light.
                float my = Ground(landmarkX);
                c.Fill(Shape.Polygon(V(landmarkX - 8, my), V(landmarkX - 1.5f, my - 130), V(landmarkX + 1.5f, my - 130), V(landmarkX + 8, my)), body);
                RedLight(c, landmarkX, my - 132, 3);
                break;
            default:
                // The old mill's chimney.
                float cy = Ground(landmarkX);
                c.Fill(Shape.Polygon(V(landmarkX - 9, cy), V(landmarkX - 6, cy - 96), V(landmarkX + 6, cy - 96), V(landmarkX + 9, cy)), body);
                c.Fill(Shape.Rect(landmarkX - 40, cy - 30, 34, 34), body);
                break;
        }
        c.Fill(Shape.Polygon([.. ridge]), Fill.Vertical(baseY - amp, H, Color.Lerp(body, Palette.VioletLight, 0.1f), body));
        // Houses along the slope, their windows lit.
        for (float x = rng.Range(8f, 24f); x < W - 30; x += rng.Range(26f, 44f))
        {
            // Leaves the landmark clear of houses. The test uses the house's left edge, and the
            // loop still takes its random step after a skip.
            if (MathF.Abs(x - landmarkX) < 30) continue;
            // The ground is sampled under the middle of the house, then lowered by 4 pixels: the
            // floor is level but the hill is not, so the downhill corner would otherwise hang in
            // the air.
            float w = rng.Range(16f, 26f), h = rng.Range(12f, 20f), gy = Ground(x + w / 2) + 4;
            c.Fill(Shape.Rect(x, gy - h, w, h + 6), body);
            c.Fill(Shape.Polygon(V(x - 3, gy - h + 1), V(x + w / 2, gy - h - w * 0.45f), V(x + w + 3, gy - h + 1)), body);
            if (rng.Value() < 0.6f)
            {
                c.Glow(Shape.Rect(x + w * 0.3f - 1, gy - h * 0.7f - 1, 6, 7), lit.WithAlpha(0.35f), 4);
                c.Fill(Shape.Rect(x + w * 0.3f, gy - h * 0.7f, 4, 5), lit.WithAlpha(0.9f));
            }
        }
        Foot(c, body, 30);
    }

    // ---- Storm Grid: downtown towers, stepped tops, spires and aerials ----
    static void FarTowers(ArtCanvas c, uint seed, int kind)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height;
        var body = Color.FromHex("#1A2A5E");
        var lit = Color.FromHex("#CFE6FF");
        var dark = Color.Lerp(body, Color.FromHex("#4C86B8"), 0.3f).WithAlpha(0.6f);
        float x = rng.Range(-4f, 6f);
        // Index of the one tower allowed to rise above the others. The row does reach it: with the
        // widest steps, the tower at index 4 starts at 6 + 4 * 48.3, about 199, still under the
        // 240 limit of the narrowest piece.
        int tallest = rng.Range(1, 4), i = 0;
        while (x < W - 10)
        {
            float w = rng.Range(24f, 46f), h = i == tallest ? rng.Range(130f, 150f) : rng.Range(50f, 118f), top = H - h;
            c.Fill(Shape.Rect(x, top, w, h + 1), Fill.Vertical(top, H, Color.Lerp(body, Color.FromHex("#4C86B8"), 0.15f), body));
            // Adding kind shifts the cycle of tops from piece to piece. Kind 2 begins with an
            // aerial, then a remainder of 3, which has no case and leaves a flat roof, then a
            // stepped top.
            switch ((kind + i) % 4)
            {
                case 0:
                    c.Fill(Shape.Rect(x + w * 0.2f, top - 12, w * 0.6f, 13), body);
                    c.Fill(Shape.Rect(x + w * 0.35f, top - 22, w * 0.3f, 11), body);
                    break;
                case 1:
                    c.Fill(Shape.Polygon(V(x + w * 0.25f, top + 1), V(x + w / 2, top - w * 0.9f), V(x + w * 0.75f, top + 1)), body);
                    break;
                case 2:
                    c.Stroke(Shape.Polyline(V(x + w / 2, top), V(x + w / 2, top - 30)), 2.5f, body);
                    RedLight(c, x + w / 2, top - 31, 2.5f);
                    break;
            }
            LitWindows(c, rng, x, top + 4, w, H - 24, 3.5f, 0.35f, lit, dark);
            // The rain's sheen down each tower's edge.
            c.Fill(Shape.Rect(x, top, 1.5f, h), Color.FromHex("#8FD8FF").WithAlpha(0.25f));
            // A step below the tower's width overlaps the next one by up to a fifth; a step above
            // it leaves a slit of at most 2.3 pixels, which the foot closes at the bottom only.
            x += w * rng.Range(0.8f, 1.05f);
            i++;
        }
        Foot(c, body, 24);
    }

    // ---- Frozen Wires: snowy peaks, a pine ridge in front ----
    static void FarPeaks(ArtCanvas c, uint seed, int kind)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height, baseY = H - 26;
        // Kinds 0 to 3 give 1, 2, 3 and 1 peaks.
        int count = 1 + kind % 3;
        var rock = Color.FromHex("#2E4C7E");
        var snow = Color.FromHex("#E8F4FF");
        for (int p = 0; p < count; p++)
        {
            // Each peak is centred in an equal slot of the width and then nudged. Its half width
            // is at least 0.55 of a slot, more than the half needed to meet a neighbour: two peaks
            // across 250 pixels have slots of 125 and half widths of 69 to 100.
            float px = W * (p + 0.5f) / count + rng.Range(-14f, 14f), top = rng.Range(8f, 60f), half = W / count * rng.Range(0.55f, 0.8f);
            var peak = Shape.Polygon(V(px - half, baseY), V(px - half * 0.35f, top + (baseY - top) * 0.35f), V(px, top), V(px + half * 0.3f, top + (baseY - top) * 0.3f), V(px + half, baseY));
            c.Fill(peak, Fill.Vertical(top, baseY, Color.FromHex("#4A6C9E"), rock));
            // The snow and shade shapes are drawn larger than the mountain or flush with its edge,
            // and rely on being confined to its outline.
            c.Inside(peak, () =>
            {
                float sy = top + (baseY - top) * rng.Range(0.3f, 0.42f);
                // The outline starts above the summit, runs left to right, drops to the snow line
                // and comes back right to left in jittered steps, which makes the ragged lower
                // edge. Keep the points in that order or the polygon crosses itself.
                var cap = new List<System.Numerics.Vector2> { V(px - half, top - 2), V(px + half, top - 2), V(px + half, sy) };
                for (float x = px + half; x > px - half; x -= 10) cap.Add(V(x, sy + rng.Range(-6f, 10f)));
                c.Fill(Shape.Polygon([.. cap]), Fill.Vertical(top, sy, Color.White, snow.WithAlpha(0.85f)));
                // The moon's side lit, the other in blue shade.
                c.Fill(Shape.Polygon(V(px, top), V(px + half, baseY), V(px + half * 0.1f, baseY)), Color.FromHex("#0A1838").WithAlpha(0.25f));
            });
        }
        // A ridge of small pines along the foot.
        for (float x = rng.Range(0f, 8f); x < W; x += rng.Range(7f, 13f))
        {
            // The pines share the foot's colour and reach 2 pixels into it, so the ridge and the
            // foot read as one mass.
            float h = rng.Range(12f, 26f);
            c.Fill(Shape.Polygon(V(x - h * 0.3f, baseY + 2), V(x, baseY - h), V(x + h * 0.3f, baseY + 2)), Color.FromHex("#16284A"));
        }
        Foot(c, Color.FromHex("#16284A"), 26);
    }

    // ---- Blackout: a dead refinery: stacks, tanks, a cooling tower, flare stacks with their warning lights ----
    static void FarRefinery(ArtCanvas c, uint seed, int kind)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height;
        var body = Color.FromHex("#14142A");
        if (kind % 2 == 0)
        {
            // The cooling tower's waisted shape.
            float cx = W * rng.Range(0.3f, 0.7f), top = rng.Range(40f, 60f), r = rng.Range(34f, 44f);
            // The waist comes from the curves' control points at 0.55 r, which the edge is drawn
            // towards but does not touch. For r = 40 the half width is 32 at the rim, 30 halfway
            // down and 44 at the ground.
            c.Fill(Shape.At(cx - r * 0.8f, top).Quad(cx - r * 0.55f, (top + H) / 2, cx - r * 1.1f, H).Line(cx + r * 1.1f, H).Quad(cx + r * 0.55f, (top + H) / 2, cx + r * 0.8f, top).Close(), body);
        }
        for (float x = rng.Range(4f, 20f); x < W - 8; x += rng.Range(26f, 52f))
        {
            // Under 0.4 gives a stack, from there to 0.75 a tank, and the rest a gantry. For the
            // tank x is the centre, for the other two the left edge.
            float roll = rng.Value();
            if (roll < 0.4f)
            {
                float top = rng.Range(10f, 70f), w = rng.Range(6f, 12f);
                c.Fill(Shape.Rect(x, top, w, H - top), body);
                c.Fill(Shape.Rect(x - 2, top + 10, w + 4, 3), body);
                RedLight(c, x + w / 2, top - 3, 2.4f);
            }
            else if (roll < 0.75f)
            {
                float r = rng.Range(16f, 30f);
                c.Fill(Shape.RoundRect(x - r, H - 40 - r * 1.2f, r * 2, r * 1.2f + 2, r * 0.5f), body);
            }
            else
            {
                // A lattice gantry.
                float top = rng.Range(50f, 90f), w = rng.Range(30f, 44f);
                c.Stroke(Shape.Polyline(V(x, H), V(x, top), V(x + w, top), V(x + w, H)), 3, body);
                // Each brace climbs 14 pixels to the right, so starting 14 below the top makes the
                // first one end exactly at the upper corner.
                for (float y = top + 14; y < H; y += 16) c.Stroke(Shape.Polyline(V(x, y), V(x + w, y - 14)), 1.5f, body);
            }
        }
        // Both pipes cross the full width at fixed heights above the foot, so they carry on from
        // one piece into the next.
        c.Stroke(Shape.Polyline(V(0, H - 52), V(W, H - 52)), 3, body);
        c.Stroke(Shape.Polyline(V(0, H - 64), V(W, H - 64)), 2, body);
        Foot(c, body, 40);
    }

    // ---- mid rows ----
    static void Block(ArtCanvas c, float x, float top, float w, Color body, Color shade, Color lit, Color dark, float share, ArtRandom rng, float window)
    {
        c.Fill(Shape.Rect(x, top, w, c.Height - top + 1), Fill.Vertical(top, c.Height, Color.Lerp(body, shade, 0.18f), body));
        // The windows stop at the top of a 30 pixel foot, so a drawer that uses Block has to
        // finish with a foot of that height.
        LitWindows(c, rng, x + 2, top + 6, w - 4, c.Height - 30, window, share, lit, dark);
    }

    /// <summary>
    /// The eaves stick out 5 pixels on both sides and drop 2 below the wall's top, which hides the
    /// join. Call it after Block, or the wall covers that overlap.
    /// </summary>
    static void Pitched(ArtCanvas c, float x, float top, float w, float rise, Color roof) =>
        c.Fill(Shape.Polygon(V(x - 5, top + 2), V(x + w / 2, top - rise), V(x + w + 5, top + 2)), roof);

    static void MidRoofs(ArtCanvas c, uint seed, int kind)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height;
        var body = Palette.CityMid;
        var roof = Palette.Roof;
        float x = rng.Range(0f, 10f);
        int landmark = rng.Range(1, 3), i = 0;
        while (x < W - 20)
        {
            float w = rng.Range(44f, 70f), top = H - rng.Range(50f, 90f);
            // Kinds 1 and 2 get a landmark and kind 0 has none. It is painted before its house, so
            // the wall and roof stand in front of its lower part.
            if (i == landmark && kind == 1)
            {
                // The school's clock tower.
                c.Fill(Shape.Rect(x + w * 0.3f, top - 70, w * 0.4f, 72), body);
                Pitched(c, x + w * 0.3f, top - 70, w * 0.4f, 22, roof);
                // The face ends 40 pixels above the wall top, clear of the house roof painted
                // later, which rises 30 at most.
                c.Outlined(Shape.Circle(x + w / 2, top - 48, 8), Palette.GoldLight.WithAlpha(0.85f), 2, roof);
            }
            else if (i == landmark && kind == 2)
            {
                // A big tree between the houses.
                float tx = x + w / 2;
                c.Fill(Shape.Circle(tx, top - 20, 30).With(Shape.Circle(tx - 22, top, 22)).With(Shape.Circle(tx + 22, top - 2, 24)).Merged(), Color.FromHex("#17133E"));
            }
            // Painted before the pitched roof, which then buries the chimney's foot and leaves the
            // upper end showing.
            if (rng.Value() < 0.5f) c.Fill(Shape.Rect(x + w * 0.65f, top - 30, 9, 26), roof);
            Block(c, x, top, w, body, Palette.Violet, Palette.WindowLit, Palette.WindowDark, 0.45f, rng, 7f);
            Pitched(c, x, top, w, rng.Range(18f, 30f), roof);
            x += w + rng.Range(-6f, 10f);
            i++;
        }
        Foot(c, body, 30);
    }

    static void MidBlocks(ArtCanvas c, uint seed, int kind)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height;
        var body = Color.FromHex("#16234E");
        var trim = Color.FromHex("#4C86B8");
        float x = rng.Range(0f, 8f);
        int i = 0;
        while (x < W - 20)
        {
            float w = rng.Range(50f, 80f), top = H - rng.Range(80f, 170f);
            Block(c, x, top, w, body, trim, Color.FromHex("#CFE6FF"), Color.FromHex("#1C2E5A"), 0.4f, rng, 6f);
            c.Fill(Shape.Rect(x - 3, top - 5, w + 6, 6), Color.FromHex("#0A1230"));
            // A remainder of 2 has no case and leaves a bare roof; kind again shifts where the
            // cycle starts.
            switch ((kind + i) % 3)
            {
                case 0:
                    // A water tank on the roof.
                    float tx = x + w * rng.Range(0.25f, 0.6f);
                    c.Stroke(Shape.Polyline(V(tx + 2, top - 5), V(tx + 2, top - 16)), 2, body);
                    c.Stroke(Shape.Polyline(V(tx + 18, top - 5), V(tx + 18, top - 16)), 2, body);
                    c.Fill(Shape.RoundRect(tx - 2, top - 38, 24, 24, 3), body);
                    c.Fill(Shape.Polygon(V(tx - 4, top - 37), V(tx + 10, top - 46), V(tx + 24, top - 37)), body);
                    break;
                case 1:
                    // A rooftop sign's frame, its tubes unlit.
                    c.Stroke(Shape.Rect(x + 8, top - 30, w - 16, 22), 2.5f, body);
                    c.Stroke(Shape.Polyline(V(x + 14, top - 8), V(x + 14, top)), 2, body);
                    c.Stroke(Shape.Polyline(V(x + w - 14, top - 8), V(x + w - 14, top)), 2, body);
                    c.Fill(Shape.Rect(x + 12, top - 24, w - 24, 4), Palette.Cyan.WithAlpha(0.45f));
                    break;
            }
            // Fire escapes zigzag down one side.
            float fx = x + w - 14;
            for (float y = top + 20; y < H - 40; y += 22)
            {
                c.Stroke(Shape.Polyline(V(fx - 6, y), V(fx + 12, y)), 2, Color.FromHex("#0A1230"));
                // Each flight drops 22 pixels, the spacing of the landings, so it meets the next
                // one. The last can end below the foot's top edge, and the foot then covers it.
                c.Stroke(Shape.Polyline(V(fx + 10, y), V(fx - 4, y + 22)), 1.5f, Color.FromHex("#0A1230"));
            }
            x += w + rng.Range(-4f, 6f);
            i++;
        }
        Foot(c, body, 30);
    }

    static void MidSnowRoofs(ArtCanvas c, uint seed, int kind)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height;
        var body = Color.FromHex("#1A2C52");
        var roof = Color.FromHex("#0E1838");
        var snow = Fill.Vertical(0, H, Color.White, Color.FromHex("#BFD8F2"));
        float x = rng.Range(0f, 10f);
        int i = 0;
        while (x < W - 20)
        {
            // The rise is chosen up front because the roof and the snow on it must use the same
            // value.
            float w = rng.Range(44f, 66f), top = H - rng.Range(46f, 80f), rise = rng.Range(26f, 40f);
            if (kind == 0 && i == 1)
            {
                // The chapel with its snowy steeple.
                float sx = x + w / 2;
                c.Fill(Shape.Rect(sx - 8, top - 60, 16, 62), body);
                c.Fill(Shape.Polygon(V(sx - 11, top - 60), V(sx, top - 100), V(sx + 11, top - 60)), roof);
                c.Fill(Shape.Polygon(V(sx - 6, top - 82), V(sx, top - 101), V(sx + 6, top - 82)), snow);
                c.Glow(Shape.Circle(sx, top - 46, 4), Color.FromHex("#FFC27A").WithAlpha(0.5f), 6);
                c.Fill(Shape.Circle(sx, top - 46, 3), Color.FromHex("#FFC27A"));
            }
            else if (rng.Value() < 0.4f)
            {
                // A snowy pine between the roofs.
                float px = x - 6, ph = rng.Range(60f, 90f);
                c.Fill(Shape.Polygon(V(px - 16, H - 30), V(px, H - 30 - ph), V(px + 16, H - 30)), Color.FromHex("#0F2240"));
                // The cap begins at 0.62 of the pine's height, where the tree's half width is 16 *
                // 0.38, about 6, so the snow follows its slopes.
                c.Fill(Shape.Polygon(V(px - 6, H - 30 - ph * 0.62f), V(px, H - 30 - ph), V(px + 6, H - 30 - ph * 0.62f)), snow);
            }
            Block(c, x, top, w, body, Color.FromHex("#E8F4FF"), Color.FromHex("#FFC27A"), Color.FromHex("#22365E"), 0.4f, rng, 7f);
            Pitched(c, x, top, w, rise, roof);
            // A chevron: the outline goes over the ridge 4 pixels above the roof and returns
            // beneath it, leaving snow 12 pixels thick at the ridge and thin at the eaves.
            c.Fill(Shape.Polygon(V(x - 7, top + 2), V(x + w / 2, top - rise - 4), V(x + w + 7, top + 2), V(x + w - 2, top + 5), V(x + w / 2, top - rise + 8), V(x + 2, top + 5)), snow);
            x += w + rng.Range(-4f, 12f);
            i++;
        }
        // The snow lying along the foot.
        Foot(c, body, 30);
        // Has to follow the foot, which would otherwise paint over it. It starts one pixel higher
        // to cover the foot's top edge.
        c.Fill(Shape.Rect(0, H - 31, W, 5), Color.FromHex("#BFD8F2").WithAlpha(0.7f));
    }

    static void MidYards(ArtCanvas c, uint seed, int kind)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height;
        var body = Color.FromHex("#0E0E20");
        var trim = Color.FromHex("#2A2A40");
        float x = rng.Range(0f, 8f);
        int i = 0;
        while (x < W - 20)
        {
            float w = rng.Range(60f, 96f), top = H - rng.Range(50f, 90f);
            if ((kind + i) % 3 == 1)
            {
                // A gantry crane over the yard.
                c.Stroke(Shape.Polyline(V(x + 6, H), V(x + 6, top - 60)), 4, body);
                c.Stroke(Shape.Polyline(V(x + w - 6, H), V(x + w - 6, top - 60)), 4, body);
                c.Fill(Shape.Rect(x - 10, top - 66, w + 20, 8), body);
                c.Stroke(Shape.Polyline(V(x + w * 0.4f, top - 58), V(x + w * 0.4f, top - 20)), 1.5f, trim);
                // The load's underside is at top - 14, just level with the tips of the roof teeth
                // below.
                c.Fill(Shape.Rect(x + w * 0.4f - 6, top - 22, 12, 8), body);
            }
            else if ((kind + i) % 3 == 2)
            {
                // A lattice pylon, its warning lamp dead but one.
                float px = x + w / 2;
                c.Stroke(Shape.Polyline(V(px - 20, H), V(px - 3, top - 80), V(px + 3, top - 80), V(px + 20, H)), 3, body);
                for (float y = top - 60; y < H - 10; y += 18) c.Stroke(Shape.Polyline(V(px - 14, y + 10), V(px + 14, y)), 1.5f, body);
                c.Fill(Shape.Rect(px - 22, top - 54, 44, 3), body);
                if (rng.Value() < 0.6f) RedLight(c, px, top - 84, 2.5f);
            }
            // A warehouse with a saw-tooth roof.
            c.Fill(Shape.Rect(x, top, w, H - top + 1), body);
            // Widths of 60 to 96 give 2 to 4 teeth, so the divisions below never meet zero. The
            // teeth stretch to fill the wall: at width 80 there are 3, about 26.7 pixels each.
            int teeth = (int)(w / 22);
            for (int k = 0; k < teeth; k++)
            {
                float tx = x + k * w / teeth;
                c.Fill(Shape.Polygon(V(tx, top + 1), V(tx, top - 14), V(tx + w / teeth, top + 1)), body);
                c.Fill(Shape.Rect(tx + 1, top - 12, 2, 12), trim.WithAlpha(0.5f));
            }
            // With a share of 0.07 few windows glow; the fixed 0.3 band for dark panes is
            // unchanged, so most cells stay bare wall.
            LitWindows(c, rng, x + 4, top + 10, w - 8, H - 30, 6f, 0.07f, Color.FromHex("#B07A3A"), Color.FromHex("#12121F"));
            x += w + rng.Range(-8f, 8f);
            i++;
        }
        Foot(c, body, 30);
    }
}
