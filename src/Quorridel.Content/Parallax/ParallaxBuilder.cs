using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Tracks;
using Brannoch.Parallax;
using Quorridel.Engine;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Parallax;

/// <summary>
/// A level's night sky: a gradient that stays behind the camera, then rows that drift left at their own
/// speeds, farthest slowest: two star fields, the moons, clouds, the level's far skyline, a nearer row and its street.
/// The run puts a copy under its camera, so the rows are laid out around the camera's start.
/// </summary>
public static class ParallaxBuilder
{
    public const string MoonName = "Moon";
    public const string CloudName = "Cloud";
    // A sliver of overlap against rounding at the joins, well under a pixel of the tiled pictures' shift.
    const float RowCorrection = 0.006f;
    // Left of the screen's edge at the camera's start on screens up to 2.4 times as wide as high.
    const float ScreenLeft = -15f;
    /// <summary>World height of the ground's top edge, just above the poles' feet.</summary>
    public const float GroundTop = 0.12f;
    const float StarRowSpacing = 6.6f;

    public static SceneObject Build(LevelLook look)
    {
        ArtCatalog.EnsureLoaded(ArtCatalog.LevelGroup(look.LevelNumber));
        var root = SceneObject.CreateTemplate("Parallax_Level_" + look.LevelNumber);
        float cx = RunFraming.CameraStart.X;

        var sky = new SceneObject("Sky", root) { LocalPosition = new Vector3(cx, RunFraming.ViewCentreY, 60f) };
        sky.Add<SpriteRenderer>(r =>
        {
            r.Sprite = TrackSprites.Get(look.SkySprite);
            r.Size = new Vector2(120f, RunFraming.CameraSize * 2f + 0.5f);
            r.Color = look.SkyTint;
            r.SortingOrder = SortingOrders.Sky;
        });

        Row(root, "StarsFar", ArtNames.StarsFar, 1.3f, y: 7.3f, z: 50f, speed: 0.04f, look.StarTint, SortingOrders.StarsFar);
        // Only tall windows see this high: rows one star field apart, up to the highest any window shows.
        for (float y = 7.3f + StarRowSpacing; y - StarRowSpacing / 2f < RunFraming.HighestShown; y += StarRowSpacing)
            Row(root, "StarsHigh", ArtNames.StarsFar, 1.3f, y, z: 50f, speed: 0.04f, look.StarTint, SortingOrders.StarsFar);
        Row(root, "StarsNear", ArtNames.StarsNear, 1.1f, y: 7.8f, z: 45f, speed: 0.09f, look.StarTint, SortingOrders.StarsNear);
        if (look.SkyObject != null) Row(root, "SkyObject", look.SkyObject, 2f, y: 8.2f, z: 42f, speed: 0.07f, look.SkyObjectTint, SortingOrders.StarsNear);

        // Two moons: one in view at the start, the next one coming in as the first goes.
        Moon(root, cx + 5.5f, 8.4f, look.MoonColors[0], ArtNames.Moon01);
        Moon(root, cx + 30f, 8.9f, look.MoonColors[^1], ArtNames.Moon03);

        Clouds(root, look, rowIndex: 0, speed: 0.35f, y: 8f, order: SortingOrders.CloudsFar);
        if (look.CloudRows > 1) Clouds(root, look, rowIndex: 1, speed: 0.8f, y: 7.2f, order: SortingOrders.CloudsNear);

        // The far and mid rows overlap piece on piece, so they read as one skyline that never repeats.
        Scatter(root, "CityFar", look.FarSkyline, look, salt: 3, y: 0.2f, z: 12f, speed: 0.6f, gaps: (-1.8f, -0.5f), look.CityFarTint, SortingOrders.CityFar);
        // Three pieces kept apart from the last two would come round in one fixed order: the mid row only avoids the last.
        Scatter(root, "CityMid", look.MidSkyline, look, salt: 4, y: -0.1f, z: 10f, speed: 1.2f, gaps: (-0.9f, -0.2f), look.CityMidTint, SortingOrders.CityMid, noRepeatWithin: 1);
        Scatter(root, StreetName, look.Street, look, salt: 0, y: -0.35f, z: 8f, speed: 2.4f, gaps: (0.05f, 1.4f), look.HousesTint, SortingOrders.HousesNear);
        Ground(root, look);
        if (look.Fog.A > 0f) Fog(root, look.Fog);
        Weather(root, look);

        root.Add<BackgroundListener>(l =>
        {
            l.moonReplacementSprites = Sprites(ArtNames.Moons);
            l.moonColors = [.. look.MoonColors];
            l.cloudReplacementSprites = Sprites(ArtNames.Clouds);
            l.cloudColors = [.. look.CloudColors];
            l.minCloudHeight = 6.4f;
            l.maxCloudHeight = 9.6f;
            l.minCloudDistance = 20f;
            l.maxCloudDistance = 30f;
        });
        return root;
    }

    /// <summary>The embankment the poles stand on, in front of the houses: even along x, so it simply rides with the camera.</summary>
    static void Ground(SceneObject root, LevelLook look)
    {
        float cx = RunFraming.CameraStart.X;
        float bottom = RunFraming.ViewCentreY - RunFraming.CameraSize - 0.5f;
        var ground = new SceneObject("Ground", root) { LocalPosition = new Vector3(cx, (GroundTop + bottom) * 0.5f, 6f) };
        ground.Add<SpriteRenderer>(r =>
        {
            // The level's own ground: lighter at the top edge, darker below.
            r.Sprite = TrackSprites.Get(look.GroundSprite);
            r.Size = new Vector2(120f, GroundTop - bottom);
            r.Color = look.GroundTint;
            r.SortingOrder = SortingOrders.Ground;
        });
        // Tall windows see below the embankment: the ground carries on down to the lowest edge any window shows.
        float deepest = RunFraming.LowestShown - 0.5f;
        var below = new SceneObject("GroundBelow", root) { LocalPosition = new Vector3(cx, (bottom + deepest) * 0.5f, 6f) };
        below.Add<SpriteRenderer>(r =>
        {
            r.Size = new Vector2(120f, bottom - deepest + 0.02f);
            r.Color = Palette.GroundDeep * look.GroundTint;
            r.SortingOrder = SortingOrders.Ground;
        });
        var edge = new SceneObject("GroundEdge", root) { LocalPosition = new Vector3(cx, GroundTop, 5f) };
        edge.Add<SpriteRenderer>(r =>
        {
            r.Sprite = TrackSprites.WireGlowBand();
            r.Size = new Vector2(120f, 0.35f);
            r.Color = look.GroundEdge;
            r.SortingOrder = SortingOrders.Ground;
        });
    }

    static SceneObject Row(SceneObject root, string name, string spriteName, float scale, float y, float z, float speed,
        Color tint, int order)
    {
        // The skyline pictures stand on their pivot, the star fields hang on their centre.
        var sprite = TrackSprites.Get(spriteName);
        float width = (sprite?.Size.X ?? 10f) * scale;
        var row = new SceneObject(name, root)
        {
            LocalPosition = new Vector3(RunFraming.CameraStart.X + ScreenLeft + width * 0.5f, y, z),
            LocalScale = new Vector3(scale, scale, scale),
        };
        row.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.Color = tint;
            r.SortingOrder = order;
        });
        row.Add<SpriteMovement>(m => m.speed = speed);
        row.Add<SpriteDuplicator>(d =>
        {
            d.poolSize = 6;
            d.spriteRepositionCorrection = RowCorrection;
        });
        return row;
    }

    static void Moon(SceneObject root, float x, float y, Color color, string spriteName)
    {
        var moon = new SceneObject(MoonName, root)
        {
            LocalPosition = new Vector3(x, y, 35f),
            LocalScale = new Vector3(0.95f, 0.95f, 0.95f),
        };
        moon.Add<SpriteRenderer>(r =>
        {
            r.Sprite = TrackSprites.Get(spriteName);
            r.Color = color;
            r.SortingOrder = SortingOrders.Moon;
        });
        moon.Add<SpriteMovement>(m => m.speed = 0.1f);
        moon.Add<SpriteDuplicator>(d => d.poolSize = 1);
    }

    static void Clouds(SceneObject root, LevelLook look, int rowIndex, float speed, float y, int order)
    {
        var sprite = TrackSprites.Get(ArtNames.Clouds[rowIndex % ArtNames.Clouds.Length]);
        float width = sprite?.Size.X ?? 5f;
        var cloud = new SceneObject(CloudName, root)
        {
            LocalPosition = new Vector3(RunFraming.CameraStart.X + ScreenLeft + width * (0.5f + rowIndex * 0.4f), y, 25f),
        };
        cloud.Add<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.Color = look.CloudColors[rowIndex % look.CloudColors.Length];
            r.SortingOrder = order;
        });
        cloud.Add<SpriteMovement>(m => m.speed = speed);
        cloud.Add<SpriteDuplicator>(d =>
        {
            d.poolSize = 7;
            d.spriteRepositionCorrection = RowCorrection;
        });
    }

    /// <summary>Salt of the street's stream, one per level, so each level's street has its own sequence.</summary>
    public static int StreetSalt(int level) => 7919 * level + 17;

    /// <summary>
    /// A row of the level's pieces strung together by a stream of its own (the street's salt plus <paramref name="salt"/>),
    /// so no stretch repeats; negative gaps let the pieces overlap into one skyline.
    /// </summary>
    static void Scatter(SceneObject root, string name, string[] pieces, LevelLook look, int salt, float y, float z, float speed,
        (float Min, float Max) gaps, Color tint, int order, int noRepeatWithin = 2)
    {
        var row = new SceneObject(name, root) { LocalPosition = new Vector3(RunFraming.CameraStart.X + ScreenLeft, y, z) };
        row.Add<SceneryScatter>(s =>
        {
            s.variants = Sprites(pieces);
            s.streamSalt = StreetSalt(look.LevelNumber) + salt;
            s.speed = speed;
            s.minGap = gaps.Min;
            s.maxGap = gaps.Max;
            s.tint = tint;
            s.sortingOrder = order;
            s.noRepeatWithin = noRepeatWithin;
        });
    }

    public const string StreetName = "Street";

    /// <summary>Low fog over the ground, riding with the camera like the ground does.</summary>
    static void Fog(SceneObject root, Color color)
    {
        var fog = new SceneObject("Fog", root) { LocalPosition = new Vector3(RunFraming.CameraStart.X, GroundTop + 0.6f, 5.5f) };
        fog.Add<SpriteRenderer>(r =>
        {
            r.Sprite = TrackSprites.Get(ArtNames.FogBand);
            r.Size = new Vector2(120f, 1.6f);
            r.Color = color;
            r.SortingOrder = SortingOrders.Weather;
        });
    }

    /// <summary>Snow or rain as single flakes and drops over the whole view, driven by the wind (the frozen night is a storm).</summary>
    static void Weather(SceneObject root, LevelLook look)
    {
        if (look.Weather == LevelWeather.Clear) return;
        bool snow = look.Weather == LevelWeather.Snow;
        // The box reaches from left of the widest screen to right of it, from the ground to the top of a tall window's sky.
        float bottom = RunFraming.ViewCentreY - RunFraming.CameraSize - 0.5f;
        var fall = new SceneObject(snow ? "Snow" : "Rain", root) { LocalPosition = new Vector3(RunFraming.CameraStart.X + ScreenLeft, bottom, 4f) };
        fall.Add<WeatherFlakes>(f =>
        {
            f.sprite = TrackSprites.Get(snow ? ArtNames.SnowFlake : ArtNames.RainDrop);
            f.count = snow ? 100 : 90;
            (f.minScale, f.maxScale) = snow ? (0.8f, 1.7f) : (0.7f, 1.2f);
            f.boxSize = new Vector2(45f, RunFraming.CameraSize * 2f + 1.5f);
            f.fallSpeed = snow ? 1.4f : 11f;
            f.windSpeed = snow ? 2.2f : 2.6f;
            f.color = snow ? Color.White.WithAlpha(0.9f) : Color.FromHex("#D8ECFF").WithAlpha(0.6f);
            f.sortingOrder = SortingOrders.Weather;
            f.streamSalt = StreetSalt(look.LevelNumber) + 1;
        });
    }

    static List<Sprite> Sprites(IEnumerable<string> names)
    {
        var list = new List<Sprite>();
        foreach (var name in names)
            if (TrackSprites.Get(name) is { } s) list.Add(s);
        return list;
    }
}
