/*
 * Checks what one swipe does to the runner's lane, the shared lane value, the move events and the
 * swipe sound. Swipe starts a scene, puts the runner in the wanted lane, sends the swipe and
 * returns the results as an Outcome, which the theories compare with their rows. The last test
 * bypasses that helper because it has to set the shared lane before the scene loads.
 */
using Brannoch.Music;
using Brannoch.Player;
using Quorridel.Tests.Run;

namespace Quorridel.Tests.Player;

public class PlayerMovementTests
{
    sealed record Outcome(int Lane, int SharedLane, string[] Events, bool Sound);

    static Outcome Swipe(int fromLane, bool up, bool inverted = false)
    {
        var scene = RunScene.Start();
        scene.RunUntilPlaying();
        // The runner and the shared value hold the lane separately, so both are set; otherwise the
        // swipe would start from two different lanes.
        scene.Runner.Lane = fromLane;
        scene.Assets.CurrentLane.Value = fromLane;
        scene.Host.Step();
        if (inverted) scene.Player.InvertControls();
        var events = new List<string>();
        scene.Assets.PlayerEvents.OnPlayerMoveUp += () => events.Add("up");
        scene.Assets.PlayerEvents.OnPlayerMoveDown += () => events.Add("down");

        if (up) scene.InputReader.SwipeUp();
        else scene.InputReader.SwipeDown();

        // Read without another step, so lane, event and sound must all follow within the input
        // call itself.
        bool sound = scene.Sound.AllSources.Any(s => s.IsPlaying && s.Clip?.Name == SoundNames.SwipeSound);
        return new Outcome(scene.Runner.Lane, scene.Assets.CurrentLane.Value, events.ToArray(), sound);
    }

    [Theory]
    [InlineData(2, true, 3, "up")]
    [InlineData(1, true, 2, "up")]
    [InlineData(2, false, 1, "down")]
    [InlineData(3, false, 2, "down")]
    public void ASwipeMovesOneLaneRaisesTheMoveAndPlaysTheSwipeSound(int from, bool up, int to, string raised)
    {
        var outcome = Swipe(from, up);
        Assert.Equal(to, outcome.Lane);
        Assert.Equal(to, outcome.SharedLane);
        Assert.Equal([raised], outcome.Events);
        Assert.True(outcome.Sound);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void AtTheOuterLanesASwipeOutwardsDoesNothing(int lane, bool up)
    {
        var outcome = Swipe(lane, up);
        Assert.Equal(lane, outcome.Lane);
        Assert.Equal(lane, outcome.SharedLane);
        Assert.Empty(outcome.Events);
        Assert.False(outcome.Sound);
    }

    /// <summary>
    /// Inversion comes before the lane limit: up from lane 1 turns into down, which has nowhere to
    /// go, so the lane stays 1 and the null row expects no event.
    /// </summary>
    [Theory]
    [InlineData(2, true, 1, "down")]
    [InlineData(2, false, 3, "up")]
    [InlineData(1, true, 1, null)]
    public void InvertedControlsTurnEverySwipeAround(int from, bool up, int to, string? raised)
    {
        var outcome = Swipe(from, up, inverted: true);
        Assert.Equal(to, outcome.Lane);
        Assert.Equal(raised == null ? [] : [raised], outcome.Events);
    }

    [Fact]
    public void OnCreationTheSharedLaneIsTheStartLane()
    {
        var scene = RunScene.Prepare();
        scene.Assets.CurrentLane.Value = 3;
        scene.Load();
        Assert.Equal(scene.Runner.StartLane, scene.Assets.CurrentLane.Value);
        Assert.Equal(3, scene.Movement.laneCount);
    }
}
