/*
 * Checks that a band's points are given in its object's local space, reach world space through the
 * parents, and survive copying the parent object.
 */
using System.Numerics;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tests.Rendering;

public class BandRendererTests
{
    readonly HeadlessHost host = new();

    [Fact]
    public void PointsFollowTheObjectAndItsParentsAndCopiesKeepThem()
    {
        var holder = new SceneObject("holder") { LocalPosition = new Vector3(10, 2, 0), LocalScale = new Vector3(2, 2, 1) };
        var o = new SceneObject("band", holder) { LocalPosition = new Vector3(1, 0, 0) };
        var band = o.Add<BandRenderer>(b => b.Points = [new Vector2(0, 0), new Vector2(3, 1)]);
        host.Step();

        // The parent scales by 2 and sits at (10, 2): x is 10 + 2·(1 + 0) = 12 here, and the
        // second point gives 10 + 2·(1 + 3) = 18 and 2 + 2·1 = 4.
        Assert.Equal(new Vector2(12, 2), band.PointInWorld(0));
        Assert.Equal(new Vector2(18, 4), band.PointInWorld(1));
        Assert.Contains(band, RenderRegistry.Of(host.World).Drawables);

        var copy = Copies.Make(holder).FindChild("band")!.Get<BandRenderer>()!;
        Assert.Equal(band.Points, copy.Points);
    }
}
