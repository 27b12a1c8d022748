using Brannoch.Content.Art;
using Quorridel.Engine;

namespace Brannoch.Content.Tracks;

/// <summary>
/// The four levels' looks. Dusk Lines is a warm violet evening over a suburb and a hill town; Storm Grid a blue
/// storm with a second, nearer bank of clouds and rain over downtown's towers; Frozen Wires a clear icy night with
/// taut, frosted lines, falling snow and an aurora over a snowed-in village under peaks; Blackout nearly black over
/// dead factories and a refinery in fog,
/// the lines glowing hotter as the tiers rise. Each tier lengthens the spans and deepens the sag, so the
/// track reads differently as the run speeds up.
/// </summary>
public static class LevelLooks
{
    /// <summary>
    /// Level 1 and every number without a look of its own, such as 0 or 5, get DuskLines; the
    /// result's LevelNumber then says 1, not the number asked for.
    /// </summary>
    public static LevelLook For(int levelNumber) => levelNumber switch
    {
        2 => StormGrid,
        3 => FrozenWires,
        4 => Blackout,
        _ => DuskLines,
    };

    static readonly LevelLook DuskLines = new()
    {
        LevelNumber = 1,
        SkySprite = ArtNames.SkyGradient3,
        BackgroundColor = Color.FromHex("#0B0622"),
        MoonColors = [Color.FromHex("#FFF4D6"), Color.FromHex("#FFE3B0"), Color.FromHex("#FFD0DA")],
        CloudColors = [Color.FromHex("#C9A8E8").WithAlpha(0.55f), Color.FromHex("#E7B8D8").WithAlpha(0.5f), Color.FromHex("#A890D8").WithAlpha(0.6f)],
        WireGlowByTier = [Color.FromHex("#3FE8FF").WithAlpha(0.45f), Color.FromHex("#7FF0FF").WithAlpha(0.55f), Color.FromHex("#FFE53B").WithAlpha(0.6f)],
        SpansByTier = [[10.24f, 11f, 12f, 10.6f], [12f, 12.8f, 13.6f, 11.6f], [14f, 15f, 16f, 13.4f]],
        SagByTier = [0.4f, 0.55f, 0.7f],
        Street = ArtNames.SceneryLevel1,
    };

    static readonly LevelLook StormGrid = new()
    {
        LevelNumber = 2,
        SkySprite = ArtNames.SkyGradient2,
        BackgroundColor = Color.FromHex("#050B26"),
        StarTint = Color.White.WithAlpha(0.6f),
        CityFarTint = Color.FromHex("#A8C0FF"),
        CityMidTint = Color.FromHex("#C0D0FF"),
        HousesTint = Color.FromHex("#D0DCFF"),
        MoonColors = [Color.FromHex("#D8E8FF"), Color.FromHex("#B8D0FF"), Color.FromHex("#E8F0FF")],
        CloudColors = [Color.FromHex("#5A6A9A").WithAlpha(0.75f), Color.FromHex("#44557F").WithAlpha(0.8f), Color.FromHex("#7080B0").WithAlpha(0.7f)],
        CloudRows = 2,
        PoleTint = Color.FromHex("#C4D2FF"),
        WireGlowByTier = [Color.FromHex("#5AB8FF").WithAlpha(0.5f), Color.FromHex("#8FD8FF").WithAlpha(0.6f), Color.FromHex("#C8B0FF").WithAlpha(0.65f)],
        SpansByTier = [[11f, 11.6f, 12.4f, 10.4f], [12.6f, 13.4f, 14.2f, 12f], [14.6f, 15.6f, 16.6f, 14f]],
        SagByTier = [0.45f, 0.6f, 0.8f],
        Street = ArtNames.SceneryLevel2,
        Weather = LevelWeather.Rain,
        GroundEdge = Color.FromHex("#8FD8FF").WithAlpha(0.28f),
        CrowTint = Color.FromHex("#C8D4EC"),
    };

    static readonly LevelLook FrozenWires = new()
    {
        LevelNumber = 3,
        SkySprite = ArtNames.SkyFrozen,
        BackgroundColor = Color.FromHex("#020A1A"),
        CityFarTint = Color.FromHex("#B8E0FF"),
        CityMidTint = Color.FromHex("#C8E8FF"),
        HousesTint = Color.FromHex("#D8F0FF"),
        MoonColors = [Color.FromHex("#E8FAFF"), Color.FromHex("#C8F0FF"), Color.FromHex("#F4F4FF")],
        CloudColors = [Color.FromHex("#D8ECFF").WithAlpha(0.45f), Color.FromHex("#B8D8F0").WithAlpha(0.4f), Color.FromHex("#E8F4FF").WithAlpha(0.5f)],
        PoleTint = Color.FromHex("#D8ECFF"),
        WireTint = Color.FromHex("#B8D8F0"),
        WireGlowByTier = [Color.FromHex("#B8F7FF").WithAlpha(0.5f), Color.FromHex("#DFFBFF").WithAlpha(0.6f), Color.FromHex("#3FE8FF").WithAlpha(0.7f)],
        SpansByTier = [[10f, 10.8f, 11.6f, 12.4f], [12.2f, 13f, 13.8f, 11.4f], [14.2f, 15.2f, 16.2f, 13.6f]],
        SagByTier = [0.3f, 0.45f, 0.6f],
        Street = ArtNames.SceneryLevel3,
        GroundEdge = Color.FromHex("#E8F6FF").WithAlpha(0.35f),
        Weather = LevelWeather.Snow,
        SkyObject = ArtNames.Aurora,
        WireSprite = ArtNames.WireFrosted,
        CrowTint = Color.FromHex("#D8E6FF"),
    };

    static readonly LevelLook Blackout = new()
    {
        LevelNumber = 4,
        SkySprite = ArtNames.SkyGradient4,
        BackgroundColor = Color.FromHex("#010108"),
        StarTint = Color.White.WithAlpha(0.45f),
        CityFarTint = Color.FromHex("#707090"),
        CityMidTint = Color.FromHex("#8080A0"),
        HousesTint = Color.FromHex("#9090B0"),
        MoonColors = [Color.FromHex("#B0A890"), Color.FromHex("#C8B898"), Color.FromHex("#A09888")],
        CloudColors = [Color.FromHex("#30304A").WithAlpha(0.7f), Color.FromHex("#282840").WithAlpha(0.75f)],
        PoleTint = Color.FromHex("#8888A8"),
        WireGlowByTier = [Color.FromHex("#3FE8FF").WithAlpha(0.4f), Color.FromHex("#FFB020").WithAlpha(0.5f), Color.FromHex("#FF4660").WithAlpha(0.55f)],
        SpansByTier = [[10.6f, 11.4f, 12.2f, 10.2f], [12.4f, 13.2f, 14f, 11.8f], [14.4f, 15.4f, 16.4f, 13.8f]],
        SagByTier = [0.5f, 0.65f, 0.85f],
        Street = ArtNames.SceneryLevel4,
        GroundEdge = Color.FromHex("#B0603A").WithAlpha(0.18f),
        Fog = Color.FromHex("#3A3A58").WithAlpha(0.5f),
    };
}
