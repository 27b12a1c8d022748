/*
 * Checks that a RectTransform turns anchors, pivot, anchored position and size into a place in its
 * parent and on the screen. The tests build a small InterfaceScene, add a child through a
 * configuring callback and compare the result with numbers worked out by hand. In the parent's
 * space y grows upwards from the centre, while on screen y grows downwards from the top edge.
 * Reading back is checked too, because moving the SceneObject or resizing the parent must leave a
 * consistent anchored position.
 */
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Interface;

public class RectTransformLayoutTests
{
    /// <summary>A child of a 400×200 parent centred on the canvas: anchors, pivot, anchored position, size delta → its rect in the parent's space.</summary>
    public static TheoryData<string, Vector4, Vector2, Vector2, Vector2, Vector4> Cases => new()
    {
        { "centred", new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(100, 50), new(-50, -25, 50, 25) },
        { "pivot at its own corner", new(0.5f, 0.5f, 0.5f, 0.5f), new(0, 0), new(10, 20), new(100, 50), new(10, 20, 110, 70) },
        { "pinned to the top right", new(1, 1, 1, 1), new(1, 1), new(-10, -10), new(50, 50), new(140, 40, 190, 90) },
        { "stretched with a margin", new(0, 0, 1, 1), new(0.5f, 0.5f), new(0, 0), new(-20, -40), new(-190, -80, 190, 80) },
        { "stretched across, pivot at its foot", new(0, 0.5f, 1, 0.5f), new(0.5f, 0), new(0, 5), new(0, 30), new(-200, 5, 200, 35) },
        { "bottom-left anchor", new(0, 0, 0, 0), new(0.5f, 0.5f), new(30, 20), new(40, 20), new(-190, -90, -150, -70) },
        { "top strip", new(0, 1, 1, 1), new(0.5f, 1), new(0, 0), new(0, 40), new(-200, 60, 200, 100) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RectInParentSpaceFollowsAnchorsPivotPositionAndSize(string name, Vector4 anchors, Vector2 pivot, Vector2 anchored, Vector2 sizeOffset, Vector4 expected)
    {
        // The name only labels the case in the test runner's output; the discard shows that it is
        // deliberately unused.
        _ = name;
        var scene = new InterfaceScene();
        var parent = scene.Panel("Parent", size: new Vector2(400, 200));
        var child = new SceneObject("Child", parent).Add<RectTransform>(r =>
        {
            r.LowerLeftAnchor = new Vector2(anchors.X, anchors.Y);
            r.UpperRightAnchor = new Vector2(anchors.Z, anchors.W);
            r.Pivot = pivot;
            r.AnchoredPosition = anchored;
            r.SizeOffset = sizeOffset;
        });

        // LocalPosition is where the child's pivot lies in the parent's space and Rect is measured
        // from that pivot, so the sum gives the edges in the parent's space. For "pinned to the
        // top right" the pivot lands at (200 - 10, 100 - 10) = (190, 90), and a 50-unit square
        // hanging from its own top right corner spans 140..190 by 40..90.
        var at = new Vector2(child.Owner.LocalPosition.X, child.Owner.LocalPosition.Y);
        var min = at + child.Rect.Min;
        var max = at + child.Rect.Max;
        Assert.Equal(expected, new Vector4(min.X, min.Y, max.X, max.Y));
        // The layout must not alter its own input: the anchored position reads back as it was set,
        // whatever the anchors and pivot are.
        Assert.Equal(anchored, child.AnchoredPosition);
    }

    [Fact]
    public void OffsetsSetTheCornersAgainstStretchedAnchorsAndReadBack()
    {
        var scene = new InterfaceScene();
        var parent = scene.Panel("Parent", size: new Vector2(400, 200));
        var child = new SceneObject("Child", parent).Add<RectTransform>(r =>
        {
            // With the anchors on opposite corners of the parent, each offset is the distance of a
            // child corner from the matching parent corner.
            r.LowerLeftAnchor = Vector2.Zero;
            r.UpperRightAnchor = Vector2.One;
        });

        child.LowerLeftOffset = new Vector2(10, 20);
        // Both offsets share the stored position and size, so setting the second must leave the
        // first corner alone; both are therefore read back only after the two writes.
        child.UpperRightOffset = new Vector2(-30, -40);

        Assert.Equal(new Vector2(10, 20), child.LowerLeftOffset);
        Assert.Equal(new Vector2(-30, -40), child.UpperRightOffset);
        // 400 - 10 - 30 = 360 wide and 200 - 20 - 40 = 140 high. The corners below follow from the
        // parent's -200..200 by -100..100, for instance -200 + 10 = -190 and 200 - 30 = 170.
        Assert.Equal(new Vector2(360, 140), child.Size);
        var at = new Vector2(child.Owner.LocalPosition.X, child.Owner.LocalPosition.Y);
        Assert.Equal(new Vector2(-190, -80), at + child.Rect.Min);
        Assert.Equal(new Vector2(170, 60), at + child.Rect.Max);
    }

    [Fact]
    public void MovingTheSceneObjectIsReadBackAsAnchoredPositionAndParentResizesKeepIt()
    {
        var scene = new InterfaceScene();
        var parent = scene.Panel("Parent", size: new Vector2(400, 200));
        var child = new SceneObject("Child", parent).Add<RectTransform>(r =>
        {
            r.LowerLeftAnchor = r.UpperRightAnchor = new Vector2(1, 1);
            r.AnchoredPosition = new Vector2(-10, -10);
        });
        // The anchor is the parent's top right corner at (200, 100), so an anchored position of
        // (-10, -10) puts the object at (190, 90).
        Assert.Equal(new Vector3(190, 90, 0), child.Owner.LocalPosition);

        child.Owner.LocalPosition = new Vector3(150, 60, 5); // as a tween of the local position would
        // Derived back from the moved object: (150, 60) - (200, 100) = (-50, -40). The z of 5 has
        // no part in the layout and has to survive the next one.
        Assert.Equal(new Vector2(-50, -40), child.AnchoredPosition);

        // Growing the parent to 600×300 moves the anchor corner to (300, 150). The child keeps its
        // anchored position rather than its local one, so it lands at (250, 110).
        parent.Get<RectTransform>()!.SizeOffset = new Vector2(600, 300);
        Assert.Equal(new Vector3(250, 110, 5), child.Owner.LocalPosition);
        Assert.Equal(new Vector2(-50, -40), child.AnchoredPosition);
    }

    /// <summary>
    /// Margins of 20 units are multiplied by the canvas scale, which is 1 at 1920×1080 and 0.8333
    /// at 1600×900. At 1000×1000 the result matches the geometric mean of the two ratios,
    /// sqrt(1000/1920 × 1000/1080) = 0.6944, giving a margin of 13.889 pixels.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1900f, 20f)]
    [InlineData(1600, 900, 1583.333f, 16.667f)]
    [InlineData(1000, 1000, 986.111f, 13.889f)]
    public void AnElementPinnedToTheTopRightFollowsWindowResizes(int width, int height, float right, float top)
    {
        var scene = new InterfaceScene();
        var pinned = new SceneObject("Pinned", scene.Canvas.Owner).Add<RectTransform>(r =>
        {
            r.LowerLeftAnchor = r.UpperRightAnchor = r.Pivot = new Vector2(1, 1);
            r.AnchoredPosition = new Vector2(-20, -20);
            r.SizeOffset = new Vector2(100, 100);
        });

        scene.World.Screen.Width = width;
        scene.World.Screen.Height = height;
        // The window size is changed after the element was laid out, so a frame has to run before
        // the corners are read.
        scene.Host.Step();

        Span<Vector2> corners = stackalloc Vector2[4];
        pinned.GetScreenCorners(corners);
        // Corner 2 is the top right one and corner 0 the bottom left. Screen y grows downwards,
        // which is why the bottom is top plus side.
        Assert.Equal(right, corners[2].X, 2);
        Assert.Equal(top, corners[2].Y, 2);
        float side = 100 * scene.Canvas.ScaleFactor;
        Assert.Equal(right - side, corners[0].X, 2);
        Assert.Equal(top + side, corners[0].Y, 2);
    }

    [Fact]
    public void ScreenCornersIncludeTheObjectsScaleAndRotation()
    {
        var scene = new InterfaceScene(1600, 900);
        var panel = scene.Panel("Panel", position: new Vector2(120, 0), size: new Vector2(200, 100));
        // The scale is equal in x and y, so the outcome does not depend on whether scaling or
        // turning is applied first.
        panel.LocalScale = new Vector3(2, 2, 1);
        panel.LocalEulerAngles = new Vector3(0, 0, 90);

        Span<Vector2> corners = stackalloc Vector2[4];
        panel.Get<RectTransform>()!.GetScreenCorners(corners);

        // Turned a quarter anticlockwise, doubled, then scaled by 0.8333 to the window: 166.7 wide and 333.3 high.
        var centre = scene.Screen(new Vector2(120, 0));
        // After a quarter turn the sides are parallel to the axes again, so the bounding box has
        // the exact size of the turned rect.
        var bounds = RectF.Around(corners);
        Assert.Equal(centre.X, bounds.Center.X, 2);
        Assert.Equal(centre.Y, bounds.Center.Y, 2);
        Assert.Equal(166.667f, bounds.Width, 2);
        Assert.Equal(333.333f, bounds.Height, 2);
        // The rect's bottom-left corner went to the bottom right on screen.
        Assert.True(corners[0].X > centre.X && corners[0].Y > centre.Y);
    }

    [Fact]
    public void CopiesOfATemplateLayOutInTheirNewParent()
    {
        var scene = new InterfaceScene();
        // The template is configured without any parent, so its position can only be settled once
        // a copy is placed in one.
        var template = SceneObject.CreateTemplate("Badge");
        template.Add<RectTransform>(r =>
        {
            r.LowerLeftAnchor = r.UpperRightAnchor = new Vector2(0, 1);
            r.AnchoredPosition = new Vector2(30, -30);
            r.SizeOffset = new Vector2(20, 20);
        });
        var small = scene.Panel("Small", size: new Vector2(100, 100));
        var large = scene.Panel("Large", size: new Vector2(300, 300));

        var a = Copies.Make(template, small).Get<RectTransform>()!;
        var b = Copies.Make(template, large).Get<RectTransform>()!;

        // The anchor is the parent's top left corner: (-50, 50) in the small panel and (-150, 150)
        // in the large one. Adding (30, -30) gives (-20, 20) and (-120, 120).
        Assert.Equal(new Vector3(-20, 20, 0), a.Owner.LocalPosition);
        Assert.Equal(new Vector3(-120, 120, 0), b.Owner.LocalPosition);
        Assert.Equal(new Vector2(30, -30), b.AnchoredPosition);
    }
}
