/*
 * Describes the logo feather and the loading screen's sprites as recipes that paint when their
 * callback receives a canvas. The houses come in dark and lit pairs drawn by one method, which
 * reads proportions from the Shapes table by index. The background, clouds and stars are borrowed
 * from MenuSceneryArt and SkyArt with their own seeds and values. The hat and the mustache are not
 * yielded by Recipes; they are internal drawings in fixed coordinates, which a caller has to place
 * and scale itself.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The studio logo's parts and the loading screen: houses dark and lit, clouds, stars and the title.</summary>
internal static class IntroArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(ArtNames.LogoFeather, 256, 256, Feather);
        yield return new SpriteRecipe(ArtNames.LoadingBackground, 1024, 576, c => MenuSceneryArt.NightView(c, 404u, false));
        // The count of five must not exceed the rows in Shapes or the entries in the two name
        // arrays.
        for (int i = 0; i < 5; i++)
        {
            // The callbacks run later and capture variables, not values. Without this copy they
            // would all see i after the loop, which is 5, and House would index past the end of
            // Shapes.
            int house = i;
            // The dark and lit sprites share size, pivot and geometry, so one can be shown over
            // the other without a jump.
            yield return new SpriteRecipe(ArtNames.LoadingHousesUnlit[i], 220, 280, c => House(c, house, false)) { Pivot = new(0.5f, 0f) };
            yield return new SpriteRecipe(ArtNames.LoadingHousesLit[i], 220, 280, c => House(c, house, true)) { Pivot = new(0.5f, 0f) };
        }
        yield return new SpriteRecipe(ArtNames.LoadingCloudLeft, 512, 200, c => SkyArt.Cloud(c, (0.15f, 0.55f, 0.4f), (0.35f, 0.35f, 0.56f), (0.6f, 0.42f, 0.5f), (0.84f, 0.58f, 0.34f)));
        yield return new SpriteRecipe(ArtNames.LoadingCloudRight, 512, 200, c => SkyArt.Cloud(c, (0.16f, 0.6f, 0.32f), (0.4f, 0.4f, 0.5f), (0.65f, 0.32f, 0.58f), (0.86f, 0.52f, 0.4f)));
        // White so the screen's colour animation turns them gold.
        yield return new SpriteRecipe(ArtNames.LoadingStars, 1024, 400, c => c.Tinted(Color.White, () => SkyArt.StarField(c, 909u, 120, 0.8f, 2.6f, 6)));
        yield return new SpriteRecipe(ArtNames.LoadingTitle, 900, 240, Title);
    }

    static void Title(ArtCanvas c)
    {
        const string name = "QUORRIDEL";
        float scale = 1.22f;
        // Width is multiplied by the scale here, so it counts as the width at scale 1, and 100 is
        // used as the letter height in the same units. Vertically that gives (240 - 122) / 2 = 59
        // pixels above and below.
        float w = TitleLettering.Width(name) * scale;
        TitleLettering.Draw(c, name, (c.Width - w) / 2, (c.Height - 100 * scale) / 2, scale);
    }

    static void Feather(ArtCanvas c)
    {
        // Moves the origin to the middle of the 256 canvas and turns the drawing by 35, so the
        // coordinates inside run around 0, 0. The farthest point is the quill's end at y = 124,
        // which stays within the 128 available at any angle.
        c.Placed(128, 128, 35, 1, 1, () =>
        {
            var vane = Shape.At(0, -118).Cubic(40, -80, 52, 20, 8, 96).Line(-2, 96).Cubic(-46, 30, -40, -80, 0, -118).Close();
            c.Glow(vane, Palette.VioletLight.WithAlpha(0.5f), 20);
            c.Fill(vane, Fill.Linear(-40, 0, 50, 0, (0f, Palette.Lavender), (0.5f, Palette.Text), (1f, Palette.VioletLight)));
            c.Inside(vane, () =>
            {
                // Fourteen pairs of barbs, from y = -100 to 82. Their tips at x = 44 and -44 lie
                // beyond the vane's edge, and the clip trims them to its outline.
                for (int k = 0; k < 14; k++)
                {
                    float y = -100 + k * 14;
                    c.Stroke(Shape.At(0, y + 4).Quad(20, y - 2, 44, y - 14), 1.6f, Palette.Violet.WithAlpha(0.45f));
                    c.Stroke(Shape.At(0, y + 4).Quad(-20, y - 2, -44, y - 14), 1.6f, Palette.Violet.WithAlpha(0.45f));
                }
                // Two notches make it a feather, not a leaf.
                c.Fill(Shape.Polygon(V(60, -10), V(20, 4), V(60, 0)), Color.Clear);
            });
            c.Stroke(vane, Style.Outline, Palette.Ink);
            // The shaft is stroked twice on one path, 5 wide in ink and 2.5 in gold, which leaves
            // an ink rim of 1.25 on both sides. It runs on to y = 124, past the vane's end at 96,
            // as the bare quill.
            c.Stroke(Shape.At(0, -112).Quad(4, 0, 2, 124), 5, Palette.Ink);
            c.Stroke(Shape.At(0, -112).Quad(4, 0, 2, 124), 2.5f, Palette.GoldLight);
        });
    }

    internal static void Sombrero(ArtCanvas c)
    {
        // The hat spans about x = 8 to 392 and y = 14 to 198, so it needs a space of roughly 400
        // by 200. The brim comes first because the crown has to cover its middle.
        var brim = Shape.At(8, 160).Quad(40, 120, 120, 132).Quad(200, 144, 280, 132).Quad(360, 120, 392, 160).Quad(360, 196, 200, 198).Quad(40, 196, 8, 160).Close();
        c.Outlined(brim, Fill.Vertical(120, 200, Color.FromHex("#F2C46B"), Color.FromHex("#B8792A")));
        c.Stroke(Shape.At(24, 160).Quad(200, 214, 376, 160), 4, Palette.Harm);
        var crown = Shape.At(130, 150).Cubic(130, 60, 150, 14, 200, 14).Cubic(250, 14, 270, 60, 270, 150).Quad(200, 166, 130, 150).Close();
        c.Fill(crown, Fill.Linear(130, 0, 270, 0, (0f, Color.FromHex("#C88A36")), (0.4f, Color.FromHex("#F5CE7A")), (1f, Color.FromHex("#B0702A"))));
        // A woven band in the game's colours.
        c.Inside(crown, () =>
        {
            c.Fill(Shape.Rect(120, 108, 160, 28), Palette.Harm);
            // Eight triangles, 20 wide, run from x = 124 to 284. The crown spans 130 to 270, so
            // the outer ones depend on the clip to be cut off at its sides.
            for (int k = 0; k < 8; k++)
                c.Fill(Shape.Polygon(V(124 + k * 20, 136), V(134 + k * 20, 110), V(144 + k * 20, 136)), k % 2 == 0 ? Palette.Help : Palette.SparkYellow);
        });
        c.Stroke(crown, Style.Outline, Palette.Ink);
        foreach (float x in new[] { 60f, 340f }) c.Fill(Shape.Circle(x, 160, 6), Palette.Harm);
    }

    internal static void Mustache(ArtCanvas c)
    {
        var half = Shape.At(160, 40).Cubic(130, 20, 90, 34, 70, 60).Cubic(54, 80, 30, 84, 20, 64).Cubic(14, 52, 24, 40, 34, 44)
            .Cubic(26, 54, 34, 64, 46, 58).Cubic(70, 90, 130, 96, 160, 66).Close();
        // One half is drawn by hand and the other mirrored: x is negated and then moved by 320, so
        // the tip at 20 goes to 300 and the seam at 160 stays put. Swapping the two matrices would
        // throw the copy to negative x. Merging makes one shape, so the outline does not run down
        // the seam.
        var both = half.With(half.Transformed(System.Numerics.Matrix3x2.CreateScale(-1, 1) * System.Numerics.Matrix3x2.CreateTranslation(320, 0))).Merged();
        c.Fill(both, Fill.Vertical(20, 100, Color.FromHex("#5A3A2A"), Color.FromHex("#2A1810")));
        c.Inside(both, () =>
        {
            for (int k = 0; k < 6; k++)
            {
                // The hairs are mirrored about x = 160 as well: the paired x values in these two
                // calls add up to 320, so a change to one needs its counterpart in the other.
                c.Stroke(Shape.At(150 - k * 14, 48 + k * 2).Quad(120 - k * 12, 60, 100 - k * 10, 74), 2, Color.FromHex("#8A5E44").WithAlpha(0.6f));
                c.Stroke(Shape.At(170 + k * 14, 48 + k * 2).Quad(200 + k * 12, 60, 220 + k * 10, 74), 2, Color.FromHex("#8A5E44").WithAlpha(0.6f));
            }
        });
        c.Stroke(both, Style.Outline, Palette.Ink);
    }

    /// <summary>
    /// One row per house: wall width and height, roof height, window columns and rows, and whether
    /// there is a chimney. Wall plus roof is at most 240, which puts the highest ridge at y = 34 on
    /// the 280 high canvas.
    /// </summary>
    static readonly (float W, float H, float Roof, int Cols, int Rows, bool Chimney)[] Shapes =
    [
        (150, 130, 70, 2, 2, true), (120, 190, 50, 2, 3, false), (170, 110, 80, 3, 1, true), (110, 150, 90, 1, 2, false), (160, 160, 40, 3, 2, true),
    ];

    static void House(ArtCanvas c, int index, bool lit)
    {
        var (w, h, roofH, cols, rows, chimney) = Shapes[index];
        // Centres the house and measures upwards from the ground at 274. The first row gives x =
        // 35, walls from y = 144 and a ridge at 74.
        float x = (220 - w) / 2, ground = 274, top = ground - h;
        var body = Color.Lerp(Palette.CityNear, Palette.Violet, 0.3f);
        // The chimney goes before the roof, which then hides its lower end.
        if (chimney) c.Outlined(Shape.Rect(x + w * 0.7f, top - roofH * 0.8f, 18, roofH * 0.7f), Palette.Roof, Style.OutlineThin);
        c.Outlined(Shape.Rect(x, top, w, h), Fill.Vertical(top, ground, Color.Lerp(body, Palette.VioletLight, 0.15f), body));
        var roof = Shape.Polygon(V(x - 14, top + 4), V(x + w / 2, top - roofH), V(x + w + 14, top + 4));
        c.Outlined(roof, Fill.Vertical(top - roofH, top, Palette.Dusk, Palette.Roof));
        float ww = 22, wh = 28;
        for (int r = 0; r < rows; r++)
        for (int k = 0; k < cols; k++)
        {
            // Windows sit in the middle of equal columns. For the first house the columns are
            // centred at 72.5 and 147.5, and the rows start at y = 162 and 208.
            float wx = x + (k + 0.5f) * w / cols - ww / 2, wy = top + 18 + r * (wh + 18);
            // Leaves out the window in the last column where it would crowd the door. In the first
            // house the lower row ends at 208 + 28 = 236, past the limit of 234, so its right
            // window is skipped. A house with a single column keeps all its windows.
            if (wy + wh > ground - 40 && cols > 1 && k == cols - 1) continue;
            if (lit)
            {
                c.Glow(Shape.Rect(wx - 6, wy - 6, ww + 12, wh + 12), Palette.WindowLit.WithAlpha(0.7f), 18);
                c.Fill(Shape.Rect(wx, wy, ww, wh), Fill.Vertical(wy, wy + wh, Palette.GoldLight, Palette.WindowWarm));
            }
            else c.Fill(Shape.Rect(wx, wy, ww, wh), Palette.WindowDark);
            c.Stroke(Shape.Rect(wx, wy, ww, wh), 3, Palette.Ink);
            c.Stroke(Shape.Polyline(V(wx + ww / 2, wy), V(wx + ww / 2, wy + wh)), 2, Palette.Ink);
        }
        var door = Shape.RoundRect(x + w - 40, ground - 44, 24, 44, 5);
        c.Outlined(door, lit ? Fill.Vertical(ground - 44, ground, Palette.WindowWarm, Palette.GoldDeep) : Fill.Solid(Palette.Roof), Style.OutlineThin);
    }
}
