/*
 * Checks that an element's depth scales its size and its offset from the canvas centre, and that
 * layout, hit testing and the drawing walk agree on the result. One theory places a panel at each
 * depth, reads its screen rect, then probes it by raycast and through a small visitor.
 */
using System.Numerics;
using Quorridel.Engine.Interface;

namespace Quorridel.Engine.Tests.Interface;

public sealed class DepthScaleTests
{
    /// <summary>
    /// The scale is distance / (distance + z): at z -200 and distance 1000 it is 1000 / 800 = 1.25.
    /// At z -5000 the divisor is negative, which would mirror the element, so the cap applies.
    /// </summary>
    public static TheoryData<float, float, float> Depths => new()
    {
        { 0f, 1000f, 1f },
        { -200f, 1000f, 1.25f },   // closer: larger
        { 1000f, 1000f, 0.5f },    // twice as far: half the size
        { -200f, 0f, 1f },         // a flat canvas ignores depth
        { -5000f, 1000f, CanvasProjection.MaxScale }, // behind the eye: capped, never flipped
    };

    [Theory]
    [MemberData(nameof(Depths))]
    public void DepthScalesAboutTheCanvasCentreForDrawingAndHitting(float z, float distance, float scale)
    {
        var scene = new InterfaceScene();
        scene.Canvas.PerspectiveDistance = distance;
        var panel = scene.Panel("Panel", position: new Vector2(400, 100), size: new Vector2(200, 100));
        var p = panel.LocalPosition;
        panel.LocalPosition = new Vector3(p.X, p.Y, z);
        scene.Host.Step();

        var rect = panel.Get<RectTransform>()!.ScreenRect;
        var centre = new Vector2(960, 540);
        Assert.Equal(200 * scale, rect.Width, 2);
        Assert.Equal(100 * scale, rect.Height, 2);
        // The offset scales along with the size, and y turns over because the canvas counts up and
        // the screen down: at 1.25 the centre lands on (1460, 415).
        var expectedCentre = centre + new Vector2(400, -100) * scale;
        Assert.Equal(expectedCentre.X, rect.Center.X, 2);
        Assert.Equal(expectedCentre.Y, rect.Center.Y, 2);

        // the pointer meets the element where it is drawn, and the walk draws it there
        Assert.NotNull(scene.World.Interface.Raycast(expectedCentre + new Vector2(95 * scale, 0)));
        // Half the panel's width is 100 times the scale, so 95 lies just inside the edge and 105
        // just outside.
        Assert.Null(scene.World.Interface.Raycast(expectedCentre + new Vector2(105 * scale, 0)));
        var walker = new Placements();
        scene.World.Interface.Walk(walker);
        var drawn = walker.Rects.Single();
        Assert.Equal(rect.Width, drawn.Width, 2);
        Assert.Equal(rect.Center.X, drawn.Center.X, 2);
    }

    sealed class Placements : IInterfaceVisitor
    {
        public readonly List<RectF> Rects = new();
        public void BeginCanvas(Canvas canvas) { }
        public void EndCanvas(Canvas canvas) { }
        public void DrawImage(Image image, in ElementPlacement placement) => Rects.Add(placement.ScreenBounds);
        public void DrawText(Text text, in ElementPlacement placement) { }
    }
}
