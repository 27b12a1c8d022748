/*
 * Checks the camera component: its mapping between world and screen, its view bounds, and the
 * choice of the primary camera. The tests set the host world's screen size, add cameras through
 * MakeCamera and ask them directly, with no step between. The host is made anew for each test, so
 * cameras from one test do not enter another's choice of primary.
 */
using System.Numerics;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tests.Rendering;

public class CameraTests
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Size is half the height shown in world units. Without a tag the object keeps its default
    /// one, so the camera can be primary only by being first.
    /// </summary>
    OrthographicCamera MakeCamera(string name, Vector3 position, float size = 5f, string? tag = null)
    {
        var o = new SceneObject(name) { LocalPosition = position };
        if (tag != null) o.Tag = tag;
        return o.Add<OrthographicCamera>(c => c.Size = size);
    }

    [Fact]
    public void WorldPointsLandWhereTheCameraShowsThem()
    {
        host.World.Screen.Width = 1600;
        host.World.Screen.Height = 900;
        var camera = MakeCamera("camera", new Vector3(10, 2, -10));

        // Size 5 on 900 pixels gives 90 pixels a unit. The camera's own position lands in the
        // middle, and a point 5 units above it lands 450 pixels higher, at y = 0.
        Assert.Equal(new Vector2(800, 450), camera.WorldToScreen(new Vector3(10, 2, 0)));
        Assert.Equal(new Vector2(800, 0), camera.WorldToScreen(new Vector3(10, 7, 0)));          // top edge, y down
        Assert.Equal(new Vector2(1600, 900), camera.WorldToScreen(new Vector3(10 + 5 * 16f / 9f, -3, 0)), new Vector2Comparer(1e-3f));
        var view = camera.ViewBounds;
        Assert.Equal(10 - 5 * 16f / 9f, view.MinX, 4);
        Assert.Equal(7f, view.MaxY, 4);
    }

    [Theory]
    [InlineData(1600, 900, 5f, 0f, 0f, 123f, 456f)]
    [InlineData(1920, 1080, 7.5f, -40f, 3f, 0f, 0f)]
    [InlineData(900, 1600, 2f, 1000f, -20f, 899f, 1599f)]
    public void ScreenToWorldUndoesWorldToScreen(int width, int height, float size, float camX, float camY, float sx, float sy)
    {
        host.World.Screen.Width = width;
        host.World.Screen.Height = height;
        var camera = MakeCamera("camera", new Vector3(camX, camY, -10), size);

        var world = camera.ScreenToWorld(new Vector2(sx, sy));
        var back = camera.WorldToScreen(world);

        // Screen to world and back passes through float division, so a hundredth of a pixel is
        // allowed.
        Assert.Equal(new Vector2(sx, sy), back, new Vector2Comparer(1e-2f));
        Assert.Equal(height / (2f * size), camera.PixelsPerUnit(width, height), 4);
        // The camera stands at z = −10, yet the point returned lies on the plane z = 0.
        Assert.Equal(0f, world.Z);
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOneElseTheFirstEnabled()
    {
        Assert.Null(OrthographicCamera.Primary);
        var first = MakeCamera("first", Vector3.Zero);
        var second = MakeCamera("second", Vector3.Zero);
        Assert.Same(first, OrthographicCamera.Primary);

        var tagged = MakeCamera("tagged", Vector3.Zero, tag: OrthographicCamera.PrimaryTag);
        Assert.Same(tagged, OrthographicCamera.Primary);

        // Two ways of dropping out are covered: an inactive owner for the tagged camera and a
        // disabled component for the first. That leaves only the second.
        tagged.Owner.SetIsActive(false);
        first.Enabled = false;
        Assert.Same(second, host.World.Rendering.PrimaryCamera);
    }
}

/// <summary>
/// Compares per axis, with a difference equal to the tolerance still accepted.
/// </summary>
sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and nearness cannot be hashed, so one
    /// constant serves for all.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
