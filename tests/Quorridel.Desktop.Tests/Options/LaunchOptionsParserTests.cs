/*
 * Pins down how a command line becomes LaunchOptions and which message a bad one gets. Most tests
 * send one line through the Parse helper and compare the options that come back, or the text of
 * the LaunchOptionsException. Scene names and level numbers are judged in a second step,
 * LaunchOptionsCheck, which is handed the known scenes and the level count. One test goes through
 * DesktopApp.Run to see the exit code, and swaps the process's error stream while it does so.
 */
using Quorridel.Desktop.Hosting;
using Quorridel.Desktop.Options;

namespace Quorridel.Desktop.Tests.Options;

// some tests read what the game prints on the process's console
[Collection(ProcessWide.Name)]
public class LaunchOptionsParserTests
{
    /// <summary>
    /// Splits at spaces only and knows no quotes, so a value with a space in it cannot be passed
    /// this way. An empty line gives an empty argument array.
    /// </summary>
    static LaunchOptions Parse(string line) =>
        LaunchOptionsParser.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void NoArgumentsMeanANormalWindowedRun()
    {
        // The comparison is by value, so an option whose default differs between the parser and a
        // new LaunchOptions fails here.
        var o = Parse("");
        Assert.Equal(new LaunchOptions(), o);
        Assert.Equal(new WindowSize(1600, 900), o.WindowSize);
        Assert.False(o.FixedStep);
    }

    [Fact]
    public void EveryOptionIsReadInBothSpellings()
    {
        // The seed -42 starts with a dash and is still taken as a value, unlike the -h after
        // --data-dir in the bad lines further down.
        var spaced = Parse("--scene GameScene --level 3 --seed -42 --data-dir /tmp/q --windowed 1280x720 " +
                           "--font /f.ttf --screenshot out/a.png --frames 30 --autoplay --readouts --balance-report out/b.csv --uncapped --render-scale 0.75");
        // The size is written with a capital X here and a small one above, and both must give 1280
        // by 720.
        var joined = Parse("--scene=GameScene --level=3 --seed=-42 --data-dir=/tmp/q --windowed=1280X720 " +
                           "--font=/f.ttf --screenshot=out/a.png --frames=30 --autoplay --readouts --balance-report=out/b.csv --uncapped --render-scale=0.75");
        var expected = new LaunchOptions
        {
            Scene = "GameScene", Level = 3, Seed = -42, DataDir = "/tmp/q", Windowed = new WindowSize(1280, 720),
            FontPath = "/f.ttf", ScreenshotPath = "out/a.png", Frames = 30, Autoplay = true, Readouts = true, BalanceReportCsv = "out/b.csv",
            Uncapped = true, RenderScale = 0.75f,
        };
        Assert.Equal(expected, spaced);
        Assert.Equal(expected, joined);
        // The expected options never set FixedStep, so it has to follow from the others given
        // here.
        Assert.True(spaced.FixedStep);
    }

    /// <summary>
    /// The first row names no scene, so GameScene has to come from the demo option itself. Its
    /// small-letter magnet also shows that the name is matched whatever its case.
    /// </summary>
    [Theory]
    [InlineData("--demo-collectable magnet", "GameScene")]
    [InlineData("--demo-collectable ElectricalShoot --scene GameScene", "GameScene")]
    public void ACollectableDemoStartsInTheRun(string line, string scene)
    {
        var o = Parse(line);
        Assert.Equal(scene, o.Scene);
        Assert.NotNull(o.DemoCollectable);
    }

    [Fact]
    public void RecordingAndReplayingStepAtTheFixedStepAndAHeadlessReplayNeedsNoFrameCount()
    {
        Assert.True(Parse("--record run.qrec").FixedStep);
        var replay = Parse("--replay run.qrec --headless");
        Assert.True(replay.FixedStep);
        Assert.Equal("run.qrec", replay.ReplayPath);
        // Without a replay, --headless alone is refused for want of --frames. Here the parser has
        // to supply a count itself.
        Assert.NotNull(replay.Frames);
    }

    [Theory]
    [InlineData("--headless --frames 5", true, 5)]
    [InlineData("--frames 90", false, 90)]
    [InlineData("--fullscreen", false, null)]
    public void RunKinds(string line, bool headless, int? frames)
    {
        var o = Parse(line);
        Assert.Equal(headless, o.Headless);
        Assert.Equal(frames, o.Frames);
    }

    /// <summary>
    /// Null means the option was not given, which is not the same as a floor of 0 quads. The start
    /// must lie below the frame count: 599 of 600 is accepted, while 100 of 100 is refused among
    /// the bad lines below.
    /// </summary>
    [Theory]
    [InlineData("--frames 600 --uncapped", null, null, false)]
    [InlineData("--frames 600 --uncapped --measure-from 120 --floor-quads 1", 120, 1, false)]
    [InlineData("--frames=600 --measure-from=599 --floor-quads=0", 599, 0, false)]
    [InlineData("--frames 600 --count-fill --measure-from 300", 300, null, true)]
    public void ATimedRunCanChooseWhereItsMeasuringStartsAndTheFloorItIsWeighedAgainst(string line, int? from, int? quads, bool countFill)
    {
        var o = Parse(line);
        Assert.Equal(from, o.MeasureFrom);
        Assert.Equal(quads, o.FloorQuads);
        Assert.Equal(countFill, o.CountFill);
    }

    [Fact]
    public void HelpWinsOverEverythingElseAndListsEveryOption()
    {
        // On its own --headless would be refused for lacking --frames, so this passes only if help
        // is settled before that rule is applied.
        Assert.True(Parse("--headless --help").Help);
        // The list is kept by hand, so a new option is checked only once it is added here. The
        // space put after each name stops a longer option that begins the same way from counting
        // as a match.
        foreach (var option in new[] { "--help", "--scene", "--level", "--seed", "--data-dir", "--windowed", "--fullscreen",
                     "--version", "--font", "--screenshot", "--headless", "--frames", "--export-audio", "--export-icons", "--autoplay", "--readouts", "--demo-collectable", "--balance-report", "--uncapped", "--render-scale", "--measure-from", "--floor-quads", "--count-fill" })
            Assert.Contains(option + " ", LaunchOptionsParser.HelpText);
    }

    /// <summary>
    /// Messages are compared whole, so any change of wording has to be made here too. The rows
    /// cover missing values, values out of range or badly written, and options that exclude or need
    /// one another. A decimal comma is refused, so 0,75 is not read as 0.75 or 75, and a
    /// collectable must be given by name, not by number.
    /// </summary>
    [Theory]
    [InlineData("--data-dir -h", "--data-dir needs a value, not the option '-h' (write --data-dir=-h if you mean a path).")]
    [InlineData("--export-audio -x", "--export-audio needs a value, not the option '-x' (write --export-audio=-x if you mean a path).")]
    [InlineData("--level two", "--level needs a whole number, not 'two'.")]
    [InlineData("--seed", "--seed needs a value.")]
    [InlineData("--scene --headless", "--scene needs a value.")]
    [InlineData("--frames 0 --headless", "--frames needs a number of at least 1, not '0'.")]
    [InlineData("--windowed 1280", "--windowed needs a size written WxH, e.g. 1280x720, not '1280'.")]
    [InlineData("--windowed 100x100", "--windowed 100x100 is smaller than the smallest window, 640x360.")]
    [InlineData("--headless", "--headless needs --frames N.")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames N.")]
    [InlineData("--screenshot a.jpg --frames 2", "--screenshot saves a PNG: the path must end in .png.")]
    [InlineData("--headless --screenshot a.png --frames 2", "--headless and --screenshot cannot be used together: a screenshot needs a window.")]
    [InlineData("--fullscreen --windowed 800x600", "--fullscreen and --windowed cannot be used together.")]
    [InlineData("--fullscreen=yes", "--fullscreen takes no value.")]
    [InlineData("--speed 3", "Unknown option --speed.")]
    [InlineData("--render-scale 0.4", "--render-scale needs a number from 0.5 to 1, not '0.4'.")]
    [InlineData("--render-scale 1.5", "--render-scale needs a number from 0.5 to 1, not '1.5'.")]
    [InlineData("--render-scale 0,75", "--render-scale needs a number such as 0.75, not '0,75'.")]
    [InlineData("GameScene", "Unexpected argument 'GameScene'.")]
    [InlineData("--demo-collectable Coin", "--demo-collectable needs one of SpeedUP, SpeedDOWN, Magnet, ControllSwitcher, Shield, ElectricalShoot, not 'Coin'.")]
    [InlineData("--demo-collectable 3", "--demo-collectable needs one of SpeedUP, SpeedDOWN, Magnet, ControllSwitcher, Shield, ElectricalShoot, not '3'.")]
    [InlineData("--demo-collectable Magnet --scene Demo", "--demo-collectable plays in the run: it cannot be used with --scene Demo.")]
    [InlineData("--replay r.qrec --autoplay", "--replay takes the run from the recording: it cannot be used with --autoplay.")]
    [InlineData("--replay r.qrec --level 2", "--replay takes the run from the recording: it cannot be used with --level.")]
    [InlineData("--replay r.qrec --record s.qrec", "--replay takes the run from the recording: it cannot be used with --record.")]
    [InlineData("--record-dir out", "--record-dir goes with --balance-report: it keeps recordings of the runs the report flags.")]
    [InlineData("--measure-from 10", "--measure-from goes with --frames N in the window.")]
    [InlineData("--floor-quads 2 --headless --frames 9", "--floor-quads goes with --frames N in the window.")]
    [InlineData("--count-fill", "--count-fill goes with --frames N in the window.")]
    [InlineData("--count-fill=yes --frames 9", "--count-fill takes no value.")]
    [InlineData("--frames 100 --measure-from 100", "--measure-from 100 leaves nothing to measure in --frames 100.")]
    [InlineData("--frames 100 --floor-quads -1", "--floor-quads needs a number of at least 0, not '-1'.")]
    [InlineData("--frames 100 --measure-from 0", "--measure-from needs a number of at least 1, not '0'.")]
    public void BadCommandLinesSayWhatIsWrong(string line, string message)
    {
        // Assert.Throws wants exactly this type, so a FormatException leaking out of number
        // parsing would fail the test.
        var e = Assert.Throws<LaunchOptionsException>(() => Parse(line));
        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// The rows fail at different stages: -h and --nope are refused by the parser, while level 0,
    /// level 9 and the unknown scene are well formed and fail only against the game's own levels
    /// and scenes. Either way the exit code is the same.
    /// </summary>
    [Theory]
    [InlineData("--level 0")]
    [InlineData("--level 9 --scene GameScene")]
    [InlineData("--data-dir -h")]
    [InlineData("--nope")]
    [InlineData("--scene NoSuchScene --headless --frames 1")]
    public void TheProgramExitsWithCode2OnABadCommandLine(string line)
    {
        var err = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            var dir = Path.Combine(Path.GetTempPath(), "quorridel-options-" + Guid.NewGuid().ToString("N"));
            // The scratch data folder is added last, so a run that got further than it should
            // would not touch the player's own data.
            int code = DesktopApp.Run([.. line.Split(' '), "--data-dir", dir]);
            Assert.Equal(ExitCode.BadCommandLine, code);
            Assert.Contains("--help", captured.ToString());
        }
        finally
        {
            // Console.Error belongs to the whole process, so it is put back even when an assertion
            // throws.
            Console.SetError(err);
        }
    }

    /// <summary>
    /// The scenes are passed in one order and listed in another: GameScene, Demo, ArtSheet comes
    /// out as ArtSheet, Demo, GameScene, so the message sorts them.
    /// </summary>
    [Theory]
    [InlineData("--scene Nope", "There is no scene 'Nope'. Scenes: ArtSheet, Demo, GameScene.")]
    [InlineData("--level 0", "--level 0 is not a level: the game has 4 levels, 1 to 4.")]
    [InlineData("--level 5", "--level 5 is not a level: the game has 4 levels, 1 to 4.")]
    [InlineData("--level -3", "--level -3 is not a level: the game has 4 levels, 1 to 4.")]
    public void NamesAndNumbersAreCheckedAgainstTheGameBeforeAnyWindow(string line, string message)
    {
        // Names and level count are plain arguments, so these rows do not depend on the real
        // content; the 4 in the messages is the 4 passed here.
        var e = Assert.Throws<LaunchOptionsException>(() =>
            LaunchOptionsCheck.Check(Parse(line), ["GameScene", "Demo", "ArtSheet"], 4));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void TheGameKnowsItsLevelsAndScenes()
    {
        // There is no assertion on this call because Check throws on a bad value. It passes as
        // long as the real content has GameScene and at least 4 levels.
        LaunchOptionsCheck.Check(Parse("--scene GameScene --level 4"), Content.ContentEntry.SceneNames, Content.ContentEntry.LevelCount);
        Assert.Contains("Demo", Content.ContentEntry.SceneNames);
    }

    /// <summary>
    /// Names parted by commas are combined as flags: init,show gives Initialization and Showing,
    /// with Loading left out.
    /// </summary>
    [Theory]
    [InlineData("--ad-fail load", Quorridel.Engine.Ads.TestAdFailures.Loading)]
    [InlineData("--ad-fail=init,show", Quorridel.Engine.Ads.TestAdFailures.Initialization | Quorridel.Engine.Ads.TestAdFailures.Showing)]
    public void TheTestAdsCanBeToldToFail(string line, Quorridel.Engine.Ads.TestAdFailures expected) =>
        Assert.Equal(expected, Parse(line).AdFailures);

    /// <summary>
    /// For a list, the message quotes only the entry that could not be read: 2,x is reported as
    /// 'x'.
    /// </summary>
    [Theory]
    [InlineData("--ad-fail nothing", "--ad-fail takes init, load and show, not 'nothing'.")]
    [InlineData("--capture-at 2,3", "--capture-at needs --screenshot PATH: the pictures are saved beside it.")]
    [InlineData("--screenshot a.png --frames 9 --capture-at 2,x", "--capture-at needs seconds like 2,3.5, not 'x'.")]
    public void AdFailuresAndCaptureTimesAreChecked(string line, string message) =>
        Assert.Equal(message, Assert.Throws<LaunchOptionsException>(() => Parse(line)).Message);

    [Fact]
    public void CaptureTimesAreReadAsSeconds()
    {
        // The arguments go in as an array because the script holds spaces, which the Parse helper
        // would cut apart. In the times the comma parts the entries and the dot is the decimal
        // sign, so 2,9.5 is two times, 2 and 9.5.
        var o = LaunchOptionsParser.Parse(["--screenshot", "a.png", "--frames", "600", "--capture-at", "2,9.5", "--script", "8 die; 20 press WatchAdButton"]);
        Assert.Equal([2f, 9.5f], o.CaptureAt);
        Assert.Equal("8 die; 20 press WatchAdButton", o.Script);
    }
}
