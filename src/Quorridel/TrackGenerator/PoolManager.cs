/*
 * Supplies the track generator with reusable segments so that new objects are rarely made during a
 * run. It registers itself as the generator's pool when created and fills three tier lists with
 * inactive copies on its first frame. GetPooledSegment then activates a random idle copy from the
 * current tier, and a LevelSegment that leaves the track comes back through ReturnToPool. The
 * owner's active flag is the sole record of whether a copy is in use, so switching it elsewhere
 * changes what can be picked.
 */
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Track;

namespace Brannoch.Level;

/// <summary>
/// Ready-made copies of the level's segments, one list per tier. The generator draws from the current
/// tier's list; retired segments come back here, inactive, and keep their place in the list.
/// </summary>
[ExecutionOrder(-45)] // before the run loop's first frame starts the generator
public sealed class PoolManager : Component, ITrackSegmentPool
{
    TrackGenerator? lvlGenerator;
    internal List<SceneObject> segmentTypesTierForInstancing_01 = new();
    internal List<SceneObject> segmentTypesTierForInstancing_02 = new();
    internal List<SceneObject> segmentTypesTierForInstancing_03 = new();
    internal List<LevelSegment> segmentsListTier01 = new();
    internal List<LevelSegment> segmentsListTier02 = new();
    internal List<LevelSegment> segmentsListTier03 = new();
    internal int amountToPool;
    internal bool shouldExpand = true;
    /// <summary>
    /// Only 1 to 3 select a list; with any other value GetPooledSegment returns null.
    /// </summary>
    int tierNumber = 1;

    public List<SceneObject> SegmentTypesTier01() => segmentTypesTierForInstancing_01;
    public List<SceneObject> SegmentTypesTier02() => segmentTypesTierForInstancing_02;
    public List<SceneObject> SegmentTypesTier03() => segmentTypesTierForInstancing_03;

    public void SetTierLevel(int tier) => tierNumber = tier;
    public int GetTierLevel() => tierNumber;

    protected override void OnCreated()
    {
        // The generator asks its pool first; being on its object makes this the pool.
        var generator = Get<TrackGenerator>();
        if (generator != null) generator.Pool = this;
    }

    protected override void OnFirstFrame()
    {
        // Has to be set before the pool is built, since AddCopy hangs each copy under the
        // generator's object.
        lvlGenerator = Get<TrackGenerator>();
        CreatePoolOfSegments();
    }

    void CreatePoolOfSegments()
    {
        segmentsListTier01.Clear();
        segmentsListTier02.Clear();
        segmentsListTier03.Clear();
        FillTier(segmentTypesTierForInstancing_01, segmentsListTier01);
        FillTier(segmentTypesTierForInstancing_02, segmentsListTier02);
        FillTier(segmentTypesTierForInstancing_03, segmentsListTier03);
    }

    void FillTier(List<SceneObject> templates, List<LevelSegment> pooled)
    {
        // Four templates with an amountToPool of 3 give twelve copies, minus those AddCopy
        // rejects.
        foreach (var template in templates)
            for (int i = 0; i < amountToPool; i++)
                AddCopy(template, pooled);
    }

    LevelSegment? AddCopy(SceneObject template, List<LevelSegment> pooled)
    {
        var copy = Copies.Make(template, lvlGenerator?.Owner);
        copy.SetIsActive(false);
        var segment = copy.Get<LevelSegment>();
        // A template without a LevelSegment cannot be pooled, so its copy is destroyed rather than
        // left unused in the scene.
        if (segment == null)
        {
            copy.Destroy();
            return null;
        }
        pooled.Add(segment);
        return segment;
    }

    public TrackSegment? GetPooledSegment() => tierNumber switch
    {
        1 => RandomlyPickSegment(segmentsListTier01),
        2 => RandomlyPickSegment(segmentsListTier02),
        3 => RandomlyPickSegment(segmentsListTier03),
        _ => null,
    };

    public LevelSegment? RandomlyPickSegment(List<LevelSegment> list)
    {
        // An empty list gives null at once and is not grown, even when the tier has templates.
        if (list.Count == 0) return null;
        LevelSegment? segment;
        // This check guarantees that the redraw loop can end. Redrawing keeps the choice even
        // among idle copies: with one idle out of four, each draw has a one in four chance of
        // finding it.
        if (HasInactive(list))
        {
            int index = World.Random.Range(0, list.Count);
            while (list[index].Owner.IsActive) index = World.Random.Range(0, list.Count);
            segment = list[index];
        }
        else
        {
            // Every copy is on the track: one more copy rather than a pick that never ends.
            segment = GrowTier(list);
            if (segment == null) return null;
        }
        // Cleared while the copy is still inactive, so code that runs on activation already finds
        // it cleared.
        segment.SetIsSetupToFalse();
        segment.Owner.SetIsActive(true);
        return segment;
    }

    static bool HasInactive(List<LevelSegment> list)
    {
        foreach (var s in list)
            if (!s.Owner.IsActive) return true;
        return false;
    }

    /// <summary>
    /// The extra copy stays in the list, so the tier is larger from then on. It is returned
    /// inactive, and the caller activates it.
    /// </summary>
    LevelSegment? GrowTier(List<LevelSegment> pooled)
    {
        var templates = TemplatesOf(pooled);
        if (templates.Count == 0) return null;
        var template = templates[World.Random.Range(0, templates.Count)];
        var segment = AddCopy(template, pooled);
        if (segment != null)
            Log.Warning($"Every pooled segment of tier {TierOf(pooled)} is in use; pooled one more copy of {template.Name}.");
        return segment;
    }

    /// <summary>
    /// Lists are compared by reference, so two empty tiers are not confused. A list that is none of
    /// the three yields no templates, and GrowTier then returns null.
    /// </summary>
    List<SceneObject> TemplatesOf(List<LevelSegment> pooled) =>
        pooled == segmentsListTier01 ? segmentTypesTierForInstancing_01
        : pooled == segmentsListTier02 ? segmentTypesTierForInstancing_02
        : pooled == segmentsListTier03 ? segmentTypesTierForInstancing_03
        : new List<SceneObject>();

    int TierOf(List<LevelSegment> pooled) =>
        pooled == segmentsListTier01 ? 1 : pooled == segmentsListTier02 ? 2 : pooled == segmentsListTier03 ? 3 : 0;

    public void ReturnToPool(LevelSegment segment)
    {
        // Both links are cut before the copy becomes inactive and so available again; a reused
        // segment would otherwise still point at its former neighbours.
        segment.SetPreviousSegmentToNull();
        segment.SetNextSegmentToNull();
        segment.Owner.SetIsActive(false);
    }
}
