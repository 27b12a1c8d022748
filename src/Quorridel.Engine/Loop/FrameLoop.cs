using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Loop;

/// <summary>
/// One frame of the game, in this order:
///  1. a pending scene load (old scene destroyed, new one built, scene-loaded notification);
///  2. creation and enabling of what was made since the last frame (done as objects go live);
///  3. first-frame callbacks;
///  4. input: pointer, keys, swipes, button clicks;
///  5. every-frame callbacks, then the focused element's key or gamepad press;
///  6. timed sequences and asynchronous continuations;
///  7. tweens;
///  8. fixed physics steps of <see cref="Clock.FixedDelta"/>, trigger contacts reported after each;
///  9. late-frame callbacks, then objects destroyed during the frame go.
/// Rendering, on the desktop, follows the step.
/// </summary>
public sealed class FrameLoop
{
    readonly World world;

    internal FrameLoop(World world) => this.world = world;

    public void Step(float unscaledDelta, double realDelta)
    {
        world.MakeCurrent();
        var clock = world.Clock;
        clock.BeginFrame(unscaledDelta, realDelta);

        world.Scenes.ProcessPendingLoad();
        world.ProcessFirstFrames();

        world.Input.BeginFrame();
        world.Interface.ProcessInput();
        world.Input.AfterInterface();

        Run(world.FramePhase, static c => c.InvokeFrame());
        world.Interface.ApplyPendingPress();

        world.TimedSequences.Step();
        world.Async.Step();
        world.Tweens.Step();

        int maxSteps = 8; // a long hitch must not spiral into ever more physics work
        while (clock.PhysicsAccumulator >= clock.FixedDelta - 1e-7 && maxSteps-- > 0)
        {
            clock.PhysicsAccumulator -= clock.FixedDelta;
            clock.EnterPhysics();
            try
            {
                Run(world.PhysicsPhase, static c => c.InvokePhysicsStep());
                world.Physics.Step(clock.FixedDelta);
            }
            finally { clock.ExitPhysics(); }
        }
        if (maxSteps < 0) clock.PhysicsAccumulator = 0;

        Run(world.LateFramePhase, static c => c.InvokeLateFrame());
        world.Audio.Step();
        world.ProcessDestroys();
    }

    static void Run(PhaseList phase, Action<Component> call)
    {
        foreach (var c in phase.Snapshot())
            if (c.IsLiveEnabled) World.Guard(c, call);
    }
}
