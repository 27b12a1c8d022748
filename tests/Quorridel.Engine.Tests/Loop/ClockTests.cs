/*
 * Checks the clock's scaled and unscaled time and the fixed physics steps fed from it, using a
 * headless host that runs frames of a given length. A small component counts its physics steps and
 * notes the delta it sees in them.
 */
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tests.Objects;

namespace Quorridel.Engine.Tests.Loop;

public class ClockTests
{
    class PhysicsCounter : Component
    {
        public int Steps;
        public float SeenDelta;
        protected override void OnPhysicsStep() { Steps++; SeenDelta = Clock.Delta; }
    }

    [Fact]
    public void PhysicsRunsFixedStepsFromTheAccumulatedScaledTime()
    {
        PhysicsCounter counter = null!;
        var host = TestScene.Load(_ => counter = new SceneObject("o").Add<PhysicsCounter>());
        host.Run(60, 1f / 60f); // one second
        // One second holds 50 steps of 0.02, but rounding in the sum of 60 frame times may leave
        // the last one just short.
        Assert.InRange(counter.Steps, 49, 50);
        // Inside a physics step the clock's delta is the fixed step, not the frame's 1/60.
        Assert.Equal(0.02f, counter.SeenDelta);

        host.World.Clock.TimeScale = 0f;
        int before = counter.Steps;
        host.Run(30);
        Assert.Equal(before, counter.Steps);
        Assert.Equal(0f, host.World.Clock.Delta);
        Assert.Equal(1f / 60f, host.World.Clock.UnscaledDelta);
    }

    [Fact]
    public void ClockCountsFramesAndBothTimes()
    {
        var host = new HeadlessHost();
        host.World.Clock.TimeScale = 0.5f;
        host.Run(10, 0.1f);
        var c = host.World.Clock;
        Assert.Equal(10, c.FrameCount);
        // Ten frames of 0.1 make one real second, and half of that at a time scale of 0.5.
        Assert.Equal(0.5, c.Time, 5);
        Assert.Equal(1.0, c.RealTime, 5);
        Assert.Equal(0.05f, c.Delta, 5);
    }
}
