/*
 * Checks the timing of an effect whose particles are child images, in its two modes: a single
 * burst and an endless stream. A shared setup builds an effect with a life of one second, and the
 * tests advance the host in steps of 1/60 second. Age is judged from outside, by distance from the
 * middle and by alpha.
 */
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Interface;

public class InterfaceParticlesTests
{
    static (InterfaceScene Scene, InterfaceParticles Particles, SceneObject Owner) Effect(bool once)
    {
        var scene = new InterfaceScene();
        var owner = scene.Panel("Sparks", image: false);
        var particles = owner.Add<InterfaceParticles>(p =>
        {
            p.Count = 12;
            p.Lifetime = 1f;
            p.Reach = 200f;
            p.Once = once;
        });
        scene.Host.Step(1f / 60);
        return (scene, particles, owner);
    }

    static Image[] Images(SceneObject owner) => [.. owner.Children.Select(c => c.Get<Image>()!)];

    static void Run(InterfaceScene scene, float seconds)
    {
        // Rounding before the cast keeps a product that falls just under a whole number from
        // losing a step.
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++) scene.Host.Step(1f / 60);
    }

    [Fact]
    public void ABurstLeavesAllAtOnceFliesOutOnceAndPlaysAgainWhenSwitchedOnAgain()
    {
        var (scene, particles, owner) = Effect(once: true);
        Run(scene, 0.5f);
        var images = Images(owner);
        Assert.Equal(12, images.Length);
        // Halfway through their life every one is out from the middle, all at the same age, and showing.
        var distances = images.Select(i => i.RectTransform!.AnchoredPosition.Length()).ToArray();
        // The bounds come to 63 and 160 units, leaving room for particles of differing speed.
        Assert.All(distances, d => Assert.InRange(d, 200f * 0.45f * 0.7f, 200f * 0.8f));
        Assert.All(images, i => Assert.True(i.Color.A > 0.3f));
        Assert.True(particles.IsPlaying);

        Run(scene, 1f);
        Assert.All(images, i => Assert.Equal(0f, i.Color.A));
        Assert.False(particles.IsPlaying);
        // Two further lifetimes show that a finished burst does not start over by itself.
        Run(scene, 2f);
        Assert.All(images, i => Assert.Equal(0f, i.Color.A));

        owner.SetIsActive(false);
        owner.SetIsActive(true);
        Run(scene, 0.25f);
        Assert.True(particles.IsPlaying);
        // The array was read before the restart, so the effect must reuse the same images.
        Assert.All(images, i => Assert.True(i.Color.A > 0.3f));
    }

    [Fact]
    public void AStreamKeepsParticlesShowingAtEveryAge()
    {
        var (scene, particles, owner) = Effect(once: false);
        Run(scene, 3.3f);
        // Equal ages would give few distinct distances. More than three lifetimes have passed, so
        // the start of the stream is over.
        var ages = Images(owner).Select(i => i.RectTransform!.AnchoredPosition.Length()).Distinct().Count();
        Assert.True(ages > 6, "the stream's particles travel in step");
        Assert.True(Images(owner).Count(i => i.Color.A > 0.05f) >= 8);
        Assert.True(particles.IsPlaying);
    }
}
