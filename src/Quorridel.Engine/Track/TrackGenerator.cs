using System.Numerics;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Track;

/// <summary>
/// The endless track: keeps enough segments laid out ahead of the tracked object to fill the screen and
/// more, and retires those left far enough behind. One per world (<see cref="Instance"/>).
/// </summary>
[ExecutionOrder(-50)]
public class TrackGenerator : Component
{
    /// <summary>Every runner on this track goes this many times its follow speed (the player's game speed assist).</summary>
    public float SpeedFactor { get; set; } = 1f;

    public const string NoPooledSegmentWarning = "No available pooled segment found. Instantiating a new one.";

    readonly List<TrackSegment> currentSegments = new();
    bool generating;

    public static TrackGenerator? Instance => SingleInstance<TrackGenerator>.Current;

    /// <summary>The level collection; the first level's templates are used when the pool gives none.</summary>
    public List<TrackLevel> Levels { get; set; } = new();
    public ITrackSegmentPool? Pool { get; set; }
    /// <summary>Whose x decides what is ahead and behind (the runner's object).</summary>
    public SceneObject? Tracked;
    /// <summary>World units of track kept laid out ahead of the tracked object.</summary>
    public float aheadDistance = 80f;
    /// <summary>A segment whose exit is this far behind the tracked object is retired.</summary>
    public float behindDistance = 40f;
    /// <summary>Segments laid at a start, whatever the distances say.</summary>
    public int initialSegments = 4;

    public IReadOnlyList<TrackSegment> CurrentSegments => currentSegments;
    public bool IsGenerating => generating;

    /// <summary>A segment was entered by the runner (after the segment's own hook).</summary>
    public event Action<TrackSegment>? SegmentEntered;

    protected override void OnCreated() => SingleInstance<TrackGenerator>.Claim(this);

    public void StartGeneration(Action? ready)
    {
        RetireAll();
        Generate(ready);
    }

    public void Restart(Action? ready) => StartGeneration(ready);

    void Generate(Action? ready)
    {
        generating = true;
        var origin = Owner.Position;
        for (int i = 0; i < initialSegments; i++) Extend(origin);
        FillAhead(origin.X);
        ready?.Invoke();
    }

    protected override void OnFrame()
    {
        if (!generating || Tracked == null) return;
        float x = Tracked.Position.X;
        FillAhead(x);
        while (currentSegments.Count > 2 && currentSegments[0].ExitPosition.X < x - behindDistance
               && currentSegments[1].ExitPosition.X < x)
            Retire(currentSegments[0]);
    }

    void FillAhead(float x)
    {
        int guard = 64;
        while (guard-- > 0 && (currentSegments.Count == 0 || currentSegments[^1].ExitPosition.X < x + aheadDistance))
            if (!Extend(Owner.Position)) break;
    }

    bool Extend(Vector3 origin)
    {
        var segment = Pool?.GetPooledSegment();
        if (segment == null)
        {
            if (Pool != null) Log.Warning(NoPooledSegmentWarning);
            segment = MakeOwnSegment();
            if (segment == null) return false;
        }
        var previous = currentSegments.Count > 0 ? currentSegments[^1] : null;
        var start = previous?.ExitPosition ?? origin;
        var o = segment.Owner;
        if (!o.IsActive) o.SetIsActive(true);
        o.Rotation = Quaternion.Identity;
        o.Position = start - (segment.EntrancePosition - o.Position);
        segment.IsSetup = true;
        segment.Previous = previous;
        segment.Next = null;
        if (previous != null) previous.Next = segment;
        currentSegments.Add(segment);
        return true;
    }

    TrackSegment? MakeOwnSegment()
    {
        var templates = Levels.Count > 0 ? Levels[0].Segments : null;
        if (templates == null || templates.Count == 0)
        {
            Log.Error("Track level has no segments to build from.");
            return null;
        }
        var template = templates[World.Random.Range(0, templates.Count)];
        var copy = Copies.Make(template, Owner);
        var segment = copy.Get<TrackSegment>();
        if (segment == null)
        {
            Log.Error($"Segment template '{template.Name}' has no track segment.");
            copy.Destroy();
        }
        return segment;
    }

    void Retire(TrackSegment segment)
    {
        currentSegments.Remove(segment);
        segment.SetPreviousSegmentToNull();
        segment.SetNextSegmentToNull();
        if (!segment.OnRetired()) segment.Owner.Destroy();
    }

    void RetireAll()
    {
        while (currentSegments.Count > 0) Retire(currentSegments[0]);
    }

    /// <summary>Marks <paramref name="segment"/> entered, calling its hook then <see cref="SegmentEntered"/>.</summary>
    public void Enter(TrackSegment segment, TrackSegment? previous)
    {
        segment.OnRunnerEntered(previous);
        SegmentEntered?.Invoke(segment);
    }
}
