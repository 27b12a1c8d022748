using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Track;

/// <summary>
/// Carries its object along the track at <see cref="FollowSpeed"/> on one of <see cref="LaneCount"/> lanes.
/// A lane change glides to the new lane over <see cref="laneChangeDuration"/> with easing. Moves every
/// frame so the picture stays smooth at any frame rate.
/// </summary>
public class LaneRunner : Component
{
    public int laneCount = 3;
    public int startLane = 2;
    /// <summary>Seconds a lane change takes.</summary>
    public float laneChangeDuration = 0.12f;

    int lane = 2;
    int fromLane = 2;
    float glide = 1f;
    float distanceOnSegment;

    /// <summary>World units per second along the track.</summary>
    public float FollowSpeed { get; set; } = 5f;
    /// <summary>Moves along the track when true; holds still when false.</summary>
    public bool IsMoving { get; set; }
    public int LaneCount => laneCount;
    public int StartLane => startLane;
    public TrackSegment? CurrentSegment { get; private set; }
    public TrackGenerator? Generator => TrackGenerator.Instance;

    /// <summary>The lane, 1 to <see cref="LaneCount"/>; setting it clamps and starts the glide.</summary>
    public int Lane
    {
        get => lane;
        set
        {
            int clamped = Math.Clamp(value, 1, Math.Max(1, laneCount));
            if (clamped == lane) return;
            fromLane = glide >= 1f ? lane : fromLane;
            lane = clamped;
            glide = laneChangeDuration > 0f ? 0f : 1f;
        }
    }

    /// <summary>True while a lane change glides.</summary>
    public bool IsChangingLane => glide < 1f;

    /// <summary>The point of <paramref name="onLane"/>'s centre line beside the runner (its own point when it has no segment).</summary>
    public Vector3 PointBeside(int onLane) =>
        CurrentSegment == null ? Owner.Position
            : CurrentSegment.LanePoint(Math.Clamp(onLane, 1, Math.Max(1, laneCount)), CurrentSegment.Length > 0f ? distanceOnSegment / CurrentSegment.Length : 0f);

    /// <summary>The point on the current lane's centre line under the runner.</summary>
    public Vector3 CurrentTrackPoint { get; private set; }

    protected override void OnCreated()
    {
        lane = fromLane = Math.Clamp(startLane, 1, Math.Max(1, laneCount));
    }

    /// <summary>Puts the runner at <paramref name="percent"/> (0..1) of the first current segment.</summary>
    public void SetPercent(float percent)
    {
        var gen = Generator;
        if (gen == null || gen.CurrentSegments.Count == 0) return;
        var previous = CurrentSegment;
        CurrentSegment = gen.CurrentSegments[0];
        distanceOnSegment = Math.Clamp(percent, 0f, 1f) * CurrentSegment.Length;
        glide = 1f;
        fromLane = lane;
        gen.Enter(CurrentSegment, previous == CurrentSegment ? null : previous);
        Place();
    }

    protected override void OnFrame()
    {
        if (glide < 1f) glide = Math.Min(1f, glide + Clock.Delta / laneChangeDuration);
        if (CurrentSegment == null) return;
        if (IsMoving)
        {
            distanceOnSegment += FollowSpeed * (Generator?.SpeedFactor ?? 1f) * Clock.Delta;
            while (CurrentSegment.Length > 0f && distanceOnSegment >= CurrentSegment.Length && CurrentSegment.Next != null)
            {
                distanceOnSegment -= CurrentSegment.Length;
                var previous = CurrentSegment;
                CurrentSegment = CurrentSegment.Next;
                Generator?.Enter(CurrentSegment, previous);
            }
            if (distanceOnSegment > CurrentSegment.Length) distanceOnSegment = CurrentSegment.Length;
        }
        if (IsMoving || glide < 1f) Place();
    }

    void Place()
    {
        if (CurrentSegment == null) return;
        float t = CurrentSegment.Length > 0f ? distanceOnSegment / CurrentSegment.Length : 0f;
        var target = CurrentSegment.LanePoint(lane, t);
        CurrentTrackPoint = target;
        if (glide < 1f)
        {
            var from = CurrentSegment.LanePoint(fromLane, t);
            float u = 1f - glide;
            float eased = 1f - u * u * u; // ease-out cubic: leaves the wire fast, lands softly
            target = Vector3.Lerp(from, target, eased);
        }
        Owner.Position = target;
    }
}
