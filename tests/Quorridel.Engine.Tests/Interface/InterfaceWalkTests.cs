/*
 * Checks the walk that hands an interface to its renderer: the order of the calls, and the alpha,
 * clip and screen position that come with each graphic. A test builds a scene with InterfaceScene,
 * passes a visitor to World.Interface.Walk and examines what the visitor gathered. Recorder keeps
 * names and placements for the tests of order and geometry, while Counting only counts, so that
 * the allocation test measures the walk and not its visitor. No test steps the host first, so the
 * walk has to work on a scene just built.
 */
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Interface;

// one test counts the bytes a walk allocates
[Collection(ProcessWide.Name)]
public class InterfaceWalkTests
{
    /// <summary>
    /// Logs a walk as a flat list: "[Name" opens a canvas, "]" closes it, a bare name is an image
    /// and "Name:text" a text. Entries pile up over several walks, so each walk to be checked needs
    /// a new recorder.
    /// </summary>
    sealed class Recorder : IInterfaceVisitor
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Keyed by object name, so a second graphic of the same kind and name would replace the
        /// first; names in a scene must differ.
        /// </summary>
        public readonly Dictionary<string, ElementPlacement> Placements = new();

        public void BeginCanvas(Canvas canvas) => Calls.Add("[" + canvas.Owner.Name);
        public void EndCanvas(Canvas canvas) => Calls.Add("]");
        public void DrawImage(Image image, in ElementPlacement placement) { Calls.Add(image.Owner.Name); Placements[image.Owner.Name] = placement; }
        public void DrawText(Text text, in ElementPlacement placement) { Calls.Add(text.Owner.Name + ":text"); Placements[text.Owner.Name + ":text"] = placement; }
    }

    sealed class Counting : IInterfaceVisitor
    {
        public int Count;
        public void BeginCanvas(Canvas canvas) { }
        public void EndCanvas(Canvas canvas) { }
        public void DrawImage(Image image, in ElementPlacement placement) => Count++;
        public void DrawText(Text text, in ElementPlacement placement) => Count++;
    }

    [Fact]
    public void CanvasesBySortOrderThenDepthFirstWithAnObjectsGraphicsBeforeItsChildren()
    {
        var scene = new InterfaceScene(sortOrder: 2);
        var a = scene.Panel("A");
        scene.Panel("A1", a).Add<Text>();
        scene.Panel("A2", a);
        scene.Panel("B");
        var hidden = scene.Panel("Hidden");
        hidden.SetIsActive(false);
        var back = scene.AddCanvas("Back", sortOrder: -1);
        scene.Panel("Z", back.Owner);
        // A canvas inside another is drawn in its place in the tree. Its order of -50 would put it
        // before Back if it counted, yet N comes after A2 and no brackets surround it.
        var nested = new SceneObject("Nested", a).Add<Canvas>(c => c.SortOrder = -50);
        scene.Panel("N", nested.Owner);

        var recorder = new Recorder();
        scene.World.Interface.Walk(recorder);

        Assert.Equal(["[Back", "Z", "]", "[Canvas", "A", "A1", "A1:text", "A2", "N", "B", "]"], recorder.Calls);
    }

    [Fact]
    public void GroupAlphasMultiplyDownTheTreeAndAZeroAlphaSubtreeIsNotDrawn()
    {
        var scene = new InterfaceScene();
        var outer = scene.Panel("Outer");
        outer.Add<CanvasGroup>(g => g.Alpha = 0.5f);
        var inner = scene.Panel("Inner", outer);
        inner.Add<CanvasGroup>(g => g.Alpha = 0.5f);
        var faded = scene.Panel("Faded");
        var fadedGroup = faded.Add<CanvasGroup>(g => g.Alpha = 0f);
        scene.Panel("UnderFaded", faded);

        var recorder = new Recorder();
        scene.World.Interface.Walk(recorder);

        Assert.Equal(0.5f, recorder.Placements["Outer"].Alpha);
        // 0.5 from Outer times 0.5 from Inner's own group.
        Assert.Equal(0.25f, recorder.Placements["Inner"].Alpha);
        Assert.DoesNotContain("Faded", recorder.Calls);
        Assert.DoesNotContain("UnderFaded", recorder.Calls);

        fadedGroup.Enabled = false; // a disabled group has no effect
        recorder = new Recorder();
        scene.World.Interface.Walk(recorder);
        Assert.Equal(1f, recorder.Placements["UnderFaded"].Alpha);
    }

    [Fact]
    public void MasksClipWhatLiesBelowThemIntersectingOnTheWayDown()
    {
        var scene = new InterfaceScene(1600, 900);
        var outer = scene.Panel("Outer", size: new Vector2(600, 600));
        outer.Add<Mask>();
        // In canvas units this mask spans x from 0 to 600, while Outer ends at 300, so only its
        // left half lies inside.
        var inner = scene.Panel("Inner", outer, position: new Vector2(300, 0), size: new Vector2(600, 200));
        inner.Add<Mask>();
        scene.Panel("Leaf", inner);

        var recorder = new Recorder();
        scene.World.Interface.Walk(recorder);

        // A mask clips what is below it but not its own image: Outer has no clip, and Inner has
        // only Outer's.
        Assert.False(recorder.Placements["Outer"].IsClipped);
        var outerClip = recorder.Placements["Inner"].Clip;
        // The scale is 1600 / 1920 = 5/6, so 600 units become 500 pixels around the screen centre
        // (800, 450): x = 800 - 250 and y = 450 - 250.
        Assert.Equal(new RectF(550, 200, 500, 500), Rounded(outerClip));
        // Inner's mask covers x from 800 to 1300 and Outer's ends at 1050, which leaves a width of
        // 250; the height is 200 × 5/6 = 166.667.
        Assert.Equal(new RectF(800, 366.667f, 250, 166.667f), Rounded(recorder.Placements["Leaf"].Clip));
    }

    [Fact]
    public void PlacementMapsTheLocalRectToScreenPixelsAndGivesThePixelScale()
    {
        var scene = new InterfaceScene(1600, 900);
        var panel = scene.Panel("Panel", position: new Vector2(-480, 270), size: new Vector2(200, 100));
        panel.LocalScale = new Vector3(1.5f, 1.5f, 1);

        var recorder = new Recorder();
        scene.World.Interface.Walk(recorder);
        var placement = recorder.Placements["Panel"];

        // The local rect keeps the unscaled size and is centred on the panel's own origin.
        Assert.Equal(new RectF(-100, -50, 200, 100), placement.Rect);
        // The panel's scale times the canvas's: 1.5 × 5/6 = 1.25.
        Assert.Equal(1.25f, placement.PixelScale, 4);
        // The centre lands at x = 800 - 480 × 5/6 = 400 and, with y flipped, y = 450 - 270 × 5/6 =
        // 225. Half of 250 × 125 taken off gives (275, 162.5).
        Assert.Equal(new RectF(275, 162.5f, 250, 125), Rounded(placement.ScreenBounds));
        Assert.Equal(0f, placement.RotationDegrees, 3);
    }

    [Fact]
    public void WalkingAndHitTestingASettledInterfaceAllocateNothing()
    {
        var scene = new InterfaceScene();
        for (int i = 0; i < 20; i++)
        {
            var panel = scene.Panel("Panel " + i, position: new Vector2(i * 10, 0));
            panel.Add<CanvasGroup>();
            scene.Panel("Child " + i, panel).Add<Mask>();
            var label = scene.Panel("Label " + i, panel, image: false);
            label.Add<Text>(t => t.Content = "Label <u>" + i + "</u>");
        }
        var ui = scene.World.Interface;
        var visitor = new Counting();
        // One walk and one hit test before counting, so that what they allocate only the first
        // time is not measured.
        ui.Walk(visitor);
        _ = ui.Raycast(new Vector2(5, 5));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 10; k++)
        {
            ui.Walk(visitor);
            // The screen centre lies on several overlapping panels and (5, 5) on none, so both a
            // hit and a miss are measured.
            ui.Raycast(new Vector2(960, 540));
            ui.Raycast(new Vector2(5, 5));
            ui.UpdateLayout();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each of the 20 rounds adds two images and one text, 60 graphics a walk, over one warm-up
        // walk and ten measured ones. The count also proves that the walks really visited
        // everything.
        Assert.Equal(11 * 60, visitor.Count);
    }

    /// <summary>
    /// Rounds to three decimals, because the rectangles are compared exactly and a scale of 5/6 has
    /// no exact float value.
    /// </summary>
    static RectF Rounded(RectF r) => new(R(r.X), R(r.Y), R(r.Width), R(r.Height));
    static float R(float v) => MathF.Round(v, 3);
}
