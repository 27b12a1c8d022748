/*
 * Plans the whole row first and paints it second. The seed fixes tower sizes, roofs and windows in
 * plain lists, and only then does the callback given to WrappedX draw them, using no random
 * numbers itself, so a repeated run of it for the wrap paints the same city. Windows come after
 * all the towers, so an overlapping neighbour doesn't cover them.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>A tiling row of towers, for the menu's pictures of the city.</summary>
internal static class CityArt
{
    /// <summary>Towers of random heights standing on the bottom edge, with scattered lit windows.</summary>
    public static void Skyline(ArtCanvas c, uint seed, Color body, int count, float minH, float maxH, float litShare, bool antennas)
    {
        // The same seed gives the same picture only while the random calls keep their order and
        // number. One extra call shifts every later tower and window.
        var rng = new ArtRandom(seed);
        float W = c.Width, H = c.Height;
        var towers = new List<(float X, float W, float H, int Roof)>();
        float x = 0;
        while (x < W)
        {
            // count guides the width and isn't an exact number of towers: 1000 wide with a count
            // of 10 gives widths around 60 to 130. Each step is 0.75 to 1 of a width, so
            // neighbours touch or overlap and leave no gap.
            float w = rng.Range(W / count * 0.6f, W / count * 1.3f);
            towers.Add((x, w, rng.Range(minH, maxH), rng.Range(0, 4)));
            x += w * rng.Range(0.75f, 1.0f);
        }
        // The last tower is cut where the first begins, so the row closes on itself.
        var windows = new List<(float X, float Y, float W, float H, bool Lit)>();
        foreach (var t in towers)
        {
            // A tower 80 wide gets windows 8 by 11.2, in columns 16 apart and rows about 21.3
            // apart. The minimum of 4 keeps windows visible on narrow towers.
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
                var s = Shape.Rect(t.X, top, t.W, t.H + 1);
                c.Fill(s, Fill.Vertical(top, H, Color.Lerp(body, Palette.VioletLight, 0.12f), body));
                switch (t.Roof)
                {
                    case 1:
                        c.Fill(Shape.Polygon(V(t.X, top + 1), V(t.X + t.W / 2, top - t.W * 0.35f), V(t.X + t.W, top + 1)), Color.Lerp(body, Palette.VioletLight, 0.12f));
                        break;
                    case 2:
                        c.Fill(Shape.Rect(t.X + t.W * 0.3f, top - 14, t.W * 0.4f, 15), body);
                        break;
                    // Without antennas, roof 3 matches no case and stays flat, as roof 0 does.
                    case 3 when antennas:
                        c.Stroke(Shape.Polyline(V(t.X + t.W / 2, top), V(t.X + t.W / 2, top - 34)), 3, body);
                        c.Glow(Shape.Circle(t.X + t.W / 2, top - 35, 5), Palette.Harm.WithAlpha(0.8f), 8);
                        c.Fill(Shape.Circle(t.X + t.W / 2, top - 35, 2.5f), Palette.Harm);
                        break;
                }
                // A faint rim light on the left edge of each tower.
                c.Fill(Shape.Rect(t.X, top, 2, t.H), Palette.Lavender.WithAlpha(0.12f));
            }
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
}
