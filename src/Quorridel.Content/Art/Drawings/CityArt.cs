/*
 * Draws the three strips of the skyline, from far towers to near houses, each 1024 wide and
 * standing on its bottom edge. Recipes only describes them; the drawing runs later, when the atlas
 * builder calls the stored delegate with a canvas. Skyline and Houses both work in two phases:
 * they first roll the whole layout into lists from a seeded ArtRandom, then paint from those lists
 * inside WrappedX. Keep random draws out of that callback, so that it paints the same picture
 * however often it is run.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The skyline rows of the parallax; each tiles horizontally without a seam.</summary>
internal static class CityArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        // The heights leave room for what stands on top. The widest far tower is 1024 / 14 * 1.3,
        // about 95, so its pointed roof adds about 33 to the tallest 280 and stays below 320.
        // CityMid's antenna lamp reaches 40 above 230, within 280.
        yield return new SpriteRecipe(ArtNames.CityFar, 1024, 320, c => Skyline(c, 101u, Palette.CityFar, 14, 70, 280, 0.12f, false)) { TileX = true, Pivot = new(0.5f, 0f) };
        yield return new SpriteRecipe(ArtNames.CityMid, 1024, 280, c => Skyline(c, 202u, Palette.CityMid, 11, 60, 230, 0.28f, true)) { TileX = true, Pivot = new(0.5f, 0f) };
        yield return new SpriteRecipe(ArtNames.HousesNear, 1024, 256, c => Houses(c, 303u)) { TileX = true, Pivot = new(0.5f, 0f) };
    }

    /// <summary>Towers of random heights standing on the bottom edge, with scattered lit windows.</summary>
    public static void Skyline(ArtCanvas c, uint seed, Color body, int count, float minH, float maxH, float litShare, bool antennas)
    {
        // All choices come from one sequence, so adding, removing or reordering a draw changes
        // everything rolled after it, and with it the look of the strip.
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height;
        var towers = new List<(float X, float W, float H, int Roof)>();
        float x = 0;
        while (x < W)
        {
            // The count sets the average width, not the number of towers. With 1024 and 14, widths
            // run from about 44 to 95. Each step is only 75 to 100 percent of the width, so
            // neighbours overlap or touch without gaps, and more than 14 towers usually fit.
            float w = rng.Range(W / count * 0.6f, W / count * 1.3f);
            towers.Add((x, w, rng.Range(minH, maxH), rng.Range(0, 4)));
            x += w * rng.Range(0.75f, 1.0f);
        }
        // The last tower is cut where the first begins, so the row closes on itself.
        var windows = new List<(float X, float Y, float W, float H, bool Lit)>();
        foreach (var t in towers)
        {
            // Windows are a tenth of the tower's width but at least 4. A tower 80 wide gets
            // windows 8 by 11.2, in columns 16 apart and rows about 21 apart. Some 55 percent of
            // the places are filled, and litShare applies only to those.
            float ww = MathF.Max(4f, t.W * 0.1f), wh = ww * 1.4f;
            for (float wy = H - t.H + 18; wy < H - 12; wy += wh * 1.9f)
            for (float wx = t.X + ww; wx < t.X + t.W - ww * 1.5f; wx += ww * 2f)
                if (rng.Value() < 0.55f) windows.Add((wx, wy, ww, wh, rng.Value() < litShare));
        }
        var lights = new List<(float X, float Y)>();
        c.WrappedX(() =>
        {
            foreach (var t in towers)
            {
                float top = H - t.H;
                // The extra unit of height puts the tower's lower edge outside the picture, so no
                // soft edge shows along the bottom.
                var s = Shape.Rect(t.X, top, t.W, t.H + 1);
                c.Fill(s, Fill.Vertical(top, H, Color.Lerp(body, Palette.VioletLight, 0.12f), body));
                // A roof number without a case leaves the top flat, and so does 3 when antennas is
                // false, as for the far row.
                switch (t.Roof)
                {
                    case 1:
                        c.Fill(Shape.Polygon(V(t.X, top + 1), V(t.X + t.W / 2, top - t.W * 0.35f), V(t.X + t.W, top + 1)), Color.Lerp(body, Palette.VioletLight, 0.12f));
                        break;
                    case 2:
                        c.Fill(Shape.Rect(t.X + t.W * 0.3f, top - 14, t.W * 0.4f, 15), body);
                        break;
                    case 3 when antennas:
                        c.Stroke(Shape.Polyline(V(t.X + t.W / 2, top), V(t.X + t.W / 2, top - 34)), 3, body);
                        c.Glow(Shape.Circle(t.X + t.W / 2, top - 35, 5), Palette.Harm.WithAlpha(0.8f), 8);
                        c.Fill(Shape.Circle(t.X + t.W / 2, top - 35, 2.5f), Palette.Harm);
                        break;
                }
                // A faint rim light on the left edge of each tower.
                c.Fill(Shape.Rect(t.X, top, 2, t.H), Palette.Lavender.WithAlpha(0.12f));
            }
            // Windows wait until the towers are all painted, so those of an overlapped tower still
            // show on its neighbour.
            foreach (var w in windows)
            {
                if (w.Lit)
                {
                    c.Glow(Shape.Rect(w.X - 2, w.Y - 2, w.W + 4, w.H + 4), Palette.WindowLit.WithAlpha(0.35f), 6);
                    c.Fill(Shape.Rect(w.X, w.Y, w.W, w.H), Palette.WindowLit.WithAlpha(0.9f));
                }
                else c.Fill(Shape.Rect(w.X, w.Y, w.W, w.H), Color.Lerp(body, Palette.VioletLight, 0.22f).WithAlpha(0.6f));
            }
        });
    }

    /// <summary>A row of houses with pitched roofs, chimneys, warm windows, fences and trees.</summary>
    public static void Houses(ArtCanvas c, uint seed)
    {
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height;
        var houses = new List<(float X, float W, float H, float Roof, bool Chimney, int Windows, bool Tree)>();
        float x = 0;
        // No house starts in the last 40 units. The smallest gap, 20, equals the two eaves of 10
        // that reach into it, so neighbouring roofs touch at worst.
        while (x < W - 40)
        {
            float w = rng.Range(110f, 170f);
            houses.Add((x, w, rng.Range(70f, 120f), rng.Range(40f, 70f), rng.Value() < 0.6f, rng.Range(1, 3), rng.Value() < 0.45f));
            x += w + rng.Range(20f, 50f);
        }
        var litMask = houses.Select(_ => (rng.Value() < 0.6f, rng.Value() < 0.4f)).ToArray();
        var body = Palette.CityNear;
        var lit = Palette.WindowLit;
        c.WrappedX(() =>
        {
            // Ground and fence run the whole width.
            c.Fill(Shape.Rect(-2, H - 16, W + 4, 17), Palette.Roof);
            // Pickets stand 16 apart and 1024 is a multiple of 16, so the spacing carries on
            // across the seam. A strip width that 16 does not divide would break it.
            for (float fx = 0; fx < W; fx += 16)
                c.Fill(Shape.Polygon(V(fx + 2, H - 16), V(fx + 2, H - 40), V(fx + 6, H - 46), V(fx + 10, H - 40), V(fx + 10, H - 16)), body);
            c.Fill(Shape.Rect(0, H - 36, W, 4), body);
            for (int i = 0; i < houses.Count; i++)
            {
                var h = houses[i];
                float top = H - 16 - h.H;
                if (h.Tree)
                {
                    float tx = h.X + h.W + 12;
                    c.Fill(Shape.Rect(tx - 3, H - 60, 6, 46), Palette.Roof);
                    c.Fill(Shape.Circle(tx, H - 78, 24).With(Shape.Circle(tx - 14, H - 62, 16)).With(Shape.Circle(tx + 14, H - 64, 16)), Color.FromHex("#17133E"));
                }
                // Painted before the wall and roof, so the slope hides the chimney's foot and only
                // its top shows.
                if (h.Chimney) c.Fill(Shape.Rect(h.X + h.W * 0.68f, top - h.Roof * 0.85f, 16, h.Roof * 0.7f), Palette.Roof);
                c.Fill(Shape.Rect(h.X, top, h.W, h.H + 1), Fill.Vertical(top, H, Color.Lerp(body, Palette.Violet, 0.18f), body));
                var roof = Shape.Polygon(V(h.X - 10, top + 2), V(h.X + h.W / 2, top - h.Roof), V(h.X + h.W + 10, top + 2));
                c.Fill(roof, Palette.Roof);
                c.Stroke(Shape.Polyline(V(h.X - 8, top + 1), V(h.X + h.W / 2, top - h.Roof + 2), V(h.X + h.W + 8, top + 1)), 2.5f, Palette.Violet.WithAlpha(0.55f));
                float ww = 20, wh = 24;
                for (int k = 0; k < h.Windows; k++)
                {
                    // With windows 20 wide the last two terms cancel, leaving the fraction as the
                    // left edge: on a house 140 wide, 42 for a single window, or 30.8 and 89.6 for
                    // a pair.
                    float wx = h.X + h.W * (h.Windows == 1 ? 0.3f : 0.22f + k * 0.42f) - ww / 2 + 10;
                    float wy = top + h.H * 0.3f;
                    bool on = k == 0 ? litMask[i].Item1 : litMask[i].Item2;
                    if (on)
                    {
                        c.Glow(Shape.Rect(wx - 6, wy - 6, ww + 12, wh + 12), lit.WithAlpha(0.45f), 14);
                        c.Fill(Shape.Rect(wx, wy, ww, wh), Fill.Vertical(wy, wy + wh, Palette.GoldLight, Palette.WindowWarm));
                    }
                    else c.Fill(Shape.Rect(wx, wy, ww, wh), Palette.WindowDark);
                    c.Stroke(Shape.Polyline(V(wx + ww / 2, wy), V(wx + ww / 2, wy + wh)), 2, body);
                    c.Stroke(Shape.Polyline(V(wx, wy + wh / 2), V(wx + ww, wy + wh / 2)), 2, body);
                }
                // The door.
                c.Fill(Shape.RoundRect(h.X + h.W * 0.72f - 10, H - 16 - 34, 20, 34, 4), Palette.Roof);
            }
        });
    }
}
