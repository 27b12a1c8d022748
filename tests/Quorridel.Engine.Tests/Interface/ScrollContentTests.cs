/*
 * Checks how a ScrollContent moves its content when the pointer drags over the viewport. Each test
 * takes the same strip from one helper, pushes pointer events in screen pixels into the world's
 * input, steps the host and reads the content's anchored position in canvas units. The window is
 * 1600×900, so one canvas unit covers 0.8333 pixels and the two measures differ. The tests also
 * cover how a press on a button is told apart from a drag.
 */
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Interface;

public class ScrollContentTests
{
    /// <summary>A 400×200 viewport with a 1200-wide strip of content starting at its left edge, and a button on the strip.</summary>
    static (InterfaceScene scene, ScrollContent scroll, RectTransform content, Button button) Strip()
    {
        var scene = new InterfaceScene(1600, 900);
        var viewport = scene.Panel("Viewport", size: new Vector2(400, 200));
        viewport.Add<Mask>();
        var scroll = viewport.Add<ScrollContent>();
        var strip = new SceneObject("Content", viewport);
        var content = strip.Add<RectTransform>(r =>
        {
            // Anchor and pivot both sit at the middle of the left edge, so an anchored x of 0
            // lines the strip's left edge up with the viewport's, and negative values scroll
            // further along the strip.
            r.LowerLeftAnchor = r.UpperRightAnchor = new Vector2(0, 0.5f);
            r.Pivot = new Vector2(0, 0.5f);
            r.SizeOffset = new Vector2(1200, 200);
        });
        scroll.Content = content;
        // The strip's centre is at -200 + 600 = 400 in the viewport, and 500 to the left of it is
        // -100, well inside the visible -200..200.
        var button = scene.Button("Level", strip, position: new Vector2(-500, 0), size: new Vector2(150, 150)); // at the viewport's x = -100
        return (scene, scroll, content, button);
    }

    [Fact]
    public void DraggingMovesTheContentInCanvasUnitsAlongTheAllowedAxis()
    {
        var (scene, scroll, content, _) = Strip();
        var input = scene.World.Input;
        var start = scene.Screen(new Vector2(150, 0));

        input.PushPointerDown(start);
        input.PushPointerMove(start + new Vector2(-50, 30));
        input.PushPointerMove(start + new Vector2(-100, 60));
        // The step comes before the release so that the drag can be observed while the pointer is
        // still down.
        scene.Host.Step();
        Assert.True(scroll.IsDragging);
        input.PushPointerUp(start + new Vector2(-100, 60));
        scene.Host.Step();

        Assert.False(scroll.IsDragging);
        Assert.Equal(-120f, content.AnchoredPosition.X, 3); // 100 pixels at 0.8333 pixels per unit
        // The pointer also moved 60 pixels vertically, which must not leak into y.
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void ADragThatStartsOnAButtonScrollsAndDoesNotClickButATapStillClicks()
    {
        var (scene, _, content, button) = Strip();
        int clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        var input = scene.World.Input;
        var onButton = scene.Screen(new Vector2(-100, 0));

        input.PushPointerDown(onButton);
        input.PushPointerMove(onButton + new Vector2(-5, 0));
        // Five pixels of movement still count as a tap: the button is clicked and the content does
        // not move at all.
        input.PushPointerUp(onButton + new Vector2(-5, 0));
        scene.Host.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(0f, content.AnchoredPosition.X);

        input.PushPointerDown(onButton);
        input.PushPointerMove(onButton + new Vector2(-40, 0));
        // The pointer returns to where it was pressed before it is released. Having once moved 40
        // pixels away is enough to make this a drag, so the click count stays at 1.
        input.PushPointerMove(onButton);
        input.PushPointerUp(onButton);
        scene.Host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DraggingKeepsALargerContentCoveringTheViewportButTweensMayGoAnywhere()
    {
        var (scene, _, content, _) = Strip();
        var input = scene.World.Input;
        var start = scene.Screen(new Vector2(150, 0));

        input.PushPointerDown(start);
        // 400 pixels would be 480 units to the right, which would uncover the viewport's left
        // side, so the content stops at 0.
        input.PushPointerMove(start + new Vector2(400, 0));
        input.PushPointerUp(start + new Vector2(400, 0));
        scene.Host.Step();
        Assert.Equal(0f, content.AnchoredPosition.X, 3);

        input.PushPointerDown(start);
        input.PushPointerMove(start + new Vector2(-2000, 0));
        input.PushPointerUp(start + new Vector2(-2000, 0));
        scene.Host.Step();
        // The lower limit is viewport width minus content width, 400 - 1200 = -800, although the
        // pointer travelled 2400 units.
        Assert.Equal(-800f, content.AnchoredPosition.X, 3);

        // 550 lies outside the -800..0 range that dragging respects. A step without any pointer
        // input must leave it there, otherwise an animation could not slide the content in from
        // outside.
        content.AnchoredPosition = new Vector2(550, 0);
        scene.Host.Step();
        Assert.Equal(new Vector2(550, 0), content.AnchoredPosition);
    }
}
