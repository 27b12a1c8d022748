/*
 * Checks the small text readouts: frame rate, version, resolution and speed. The frame rate tests
 * use FpsRig, which steps the loop with chosen real-time deltas and counts the frames on which the
 * displayer wrote its text. The others build a readout on its own object, step the host and
 * compare the text exactly, rounding included.
 */
using Brannoch.Config;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Track;

namespace Quorridel.Tests.UI;

public class ReadoutTests
{
    /// <summary>
    /// The rig does not set these colours on the displayer, so they have to equal its own defaults.
    /// </summary>
    static readonly Color Low = new(1, 0, 0, 1), Normal = new(0, 1, 0, 1);

    sealed class FpsRig
    {
        public readonly HeadlessHost Host = new();
        public readonly Text Text;
        public readonly FPSDisplayer Displayer;
        public int Readings;

        public FpsRig(float updateInterval = 0.5f, int threshold = 30)
        {
            var o = new SceneObject("Fps");
            Text = o.Add<Text>();
            Displayer = o.Add<FPSDisplayer>(d => { d.fpsText = Text; d.updateInterval = updateInterval; d.lowFpsThreshold = threshold; });
            // Without this step the first measured frame would be spent on opening the interval,
            // and the frame counts below would be off by one.
            Host.Step(0f); // the first frame opens the first interval
        }

        /// <summary>One frame of <paramref name="realDelta"/> real seconds with game time frozen: the readout counts real time.</summary>
        public void Frame(double realDelta)
        {
            // Cleared before each step so that any text found afterwards was written during that
            // frame; between readings the content stays empty.
            Text.Content = "";
            Host.World.Loop.Step(0f, realDelta);
            if (Text.Content.Length > 0) Readings++;
        }
    }

    [Theory]
    [InlineData(1.0 / 60, 30, "FPS: 60", true)]
    [InlineData(1.0 / 29.6, 30, "FPS: 30", false)] // shown rounded, coloured on the measured 29.6
    [InlineData(1.0 / 32, 32, "FPS: 32", true)] // at the threshold is not below it
    [InlineData(0.1, 30, "FPS: 10", false)]
    public void ASteadyRateIsShownRoundedAndColouredOnTheUnroundedValue(double delta, int threshold, string shown, bool normal)
    {
        // A reading takes many frames at a fast rate and few at a slow one, so the test steps
        // until one appears instead of counting.
        var rig = new FpsRig(threshold: threshold);
        while (rig.Readings < 1) rig.Frame(delta);
        Assert.Equal(shown, rig.Text.Content);
        Assert.Equal(normal ? Normal : Low, rig.Text.Color);
        // The unrounded rate is checked as well, since it decides the colour: 29.6 is shown as 30
        // yet falls below a threshold of 30.
        Assert.Equal(1.0 / delta, rig.Displayer.Fps, 3);
    }

    [Fact]
    public void TheRateIsMeasuredOnceAnIntervalHasPassedAndHalvesRoundToEven()
    {
        var rig = new FpsRig(updateInterval: 1.75f);
        // These deltas are exact in binary and add up to exactly 1.75, so the comparison at the
        // interval's edge is not blurred by rounding.
        foreach (var delta in new[] { 0.25, 0.25, 0.5, 0.75 }) rig.Frame(delta);
        Assert.Equal("", rig.Text.Content); // 1.75 s is not more than the interval
        rig.Frame(0.25);
        Assert.Equal(2.5f, rig.Displayer.Fps); // five frames after the opening one, over 2 s
        // 2.5 is a tie and goes to the even 2; the 3.5 further down goes to 4, which tells this
        // rule from both always rounding up and always rounding down.
        Assert.Equal("FPS: 2", rig.Text.Content);
        Assert.Equal(Low, rig.Text.Color);
        Assert.Equal(0, rig.Displayer.frames);

        // Seven frames over 1.5 + 0.5 = 2 s give 3.5. The first six reach just 1.5 s, so the
        // reading waits for the last one.
        foreach (var delta in new[] { 0.25, 0.25, 0.25, 0.25, 0.25, 0.25, 0.5 }) rig.Frame(delta);
        Assert.Equal(3.5f, rig.Displayer.Fps);
        Assert.Equal("FPS: 4", rig.Text.Content);
    }

    [Fact]
    public void AReadoutShownAgainMeasuresFromThenNotFromBeforeItWasHidden()
    {
        var rig = new FpsRig();
        while (rig.Readings < 1) rig.Frame(1.0 / 60);
        rig.Displayer.Owner.SetIsActive(false);
        // Had the hidden time been counted, the first reading after showing would be close to zero
        // and in the low colour.
        rig.Host.World.Loop.Step(0f, 10.0); // ten seconds hidden
        rig.Displayer.Owner.SetIsActive(true);
        // Remembering the count makes the loop wait for a fresh reading instead of accepting the
        // one from before hiding.
        int before = rig.Readings;
        while (rig.Readings == before) rig.Frame(1.0 / 60);
        Assert.Equal("FPS: 60", rig.Text.Content);
        Assert.Equal(Normal, rig.Text.Color);
    }

    [Fact]
    public void VersionResolutionAndSpeedAreWrittenWithTheirPrefixes()
    {
        var host = new HeadlessHost();
        // Version, resolution and speed are all set up before the host's first step, when the
        // readouts write their text.
        host.World.ApplicationVersion = "1.0.3";
        var prefs = new PlayerPrefsHandler();
        prefs.SetChosenResolution("High");
        var runner = new SceneObject("Player").Add<LaneRunner>(r => r.FollowSpeed = 12.5f);
        var version = Readout<VersionDisplayer>();
        var resolution = Readout<ResolutionDisplayer>(r => r.playerPrefsHandler = prefs);
        var speed = Readout<SpeedDisplayer>(s => s.laneRunner = runner);
        host.Step();

        Assert.Equal("v.1.0.3", version.Content);
        Assert.Equal("res: High", resolution.Content);
        Assert.Equal("Speed: 12.50", speed.Content);
        // 7.125 is exact in binary, so this is a true tie and not a value that happens to lie just
        // below it.
        runner.FollowSpeed = 7.125f;
        host.Step();
        Assert.Equal("Speed: 7.12", speed.Content); // two decimals, the half to even
    }

    [Fact]
    public void TheResolutionReadoutWithoutSavedDataWarnsAndShowsThePrefix()
    {
        var host = new HeadlessHost();
        using var log = new LogCapture();
        var text = Readout<ResolutionDisplayer>();
        host.Step();
        Assert.Contains("Nisam pronašao postavljenu rezoluciju.", log.Warnings);
        // The missing handler is reported through the log, and the readout still writes its prefix
        // instead of failing.
        Assert.Equal("res: ", text.Content);
    }

    /// <summary>
    /// Puts the text on the object before the readout and hands over no reference, so the readout
    /// has to find the text on its own object. The optional callback sets fields while the
    /// component is being added, before the first step.
    /// </summary>
    static Text Readout<T>(Action<T>? configure = null) where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        var text = o.Add<Text>();
        o.Add<T>(c => configure?.Invoke(c));
        return text;
    }
}
