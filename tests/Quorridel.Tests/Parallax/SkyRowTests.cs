/*
 * Checks the endless sky: a layer is copied into a row of five sprites that drift left, and a
 * sprite that falls too far behind is moved to the right end. Layer builds a row and steps once,
 * so its pool is filled on return; a test then places sprites by hand and steps again to trigger
 * the move. The listener holds the cloud settings and has to exist before the layer, which
 * otherwise logs an error. The layers differ mainly in name, and that name decides whether a
 * sprite returns as a plain one, a moon or a cloud.
 */
using System.Numerics;
using Brannoch.Parallax;
using Quorridel.Engine;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.Parallax;

public class SkyRowTests
{
    /// <summary>
    /// The distance between neighbours: the 10-unit sprite width less an overlap of 0.03 × √3,
    /// where √3 is the length of the scale (1, 1, 1).
    /// </summary>
    static readonly float Spacing = 10f - 0.03f * MathF.Sqrt(3f); // ≈ 9.948
    readonly HeadlessHost host = new();
    readonly SceneObject sky;
    /// <summary>
    /// 10 pixels at 1 pixel per unit make it 10 units wide, so two widths are 20.
    /// </summary>
    readonly Sprite wide = Sprite.Whole(new Texture("Wide", 10, 4), pixelsPerUnit: 1f);

    public SkyRowTests()
    {
        Log.SetConsole(false);
        sky = new SceneObject("Sky");
    }

    BackgroundListener Listener(Action<BackgroundListener>? configure = null) =>
        new SceneObject("BackgroundListener").Add<BackgroundListener>(l => configure?.Invoke(l));

    SpriteDuplicator Layer(string name, Vector3 position, SceneObject? parent = null, float speed = 0f)
    {
        var layer = new SceneObject(name, parent ?? sky) { LocalPosition = position };
        // Order 7 lies outside the 3 to 5 that returning clouds receive, so a leftover value
        // cannot pass for a new one.
        layer.Add<SpriteRenderer>(r => { r.Sprite = wide; r.SortingOrder = 7; });
        layer.Add<SpriteMovement>(m => m.speed = speed);
        var row = layer.Add<SpriteDuplicator>();
        host.Step();
        return row;
    }

    [Fact]
    public void TheRowStandsEdgeToEdgeWithTheOverlapScaledByTheLayersScale()
    {
        Listener();
        var row = Layer("Stars", new Vector3(3f, 2f, 50f));
        host.Step();

        // The pool counts the layer itself as entry 0, so five entries mean four copies.
        Assert.Equal(5, row.DuplicatesPool.Count);
        Assert.Same(row.Owner, row.DuplicatesPool[0]);
        for (int k = 1; k < 5; k++)
        {
            var copy = row.DuplicatesPool[k];
            // With the layer at 3, the copies stand at about 12.948, 22.896, 32.844 and 42.792.
            Assert.Equal(3f + Spacing * k, copy.Position.X, 3);
            Assert.Equal(2f, copy.Position.Y);
            Assert.Equal(50f, copy.Position.Z);
            Assert.Equal("Stars(Clone)", copy.Name);
            Assert.Same(sky, copy.Parent);
            // A copy that kept the duplicator could build a row of its own; it keeps only the
            // movement.
            Assert.Null(copy.Get<SpriteDuplicator>());
            Assert.NotNull(copy.Get<SpriteMovement>());
        }
        Assert.Equal(7, row.CurrentOrderInLayer);
    }

    /// <summary>
    /// The limit is exclusive: a sprite at exactly -20 stays, and only one further left is moved.
    /// </summary>
    [Theory]
    [InlineData(-19.9f, false)]
    [InlineData(-20f, false)]
    [InlineData(-20.1f, true)]
    public void ASpriteBeyondTwoWidthsLeftMovesOneSlotPastTheRightmost(float x, bool moved)
    {
        Listener();
        var row = Layer("City", new Vector3(0f, 1f, 20f));
        var entry = row.DuplicatesPool[2];
        var rightmost = row.DuplicatesPool[4];
        // The rightmost sprite is raised to 3 while the entry is at 1, so the entry's new height
        // shows that it is taken from the rightmost.
        rightmost.Position = rightmost.Position with { Y = 3f };
        entry.Position = new Vector3(x, 1f, 20f);

        host.Step();

        // The rightmost stands near 4 × 9.948 = 39.792, so the moved entry lands near 49.740.
        if (moved) Assert.Equal(new Vector3(rightmost.Position.X + Spacing, 3f, 20f), entry.Position);
        else Assert.Equal(x, entry.Position.X);
    }

    [Fact]
    public void AMoonComesBack410UnitsFurtherOn()
    {
        Listener();
        var row = Layer("Moon", Vector3.Zero);
        float rightmost = row.DuplicatesPool[4].Position.X;
        row.Owner.Position = new Vector3(-25f, 0f, 0f);

        host.Step();

        // A moon takes the usual slot after the rightmost and then adds MoonExtraDistance, which
        // leaves a long gap before it is seen again.
        Assert.Equal(rightmost + Spacing + SpriteDuplicator.MoonExtraDistance, row.Owner.Position.X, 3);
    }

    [Fact]
    public void CloudsAreScatteredAtStartAndComeBackAtDrawingOrderThreeToFive()
    {
        Listener(l => (l.minCloudHeight, l.maxCloudHeight, l.minCloudDistance, l.maxCloudDistance) = (5f, 15f, 200f, 300f));
        var row = Layer("Cloud", new Vector3(0f, 10f, 250f));
        // The layer itself is skipped; the scatter is checked on the copies only.
        foreach (var copy in row.DuplicatesPool.Skip(1))
        {
            Assert.InRange(copy.Position.Y, 5f, 15f);
            Assert.InRange(copy.Position.Z, 200f, 300f);
        }

        var orders = new HashSet<int>();
        // Each of the five entries is sent back 40 times, which gives all three drawing orders
        // ample chance to turn up.
        for (int i = 0; i < 200; i++)
        {
            var entry = row.DuplicatesPool[i % 5];
            entry.Position = entry.Position with { X = -30f };
            host.Step();
            orders.Add(entry.Get<SpriteRenderer>()!.SortingOrder);
            Assert.InRange(entry.Position.Y, 5f, 15f);
            Assert.InRange(entry.Position.Z, 200f, 300f);
        }
        Assert.Equal([3, 4, 5], orders.Order());
    }

    [Fact]
    public void AComingBackCloudTakesAnotherListedSpriteAndColour()
    {
        var other = Sprite.Whole(new Texture("Other", 10, 4), pixelsPerUnit: 1f);
        var blue = new Color(0f, 0f, 1f, 1f);
        Listener(l =>
        {
            // The row already shows wide, so other is the only different sprite left to pick and
            // the result does not depend on chance.
            l.cloudReplacementSprites = [wide, other];
            l.cloudColors = [blue];
        });
        var row = Layer("Cloud", Vector3.Zero);
        row.Owner.Position = new Vector3(-30f, 0f, 0f);

        host.Step();

        var renderer = row.Owner.Get<SpriteRenderer>()!;
        Assert.Same(other, renderer.Sprite);
        Assert.Same(other, row.currentCloudSprite);
        Assert.Same(wide, row.previousCloudSprite);
        Assert.Equal(blue, renderer.Color);
        Assert.Equal(blue, row.previousCloudColor);
    }

    [Fact]
    public void WithOnlyTheCurrentSpriteAndThePreviousColourListedTheLookStays()
    {
        Listener(l =>
        {
            l.cloudReplacementSprites = [wide];
            // The row has not recoloured a cloud yet, and this all-zero colour equals its previous
            // colour at that point, so no other colour remains to pick.
            l.cloudColors = [new Color(0f, 0f, 0f, 0f)];
        });
        var row = Layer("Cloud", Vector3.Zero);
        var renderer = row.Owner.Get<SpriteRenderer>()!;
        row.Owner.Position = new Vector3(-30f, 0f, 0f);

        host.Step();

        Assert.True(row.Owner.Position.X > 0f);
        Assert.Same(wide, renderer.Sprite);
        Assert.Equal(Color.White, renderer.Color);
    }

    [Fact]
    public void WithoutAListenerTheLayerSaysSoAndStillRecycles()
    {
        // The capture must be open before Layer runs, because the missing listener is reported
        // while the layer is set up.
        using var log = new LogCapture();
        var row = Layer("Cloud", Vector3.Zero);
        Assert.Equal([SpriteDuplicator.MissingListenerError], log.Errors);

        row.Owner.Position = new Vector3(-30f, 0f, 0f);
        host.Step();
        Assert.True(row.Owner.Position.X > 0f);
    }

    [Fact]
    public void UnderAMovingCameraTheRowRecyclesAroundIt()
    {
        Listener();
        // The camera starts at 1000, where a limit measured from the world origin would never be
        // reached; the row must recycle by its position relative to the camera.
        var camera = new SceneObject("Camera") { Position = new Vector3(1000f, 0f, -10f) };
        var parallax = new SceneObject("Parallax", camera);
        var row = Layer("Houses", Vector3.Zero, parallax, speed: 30f);

        for (int i = 0; i < 600; i++)
        {
            camera.Position += new Vector3(0.25f, 0f, 0f);
            host.Step();
        }

        // Every sprite is still within the row's reach of the camera, in order one slot apart.
        var xs = row.DuplicatesPool.Select(e => e.Position.X - camera.Position.X).Order().ToArray();
        // The extra unit on the left allows for the last drift past -20 before a sprite is moved.
        Assert.All(xs, x => Assert.InRange(x, -20f - 1f, 5 * Spacing));
        for (int k = 1; k < xs.Length; k++) Assert.Equal(Spacing, xs[k] - xs[k - 1], 2);
    }

    [Fact]
    public void SpritesDriftLeftAtTheSharedSpeed()
    {
        var type = new MovementSpeedType { speed = 6f };
        var o = new SceneObject("Star") { Position = new Vector3(0f, 2f, 3f) };
        // The shared speed of 6 wins over the component's own 1: in 0.5 s the star moves 6 × 0.5 =
        // 3 units left.
        var movement = o.Add<SpriteMovement>(m => { m.movementSpeedType = type; m.speed = 1f; });
        host.Step(0.5f);
        Assert.Equal(6f, movement.Speed);
        Assert.Equal(new Vector3(-3f, 2f, 3f), o.Position);
    }

    [Fact]
    public void ShiftingTheRowRoundsEachXToEven()
    {
        Listener();
        var row = Layer("Stars", Vector3.Zero);
        var entries = row.DuplicatesPool;
        // 2 + 0.5 and 3 + 0.5 are both exact halves, and they go to the even neighbours 2 and 4;
        // rounding halves upwards would give 3 and 4.
        entries[0].Position = new Vector3(2f, 0f, 0f);
        entries[1].Position = new Vector3(3f, 0f, 0f);

        row.ShiftAllDuplicates(new Vector3(0.5f, 1f, 0f));

        Assert.Equal(new Vector3(2f, 1f, 0f), entries[0].Position);
        Assert.Equal(new Vector3(4f, 1f, 0f), entries[1].Position);
    }
}
