/*
 * Tests the life of a tween as a HeadlessHost steps it: easing, delay, loops, curves, time scale,
 * kills, failures and the helpers that move scene objects. Most tests tween the Value of a Box
 * through On, step the host by known amounts and compare the box or the values passed to
 * OnUpdated. Steps of 0.25 s make the expected numbers easy to follow, while a plain Run uses
 * sixtieths of a second. Tweens find their world without being handed it, so the host is created
 * first in each test.
 */
using System.Numerics;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Quorridel.Engine.Tests.Tweening;

public class TweenTests
{
    sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// The box is both the storage and the target, which is what lets KillByTarget and IsRunningOn
    /// find the tween later. No ease is set, so callers get the default unless they choose one.
    /// </summary>
    static Tween<float> On(Box box, float end, float duration) => Tween.To(box, () => box.Value, v => box.Value = v, end, duration);

    [Fact]
    public void ATweenEasesOutQuadByDefaultAndLandsExactlyOnItsEnd()
    {
        var host = new HeadlessHost();
        var box = new Box { Value = 2 };
        int completions = 0;
        On(box, 10, 1).OnCompleted(() => completions++);

        host.Step(0.25f);
        // OutQuad at a quarter of the time is 0.4375, giving 2 + 3.5 = 5.5.
        Assert.Equal(2 + 8 * 0.4375f, box.Value, 5);
        host.Step(0.25f);
        Assert.Equal(2 + 8 * 0.75f, box.Value, 5);
        host.Step(0.25f);
        host.Step(0.25f);
        // Compared without a tolerance: the last frame must deliver the end value itself, not an
        // interpolation close to it.
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completions);
        // Frames past the end must not call the completion again.
        host.Run(4, 0.25f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ADelayHoldsTheTweenAndTheStartValueIsReadWhenItIsOver()
    {
        var host = new HeadlessHost();
        var box = new Box { Value = 0 };
        var updates = new List<float>();
        On(box, 10, 1).WithDelay(0.5f).WithEase(Ease.Linear).OnUpdated(updates.Add);

        host.Step(0.25f);
        // Has to reach the tween as its start: the delay ends in the next step, which reports 6,
        // and the one after adds a quarter of the remaining 4 to give 7. No update is reported for
        // the first step.
        box.Value = 6; // moved by someone else during the delay
        host.Step(0.25f);
        host.Step(0.25f);

        Assert.Equal([6f, 7f], updates);
    }

    [Fact]
    public void TimeCountsFromTheFrameAfterTheTweenIsMadeAndEndsWhereTheDeltasReachTheDuration()
    {
        var host = new HeadlessHost();
        var box = new Box();
        long completedAt = -1;
        On(box, 1, 2).OnCompleted(() => completedAt = host.World.Clock.FrameCount);

        // 2 s at 60 frames a second are 120 frames, so after 119 the completion must still be
        // outstanding, shown by the -1.
        host.Run(119);
        Assert.Equal(-1, completedAt);
        host.Step();
        Assert.Equal(120, completedAt);
    }

    /// <summary>
    /// A ping-pong loop is a full round trip and takes twice the duration: 5 × 2 × 0.25 s = 2.5 s,
    /// or 10 frames. A restart loop takes it once, and a count of 0 plays once like a count of 1.
    /// </summary>
    public static TheoryData<LoopMode, int, float, int> LoopCounts => new()
    {
        // mode, loops, duration, frames of 0.25 s until completion
        { LoopMode.Restart, 1, 1f, 4 },
        { LoopMode.Restart, 3, 1f, 12 },
        { LoopMode.Restart, 0, 1f, 4 },
        { LoopMode.PingPong, 1, 1f, 8 },
        { LoopMode.PingPong, 2, 0.5f, 8 },
        { LoopMode.PingPong, 5, 0.25f, 10 },
    };

    [Theory]
    [MemberData(nameof(LoopCounts))]
    public void LoopsRunTheirCountThenCompleteOnce(LoopMode mode, int loops, float duration, int frames)
    {
        var host = new HeadlessHost();
        var box = new Box();
        int completions = 0;
        var tween = On(box, 4, duration).WithEase(Ease.Linear).WithLoops(loops, mode).OnCompleted(() => completions++);

        host.Run(frames - 1, 0.25f);
        Assert.True(Tween.IsRunning(tween.Id));
        Assert.Equal(0, completions);
        host.Step(0.25f);
        Assert.False(Tween.IsRunning(tween.Id));
        Assert.Equal(1, completions);
        // Ping-pong ends back at the start value 0, restart at the end value 4.
        Assert.Equal(mode == LoopMode.PingPong ? 0f : 4f, box.Value);
    }

    [Fact]
    public void ARestartLoopJumpsBackToTheStartAndAPingPongLoopComesBack()
    {
        var host = new HeadlessHost();
        var restart = new Box();
        var pingPong = new Box();
        var restartSeen = new List<float>();
        var pingPongSeen = new List<float>();
        On(restart, 4, 1).WithEase(Ease.Linear).WithLoops(2).OnUpdated(restartSeen.Add);
        On(pingPong, 4, 1).WithEase(Ease.Linear).WithLoops(1, LoopMode.PingPong).OnUpdated(pingPongSeen.Add);

        host.Run(8, 0.25f);

        // At 1 s the first pass is over and the second begins, so that frame shows 0 and the end
        // value 4 appears only when the last pass finishes.
        Assert.Equal([1, 2, 3, 0, 1, 2, 3, 4], restartSeen);
        // Turning round does not skip the far end: 4 is reported at 1 s before the way back.
        Assert.Equal([1, 2, 3, 4, 3, 2, 1, 0], pingPongSeen);
    }

    [Theory]
    [InlineData(0.1f, 7.3f, Ease.InOutSine, 1)]
    [InlineData(-3.3f, 1e6f, Ease.OutElastic, 3)]
    [InlineData(123.456f, -0.001f, Ease.OutBounce, 2)]
    public void APingPongLoopReturnsExactlyToItsStartValue(float start, float end, Ease ease, int loops)
    {
        var host = new HeadlessHost();
        var box = new Box { Value = start };
        bool reachedEnd = false;
        // Remembers whether the tween ever came within one percent of the far end. Without it, a
        // tween that never moved would pass the check on the start value.
        On(box, end, 0.7f).WithEase(ease).WithLoops(loops, LoopMode.PingPong)
            .OnUpdated(v => reachedEnd |= MathF.Abs(v - end) <= MathF.Abs(end - start) * 0.01f);

        host.Run(300); // 0.7 s each way: 4.2 s for three loops

        Assert.True(reachedEnd);
        // Exact equality matters because start + (end - start) × 0 and similar sums can lose
        // digits when the two values differ widely, as -3.3 and 1e6 do.
        Assert.Equal(start, box.Value);
    }

    [Fact]
    public void AnEndlessLoopRunsUntilKilled()
    {
        var host = new HeadlessHost();
        var tween = On(new Box(), 1, 0.1f).WithLoops(-1, LoopMode.PingPong);
        bool completed = false;
        tween.OnCompleted(() => completed = true);

        // About 167 s, or more than 800 round trips of 0.2 s, without a completion.
        host.Run(10_000);
        Assert.True(Tween.IsRunning(tween.Id));
        tween.Kill();
        host.Step();

        Assert.False(Tween.IsRunning(tween.Id));
        Assert.False(completed);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    public static TheoryData<string> Kills => ["instance", "id", "target"];

    [Theory]
    [MemberData(nameof(Kills))]
    public void AKilledTweenStopsWhereItIsAndNeverCallsItsCompletion(string how)
    {
        var host = new HeadlessHost();
        var box = new Box();
        var untouched = new Box();
        bool completed = false;
        var tween = On(box, 10, 1).WithEase(Ease.Linear).OnCompleted(() => completed = true);
        On(untouched, 10, 1).WithEase(Ease.Linear);
        // Two quarters of a linear second leave the box at 5, the value it must keep after the
        // kill.
        host.Run(2, 0.25f);

        switch (how)
        {
            case "instance": tween.Kill(); break;
            case "id": Assert.True(Tween.KillById(tween.Id)); break;
            case "target": Assert.Equal(1, Tween.KillByTarget(box)); break;
        }
        host.Run(10, 0.25f);

        Assert.Equal(5f, box.Value);
        Assert.False(completed);
        Assert.False(Tween.IsRunning(tween.Id));
        Assert.False(Tween.IsRunningOn(box));
        // The second tween has a different target and runs to its end, so none of the three kills
        // reaches too far.
        Assert.Equal(10f, untouched.Value);
        // An id that is no longer running is reported as false, not as an error.
        Assert.False(Tween.KillById(tween.Id));
    }

    [Fact]
    public void KillingWithCompletionJumpsToTheFinalValueAndCallsTheCompletionOnce()
    {
        var host = new HeadlessHost();
        var box = new Box();
        var bouncing = new Box { Value = 1 };
        int completions = 0;
        On(box, 10, 5).WithDelay(1).OnCompleted(() => completions++);
        On(bouncing, 10, 5).WithLoops(-1, LoopMode.PingPong).OnCompleted(() => completions++);
        // Three frames leave the first tween inside its delay of 1 s, so the kill has to complete
        // a tween that has not yet moved.
        host.Run(3);

        Tween.KillByTarget(box, complete: true);
        Tween.KillByTarget(bouncing, complete: true);
        host.Run(3);

        Assert.Equal(10f, box.Value);
        // A ping-pong tween finishes where it began, so its final value is the start of 1, not the
        // end of 10, even though the loop is endless.
        Assert.Equal(1f, bouncing.Value);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void ACurveCanStandInForTheEasing()
    {
        var host = new HeadlessHost();
        var box = new Box();
        // Goes up to 1 at half time and back to 0. The curve's output scales the distance, so the
        // box peaks at 8 and finishes at 0: with a curve, the last key decides where the tween
        // ends.
        var hump = new Curve(new CurveKey(0, 0), new CurveKey(0.5f, 1), new CurveKey(1, 0));
        On(box, 8, 1).WithCurve(hump);

        host.Run(2, 0.25f);
        Assert.Equal(8f, box.Value, 5);
        host.Run(2, 0.25f);
        Assert.Equal(0f, box.Value, 5);
    }

    [Fact]
    public void UnscaledTweensMoveWhileTimeStandsStillAndScaledOnesWait()
    {
        var host = new HeadlessHost();
        host.World.Clock.TimeScale = 0f;
        var scaled = new Box();
        var unscaled = new Box();
        On(scaled, 1, 1);
        On(unscaled, 1, 1).WithUnscaledTime();

        // One second of frames, a full duration for the unscaled tween, while the scaled one has
        // been given no time at all.
        host.Run(60);

        Assert.Equal(0f, scaled.Value);
        Assert.Equal(1f, unscaled.Value);
    }

    [Fact]
    public void ATweenOfADestroyedObjectStopsSilently()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        var crow = new SceneObject("crow");
        bool completed = false;
        var tween = crow.TweenPosition(new Vector3(10, 0, 0), 1).OnCompleted(() => completed = true);
        host.Run(10);

        crow.Destroy();
        host.Run(100);

        Assert.False(Tween.IsRunning(tween.Id));
        Assert.False(completed);
        // No entry of any level is accepted, so the setter must not have been tried on the
        // destroyed object and failed.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AFailingSetterIsLoggedAndStopsOnlyItsTween()
    {
        using var log = new LogCapture();
        var host = new HeadlessHost();
        var box = new Box();
        // Has no target and throws at its first write. The single error below shows that it is
        // dropped then and not retried on later frames.
        var bad = Tween.To(null, () => 0f, _ => throw new InvalidOperationException("short circuit"), 1f, 1f);
        On(box, 1, 1);

        host.Run(60);

        Assert.False(Tween.IsRunning(bad.Id));
        Assert.Contains("short circuit", Assert.Single(log.Errors));
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void TransformTweensReachTheirTargets()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(100, 0, 0) };
        var o = new SceneObject("spark", parent);
        o.TweenPosition(new Vector3(1, 2, 3), 0.5f);
        o.TweenScale(2f, 0.5f);
        o.TweenLocalRotation(new Vector3(0, 40, 0), 0.5f);
        var other = new SceneObject("pole");
        other.TweenLocalPositionY(-4f, 0.5f);
        other.TweenRotationZ(90f, 0.5f);

        host.Run(30);

        AssertClose(new Vector3(1, 2, 3), o.Position);
        // TweenPosition works in world space. The parent sits at x = 100, so reaching world x = 1
        // means a local x of 1 - 100 = -99.
        AssertClose(new Vector3(-99, 2, 3), o.LocalPosition);
        AssertClose(new Vector3(2, 2, 2), o.LocalScale);
        AssertClose(new Vector3(0, 40, 0), o.LocalEulerAngles);
        Assert.Equal(-4f, other.LocalPosition.Y, 4);
        Assert.Equal(90f, other.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void ARotationTweenTakesTheShortWayRound()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("needle") { LocalEulerAngles = new Vector3(0, 0, -30) };
        var seen = new List<float>();
        o.TweenRotationZ(30f, 1f).WithEase(Ease.Linear).OnUpdated(seen.Add);

        host.Run(4, 0.25f);

        // From -30 to 30 is 60 degrees, 15 per quarter. If -30 were taken as 330 and interpolated
        // plainly, the needle would travel 300 degrees the other way. Wrap makes 345 and -15
        // compare alike.
        Assert.Equal([-15f, 0f, 15f, 30f], seen.Select(z => MathF.Round(Wrap(z), 3)));
    }

    [Fact]
    public void ColourAndVectorTweensInterpolateEveryChannel()
    {
        var host = new HeadlessHost();
        var colour = new Color(0, 0, 0, 0);
        var size = Vector2.Zero;
        Tween.To(null, () => colour, c => colour = c, new Color(1, 0.5f, 0.25f, 1), 1).WithEase(Ease.Linear);
        Tween.To(null, () => size, s => size = s, new Vector2(4, 8), 1).WithEase(Ease.Linear);

        host.Run(2, 0.25f);

        // Halfway, each channel is half its end value. These fractions are exact in binary, so no
        // tolerance is needed.
        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 0.5f), colour);
        Assert.Equal(new Vector2(2, 4), size);
    }

    [Fact]
    public void ABareValueTweenReportsThroughItsUpdateCallbackAndIdsAreDistinct()
    {
        var host = new HeadlessHost();
        var seen = new List<float>();
        var a = Tween.Value(1f, 0f, 1f).WithEase(Ease.Linear).OnUpdated(seen.Add);
        var b = Tween.Value(1f, 0f, 1f);

        host.Run(4, 0.25f);

        Assert.NotEqual(a.Id, b.Id);
        // There is no getter, setter or target here; the callback is the only outlet, and it
        // receives the end value 0 as well.
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f], seen);
    }

    /// <summary>
    /// Brings angles between 180 and 360 into the negative half, 345 to -15, and leaves 180 and
    /// below as they are.
    /// </summary>
    static float Wrap(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    /// <summary>
    /// Judges by distance, since positions under a parent and angles read back from a rotation
    /// carry rounding errors.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
