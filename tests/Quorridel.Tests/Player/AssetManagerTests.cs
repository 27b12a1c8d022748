/*
 * Checks how the chosen level's templates reach a run. A click on a level fills the AssetManager,
 * which outlives scene loads; the run loop then creates the background from it, hands the segment
 * types to the pool and empties the holder. The first two tests use a bare host, and the others a
 * whole RunScene. The last one covers the rule that only one run loop may live.
 */
using System.Numerics;
using Brannoch.Content;
using Brannoch.Content.Data;
using Brannoch.Player;
using Quorridel.Tests.Run;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Player;

public class AssetManagerTests
{
    public AssetManagerTests() => Log.SetConsole(false);

    [Fact]
    public void AClickHoldsTheLevelsTemplatesAndKeepsTheOldPresetWhenTheLevelHasNone()
    {
        var host = new HeadlessHost();
        var assets = GameAssets.For(host.World);
        var holder = new SceneObject("AssetManager").Add<AssetManager>();
        var level1 = assets.Level(1)!;
        var level2 = assets.Level(2)!;
        var preset = SceneObject.CreateTemplate("Preset1");
        var parallax = SceneObject.CreateTemplate("Parallax1");
        level1.levelPreset = preset;
        level1.levelParallax = parallax;
        level1.segmentsTier01 = [RunScene.SegmentTemplate("A"), RunScene.SegmentTemplate("B")];
        // Level 2 is given no preset, parallax or first-tier segments here, so the second click
        // shows which values are kept and which are replaced.
        level2.segmentsTier02 = [RunScene.SegmentTemplate("D")];

        holder.OnButtonClicked(level1);
        holder.OnButtonClicked(level2);

        Assert.Same(preset, holder.GetLevelPreset());
        Assert.Same(parallax, holder.GetLevelParallax());
        // The segment lists are replaced even by empty ones, unlike the preset and parallax, which
        // stay when the new level has none.
        Assert.Empty(holder.segmentsTier01);
        Assert.Equal(["D"], holder.segmentsTier02.Select(t => t.Name));
        Assert.Equal((level2.DistanceForSegmentsTier01, level2.DistanceForSegmentsTier02, level2.DistanceForSegmentsTier03),
            (holder.TierDistance01, holder.TierDistance02, holder.TierDistance03));

        holder.CleanTemplates();
        Assert.Null(holder.GetLevelPreset());
        Assert.Null(holder.GetLevelParallax());
        Assert.Empty(holder.segmentsTier02);
        // Cleaning drops the templates but leaves the tier distances, which can still be read
        // during the run.
        Assert.Equal(level2.DistanceForSegmentsTier02, holder.TierDistance02);
    }

    [Fact]
    public void OneHolderPerApplicationSurvivesSceneLoads()
    {
        var host = new HeadlessHost();
        AssetManager first = null!;
        int scenes = 0;
        host.World.Scenes.Register("Scene", _ =>
        {
            var made = new SceneObject("AssetManager").Add<AssetManager>();
            // Each load makes another holder, and only the one from the first load is remembered
            // for the comparison below.
            if (scenes++ == 0) first = made;
        });
        host.LoadScene("Scene");
        host.LoadScene("Scene");

        Assert.Same(first, AssetManager.Instance);
        Assert.True(first.Owner.IsLive);
        // The second load's holder must have removed itself, or two would be found.
        Assert.Single(host.World.FindAll<AssetManager>());
    }

    [Fact]
    public void TheRunLoopMakesTheBackgroundFillsThePoolAndForgetsTheTemplates()
    {
        var scene = RunScene.Prepare(new RunSceneOptions
        {
            Preset = () => SceneObject.CreateTemplate("Preset"),
            Parallax = () => SceneObject.CreateTemplate("Sky"),
        });
        scene.Load();

        var preset = scene.World.FindByName("Preset(Clone)")!;
        Assert.Equal(Vector3.Zero, preset.Position);
        Assert.Null(preset.Parent);
        var sky = scene.World.FindByName("Sky(Clone)")!;
        // The sky is a child of the camera and so travels with it, while the preset has no parent
        // and stays in the world.
        Assert.Same(scene.Game.cameraObject, sky.Parent);
        Assert.Equal(Vector3.Zero, sky.Position);

        // The pool still has its types although the holder's lists are empty by now, so clearing
        // the holder must not clear the pool's lists.
        Assert.Equal(["A", "B", "C"], scene.Pool.segmentTypesTierForInstancing_01.Select(t => t.Name));
        Assert.Equal(["D", "E"], scene.Pool.segmentTypesTierForInstancing_02.Select(t => t.Name));
        Assert.Equal(9, scene.Pool.segmentsListTier01.Count);
        Assert.Null(scene.AssetHolder.GetLevelPreset());
        Assert.Empty(scene.AssetHolder.segmentsTier01);
        Assert.Equal(100, scene.AssetHolder.TierDistance01);
    }

    [Fact]
    public void ASecondRunLoopRemovesItself()
    {
        var scene = RunScene.Start();
        var a = scene.Assets;
        var second = new SceneObject("GameManager2").Add<GameManager>(g =>
        {
            g.collectableEventChannel = a.CollectableEvents;
            g.currentCoinCount = a.CurrentCoinCount;
        });
        // Until it goes at the end of the frame, it must not count along.
        a.CollectableEvents.RaiseCoinCollectedEvent();
        // Both run loops were given the same channel and counter, so a second one listening would
        // make this 2.
        Assert.Equal(1, a.CurrentCoinCount.Value);
        scene.Host.Step();

        Assert.Same(scene.Game, GameManager.Instance);
        // The duplicate is only destroyed once the frame has run, which is why the step comes
        // first.
        Assert.True(second.Owner.IsDestroyed);
    }
}
