/*
 * Checks the particle component's emission, lifetime, stopping and change over life. Effect adds a
 * configured component to an object at (4, 2), and the tests start it, step the headless host by
 * fixed times and count or inspect the live particles. Playing and emitting are separate: an
 * effect can have stopped emitting while its particles still live.
 */
using System.Numerics;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    readonly HeadlessHost host = new();

    ParticleEffect Effect(Action<ParticleEffect> configure) =>
        new SceneObject("vfx") { LocalPosition = new Vector3(4, 2, 0) }.Add(configure);

    [Fact]
    public void ABurstComesAtOnceAndDiesWithItsLifetime()
    {
        var fx = Effect(p => { p.BurstCount = 30; p.LifetimeMin = 0.4f; p.LifetimeMax = 0.6f; p.Duration = 0.1f; });
        // A step of no length gives the effect its chance to start by itself, which it must not do
        // without PlayOnEnable.
        host.Step(0f);
        Assert.False(fx.IsPlaying);

        fx.Play();
        Assert.True(fx.IsPlaying);
        // The burst is there before any step has run.
        Assert.Equal(30, fx.ParticleCount);
        foreach (var p in fx.Particles) Assert.Equal(new Vector2(4, 2), p.Position);

        // Lifetimes lie between 0.4 and 0.6 s, so the counts at 0.3 and 0.7 s hold whatever life
        // each particle drew.
        host.Run(3, 0.1f);                                  // 0.3 s: all still alive
        Assert.Equal(30, fx.ParticleCount);
        host.Run(4, 0.1f);                                  // 0.7 s: past the longest life

        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Theory]
    [InlineData(10f, 1f, false, 1.0f, 10)]
    [InlineData(10f, 1f, false, 3.0f, 10)]                  // a one-shot emits for its duration only
    [InlineData(20f, 0.5f, true, 1.5f, 30)]                 // looping goes on
    public void ContinuousEmissionFollowsTheRate(float rate, float duration, bool looping, float seconds, int emitted)
    {
        // A life of 100 s outlasts the test, so the live count equals the number emitted: 10 · 1 =
        // 10 for the one-shots, 20 · 1.5 = 30 for the looping one.
        var fx = Effect(p => { p.EmissionRate = rate; p.Duration = duration; p.Looping = looping; p.LifetimeMin = p.LifetimeMax = 100f; p.MaxParticles = 1000; });
        fx.Play();

        // Rounding keeps a quotient just under a whole number from losing a step.
        for (int i = 0; i < (int)MathF.Round(seconds / 0.05f); i++) host.Step(0.05f);

        Assert.Equal(emitted, fx.ParticleCount);
        Assert.Equal(looping, fx.IsEmitting);
    }

    [Fact]
    public void StopEndsEmissionAndMayClearTheLiveParticles()
    {
        var fx = Effect(p => { p.BurstCount = 5; p.EmissionRate = 100f; p.Looping = true; p.MaxParticles = 8; p.LifetimeMin = p.LifetimeMax = 10f; });
        fx.Play();
        // The burst of 5 and 100 · 0.1 = 10 more would make 15, above the room for 8.
        host.Step(0.1f);
        Assert.Equal(8, fx.ParticleCount);                  // capped by the preallocated room

        fx.Stop();
        host.Step(0.1f);
        Assert.False(fx.IsPlaying);
        Assert.Equal(8, fx.ParticleCount);                  // they play out

        // Clearing works at once, without a step.
        fx.Stop(clear: true);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void ParticlesFallShrinkAndFadeOverTheirLife()
    {
        var fx = Effect(p =>
        {
            p.BurstCount = 1; p.SpeedMin = p.SpeedMax = 0f; p.Gravity = new Vector2(0, -10);
            p.LifetimeMin = p.LifetimeMax = 1f; p.StartSize = 1f; p.EndSize = 0f; p.StartColor = Color.Red;
        });
        fx.Play();

        // Half of the one-second life passes, so size goes from 1 to 0.5 and alpha falls to 0.5.
        for (int i = 0; i < 5; i++) host.Step(0.1f);

        var particle = fx.Particles[0];
        // Free fall for 0.5 s at 10 is 1.25 units. Asking only for more than 1 leaves room for the
        // error of stepwise integration.
        Assert.True(particle.Position.Y < 2f - 1f);
        Assert.Equal(0.5f, particle.Size, 4);
        Assert.Equal(new Color(1, 0, 0, 0.5f), particle.Color);
    }

    [Fact]
    public void PlayOnEnableStartsWithTheObject()
    {
        // The settings are applied before the component is enabled, otherwise the burst would not
        // be there on the next line.
        var fx = Effect(p => { p.PlayOnEnable = true; p.BurstCount = 3; });
        Assert.Equal(3, fx.ParticleCount);
        fx.Owner.SetIsActive(false);
        // Cleared while inactive, so the three particles found later can only come from a new
        // burst on enabling.
        fx.Stop(clear: true);
        fx.Owner.SetIsActive(true);
        Assert.True(fx.IsPlaying);
        Assert.Equal(3, fx.ParticleCount);
    }
}
