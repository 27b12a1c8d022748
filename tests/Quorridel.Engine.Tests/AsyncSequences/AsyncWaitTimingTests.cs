/*
 * Pins down the exact frame on which each kind of wait is over. Record starts a sequence around
 * one wait and reports the frame count when it resumes, with -1 standing for not yet. A wait begun
 * before the first step counts from frame 0, so 2 s at 60 frames a second ends on frame 120. Most
 * tests run to the frame before, check that nothing happened, then step once more, so being early
 * fails as much as being late.
 */
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.AsyncSequences;

public class AsyncWaitTimingTests
{
    /// <summary>
    /// Takes a function so that the wait is made inside the running sequence, at the moment it
    /// starts, and not earlier by the caller.
    /// </summary>
    static async AsyncSequence Record(Func<FrameWait> wait, Clock clock, Action<long> done)
    {
        await wait();
        done(clock.FrameCount);
    }

    public static TheoryData<string, int, long> Delays => new()
    {
        // name of the wait, frames per second, frame on which it is over (started before frame 1)
        { "2 s", 60, 120 },
        { "2 s", 30, 60 },
        { "1 s", 50, 50 }, // 1/50 s is a hair short of 0.02 in floats: 50 of them must still be a second
        { "0.5 s", 60, 30 },
        { "500 ms", 60, 30 },
        { "100 ms", 60, 6 },
        { "3 frames", 60, 3 },
        { "next frame", 60, 1 },
    };

    static FrameWait Make(string name) => name switch
    {
        "2 s" => AsyncWait.Seconds(2f),
        "1 s" => AsyncWait.Seconds(1f),
        "0.5 s" => AsyncWait.Seconds(0.5f),
        "500 ms" => AsyncWait.Milliseconds(500),
        "100 ms" => AsyncWait.Milliseconds(100),
        "3 frames" => AsyncWait.Frames(3),
        "next frame" => AsyncWait.NextFrame(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void AWaitIsOverOnTheFrameWhereTheAccumulatedDeltaFirstReachesIt(string wait, int fps, long expectedFrame)
    {
        var host = new HeadlessHost();
        long doneAt = -1;
        Record(() => Make(wait), host.World.Clock, f => doneAt = f).Forget();

        // For "2 s" at 30 frames a second this runs 59 frames with nothing done; the step below is
        // the 60th. The frame length is passed each time, as the expected frame depends on it.
        host.Run((int)expectedFrame - 1, 1f / fps);
        Assert.Equal(-1, doneAt);
        host.Step(1f / fps);
        Assert.Equal(expectedFrame, doneAt);
    }

    [Fact]
    public void ATwoSecondDelayBegunInAFrameCallbackCountsFromThatFrame()
    {
        var host = new HeadlessHost();
        var clock = host.World.Clock;
        long doneAt = -1;
        var setter = new SceneObject("starter").Add<FrameFlagSetter>();
        // Starts the wait from inside frame 10. That frame's own delta must not count, so 120 more
        // frames put the end on 130.
        setter.EachFrame = () =>
        {
            if (clock.FrameCount == 10) Record(() => AsyncWait.Seconds(2f), clock, f => doneAt = f).Forget();
        };

        host.Run(129);
        Assert.Equal(-1, doneAt);
        host.Step();
        Assert.Equal(130, doneAt);
    }

    [Fact]
    public void ScaledWaitsFollowTheTimeScaleAndRealWaitsIgnoreIt()
    {
        var host = new HeadlessHost();
        var clock = host.World.Clock;
        clock.TimeScale = 0.5f;
        long scaled = -1, real = -1, realMs = -1;
        Record(() => AsyncWait.Seconds(1f), clock, f => scaled = f).Forget();
        Record(() => AsyncWait.RealSeconds(1f), clock, f => real = f).Forget();
        Record(() => AsyncWait.RealMilliseconds(250), clock, f => realMs = f).Forget();

        // Long enough for the slowest wait: at half speed 1 s takes 120 frames, while the real
        // ones keep to 60 and, for 250 ms, 15.
        host.Run(200);

        Assert.Equal(120, scaled);
        Assert.Equal(60, real);
        Assert.Equal(15, realMs);
    }

    [Fact]
    public void NothingMovesScaledWaitsWhileTimeStandsStill()
    {
        var host = new HeadlessHost();
        host.World.Clock.TimeScale = 0f;
        long doneAt = -1;
        Record(() => AsyncWait.Seconds(0.1f), host.World.Clock, f => doneAt = f).Forget();

        // With a scale of 0 these frames add nothing to the wait. The 0.1 s then needs 6 frames at
        // normal speed, hence 306.
        host.Run(300);
        Assert.Equal(-1, doneAt);
        host.World.Clock.TimeScale = 1f;
        host.Run(6);
        Assert.Equal(306, doneAt);
    }

    /// <summary>
    /// Covers Until and While, each with a capturing lambda and with a state argument; all four
    /// must behave alike.
    /// </summary>
    [Theory]
    [InlineData(true, false, 37)]
    [InlineData(false, false, 37)]
    [InlineData(true, true, 37)]
    [InlineData(false, true, 37)]
    public void AConditionWaitIsOverInTheFrameTheConditionBecomesTrue(bool until, bool onState, long flagFrame)
    {
        var host = new HeadlessHost();
        // The flag goes up in the component's callback on frame 37 and the wait must end on that
        // same frame, so conditions have to be looked at after the components have run.
        var setter = new SceneObject("flag").Add<FrameFlagSetter>(c => c.AtFrame = flagFrame);
        long doneAt = -1;
        // The state forms hand the setter over as an argument, which lets their lambdas be static
        // and capture nothing.
        FrameWait Wait() => (until, onState) switch
        {
            (true, false) => AsyncWait.Until(() => setter.Flag),
            (false, false) => AsyncWait.While(() => !setter.Flag),
            (true, true) => AsyncWait.Until(static s => ((FrameFlagSetter)s!).Flag, setter),
            _ => AsyncWait.While(static s => !((FrameFlagSetter)s!).Flag, setter),
        };
        Record(Wait, host.World.Clock, f => doneAt = f).Forget();

        host.Run((int)flagFrame - 1);
        Assert.Equal(-1, doneAt);
        host.Step();
        Assert.Equal(flagFrame, doneAt);
    }

    [Fact]
    public void AConditionThatAlreadyHoldsDoesNotWaitAndZeroFramesGoOnAtOnce()
    {
        var host = new HeadlessHost();
        int reached = 0;
        async AsyncSequence Run()
        {
            await AsyncWait.Until(() => true);
            reached++;
            await AsyncWait.While(() => false);
            reached++;
            await AsyncWait.Frames(0);
            reached++;
        }

        // No step is run, so all three waits must let the sequence pass within this call and
        // register nothing.
        Run().Forget();

        Assert.Equal(3, reached);
        Assert.Equal(0, host.World.Async.PendingWaits);
    }

    [Fact]
    public void WaitsThatEndInOneFrameResumeInTheOrderTheyBegan()
    {
        var host = new HeadlessHost();
        var order = new List<int>();
        async AsyncSequence Run(int n, FrameWait wait)
        {
            await wait;
            order.Add(n);
        }

        // All three are due on frame 2. A time wait sits between two frame waits, so resuming kind
        // by kind would give 1, 3, 2 and fail.
        Run(1, AsyncWait.Frames(2)).Forget();
        Run(2, AsyncWait.Seconds(2f / 60)).Forget();
        Run(3, AsyncWait.Frames(2)).Forget();
        host.Run(2);

        Assert.Equal([1, 2, 3], order);
    }
}
