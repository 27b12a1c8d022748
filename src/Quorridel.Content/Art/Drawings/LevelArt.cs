/*
 * Paints four 512 by 320 night scenes, one per level, and hands them out as recipes whose drawing
 * runs only when the recipe is drawn. Picture works from back to front: sky, stars, moon and
 * weather, skyline and street, wires, poles, then crow and spark. It borrows moons, crows, street
 * pieces and weather from the other drawing classes by looking up their recipes by name. Those
 * recipes draw at their own size, so they are wrapped in Framed with that size and shrunk by
 * Placed.
 */
using Brannoch.Content.Art.Kit;
using Quorridel.Engine;
using static Brannoch.Content.Art.Drawings.Geometry;

namespace Brannoch.Content.Art.Drawings;

/// <summary>The four level pictures of the level buttons: small views of each level's night, the fourth a dark one.</summary>
internal static class LevelArt
{
    const int W = 512, H = 320;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new SpriteRecipe(ArtNames.LevelPicture1, W, H, c => Picture(c, 1));
        yield return new SpriteRecipe(ArtNames.LevelPicture2, W, H, c => Picture(c, 2));
        yield return new SpriteRecipe(ArtNames.LevelPicture3, W, H, c => Picture(c, 3));
        yield return new SpriteRecipe(ArtNames.LevelPicture4, W, H, c => Picture(c, 4));
    }

    // The run's skies, level by level: dusk, storm, the frozen night, the blackout.
    static readonly (Color Top, Color Mid, Color Low, Color Horizon)[] Skies =
    [
        (Color.FromHex("#0B0622"), Color.FromHex("#2A1152"), Color.FromHex("#5A2277"), Color.FromHex("#B0507E")),
        (Color.FromHex("#050B26"), Color.FromHex("#0E2158"), Color.FromHex("#1C4A86"), Color.FromHex("#4C86B8")),
        (Color.FromHex("#020A1A"), Color.FromHex("#08264A"), Color.FromHex("#12507A"), Color.FromHex("#5FB8C8")),
        (Color.FromHex("#010108"), Color.FromHex("#03041A"), Color.FromHex("#070826"), Color.FromHex("#0E0D2E")),
    ];

    /// <summary>
    /// The level must be 1 to 4, because it indexes Skies as level - 1; the switch's default branch
    /// therefore serves level 4. Later calls paint over earlier ones, so their order is the scene's
    /// depth.
    /// </summary>
    static void Picture(ArtCanvas c, int level)
    {
        var frame = Shape.RoundRect(4, 4, W - 8, H - 8, 26);
        c.Inside(frame, () =>
        {
            var sky = Skies[level - 1];
            c.Flood(Fill.Linear(0, 0, 0, H, (0f, sky.Top), (0.35f, sky.Mid), (0.75f, sky.Low), (1f, sky.Horizon)));
            // StarField spreads its stars over the canvas's Width and Height, hence the frame.
            // With a glint on every twelfth star, 90 stars give 8 glints and level 4's 40 stars
            // give 4.
            c.Framed(W, H, f => SkyArt.StarField(f, 500u + (uint)level, level == 4 ? 40 : 90, 0.6f, 1.8f, 12));
            switch (level)
            {
                case 1:
                    // At 0.6 scale the 256-pixel moon is about 154 wide, so it ends near x 484,
                    // inside the frame.
                    c.Placed(330, 10, 0, 0.6f, 0.6f, () => c.Framed(256, 256, m => SkyArtMoon(m, ArtNames.Moon01)));
                    Rows(c, 11u, Palette.CityFar, 0.25f, ArtNames.SceneryLevel1);
                    break;
                case 2:
                    c.Placed(40, 20, 0, 0.5f, 0.5f, () => c.Framed(256, 256, m => SkyArtMoon(m, ArtNames.Moon03)));
                    // The cloud goes over the moon's layer but under the skyline; at half size it
                    // spans x 240 to 496.
                    c.Placed(240, 40, 0, 0.5f, 0.5f, () => c.Framed(512, 180, m => c.Layer(0.55f, () => SkyArt.Cloud(m, (0.18f, 0.5f, 0.42f), (0.38f, 0.32f, 0.55f), (0.6f, 0.38f, 0.5f), (0.8f, 0.55f, 0.36f)))));
                    Rows(c, 22u, Color.FromHex("#1E3570"), 0.3f, ArtNames.SceneryLevel2);
                    Weather(c, ArtNames.RainDrop, 70, 0.55f);
                    break;
                case 3:
                    c.Placed(190, -10, 0, 0.75f, 0.75f, () => c.Framed(256, 256, m => SkyArtMoon(m, ArtNames.Moon02)));
                    c.Placed(0, 40, 0, 1f, 0.8f, () => c.Framed(512, 128, WeatherArt.Aurora));
                    Rows(c, 33u, Color.FromHex("#1E3A66"), 0.2f, ArtNames.SceneryLevel3);
                    Weather(c, ArtNames.SnowFlake, 60, 0.7f);
                    c.Placed(90, 60, 0, 0.35f, 0.35f, () => c.Framed(240, 200, m => CrowFlying(m)));
                    c.Placed(150, 30, 0, 0.25f, 0.25f, () => c.Framed(240, 200, m => CrowFlying(m)));
                    break;
                default:
                    // No moon and no weather here, and the lowest lit value of the four, so the
                    // spark's glow below stands out.
                    Rows(c, 44u, Color.FromHex("#0C0B26"), 0.05f, ArtNames.SceneryLevel4);
                    break;
            }
            // Wires come before the poles so that the shafts cover them where they cross.
            Wires(c, level == 4);
            // A 220-wide pole at 0.34 scale has its middle about 37 pixels in, at x 97; the other
            // stands at 433. Wires uses these two x values as its supports, so move them together.
            c.Placed(60, 58, 0, 0.34f, 0.34f, () => c.Framed(220, 760, p => TrackArt.Pole(p, false)));
            c.Placed(396, 58, 0, 0.34f, 0.34f, () => c.Framed(220, 760, p => TrackArt.Pole(p, level == 2)));
            if (level != 4)
                c.Placed(250, 150, 0, 0.4f, 0.4f, () => c.Framed(240, 200, m => CrowPerched(m)));
            if (level == 4)
            {
                // The only light is the spark's own.
                c.Fill(Shape.Circle(220, 196, 150), Fill.Radial(220, 196, 150, (0f, Palette.SparkYellow.WithAlpha(0.35f)), (0.5f, Palette.SparkYellow.WithAlpha(0.1f)), (1f, Palette.SparkYellow.WithAlpha(0f))));
                c.Placed(220 - 40, 196 - 46, 0, 0.5f, 0.5f, () => c.Framed(160, 160, s => SparkArt.Skin(s, 4)));
            }
            else c.Placed(150 - 36, 222 - 40, 0, 0.45f, 0.45f, () => c.Framed(160, 160, s => SparkArt.Skin(s, 1)));
            // A faint sheen over the upper half, from 6% white at the top to nothing at
            // mid-height.
            c.Fill(Shape.Rect(0, 0, W, H * 0.5f), Fill.Vertical(0, H * 0.5f, Color.White.WithAlpha(0.06f), Color.White.WithAlpha(0f)));
        });
        // Both borders are stroked after the clip has ended, so their full width shows, and the
        // ink line covers the clipped edge of the scene.
        c.Stroke(Shape.RoundRect(10, 10, W - 20, H - 20, 20), 2.5f, Palette.PanelEdge.WithAlpha(0.7f));
        c.Stroke(frame, Style.PanelOutline + 1, Palette.Ink);
    }

    static void SkyArtMoon(ArtCanvas m, string name)
    {
        // First throws when no recipe has this name. The moons are drawn for a 256 by 256 canvas,
        // which the caller must frame.
        var recipe = SkyArt.Recipes().First(r => r.Name == name);
        recipe.Draw(m);
    }

    /// <summary>
    /// Like the moons, crows draw at their recipe's own size; callers frame them at 240 by 200.
    /// </summary>
    static void CrowPerched(ArtCanvas m) => CrowArt.Recipes().First(r => r.Name == ArtNames.CrowIdle01).Draw(m);
    static void CrowFlying(ArtCanvas m) => CrowArt.Recipes().First(r => r.Name == ArtNames.CrowFly01).Draw(m);

    static void Rows(ArtCanvas c, uint seed, Color far, float lit, string[] street)
    {
        c.Placed(0, H - 250, () => c.Framed(W, 200, f => CityArt.Skyline(f, seed, far, 10, 50, 170, lit, true)));
        // The level's own street, its pieces side by side at half size.
        float x = -10;
        // The index wraps, so a short street repeats until the picture's width is filled: three
        // pieces run 0, 1, 2, 0. The street needs at least one piece, since the first is read
        // before any wrap.
        for (int i = 0; x < W; i = (i + 1) % street.Length)
        {
            var recipe = Recipe(street[i]);
            // The foot of a piece lands at H + 25, below the picture, so the frame cuts off its
            // lowest 25 pixels whatever its height.
            c.Placed(x, H + 25 - recipe.Height * 0.5f, 0, 0.5f, 0.5f, () => c.Framed(recipe.Width, recipe.Height, recipe.Draw));
            x += recipe.Width * 0.5f + 6;
        }
    }

    /// <summary>Falling snow or rain scattered over the picture.</summary>
    static void Weather(ArtCanvas c, string sprite, int count, float scale)
    {
        var recipe = Recipe(sprite);
        // The fixed seed gives the same scatter at each drawing; changing the order of the Range
        // calls moves the drops.
        var rng = new ArtRandom(808u);
        for (int i = 0; i < count; i++)
            c.Placed(rng.Range(0f, W), rng.Range(0f, H), 0, scale, scale, () => c.Framed(recipe.Width, recipe.Height, recipe.Draw));
    }

    static void Piece(ArtCanvas m, string name) => Recipe(name).Draw(m);

    /// <summary>
    /// Street pieces are searched before weather, so a street recipe wins a shared name; an unknown
    /// name throws.
    /// </summary>
    static SpriteRecipe Recipe(string name) => StreetArt.Recipes().Concat(WeatherArt.Recipes()).First(r => r.Name == name);

    static void Wires(ArtCanvas c, bool dark)
    {
        for (int lane = 0; lane < 3; lane++)
        {
            float y = 240 - lane * 54;
            // The curve passes through y at x 97 and 433, where the poles stand. A control point
            // 26 lower makes the middle span sag by half of that, 13 pixels. The lanes lie at y
            // 240, 186 and 132.
            var wire = Shape.At(-10, y - 4).Quad(97, y + 14, 97 + 0, y).Quad(265, y + 26, 433, y).Quad(480, y + 10, 530, y + 4);
            if (dark) c.GlowStroke(wire, 4, Palette.SparkYellow.WithAlpha(0.25f), 8);
            c.Stroke(wire, 3, Palette.Wire);
        }
    }
}
