/*
 * Checks that a PlayerReset area raises its event once when the player leaves, and not when
 * another collider does. A crow placed inside the area is moved out first, then the player runs
 * out.
 */
using System.Numerics;
using Brannoch.EventChannels;
using Brannoch.Player;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Run;

public class PlayerResetTests
{
    [Fact]
    public void ThePlayerLeavingTheAreaRaisesTheResetAndOtherCollidersDoNot()
    {
        var scene = RunScene.Start();
        var channel = new VoidEventChannel();
        int resets = 0;
        channel.OnResetRaised += () => resets++;
        var area = new SceneObject("ResetArea") { Position = new Vector3(0f, 2f, 0f) };
        // Six units wide around X = 0, the area ends at X = 3, so the player is outside once past
        // 4.
        area.Add<BoxCollider>(b => b.Size = new Vector2(6f, 10f));
        area.Add<PlayerReset>(r => r.voidEventChannel = channel);
        var crow = new SceneObject("Crow") { Position = new Vector3(1f, 2f, 0f) };
        crow.Add<CircleCollider>();
        scene.RunUntilPlaying();
        // These steps let physics register the crow as inside; without that, moving it away would
        // not count as leaving.
        scene.Host.Run(5);

        crow.Position = new Vector3(50f, 2f, 0f);
        scene.Host.Run(5);
        Assert.Equal(0, resets);

        scene.RunSeconds(2f);
        Assert.True(scene.Player.Owner.Position.X > 4f);
        Assert.Equal(1, resets);
    }
}
