/*
 * Checks how pointer drags, keys, the D-pad and the stick become swipes. Rig sets the screen size,
 * adds a SwipeDetector and collects what it reports; tests push input and step the host to have it
 * processed. Drags report their length in units of a quarter of the screen height, with Y turned
 * to point upwards, while keys, D-pad and stick report unit vectors. A drag reports once at most,
 * either when it passes a threshold or on release if it is longer than the dead zone.
 */
using System.Numerics;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Input;

public class SwipeTests
{
    /// <summary>At 1600×900 one swipe unit is 225 pixels.</summary>
    sealed class Rig
    {
        public readonly HeadlessHost Host = new();
        public readonly List<Vector2> Swipes = new();
        public InputState Input => Host.World.Input;

        public Rig(int width = 1600, int height = 900)
        {
            Host.World.Screen.Width = width;
            Host.World.Screen.Height = height;
            // The list's own Add is the handler, so Swipes keeps the order in which swipes were
            // reported.
            new SceneObject("Player").Add<SwipeDetector>().Swiped += Swipes.Add;
        }
    }

    static readonly Vector2 Centre = new(800, 450);

    [Fact]
    public void ADragReportsOnceWhenItFirstPassesTheThreshold()
    {
        var rig = new Rig();
        rig.Input.PushPointerDown(Centre);
        rig.Host.Step();
        // 100 pixels are 0.44 units, past the dead zone but short of the threshold, so nothing is
        // reported while the pointer is down.
        rig.Input.PushPointerMove(Centre + new Vector2(0, 100));
        rig.Host.Step();
        Assert.Empty(rig.Swipes);

        // This move is about 0.8 units long and triggers the report, which keeps the delta of this
        // moment. The longer move and the release after it add nothing.
        rig.Input.PushPointerMove(Centre + new Vector2(20, 180));
        rig.Host.Step();
        rig.Input.PushPointerMove(Centre + new Vector2(0, 400));
        rig.Host.Step();
        rig.Input.PushPointerUp(Centre + new Vector2(0, 400));
        rig.Host.Step();

        var swipe = Assert.Single(rig.Swipes);
        Assert.Equal(20f / 225f, swipe.X, 4);
        Assert.Equal(-0.8f, swipe.Y, 4);
    }

    /// <summary>
    /// The 1000×1333 row is taller than wide and shows that the height sets the unit: height / 32
    /// is 0.125 units and height / 8 is 0.5.
    /// </summary>
    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1333)]
    public void AShortDragReportsItsDeltaOnReleaseAnEighthOfTheHeightBeingHalfAUnit(int width, int height)
    {
        var rig = new Rig(width, height);
        var start = new Vector2(width / 2f, height / 2f);
        rig.Input.PushPointerDown(start);
        rig.Host.Step();
        rig.Input.PushPointerMove(start + new Vector2(0, -height / 16f));
        rig.Host.Step();
        // The reported delta comes from the release position, not from the last move, which was
        // 0.25 units straight up.
        rig.Input.PushPointerUp(start + new Vector2(-height / 32f, -height / 8f));
        rig.Host.Step();

        var swipe = Assert.Single(rig.Swipes);
        Assert.Equal(-0.125f, swipe.X, 4);
        Assert.Equal(0.5f, swipe.Y, 4);
    }

    /// <summary>
    /// The dead zone is 225 / 20 = 11.25 pixels, so 11 is a tap and 12 a swipe.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(5f, false)]
    [InlineData(11f, false)]
    [InlineData(12f, true)]
    public void ATapIsNotASwipeTheDeadZoneBeingATwentiethOfAUnit(float pixels, bool swipes)
    {
        var rig = new Rig();
        rig.Input.PushPointerDown(Centre);
        rig.Input.PushPointerUp(Centre + new Vector2(pixels, 0));
        rig.Host.Step();

        Assert.Equal(swipes ? 1 : 0, rig.Swipes.Count);
    }

    /// <summary>
    /// Events are weighed one by one, not just by where the pointer ends. The first drag passes 90
    /// pixels (0.4 units) and reports at 200, ignoring the 250 of its release. The second never
    /// reaches the threshold and reports its 90 pixels downwards, -0.4, on release.
    /// </summary>
    [Fact]
    public void AWholeDragBetweenTwoFramesStillCounts()
    {
        var rig = new Rig();
        rig.Input.PushPointerDown(Centre);
        rig.Input.PushPointerMove(Centre + new Vector2(0, -90));
        rig.Input.PushPointerMove(Centre + new Vector2(0, -200));
        rig.Input.PushPointerUp(Centre + new Vector2(0, -250));
        rig.Input.PushPointerDown(Centre);
        rig.Input.PushPointerUp(Centre + new Vector2(0, 90));
        rig.Host.Step();

        Assert.Equal(2, rig.Swipes.Count);
        Assert.Equal(200f / 225f, rig.Swipes[0].Y, 4);
        Assert.Equal(-0.4f, rig.Swipes[1].Y, 4);
        Assert.True(rig.Input.PointerPressed && rig.Input.PointerReleased && !rig.Input.IsPointerDown);
    }

    /// <summary>
    /// Being over the interface is not enough to stop a swipe: a plain image and a disabled button
    /// are hit, yet the drag still counts. An interactable button keeps the drag for itself.
    /// </summary>
    [Theory]
    [InlineData("interactable button", false)]
    [InlineData("non-interactable button", true)]
    [InlineData("plain image", true)]
    [InlineData("empty space", true)]
    public void ADragThatStartsOnAnInteractableButtonBelongsToTheButton(string start, bool swipes)
    {
        var rig = new Rig();
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        var target = new SceneObject("Target", canvas.Owner);
        // The 300×300 target sits in the middle of the canvas, under the point where the drag
        // starts.
        target.Add<RectTransform>(r => r.SizeOffset = new Vector2(300, 300));
        if (start != "empty space") target.Add<Image>();
        if (start.EndsWith("button")) target.Add<Button>(b => b.Interactable = start == "interactable button");
        // The inactive target leaves nothing to hit, so this row checks a press on bare canvas.
        if (start == "empty space") target.SetIsActive(false);

        rig.Input.PushPointerDown(Centre);
        rig.Input.PushPointerMove(Centre + new Vector2(0, 300));
        rig.Input.PushPointerUp(Centre + new Vector2(0, 300));
        rig.Host.Step();

        Assert.Equal(swipes ? 1 : 0, rig.Swipes.Count);
        var down = rig.Input.PointerEvents[0];
        Assert.Equal(start != "empty space", down.HitInterface);
        Assert.Equal(start == "interactable button", down.StartedOnButton);
    }

    [Theory]
    [InlineData(Key.Up, 0, 1)]
    [InlineData(Key.W, 0, 1)]
    [InlineData(Key.Down, 0, -1)]
    [InlineData(Key.S, 0, -1)]
    [InlineData(Key.Left, -1, 0)]
    [InlineData(Key.A, -1, 0)]
    [InlineData(Key.Right, 1, 0)]
    [InlineData(Key.D, 1, 0)]
    public void KeysReportUnitSwipesOncePerPress(Key key, int x, int y)
    {
        var rig = new Rig();
        rig.Input.PushKeyDown(key);
        rig.Input.PushKeyDown(key); // the operating system's repeat
        rig.Host.Step();
        // A frame with the key still held adds no swipe. The release, press and release that
        // follow share one frame and add the second.
        rig.Host.Step();
        rig.Input.PushKeyUp(key);
        rig.Input.PushKeyDown(key);
        rig.Input.PushKeyUp(key);
        rig.Host.Step();

        Assert.Equal([new Vector2(x, y), new Vector2(x, y)], rig.Swipes);
    }

    [Theory]
    [InlineData(GamepadButton.DPadUp, 0, 1)]
    [InlineData(GamepadButton.DPadDown, 0, -1)]
    [InlineData(GamepadButton.DPadLeft, -1, 0)]
    [InlineData(GamepadButton.DPadRight, 1, 0)]
    public void TheDPadReportsUnitSwipes(GamepadButton button, int x, int y)
    {
        var rig = new Rig();
        rig.Input.PushGamepadButtonDown(button);
        rig.Input.PushGamepadButtonUp(button);
        rig.Host.Step();

        Assert.Equal([new Vector2(x, y)], rig.Swipes);
    }

    /// <summary>
    /// A push must return to rest before the next one counts. The first push reports once over
    /// three frames; easing to 0.4 does not end it, so 0.9 is still the same push, and zero ends
    /// it. The last push keeps its larger axis, so (-0.9, -0.3) becomes (-1, 0).
    /// </summary>
    [Fact]
    public void TheStickSwipesOncePerPushAlongItsMainAxis()
    {
        var rig = new Rig();
        rig.Input.SetGamepadStick(new Vector2(0.1f, 0.8f));
        rig.Host.Run(3);
        rig.Input.SetGamepadStick(new Vector2(0.1f, 0.4f)); // eased off, but not let go
        rig.Host.Step();
        rig.Input.SetGamepadStick(new Vector2(0f, 0.9f));
        rig.Host.Step();
        rig.Input.SetGamepadStick(Vector2.Zero);
        rig.Host.Step();
        rig.Input.SetGamepadStick(new Vector2(-0.9f, -0.3f));
        rig.Host.Step();

        Assert.Equal([new Vector2(0, 1), new Vector2(-1, 0)], rig.Swipes);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.NaN)]
    [InlineData(float.PositiveInfinity, float.NaN)]
    [InlineData(0.2f, float.NegativeInfinity)]
    public void AStickAxisThatIsNotFiniteIsIgnoredAndTheStickStillWorksAfter(float x, float y)
    {
        var rig = new Rig();
        rig.Input.SetGamepadStick(new Vector2(x, y));
        rig.Host.Run(3);
        Assert.Empty(rig.Swipes);
        Assert.True(float.IsFinite(rig.Input.GamepadStick.X) && float.IsFinite(rig.Input.GamepadStick.Y));

        // This would go unheard if the bad value had been stored or had counted as a push.
        rig.Input.SetGamepadStick(new Vector2(0f, -0.9f));
        rig.Host.Step();
        Assert.Equal([new Vector2(0, -1)], rig.Swipes);
    }

    [Fact]
    public void PointerPositionsThatAreNotFiniteAreIgnoredAndAReleaseStillLetsGo()
    {
        var rig = new Rig();
        // A press at a position that is not finite is dropped whole, so no drag begins.
        rig.Input.PushPointerDown(new Vector2(float.NaN, 450));
        rig.Host.Step();
        Assert.False(rig.Input.IsPointerDown);

        rig.Input.PushPointerDown(Centre);
        rig.Input.PushPointerMove(new Vector2(800, float.PositiveInfinity));
        rig.Input.PushPointerMove(Centre + new Vector2(0, -400));
        // The release ends the press although its position is unusable, and PointerPosition keeps
        // the last finite value.
        rig.Input.PushPointerUp(new Vector2(float.NaN, float.NaN));
        rig.Host.Step();

        Assert.False(rig.Input.IsPointerDown);
        Assert.Equal(Centre + new Vector2(0, -400), rig.Input.PointerPosition);
        // Only the direction is compared here; the drag itself is longer than one unit.
        Assert.Equal([new Vector2(0, 1)], rig.Swipes.Select(s => new Vector2(0, MathF.Sign(s.Y))));
    }

    sealed class FrameRecorder : Component
    {
        public readonly List<string> Order = new();
        /// <summary>
        /// The detector must already be on the object when this runs, so the test adds it before
        /// the recorder.
        /// </summary>
        protected override void OnCreated() => Owner.Get<SwipeDetector>()!.Swiped += _ => Order.Add("swipe");
        protected override void OnFrame() => Order.Add("frame");
    }

    [Fact]
    public void DetectorsHearSwipesOnlyWhileEnabledAndBeforeEveryFrameCallbacks()
    {
        var rig = new Rig();
        var o = new SceneObject("Listener");
        var detector = o.Add<SwipeDetector>();
        var recorder = o.Add<FrameRecorder>();
        var global = new List<Vector2>();
        rig.Input.Swiped += global.Add;
        // Lets the new object go live, then clears what that frame recorded so the list starts
        // empty.
        rig.Host.Step();
        recorder.Order.Clear();

        rig.Input.PushKeyDown(Key.Up);
        rig.Host.Step();
        detector.Enabled = false;
        rig.Input.PushKeyDown(Key.Down);
        rig.Host.Step();

        // The first frame gives swipe before frame; in the second the disabled detector is silent
        // and just the frame callback is noted.
        Assert.Equal(["swipe", "frame", "frame"], recorder.Order);
        // The rig's own detector and the input's event are untouched by disabling the other one,
        // so both hear two swipes.
        Assert.Equal(2, rig.Swipes.Count);
        Assert.Equal(2, global.Count);
    }
}
