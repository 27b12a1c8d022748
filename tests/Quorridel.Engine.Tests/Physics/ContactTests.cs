/*
 * Tests which collider pairs make contacts and who hears about them, and in what order. Objects
 * built by Make carry a shape and a ContactJournal that writes into one shared list; a physics
 * step then looks for overlaps, and the test compares the lines. Enters come from physics steps,
 * while exits can also come at once when a collider is switched off. Most expected lists are
 * sorted with Order(), and the tests where the sequence of calls matters compare the raw journal
 * instead.
 */
using System.Numerics;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;

namespace Quorridel.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Stepping by this much gives exactly one physics step, so a test can tie its journal lines to
    /// a single search for contacts.
    /// </summary>
    const float FixedStep = 0.02f;

    /// <summary>
    /// xUnit builds a new instance of the class for a test case, so cases do not share a world or a
    /// journal. The host must exist before objects are made, as their constructors take no world.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly List<string> journal = new();

    /// <summary>
    /// Position is in world space, so the place given holds whatever the parent's transform is.
    /// Components are created as they are added, but contacts wait for a physics step.
    /// </summary>
    SceneObject Make(string name, Vector3 position, Action<SceneObject> addShape, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent) { };
        o.Position = position;
        addShape(o);
        o.Add<ContactJournal>(j => j.Journal = journal);
        return o;
    }

    SceneObject Circle(string name, float x, float y = 0f, float radius = 0.5f) =>
        Make(name, new Vector3(x, y, 0), o => o.Add<CircleCollider>(c => c.Radius = radius));

    SceneObject Box(string name, float x, float y = 0f, float w = 1f, float h = 1f) =>
        Make(name, new Vector3(x, y, 0), o => o.Add<BoxCollider>(c => c.Size = new Vector2(w, h)));

    void PhysicsStep() => host.Step(FixedStep);

    [Fact]
    public void EnterIsReportedOnceThenSilenceUntilExitWhenMovedApart()
    {
        var player = Circle("player", 0);
        var coin = Box("coin", 5);
        PhysicsStep();
        Assert.Empty(journal);

        // The box now begins at 0.8 - 0.5 = 0.3, inside the circle's radius of 0.5.
        coin.Position = new Vector3(0.8f, 0, 0);
        PhysicsStep();
        Assert.Equal(["coin enter player", "player enter coin"], journal.Order());
        Assert.True(player.Get<Collider>()!.IsTouching(coin.Get<Collider>()!));

        journal.Clear();
        for (int i = 0; i < 5; i++) PhysicsStep();
        Assert.Empty(journal);

        // The box now begins at 0.7, clear of the circle, so the step reports the exit and drops
        // the contact.
        coin.Position = new Vector3(1.2f, 0, 0);
        PhysicsStep();
        Assert.Equal(["coin exit player", "player exit coin"], journal.Order());
        Assert.Equal(0, host.World.Physics.ContactCount);
    }

    [Fact]
    public void EveryEnabledComponentOfBothObjectsHearsTheContact()
    {
        var player = Circle("player", 0);
        player.Add<ContactJournal>(j => { j.Journal = journal; j.Label = "player-second"; });
        // Switched off by its configuration, so it must hear nothing although its object takes
        // part in the contact.
        player.Add<ContactJournal>(j => { j.Journal = journal; j.Label = "player-off"; j.Enabled = false; });
        var crow = Circle("crow", 0.5f);

        PhysicsStep();

        Assert.Equal(["crow enter player", "player enter crow", "player-second enter crow"], journal.Order());
    }

    /// <summary>
    /// The actions receive the crow, which the test places under a holder object so that the two
    /// parent cases have a parent to act on.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> WaysToEndAContact => new()
    {
        { "collider disabled", o => o.Get<Collider>()!.Enabled = false },
        { "object deactivated", o => o.SetIsActive(false) },
        { "parent deactivated", o => o.Parent!.SetIsActive(false) },
        { "object destroyed", o => o.Destroy() },
        { "parent destroyed", o => o.Parent!.Destroy() },
        { "collider destroyed", o => o.Get<Collider>()!.Destroy() },
    };

    [Theory]
    [MemberData(nameof(WaysToEndAContact))]
    public void SwitchingOffAColliderEndsItsContactWithExitsToBothSides(string way, Action<SceneObject> end)
    {
        // Only there to name the case in the test results.
        _ = way;
        var holder = new SceneObject("holder");
        var crow = Make("crow", new Vector3(0.5f, 0, 0), o => o.Add<CircleCollider>(), holder);
        Circle("player", 0);
        PhysicsStep();
        journal.Clear();

        end(crow);
        host.Step(0f); // destruction happens at the end of a frame; no physics step runs at zero delta

        // The side being switched off or destroyed still hears its own exit, not just the player.
        Assert.Equal(["crow exit player", "player exit crow"], journal.Order());
        Assert.Equal(0, host.World.Physics.ContactCount);
        journal.Clear();
        for (int i = 0; i < 3; i++) PhysicsStep();
        // Neither a second exit nor a new enter may follow once the contact has ended.
        Assert.Empty(journal);
    }

    [Fact]
    public void AReenabledColliderEntersAgainOnTheNextStep()
    {
        var crow = Circle("crow", 0.5f);
        Circle("player", 0);
        PhysicsStep();
        // Switching off ends the contact at once. Although the object is active again before the
        // next step, the old contact is not resumed, so that step must report a fresh enter.
        crow.SetIsActive(false);
        crow.SetIsActive(true);
        journal.Clear();

        PhysicsStep();

        Assert.Equal(["crow enter player", "player enter crow"], journal.Order());
    }

    /// <summary>
    /// Shapes are given as factories because this static data is built without a test instance, and
    /// the objects need its host. Sizes lie close to the limit. The rotated bar's bounds reach
    /// about 0.78, so (0.6,-0.6) is within them but 0.85 from its axis, beyond 0.1 + 0.2. The
    /// triangle's long side is 0.28 from (1.2,1.2), between the radii 0.2 and 0.3. The box in the
    /// notch starts at 1.5, clear of arms ending at 1, though a convex outline would cover it.
    /// </summary>
    public static TheoryData<string, Func<SceneObject>, Func<SceneObject>, bool> Shapes => new()
    {
        {
            "box rotated 45° reaches a circle on its diagonal",
            () => { var o = new SceneObject("a") { LocalEulerAngles = new Vector3(0, 0, 45) }; o.Add<BoxCollider>(b => b.Size = new Vector2(2f, 0.2f)); return o; },
            () => At(new SceneObject("b"), 0.6f, 0.6f).With<CircleCollider>(c => c.Radius = 0.2f),
            true
        },
        {
            "box rotated 45° misses a circle inside its bounds but off its diagonal",
            () => { var o = new SceneObject("a") { LocalEulerAngles = new Vector3(0, 0, 45) }; o.Add<BoxCollider>(b => b.Size = new Vector2(2f, 0.2f)); return o; },
            () => At(new SceneObject("b"), 0.6f, -0.6f).With<CircleCollider>(c => c.Radius = 0.2f),
            false
        },
        {
            "circle radius grows with the larger world scale",
            () => { var o = new SceneObject("a") { LocalScale = new Vector3(1f, 3f, 1f) }; o.Add<CircleCollider>(c => c.Radius = 0.5f); return o; },
            () => At(new SceneObject("b"), 1.9f, 0f).With<CircleCollider>(c => c.Radius = 0.5f),
            true
        },
        {
            "triangle misses a circle just past its long side",
            () => new SceneObject("a").With<PolygonCollider>(p => p.Points = [new(0, 0), new(2, 0), new(0, 2)]),
            () => At(new SceneObject("b"), 1.2f, 1.2f).With<CircleCollider>(c => c.Radius = 0.2f),
            false
        },
        {
            "triangle touches a larger circle at the same place",
            () => new SceneObject("a").With<PolygonCollider>(p => p.Points = [new(0, 0), new(2, 0), new(0, 2)]),
            () => At(new SceneObject("b"), 1.2f, 1.2f).With<CircleCollider>(c => c.Radius = 0.3f),
            true
        },
        {
            "box in the notch of an L-shaped polygon does not touch it",
            () => new SceneObject("a").With<PolygonCollider>(p => p.Points = [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)]),
            () => At(new SceneObject("b"), 2f, 2f).With<BoxCollider>(b => b.Size = new Vector2(1f, 1f)),
            false
        },
        {
            "small polygon wholly inside a big box",
            () => new SceneObject("a").With<BoxCollider>(b => b.Size = new Vector2(10f, 10f)),
            () => At(new SceneObject("b"), 1f, 1f).With<PolygonCollider>(p => p.Points = [new(0, 0), new(0.2f, 0), new(0, 0.2f)]),
            true
        },
        {
            "offset moves the shape away from the object",
            () => new SceneObject("a").With<BoxCollider>(b => b.Offset = new Vector2(3f, 0f)),
            () => At(new SceneObject("b"), 3f, 0f).With<CircleCollider>(c => c.Radius = 0.1f),
            true
        },
        {
            "a box trigger ignores depth",
            () => { var o = new SceneObject("a") { LocalPosition = new Vector3(0, 0, 50) }; o.Add<BoxCollider>(b => b.Size = new Vector2(1f, 1f)); return o; },
            () => At(new SceneObject("b"), 0.5f, 0.5f).With<BoxCollider>(),
            true
        },
        {
            "polygon follows its parent's rotation and scale",
            () =>
            {
                // Scaling by 2 turns the strip from x 1..2 into 2..4, and the 90° turn lays it
                // along y 2..4, so the circle at (0,3) sits in its middle.
                var parent = new SceneObject("parent") { LocalEulerAngles = new Vector3(0, 0, 90), LocalScale = new Vector3(2, 2, 1) };
                var o = new SceneObject("a", parent);
                o.Add<PolygonCollider>(p => p.Points = [new(1, -0.1f), new(2, -0.1f), new(2, 0.1f), new(1, 0.1f)]);
                return o;
            },
            () => At(new SceneObject("b"), 0f, 3f).With<CircleCollider>(c => c.Radius = 0.1f),
            true
        },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesTouchExactlyWhereTheyOverlap(string description, Func<SceneObject> first, Func<SceneObject> second, bool touching)
    {
        _ = description;
        // Made in this order after the host exists; with no ContactJournal on them, the result is
        // read from the colliders.
        var a = first();
        var b = second();
        PhysicsStep();

        var ca = a.Get<Collider>()!;
        var cb = b.Get<Collider>()!;
        Assert.Equal(touching, ca.IsTouching(cb));
        // The direct overlap query has to agree with the contact recorded by the step, for
        // touching and separate shapes alike.
        Assert.Equal(touching, ca.Overlaps(cb));
        Assert.Equal(touching ? 1 : 0, host.World.Physics.ContactCount);
    }

    /// <summary>
    /// Returns the object so that a shape can be chained on with With.
    /// </summary>
    static SceneObject At(SceneObject o, float x, float y)
    {
        o.Position = new Vector3(x, y, 0);
        return o;
    }

    [Fact]
    public void OnlyPairsWithATriggerOnDifferentObjectsMakeContacts()
    {
        // Overlaps solidB, but neither is a trigger, so the pair makes no contact.
        var solidA = Make("solidA", Vector3.Zero, o => o.Add<CircleCollider>(c => c.IsTrigger = false));
        Make("solidB", new Vector3(0.2f, 0, 0), o => o.Add<BoxCollider>(c => c.IsTrigger = false));
        // Two trigger shapes at the same spot on one object must not touch each other; x = 5 keeps
        // them away from the other shapes.
        var both = Make("both", new Vector3(5, 0, 0), o => { o.Add<CircleCollider>(); o.Add<BoxCollider>(); });
        PhysicsStep();
        Assert.Empty(journal);

        // A collider is a trigger unless told otherwise, so this one pairs with both solids: two
        // contacts, four lines.
        Make("trigger", new Vector3(0.1f, 0, 0), o => o.Add<CircleCollider>());
        PhysicsStep();
        Assert.Equal(["solidA enter trigger", "solidB enter trigger", "trigger enter solidA", "trigger enter solidB"], journal.Order());
        Assert.Equal(2, host.World.Physics.ContactCount);
        _ = (solidA, both);
    }

    [Fact]
    public void AColliderSwitchedOffByAnEnterEndsItsOtherNewContactsUnheard()
    {
        // The player reaches two coins in one step; the first coin's pickup switches the player's collider off.
        var player = Make("player", Vector3.Zero, o => o.Add<BoxCollider>(b => b.Size = new Vector2(4f, 1f)));
        // ContactJournal writes its line before calling OnEnter, so coin1's enter is recorded
        // before the player's collider goes off and the exits follow.
        Circle("coin1", -0.5f, 0, 0.3f).Get<ContactJournal>()!.OnEnter = (_, other) => other.Enabled = false;
        Circle("coin2", 1.5f, 0, 0.3f);

        PhysicsStep();

        // the object whose collider was enabled first hears first
        Assert.Equal(["player enter coin1", "coin1 enter player", "player exit coin1", "coin1 exit player"], journal);
        Assert.Equal(0, host.World.Physics.ContactCount);
        Assert.False(player.Get<Collider>()!.Enabled);
    }

    [Fact]
    public void CopiesOfTemplatesAndOfLiveObjectsTakePartOnTheirOwn()
    {
        var template = SceneObject.CreateTemplate("crow");
        template.Add<CircleCollider>();
        template.Add<ContactJournal>(j => j.Journal = journal);
        Circle("player", 0);
        var first = Copies.Make(template);
        first.Position = new Vector3(0.6f, 0, 0);
        // Copied from a live object and not from the template, hence the doubled "(Clone)" in its
        // name.
        var second = Copies.Make(first);
        second.Position = new Vector3(-0.6f, 0, 0);
        // Assigned again on both copies so that their lines reach the list this test reads.
        first.Get<ContactJournal>()!.Journal = journal;
        second.Get<ContactJournal>()!.Journal = journal;

        PhysicsStep();

        // Counts the player and the two copies; the template's own collider is not among them.
        Assert.Equal(3, host.World.Physics.Colliders.Count);
        Assert.Equal(["crow(Clone) enter player", "crow(Clone)(Clone) enter player", "player enter crow(Clone)", "player enter crow(Clone)(Clone)"], journal.Order());
    }

    [Fact]
    public void ABodyHearsTheContactsOfTheCollidersBelowItWhichNeverTouchEachOther()
    {
        // ContactBody makes this object hear contacts of colliders on objects below it; the magnet
        // has no journal of its own.
        var player = Make("player", Vector3.Zero, o => { o.Add<ContactBody>(); o.Add<PolygonCollider>(); });
        var magnet = new SceneObject("MagnetCollider", player);
        magnet.Add<CircleCollider>(c => c.Radius = 2f);
        // At distance 1.5 the coin is within the magnet's reach of 2 + 0.2 but clear of the
        // player's polygon. The coin names the child it touched, while the player's line adds
        // "via".
        var coin = Circle("coin", 1.5f, 0, 0.2f);
        PhysicsStep();
        Assert.Equal(["coin enter MagnetCollider", "player enter coin via MagnetCollider"], journal.Order());

        journal.Clear();
        coin.Position = new Vector3(0.4f, 0, 0);
        PhysicsStep();
        // The contact with the magnet simply goes on, so only the polygon's new contact is
        // reported.
        Assert.Equal(["coin enter player", "player enter coin"], journal.Order());

        journal.Clear();
        player.SetIsActive(false);
        // Both contacts end inside the SetIsActive call, one pair of exits for the polygon and one
        // for the magnet.
        Assert.Equal(["coin exit MagnetCollider", "coin exit player", "player exit coin", "player exit coin via MagnetCollider"], journal.Order());
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillHear()
    {
        using var log = new LogCapture();
        var player = Circle("player", 0);
        // Thrown after the journal line is written, so the player's enter still appears in the
        // expected list.
        player.Get<ContactJournal>()!.OnEnter = (_, _) => throw new InvalidOperationException("boom");
        Circle("crow", 0.5f);

        PhysicsStep();

        Assert.Equal(["crow enter player", "player enter crow"], journal.Order());
        Assert.Contains(log.Errors, e => e.StartsWith("ContactJournal on 'player' threw:") && e.Contains("boom"));
    }

    [Fact]
    public void ContactsAreFoundAfterEachFixedStepOfAFrame()
    {
        var coin = Circle("coin", 0.5f);
        var player = Circle("player", -10f);
        // Seven moves of 1.5 take the player from -10 to 0.5, right on the coin, and the eighth to
        // 2, where the distance of 1.5 exceeds the radii's sum of 1. A search made once per frame
        // would miss the coin.
        player.Add<StepMover>(m => m.Speed = 1.5f);

        host.Step(0.16f); // eight fixed steps: the player passes the coin at the seventh and leaves it at the eighth

        // Left unsorted to show that the enters come before the exits; the coin's collider was
        // enabled first, so it hears first.
        Assert.Equal(["coin enter player", "player enter coin", "coin exit player", "player exit coin"], journal);
        Assert.Equal(2f, player.Position.X, 3);
        _ = coin;
    }

    class StepMover : Component
    {
        public float Speed;
        /// <summary>
        /// Moves a fixed distance per physics step, not per second, which keeps the positions easy
        /// to work out.
        /// </summary>
        protected override void OnPhysicsStep() => Owner.Position += new Vector3(Speed, 0, 0);
    }
}

static class SceneObjectShapes
{
    public static SceneObject With<T>(this SceneObject o, Action<T>? configure = null) where T : Component, new()
    {
        // Wrapped in a lambda so that Add gets a callback even when configure is null. Add returns
        // the component, so the object is returned separately for chaining.
        o.Add<T>(c => configure?.Invoke(c));
        return o;
    }
}
