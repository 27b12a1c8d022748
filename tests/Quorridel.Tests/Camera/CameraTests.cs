/*
 * Checks the two camera movements of a run: the follow offset that CameraController glides from
 * its start to its target offset, and the camera holder that closes in on the runner's track
 * point. The first test drives a lone controller in a headless host, while the others start a
 * whole RunScene and step it into play. Expected positions are worked out from frame counts, so
 * the step length passed to the host matters.
 */
using System.Numerics;
using Brannoch.Camera;
using Quorridel.Tests.Run;
using Quorridel.Engine.Cameras;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Camera;

public class CameraTests
{
    public CameraTests() => Log.SetConsole(false);

    [Fact]
    public void TheOffsetGlidesFromTheStartOffsetToTheTargetXAndKeepsYAndZ()
    {
        var host = new HeadlessHost();
        var cam = new SceneObject("VirtualCamera");
        var follow = cam.Add<FollowCamera>();
        var controller = cam.Add<CameraController>(c =>
        {
            c.virtualCam = follow;
            c.startOffset = new Vector3(-4f, 1.5f, -10f);
            // Y and Z differ from the start offset, so a glide over all three axes would end at
            // (0, 9, 9) instead of (0, 1.5, -10).
            c.targetOffset = new Vector3(0f, 9f, 9f);
            c.lerpDuration = 1f;
        });
        host.Step();
        Assert.Equal(new Vector3(-4f, 1.5f, -10f), follow.FollowOffset);
        // Somewhere else by now: the glide starts from the start offset all the same.
        follow.FollowOffset = new Vector3(3f, 1.5f, -10f);

        controller.StartOffsetLerp();
        host.Run(29); // 30 frames of 1/60 s counted, the first in the starting call
        // Half of the one second has passed: -4 + 4 × 0.5 = -2.
        Assert.Equal(-2f, follow.FollowOffset.X, 4);

        // That makes 70 counted frames, more than the 60 the glide lasts, so X must stop at the
        // target and not run past it.
        host.Run(40);
        Assert.Equal(new Vector3(0f, 1.5f, -10f), follow.FollowOffset);

        follow.FollowOffset = Vector3.Zero;
        controller.ResetStartingCameraOffset();
        Assert.Equal(new Vector3(-4f, 1.5f, -10f), follow.FollowOffset);
    }

    /// <summary>
    /// The share is smoothness × 0.02 s, capped at 1: 25 gives 0.5, while 80 would give 1.6 and
    /// must land on the point without overshooting. Zero leaves the holder where it is.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.1f)]
    [InlineData(25f, 0.5f)]
    [InlineData(50f, 1f)]
    [InlineData(80f, 1f)]
    [InlineData(0f, 0f)]
    public void EachPhysicsStepTheHolderClosesAShareOfTheGapInXAndZ(float smoothness, float share)
    {
        const float step = 0.02f;
        var scene = RunScene.Start();
        scene.RunUntilPlaying(step);
        // The runner is halted so that the track point read below is still the goal during the
        // measured step.
        scene.Runner.IsMoving = false;
        scene.Runner.followSmoothness = smoothness;
        var point = scene.Runner.CurrentTrackPoint;
        // The gap is 10 in X and 4 in Z. Y is set to 7 because the step must leave the height
        // alone.
        var start = new Vector3(point.X - 10f, 7f, point.Z - 4f);
        scene.CameraHolder.Position = start;

        scene.Host.Step(step);

        var holder = scene.CameraHolder.Position;
        Assert.Equal(start.X + 10f * share, holder.X, 4);
        Assert.Equal(7f, holder.Y);
        Assert.Equal(start.Z + 4f * share, holder.Z, 4);
    }

    [Fact]
    public void TheHolderStaysAtTheOriginFromARestartUntilTheNextStart()
    {
        var scene = RunScene.Start();
        scene.RunUntilPlaying();
        scene.RunSeconds(2f);
        Assert.True(scene.CameraHolder.Position.X > 1f);
        scene.Assets.PlayerEvents.RaisePlayerDieEvent();

        scene.Assets.GameEvents.RaiseRestartGameEvent();
        Assert.Equal(Vector3.Zero, scene.CameraHolder.Position);
        Assert.Equal(scene.CameraController.startOffset, scene.FollowCamera.FollowOffset);
        // Five seconds without a start: a holder that still followed the runner would have left
        // the origin by now.
        scene.RunSeconds(5f);
        Assert.Equal(Vector3.Zero, scene.CameraHolder.Position);

        scene.RunUntilPlaying();
        scene.RunSeconds(1f);
        Assert.True(scene.CameraHolder.Position.X > 1f);
        // Exact equality holds only after the glide has ended, so play must have outlasted
        // lerpDuration by this point.
        Assert.Equal(scene.CameraController.targetOffset.X, scene.FollowCamera.FollowOffset.X);
    }

    [Fact]
    public void ThePlayerStartPutsTheCamerasBackAndStartsTheGlide()
    {
        var scene = RunScene.Start();
        // The camera is moved far off first; otherwise the check that it was put back would pass
        // without any reset.
        scene.FollowCamera.Owner.LocalPosition = new Vector3(50f, 50f, 50f);
        scene.RunUntilPlaying();

        var camera = scene.CameraController;
        // With equal X values the range check below would pass even if no glide had started.
        Assert.NotEqual(camera.startOffset.X, camera.targetOffset.X);
        Assert.True(scene.Runner.CameraHolderIsFollow);
        // The glide has just set out from the start offset.
        float firstTenth = camera.startOffset.X + (camera.targetOffset.X - camera.startOffset.X) * 0.1f;
        // The range needs the start X to be the smaller of the two, so swapping the offsets' order
        // would break this check.
        Assert.InRange(scene.FollowCamera.FollowOffset.X, camera.startOffset.X, firstTenth);
        // Put back to where it stood on its first frame, then the follow camera glides on from there.
        Assert.True(scene.FollowCamera.Owner.Position.X < 10f);
        scene.RunSeconds(camera.lerpDuration + 0.1f);
        Assert.Equal(camera.targetOffset.X, scene.FollowCamera.FollowOffset.X);
    }
}
