/*
 * Feeds keys, a gamepad button and a focus change into the run scene's input and checks when they
 * pause or resume the run. Input is pushed first and takes effect once the host steps, so each
 * push is followed by stepped frames before the state is read. The last test covers the moments
 * when Escape must be ignored: behind the closed panels, on the death screen and over an ad.
 */
using Quorridel.Engine.Input;

namespace Quorridel.Tests.UI;

public sealed class PauseShortcutsTests
{
    /// <summary>
    /// Down and up go into separate frames, so the key is seen held for one frame and released in
    /// the next; a press therefore costs two frames of game time.
    /// </summary>
    static void Press(RunScreensRig rig, Key key)
    {
        rig.Run.World.Input.PushKeyDown(key);
        rig.Run.Host.Step(RunScreensRig.Frame);
        rig.Run.World.Input.PushKeyUp(key);
        rig.Run.Host.Step(RunScreensRig.Frame);
    }

    [Fact]
    public void EscPausesThenResumesOnceThePauseScreenIsUp()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        rig.Seconds(1f);
        Press(rig, Key.Escape);
        Assert.False(rig.Run.Game.IsPlaying);
        Press(rig, Key.Escape); // while the screen still fades in: waits for it rather than pausing twice
        // The wait lets the fade finish, because the next Escape resumes only once the screen is
        // fully up.
        rig.Seconds(0.6f);
        Assert.Equal(1f, rig.Pause.CanvasGroup!.Alpha);
        Press(rig, Key.Escape);
        rig.Seconds(0.6f);
        Assert.True(rig.Run.Game.IsPlaying);
        Assert.Equal(0f, rig.Pause.CanvasGroup.Alpha);
    }

    [Fact]
    public void TheGamepadsStartAndALostFocusPauseAsWell()
    {
        using var rig = new RunScreensRig();
        rig.Run.RunUntilPlaying();
        rig.Seconds(1f);
        rig.Run.World.Input.PushGamepadButtonDown(GamepadButton.Start);
        rig.Run.Host.Step(RunScreensRig.Frame);
        rig.Run.World.Input.PushGamepadButtonUp(GamepadButton.Start);
        rig.Seconds(1f);
        Assert.False(rig.Run.Game.IsPlaying);
        // Focus loss is tested as a second, separate pause, so the run has to be playing again
        // before it.
        rig.Tap(Brannoch.Content.Scenes.PauseScreenBuilder.ResumeButtonName);
        rig.Seconds(1f);
        Assert.True(rig.Run.Game.IsPlaying);

        rig.Run.World.Input.PushFocus(false);
        rig.Run.Host.Step(RunScreensRig.Frame);
        Assert.False(rig.Run.Game.IsPlaying);
        rig.Seconds(0.6f);
        Assert.Equal(1f, rig.Pause.CanvasGroup!.Alpha);
    }

    [Fact]
    public void EscDoesNothingWhileTheRunIsCoveredOrOver()
    {
        using var rig = new RunScreensRig();
        // The first frame brings up the closed panels; the key is pressed before the run has been
        // allowed to start.
        rig.Run.Host.Step(RunScreensRig.Frame);
        Press(rig, Key.Escape); // behind the closed panels at the start
        Assert.Equal(0f, rig.Pause.CanvasGroup!.Alpha);
        rig.Run.RunUntilPlaying();
        rig.Die();
        rig.Seconds(10f);
        Press(rig, Key.Escape); // the death screen is up
        rig.Seconds(1f);
        Assert.Equal(0f, rig.Pause.CanvasGroup.Alpha);
        rig.Tap(Brannoch.Content.Scenes.DeathScreenBuilder.WatchAdButtonName);
        rig.Seconds(1f);
        Assert.True(rig.Ads.IsShowing);
        Press(rig, Key.Escape); // over the ad
        Assert.Equal(0f, rig.Pause.CanvasGroup.Alpha);
        // Escape must neither open the pause screen nor dismiss the ad beneath it.
        Assert.True(rig.Ads.IsShowing);
    }
}
