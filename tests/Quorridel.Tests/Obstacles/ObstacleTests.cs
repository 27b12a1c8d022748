/*
 * Checks a crow obstacle from the player's touch to the end of its flight: the hit event, the
 * sound, the explosion, the lost health and the switch-off. Each test builds a crow with MakeCrow
 * while the player stands far away, then either brings the player onto it with TouchCrow or calls
 * the obstacle directly. The shared HealthRig supplies the player, the event channels, the sound
 * record and the host whose frames move time on. Nothing happens between frames, so collisions and
 * flight positions are only asserted after the rig has stepped.
 */
using System.Numerics;
using Brannoch.Obstacles;
using Quorridel.Tests.Health;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.Obstacles;

public class ObstacleTests
{
    static readonly Vector3 Perch = new(20f, 1f, 0.5f);

    readonly HealthRig rig = new();
    /// <summary>
    /// Counts obstacle-hit announcements; xUnit builds a new instance for each test case, so it
    /// starts at zero every time.
    /// </summary>
    int hits;

    public ObstacleTests()
    {
        Log.SetConsole(false);
        rig.PlayerEvents.OnObstacleHit += () => hits++;
        // The player waits 70 units left of Perch, so the crow can be set up and stepped without
        // being touched.
        rig.MovePlayer(new Vector3(-50f, 0f, 0f));
    }

    sealed record Crow(SceneObject Object, Obstacle Obstacle, ParticleEffect Explosion, Animator? Animator);

    /// <summary>
    /// Without an animator the obstacle is given a null crowAnimator, the case in which a touch
    /// must not start a flight.
    /// </summary>
    Crow MakeCrow(bool withAnimator = true)
    {
        var crow = new SceneObject("Crow");
        crow.Position = Perch;
        var collider = crow.Add<CircleCollider>(c => { c.IsTrigger = false; c.Radius = 0.4f; });
        var explosion = new SceneObject("Explosion", crow).Add<ParticleEffect>(p => p.BurstCount = 12);

        Animator? animator = null;
        CrowAnimator? crowAnimator = null;
        if (withAnimator)
        {
            var picture = new SceneObject("Picture", crow);
            picture.Add<SpriteRenderer>();
            animator = picture.Add<Animator>(a =>
            {
                a.AddState(State("Crow_Idle_01"));
                a.AddState(State("Crow_Idle_03"));
                a.AddState(State("Raven_Fly"));
            });
            crowAnimator = crow.Add<CrowAnimator>(c => c.myAnimator = animator);
        }

        var obstacle = crow.Add<Obstacle>(o =>
        {
            o.playerEventChannel = rig.PlayerEvents;
            o.destroyVfx = explosion;
            o.crowAnimator = crowAnimator;
        });
        // The collider was added with IsTrigger false, so adding the obstacle is what turned it
        // into a trigger.
        Assert.True(collider.IsTrigger);
        // One frame runs before any contact, so a test begins with components that have already
        // been stepped.
        rig.Host.Step();
        return new Crow(crow, obstacle, explosion, animator);
    }

    void TouchCrow()
    {
        rig.MovePlayer(Perch);
        rig.Host.Step();
    }

    /// <summary>
    /// The shield only decides the health: 2 points are left without it and 3 with it, while every
    /// other effect is the same.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void ATouchedCrowExplodesAnnouncesTheHitAndFliesWhetherOrNotThePlayerIsInvincible(bool invincible, int hpAfter)
    {
        var crow = MakeCrow();
        if (invincible) rig.AbilityEvents.RaiseShieldActivatedEvent();

        TouchCrow();

        Assert.Equal(1, hits);
        Assert.Equal(1, rig.Sounds.Plays("CrowSound_01"));
        Assert.True(crow.Explosion.IsPlaying);
        Assert.True(crow.Animator!.IsInState("Raven_Fly"));
        Assert.True(crow.Obstacle.IsFlying);
        Assert.Equal(hpAfter, rig.Hp.Value);
    }

    [Fact]
    public void TheFlightEasesInAndOutToTheOffsetThenTheCrowIsBackInPlaceAndSwitchedOff()
    {
        var crow = MakeCrow();
        TouchCrow();
        var collider = crow.Object.Get<Collider>()!;

        rig.Seconds(1.5f); // half of the 3 s flight: ease-in-out-quad is half way
        AssertNear(Perch + new Vector3(5f, 5f, 0f), crow.Object.Position);
        Assert.True(collider.IsEnabledInTree);

        rig.Seconds(0.75f); // three quarters of the time: 1 - 2 × 0.25² = 0.875 of the way
        AssertNear(Perch + new Vector3(8.75f, 8.75f, 0f), crow.Object.Position);

        // 1.5 + 0.75 + 0.8 = 3.05 s, just past the 3 s flight, so the crow must have been put back
        // and switched off.
        rig.Seconds(0.8f);
        Assert.False(crow.Object.IsActive);
        Assert.Equal(Perch, crow.Object.Position);
        Assert.Equal(Perch, crow.Obstacle.initialPosition);
    }

    [Fact]
    public void ACrowWithoutAnAnimatorStaysWhereItIs()
    {
        var crow = MakeCrow(withAnimator: false);
        TouchCrow();
        Assert.Equal(1, hits);
        Assert.True(crow.Explosion.IsPlaying);
        Assert.Equal(1, rig.Sounds.Plays("CrowSound_01"));

        // Longer than a whole 3 s flight, so one that had started would have ended with the crow
        // inactive.
        rig.Seconds(4f);
        Assert.Equal(Perch, crow.Object.Position);
        Assert.True(crow.Object.IsActive);
        Assert.False(crow.Obstacle.IsFlying);
    }

    [Fact]
    public void OnlyACollisionWithTheHealthsOwnObjectCounts()
    {
        var crow = MakeCrow();
        var magnet = new SceneObject("MagnetCollider", rig.Player);
        // The circle reaches 5 units from the player and the crow is 3 units away, so they
        // overlap; the hit must still be ignored because the circle belongs to a child and not to
        // the player object.
        magnet.Add<CircleCollider>(c => c.Radius = 5f);
        rig.MovePlayer(Perch + new Vector3(3f, 0f, 0f));
        rig.Host.Run(3);

        Assert.Equal(0, hits);
        Assert.False(crow.Obstacle.IsFlying);
        Assert.Equal(0, rig.Sounds.Plays("CrowSound_01"));
    }

    [Fact]
    public void TheClearPathSendsTheCrowOffWithoutAHit()
    {
        var crow = MakeCrow();
        crow.Obstacle.RemoveObstacle();
        rig.Seconds(3.1f);

        Assert.Equal(0, hits);
        Assert.False(crow.Object.IsActive);
        Assert.Equal(Perch, crow.Object.Position);
    }

    [Fact]
    public void ResetPositionEndsAFlightWhereItBegan()
    {
        var crow = MakeCrow();
        crow.Obstacle.RemoveObstacle();
        rig.Seconds(1f);

        crow.Obstacle.ResetPosition();
        // The flight had 2 s left; had it gone on, these 3 s would have ended it and switched the
        // crow off.
        rig.Seconds(3f);

        Assert.Equal(Perch, crow.Object.Position);
        Assert.True(crow.Object.IsActive);
    }

    static AnimationState State(string name) => AnimationState.Procedural(name, _ => Pose.Identity, 1f);

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
    }
}
