/*
 * Checks which graphic a raycast finds at a point and whether a tap there reaches a button.
 * Raycasts return the topmost graphic that catches the pointer, decided by canvas order, then
 * hierarchy order, then the groups, masks and switches on the way down. Most tests stack panels at
 * the centre of the canvas and change one setting at a time. Taps go through the input queue and a
 * host step, whereas raycasts answer at once.
 */
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Interface;

public class HitTestingTests
{
    static readonly Vector2 Middle = Vector2.Zero;

    [Fact]
    public void LaterSiblingsAndChildrenLieOnTop()
    {
        var scene = new InterfaceScene();
        var back = scene.Panel("Back", size: new Vector2(400, 400));
        var child = scene.Panel("Child", back);
        var front = scene.Panel("Front", size: new Vector2(50, 50), position: new Vector2(150, 150));
        var ui = scene.World.Interface;

        Assert.Same(child.Get<Image>(), ui.Raycast(scene.Screen(Middle)));
        // This point is inside Back, which reaches 200 units each way, but outside Child, which
        // reaches only 100 by 50.
        Assert.Same(back.Get<Image>(), ui.Raycast(scene.Screen(new Vector2(-150, -150))));
        Assert.Same(front.Get<Image>(), ui.Raycast(scene.Screen(new Vector2(150, 150))));
        Assert.Null(ui.Raycast(scene.Screen(new Vector2(800, 0))));

        // As first child Front is drawn before Back, so Back now covers it at the same point.
        front.MakeFirstChild();
        Assert.Same(back.Get<Image>(), ui.Raycast(scene.Screen(new Vector2(150, 150))));
    }

    [Fact]
    public void CanvasSortOrderBeatsHierarchyOrder()
    {
        var scene = new InterfaceScene(sortOrder: 5);
        var onTop = scene.Panel("On top");
        var later = scene.AddCanvas("Later canvas", sortOrder: 1);
        scene.Panel("Underneath", later.Owner);
        var ui = scene.World.Interface;

        Assert.Same(onTop.Get<Image>(), ui.Raycast(scene.Screen(Middle)));
        // Canvases are listed from bottom to top, so the one that takes the hit comes last.
        Assert.Equal(["Later canvas", "Canvas"], ui.Canvases.Select(c => c.Owner.Name));

        later.SortOrder = 5; // a tie: the later root in the hierarchy is on top
        Assert.Equal("Underneath", ui.Raycast(scene.Screen(Middle))!.Owner.Name);
    }

    /// <summary>
    /// Each row changes the cover and names the object that should then be hit. Being invisible
    /// does not let the pointer through: an alpha of 0, on the image or on a group, still blocks.
    /// The cover only gives way when it is inactive, disabled, told not to catch or block, or has
    /// no area.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, string?> Blockers => new()
    {
        { "nothing in the way", cover => cover.SetIsActive(false), "Button" },
        { "an opaque cover", cover => { }, "Cover" },
        { "a cover at alpha 0", cover => cover.Add<CanvasGroup>(g => g.Alpha = 0), "Cover" },
        { "a transparent image", cover => cover.Get<Image>()!.Alpha = 0, "Cover" },
        { "a group that does not block", cover => cover.Add<CanvasGroup>(g => { g.Alpha = 1; g.BlocksPointer = false; }), "Button" },
        { "a group that is not interactable", cover => cover.Add<CanvasGroup>(g => g.Interactable = false), "Cover" },
        { "an image that is no raycast target", cover => cover.Get<Image>()!.CatchesPointer = false, "Button" },
        { "a disabled image", cover => cover.Get<Image>()!.Enabled = false, "Button" },
        { "a cover squashed to nothing", cover => cover.LocalScale = new Vector3(0, 1, 1), "Button" },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void ACoverOverAButtonEatsThePressUnlessItLetsItThrough(string name, Action<SceneObject> arrange, string? expectedHit)
    {
        // The name only labels the case in the test results.
        _ = name;
        var scene = new InterfaceScene();
        var button = scene.Button("Button");
        int clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        var cover = scene.Panel("Cover", size: new Vector2(1920, 1080)); // a block panel over everything
        arrange(cover);

        Assert.Equal(expectedHit, scene.World.Interface.Raycast(scene.Screen(Middle))?.Owner.Name);
        scene.Tap(Middle);
        // A click is counted only where the button itself is the topmost hit, so a cover that is
        // hit swallows the tap.
        Assert.Equal(expectedHit == "Button" ? 1 : 0, clicks);
    }

    [Fact]
    public void AGroupThatDoesNotBlockLetsThePointerThroughItsWholeSubtree()
    {
        var scene = new InterfaceScene();
        var button = scene.Button("Button");
        var view = scene.Panel("View", size: new Vector2(1920, 1080));
        // The group covers the view's own image as well as Inner, so both must let the pointer
        // through to the button made before them.
        view.Add<CanvasGroup>(g => g.BlocksPointer = false);
        scene.Panel("Inner", view);

        Assert.Same(button.Get<Image>(), scene.World.Interface.Raycast(scene.Screen(Middle)));
    }

    [Fact]
    public void ButtonsBelowANonInteractableGroupCatchThePressButDoNotClick()
    {
        var scene = new InterfaceScene();
        var panel = scene.Panel("Panel", size: new Vector2(800, 800));
        var group = panel.Add<CanvasGroup>(g => g.Interactable = false);
        var button = scene.Button("Button", panel);
        int clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        scene.Tap(Middle);
        Assert.Equal(0, clicks);
        // The look comes from the group above, as nothing was changed on the button itself.
        Assert.Equal(ButtonLook.Disabled, button.Look);

        // Switching the group back is enough for the next tap to click. The count of 1 also shows
        // that the earlier tap was not kept for later.
        group.Interactable = true;
        scene.Tap(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AMaskClipsHitsOnItsChildrenToItsRect()
    {
        var scene = new InterfaceScene();
        // The viewport has no image, so it cannot be hit itself and a miss outside it really
        // returns null. The mask works from the rect alone.
        var viewport = scene.Panel("Viewport", size: new Vector2(200, 200), image: false);
        viewport.Add<Mask>();
        var wide = scene.Panel("Wide", viewport, size: new Vector2(1000, 100));
        var ui = scene.World.Interface;

        Assert.Same(wide.Get<Image>(), ui.Raycast(scene.Screen(new Vector2(90, 0))));
        // Wide reaches 500 units to each side, so x 300 is on it, but the mask ends at 100.
        Assert.Null(ui.Raycast(scene.Screen(new Vector2(300, 0))));
    }

    [Fact]
    public void InactiveObjectsAndDisabledCanvasesAreNotHit()
    {
        var scene = new InterfaceScene();
        var panel = scene.Panel("Panel");
        var ui = scene.World.Interface;

        // No step is taken between a change and its raycast, so each switch must take effect at
        // once.
        panel.SetIsActive(false);
        Assert.Null(ui.Raycast(scene.Screen(Middle)));
        panel.SetIsActive(true);
        scene.Canvas.Enabled = false;
        Assert.Null(ui.Raycast(scene.Screen(Middle)));
        scene.Canvas.Enabled = true;
        Assert.NotNull(ui.Raycast(scene.Screen(Middle)));
    }

    [Fact]
    public void ARotatedElementIsHitWithinItsTurnedRectOnly()
    {
        var scene = new InterfaceScene();
        var bar = scene.Panel("Bar", size: new Vector2(400, 40));
        // After a quarter turn the bar covers 20 units to each side and 200 up and down. Both
        // results below would be reversed if the unturned rect were tested.
        bar.LocalEulerAngles = new Vector3(0, 0, 90);
        var ui = scene.World.Interface;

        Assert.NotNull(ui.Raycast(scene.Screen(new Vector2(0, 180))));
        Assert.Null(ui.Raycast(scene.Screen(new Vector2(180, 0))));
    }
}
