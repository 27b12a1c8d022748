using Brannoch.Collectibles;
using Brannoch.Data;
using Brannoch.Level;
using Brannoch.Obstacles;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Track;

namespace Brannoch.Tools.Autopilot;

/// <summary>
/// What a player sees of the track ahead: the perched crows of the segment under the spark and the next
/// ones (from each segment's lane lists), and the coins and pickups still on the lines, put into a plan.
/// </summary>
public sealed class TrackLookahead
{
    /// <summary>What the autopilot wants of a pickup; negative values are avoided.</summary>
    public const float CoinValue = 3f;

    sealed class SegmentItems
    {
        public SegmentController? Controller;
        public readonly List<CollectableBase> Pickups = new();
    }

    readonly Dictionary<TrackSegment, SegmentItems> items = new();
    readonly List<TrackSegment> dead = new();

    /// <summary>Crows flying off after a hit or a clear path are no longer in the way.</summary>
    public static bool IsInTheWay(Obstacle crow) => crow != null && crow.IsAlive && crow.Owner.IsActiveInTree && !crow.IsFlying;

    /// <summary>
    /// Fills <paramref name="planner"/> (already begun at <paramref name="playerX"/>) with what lies on the
    /// track from <paramref name="current"/> on, up to the planner's horizon. A crow is in the way over its
    /// collider's width plus <paramref name="extraHalfWidth"/> on each side.
    /// </summary>
    public void Fill(LanePlanner planner, TrackSegment? current, float playerX, float extraHalfWidth)
    {
        float end = playerX + planner.Horizon;
        for (var segment = current; segment != null && segment.IsAlive; segment = segment.Next)
        {
            if (segment.EntrancePosition.X > end) break;
            var seen = ItemsOf(segment);
            if (seen.Controller != null)
            {
                for (int lane = 1; lane <= 3; lane++) AddCrows(planner, seen.Controller.LaneObstacles(lane), lane, extraHalfWidth);
                var coins = seen.Controller.Coins;
                for (int i = 0; i < coins.Count; i++)
                    if (coins[i] is { IsActiveInTree: true } coin) AddReward(planner, segment, coin, CoinValue);
            }
            foreach (var pickup in seen.Pickups)
                if (pickup.IsAlive && pickup.Owner.IsActiveInTree) AddReward(planner, segment, pickup.Owner, ValueOf(pickup));
        }
    }

    static void AddCrows(LanePlanner planner, IReadOnlyList<Obstacle> crows, int lane, float extraHalfWidth)
    {
        for (int i = 0; i < crows.Count; i++)
        {
            var crow = crows[i];
            if (!IsInTheWay(crow)) continue;
            var collider = crow.Owner.Get<Collider>();
            if (collider != null && collider.Enabled)
            {
                var bounds = collider.Bounds;
                planner.AddCrow(lane, bounds.Center.X, bounds.Width * 0.5f + extraHalfWidth);
            }
            else planner.AddCrow(lane, crow.Owner.Position.X, extraHalfWidth);
        }
    }

    static void AddReward(LanePlanner planner, TrackSegment segment, SceneObject item, float value)
    {
        var p = item.Position;
        planner.AddReward(NearestLane(segment, p.X, p.Y), p.X, value);
    }

    /// <summary>The lane whose line passes closest to (<paramref name="x"/>, <paramref name="y"/>) on <paramref name="segment"/>.</summary>
    public static int NearestLane(TrackSegment segment, float x, float y)
    {
        float entrance = segment.EntrancePosition.X, exit = segment.ExitPosition.X;
        float t = exit > entrance ? Math.Clamp((x - entrance) / (exit - entrance), 0f, 1f) : 0f;
        int lanes = Math.Min(LanePlanner.LaneCount, Math.Max(1, segment.customPaths.Count));
        int bestLane = 1;
        float bestDistance = float.MaxValue;
        for (int lane = 1; lane <= lanes; lane++)
        {
            float d = MathF.Abs(segment.LanePoint(lane, t).Y - y);
            if (d < bestDistance)
            {
                bestDistance = d;
                bestLane = lane;
            }
        }
        return bestLane;
    }

    /// <summary>
    /// Pickups the autopilot goes for: the dark level's light and the abilities gladly, a helpful power-up
    /// (the slow-down, the magnet) as good as a coin; a harmful one (the speed-up, the switched controls) is
    /// left alone.
    /// </summary>
    public static float ValueOf(CollectableBase pickup) => pickup switch
    {
        PowerUp { Definition.Pool: PickupPool.DarkLevel } => 8f,
        PowerUp { Definition.Popup.Harmful: false } => CoinValue,
        PowerUp => -0.5f,
        Ability => 5f,
        _ => CoinValue,
    };

    SegmentItems ItemsOf(TrackSegment segment)
    {
        if (items.TryGetValue(segment, out var seen)) return seen;
        // The first look learns every segment made so far: the pool is made up front, and a run should not
        // allocate each time one of its segments first comes into view.
        if (!learnedMadeSegments)
        {
            learnedMadeSegments = true;
            foreach (var made in segment.World.FindAll<TrackSegment>(includeInactive: true))
                if (made != segment && made.IsAlive) Learn(made);
        }
        return Learn(segment);
    }

    bool learnedMadeSegments;

    SegmentItems Learn(TrackSegment segment)
    {
        if (items.TryGetValue(segment, out var seen)) return seen;
        if (items.Count > 256) ForgetDestroyed();
        seen = new SegmentItems { Controller = segment.Owner.Get<SegmentController>() };
        foreach (var pickup in segment.Owner.FindAllInChildren<CollectableBase>(includeInactive: true))
            if (pickup is not Coin) seen.Pickups.Add(pickup);
        items[segment] = seen;
        return seen;
    }

    void ForgetDestroyed()
    {
        dead.Clear();
        foreach (var segment in items.Keys)
            if (!segment.IsAlive) dead.Add(segment);
        foreach (var segment in dead) items.Remove(segment);
    }
}
