using Brannoch.Config;
using Brannoch.Content.Sound;
using Brannoch.Content.Data;
using Brannoch.Content.Parallax;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Tracks;

/// <summary>
/// Gives every level its segment templates (four per tier) and its parallax sky, as a level designer
/// would in the editor. Done once per set of shared assets; the templates live as long as the world.
/// </summary>
public static class LevelContent
{
    public static void EnsureBuilt(GameAssets assets)
    {
        foreach (var level in assets.Levels)
            if (!IsBuilt(level)) Build(level, assets);
    }

    static bool IsBuilt(LevelConfig level) => level.levelParallax != null && (level.segmentsTier01?.Count ?? 0) > 0;

    static void Build(LevelConfig level, GameAssets assets)
    {
        int number = level.levelNumber;
        level.segmentsTier01 = Tier(number, 1, assets);
        level.segmentsTier02 = Tier(number, 2, assets);
        level.segmentsTier03 = Tier(number, 3, assets);
        level.levelParallax = ParallaxBuilder.Build(LevelLooks.For(number));
        // Its own tune, synthesised only once the level is chosen.
        level.levelMusic = MusicLibrary.ForLevel(number);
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
