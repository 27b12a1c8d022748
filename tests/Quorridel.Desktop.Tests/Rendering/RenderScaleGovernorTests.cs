using Quorridel.Desktop.Rendering;

namespace Quorridel.Desktop.Tests.Rendering;

public class RenderScaleGovernorTests
{
    const double Target = 1.0 / 60;

    /// <summary>Plays whole windows of frames worth about <paramref name="seconds"/> of a 60 Hz display, each frame taking <paramref name="frameTime"/>.</summary>
    static float Play(RenderScaleGovernor g, double seconds, double frameTime)
    {
        int windows = Math.Max(1, (int)Math.Round(seconds / (RenderScaleGovernor.Window * Target)));
        for (int i = 0; i < windows * RenderScaleGovernor.Window; i++) g.Next(frameTime, Target);
        return g.Scale;
    }

    [Fact]
    public void FramesOnTimeKeepFullResolutionAndAFewLateOnesChangeNothing()
    {
        var g = new RenderScaleGovernor();
        Assert.Equal(1f, Play(g, 30, Target));
        for (int i = 0; i < 10 * RenderScaleGovernor.Window; i++) g.Next(i % 5 == 0 ? Target * 3 : Target, Target); // a hitch every fifth frame
        Assert.Equal(1f, g.Scale);
    }

    /// <summary>Plays one window of frames whose time follows the world's pixels: <paramref name="atFull"/> at full scale.</summary>
    static float PlayWindow(RenderScaleGovernor g, double atFull)
    {
        double frameTime = atFull * g.Scale * g.Scale;
        for (int i = 0; i < RenderScaleGovernor.Window; i++) g.Next(frameTime, Target);
        return g.Scale;
    }

    [Fact]
    public void SlowFramesStepTheScaleDownButNeverBelowOneHalf()
    {
        var g = new RenderScaleGovernor();
        for (int w = 1; w <= 6; w++)
        {
            Assert.Equal(Math.Max(0.5f, 1f - RenderScaleGovernor.Step * w), PlayWindow(g, Target * 6), 4);
            for (int k = 1; k < RenderScaleGovernor.JudgedWindows; k++) PlayWindow(g, Target * 6); // while the step is judged
        }
    }

    [Fact]
    public void ItStopsSteppingDownOnceFramesKeepTheirTime()
    {
        var g = new RenderScaleGovernor();
        // 3x too slow at full scale: at 0.625 a frame takes 1.17 of its time, which is not late.
        for (int w = 0; w < 20; w++) PlayWindow(g, Target * 3);
        Assert.Equal(0.625f, g.Scale);
    }

    [Fact]
    public void AStepDownThatDoesNotMakeFramesFasterIsTakenBackAndNotTriedAgainForAWhile()
    {
        var g = new RenderScaleGovernor();
        // Late whatever the scale: the cost is not in the world's pixels.
        Assert.Equal(0.875f, Play(g, 0.5, Target * 2));
        Assert.Equal(0.875f, Play(g, 0.5, Target * 2));  // judged over two windows
        Assert.Equal(1f, Play(g, 0.5, Target * 2));      // no faster: back to full
        Assert.Equal(1f, Play(g, 2.5, Target * 2));      // and it does not try lower for 3 s
        Assert.Equal(0.875f, Play(g, 0.5, Target * 2));  // then tries once more
        Assert.Equal(1f, Play(g, 1.0, Target * 2));
        Assert.Equal(1f, Play(g, 5.5, Target * 2));      // and waits twice as long before the next try
        Assert.Equal(0.875f, Play(g, 0.5, Target * 2));
    }

    [Fact]
    public void ABusyMomentBeforeAStepDownDoesNotPassForAGain()
    {
        // Frames late whatever the scale, after a start whose first frames take most of a second each.
        var g = new RenderScaleGovernor();
        for (int i = 0; i < RenderScaleGovernor.Window; i++) g.Next(i < 3 ? 0.8 : Target * 1.3, Target);
        Assert.Equal(0.875f, g.Scale);
        Assert.Equal(1f, Play(g, 1.0, Target * 1.3)); // no faster than the start's usual frames: taken back

        // Frames a little slow but not late, whatever the scale; then one busy window on the machine makes them late.
        g = new RenderScaleGovernor();
        Assert.Equal(1f, Play(g, 5, Target * 1.2));
        Assert.Equal(0.875f, Play(g, 0.5, Target * 1.6)); // late: one step down
        // No faster than before the busy window (only faster than the busy window itself): taken back.
        Assert.Equal(0.875f, Play(g, 0.5, Target * 1.3));
        Assert.Equal(1f, Play(g, 0.5, Target * 1.3));
    }

    [Fact]
    public void WhenFramesKeepTheirTimeAgainItTriesHigherAndWaitsLongerAfterAFailedTry()
    {
        var g = new RenderScaleGovernor();
        Play(g, 0.5, Target * 2); // one window of late frames: one step down
        Assert.Equal(0.875f, g.Scale);
        Assert.Equal(0.875f, Play(g, 2.5, Target));     // not yet
        Assert.Equal(1f, Play(g, 0.5, Target));         // after 3 s on time it tries full resolution
        Assert.Equal(0.875f, Play(g, 0.5, Target * 2)); // the try fails at once
        Assert.Equal(0.875f, Play(g, 5.5, Target));     // so it waits 6 s before the next
        Assert.Equal(1f, Play(g, 0.5, Target));
        Assert.Equal(1f, Play(g, 30, Target));        // that one holds
    }

    [Fact]
    public void WithoutATargetFrameTimeNothingIsJudged()
    {
        var g = new RenderScaleGovernor();
        for (int i = 0; i < 600; i++) g.Next(1.0, 0);
        Assert.Equal(1f, g.Scale);
    }
}
