/*
 * Checks how the power-up controller starts, stacks, times and ends power-ups, driven through a
 * scene in which a pickup can be taken on demand. A test takes a pickup or raises its collected
 * event, lets scene time pass with Seconds, then reads the countdown panel, the active count, the
 * runner's speed share, the magnet or the looping sounds. Waits are set slightly before or after
 * an expected end, so changing a duration means changing them too. The last two tests add a
 * definition for a type the game lacks, which shows that the controller works from definition rows
 * and not from the known types alone.
 */
using Brannoch.Data;
using Brannoch.Music;
using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Tests.UI;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.PowerUps;

public class PowerUpControllerTests
{
    /// <summary>
    /// The number is the index later passed to PanelOn and Panel. A type without a definition, here
    /// the value 9, yields -1 and so has no panel.
    /// </summary>
    [Theory]
    [InlineData(PowerUpType.SpeedUp, 0)]
    [InlineData(PowerUpType.SlowDown, 1)]
    [InlineData(PowerUpType.MagnetCollector, 2)]
    [InlineData(PowerUpType.ControlSwitcher, 3)]
    [InlineData(PowerUpType.LightEndurance, 4)]
    [InlineData((PowerUpType)9, -1)]
    public void EachTypeCountsDownOnItsOwnPanel(PowerUpType type, int panel)
    {
        Assert.Equal(panel, PowerUpController.GetTimerIndexForPowerUp(type));
    }

    [Fact]
    public void ASlowDownThatWouldGoBelowTheSlowestSpeedDoesNothing()
    {
        using var scene = new PickupScene();
        scene.Assets.DifficultyFactor.Value = 1.3f; // 6.5 − 2 ≤ 5
        // Without a power-up share the speed is 5 times the difficulty factor, so 1.3 gives 6.5.
        // Taking 2 off would leave 4.5, under the slowest speed of 5, and the pickup is turned
        // down whole, not shortened to fit.
        Assert.Equal(6.5f, scene.Player.CurrentSpeed, 4);

        scene.PickUp(PowerUpType.SlowDown);

        Assert.False(scene.PanelOn(1));
        Assert.Equal(0, scene.PowerUps.ActiveCount(PowerUpType.SlowDown));
        Assert.Equal(0f, scene.Player.CurrentPowerUpSpeedFactor);
    }

    [Fact]
    public void ASlowDownAboveTheSlowestSpeedTakesItsShareAndGivesItBackAtTheEnd()
    {
        using var scene = new PickupScene();
        // 1.8 gives a speed of 9, and 9 − 2 = 7 stays above 5, so this pickup is accepted.
        scene.Assets.DifficultyFactor.Value = 1.8f;
        Assert.Equal(9f, scene.Player.CurrentSpeed, 4);

        scene.PickUp(PowerUpType.SlowDown);
        Assert.True(scene.PanelOn(1));
        Assert.Equal(-2f, scene.Player.CurrentPowerUpSpeedFactor);

        // Slightly longer than the slow-down runs, so its end has put the 2 back and the share is
        // 0 again.
        scene.Seconds(5.2f);
        Assert.Equal(0f, scene.Player.CurrentPowerUpSpeedFactor);
        Assert.False(scene.PowerUps.IsActive(PowerUpType.SlowDown));
    }

    [Fact]
    public void AMagnetPickedUpWithThreeSecondsLeftRunsUntilTheLengthenedPanelEnds()
    {
        using var scene = new PickupScene();
        scene.PickUp(PowerUpType.MagnetCollector);
        Assert.Equal(1, scene.Sound.ActiveLoopCount(SoundNames.MagnetCollectorSound));
        scene.Seconds(2f);
        Assert.Equal("3.0s", scene.Panel(2));

        scene.PickUp(PowerUpType.MagnetCollector);
        // The second pickup adds its full 5 s to the 3 s still showing instead of restarting the
        // panel at 5.
        Assert.Equal("8.0s", scene.Panel(2));
        Assert.Equal(2, scene.PowerUps.ActiveCount(PowerUpType.MagnetCollector));

        scene.Seconds(3.2f); // the first routine ends: 2 → 1, the magnet stays
        Assert.Equal(1, scene.PowerUps.ActiveCount(PowerUpType.MagnetCollector));
        Assert.True(scene.Player.Magnet.IsActive);

        // 8.2 s have now passed since the second pickup, beyond the 8 s on the panel. The count
        // falls to 0, and only then do the magnet and its loop stop.
        scene.Seconds(5f);
        Assert.False(scene.Player.Magnet.IsActive);
        Assert.Equal(0, scene.Sound.ActiveLoopCount(SoundNames.MagnetCollectorSound));
    }

    /// <summary>
    /// Starting runs once per pickup, but the ending runs once, when the active count reaches 0.
    /// Two starts give 5 + 5 = 10 and the single ending takes 5 away, which leaves 5 after both
    /// have run out.
    /// </summary>
    [Fact]
    public void TwoSpeedUpsAddTheirShareTwiceAndOnlyTheLastTakesItsShareBack()
    {
        using var scene = new PickupScene();
        scene.PickUp(PowerUpType.SpeedUp);
        scene.PickUp(PowerUpType.SpeedUp);
        Assert.Equal(10f, scene.Player.CurrentPowerUpSpeedFactor);

        scene.Seconds(15f);

        Assert.False(scene.PowerUps.IsActive(PowerUpType.SpeedUp));
        Assert.Equal(5f, scene.Player.CurrentPowerUpSpeedFactor);
    }

    [Fact]
    public void ASpeedUpReachesTheRunnerAtTheNextRiseOfTheDifficultyAndLeavesWithIt()
    {
        using var scene = new PickupScene();
        scene.Assets.DifficultyFactor.Value = 1.2f;
        scene.PickUp(PowerUpType.SpeedUp);
        Assert.Equal(6f, scene.Player.CurrentSpeed, 4); // taken up at the next change, not at once

        scene.Assets.DifficultyFactor.Value = 1.4f;
        // The rise to 1.4 brings the share in: 1.4 × 5 + 5 = 12. The runner's follow speed has to
        // change with it, or player and runner would move at different speeds.
        Assert.Equal(12f, scene.Player.CurrentSpeed, 4);
        Assert.Equal(scene.Player.CurrentSpeed, scene.Run.Runner.FollowSpeed);

        // The speed-up has run out before this last rise, so the new speed is 1.6 × 5 = 8 with no
        // share in it.
        scene.Seconds(5.2f);
        scene.Assets.DifficultyFactor.Value = 1.6f;
        Assert.Equal(8f, scene.Player.CurrentSpeed, 4);
        Assert.Equal(scene.Player.CurrentSpeed, scene.Run.Runner.FollowSpeed);
    }

    [Fact]
    public void WhileTheGameIsPausedNoPowerUpClockAdvances()
    {
        using var scene = new PickupScene();
        scene.PickUp(PowerUpType.ControlSwitcher);
        scene.Assets.GameEvents.RaisePauseGameEvent();

        // 15 s is longer than the whole 10 s effect, so a clock that ignored the pause would have
        // ended it and changed the panel.
        scene.Seconds(15f);
        Assert.True(scene.Player.AreControlsInverted());
        Assert.Equal("10.0s", scene.Panel(3));

        scene.Assets.GameEvents.RaiseUnpauseGameEvent();
        scene.Seconds(10.3f);
        Assert.False(scene.Player.AreControlsInverted());
    }

    [Fact]
    public void AnUnreadPickupAppliesNothingUntilItsPopupClosesAndThenRunsItsFullTime()
    {
        using var scene = new PickupScene(tutorialsRead: false);
        scene.PickUp(PowerUpType.ControlSwitcher);
        // The popup stays open for these 3 s. They must not count against the effect, which is why
        // the panel still starts at 10.0 once the popup is closed.
        scene.Seconds(3f);
        Assert.False(scene.Player.AreControlsInverted());
        Assert.False(scene.PanelOn(3));

        scene.Popup.TutorialViewButtons!.OnCloseButtonClicked();

        Assert.True(scene.Player.AreControlsInverted());
        Assert.Equal("10.0s", scene.Panel(3));
        // The two waits straddle the 10 s end, at 9.8 s and 10.3 s, so ending too early fails as
        // well as ending too late.
        scene.Seconds(9.8f);
        Assert.True(scene.Player.AreControlsInverted());
        scene.Seconds(0.5f);
        Assert.False(scene.Player.AreControlsInverted());
    }

    [Fact]
    public void ARestartStopsTheRoutinesAndARoutineLeftRunningFromTheRunBeforeChangesNothingInTheNext()
    {
        using var scene = new PickupScene();
        scene.PickUp(PowerUpType.SpeedUp);
        scene.Seconds(1f);
        scene.PickUp(PowerUpType.SpeedUp); // the first routine is replaced and runs on to its own end
        scene.Assets.GameEvents.RaiseRestartGameEvent();
        Assert.Equal(0f, scene.Player.CurrentPowerUpSpeedFactor);
        scene.Run.RunUntilPlaying();

        scene.PickUp(PowerUpType.SpeedUp);
        // Compared with itself later, because a late ending from the earlier run would take its
        // own share out of this one.
        float share = scene.Player.CurrentPowerUpSpeedFactor;
        using var log = new LogCapture();
        // Long enough for the first routine, which had 4 s left at the restart, to reach its end,
        // yet shorter than the new speed-up's 5 s, which must still be active with a count of 1.
        scene.Seconds(4.5f);

        Assert.Equal(share, scene.Player.CurrentPowerUpSpeedFactor);
        Assert.Equal(1, scene.PowerUps.ActiveCount(PowerUpType.SpeedUp));
        Assert.DoesNotContain(log.Infos, m => m.Contains("does not exist"));
    }

    [Fact]
    public void ARestartStopsTheMagnetAndItsHumSoTheNextUnpauseStaysQuiet()
    {
        using var scene = new PickupScene();
        scene.PickUp(PowerUpType.MagnetCollector);
        scene.Assets.GameEvents.RaisePauseGameEvent();

        scene.Assets.GameEvents.RaiseRestartGameEvent();
        scene.Run.RunUntilPlaying();
        // Pausing and unpausing in the new run would bring back a hum that the restart had left
        // merely paused.
        scene.Assets.GameEvents.RaisePauseGameEvent();
        scene.Assets.GameEvents.RaiseUnpauseGameEvent();

        Assert.Equal(0, scene.Sound.ActiveLoopCount(SoundNames.MagnetCollectorSound));
        Assert.False(scene.Player.Magnet.IsActive);
        Assert.False(scene.PowerUps.IsActive(PowerUpType.MagnetCollector));
    }

    [Fact]
    public void TheMagnetsColliderReachesItsRadiusInTheWorld()
    {
        using var scene = new PickupScene();
        scene.PickUp(PowerUpType.MagnetCollector);
        var magnet = scene.Player.Magnet.Collider!;
        Assert.True(magnet.Enabled);
        // The collider's radius is in local units, so it is multiplied by the player's world scale
        // before being compared with the configured radius.
        Assert.Equal(scene.Assets.GameConfig.MagnetCollectorRadius, magnet.Radius * scene.Player.Owner.WorldScale.X, 3);
    }

    // A power-up the game does not have: the controller knows it only through this row.
    const PowerUpType Stranger = (PowerUpType)9;

    /// <summary>
    /// Builds a row that runs 4 s and counts down on panel 3, the one ControlSwitcher uses, which
    /// is free here because these tests never pick that type up.
    /// </summary>
    static PowerUpDefinition StrangerRow(PowerUpEffect effect) => new(Stranger, SoundNames.CollectablePickUp, TimerPanelIndex: 3,
        _ => 4f, new(TutorialViewNew.Collectables.None, Inset: 0f, Harmful: false), effect);

    /// <summary>
    /// Must run before the collected event is raised. The stored key ends in the type's number, 9,
    /// and marks its tutorial as shown, so the pickup takes effect at once instead of waiting for a
    /// popup.
    /// </summary>
    static void Teach(PickupScene scene, PowerUpDefinition row)
    {
        scene.PowerUps.powerUpDefinitions = [.. PowerUpDefinitions.All, row];
        scene.Run.World.Store.SetInt("ShownPowerUpTutorials_9", 1);
    }

    [Fact]
    public void APowerUpKnownOnlyByItsRowStartsStacksOnItsPanelAndEndsOnceWithItsLastInstance()
    {
        using var scene = new PickupScene();
        var calls = new List<string>();
        Teach(scene, StrangerRow(new(Start: _ => { calls.Add("start"); return true; }, End: (_, applied) => calls.Add("end " + applied))));

        scene.Assets.CollectableEvents.RaiseOnPowerUpCollectedEvent(Stranger);
        Assert.Equal(["start"], calls);
        Assert.Equal("4.0s", scene.Panel(3));
        scene.Seconds(1f);

        scene.Assets.CollectableEvents.RaiseOnPowerUpCollectedEvent(Stranger);
        // 3 s left of the first 4, plus 4 more.
        Assert.Equal("7.0s", scene.Panel(3));
        Assert.Equal(2, scene.PowerUps.ActiveCount(Stranger));

        scene.Seconds(3.2f); // the first routine ends: 2 → 1, nothing undone yet
        Assert.Equal(["start", "start"], calls);
        Assert.Equal(1, scene.PowerUps.ActiveCount(Stranger));

        // 7.2 s after the second pickup, past the 7 s on the panel. The ending is called once for
        // both starts and is told that the effect had been applied.
        scene.Seconds(4f);
        Assert.Equal(["start", "start", "end True"], calls);
        Assert.False(scene.PowerUps.IsActive(Stranger));
    }

    [Fact]
    public void APowerUpKnownOnlyByItsRowCanBeTurnedAwayAndItsLoopSoundStopsAtARestart()
    {
        using var scene = new PickupScene();
        // The row's Refuses callback reads this captured variable, so setting it to false later
        // changes the answer without teaching the controller a new row.
        bool refuse = true;
        var refused = new List<PowerUpType>();
        scene.PowerUps.Refused += refused.Add;
        Teach(scene, StrangerRow(new(Start: _ => true, Refuses: _ => refuse, LoopSound: SoundNames.ShieldProtectionSound)));

        scene.Assets.CollectableEvents.RaiseOnPowerUpCollectedEvent(Stranger);
        // A refusal is reported through the Refused event and leaves neither a panel nor an active
        // instance behind.
        Assert.Equal([Stranger], refused);
        Assert.False(scene.PanelOn(3));
        Assert.False(scene.PowerUps.IsActive(Stranger));

        refuse = false;
        scene.Assets.CollectableEvents.RaiseOnPowerUpCollectedEvent(Stranger);
        Assert.Equal(1, scene.Sound.ActiveLoopCount(SoundNames.ShieldProtectionSound));

        scene.Assets.GameEvents.RaiseRestartGameEvent();
        Assert.Equal(0, scene.Sound.ActiveLoopCount(SoundNames.ShieldProtectionSound));
        Assert.False(scene.PowerUps.IsActive(Stranger));
    }
}
