using Brannoch.Config;
using Brannoch.Content.Art;
using Brannoch.Content.Sound;
using Brannoch.Content.Data;
using Brannoch.Content.Parallax;
using Brannoch.Content.Tracks.ObstaclesAndCoins;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Tracks;

/// <summary>
/// Gives every level its segment templates (four per tier) and its parallax sky, as a level designer
/// would in the editor. Done once per set of shared assets; the templates live as long as the world.
/// A level's own art, templates and sky are made only once the level is chosen (<see cref="Attach"/>), so a run
/// keeps one level's street, skyline and weather, never all four.
/// </summary>
public static class LevelContent
{
    /// <summary>Every level gets its tune now, and its templates and sky the first time it is chosen.</summary>
    public static void Attach(GameAssets assets)
    {
        foreach (var level in assets.Levels)
        {
            // Its own tune, synthesised only once the level is chosen.
            level.levelMusic ??= MusicLibrary.ForLevel(level.levelNumber);
            if (!IsBuilt(level)) level.prepareContent = l => Prepare(l, assets);
        }
    }

    /// <summary>Builds every level's templates and sky at once (the tools and tests that look at all of them).</summary>
    public static void EnsureBuilt(GameAssets assets)
    {
        foreach (var level in assets.Levels)
            if (!IsBuilt(level)) Build(level, assets);
    }

    static bool IsBuilt(LevelConfig level) => level.levelParallax != null && (level.segmentsTier01?.Count ?? 0) > 0;

    static void Prepare(LevelConfig level, GameAssets assets)
    {
        if (!IsBuilt(level)) Build(level, assets);
        SegmentContents.FillLevel(level, assets);
    }

    static void Build(LevelConfig level, GameAssets assets)
    {
        int number = level.levelNumber;
        ArtCatalog.EnsureLoaded(ArtCatalog.LevelGroup(number));
        level.segmentsTier01 = Tier(number, 1, assets);
        level.segmentsTier02 = Tier(number, 2, assets);
        level.segmentsTier03 = Tier(number, 3, assets);
        level.levelParallax = ParallaxBuilder.Build(LevelLooks.For(number));
        level.levelMusic ??= MusicLibrary.ForLevel(number);
        // What the generator copies itself should the pool ever give nothing.
        if (level.level != null && level.level.Segments.Count == 0) level.level.Segments.AddRange(level.segmentsTier01);
    }

    static List<SceneObject> Tier(int level, int tier, GameAssets assets)
    {
        var list = new List<SceneObject>();
        foreach (var design in SegmentDesigns.For(level, tier)) list.Add(SegmentTemplateBuilder.Build(design, assets));
        return list;
    }
}
