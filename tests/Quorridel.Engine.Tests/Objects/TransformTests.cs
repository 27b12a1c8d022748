/*
 * Checks the arithmetic between local and world space, and the rules for changing an object's
 * parent, on small hierarchies with hand-computed positions.
 */
using System.Numerics;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Objects;

public class TransformTests
{
    /// <summary>
    /// Rotations leave small float errors, so points count as equal when less than 0.0001 apart.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPositionComposesParentPositionRotationAndScale()
    {
        TestScene.Load(_ => { });
        var parent = new SceneObject("p") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2, 2, 1) };
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new SceneObject("c", parent) { LocalPosition = new Vector3(1, 0, 0) };

        // Scale applies first, then rotation, then translation: (1,0,0) doubles to (2,0,0), turns
        // 90° to (0,2,0) and moves to (10,2,0).
        Near(new Vector3(10, 2, 0), child.Position);
        Near(new Vector3(10, 2, 0), parent.LocalToWorld(new Vector3(1, 0, 0)));
        Near(new Vector3(1, 0, 0), parent.WorldToLocal(new Vector3(10, 2, 0)));

        // Setting a world position solves for the local one: (0,4,0) from the parent turns back to
        // (4,0,0) and halves to (2,0,0).
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.LocalPosition);

        parent.LocalPosition = new Vector3(0, 0, 0);
        Near(new Vector3(0, 4, 0), child.Position); // children follow a moved parent
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsOrResetsTheWorldPosition(bool keep)
    {
        TestScene.Load(_ => { });
        var a = new SceneObject("a") { LocalPosition = new Vector3(5, 5, 0) };
        var b = new SceneObject("b") { LocalPosition = new Vector3(-3, 1, 0) };
        var c = new SceneObject("c", a) { LocalPosition = new Vector3(1, 1, 0) };

        // With keep, c stays at (5,5) + (1,1) = (6,6). Without it, the local (1,1) is kept and now
        // counts from b: (-3,1) + (1,1) = (-2,2).
        c.SetParent(b, keep);
        Assert.Same(b, c.Parent);
        Assert.Empty(a.Children);
        if (keep) Near(new Vector3(6, 6, 0), c.Position);
        else Near(new Vector3(-2, 2, 0), c.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 45f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(30f, 60f, 10f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        TestScene.Load(_ => { });
        var o = new SceneObject("o") { LocalEulerAngles = new Vector3(x, y, z) };
        // Angles must come back in the same form: 270 returned as -90 would be the same rotation
        // but fail here.
        Near(new Vector3(x, y, z), o.LocalEulerAngles);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        TestScene.Load(_ => { });
        var a = new SceneObject("a");
        var b = new SceneObject("b", a);
        // b is a child of a, so this would close the hierarchy into a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
