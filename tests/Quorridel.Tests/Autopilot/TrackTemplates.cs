using Brannoch.Content;
using Brannoch.Content.Data;
using Brannoch.Content.Tracks;
using Brannoch.Content.Tracks.ObstaclesAndCoins;
using Brannoch.Obstacles;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;

namespace Quorridel.Tests.Autopilot;

/// <summary>Every level's segment templates, built and filled as the game does, and where their crows are in the way.</summary>
static class TrackTemplates
{
    public static GameAssets Built()
    {
        var host = new HeadlessHost();
        var assets = GameAssets.For(host.World);
        LevelContent.EnsureBuilt(assets);
        SegmentContents.FillAll(assets);
        return assets;
    }

    public static List<SceneObject> Tier(GameAssets assets, int level, int tier)
    {
        var config = assets.Level(level)!;
        return (tier switch { 1 => config.segmentsTier01, 2 => config.segmentsTier02, _ => config.segmentsTier03 })!;
    }

    public static float Length(SceneObject template)
    {
        var segment = template.Get<Brannoch.Level.LevelSegment>()!;
        return segment.exitLocal.X - segment.entranceLocal.X;
    }

    /// <summary>
    /// The stretches of x (from the template's entrance) that each crow closes to the spark: its trigger's
    /// width and the spark's half-width on each side, read from the crow objects of the controller's lists.
    /// </summary>
    public static IEnumerable<(int Lane, float From, float To)> Blocks(SceneObject template, float offset = 0f)
    {
        var controller = template.Get<Brannoch.Level.SegmentController>()!;
        var lists = new[] { controller.firstLaneObstacles, controller.secondLaneObstacles, controller.thirdLaneObstacles };
        for (int lane = 1; lane <= 3; lane++)
            foreach (Obstacle crow in lists[lane - 1])
            {
                var body = crow.Owner.Get<CircleCollider>()!;
                float x = crow.Owner.Position.X + body.Offset.X + offset;
                float reach = body.Radius + ObstaclesDesigner.PlayerHalfWidth;
                yield return (lane, x - reach, x + reach);
            }
    }
}
