/*
 * Checks the player controller inside a full RunScene: its speed, skin, pause, death and magnet.
 * Most tests start a scene, raise an event or set a shared value, and read the player, runner and
 * visuals straight afterwards, because the handlers answer within the call. Frames are run only
 * where the countdown to play or the passing of time matters. Stored skin settings must be written
 * between Prepare and Load, since loading picks the skin.
 */
using Brannoch.Config;
using Brannoch.Player;
using Quorridel.Tests.Run;
using Quorridel.Engine;
using Quorridel.Engine.Logging;

namespace Quorridel.Tests.Player;

public class PlayerControllerTests
{
    /// <summary>
    /// Simple numbers for the speed tests: factor 1 gives 5 and factor 2 reaches the cap of 10.
    /// </summary>
    static RunScene FiveToTen() => RunScene.Start(o => o.Tune = c =>
    {
        c.initialPlayerSpeed = 5f;
        c.maxPlayerSpeed = 10f;
    });

    /// <summary>
    /// Speed is 5 × factor up to 10, plus the power-up. After 2.0 the cap is latched, so 1.8 still
    /// gives 10 and not 9. The power-up does not count towards the cap: 1.5 with 5 gives 12.5
    /// unlatched, while 2.5 then 1.1 gives 10 + 5 = 15.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.5f }, 0f, 7.5f, false)]
    [InlineData(new[] { 2.0f }, 0f, 10f, true)]
    [InlineData(new[] { 2.0f, 1.8f }, 0f, 10f, true)]
    [InlineData(new[] { 1.2f, 1.8f }, 0f, 9f, false)]
    [InlineData(new[] { 1.5f }, 5f, 12.5f, false)]
    [InlineData(new[] { 2.5f, 1.1f }, 5f, 15f, true)]
    public void TheSpeedFollowsTheFactorUpToTheLatchedCapPlusPowerUps(float[] factors, float powerUp, float speed, bool latched)
    {
        var scene = FiveToTen();
        scene.Player.SetCurrentPowerSpeedFactor(powerUp);

        foreach (var f in factors) scene.Assets.DifficultyFactor.Value = f;

        Assert.Equal(speed, scene.Player.CurrentSpeed, 4);
        Assert.Equal(latched, scene.Player.IsMaxSpeedReached);
    }

    [Fact]
    public void ARestartPutsTheSpeedBackAtOnceAndClearsTheLatchAndPowerUpSpeed()
    {
        var scene = FiveToTen();
        scene.Player.SetCurrentPowerSpeedFactor(3f);
        scene.Player.InvertControls();
        // 5 × 2.2 = 11 passes the cap of 10 and sets the latch that the restart has to clear.
        scene.Assets.DifficultyFactor.Value = 2.2f;
        Assert.True(scene.Player.IsMaxSpeedReached);
        int session = scene.Player.GameSesionId;
        scene.Assets.IsPlayerInvincible.Value = true;

        scene.Assets.GameEvents.RaiseRestartGameEvent();

        Assert.Equal(5f, scene.Player.CurrentSpeed);
        Assert.False(scene.Player.IsMaxSpeedReached);
        Assert.Equal(0f, scene.Player.CurrentPowerUpSpeedFactor);
        Assert.False(scene.Player.AreControlsInverted());
        Assert.False(scene.Assets.IsPlayerInvincible.Value);
        Assert.Equal(session + 1, scene.Player.GameSesionId);
        // A latch left over would give 10 here, and a power-up left over would give 10.5.
        scene.Assets.DifficultyFactor.Value = 1.5f;
        Assert.Equal(7.5f, scene.Player.CurrentSpeed);
    }

    [Fact]
    public void TheSpeedRisesWithTheRunUntilTheCap()
    {
        var scene = RunScene.Start(o => o.Tune = c => c.difficultyIncreaseRate = 0.5f);
        scene.RunUntilPlaying();
        scene.RunSeconds(1f);
        Assert.Equal(scene.Assets.DifficultyFactor.Value * 5f, scene.Player.CurrentSpeed, 3);
        scene.RunSeconds(5f);
        // With a starting speed of 5, the cap of 15 is reached at a factor of 3; the runner's own
        // speed must follow it.
        Assert.Equal(15f, scene.Player.CurrentSpeed);
        Assert.Equal(15f, scene.Runner.FollowSpeed);
    }

    /// <summary>
    /// An unknown name falls back to skin 1, yet a colour stored under that name is still used,
    /// because the colour is looked up by the stored name and not by the skin found.
    /// </summary>
    public static TheoryData<string?, string?, int, bool> SkinCases => new()
    {
        // stored name, colour stored under it, expected skin id, expect the stored colour
        { null, null, 1, false },
        { "Frost", null, 3, false },
        { "Frost", "FF0000", 3, true },
        { "NoSuchSkin", "00FF00", 1, true },
        { "NoSuchSkin", null, 1, false },
    };

    [Theory]
    [MemberData(nameof(SkinCases))]
    public void TheSkinIsTheStoredOneOrFallsBackToIdOneWithTheColourStoredUnderTheName(string? stored, string? colour, int id, bool storedColour)
    {
        var scene = RunScene.Prepare();
        var prefs = scene.Assets.PlayerPrefsHandler;
        if (stored != null) prefs.SetCurrentPlayerVisual(stored);
        if (colour != null) prefs.SetPlayerSkinColor(stored!, Color.TryParseHex("#" + colour, out var c) ? c : Color.White);
        scene.Load();

        var skin = scene.Player.ActiveSkin!;
        Assert.Equal(id, skin.SkindId);
        // Black is not among the stored colours, so a lookup that missed would show up as a wrong
        // expectation.
        var expected = storedColour ? prefs.GetPlayerSkinColor(stored!, Color.Black) : skin.DefaultSkinColor;
        Assert.Equal(expected, scene.Player.ActiveSkinColor);
        Assert.Equal(expected, scene.Visuals.Color);
    }

    [Fact]
    public void WithNoSkinAtAllTheWarningNamesTheStoredSkin()
    {
        var scene = RunScene.Prepare();
        // With the list empty, even the fallback to id 1 finds nothing, which is the only way here
        // to end without a skin.
        scene.Assets.Skins.Clear();
        scene.Assets.PlayerPrefsHandler.SetCurrentPlayerVisual("Ghost");
        using var log = new LogCapture();
        scene.Load();

        Assert.Contains("Skin 'Ghost' not found.", log.Warnings);
        Assert.Null(scene.Player.ActiveSkin);
    }

    [Fact]
    public void PauseHidesAndHoldsThePlayerAndUnpauseShowsAndMovesIt()
    {
        var scene = RunScene.Start();
        scene.RunUntilPlaying();
        // The run has to be moving and the trail on first, or the checks after the pause would
        // prove nothing.
        scene.RunSeconds(1f);
        Assert.True(scene.Trail.Emitting);

        scene.Assets.GameEvents.RaisePauseGameEvent();
        Assert.False(scene.Visuals.Enabled);
        Assert.False(scene.Trail.Emitting);
        Assert.False(scene.Runner.IsMoving);

        scene.Assets.GameEvents.RaiseUnpauseGameEvent();
        Assert.True(scene.Visuals.Enabled);
        Assert.True(scene.Trail.Emitting);
        Assert.True(scene.Runner.IsMoving);
    }

    /// <summary>
    /// The bubble needs both the invincible value and the shield flag; either one alone leaves it
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]   // invincible after a hit, no shield: no bubble
    [InlineData(false, true, false)]
    public void UnpauseShowsTheShieldAgainOnlyWhileAShieldRuns(bool invincible, bool shieldFlag, bool bubbleShown)
    {
        var scene = RunScene.Start();
        scene.RunUntilPlaying();
        var health = scene.Player.Owner.Add<PlayerHealth>();
        scene.Player.playerHealth = health;
        scene.Assets.GameEvents.RaisePauseGameEvent();
        // The bubble is hidden by hand, so if it shows afterwards, unpausing must have done it.
        scene.Vfx.SetShieldVFXStatus(false);

        scene.Assets.IsPlayerInvincible.Value = invincible;
        health.IsShiledActivated = shieldFlag;
        scene.Assets.GameEvents.RaiseUnpauseGameEvent();

        Assert.Equal(bubbleShown, scene.Vfx.shieldVfx!.IsActive);
    }

    [Fact]
    public void DyingHidesAndHoldsThePlayerAndStopsTheRun()
    {
        var scene = RunScene.Start();
        scene.RunUntilPlaying();
        scene.RunSeconds(1f);
        // The collider has to be on during the run for its being off after death to mean anything.
        Assert.True(scene.Player.Get<Quorridel.Engine.Physics.PolygonCollider>()!.Enabled);

        scene.Assets.PlayerEvents.RaisePlayerDieEvent();

        Assert.False(scene.Game.IsPlaying);
        Assert.False(scene.Runner.IsMoving);
        Assert.False(scene.Visuals.Enabled);
        Assert.False(scene.Trail.Emitting);
        Assert.False(scene.Player.Get<Quorridel.Engine.Physics.PolygonCollider>()!.Enabled);
    }

    [Fact]
    public void UnpausingWithTheMagnetRunningShowsTheMagnetAgain()
    {
        var scene = RunScene.Start();
        scene.RunUntilPlaying();
        var magnet = scene.Vfx.magnetCollectorVfx!;
        scene.Player.EnableMagnetEffect();
        Assert.True(magnet.IsActive);
        Assert.True(scene.Player.Magnet.Collider!.Enabled);

        scene.Assets.GameEvents.RaisePauseGameEvent();
        // Hiding the magnet by hand leaves its effect running, so unpausing must show it again
        // from the running state and not from what was visible.
        scene.Vfx.SetMagnetVFXStatus(false);
        scene.Assets.GameEvents.RaiseUnpauseGameEvent();

        Assert.True(magnet.IsActive);
    }

    [Fact]
    public void TheMagnetColliderIsAChildTriggerThatStartsOffAndADoubleDisableWarns()
    {
        var scene = RunScene.Start();
        var magnet = scene.Player.Owner.FindChild(PlayerMagnet.MagnetColliderName)!;
        var collider = scene.Player.Magnet.Collider!;
        Assert.Same(magnet, collider.Owner);
        Assert.True(collider.IsTrigger);
        Assert.False(collider.Enabled);
        // Opened after the scene has started, so the list holds only what the next call logs.
        using var log = new LogCapture();

        // The magnet was never enabled, so this first call already counts as a second disable and
        // must warn.
        scene.Player.DisableMagnetEffect();

        Assert.Equal([PlayerMagnet.MagnetAlreadyDisabledWarning], log.Warnings);
    }
}
