using System.Numerics;
using Brannoch.Level;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Tracks;

/// <summary>
/// The place on a segment template for what sits on its lines: one child object per lane ("Lane1" to
/// "Lane3") with evenly spaced slot markers ("Slot_1" to "Slot_5") on the wire. Crows, coins and pickups are
/// put on a template with <see cref="Place"/>; every pooled copy of the template then carries them.
/// </summary>
public sealed class SegmentLanes : Component
{
    public static string LaneName(int lane) => "Lane" + lane;

    internal SceneObject?[] laneRoots = new SceneObject?[TrackLayout.LaneCount];
    internal LevelSegment? segment;

    /// <summary>The object holding lane <paramref name="lane"/>'s items (1 to 3), or null.</summary>
    public SceneObject? LaneRoot(int lane) => lane >= 1 && lane <= laneRoots.Length ? laneRoots[lane - 1] : null;

    /// <summary>The slot markers of a lane, entrance first.</summary>
    public IReadOnlyList<SceneObject> Slots(int lane)
    {
        var root = LaneRoot(lane);
        if (root == null) return [];
        var slots = new List<SceneObject>();
        foreach (var child in root.Children)
            if (child.Name.StartsWith("Slot_", StringComparison.Ordinal)) slots.Add(child);
        return slots;
    }

    /// <summary>The point on lane <paramref name="lane"/>'s wire at <paramref name="t"/> (0 entrance, 1 exit), in the segment's space.</summary>
    public Vector3 LocalLanePoint(int lane, float t)
    {
        var paths = segment?.customPaths;
        if (paths == null || paths.Count < lane || lane < 1) return new Vector3(0f, TrackLayout.LaneHeight(lane), 0f);
        return paths[lane - 1].LocalPointAt(t);
    }

    /// <summary>
    /// Hangs <paramref name="item"/> under lane <paramref name="lane"/> on the wire at <paramref name="t"/>,
    /// <paramref name="lift"/> units above it, and returns it.
    /// </summary>
    public SceneObject Place(SceneObject item, int lane, float t, float lift = 0f)
    {
        var root = LaneRoot(lane) ?? Owner;
        item.SetParent(root, keepWorldPosition: false);
        item.LocalPosition = LocalLanePoint(lane, t) + new Vector3(0f, lift, 0f);
        return item;
    }
}
