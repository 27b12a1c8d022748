/*
 * Pins down the run loop's timing and state: the start sequence, time and distance, tiers, pause,
 * restart and disabling. The tests drive a RunScene by stepping its host, raise game events as
 * other components would, and read the results from the shared assets. Where the order of events
 * matters, listeners are attached before the frames that raise them. Time advances only through
 * those steps, so a delay is checked by stopping just short of it and then just past it.
 */
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.Run;

public class RunLoopTests
{
    /// <summary>
    /// Has to match the 60 frames a second that RunSeconds uses, because tests mix single steps
    /// with whole seconds.
    /// </summary>
    const float Frame = 1f / 60f;

    [Fact]
    public void TheStartSequenceInitializesThenHidesTheTransitionThenStartsThePlayer()
    {
        // Prepared but not loaded, because the initialize event is raised during Load and a later
        // listener would miss it.
        var scene = RunScene.Prepare();
        var events = new List<string>();
        var a = scene.Assets;
        a.PlayerEvents.OnPlayerInitialize += () => events.Add("initialize");
        a.TransitionView.OnHideView += () => events.Add("hide");
        a.PlayerEvents.OnPlayerStart += () => events.Add("start");
        scene.Load();

        Assert.Equal(["initialize"], events);
        Assert.False(scene.Game.IsPlaying);
        Assert.Equal(scene.Generator.CurrentSegments[0].EntrancePosition, scene.Player.Owner.Position);
        Assert.False(scene.Visuals.Enabled);
        Assert.False(scene.Runner.IsMoving);

        // Brackets the delays: the transition hides between 1.9 and 2.1 s, and the player starts
        // between 3.9 and 4.1 s after loading.
        scene.RunSeconds(1.9f);
        Assert.Equal(["initialize"], events);
        scene.RunSeconds(0.2f);
        Assert.Equal(["initialize", "hide"], events);

        scene.RunSeconds(1.8f);
        Assert.False(scene.Game.IsPlaying);
        scene.RunSeconds(0.2f);
        Assert.Equal(["initialize", "hide", "start"], events);
        Assert.True(scene.Game.IsPlaying);
        Assert.True(scene.Runner.IsMoving);
        Assert.True(scene.Visuals.Enabled);
        Assert.Equal(2, scene.Runner.Lane);
    }

    [Fact]
    public void EachPlayingFrameAddsTimeAndSetsDistanceFromThePreviousFactor()
    {
        var scene = RunScene.Start();
        scene.RunUntilPlaying();
        Assert.Equal(0f, scene.Game.GameTime);

        scene.Host.Step(Frame);
        Assert.Equal(Frame, scene.Game.GameTime, 6);
        // One frame's time multiplied by the factor is still below 1, and distance is rounded down
        // to whole units.
        Assert.Equal(0, scene.Assets.CurrentDistance.Value);
        var tuning = scene.Config;
        Assert.Equal(tuning.InitialDifficultyFactor + Frame * tuning.DifficultyIncreaseRate, scene.Assets.DifficultyFactor.Value, 6);

        // One frame has already been stepped, so the remaining 599 bring the total to 600 frames,
        // or 10 s.
        scene.RunSeconds(10f - Frame);
        // 10 s at the factor of the frame before: the distance of the run loop's formula.
        float previousFactor = tuning.InitialDifficultyFactor + (10f - Frame) * tuning.DifficultyIncreaseRate;
        Assert.Equal((int)MathF.Floor(10f * previousFactor), scene.Assets.CurrentDistance.Value);
        Assert.Equal(tuning.InitialDifficultyFactor + 10f * tuning.DifficultyIncreaseRate, scene.Assets.DifficultyFactor.Value, 3);
    }

    /// <summary>
    /// With 100, 300, 600, distance 100 is still tier 1 and 101 is tier 2, while 300 already gives
    /// tier 3. When the last two distances are equal, as in the second row, 300 and 700 both stay
    /// in tier 2.
    /// </summary>
    public static TheoryData<(int, int, int), int[], int[]> TierCases => new()
    {
        { (100, 300, 600), [100, 101, 299, 300, 600, 5000], [1, 2, 2, 3, 3, 3] },
        { (100, 300, 300), [100, 101, 300, 700], [1, 2, 2, 2] },
    };

    [Theory]
    [MemberData(nameof(TierCases))]
    public void TheTierFollowsTheDistanceAndStaysAtThreeOnceReached((int, int, int) tierDistances, int[] distances, int[] tiers)
    {
        // A steady factor of 1 makes the distance the whole seconds played.
        var scene = RunScene.Start(o =>
        {
            o.TierDistances = tierDistances;
            o.Tune = c => c.difficultyIncreaseRate = 0f;
        });
        scene.RunUntilPlaying();

        int played = 0;
        for (int i = 0; i < distances.Length; i++)
        {
            // Steps the difference as one long frame: the distances 100, 101 and 299 take frames
            // of 100, 1 and 198 s.
            scene.Host.Step(distances[i] - played);
            played = distances[i];
            Assert.Equal(distances[i], scene.Assets.CurrentDistance.Value);
            Assert.Equal(tiers[i], scene.Pool.GetTierLevel());
        }
    }

    [Fact]
    public void PauseFreezesTimeDistanceAndDifficultyAndUnpauseResumesFromThere()
    {
        var scene = RunScene.Start();
        scene.RunUntilPlaying();
        scene.RunSeconds(3f);
        var a = scene.Assets;
        float time = scene.Game.GameTime;
        int distance = a.CurrentDistance.Value;
        float factor = a.DifficultyFactor.Value;
        var position = scene.Player.Owner.Position;

        a.GameEvents.RaisePauseGameEvent();
        scene.RunSeconds(2f);

        Assert.False(scene.Game.IsPlaying);
        Assert.Equal(time, scene.Game.GameTime);
        Assert.Equal(distance, a.CurrentDistance.Value);
        Assert.Equal(factor, a.DifficultyFactor.Value);
        Assert.Equal(position, scene.Player.Owner.Position);
        Assert.False(scene.Visuals.Enabled);

        a.GameEvents.RaiseUnpauseGameEvent();
        // A single frame after the unpause must add exactly one frame of time, so the two paused
        // seconds are not caught up.
        scene.Host.Step(Frame);
        Assert.True(scene.Game.IsPlaying);
        Assert.Equal(time + Frame, scene.Game.GameTime, 5);
        Assert.True(scene.Player.Owner.Position.X > position.X);
        Assert.True(scene.Visuals.Enabled);
    }

    [Fact]
    public void ARestartWaitsTheActionScreenThenResetsTheRunInPlace()
    {
        // The steep rate moves the factor well away from its start, by 1.5 over three seconds, so
        // that its reset can be seen.
        var scene = RunScene.Start(o => o.Tune = c => c.difficultyIncreaseRate = 0.5f);
        var a = scene.Assets;
        int initializations = 0;
        // Attached after the scene has loaded, so the first initialization is not counted and the
        // 1 expected below belongs to the restart.
        a.PlayerEvents.OnPlayerInitialize += () => initializations++;
        scene.RunUntilPlaying();
        scene.RunSeconds(3f);
        for (int i = 0; i < 3; i++) a.CollectableEvents.RaiseCoinCollectedEvent();
        // Tier and coins are set by hand to give the restart something to clear.
        scene.Pool.SetTierLevel(3);
        var game = scene.Game;
        var activeScene = scene.World.Scenes.Active;

        a.PlayerEvents.RaisePlayerDieEvent();
        Assert.False(game.IsPlaying);
        a.GameEvents.RaiseRestartGameEvent();
        // Checked before any frame is stepped: the speed is back at once, while tier and coins
        // last until the wait is over.
        Assert.Equal(scene.Config.InitialPlayerSpeed, scene.Player.CurrentSpeed);

        // The reset falls between 3.4 and 3.6 s after the restart event.
        scene.RunSeconds(3.4f);
        Assert.Equal(3, scene.Pool.GetTierLevel());
        Assert.Equal(3, a.CurrentCoinCount.Value);
        scene.RunSeconds(0.2f);

        // The same scene and game manager must survive, which shows that the run is reset without
        // a reload.
        Assert.Same(activeScene, scene.World.Scenes.Active);
        Assert.Same(game, scene.Game);
        Assert.Equal(1, initializations);
        Assert.Equal(1, scene.Pool.GetTierLevel());
        Assert.Equal(0f, game.GameTime);
        Assert.Equal(0, a.CurrentDistance.Value);
        Assert.Equal(0, a.CurrentCoinCount.Value);
        Assert.Equal(scene.Config.InitialDifficultyFactor, a.DifficultyFactor.Value);
        Assert.Equal(scene.Generator.Owner.Position, scene.Generator.CurrentSegments[0].EntrancePosition);
        Assert.Equal(scene.Generator.CurrentSegments[0].EntrancePosition, scene.Player.Owner.Position);
        Assert.False(game.IsPlaying);

        scene.RunUntilPlaying();
        Assert.True(scene.Runner.IsMoving);
    }

    [Fact]
    public void DisablingTheRunLoopCancelsTheStartSequenceSilentlyAndForgetsTheLevel()
    {
        // Level 2 is chosen so that the fallback to level 1 after disabling shows up as a change.
        var scene = RunScene.Start(o => o.LevelNumber = 2);
        var a = scene.Assets;
        bool started = false;
        a.PlayerEvents.OnPlayerStart += () => started = true;
        using var log = new LogCapture();
        scene.RunSeconds(1f);

        scene.Game.Enabled = false;
        // Disabled after one second, the sequence would have started the player at about four;
        // five more seconds go well past that.
        scene.RunSeconds(5f);

        Assert.False(started);
        Assert.False(scene.Game.IsPlaying);
        Assert.Same(a.Level(1)!.Level, a.CurrentLevelVariable.Value);
        Assert.Empty(log.Errors);
    }
}
