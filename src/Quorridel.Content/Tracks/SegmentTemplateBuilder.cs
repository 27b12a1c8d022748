using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Data;
using Brannoch.Level;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Track;

namespace Brannoch.Content.Tracks;

/// <summary>
/// Builds a segment template from its design: the pole at the entrance with its fitting, the three lines of the span with
/// their lane paths, the lane slots for what sits on the lines, and the clear-path flash.
/// </summary>
/// <remarks>
/// The entrance is the pole's foot and the exit the next pole's, at the same height, so segments join
/// end to end with the lines meeting on the next pole's insulators.
/// </remarks>
public static class SegmentTemplateBuilder
{
    public const string PoleName = "Pole";
    public const string WiresName = "Wires";
    public const string FlashName = "ElectricShoot";
    public const string FittingName = "PoleFitting";

    public static SceneObject Build(SegmentDesign design, GameAssets assets)
    {
        var root = SceneObject.CreateTemplate(design.Name);
        var segment = root.Add<LevelSegment>(s =>
        {
            s.lanePointsData = LanePointsFactory.Create(design);
            s.entranceLocal = Vector3.Zero;
            s.exitLocal = new Vector3(design.SpanLength, 0f, 0f);
            s.customPaths = [new TrackPath(), new TrackPath(), new TrackPath()];
            s.tier = (SegmentTier)(design.Tier - 1);
        });
        // The template stands at the origin, so the lane points are already in its own space.
        segment.AssignPointsToLanes();

        AddPole(root, design);
        var wires = new SceneObject(WiresName, root);
        for (int lane = 1; lane <= TrackLayout.LaneCount; lane++)
            WireBuilder.Build(wires, segment.customPaths[lane - 1], lane, design);

        var lanes = AddLanes(root, segment);
        var flash = AddFlash(root, design);
        root.Add<SegmentController>(c =>
        {
            c.currentLane = assets.CurrentLane;
            c.abilityEventChannel = assets.AbilityEvents;
            c.electricShoot = flash;
            c.vfxSpawnPosition_01 = MiddleSlot(lanes, 1);
            c.vfxSpawnPosition_02 = MiddleSlot(lanes, 2);
            c.vfxSpawnPosition_03 = MiddleSlot(lanes, 3);
        });
        return root;
    }

    // Everything hangs flat under the root or one holder: a pooled segment is switched on and off as a whole.
    static void AddPole(SceneObject root, SegmentDesign design)
    {
        var pole = new SceneObject(PoleName, root);
        pole.Add<SpriteRenderer>(r =>
        {
            r.Sprite = TrackSprites.Get(design.PoleSprite);
            r.Color = design.PoleTint;
            r.FlipX = design.FlipPole;
            r.SortingOrder = SortingOrders.Pole;
        });
        // What the pole carries is picked each time the segment goes onto the track; the bare pole is one choice.
        var fitting = new SceneObject(FittingName, root).Add<SpriteRenderer>(r =>
        {
            r.Color = design.PoleTint;
            r.FlipX = design.FlipPole;
            r.SortingOrder = SortingOrders.PoleFitting;
            r.Visible = false;
        });
        root.Add<PoleFitting>(f =>
        {
            f.fitting = fitting;
            f.variants = [null, .. LevelLooks.For(design.Level).PoleFittings.Select(TrackSprites.Get).OfType<Sprite>()];
        });
        if (!design.InsulatorGlow) return;
        var glow = TrackSprites.Get(ArtNames.SoftGlow);
        for (int lane = 1; lane <= TrackLayout.LaneCount; lane++)
        {
            var hum = new SceneObject("Hum" + lane, root) { LocalPosition = new Vector3(0f, TrackLayout.LaneHeight(lane), 0f) };
            hum.Add<SpriteRenderer>(r =>
            {
                r.Sprite = glow;
                r.Size = new Vector2(1.1f, 1.1f);
                r.Color = design.WireGlow;
                r.SortingOrder = SortingOrders.InsulatorGlow;
            });
        }
    }

    static SegmentLanes AddLanes(SceneObject root, LevelSegment segment)
    {
        var lanes = root.Add<SegmentLanes>(l => l.segment = segment);
        for (int lane = 1; lane <= TrackLayout.LaneCount; lane++)
        {
            var laneRoot = new SceneObject(SegmentLanes.LaneName(lane), root);
            lanes.laneRoots[lane - 1] = laneRoot;
            var path = segment.customPaths[lane - 1];
            for (int k = 0; k < TrackLayout.SlotFractions.Length; k++)
                _ = new SceneObject("Slot_" + (k + 1), laneRoot) { LocalPosition = path.LocalPointAt(TrackLayout.SlotFractions[k]) };
        }
        return lanes;
    }

    static SceneObject? MiddleSlot(SegmentLanes lanes, int lane)
    {
        var slots = lanes.Slots(lane);
        return slots.Count > 0 ? slots[slots.Count / 2] : lanes.LaneRoot(lane);
    }

    static ParticleEffect AddFlash(SceneObject root, SegmentDesign design)
    {
        var flash = new SceneObject(FlashName, root) { LocalPosition = new Vector3(design.SpanLength * 0.5f, TrackLayout.LaneHeight(2), 0f) };
        return flash.Add<ParticleEffect>(p =>
        {
            p.Sprite = TrackSprites.Get(ArtNames.SparkParticle02);
            p.StartColor = design.WireGlow.WithAlpha(1f);
            p.BurstCount = 36;
            p.Duration = 0.6f;
            p.LifetimeMin = 0.35f;
            p.LifetimeMax = 0.7f;
            p.SpeedMin = 3f;
            p.SpeedMax = 9f;
            p.Direction = 0f;
            p.Spread = 50f;
            p.StartSize = 0.55f;
            p.EndSize = 0.1f;
            p.Additive = true;
            p.SortingOrder = SortingOrders.LaneEffects;
        });
    }
}
