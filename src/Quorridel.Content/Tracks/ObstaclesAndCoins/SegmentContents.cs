using Brannoch.Config;
using Brannoch.Content.Data;
using Brannoch.Level;
using Brannoch.Obstacles;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Randomness;

namespace Brannoch.Content.Tracks.ObstaclesAndCoins;

/// <summary>
/// Puts crows, coins and pickups on segment templates, as a level designer would: laid out by
/// <see cref="ObstaclesDesigner"/>, seeded per template so every build of the game has the same track.
/// The segment's controller gets its three crow lists and its coins with their homes, and a
/// <see cref="TurnOnSceneObjects"/> lists everything that can be switched off, so a pooled copy taken
/// again brings it all back.
/// </summary>
public static class SegmentContents
{
    /// <summary>Fills every template of every level that is not filled yet.</summary>
    public static void FillAll(GameAssets assets)
    {
        foreach (var level in assets.Levels) FillLevel(level, assets);
    }

    public static void FillLevel(LevelConfig level, GameAssets assets)
    {
        FillTier(level.segmentsTier01, 1, level.LevelNumber, assets);
        FillTier(level.segmentsTier02, 2, level.LevelNumber, assets);
        FillTier(level.segmentsTier03, 3, level.LevelNumber, assets);
    }

    static void FillTier(List<SceneObject>? templates, int tier, int level, GameAssets assets)
    {
        if (templates == null) return;
        for (int i = 0; i < templates.Count; i++)
        {
            // Every tier of every level offers at least one pickup.
            bool pickup = i == (level + tier) % templates.Count;
            Fill(templates[i], tier, level, new GameRandom(Seed(level, tier, i)), assets, pickup);
        }
    }

    /// <summary>A fixed seed per template: the same on every machine and every run.</summary>
    public static int Seed(int level, int tier, int index) => 7919 * level + 104729 * tier + 15485863 * (index + 1);

    /// <summary>
    /// Lays out and builds the contents of <paramref name="template"/> (a segment of tier
    /// <paramref name="tier"/> of level <paramref name="level"/>). A template that already has its
    /// contents is left as it is. Returns the layout used, or null when nothing was done.
    /// </summary>
    public static ObstaclesLayout? Fill(SceneObject template, int tier, int level, GameRandom random, GameAssets? assets = null, bool forcePickup = false)
    {
        var segment = template.Get<LevelSegment>();
        if (segment == null || template.Get<TurnOnSceneObjects>() != null) return null;
        assets ??= GameAssets.Current;
        var controller = template.Get<SegmentController>() ?? template.Add<SegmentController>(c =>
        {
            c.currentLane = assets.CurrentLane;
            c.abilityEventChannel = assets.AbilityEvents;
        });

        float length = segment.exitLocal.X - segment.entranceLocal.X;
        float cap = assets.GameConfig.MaxPlayerSpeed > 0f ? assets.GameConfig.MaxPlayerSpeed : assets.GameConfig.InitialPlayerSpeed;
        var layout = ObstaclesDesigner.Make(length, tier, level, cap, random, forcePickup, assets.Collectables.Rows);
        var placer = new LanePlacer(template, segment, length);
        var switchedOff = new List<SceneObject>();

        foreach (var spot in layout.Crows)
        {
            var crow = CrowBuilder.Build(template, assets.PlayerEvents, random.Range(0.85f, 1.15f));
            CrowBuilder.Dress(crow, LevelLooks.For(level).CrowTint, TrackSprites.Get(LevelLooks.For(level).CrowHat));
            placer.Place(crow.Owner, spot.Lane, spot.X, 0f);
            CrowBuilder.Seat(crow);
            CrowList(controller, spot.Lane).Add(crow);
            switchedOff.Add(crow.Owner);
        }
        foreach (var spot in layout.Coins)
        {
            var (home, coin) = CoinsBuilder.Build(template, assets);
            placer.Place(home, spot.Lane, spot.X, spot.Lift);
            controller.coinsList.Add(coin.Owner);
            controller.positions.Add(home);
            switchedOff.Add(coin.Owner);
        }
        if (layout.Item is { } item)
        {
            SceneObject token = item.Ability is { } ability
                ? PickupBuilder.Ability(template, ability, assets).Owner
                : PickupBuilder.PowerUp(template, item.PowerUp, assets).Owner;
            placer.Place(token, item.Lane, item.X, 0.15f);
            switchedOff.Add(token);
        }
        template.Add<TurnOnSceneObjects>(t => t.obstacles = switchedOff);
        return layout;
    }

    static List<Obstacle> CrowList(SegmentController controller, int lane) => lane switch
    {
        1 => controller.firstLaneObstacles,
        2 => controller.secondLaneObstacles,
        _ => controller.thirdLaneObstacles,
    };
}
