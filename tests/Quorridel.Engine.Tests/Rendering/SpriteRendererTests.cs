/*
 * Checks how a sprite renderer places, mirrors and tints its quad, in what order the world's
 * registry lists drawables, and how materials hold named properties. The geometry tests read
 * bounds and corners straight after a change, so no step is needed. The registry is different:
 * SortForDrawing is called after changes and before its list is compared.
 */
using System.Numerics;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    readonly HeadlessHost host = new();

    [Fact]
    public void BoundsFollowPivotSizeScaleAndRotation()
    {
        var o = new SceneObject("visual") { LocalPosition = new Vector3(3, 1, 0), LocalScale = new Vector3(2, 2, 1) };
        // Pivot (0, 0) is the sprite's bottom-left corner, so the quad grows right and up from the
        // object's position: 1×1 at scale 2 spans 3 to 5 and 1 to 3.
        var r = o.Add<SpriteRenderer>(s => s.Sprite = TestSprites.Frame(0, pivot: new Vector2(0, 0)));

        Assert.Equal(new Vector2(1, 1), r.DrawSize);
        AssertBounds(r, 3, 1, 5, 3);

        r.Size = new Vector2(3, 0.5f);                      // a drawn size overrides the sprite's
        // The object's scale still applies to an explicit size: 3 · 2 = 6 wide and 0.5 · 2 = 1
        // high.
        AssertBounds(r, 3, 1, 9, 2);

        // Null hands the size back to the sprite.
        r.Size = null;
        o.LocalEulerAngles = new Vector3(0, 0, 90);          // the quad turns about the pivot
        // A quarter turn sends the right side up and the top to the left, so x now runs from 3 − 2
        // = 1 to 3 while y stays 1 to 3.
        AssertBounds(r, 1, 1, 3, 3);
    }

    [Fact]
    public void FlipsMirrorThePictureAboutThePivot()
    {
        var o = new SceneObject("visual");
        // An off-centre pivot is needed here; about a centred one the flipped quad would cover the
        // same area.
        var r = o.Add<SpriteRenderer>(s => s.Sprite = TestSprites.Frame(0, pivot: new Vector2(0.25f, 0.5f)));
        Span<Vector2> c = stackalloc Vector2[4];

        r.GetCornersInWorld(c);
        // Corners come as bottom-left, bottom-right, top-right, top-left. With the pivot a quarter
        // in, x runs from −0.25 to 0.75.
        Assert.Equal([new(-0.25f, -0.5f), new(0.75f, -0.5f), new(0.75f, 0.5f), new(-0.25f, 0.5f)], c.ToArray());

        r.FlipX = true;
        r.GetCornersInWorld(c);
        // An index stays with its corner of the picture, so flipping negates x and leaves the
        // order of the entries alone.
        Assert.Equal([new(0.25f, -0.5f), new(-0.75f, -0.5f), new(-0.75f, 0.5f), new(0.25f, 0.5f)], c.ToArray());

        r.FlipX = false;
        r.FlipY = true;
        r.GetCornersInWorld(c);
        Assert.Equal(new Vector2(-0.25f, 0.5f), c[0]);       // the picture's bottom-left now sits at the top
    }

    [Fact]
    public void APoseShiftsTheDrawingAndTintsIt()
    {
        var o = new SceneObject("visual");
        var r = o.Add<SpriteRenderer>(s => { s.Sprite = TestSprites.Frame(0); s.Color = new Color(1, 1, 1, 0.5f); });

        r.Pose = new Pose { Offset = new Vector2(0, 2), Scale = new Vector2(2, 1), Tint = new Color(1, 0, 0) };

        // The centred 1×1 quad is widened to 2 and then lifted by 2, giving −1 to 1 across and 1.5
        // to 2.5 up.
        AssertBounds(r, -1, 1.5f, 1, 2.5f);
        // Tint and colour multiply per channel, so the renderer's own alpha of 0.5 survives an
        // opaque tint.
        Assert.Equal(new Color(1, 0, 0, 0.5f), r.DrawColor);
    }

    [Fact]
    public void TheRegistryListsEnabledDrawablesInDrawingOrder()
    {
        SpriteRenderer Sprite(string name, int order, float z = 0f) =>
            new SceneObject(name) { LocalPosition = new Vector3(0, 0, z) }.Add<SpriteRenderer>(s => s.SortingOrder = order);

        var front = Sprite("front", 5);
        var back = Sprite("back", -1);
        var farCloud = Sprite("farCloud", 3, z: 20);
        var nearCloud = Sprite("nearCloud", 3, z: 5);
        var laterNearCloud = Sprite("laterNearCloud", 3, z: 5);
        var trail = new SceneObject("trail").Add<TrailRenderer>(t => t.SortingOrder = 4);
        var hidden = Sprite("hidden", 0);
        hidden.Enabled = false;

        var registry = host.World.Rendering;
        registry.SortForDrawing();

        // Sorting order decides first. Among the three with order 3 the larger z is drawn earlier,
        // and the two that tie in z as well keep the order they were created in. Trails share the
        // list with sprites.
        Assert.Equal(["back", "farCloud", "nearCloud", "laterNearCloud", "trail", "front"], registry.Drawables.Select(d => d.Name));

        back.Owner.SetIsActive(false);
        hidden.Enabled = true;
        front.SortingOrder = -10;
        registry.SortForDrawing();
        // Sorting again picks up what changed: the inactive object is gone, the enabled one
        // appears at order 0 and front moves to the start.
        Assert.Equal(["front", "hidden", "farCloud", "nearCloud", "laterNearCloud", "trail"], registry.Drawables.Select(d => d.Name));
        // The checks go by name, so this discard is the only use of these four variables.
        _ = (farCloud, nearCloud, laterNearCloud, trail);
    }

    [Fact]
    public void AMaterialCarriesNamedPropertiesAndACloneHasItsOwn()
    {
        var overlay = new Material("Overlay");
        overlay.SetFloat("_Strength", 3f);
        overlay.SetVector("_Centre", new Vector4(1f, 2f, 0f, 0f));
        // Taken after the two sets, so the later comparison shows that changing the clone does not
        // move the source's version.
        int version = overlay.Version;
        var copy = overlay.Clone();
        copy.SetFloat("_Strength", 1f);

        Assert.Equal("Overlay", copy.Name);
        Assert.Equal(3f, overlay.GetFloat("_Strength"));
        Assert.Equal(1f, copy.GetFloat("_Strength"));
        Assert.Equal(new Vector4(1f, 2f, 0f, 0f), copy.GetVector("_Centre"));
        Assert.Equal(0f, overlay.GetFloat("_Unset"));
        // A plain get returns 0 for an unset name, so only the Try form tells unset from a stored
        // zero.
        Assert.False(overlay.TryGetFloat("_Unset", out _));
        Assert.Equal(version, overlay.Version);
        Assert.True(copy.Version > 0);
    }

    static void AssertBounds(SpriteRenderer r, float minX, float minY, float maxX, float maxY)
    {
        // Compared to four decimals, as rotation leaves small float errors.
        var b = r.Bounds;
        Assert.Equal(minX, b.MinX, 4);
        Assert.Equal(minY, b.MinY, 4);
        Assert.Equal(maxX, b.MaxX, 4);
        Assert.Equal(maxY, b.MaxY, 4);
    }
}
