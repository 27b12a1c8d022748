/*
 * Checks clicks, listeners, looks and hover of Button in an InterfaceScene. Tests place buttons on
 * its canvas, convert canvas points to screen positions with Screen, push pointer events and step
 * the host, or use Tap for a whole click. Clicks are counted by listeners on Clicked, which come
 * in two kinds: persistent ones, which survive copying and bulk removal, and run-time ones, which
 * don't. Some state, such as the look after a change of Interactable, is read without a step
 * because it must already be up to date.
 */
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Interface;

public class ButtonTests
{
    /// <summary>
    /// Canvas positions: Left and Right are centres of the two buttons, and Nowhere is a point off
    /// both.
    /// </summary>
    static readonly Vector2 Left = new(-300, 0), Right = new(300, 0), Nowhere = new(0, 400);

    /// <summary>Pointer paths as (kind, where) steps; "|" ends a frame.</summary>
    [Theory]
    [InlineData("down L, up L", 1, 0)]
    [InlineData("down L, | up L", 1, 0)]
    [InlineData("down L, | move R, | up R", 0, 0)]
    [InlineData("down L, | move N, | move L, | up L", 1, 0)]
    [InlineData("down R, | move L, | up L", 0, 0)]
    [InlineData("down N, | move L, | up L", 0, 0)]
    [InlineData("down L, up L, down L, up L", 2, 0)]
    [InlineData("down L, up R, down R, up R", 0, 1)]
    public void AClickNeedsPressAndReleaseOnTheSameButton(string path, int leftClicks, int rightClicks)
    {
        var scene = new InterfaceScene();
        var left = scene.Button("Left", position: Left);
        var right = scene.Button("Right", position: Right);
        int l = 0, r = 0;
        left.Clicked.AddListener(() => l++);
        right.Clicked.AddListener(() => r++);

        // Each part between bars is one frame, the last included. "down L, | up L" presses in the
        // first frame and releases in the second, while "down L, up L" does both in one.
        foreach (var frame in path.Split('|'))
        {
            // The comma before a bar leaves a blank entry, which trimming and removal drop;
            // otherwise parts[1] would not exist for it.
            foreach (var step in frame.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var parts = step.Split(' ');
                var at = scene.Screen(parts[1] switch { "L" => Left, "R" => Right, _ => Nowhere });
                switch (parts[0])
                {
                    case "down": scene.World.Input.PushPointerDown(at); break;
                    case "move": scene.World.Input.PushPointerMove(at); break;
                    case "up": scene.World.Input.PushPointerUp(at); break;
                }
            }
            scene.Host.Step();
        }

        // In "down L, up R, down R, up R" the first press ends on the other button and clicks
        // neither; the second pair clicks Right once.
        Assert.Equal(leftClicks, l);
        Assert.Equal(rightClicks, r);
    }

    [Fact]
    public void APressOnAChildLabelClicksTheButtonAboveIt()
    {
        var scene = new InterfaceScene();
        var button = scene.Button("Button", size: new Vector2(300, 100));
        var label = new SceneObject("Label", button.Owner);
        label.Add<RectTransform>(r => r.Stretch());
        // The stretched label covers the button and catches the pointer, so the press lands on the
        // label and must find its way up to the button.
        label.Add<Text>(t => { t.Content = "Play"; t.CatchesPointer = true; });
        int clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        scene.Tap(Vector2.Zero);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void RunTimeListenersGoTogetherAndPersistentOnesStayAndRunFirst()
    {
        var scene = new InterfaceScene();
        var button = scene.Button("Button");
        var calls = new List<string>();
        button.Clicked.AddListener(() => calls.Add("run-time 1"));
        // Added second but expected first: persistent listeners run before run-time ones, whatever
        // the order of adding.
        button.Clicked.AddPersistentListener(() => calls.Add("content"));
        // Kept in a variable because RemoveListener needs the same delegate again; a new lambda
        // would not match.
        Action second = () => calls.Add("run-time 2");
        button.Clicked.AddListener(second);

        scene.Tap(Vector2.Zero);
        Assert.Equal(["content", "run-time 1", "run-time 2"], calls);

        calls.Clear();
        button.Clicked.RemoveListener(second);
        scene.Tap(Vector2.Zero);
        Assert.Equal(["content", "run-time 1"], calls);

        calls.Clear();
        // Drops "run-time 1" but not "content", which leaves one listener of each kind once the
        // replacement is added.
        button.Clicked.RemoveAllRuntimeListeners();
        button.Clicked.AddListener(() => calls.Add("replacement"));
        scene.Tap(Vector2.Zero);
        Assert.Equal(["content", "replacement"], calls);
        Assert.Equal((1, 1), (button.Clicked.PersistentListenerCount, button.Clicked.RuntimeListenerCount));
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        using var log = new LogCapture();
        var scene = new InterfaceScene();
        var button = scene.Button("Button");
        int after = 0;
        // The throwing listener is added first, so the count below shows that the call went on
        // past it.
        button.Clicked.AddListener(() => throw new InvalidOperationException("boom"));
        button.Clicked.AddListener(() => after++);

        scene.Tap(Vector2.Zero);

        Assert.Equal(1, after);
        Assert.Contains(log.Errors, l => l.Contains("boom"));
    }

    sealed class Counter : Component
    {
        public int Count;
        public void Hit() => Count++;
    }

    /// <summary>
    /// Hit is bound to the template's Counter, so a copy that kept the delegate unchanged would
    /// count on the template. The copy's count of 1 and the template's 0 show that the listener was
    /// aimed anew.
    /// </summary>
    [Fact]
    public void CopiesKeepPersistentListenersAimedAtTheirOwnComponentsAndDropRunTimeOnes()
    {
        var scene = new InterfaceScene();
        var template = SceneObject.CreateTemplate("Level button");
        template.Add<RectTransform>(r => r.SizeOffset = new Vector2(200, 100));
        template.Add<Image>();
        var counter = template.Add<Counter>();
        var button = template.Add<Button>();
        button.Clicked.AddPersistentListener(counter.Hit);
        int runTime = 0;
        button.Clicked.AddListener(() => runTime++);

        // Placed under the canvas, the copy lies in the middle, where the tap goes.
        var copy = Copies.Make(template, scene.Canvas.Owner);
        scene.Tap(Vector2.Zero);

        Assert.Equal(1, copy.Get<Counter>()!.Count);
        Assert.Equal(0, counter.Count);
        Assert.Equal(0, runTime);
        Assert.Equal(0, copy.Get<Button>()!.Clicked.RuntimeListenerCount);
    }

    [Fact]
    public void LooksFollowHoverPressAndInteractabilityAndTintTheTargetGraphic()
    {
        var scene = new InterfaceScene();
        var button = scene.Button("Button");
        var image = button.Owner.Get<Image>()!;
        // A colour other than white shows that the tint multiplies the image's colour instead of
        // replacing it.
        image.Color = new Color(1, 0.5f, 0.2f);
        var input = scene.World.Input;
        var colors = button.Colors;

        Assert.Equal(ButtonLook.Normal, button.Look);
        input.PushPointerMove(scene.Screen(Vector2.Zero));
        scene.Host.Step();
        Assert.Equal(ButtonLook.Hovered, button.Look);
        input.PushPointerDown(scene.Screen(Vector2.Zero));
        scene.Host.Step();
        Assert.Equal(ButtonLook.Pressed, button.Look);
        Assert.Equal(image.Color * colors.Pressed, image.DrawColor(1f));
        input.PushPointerMove(scene.Screen(Nowhere));
        scene.Host.Step();
        Assert.Equal(ButtonLook.Normal, button.Look); // pressed but dragged off
        input.PushPointerUp(scene.Screen(Nowhere));
        scene.Host.Step();

        button.Interactable = false;
        Assert.Equal(ButtonLook.Disabled, button.Look);
        var disabled = image.DrawColor(1f);
        Assert.Equal(image.Color * colors.Disabled, disabled);
        // The default disabled tint must both fade and darken, so a disabled button can be told
        // from a normal one.
        Assert.True(disabled.A < image.Color.A && disabled.R < image.Color.R);
        // DrawColor's argument scales alpha on top of the tint.
        Assert.Equal(image.Color.A * colors.Disabled.A * 0.5f, image.DrawColor(0.5f).A, 5);

        button.Interactable = true;
        // The normal tint leaves the image's own colour unchanged.
        Assert.Equal(image.Color, image.DrawColor(1f));
    }

    [Fact]
    public void AHoveredButtonThatGoesAwayIsNoLongerHoveredAndOneThatAppearsUnderARestingMouseIs()
    {
        var scene = new InterfaceScene();
        var button = scene.Button("Button");
        scene.World.Input.PushPointerMove(scene.Screen(Vector2.Zero));
        scene.Host.Step();
        Assert.True(button.IsHovered);

        button.Owner.SetIsActive(false);
        // Hover ends as soon as the object is deactivated, with no frame in between.
        Assert.False(button.IsHovered);
        button.Owner.SetIsActive(true);
        // No pointer event is pushed here: the frame itself finds the button under the resting
        // pointer again.
        scene.Host.Step();
        Assert.True(button.IsHovered);

        scene.World.Input.PushPointerLeave();
        scene.Host.Step();
        Assert.Null(scene.World.Interface.HoveredButton);
    }

    [Fact]
    public void AButtonAddedBeforeItsImageStillTintsIt()
    {
        var scene = new InterfaceScene();
        var o = new SceneObject("Late", scene.Canvas.Owner);
        o.Add<RectTransform>();
        // There is no image yet when the button is configured, so the target graphic has to be
        // found later.
        var button = o.Add<Button>(b => b.Interactable = false);
        var image = o.Add<Image>();

        Assert.Same(image, button.TargetGraphic);
        Assert.Equal(button.Colors.Disabled, image.DrawColor(1f));
    }

    /// <summary>
    /// Of the two calls from code, the one made while the button is not interactable must be
    /// ignored.
    /// </summary>
    [Fact]
    public void ClickingFromCodeRespectsInteractability()
    {
        var scene = new InterfaceScene();
        var button = scene.Button("Button");
        int clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        button.InvokeClick();
        button.Interactable = false;
        button.InvokeClick();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AButtonMadeNonInteractableWhilePressedDoesNotClickOnRelease()
    {
        var scene = new InterfaceScene();
        var button = scene.Button("Button");
        int clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        var at = scene.Screen(Vector2.Zero);

        scene.World.Input.PushPointerDown(at);
        scene.Host.Step();
        // The change falls between press and release, so whether a click counts has to be decided
        // at the release as well as at the press.
        button.Interactable = false;
        scene.World.Input.PushPointerUp(at);
        scene.Host.Step();

        Assert.Equal(0, clicks);
    }
}
