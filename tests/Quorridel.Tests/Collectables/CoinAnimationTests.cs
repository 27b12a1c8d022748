/*
 * Checks how CoinAnimation scales a coin along its curve, frame by frame in a headless host. Make
 * builds a coin with its own settings, either animating from the start or waiting for
 * StartAnimation. The expected scales follow from the frame number: the first frame shows the
 * curve at time zero, so frame n shows it at (n - 1) / 60 seconds.
 */
using System.Numerics;
using Brannoch.Collectibles;
using Brannoch.Config;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Tweening;

namespace Quorridel.Tests.Collectables;

public class CoinAnimationTests
{
    readonly HeadlessHost host = new();

    public CoinAnimationTests() => Log.SetConsole(false);

    CoinAnimation Make(Curve curve, float addToScale, float time, bool animating)
    {
        var settings = new AnimationSettings { moveCurve = curve, addToScale = addToScale, animationTime = time };
        return new SceneObject("Coin").Add<CoinAnimation>(a =>
        {
            a.animationSettings = settings;
            a.isAnimating = animating;
        });
    }

    /// <summary>
    /// Half a second is 30 frames, so frame 15 shows 14/30 of the linear curve, and addToScale 2
    /// doubles that to 28/30. The overshoot curve is already past 1 by frame 15, yet the scale
    /// comes out as 1.
    /// </summary>
    public static TheoryData<string, float, float, float[]> Growths => new()
    {
        // curve, addToScale, seconds, scale after frames 1, 15, 29, 31, 60
        { "linear", 1f, 0.5f, [0f, 14f / 30f, 28f / 30f, 1f, 1f] },
        { "linear", 2f, 0.5f, [0f, 28f / 30f, 56f / 30f, 2f, 2f] },
        { "overshoot", 1f, 0.5f, [0f, 1f, 1f, 1f, 1f] },
    };

    /// <summary>
    /// The other curve reaches 2 after a quarter of the time, which puts it above the full scale
    /// for most of the animation.
    /// </summary>
    static Curve CurveNamed(string name) => name == "linear" ? Curve.Linear(0f, 0f, 1f, 1f) : Curve.Linear(0f, 0f, 0.25f, 2f);

    [Theory]
    [MemberData(nameof(Growths))]
    public void AnAnimatingCoinGrowsAlongTheCurveOnceAndStaysAtItsFullScale(string curve, float addToScale, float seconds, float[] scales)
    {
        var animation = Make(CurveNamed(curve), addToScale, seconds, animating: true);
        int[] frames = [1, 15, 29, 31, 60];
        int done = 0;
        for (int i = 0; i < frames.Length; i++)
        {
            // The frame numbers are totals, so each round runs only the difference: 1, 14, 14, 2
            // and 29 frames.
            host.Run(frames[i] - done);
            done = frames[i];
            Assert.Equal(scales[i], animation.Owner.LocalScale.X, 3);
            Assert.Equal(new Vector3(animation.Owner.LocalScale.X), animation.Owner.LocalScale);
        }
        Assert.False(animation.IsAnimating);
        // Finishing resets the elapsed time, while the scale stays at its final value.
        Assert.Equal(0f, animation.elapsedTime);
    }

    [Fact]
    public void ACoinNotSetToAnimateKeepsItsScaleUntilStarted()
    {
        var animation = Make(Curve.Linear(0f, 0f, 1f, 1f), 1f, 0.5f, animating: false);
        animation.Owner.LocalScale = new Vector3(0.7f);
        host.Run(10);
        Assert.Equal(new Vector3(0.7f), animation.Owner.LocalScale);

        animation.StartAnimation();
        host.Step();
        // Starting does not continue from 0.7: the first frame sets the scale to the curve's
        // beginning, which is 0.
        Assert.Equal(Vector3.Zero, animation.Owner.LocalScale);

        host.Run(5);
        animation.StopAnimation();
        // Stopping freezes the scale at the value reached so far and clears only the elapsed time.
        var stoppedAt = animation.Owner.LocalScale;
        host.Run(10);
        Assert.Equal(stoppedAt, animation.Owner.LocalScale);
        Assert.Equal(0f, animation.elapsedTime);
        Assert.NotNull(animation.GetAnimationSettings());
    }
}
