/*
 * Runs the autopilot over small hand-laid tracks and judges it by touches, coins taken, key
 * presses and the lane it ends in. Each test lays its crows and coins by lane and distance first,
 * then calls `RunFor`, then reads the counters. Lanes run from 1 at the bottom to 3 at the top,
 * and the runner starts in 2. Exact press counts matter as much as survival: they catch a pilot
 * that dodges well but fidgets.
 */
using Quorridel.Tests.Content;
using Brannoch.Tools.Autopilot;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.Autopilot;

public class AutopilotPlayerTests
{
    /// <summary>
    /// Each delay is paired with each speed, so instant and human reactions are both tried slow and
    /// fast.
    /// </summary>
    public static TheoryData<float, float> DelaysAndSpeeds => new()
    {
        { 0f, 5f },
        { AutopilotPlayer.HumanReactionDelay, 5f },
        { 0f, 15f },
        { AutopilotPlayer.HumanReactionDelay, 15f },
    };

    [Theory]
    [MemberData(nameof(DelaysAndSpeeds))]
    public void ItLeavesTheLaneOfACrowAheadWithOneKeyPress(float delay, float speed)
    {
        using var log = new LogCapture();
        var track = new PilotTrack(delay, speed);
        int lane = track.Scene.Runner.Lane;
        track.Crow(lane, 12f);

        track.RunFor(20f);

        Assert.Equal(0, track.Touches);
        Assert.Equal(1, track.Pilot.Presses);
        Assert.NotEqual(lane, track.Scene.Runner.Lane);
        // The press went the player's way: the shared lane follows the runner.
        Assert.Equal(track.Scene.Runner.Lane, track.Scene.Assets.CurrentLane.Value);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [MemberData(nameof(DelaysAndSpeeds))]
    public void ItCrossesFromOneOuterLaneToTheOtherWhenBothSidesCloseInTurn(float delay, float speed)
    {
        var track = new PilotTrack(delay, speed);
        // Top two lanes closed, then the bottom two 8 units on: 2 → 1, then 1 → 2 → 3.
        track.Crow(2, 12f);
        // With 2 and 3 closed at 12, lane 1 is the only way past; the pair at 20 then leaves only
        // lane 3. That makes three presses the minimum.
        track.Crow(3, 12f);
        track.Crow(1, 20f);
        track.Crow(2, 20f);

        track.RunFor(28f);

        Assert.Equal(0, track.Touches);
        Assert.Equal(3, track.Pilot.Presses);
        Assert.Equal(3, track.Scene.Runner.Lane);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(AutopilotPlayer.HumanReactionDelay)]
    public void ItTakesACoinLineOnAnotherLaneAndStaysThere(float delay)
    {
        var track = new PilotTrack(delay);
        // Coins lie at 10, 10.85, 11.7, 12.55 and 13.4. One press takes the runner from 2 to 3; a
        // second would mean it drifted back.
        for (int i = 0; i < 5; i++) track.Coin(3, 10f + i * 0.85f);

        track.RunFor(24f);

        Assert.Equal(5, track.Coins);
        Assert.Equal(1, track.Pilot.Presses);
    }

    [Fact]
    public void ItTakesTheCoinsBesideACrowRatherThanStayingInItsWay()
    {
        var track = new PilotTrack(AutopilotPlayer.HumanReactionDelay);
        track.Crow(2, 12f);
        // The coins span 11 to 13.55, alongside the crow at 12. Lane 3 would dodge the crow too,
        // so only the coins make lane 1 the right answer.
        for (int i = 0; i < 4; i++) track.Coin(1, 11f + i * 0.85f);

        track.RunFor(20f);

        Assert.Equal(0, track.Touches);
        Assert.Equal(4, track.Coins);
        Assert.Equal(1, track.Pilot.Presses);
        Assert.Equal(1, track.Scene.Runner.Lane);
    }

    [Fact]
    public void OnAnEmptyTrackItPressesNothing()
    {
        var track = new PilotTrack(AutopilotPlayer.HumanReactionDelay);
        track.RunFor(40f);
        Assert.Equal(0, track.Pilot.Presses);
        Assert.Equal(2, track.Scene.Runner.Lane);
    }

    [Fact]
    public void ACrowAlreadyFlyingOffIsNotDodged()
    {
        var track = new PilotTrack();
        var crow = track.Crow(2, 12f);
        // The crow is removed before the run starts but was laid in the runner's own lane, so a
        // pilot still counting it would have to press.
        crow.RemoveObstacle();
        track.RunFor(16f);
        Assert.Equal(0, track.Pilot.Presses);
    }

    [Fact]
    public void WithTheControlsSwitchedItPressesTheOtherKey()
    {
        var track = new PilotTrack();
        track.Scene.Player.InvertControls();
        track.Crow(2, 12f);
        // Only lane 1 stays open. A pilot that ignored the switched controls would steer up into
        // the crow on lane 3.
        track.Crow(3, 12f);

        track.RunFor(16f);

        Assert.Equal(0, track.Touches);
        Assert.Equal(1, track.Scene.Runner.Lane);
        Assert.Equal(1, track.Pilot.Presses);
    }
}
