/*
 * Exercises the animator's state machine: default state, flip-book timing, triggers paired with
 * integers, one-shot states, reset and copying. Crow() builds the shared machine and stores its
 * renderer in a field, so a test calls it before reading that field. Tests then set parameters,
 * step the headless host by exact times, and read the result from the animator and from the
 * renderer it drives. Transitions are taken during a step, whereas Play and ResetToDefaultState
 * show their effect at once.
 */
using System.Numerics;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Tests.Rendering;

public class AnimatorTests
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Set by Crow() and belongs to the crow built last; a copied animator has a different
    /// renderer.
    /// </summary>
    SpriteRenderer renderer = null!;

    /// <summary>
    /// The frames are held here because the tests compare by reference, and TestSprites.Frame makes
    /// a new sprite on each call.
    /// </summary>
    static readonly Sprite[] Idle1 = [TestSprites.Frame(0), TestSprites.Frame(1)];
    static readonly Sprite[] Idle2 = [TestSprites.Frame(2)];
    static readonly Sprite[] Fly = [TestSprites.Frame(3), TestSprites.Frame(2), TestSprites.Frame(1)];

    // The crow's machine: idle variants picked by "Idle" + "IdleIndex", "Fly" from anywhere,
    // a one-shot jump that falls back to the first idle when it has played.
    Animator Crow()
    {
        var o = new SceneObject("crow");
        renderer = o.Add<SpriteRenderer>();
        // Order matters for the states: the first one added is the default, which the reset and
        // the start both rely on. The last transition has no trigger, so it is taken when Jump has
        // played out.
        return o.Add<Animator>(a => a
            .AddState(AnimationState.FlipBook("Crow_Idle_01", 10f, true, Idle1))
            .AddState(AnimationState.FlipBook("Crow_Idle_03", 10f, true, Idle2))
            .AddState(AnimationState.FlipBook("Raven_Fly", 10f, false, Fly))
            .AddState(AnimationState.Procedural("Jump", t => new Pose { Offset = new Vector2(0, t) }, length: 0.5f, loop: false))
            .AddTransition(new AnimationTransition { To = "Crow_Idle_01", Trigger = "Idle", Integer = "IdleIndex", Value = 0 })
            .AddTransition(new AnimationTransition { To = "Crow_Idle_03", Trigger = "Idle", Integer = "IdleIndex", Value = 1 })
            .AddTransition(new AnimationTransition { To = "Raven_Fly", Trigger = "Fly" })
            .AddTransition(new AnimationTransition { To = "Jump", Trigger = "JumpTrigger" })
            .AddTransition(new AnimationTransition { From = "Jump", To = "Crow_Idle_01" }));
    }

    [Fact]
    public void TheDefaultStateShowsAtOnceAndFlipBooksStepByTheirRate()
    {
        var crow = Crow();
        Assert.Equal("Crow_Idle_01", crow.CurrentState);
        Assert.Same(Idle1[0], renderer.Sprite);

        // Rate 10 gives 0.1 s a frame, so one step moves exactly one frame on and a second wraps
        // the two-frame book round.
        host.Step(0.1f);
        Assert.Same(Idle1[1], renderer.Sprite);
        host.Step(0.1f);
        Assert.Same(Idle1[0], renderer.Sprite);             // looped

        crow.Play("Raven_Fly");
        Assert.Same(Fly[0], renderer.Sprite);
        // The three frames last 0.3 s in all, so one second runs well past the end.
        host.Run(10, 0.1f);
        Assert.Same(Fly[2], renderer.Sprite);               // a one-shot holds its last frame
        Assert.True(crow.IsFinished);
    }

    [Theory]
    [InlineData(0, "Crow_Idle_01")]
    [InlineData(1, "Crow_Idle_03")]
    public void ATriggerWithAnIntegerPicksTheIdleVariant(int index, string expected)
    {
        var crow = Crow();
        crow.Play("Raven_Fly");
        crow.SetNumber("IdleIndex", index);
        host.Step(0.05f);
        Assert.Equal("Raven_Fly", crow.CurrentState);      // the integer alone moves nothing

        crow.RaiseTrigger("Idle");
        host.Step(0.05f);

        Assert.Equal(expected, crow.CurrentState);
        Assert.False(crow.IsTriggerSet("Idle"));            // used up by the transition
    }

    [Fact]
    public void AnUnusedTriggerWaitsAndAFinishedStateMovesOn()
    {
        var crow = Crow();
        crow.SetNumber("IdleIndex", 7);
        crow.RaiseTrigger("Idle");                            // no transition for index 7
        host.Step(0.05f);
        // A trigger is used up only by a transition that is taken, so with index 7 it stays
        // pending through the step.
        Assert.True(crow.IsTriggerSet("Idle"));
        Assert.Equal("Crow_Idle_01", crow.CurrentState);

        crow.RaiseTrigger("JumpTrigger");
        host.Step(0.05f);
        Assert.Equal("Jump", crow.CurrentState);
        // The step that enters Jump does not count towards its time: the offset below is 0.2, not
        // 0.25.
        host.Step(0.2f);
        Assert.Equal(0.2f, renderer.Pose.Offset.Y, 4);      // the procedural pose drives the renderer
        // Jump's time goes from 0.2 to 0.6, past its length of 0.5, which releases the transition
        // back to the first idle. The pose must go back to identity too, or the idle would be
        // drawn shifted.
        host.Run(2, 0.2f);

        Assert.Equal("Crow_Idle_01", crow.CurrentState);
        Assert.True(renderer.Pose.IsIdentity);
    }

    [Fact]
    public void RebindReturnsToTheDefaultStateWithParametersCleared()
    {
        var crow = Crow();
        crow.RaiseTrigger("JumpTrigger");
        host.Step(0.05f);
        host.Step(0.1f);
        // Both parameters are set after the last step, so they are still pending when the reset
        // comes and the checks below show that it cleared them.
        crow.SetNumber("IdleIndex", 1);
        crow.RaiseTrigger("Fly");
        // Guards the test itself: without a shifted pose here, the identity check after the reset
        // would prove nothing.
        Assert.NotEqual(Pose.Identity.Offset, renderer.Pose.Offset);

        crow.ResetToDefaultState();

        Assert.Equal("Crow_Idle_01", crow.CurrentState);
        Assert.Equal(0f, crow.StateTime);
        Assert.Equal(0, crow.GetNumber("IdleIndex"));
        Assert.False(crow.IsTriggerSet("Fly"));
        Assert.True(renderer.Pose.IsIdentity);
        Assert.Same(Idle1[0], renderer.Sprite);
    }

    [Fact]
    public void PlayingAMissingStateWarnsAndKeepsTheCurrentOne()
    {
        // The capture must be in place before Play, which writes the warning.
        using var log = new LogCapture();
        var crow = Crow();

        crow.Play("Crow_Idle_02");

        Assert.Equal("Crow_Idle_01", crow.CurrentState);
        Assert.Contains("Animator on 'crow' has no state \"Crow_Idle_02\".", log.Warnings);
    }

    [Fact]
    public void CopiesShareStatesButKeepTheirOwnParameters()
    {
        var crow = Crow();
        var copy = Copies.Make(crow);
        copy.RaiseTrigger("Fly");
        host.Step(0.05f);

        Assert.Equal("Raven_Fly", copy.CurrentState);
        Assert.Equal("Crow_Idle_01", crow.CurrentState);
        // The copy's renderer is fetched from its own owner, because the renderer field still
        // points at the first crow's.
        Assert.Same(Fly[0], copy.Owner.Get<SpriteRenderer>()!.Sprite);
    }
}
