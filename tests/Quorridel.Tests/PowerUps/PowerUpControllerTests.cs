using Brannoch.Data;
using Brannoch.Player;
using Quorridel.Tests.UI;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.PowerUps;

public class PowerUpControllerTests
{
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
        scene.Player.LaneRunner!.FollowSpeed = 6.5f; // 6.5 − 2 ≤ 5

        scene.PickUp(PowerUpType.SlowDown);

        Assert.False(scene.PanelOn(1));
        Assert.Equal(0, scene.PowerUps.ActiveCount(PowerUpType.SlowDown));
        Assert.Equal(0f, scene.Player.CurrentPowerUpSpeedFactor);
    }

    [Fact]
    public void ASlowDownAboveTheSlowestSpeedTakesItsShareAndGivesItBackAtTheEnd()
    {
        using var scene = new PickupScene();
        scene.Player.LaneRunner!.FollowSpeed = 9f;

        scene.PickUp(PowerUpType.SlowDown);
        Assert.True(scene.PanelOn(1));
        Assert.Equal(-2f, scene.Player.CurrentPowerUpSpeedFactor);

        scene.Seconds(5.2f);
        Assert.Equal(0f, scene.Player.CurrentPowerUpSpeedFactor);
        Assert.False(scene.PowerUps.IsActive(PowerUpType.SlowDown));
    }

    [Fact]
    public void AMagnetPickedUpWithThreeSecondsLeftRunsUntilTheLengthenedPanelEnds()
    {
        using var scene = new PickupScene();
        scene.PickUp(PowerUpType.MagnetCollector);
        Assert.Equal(1, scene.Sound.ActiveLoopCount(PowerUpController.MagnetSound));
        scene.Seconds(2f);
        Assert.Equal("3.0s", scene.Panel(2));

        scene.PickUp(PowerUpType.MagnetCollector);
        Assert.Equal("8.0s", scene.Panel(2));
        Assert.Equal(2, scene.PowerUps.ActiveCount(PowerUpType.MagnetCollector));

        scene.Seconds(3.2f); // the first routine ends: 2 → 1, the magnet stays
        Assert.Equal(1, scene.PowerUps.ActiveCount(PowerUpType.MagnetCollector));
        Assert.True(scene.Player.Magnet.IsActive);

        scene.Seconds(5f);
        Assert.False(scene.Player.Magnet.IsActive);
        Assert.Equal(0, scene.Sound.ActiveLoopCount(PowerUpController.MagnetSound));
    }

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
    public void WhileTheGameIsPausedNoPowerUpClockAdvances()
    {
        using var scene = new PickupScene();
        scene.PickUp(PowerUpType.ControlSwitcher);
        scene.Assets.GameEvents.RaisePauseGameEvent();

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
        scene.Seconds(3f);
        Assert.False(scene.Player.AreControlsInverted());
        Assert.False(scene.PanelOn(3));

        scene.Popup.TutorialViewButtons!.OnCloseButtonClicked();

        Assert.True(scene.Player.AreControlsInverted());
        Assert.Equal("10.0s", scene.Panel(3));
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
        float share = scene.Player.CurrentPowerUpSpeedFactor;
        using var log = new LogCapture();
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
        scene.Assets.GameEvents.RaisePauseGameEvent();
        scene.Assets.GameEvents.RaiseUnpauseGameEvent();

        Assert.Equal(0, scene.Sound.ActiveLoopCount(PowerUpController.MagnetSound));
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
        Assert.Equal(scene.Assets.GameConfig.MagnetCollectorRadius, magnet.Radius * scene.Player.Owner.WorldScale.X, 3);
    }
}
