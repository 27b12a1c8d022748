/*
 * Checks that a finished, killed or running tween can be started again with PlayAgain and then
 * behaves like a new one, under the same id and without allocating. Time moves only when the host
 * is stepped, mostly by 0.1 s, so values can be compared frame by frame. The tests cover the start
 * and end values used by a replay, replays from inside the tween's own completion callback, kills
 * and destroyed targets.
 */
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Quorridel.Engine.Tests.Tweening;

// one test counts the bytes a replayed tween allocates
[Collection(ProcessWide.Name)]
public class TweenPlayAgainTests
{
    const float Step = 0.1f;

    sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// Delay, easing and loops are all set, so a replay that forgets to reset one of them strays
    /// from the fresh trace.
    /// </summary>
    static Tween<float> Configured(Tween<float> t) =>
        t.WithDelay(0.2f).WithEase(Ease.InOutCubic).WithLoops(2, LoopMode.PingPong);

    static List<float> Record(HeadlessHost host, Box box, int frames)
    {
        var values = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            host.Step(Step);
            values.Add(box.Value);
        }
        return values;
    }

    public enum Before { Completed, Killed, StillPlaying }

    [Theory]
    [InlineData(Before.Completed)]
    [InlineData(Before.Killed)]
    [InlineData(Before.StillPlaying)]
    public void APlayedAgainTweenMovesFrameByFrameLikeAFreshOneFromTheValueItFinds(Before before)
    {
        var freshHost = new HeadlessHost();
        var freshBox = new Box { Value = 3 };
        Configured(Tween.To(freshBox, () => freshBox.Value, v => freshBox.Value = v, 10, 0.5f));
        // The reference trace: from 3 to 10 on a host of its own. Thirty frames are 3 s, well past
        // the delay and both loops.
        var expected = Record(freshHost, freshBox, 30);

        var host = new HeadlessHost();
        var box = new Box { Value = 0 };
        int completions = 0;
        var tween = Configured(Tween.To(box, () => box.Value, v => box.Value = v, 10, 0.5f)).OnCompleted(() => completions++);
        // Five frames are 0.5 s: 0.2 s of delay and 0.3 s of the first 0.5 s pass, so the tween is
        // cut off in the middle.
        host.Run(before == Before.Completed ? 30 : 5, Step);
        if (before == Before.Killed) tween.Kill();
        if (before == Before.Killed) host.Run(3, Step);
        int completedBefore = completions;
        // The first play started at 0. Only a replay that reads its start value afresh can match
        // the trace that begins at 3.
        box.Value = 3;

        Assert.Same(tween, tween.PlayAgain());
        Assert.True(tween.IsPlaying);
        Assert.False(tween.IsComplete);
        Assert.True(Tween.IsRunning(tween.Id));
        Assert.Equal(expected, Record(host, box, 30));
        Assert.Equal(completedBefore + 1, completions);
        Assert.False(Tween.IsRunning(tween.Id));
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void AGivenStartStaysAndANewEndIsTakenAndTheIdIsKept()
    {
        var host = new HeadlessHost();
        var values = new List<float>();
        var tween = Tween.Value(2f, 4f, 0.2f).WithEase(Ease.Linear).OnUpdated(values.Add);
        int id = tween.Id;
        host.Run(3, Step);
        values.Clear();

        tween.PlayAgain(8f);
        host.Run(3, Step);

        Assert.Equal(id, tween.Id);
        Assert.Equal(8f, tween.EndValue);
        // The start given as 2 stays and the end is now 8, so the two steps of 0.1 s give 5 and 8.
        // The third step adds nothing because the tween is over.
        Assert.Equal([5f, 8f], values);
    }

    [Fact]
    public void PlayedAgainFromItsOwnCompletionItLoopsWithoutBeingSteppedTwiceAFrameAndAKillEndsIt()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("arrow");
        int rounds = 0;
        Tween<float>? tween = null;
        tween = o.TweenLocalPositionX(1f, 0.2f).WithEase(Ease.Linear).OnCompleted(() =>
        {
            rounds++;
            // Put back before the replay, which takes its start from the position it finds;
            // otherwise the next round would run from 1 to 1.
            o.LocalPosition = o.LocalPosition with { X = 0f };
            tween!.PlayAgain();
            tween.PlayAgain(); // twice in one frame: still one entry in the step
        });

        host.Run(2, Step);
        Assert.Equal(1, rounds);
        Assert.Equal(0f, o.LocalPosition.X);
        host.Step(Step);
        // One step of 0.1 s in a 0.2 s tween is half way, 0.5. A tween stepped twice per frame
        // would already be at its end.
        Assert.Equal(0.5f, o.LocalPosition.X, 4);
        Assert.Equal(1, host.World.Tweens.Count);
        host.Run(8, Step);
        // Eleven steps have run by now, and a round ends at steps 2, 4, 6, 8 and 10, which makes
        // 5.
        Assert.Equal(5, rounds);

        tween.Kill();
        host.Run(5, Step);
        Assert.Equal(5, rounds);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void AKillByTargetStopsAPlayedAgainTweenAndADestroyedTargetEndsIt()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("gear");
        var tween = o.TweenRotationZ(90f, 0.5f);
        host.Run(10, Step);
        tween.PlayAgain(0f);
        Assert.Equal(1, Tween.KillByTarget(o));
        Assert.False(tween.IsPlaying);

        tween.PlayAgain(45f);
        o.Destroy();
        // Three steps are only 0.3 s of the 0.5 s tween, so it stopped because its target is gone
        // and not because it finished.
        host.Run(3, Step);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void PlayingAKeptTweenAgainAllocatesNothing()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("coin");
        var tween = o.TweenLocalPositionY(5f, 0.1f).WithEase(Ease.OutBack);
        // Three rounds warm up compiled code and lists before counting. Each play lasts one step,
        // so the three steps let it finish before the next replay.
        for (int round = 0; round < 3; round++)
        {
            host.Run(3, Step);
            tween.PlayAgain(round);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 200; round++)
        {
            host.Run(3, Step);
            tween.PlayAgain(round % 7);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
