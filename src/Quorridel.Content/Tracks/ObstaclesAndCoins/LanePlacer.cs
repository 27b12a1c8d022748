using System.Numerics;
using Brannoch.Level;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Tracks.ObstaclesAndCoins;

/// <summary>
/// Puts things on a segment's wires by lane and distance from the entrance: under the segment's lane holders
/// when it has them, on its own lane paths otherwise.
/// </summary>
public sealed class LanePlacer(SceneObject root, LevelSegment segment, float length)
{
    readonly SegmentLanes? lanes = root.Get<SegmentLanes>();

    public void Place(SceneObject item, int lane, float x, float lift)
    {
        // The lines hang as parabolas that advance evenly in x, so the share of the span is the share of x.
        float t = length > 0f ? Math.Clamp(x / length, 0f, 1f) : 0f;
        if (lanes != null)
        {
            lanes.Place(item, lane, t, lift);
            return;
        }
        item.SetParent(root, keepWorldPosition: false);
        var paths = segment.customPaths;
        var point = lane >= 1 && lane <= paths.Count ? paths[lane - 1].LocalPointAt(t) : Vector3.Zero;
        item.LocalPosition = point + new Vector3(0f, lift, 0f);
    }
}
