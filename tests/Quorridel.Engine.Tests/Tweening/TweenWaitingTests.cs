/*
 * Checks on a headless host, stepped frame by frame, that a timed sequence yielding a tween and an
 * async sequence awaiting its stop both resume in the same frame, after the tween has reached its
 * end value.
 */
using System.Collections;
using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Loop;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Tweening;

namespace Quorridel.Engine.Tests.Tweening;

public class TweenWaitingTests
{
    /// <summary>
    /// At 60 frames a second the 0.5 s tween fills 30 frames, so both waiters record 31, and 40
    /// frames leave room. The -1 start values show up if a waiter never resumes.
    /// </summary>
    [Fact]
    public void SequencesCanWaitForATweenToStop()
    {
        var host = new HeadlessHost();
        float value = 0;
        long timedDone = -1, asyncDone = -1;
        var tween = Tween.Value(0f, 1f, 0.5f).OnUpdated(v => value = v);
        IEnumerator Timed()
        {
            yield return tween;
            timedDone = host.World.Clock.FrameCount;
        }
        async AsyncSequence Awaiting()
        {
            await tween.UntilStopped();
            asyncDone = host.World.Clock.FrameCount;
        }

        host.World.TimedSequences.Start(Timed());
        Awaiting().Forget();
        host.Run(40);

        // The tween step follows the sequence step, so waiters see the end in the next frame.
        Assert.Equal(31, timedDone);
        Assert.Equal(31, asyncDone);
        Assert.Equal(1f, value);
    }
}
