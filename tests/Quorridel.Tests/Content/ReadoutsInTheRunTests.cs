/*
 * Checks the on-screen readouts and the display set-up in the game scene, loaded by GameSceneRun
 * and stepped through its host. One test follows the readouts panel from hidden to shown and on
 * through a scene reload; the other reads the clock, the canvases and the build id straight after
 * loading. Key events are pushed into World.Input and handled when the host next steps.
 */
using Brannoch.Content.Scenes;
using Brannoch.UI;
using Brannoch.Utils;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.Content;

public class ReadoutsInTheRunTests
{
    /// <summary>
    /// Pushes the press and the release before a single Step, so both are handled in the same
    /// frame.
    /// </summary>
    static void Tap(GameSceneRun run, Key key)
    {
        run.World.Input.PushKeyDown(key);
        run.World.Input.PushKeyUp(key);
        run.Host.Step();
    }

    [Fact]
    public void TheReadoutsStartHiddenF3ShowsThemWithTheRunSpeedAndTheChoiceOutlivesAReload()
    {
        var run = GameSceneRun.Load();
        var panel = run.World.FindByName(ReadoutsBuilder.PanelName, includeInactive: true)!;
        run.RunUntilPlaying();
        Assert.False(panel.IsActiveInTree);

        Tap(run, Key.F3);
        Assert.True(panel.IsActiveInTree);
        run.RunSeconds(1f);
        var speed = panel.FindChild("Speed")!.Get<Text>()!;
        Assert.Equal(FormattableString.Invariant($"Speed: {run.Runner.FollowSpeed:F2}"), speed.Content);
        Assert.Equal("FPS: 60", panel.FindChild("FPS")!.Get<Text>()!.Content);
        Assert.StartsWith("v.", panel.FindChild("Version")!.Get<Text>()!.Content);

        run.World.Scenes.Load(Brannoch.Core.SceneNames.GameScene);
        run.Host.Step();
        // The reload replaces the scene's objects, so the panel must be looked up again;
        // includeInactive finds it even if it came back hidden, which the next assertion would
        // then report.
        panel = run.World.FindByName(ReadoutsBuilder.PanelName, includeInactive: true)!;
        Assert.True(panel.IsActiveInTree);
        Tap(run, Key.F3);
        Assert.False(panel.IsActiveInTree);
    }

    [Fact]
    public void TheRunSetsTheFrameRateFromTheScreenAndDrawsItsCanvasThroughTheAnchoredCamera()
    {
        var run = GameSceneRun.Load();
        Assert.Equal(60, run.World.Clock.TargetFrameRate);
        Assert.Equal(0, run.World.Clock.VerticalSync);
        var canvas = run.World.FindByName(GameCanvasBuilder.CanvasName)!.Get<Canvas>()!;
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, canvas.RenderMode);
        Assert.Same(run.Camera.Get<OrthographicCamera>(), canvas.RenderCamera);
        // The readouts are an overlay: above the run's canvas.
        var order = run.World.Interface.Canvases.Select(c => c.Owner.Name).ToList();
        Assert.True(order.IndexOf(ReadoutsBuilder.CanvasName) > order.IndexOf(GameCanvasBuilder.CanvasName));
        Assert.Equal(DisplaySetup.BuildId, BuildInfo.Instance.BuildId);
    }
}
