/*
 * Plays the real game scene frame by frame in a headless host and checks how it is built, ridden,
 * paused, restarted and scored, and how the camera frames it. Each test loads a GameSceneRun,
 * usually runs until the start delays are over, then steps frames or raises events and reads the
 * world's state. Time passes only through Step, RunSeconds and RunUntilPlaying, so nothing changes
 * between two reads unless an event is raised. Autoplay, Harmless, WithoutPowerUps and
 * tutorialsRead each take away something that could stop or disturb a long run.
 */
using System.Numerics;
using Brannoch.Content.Scenes;
using Brannoch.Content.Tracks;
using Brannoch.Parallax;
using Brannoch.Player;
using Quorridel.Engine.Input;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.Content;

/// <summary>
/// The tests use lanes 1, 2 and 3 from the bottom to the top, with Y growing upwards. A run starts
/// on lane 2.
/// </summary>
public class GameSceneTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelsSceneBuildsAndStartsWithoutErrors(int level)
    {
        using var log = new LogCapture();
        // With the tutorials read no popup pauses the run, and with Harmless no crow can end it,
        // so the five seconds below are really ridden.
        var run = GameSceneRun.Load(level, tutorialsRead: true).Harmless();
        run.RunUntilPlaying();
        run.RunSeconds(5f);

        Assert.Empty(log.Errors);
        Assert.Equal(level, run.Assets.CurrentLevelVariable.LevelNumber);
        Assert.Same(run.Assets.Level(level)!.Level, run.Assets.CurrentLevelVariable.Value);
        var holder = AssetManager.Instance!;
        var config = run.Assets.Level(level)!;
        // The selected level's tier distances have to be handed on to the AssetManager; comparing
        // them as one tuple also catches two of them being swapped.
        Assert.Equal((config.DistanceForSegmentsTier01, config.DistanceForSegmentsTier02, config.DistanceForSegmentsTier03),
            (holder.TierDistance01, holder.TierDistance02, holder.TierDistance03));

        // The pool holds the selected level's templates, every tier, three copies of each.
        Assert.All(new[] { run.Pool.segmentsListTier01, run.Pool.segmentsListTier02, run.Pool.segmentsListTier03 }, tier =>
        {
            Assert.Equal(SegmentDesigns.PerTier * GameSceneBuilder.CopiesPerTemplate, tier.Count);
            Assert.All(tier, s => Assert.StartsWith($"Segment_L{level}_", s.Name));
        });

        // The level's sky rides under the camera and has its listener.
        var sky = Assert.Single(run.Camera.Children, c => c.Name.StartsWith("Parallax_Level_" + level, StringComparison.Ordinal));
        Assert.NotNull(sky.Get<BackgroundListener>());
        Assert.True(run.Controller.playerVisuals!.Enabled);
        Assert.NotNull(run.Controller.playerVisuals.Sprite);
    }

    [Fact]
    public void TheSparkAppearsAtTheEntranceAfterTheStartDelaysAndRidesTheMiddleLine()
    {
        var run = GameSceneRun.Load().Harmless();
        var entrance = run.Generator.CurrentSegments[0].EntrancePosition;
        Assert.Equal(entrance, run.Player.Position);
        Assert.False(run.Controller.playerVisuals!.Enabled);

        // Just short of the end of the start delays: 3.9 seconds is 234 frames, and the spark must
        // not have moved in any way by then.
        run.RunSeconds(3.9f);
        Assert.False(run.Game.IsPlaying);
        Assert.Equal(entrance, run.Player.Position);
        run.RunUntilPlaying();
        Assert.True(run.Runner.IsMoving);
        Assert.Equal(2, run.Runner.Lane);

        // Riding: every frame the spark is on the middle line of the segment under it, going right.
        float lastX = run.Player.Position.X;
        // Ten seconds at 60 frames a second. X has to grow strictly, so a single frame without
        // movement fails.
        for (int i = 0; i < 600; i++)
        {
            run.Host.Step(GameSceneRun.Frame);
            var p = run.Player.Position;
            Assert.True(p.X > lastX);
            lastX = p.X;
            var segment = run.Runner.CurrentSegment!;
            // The fraction of the segment already crossed. From an entrance at 20 to an exit at
            // 40, a spark at 25 has t = 0.25, and LanePoint gives the middle line's height at that
            // fraction.
            float t = (p.X - segment.EntrancePosition.X) / (segment.ExitPosition.X - segment.EntrancePosition.X);
            Assert.True(MathF.Abs(segment.LanePoint(2, t).Y - p.Y) < 1e-3f);
            // The line may dip up to 1.1 below its lane's height but does not rise above it.
            Assert.InRange(p.Y, TrackLayout.LaneHeight(2) - 1.1f, TrackLayout.LaneHeight(2));
        }
    }

    /// <summary>
    /// Each row is a key and the lane it leads to from lane 2, with both default keys for each
    /// direction.
    /// </summary>
    public static TheoryData<Key, int> LaneKeys => new()
    {
        { Key.Up, 3 },
        { Key.W, 3 },
        { Key.Down, 1 },
        { Key.S, 1 },
    };

    [Theory]
    [MemberData(nameof(LaneKeys))]
    public void ALaneChangeStartsInTheFrameThatReadsTheKey(Key key, int lane)
    {
        var run = GameSceneRun.Load();
        run.RunUntilPlaying();
        run.RunSeconds(1f);
        float before = run.Player.Position.Y;
        float lineBefore = run.Runner.CurrentTrackPoint.Y;

        run.World.Input.PushKeyDown(key);
        // One single frame both reads the key and moves the spark. The lane, the shared lane
        // variable and the height are all checked before another frame runs, so a change delayed
        // by one frame fails.
        run.Host.Step(GameSceneRun.Frame);
        run.World.Input.PushKeyUp(key);

        Assert.Equal(lane, run.Runner.Lane);
        Assert.Equal(lane, run.Assets.CurrentLane.Value);
        float moved = run.Player.Position.Y - before;
        Assert.True(lane > 2 ? moved > 0.2f : moved < -0.2f, $"moved {moved}");

        // Landed on the new line within the glide.
        run.RunSeconds(0.15f);
        Assert.Equal(run.Runner.CurrentTrackPoint.Y, run.Player.Position.Y, 3);
        // A range instead of an exact lane spacing, because the line's height also varies along
        // the track while the spark rides on.
        Assert.InRange(MathF.Abs(run.Player.Position.Y - lineBefore), 1.2f, 2f);
    }

    [Fact]
    public void TheSpeedFollowsTheDifficultyUpToTheCapAndTheTierRisesWithDistance()
    {
        // The autopilot keeps the run alive for the whole 230 seconds, and without power-ups the
        // speed depends on the difficulty alone.
        var run = GameSceneRun.Load(autoplay: true).WithoutPowerUps();
        run.RunUntilPlaying();
        var config = run.Assets.GameConfig;
        float lastSpeed = 0f;
        int lastTier = 1;
        // -1 stands for a tier not reached yet and lies outside both ranges below, so a tier that
        // never comes fails the test.
        float tier2At = -1f, tier3At = -1f;
        for (int second = 0; second < 230; second++)
        {
            run.RunSeconds(1f);
            float speed = run.Controller.CurrentSpeed;
            // Speed may stay level but not fall; the small tolerance only absorbs rounding in
            // floating point.
            Assert.True(speed >= lastSpeed - 1e-4f);
            Assert.True(speed <= config.MaxPlayerSpeed + 1e-4f);
            lastSpeed = speed;
            int tier = run.Pool.GetTierLevel();
            Assert.True(tier >= lastTier);
            // Only a step from 1 to 2 sets this time, so a jump straight to tier 3 leaves it at -1
            // and fails. The tier is read once a second, which makes each recorded time up to a
            // second late.
            if (tier == 2 && lastTier == 1) tier2At = run.Game.GameTime;
            if (tier == 3 && lastTier < 3) tier3At = run.Game.GameTime;
            lastTier = tier;
        }
        Assert.Equal(config.MaxPlayerSpeed, run.Controller.CurrentSpeed, 3);
        Assert.InRange(tier2At, 55f, 70f);
        Assert.InRange(tier3At, 170f, 195f);
        // The track now comes from the third tier.
        Assert.Contains(run.Generator.CurrentSegments, s => s.Name.StartsWith("Segment_L1_T3_", StringComparison.Ordinal));
    }

    [Fact]
    public void PauseFreezesTheRunAndUnpauseResumesItWhereItStood()
    {
        var run = GameSceneRun.Load();
        run.RunUntilPlaying();
        run.RunSeconds(6f);
        run.Assets.GameEvents.RaisePauseGameEvent();
        // One frame passes after the event before the values are noted, so whatever still changes
        // in that frame is not taken for movement during the pause.
        run.Host.Step(GameSceneRun.Frame);
        var position = run.Player.Position;
        float time = run.Game.GameTime;
        int distance = run.Assets.CurrentDistance.Value;
        float factor = run.Assets.DifficultyFactor.Value;

        run.RunSeconds(3f);
        // Compared without tolerance: three seconds of frames go by, and not even a small drift is
        // allowed.
        Assert.Equal(position, run.Player.Position);
        Assert.Equal(time, run.Game.GameTime);
        Assert.Equal(distance, run.Assets.CurrentDistance.Value);
        Assert.Equal(factor, run.Assets.DifficultyFactor.Value);
        Assert.False(run.Controller.playerVisuals!.Enabled);

        run.Assets.GameEvents.RaiseUnpauseGameEvent();
        run.RunSeconds(1f);
        Assert.True(run.Player.Position.X > position.X + 4f);
        Assert.Equal(time + 1f, run.Game.GameTime, 1);
        Assert.True(run.Controller.playerVisuals.Enabled);
    }

    [Fact]
    public void ARestartResetsTheRunInPlaceAndStartsAgainAtTheEntrance()
    {
        var run = GameSceneRun.Load(autoplay: true);
        run.RunUntilPlaying();
        // Long enough to reach the second tier, so that finding tier 1 after the restart proves a
        // reset.
        run.RunSeconds(70f);
        Assert.Equal(2, run.Pool.GetTierLevel());
        var game = run.Game;
        var player = run.Player;

        run.Assets.PlayerEvents.RaisePlayerDieEvent();
        run.Assets.GameEvents.RaiseRestartGameEvent();
        // The reset does not have to be complete when the event returns; it is given the length of
        // the action screen and a little more.
        run.RunSeconds(run.Assets.ActionScreenDuration.Value + 0.1f);

        // The same manager and player objects must survive: the restart resets the scene in place
        // and does not load it again.
        Assert.Same(game, run.Game);
        Assert.Same(player, run.Player);
        Assert.Equal(1, run.Pool.GetTierLevel());
        Assert.Equal(0, run.Assets.CurrentDistance.Value);
        Assert.Equal(run.Generator.CurrentSegments[0].EntrancePosition, run.Player.Position);
        Assert.All(run.Generator.CurrentSegments, s => Assert.Contains("_T1_", s.Name));
        Assert.False(run.Game.IsPlaying);

        run.RunUntilPlaying();
        // Two decimals leave room for the difficulty having started to rise by the time the run is
        // seen playing.
        Assert.Equal(run.Assets.GameConfig.InitialPlayerSpeed, run.Controller.CurrentSpeed, 2);
        run.RunSeconds(2f);
        Assert.True(run.Player.Position.X > 5f);
    }

    [Fact]
    public void ThePlayersDeathAddsTheRunsXpAndCoinsToTheSavedTotals()
    {
        var run = GameSceneRun.Load().Harmless();
        var prefs = run.Assets.PlayerPrefsHandler;
        // Totals other than zero, so that a run which overwrote them instead of adding to them
        // would be noticed.
        prefs.SetPlayerXp(100);
        prefs.SetPlayerCoins(30);
        run.RunUntilPlaying();
        run.RunSeconds(20f);
        int pickedUp = run.Assets.CurrentCoinCount.Value; // coins the spark ran through on the track
        // Seven more coins on top of those from the track, raised as events so that their number
        // does not depend on what the spark ran into.
        for (int i = 0; i < 7; i++) run.Assets.CollectableEvents.RaiseCoinCollectedEvent();
        int distance = run.Assets.CurrentDistance.Value;
        Assert.InRange(distance, 20, 23);

        // No frame is run after this event, so the totals must already be saved and the spark
        // stopped when it returns.
        run.Assets.PlayerEvents.RaisePlayerDieEvent();

        // XP is 2.25 per unit of distance, with halves rounded to the even number. A distance of
        // 21 gives 47.25, so 47 and a total of 147; a distance of 22 gives 49.5, so 50 and a total
        // of 150.
        Assert.Equal(100 + (int)MathF.Round(2.25f * distance, MidpointRounding.ToEven), prefs.GetPlayerXp());
        // Each coin is worth 10 in the saved total: with 5 picked up on the track, 30 + (5 + 7) ×
        // 10 = 150.
        Assert.Equal(30 + (pickedUp + 7) * 10, prefs.GetPlayerCoins());
        Assert.Equal(distance, prefs.GetMaxDistanceForLevel(1));
        Assert.False(run.Game.IsPlaying);
        Assert.False(run.Runner.IsMoving);
    }

    [Fact]
    public void TheCameraGlidesAfterTheSparkWithoutJumps()
    {
        var run = GameSceneRun.Load(autoplay: true);
        run.RunUntilPlaying();
        float lastX = run.Camera.Position.X;
        // The first frame has no earlier step to compare with, so the check for jerks below leaves
        // it out and this 0 is not used there.
        float lastStep = 0f;
        for (int i = 0; i < 60 * 40; i++)
        {
            run.Host.Step(GameSceneRun.Frame);
            var camera = run.Camera.Position;
            float step = camera.X - lastX;
            Assert.True(step >= 0f);
            // The camera's speed changes by small amounts from frame to frame, never a jerk.
            if (i > 0) Assert.True(MathF.Abs(step - lastStep) < 0.02f, $"frame {i}: {lastStep} then {step}");
            // The camera keeps its height while the autopilot changes lanes; it follows the spark
            // only sideways.
            Assert.Equal(RunFraming.ViewCentreY, camera.Y, 3);
            lastX = camera.X;
            lastStep = step;
        }
        // The spark stays in the left half of the screen, in view.
        var view = run.Camera.Get<OrthographicCamera>()!.ViewBoundsFor(1600, 900);
        // At least 2 units in from the left edge and no further than the centre: in a view from
        // 100 to 120 the spark has to be between 102 and 110.
        Assert.InRange(run.Player.Position.X, view.MinX + 2f, (view.MinX + view.MaxX) * 0.5f);
    }

    [Theory]
    [InlineData(700, 1000)]
    [InlineData(1000, 700)]
    [InlineData(1900, 500)]
    [InlineData(640, 360)]
    [InlineData(1080, 1920)]
    [InlineData(3440, 1440)]
    public void EveryWindowShapeShowsTheSparkAndAsMuchTrackAheadAsWide(int width, int height)
    {
        var run = GameSceneRun.Load(autoplay: true);
        run.RunUntilPlaying();
        run.RunSeconds(3f);
        var lens = run.Camera.Get<OrthographicCamera>()!;
        // The 16:9 view is the yardstick. ViewBoundsFor works out the bounds for a given size, so
        // both shapes are compared at the same moment of one run.
        var wide = lens.ViewBoundsFor(1600, 900);
        var view = lens.ViewBoundsFor(width, height);
        var spark = run.Player.Position;

        Assert.InRange(spark.X, view.MinX + 1f, view.MaxX - 1f);
        Assert.InRange(spark.Y, view.MinY + 1f, view.MaxY - 1f);
        // The spark's X cancels out, so this asks for the same left edge in every shape; extra
        // width may only appear ahead of the spark.
        Assert.Equal(spark.X - wide.MinX, spark.X - view.MinX, 3);
        Assert.True(view.MaxX - spark.X >= wide.MaxX - spark.X - 1e-3f);
        // the sky and the ground behind the picture reach its edges
        var behind = run.World.FindAll<SpriteRenderer>().Where(r => r.Owner.Name is "Sky" or "GroundBelow").ToList();
        // The upper edge of a sprite is its centre plus half its drawn height: centre 3 and height
        // 10 reach up to 8. Max and Min throw on an empty sequence, so a scene without these
        // sprites fails here as well.
        float top = behind.Max(r => r.Owner.Position.Y + r.DrawSize.Y * 0.5f);
        float bottom = behind.Min(r => r.Owner.Position.Y - r.DrawSize.Y * 0.5f);
        Assert.True(bottom <= view.MinY, $"bare below {bottom} > {view.MinY}");
        // This limit comes from the camera's position and size, not from the window's shape, so it
        // is the same for all the rows.
        Assert.True(top >= run.Camera.Position.Y + RunFraming.CameraSize, "bare sky");
    }
}
