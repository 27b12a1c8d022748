/*
 * Builds the recipes for the near scenery, a fixed set of five pieces per level. Recipes(level)
 * pairs each name with a drawer and a canvas size, and hands the drawer on unpainted. The drawers
 * take their colours from one of four shared Street palettes, or a single colour for the trees,
 * and layer shapes from back to front, so reordering fills changes what hides what. Those with
 * random detail build their own generator from a literal seed. Doors and most window grids are
 * measured up from the Hidden strip, so that they end above the embankment.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>
/// The near scenery of each level as separate pieces the run strings together: Dusk Lines' suburb, Storm Grid's
/// downtown, Frozen Wires' snowed-in village, Blackout's dead factories. Each piece stands on its bottom edge;
/// the lowest 50 pixels hide behind the embankment.
/// </summary>
internal static class StreetArt
{
    /// <summary>One level's colours: walls, roofs, lit and unlit windows, and how many windows are lit.</summary>
    sealed record Street(Color Wall, Color Roof, Color Lit, Color Dark, float LitShare, Color Trim);

    /// <summary>
    /// The palettes are shared by several pieces. A drawer that needs another value makes a changed
    /// copy using with, which leaves the shared one as it was.
    /// </summary>
    static readonly Street Suburb = new(Color.FromHex("#1E1650"), Color.FromHex("#0E0A2A"), Palette.WindowLit, Palette.WindowDark, 0.6f, Palette.Violet);
    static readonly Street Downtown = new(Color.FromHex("#14234A"), Color.FromHex("#0A1230"), Color.FromHex("#CFE6FF"), Color.FromHex("#1C2E5A"), 0.5f, Color.FromHex("#4C86B8"));
    static readonly Street Village = new(Color.FromHex("#1A2C52"), Color.FromHex("#0E1838"), Color.FromHex("#FFC27A"), Color.FromHex("#22365E"), 0.45f, Color.FromHex("#E8F4FF"));
    static readonly Street Works = new(Color.FromHex("#0C0C1C"), Color.FromHex("#06060F"), Color.FromHex("#B07A3A"), Color.FromHex("#12121F"), 0.08f, Color.FromHex("#2A2A40"));

    /// <summary>
    /// Pixels at the bottom of a piece that the embankment covers. Doors and shop windows are
    /// placed against H - Hidden; walls and trunks still run to H so that no gap opens.
    /// </summary>
    const int Hidden = 50;

    /// <summary>Every level's pieces (the menu's level pictures draw from them).</summary>
    public static IEnumerable<SpriteRecipe> Recipes() => Enumerable.Range(1, 4).SelectMany(Recipes);

    /// <summary>One level's pieces.</summary>
    public static IEnumerable<SpriteRecipe> Recipes(int level)
    {
        // Names, drawers and sizes are matched by position, so a new piece needs an entry in all
        // three arrays at the same index. Sizes matter to the drawers too: several use fixed
        // coordinates that only suit the canvas given here.
        var pieces = new (string[] Names, Action<ArtCanvas>[] Draw, (int W, int H)[] Sizes)[]
        {
            (ArtNames.SceneryLevel1,
                [c => House(c, Suburb, 1u, chimney: true), c => House(c, Suburb, 2u, chimney: false, tall: true), c => RoundTree(c, Color.FromHex("#17133E")), c => Poplar(c, Color.FromHex("#150F38")), c => Billboard(c, Suburb, Palette.Harm, 5u)],
                [(230, 260), (170, 300), (150, 230), (90, 300), (220, 300)]),
            (ArtNames.SceneryLevel2,
                [c => Apartment(c, Downtown, 11u, waterTower: true), c => Apartment(c, Downtown, 12u, waterTower: false), c => Shop(c, Downtown), c => Tower(c, Downtown, 14u), c => Billboard(c, Downtown, Palette.Cyan, 15u)],
                [(240, 320), (200, 270), (240, 200), (150, 380), (220, 300)]),
            (ArtNames.SceneryLevel3,
                [c => House(c, Village, 21u, chimney: true, snow: true), c => House(c, Village, 22u, chimney: false, tall: true, snow: true), c => Pine(c, 1f), c => Pine(c, 0.72f), c => Cabin(c, Village, 25u)],
                [(230, 270), (170, 310), (140, 300), (140, 300), (190, 210)]),
            (ArtNames.SceneryLevel4,
                [c => Factory(c, Works, 31u), c => Stacks(c, Works, 32u), c => Silo(c, Works), c => Warehouse(c, Works, 34u), c => BareTree(c, Color.FromHex("#08080F"), 35u)],
                [(280, 240), (160, 400), (170, 260), (240, 190), (150, 260)]),
        };
        // Out of range levels are pulled to the nearest set: 0 gives level 1 and 9 gives level 4.
        var (names, draws, sizes) = pieces[Math.Clamp(level, 1, pieces.Length) - 1];
        // The name list sets the count, so a shorter drawer or size list throws an index error.
        // The entries are read when the recipe is made, so no lambda captures i.
        for (int i = 0; i < names.Length; i++)
            yield return new SpriteRecipe(names[i], sizes[i].W, sizes[i].H, draws[i]) { Pivot = new(0.5f, 0f) };
    }

    /// <summary>
    /// Splits the area into equal cells and centres a window in each. For a 230 pixel house the
    /// area is 182 wide, so 3 columns have cells of about 60.7 and the first 22 pixel window starts
    /// at about 43. Zero rows draw nothing.
    /// </summary>
    static void Windows(ArtCanvas c, Street s, ArtRandom rng, float x, float y, float w, float h, int cols, int rows, float ww, float wh)
    {
        for (int row = 0; row < rows; row++)
        for (int col = 0; col < cols; col++)
        {
            float wx = x + (col + 0.5f) * w / cols - ww / 2, wy = y + (row + 0.5f) * h / rows - wh / 2;
            // Only the lit share is random here: a cell that misses it still gets a dark pane, so
            // the grid has no blanks.
            if (rng.Value() < s.LitShare)
            {
                c.Glow(Shape.Rect(wx - 3, wy - 3, ww + 6, wh + 6), s.Lit.WithAlpha(0.4f), 10);
                c.Fill(Shape.Rect(wx, wy, ww, wh), Fill.Vertical(wy, wy + wh, Color.Lerp(s.Lit, Color.White, 0.35f), s.Lit));
            }
            else c.Fill(Shape.Rect(wx, wy, ww, wh), s.Dark);
        }
    }

    static void House(ArtCanvas c, Street s, uint seed, bool chimney, bool tall = false, bool snow = false)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height;
        // Both forms put the wall top at 120: 90 + 20 + 10 when tall, 70 + 40 + 10 otherwise. The
        // ridge is then at 30 or 50.
        float roofH = tall ? 90 : 70, bodyTop = roofH + (tall ? 20 : 40) + 10;
        float x0 = 14, x1 = W - 14;
        // Painted before the roof, which covers the chimney's lower end along the slope.
        if (chimney) c.Fill(Shape.Rect(x1 - 60, bodyTop - roofH * 0.9f, 20, roofH * 0.8f), s.Roof);
        c.Fill(Shape.Rect(x0, bodyTop, x1 - x0, H - bodyTop), Fill.Vertical(bodyTop, H, Color.Lerp(s.Wall, s.Trim, 0.15f), s.Wall));
        var roof = Shape.Polygon(V(x0 - 12, bodyTop + 2), V(W / 2, bodyTop - roofH), V(x1 + 12, bodyTop + 2));
        c.Fill(roof, s.Roof);
        if (snow)
        {
            // A cap of snow along the roof, with icicles under the eaves.
            var cap = Shape.Polygon(V(x0 - 14, bodyTop + 1), V(W / 2, bodyTop - roofH - 6), V(x1 + 14, bodyTop + 1), V(x1 + 4, bodyTop + 6), V(W / 2, bodyTop - roofH + 12), V(x0 - 4, bodyTop + 6));
            c.Fill(cap, Fill.Vertical(bodyTop - roofH, bodyTop, Color.White, Color.FromHex("#BFD8F2")));
            // The icicles start 2 pixels above the cap's lower edge at the eaves, so their roots
            // merge with the snow.
            for (float ix = x0 - 4; ix < x1; ix += rng.Range(12f, 20f))
                c.Fill(Shape.Polygon(V(ix, bodyTop + 4), V(ix + 6, bodyTop + 4), V(ix + 3, bodyTop + 4 + rng.Range(8f, 20f))), Color.FromHex("#DDEEFF").WithAlpha(0.9f));
        }
        else c.Stroke(Shape.Polyline(V(x0 - 10, bodyTop + 1), V(W / 2, bodyTop - roofH + 2), V(x1 + 10, bodyTop + 1)), 2.5f, s.Trim.WithAlpha(0.55f));
        int floors = tall ? 2 : 1;
        // The height leaves 50 pixels above the hidden strip for the door and shrinks a little
        // more for spacing. A tall house of 300 gets 80 * 2 / 2.2, about 73, for two floors; a low
        // one of 260 gets 40 / 1.2, about 33, for one.
        Windows(c, s, rng, x0 + 10, bodyTop + 10, x1 - x0 - 20, (H - Hidden - bodyTop - 50) * floors / (floors + 0.2f), tall ? 2 : 3, floors, 22, 26);
        // The door.
        c.Fill(Shape.RoundRect(W / 2 - 12, H - Hidden - 40, 24, 40, 4), s.Roof);
    }

    static void Cabin(ArtCanvas c, Street s, uint seed)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height, top = 90;
        // Smoke curling from the chimney.
        for (int k = 0; k < 4; k++) c.Fill(Shape.Circle(W * 0.7f + k * 8, top - 60 - k * 14, 9 + k * 3), Color.FromHex("#C8D8F0").WithAlpha(0.35f - k * 0.07f));
        c.Fill(Shape.Rect(W * 0.66f, top - 50, 18, 50), s.Roof);
        c.Fill(Shape.Rect(16, top, W - 32, H - top), s.Wall);
        for (float y = top + 8; y < H; y += 14) c.Stroke(Shape.Polyline(V(16, y), V(W - 16, y)), 2, s.Roof.WithAlpha(0.6f));
        c.Fill(Shape.Polygon(V(4, top + 2), V(W / 2, top - 44), V(W - 4, top + 2)), s.Roof);
        c.Fill(Shape.Polygon(V(0, top + 2), V(W / 2, top - 50), V(W, top + 2), V(W - 10, top + 8), V(W / 2, top - 34), V(10, top + 8)), Fill.Vertical(top - 50, top, Color.White, Color.FromHex("#BFD8F2")));
        // Raises the lit share for the cabin alone, from the village's 0.45 to 0.8.
        Windows(c, s with { LitShare = 0.8f }, rng, 30, top + 16, W - 60, 40, 2, 1, 24, 24);
    }

    static void Apartment(ArtCanvas c, Street s, uint seed, bool waterTower)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height, top = waterTower ? 90 : 30;
        if (waterTower)
        {
            float tx = W * 0.3f;
            foreach (float lx in new[] { tx - 22, tx + 22 }) c.Stroke(Shape.Polyline(V(lx, top - 30), V(lx, top)), 4, s.Roof);
            c.Fill(Shape.RoundRect(tx - 30, top - 78, 60, 52, 6), s.Roof);
            c.Fill(Shape.Polygon(V(tx - 34, top - 76), V(tx, top - 96), V(tx + 34, top - 76)), s.Roof);
        }
        c.Fill(Shape.Rect(10, top, W - 20, H - top), Fill.Vertical(top, H, Color.Lerp(s.Wall, s.Trim, 0.2f), s.Wall));
        c.Fill(Shape.Rect(4, top - 8, W - 8, 10), s.Roof);
        // Whole 44 pixel floors that fit between the roof and the hidden strip. At height 320 with
        // a water tower, 160 / 44 gives 3. Passing rows * 44 as the grid height keeps the cells at
        // exactly 44, and the spare space stays below them.
        int rows = (int)((H - Hidden - top - 20) / 44);
        Windows(c, s, rng, 22, top + 14, W - 44, rows * 44, 4, rows, 22, 26);
        // Rain-wet gleam down the wall's lit side.
        c.Fill(Shape.Rect(12, top, 4, H - top), s.Trim.WithAlpha(0.4f));
    }

    static void Shop(ArtCanvas c, Street s)
    {
        float W = c.Width, H = c.Height, top = 40;
        c.Fill(Shape.Rect(8, top, W - 16, H - top), s.Wall);
        c.Fill(Shape.Rect(2, top - 6, W - 4, 10), s.Roof);
        // The neon sign over the window, and the striped awning.
        var sign = Shape.RoundRect(30, top + 14, W - 60, 26, 8);
        c.Glow(sign, Palette.Harm.WithAlpha(0.7f), 12);
        c.Outlined(sign, Palette.Harm.WithAlpha(0.9f), 2, s.Roof);
        // Five blocks stand in for lettering. Each has a fifth of the width less 12 pixels of
        // spacing: at 240 wide, blocks of 20 every 32.
        for (int k = 0; k < 5; k++) c.Fill(Shape.Rect(40 + k * (W - 80) / 5f + 6, top + 20, (W - 80) / 5f - 12, 14), Color.FromHex("#FFD0DA").WithAlpha(0.8f));
        float ay = top + 52;
        for (int k = 0; k < 8; k++)
            c.Fill(Shape.Polygon(V(14 + k * (W - 28) / 8f, ay), V(14 + (k + 1) * (W - 28) / 8f, ay), V(14 + (k + 1) * (W - 28) / 8f, ay + 18), V(14 + k * (W - 28) / 8f, ay + 22)), k % 2 == 0 ? Palette.CyanDeep : Color.FromHex("#D8E8FF"));
        var shopWindow = Shape.Rect(24, ay + 28, W - 48, H - Hidden - ay - 30);
        // The glow comes first so that its spill surrounds the pane without washing over it.
        c.Glow(shopWindow, s.Lit.WithAlpha(0.35f), 14);
        c.Fill(shopWindow, Fill.Vertical(ay + 28, H - Hidden, Color.Lerp(s.Lit, Color.White, 0.3f), s.Lit.WithAlpha(0.8f)));
    }

    static void Tower(ArtCanvas c, Street s, uint seed)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height, top = 60;
        c.Stroke(Shape.Polyline(V(W / 2, top - 4), V(W / 2, 10)), 4, s.Roof);
        c.Glow(Shape.Circle(W / 2, 10, 5), Palette.Harm.WithAlpha(0.9f), 10);
        c.Fill(Shape.Circle(W / 2, 10, 4), Palette.Harm);
        c.Fill(Shape.Polygon(V(24, top + 20), V(W / 2, top - 6), V(W - 24, top + 20)), s.Roof);
        c.Fill(Shape.Rect(14, top + 18, W - 28, H - top), Fill.Vertical(top, H, Color.Lerp(s.Wall, s.Trim, 0.25f), s.Wall));
        // At height 380 this is 230 / 34, cut to 6 floors, which take up 204 pixels.
        int rows = (int)((H - Hidden - top - 40) / 34);
        Windows(c, s, rng, 26, top + 34, W - 52, rows * 34, 3, rows, 16, 20);
    }

    static void Billboard(ArtCanvas c, Street s, Color neon, uint seed)
    {
        float W = c.Width, H = c.Height;
        // The posts start 10 pixels above the board's lower edge, and the board painted later
        // hides their tops.
        foreach (float lx in new[] { W * 0.3f, W * 0.7f }) c.Fill(Shape.Rect(lx - 5, 120, 10, H - 120), s.Roof);
        c.Stroke(Shape.Polyline(V(W * 0.3f, 150), V(W * 0.7f, 200)), 3, s.Roof);
        var board = Shape.RoundRect(10, 20, W - 20, 110, 6);
        c.Glow(board, neon.WithAlpha(0.5f), 16);
        c.Fill(board, Fill.Vertical(20, 130, Color.Lerp(s.Wall, neon, 0.35f), s.Wall));
        c.Stroke(board, 4, neon.WithAlpha(0.9f));
        // A spark mascot and a line of lettering.
        c.Placed(26, 36, 0, 0.8f, 0.8f, () => Glyphs.Lightning(c, Palette.SparkYellow));
        var rng = new ArtRandom(seed);
        // A letter is at most 12 wide and the step at least 14, so letters never touch. Starting
        // at 110 keeps them clear of the mascot on the left.
        for (float x = 110; x < W - 30; x += rng.Range(14f, 22f)) c.Fill(Shape.RoundRect(x, 58, rng.Range(8f, 12f), 18, 2), Palette.Text.WithAlpha(0.85f));
        c.Fill(Shape.RoundRect(110, 88, W - 150, 10, 3), neon.WithAlpha(0.8f));
    }

    static void RoundTree(ArtCanvas c, Color leaf)
    {
        float W = c.Width, H = c.Height;
        c.Fill(Shape.Rect(W / 2 - 6, 110, 12, H - 110), Palette.Roof);
        c.Fill(Shape.Circle(W / 2, 80, 52).With(Shape.Circle(W / 2 - 34, 110, 34)).With(Shape.Circle(W / 2 + 34, 106, 36)).Merged(), leaf);
        c.Stroke(Shape.At(W / 2 - 40, 62).Quad(W / 2 - 10, 30, W / 2 + 30, 48), 3, Palette.Violet.WithAlpha(0.35f));
    }

    static void Poplar(ArtCanvas c, Color leaf)
    {
        float W = c.Width, H = c.Height;
        c.Fill(Shape.Rect(W / 2 - 4, 200, 8, H - 200), Palette.Roof);
        // On the 300 pixel canvas the crown spans 10 to 250, ending where the hidden strip begins,
        // so the trunk is left behind the embankment.
        c.Fill(Shape.Ellipse(W / 2, 130, W / 2 - 8, 120), leaf);
        c.Stroke(Shape.At(W / 2 - 20, 60).Quad(W / 2 - 30, 130, W / 2 - 14, 210), 3, Palette.Violet.WithAlpha(0.3f));
    }

    static void Pine(ArtCanvas c, float size)
    {
        float W = c.Width, H = c.Height, cx = W / 2;
        // Size shortens the crown but not the trunk: on a 300 pixel canvas the tip is at 10 for
        // size 1 and about 91 for 0.72, while the trunk starts at 220 for both.
        float top = H - (H - 10) * size, trunkTop = H - 80;
        c.Fill(Shape.Rect(cx - 7, trunkTop, 14, 80), Color.FromHex("#0E1428"));
        for (int tier = 0; tier < 4; tier++)
        {
            // Tiers start 0.24 of the crown apart but are 0.42 tall, so each overlaps the one
            // above and is painted in front of it. The last ends at 1.14 of the crown, covering
            // the top of the trunk. Half widths for size 1 on a 140 pixel canvas run from 27 to
            // about 59.
            float ty = top + tier * (trunkTop - top) * 0.24f, by = ty + (trunkTop - top) * 0.42f, half = (W / 2 - 10) * (0.45f + tier * 0.18f) * (0.7f + size * 0.3f);
            c.Fill(Shape.Polygon(V(cx, ty), V(cx + half, by), V(cx - half, by)), Color.FromHex("#0F2240"));
            // Snow lying on each tier's top and along its lower edge.
            float k = 0.42f;
            // Scaling width and height by the same factor makes a smaller triangle with the same
            // slopes, so the snow ends flush with the tier's edges.
            c.Fill(Shape.Polygon(V(cx, ty), V(cx + half * k, ty + (by - ty) * k), V(cx - half * k, ty + (by - ty) * k)), Fill.Vertical(ty, by, Color.White, Color.FromHex("#C8DCF4")));
            c.Stroke(Shape.Polyline(V(cx - half + 4, by - 2), V(cx + half - 4, by - 2)), 3, Color.FromHex("#DDEEFF").WithAlpha(0.8f));
        }
    }

    static void Factory(ArtCanvas c, Street s, uint seed)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height, top = 80;
        c.Fill(Shape.Rect(W - 70, 10, 28, top), s.Roof);
        c.Fill(Shape.Rect(W - 74, 10, 36, 8), s.Trim);
        // A saw-tooth roof of north lights.
        var pts = new List<System.Numerics.Vector2> { V(8, H), V(8, top + 10) };
        int teeth = 4;
        // Each tooth climbs straight up 40 pixels and slopes down to where the next begins. At
        // width 280 a tooth is 66 wide, and the last one ends at the right wall.
        for (int k = 0; k < teeth; k++)
        {
            float x = 8 + k * (W - 16) / teeth;
            pts.Add(V(x, top + 10));
            pts.Add(V(x, top - 30));
            pts.Add(V(x + (W - 16) / teeth, top + 10));
        }
        pts.Add(V(W - 8, H));
        c.Fill(Shape.Polygon([.. pts]), Fill.Vertical(top - 30, H, Color.Lerp(s.Wall, s.Trim, 0.3f), s.Wall));
        Windows(c, s, rng, 20, top + 30, W - 40, 70, 6, 2, 20, 20);
    }

    static void Stacks(ArtCanvas c, Street s, uint seed)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height;
        foreach (var (x, top, w) in new[] { (W * 0.3f, 20f, 26f), (W * 0.62f, 60f, 22f) })
        {
            // The stack widens by 6 pixels on each side towards the ground. Its base is hidden by
            // the building painted after the loop.
            c.Fill(Shape.Polygon(V(x - w / 2, top), V(x + w / 2, top), V(x + w / 2 + 6, H), V(x - w / 2 - 6, H)), s.Roof);
            for (float y = top + 20; y < top + 60; y += 20) c.Fill(Shape.Rect(x - w / 2, y, w, 5), s.Trim);
        }
        c.Fill(Shape.Rect(10, H - 160, W - 20, 160), s.Wall);
        Windows(c, s, rng, 20, H - 140, W - 40, 60, 3, 1, 18, 18);
    }

    static void Silo(ArtCanvas c, Street s)
    {
        float W = c.Width, H = c.Height;
        var tank = Shape.RoundRect(20, 50, W - 40, H - 50, 30);
        // The brightest stop sits at 0.35 of the way across rather than the middle, which makes
        // the flat shape look round and lit from the left.
        c.Fill(tank, Fill.Linear(20, 0, W - 20, 0, (0f, s.Wall), (0.35f, Color.Lerp(s.Wall, s.Trim, 0.5f)), (1f, s.Roof)));
        for (float y = 80; y < H; y += 36) c.Stroke(Shape.Polyline(V(22, y), V(W - 22, y)), 3, s.Roof);
        // A ladder up its side and a rail round the top.
        c.Stroke(Shape.Polyline(V(W - 34, 60), V(W - 34, H)), 2, s.Trim);
        c.Stroke(Shape.Polyline(V(W - 24, 60), V(W - 24, H)), 2, s.Trim);
        c.Stroke(Shape.Polyline(V(26, 44), V(W - 26, 44)), 3, s.Trim);
    }

    static void Warehouse(ArtCanvas c, Street s, uint seed)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height, top = 40;
        c.Fill(Shape.Polygon(V(6, top + 30), V(W / 2, top), V(W - 6, top + 30), V(W - 6, H), V(6, H)), s.Wall);
        for (float x = 16; x < W - 10; x += 12) c.Stroke(Shape.Polyline(V(x, top + 34), V(x, H)), 1.5f, s.Roof.WithAlpha(0.8f));
        c.Fill(Shape.Rect(W / 2 - 36, H - Hidden - 80, 72, 80), s.Roof);
        Windows(c, s with { LitShare = 0.3f }, rng, 20, top + 40, W - 40, 24, 5, 1, 16, 10);
    }

    static void BareTree(ArtCanvas c, Color wood, uint seed)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height;
        // Draws one limb, then two shorter ones from its tip, and stops at depth 0; a negative
        // depth would never stop. Both calls share the one generator, and the whole first subtree
        // is drawn before the second angle is chosen, so swapping them changes the tree.
        void Branch(float x, float y, float angle, float length, float width, int depth)
        {
            float ex = x + MathF.Cos(Rad(angle)) * length, ey = y + MathF.Sin(Rad(angle)) * length;
            c.Fill(Tapered([V(x, y), V(ex, ey)], width, width * 0.55f), wood);
            if (depth == 0) return;
            // A child starts at 0.6 of its parent's width where the parent has tapered to 0.55, so
            // the joint shows no notch.
            Branch(ex, ey, angle - rng.Range(18f, 34f), length * 0.72f, width * 0.6f, depth - 1);
            Branch(ex, ey, angle + rng.Range(18f, 34f), length * 0.72f, width * 0.6f, depth - 1);
        }
        // Angles are in degrees and y grows downwards, so -90 points straight up. Depth 4 gives 1
        // + 2 + 4 + 8 + 16 = 31 limbs, shrinking from 100 pixels to about 27.
        Branch(W / 2, H, -90, 100, 16, 4);
    }
}
