/*
 * Checks the small components that react when a segment or one of its objects is switched on: idle
 * choice for crows, reviving listed objects and replaying effects. The tests build bare scene
 * objects, step the headless host where first-frame work is needed, then toggle SetIsActive and
 * read the resulting state. The host is seeded, so the random idle choices repeat from run to run.
 */
using Brannoch.Obstacles;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Tests.Obstacles;

public class SegmentObjectsTests
{
    readonly HeadlessHost host = new(seed: 7);

    public SegmentObjectsTests() => Log.SetConsole(false);

    /// <summary>
    /// Puts the animator on a child object and gives it the state names CrowAnimator plays; the
    /// poses themselves are empty, as only the current state's name is examined.
    /// </summary>
    static Animator CrowPicture(SceneObject crow)
    {
        var picture = new SceneObject("Picture", crow);
        picture.Add<SpriteRenderer>();
        return picture.Add<Animator>(a =>
        {
            foreach (var name in new[] { "Raven_Fly", "Crow_Idle_01", "Crow_Idle_03" })
                a.AddState(AnimationState.Procedural(name, _ => Pose.Identity, 1f));
        });
    }

    [Fact]
    public void TheIdleLoopIsOneOfTheTwoIdlesPickedEvenly()
    {
        var crow = new SceneObject("Crow");
        var animator = CrowPicture(crow);
        var crowAnimator = crow.Add<CrowAnimator>(c => c.myAnimator = animator);
        host.Step();

        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 2000; i++)
        {
            // Leaving the idle state first means that the idle seen after switching on was newly
            // chosen, not left over.
            crowAnimator.PlayFlyAnimation();
            Assert.Equal("Raven_Fly", animator.CurrentState);
            crow.SetIsActive(false);
            crow.SetIsActive(true);
            counts[animator.CurrentState!] = counts.GetValueOrDefault(animator.CurrentState!) + 1;
        }

        Assert.Equal(["Crow_Idle_01", "Crow_Idle_03"], counts.Keys.Order());
        // An even pick gives about 1000 of 2000 with a standard deviation near 22, so the range
        // allows more than four deviations.
        Assert.InRange(counts["Crow_Idle_03"], 900, 1100);
    }

    [Fact]
    public void ACrowAnimatorWithoutAnAnimatorDoesNothing()
    {
        using var log = new LogCapture();
        var crow = new SceneObject("Crow");
        var picture = CrowPicture(crow); // there, but not given to it
        var crowAnimator = crow.Add<CrowAnimator>();
        host.Step();
        string? pose = picture.CurrentState;
        // The draw count is taken before the toggles, so even a pick whose result went unused
        // would show.
        long draws = host.World.Random.Draws;

        crow.SetIsActive(false);
        crow.SetIsActive(true);
        crowAnimator.PlayFlyAnimation();
        crowAnimator.PlayRandomIdleAnimation();
        host.Step();

        // Nothing played, no random number drawn (the run's sequence stays as it was), nothing logged.
        Assert.Equal(pose, picture.CurrentState);
        Assert.Equal(draws, host.World.Random.Draws);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void EnablingTheSegmentSwitchesItsListedObjectsBackOn()
    {
        var segment = new SceneObject("Segment");
        var crow = new SceneObject("Crow", segment);
        var coin = new SceneObject("Coin", segment);
        var lamp = new SceneObject("Lamp", segment);
        // The null entry checks that a gap in the list is skipped and does not stop the others
        // from being revived.
        var turnOn = segment.Add<TurnOnSceneObjects>(t => t.obstacles = [crow, coin, null!]);
        host.Step();

        // Each child is switched off in its own right, so reactivating the parent alone would not
        // bring it back, as the lamp shows.
        crow.SetIsActive(false);
        coin.SetIsActive(false);
        lamp.SetIsActive(false);
        segment.SetIsActive(false);
        Assert.False(crow.IsActive);

        segment.SetIsActive(true);
        Assert.True(crow.IsActive);
        Assert.True(coin.IsActive);
        Assert.False(lamp.IsActive); // not listed
        Assert.True(turnOn.IsEnabledInTree);
    }

    [Fact]
    public void TheEffectPlaysEachTimeItsObjectIsSwitchedOn()
    {
        var spark = new SceneObject("Spark");
        var effect = spark.Add<ParticleEffect>(p => { p.BurstCount = 3; p.Duration = 0.1f; p.LifetimeMin = p.LifetimeMax = 0.1f; });
        spark.Add<TurnOnVfx>(t => t.ps = effect);
        // No frame has run yet: adding the component to an active object already counts as
        // switching on.
        Assert.True(effect.IsPlaying);

        // Half a second outlasts the 0.1-second burst and its 0.1-second particles, so later
        // playing must come from a restart.
        host.Run(30);
        Assert.False(effect.IsPlaying);

        spark.SetIsActive(false);
        spark.SetIsActive(true);
        Assert.True(effect.IsPlaying);
    }

    [Fact]
    public void AnEffectLeftUnsetIsTakenOnTheFirstFrameForLaterPlays()
    {
        var spark = new SceneObject("Spark");
        var effect = spark.Add<ParticleEffect>(p => { p.BurstCount = 3; p.Duration = 0.1f; p.LifetimeMin = p.LifetimeMax = 0.1f; });
        spark.Add<TurnOnVfx>();
        Assert.False(effect.IsPlaying);
        // This step lets the component find the effect on its own object; before it there was
        // nothing to play, so the first switch-on stayed silent.
        host.Step();

        spark.SetIsActive(false);
        spark.SetIsActive(true);
        Assert.True(effect.IsPlaying);
    }
}
