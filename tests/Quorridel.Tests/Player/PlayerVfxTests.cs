/*
 * Drives a PlayerVFXController in a headless host, with a trail and three plain scene objects in
 * place of the effects. The constructor wires them up and runs one step, and xUnit builds a new
 * instance for each test case, so no case inherits another's state. The tests then raise the
 * ability event or call the controller directly, and read object activity, trail points or the
 * owner's rotation.
 */
using System.Numerics;
using Brannoch.EventChannels;
using Brannoch.Player;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.Player;

public class PlayerVfxTests
{
    readonly HeadlessHost host = new();
    readonly AbilityEventChannel abilities = new();
    readonly PlayerVFXController vfx;
    readonly TrailRenderer trail;
    readonly SceneObject clearPath, shield, magnet;

    public PlayerVfxTests()
    {
        Log.SetConsole(false);
        var visuals = new SceneObject("Visuals");
        trail = visuals.Add<TrailRenderer>();
        clearPath = new SceneObject("ClearPath", visuals);
        shield = new SceneObject("Shield", visuals);
        magnet = new SceneObject("Magnet", visuals);
        vfx = visuals.Add<PlayerVFXController>(v =>
        {
            v.abilityEventChannel = abilities;
            v.playerTrail = trail;
            (v.clearPathVfx, v.shieldVfx, v.magnetCollectorVfx) = (clearPath, shield, magnet);
        });
        host.Step();
    }

    [Fact]
    public void EnablingSwitchesEveryEffectOff()
    {
        Assert.False(clearPath.IsActive);
        Assert.False(shield.IsActive);
        Assert.False(magnet.IsActive);
    }

    /// <summary>
    /// At 60 steps a second, the second flash comes at step 30. The effect is still on at step 59
    /// but off at step 61, so the first flash's end decides, not a fresh second that would last to
    /// step 90.
    /// </summary>
    [Fact]
    public void AClearPathFlashesForOneSecondAndTheFirstFlashCutsASecondShort()
    {
        abilities.RaiseClearPathActivatedEvent();
        Assert.True(clearPath.IsActive);
        host.Run(30);
        abilities.RaiseClearPathActivatedEvent();
        host.Run(29);
        Assert.True(clearPath.IsActive);
        host.Run(2);
        Assert.False(clearPath.IsActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTrailEmitsWhenAskedAndIsClearedEitherWay(bool on)
    {
        trail.Emitting = true;
        host.Run(10);
        // The jump of 5 units gives the trail points to lose; without them the zero count at the
        // end would prove nothing.
        vfx.Owner.Position = new Vector3(5f, 0f, 0f);
        host.Run(2);
        Assert.True(trail.PointCount > 0);

        vfx.EnablePlayerTrail(on);

        Assert.Equal(on, trail.Emitting);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void TheVisualsTurnUpsideDownAboutXAndBack()
    {
        vfx.RotatePlayerVisuals();
        // Half a turn about X takes (0, 1, 0) to (0, -1, 0); comparing five decimals absorbs the
        // quaternion's rounding.
        var up = Vector3.Transform(Vector3.UnitY, vfx.Owner.Rotation);
        Assert.Equal(-1f, up.Y, 5);
        Assert.Equal(0f, up.Z, 5);

        vfx.ResetPlayerVisualsRotation();
        Assert.Equal(Quaternion.Identity, vfx.Owner.Rotation);
    }

    [Fact]
    public void ShieldAndMagnetEffectsAreActiveExactlyWhenAsked()
    {
        vfx.SetShieldVFXStatus(true);
        vfx.SetMagnetVFXStatus(true);
        Assert.True(shield.IsActive && magnet.IsActive);
        vfx.SetShieldVFXStatus(false);
        Assert.False(shield.IsActive);
        Assert.True(magnet.IsActive);
    }
}
