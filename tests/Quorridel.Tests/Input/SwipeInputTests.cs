/*
 * Tests the path from raw input to a lane change at two depths. The first test feeds swipe vectors
 * straight to InputHandler and listens on its InputReader. The others push keys or pointer events
 * into a full RunScene and check the runner's lane, so they also cover what lies between. Those
 * scenes must be run until playing before any input is pushed.
 */
using System.Numerics;
using Brannoch.Input;
using Brannoch.Player;
using Quorridel.Tests.Run;
using Quorridel.Engine.Input;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.Input;

public class SwipeInputTests
{
    [Theory]
    [InlineData(0.1f, 0.9f, "up")]
    [InlineData(0.1f, -0.9f, "down")]
    [InlineData(0.9f, 0.1f, "right")]
    [InlineData(-0.8f, 0.1f, "left")]
    [InlineData(0.6f, 0.9f, null)]
    [InlineData(0.2f, 0.3f, null)]
    [InlineData(0.5f, 0.9f, null)]   // comparisons are strict
    [InlineData(0.1f, 0.5f, null)]
    [InlineData(0f, 0f, null)]
    public void ASwipeCountsForAnAxisOnlyWhenItClearsTheToleranceAlongItAndStaysUnderItAcross(float x, float y, string? expected)
    {
        var host = new HeadlessHost();
        var reader = new InputReader();
        var seen = new List<string>();
        reader.OnSwipeUp += () => seen.Add("up");
        reader.OnSwipeDown += () => seen.Add("down");
        reader.OnSwipeRight += () => seen.Add("right");
        reader.OnSwipeLeft += () => seen.Add("left");
        var input = new SceneObject("Input");
        input.Add<SwipeDetector>();
        var handler = input.Add<InputHandler>(h => h.inputReader = reader);
        host.Step();

        // Calls the handler directly, so the vector is taken as given. The rows place the
        // tolerance at 0.5: (0.1, 0.9) is up, (0.6, 0.9) fails for being too large across, and
        // (0.2, 0.3) clears it on neither axis.
        handler.OnSwipeDetected(new Vector2(x, y));

        // Compares the whole list, so a swipe that raised two directions would fail as well.
        Assert.Equal(expected == null ? [] : [expected], seen);
    }

    [Theory]
    [InlineData(Key.Up, 3)]
    [InlineData(Key.W, 3)]
    [InlineData(Key.Down, 1)]
    [InlineData(Key.S, 1)]
    [InlineData(Key.Left, 2)]
    public void AKeyChangesLaneInTheFrameItArrivesAndTheGlideBegins(Key key, int lane)
    {
        var scene = RunScene.Start();
        scene.RunUntilPlaying();
        float y = scene.Player.Owner.Position.Y;

        scene.World.Input.PushKeyDown(key);
        scene.Host.Step();

        Assert.Equal(lane, scene.Runner.Lane);
        // The lane is also published in a shared variable, which must agree with the runner within
        // the same frame.
        Assert.Equal(lane, scene.Assets.CurrentLane.Value);
        // The run starts in lane 2, so up gives 3 and down gives 1. Left keeps lane 2, and neither
        // height check applies.
        if (lane > 2) Assert.True(scene.Player.Owner.Position.Y > y);
        if (lane < 2) Assert.True(scene.Player.Owner.Position.Y < y);
    }

    [Fact]
    public void AMouseDragUpChangesLane()
    {
        var scene = RunScene.Start();
        scene.RunUntilPlaying();
        var screen = scene.World.Screen;
        float x = screen.Width / 2f, y = screen.Height / 2f;

        scene.World.Input.PushPointerDown(new Vector2(x, y));
        scene.Host.Step();
        // Screen y grows downwards, so subtracting 30% of the height is an upward drag. The lane
        // changes without the pointer being released.
        scene.World.Input.PushPointerMove(new Vector2(x, y - screen.Height * 0.3f));
        scene.Host.Step();

        Assert.Equal(3, scene.Runner.Lane);
    }
}
