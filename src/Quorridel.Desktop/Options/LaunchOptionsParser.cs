/*
 * Turns the command-line arguments into one LaunchOptions record, or throws a
 * LaunchOptionsException whose message can be shown to the player. Parse goes through the
 * arguments once; each case takes its value through Value or PathValue, or refuses one through
 * NoValue, has a converter below check the text, and replaces the record with a copy that has one
 * more property set. After the loop the options are checked against each other, in an order that
 * matters because some steps fill in a value that later ones read. Whether a named scene or level
 * exists is left to LaunchOptionsCheck.
 */
using Brannoch.Tools.CollectableDemo;
using System.Globalization;
using Quorridel.Desktop.Rendering;
using Quorridel.Engine.Ads;

namespace Quorridel.Desktop.Options;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; anything it cannot use is a <see cref="LaunchOptionsException"/>.</summary>
public static class LaunchOptionsParser
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse, so a new option, default or limit has to be
    /// written in both. The string is raw and not interpolated: $QUORRIDEL_DATA_DIR is printed as
    /// it stands, and the closing quotes set the indentation that is stripped from each line.
    /// </summary>
    public const string HelpText =
        """
        Quorridel: a spark of electricity racing along three power lines.

        Usage: Quorridel.Desktop [options]

          --help                   print these options and quit
          --version                print the game's version and quit
          --scene NAME             start in scene NAME instead of the main menu
          --level N                with --scene GameScene: play level N (from 1)
          --seed N                 seed the game's random source
          --data-dir DIR           keep saved data in DIR
                                   (default: the per-user data folder, or $QUORRIDEL_DATA_DIR)
          --windowed WxH           window size in pixels, e.g. 1280x720 (default 1600x900)
          --fullscreen             start in full screen (F11 toggles)
          --font PATH              draw text with this TrueType font
                                   (default: the first usual system font found, or $QUORRIDEL_FONT)
          --screenshot PATH        with --frames N: render N frames at a fixed 1/60 s step,
                                   save the last one as a PNG at PATH and quit
          --headless               with --frames N: no window; step N frames at a fixed
                                   1/60 s step and print the simulated frame rate
          --frames N               frames to run; alone, run N real-time frames in the window,
                                   print the frame rate, frame times, CPU and memory
                                   per frame and quit
          --uncapped               no frame cap and no vertical sync (for measuring)
          --measure-from N         with --frames: measure from frame N on (default: half-way)
          --floor-quads N          with --frames: then draw N full-screen textured quads a
                                   frame for as many frames, and give the scene's CPU a
                                   frame as a ratio to that floor
          --count-fill             with --frames: print the pixels each layer covers a frame
                                   (opaque and blended), over the measured frames
          --render-scale F         draw the world at F times the window's resolution
                                   (0.5 to 1) and scale it up; the interface stays sharp.
                                   Without it the scale follows the frame rate: lowered
                                   while frames miss their time, back up when they keep it
          --export-audio DIR       write every game sound as a WAV file into DIR and quit
          --export-icons DIR       write the program's icon (PNGs, .ico, .icns) into DIR and quit
          --autoplay               let the game play itself
          --readouts               show the frame rate, version, resolution class and speed
                                   from the start (F3 shows and hides them at any time)
          --demo-collectable NAME  in the run, open the demonstration of collectable NAME
                                   once the run plays: SpeedUP, SpeedDOWN, Magnet,
                                   ControllSwitcher, Shield or ElectricalShoot
          --ad-fail STEPS          make the test ad service fail: init, load, show (comma list)
          --script STEPS           timed synthetic input, e.g. "8 die; 20 press WatchAdButton;
                                   27 press SkipButton; 31 press RestartButton; 40 key esc"
          --capture-at SECONDS     with --screenshot: also save PATH-<seconds>s.png at these
                                   seconds of play (comma list)
          --showcase NAME          with --scene GameScene: stage a moment of the run for a screenshot
                                   (timers, magnet-popup, shield, slowdown-refused, dark-minimum)
          --tour NAME              tap through the main menu (shop, settings, leaderboard, quiz,
                                   exit, credits, terms, howtoplay, options, options-colour-blind,
                                   options-text-150, dresscode, loop, loop-far;
                                   focus, focus-shop, focus-settings, focus-leaderboard, focus-weekly by keys alone)
          --balance-report CSV     let the autopilot play every level headless (20 seeds,
                                   runs of up to 20 minutes), print how far it gets and
                                   write every run to the file CSV, then quit
          --record-dir DIR         with --balance-report: write a recording of every run it
                                   flags (each level's shortest, and any far below its median)
          --record FILE            record the run (every input with its frame, the state every
                                   3 s) into FILE; the game then steps at a fixed 1/60 s
          --replay FILE            play a recording back (in the window at real speed, or with
                                   --headless as fast as it goes), checking the state at every
                                   checkpoint; it stops at the first difference
          --export-mix FILE        with --replay: render the run's whole mix (music, effects,
                                   ducking, limiter) offline into FILE, a 16-bit stereo WAV

        """;

    /// <summary>
    /// An empty list gives a record of defaults. An option given twice is not an error: the later
    /// value overwrites the earlier, so --seed 1 --seed 2 gives seed 2.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only the first equals sign splits, so --data-dir=/tmp/a=b gives the name --data-dir
            // and the value /tmp/a=b. Requiring eq > 2 means there is a name after the dashes;
            // --=x stays whole and ends as an unknown option, as does -h=1 with its single dash.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // a path that starts with a dash is almost always a forgotten value; --data-dir=-odd still gets one
            string PathValue()
            {
                string value = Value();
                // Value already refuses an empty text after an equals sign, but an empty or blank
                // argument of its own, as a shell passes for "", gets through it and is stopped
                // here.
                if (string.IsNullOrWhiteSpace(value)) throw new LaunchOptionsException($"{name} needs a value, not an empty one.");
                // Value has already refused a next argument that starts with two dashes; this adds
                // the single dash, so --screenshot -h is an error and not a file called -h.
                if (inline == null && value.StartsWith('-'))
                    throw new LaunchOptionsException($"{name} needs a value, not the option '{value}' (write {name}={value} if you mean a path).");
                return value;
            }

            string Value()
            {
                if (inline != null) return inline.Length > 0 ? inline : throw new LaunchOptionsException($"{name} needs a value.");
                // Only a double dash counts as the next option, so --seed -5 still reads a
                // negative number. A value that does begin with two dashes has to be written with
                // the equals sign.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new LaunchOptionsException($"{name} needs a value.");
                // Moves the loop's own index, which this local function shares, so the value is
                // not read again as an argument. It must therefore be called just once for each
                // option.
                return args[++i];
            }

            void NoValue()
            {
                // Without this, --headless=false would quietly turn headless on. A value written
                // as a separate word is not seen here; the next pass of the loop refuses it as an
                // unexpected argument.
                if (inline != null) throw new LaunchOptionsException($"{name} takes no value.");
            }

            switch (name)
            {
                case "--help" or "-h" or "-?": NoValue(); o = o with { Help = true }; break;
                case "--version": NoValue(); o = o with { Version = true }; break;
                case "--scene": o = o with { Scene = PathValue() }; break;
                // Any whole number passes here, even 0 or a negative one, because the number of
                // levels is not known yet; LaunchOptionsCheck holds it to the range from 1.
                case "--level": o = o with { Level = Int(name, Value()) }; break;
                case "--seed": o = o with { Seed = Int(name, Value()) }; break;
                case "--data-dir": o = o with { DataDir = PathValue() }; break;
                case "--windowed": o = o with { Windowed = Size(name, Value()) }; break;
                case "--fullscreen": NoValue(); o = o with { FullScreen = true }; break;
                case "--font": o = o with { FontPath = PathValue() }; break;
                case "--screenshot": o = o with { ScreenshotPath = PathValue() }; break;
                case "--headless": NoValue(); o = o with { Headless = true }; break;
                case "--frames": o = o with { Frames = PositiveInt(name, Value()) }; break;
                case "--export-audio": o = o with { ExportAudioDir = PathValue() }; break;
                case "--export-icons": o = o with { ExportIconsDir = PathValue() }; break;
                case "--autoplay": NoValue(); o = o with { Autoplay = true }; break;
                case "--uncapped": NoValue(); o = o with { Uncapped = true }; break;
                case "--count-fill": NoValue(); o = o with { CountFill = true }; break;
                case "--measure-from": o = o with { MeasureFrom = PositiveInt(name, Value()) }; break;
                case "--floor-quads": o = o with { FloorQuads = NonNegativeInt(name, Value()) }; break;
                case "--render-scale": o = o with { RenderScale = Scale(name, Value()) }; break;
                case "--readouts": NoValue(); o = o with { Readouts = true }; break;
                case "--demo-collectable": o = o with { DemoCollectable = DemoCollectable(name, Value()) }; break;
                // Showcase, tour and script are kept as typed, so a wrong name or step in them is
                // not noticed by this parser.
                case "--showcase": o = o with { Showcase = Value() }; break;
                case "--tour": o = o with { Tour = Value() }; break;
                case "--balance-report": o = o with { BalanceReportCsv = PathValue() }; break;
                case "--record-dir": o = o with { RecordDir = PathValue() }; break;
                case "--record": o = o with { RecordPath = PathValue() }; break;
                case "--replay": o = o with { ReplayPath = PathValue() }; break;
                case "--export-mix": o = o with { ExportMixPath = PathValue() }; break;
                case "--ad-fail": o = o with { AdFailures = AdFailuresOf(name, Value()) }; break;
                case "--script": o = o with { Script = Value() }; break;
                case "--capture-at": o = o with { CaptureAt = Seconds(name, Value()) }; break;
                default:
                    // Shows the name without its inline value, so --foo=3 is reported as --foo,
                    // while a word without a dash is quoted whole.
                    throw new LaunchOptionsException(arg.StartsWith('-')
                        ? $"Unknown option {name}."
                        : $"Unexpected argument '{arg}'.");
            }
        }
        // Help and version skip the checks on combinations, so --help --headless works without
        // --frames. The loop has already run to its end, though, so an unknown option beside
        // --help still throws.
        if (o.Help || o.Version) return o;

        if (o.RecordDir != null && o.BalanceReportCsv == null)
            throw new LaunchOptionsException("--record-dir goes with --balance-report: it keeps recordings of the runs the report flags.");
        if (o.ExportMixPath != null && o.ReplayPath == null)
            throw new LaunchOptionsException("--export-mix goes with --replay: it renders the mix of a recorded run.");
        if (o.ReplayPath != null)
        {
            // the recording says how the run was made; anything that would change it is refused
            string? clash = o.Autoplay ? "--autoplay" : o.Scene != null ? "--scene" : o.Level != null ? "--level"
                : o.Seed != null ? "--seed" : o.Script != null ? "--script" : o.Tour != null ? "--tour"
                : o.RecordPath != null ? "--record" : o.DemoCollectable != null ? "--demo-collectable"
                : o.Showcase != null ? "--showcase" : null;
            // Only the first clash in the order of the chain is named: with --seed and --scene
            // both given, the message speaks of --scene.
            if (clash != null)
                throw new LaunchOptionsException($"--replay takes the run from the recording: it cannot be used with {clash}.");
            // A headless replay may run without --frames, so it gets a limit too high to matter.
            // This has to come before the check below that demands --frames of every headless run.
            if (o.Headless && o.Frames == null) o = o with { Frames = int.MaxValue };
        }
        if (o.Headless && o.ScreenshotPath != null)
            throw new LaunchOptionsException("--headless and --screenshot cannot be used together: a screenshot needs a window.");
        // At most one of the two can be set by now, since the pair was refused just above, so the
        // message names the right option.
        if ((o.Headless || o.ScreenshotPath != null) && o.Frames == null)
            throw new LaunchOptionsException($"{(o.Headless ? "--headless" : "--screenshot")} needs --frames N.");
        // These three measure drawing in the window, so a headless run is refused even with
        // --frames. When several are given, the message names the first in the order of the
        // condition.
        if ((o.MeasureFrom != null || o.FloorQuads != null || o.CountFill) && (o.Frames == null || o.Headless))
            throw new LaunchOptionsException($"{(o.MeasureFrom != null ? "--measure-from" : o.FloorQuads != null ? "--floor-quads" : "--count-fill")} goes with --frames N in the window.");
        // Frames cannot be null here when MeasureFrom is set, thanks to the check above. With
        // --frames 100, measuring from 99 is accepted and from 100 refused.
        if (o.MeasureFrom is int from && from >= o.Frames)
            throw new LaunchOptionsException($"--measure-from {from} leaves nothing to measure in --frames {o.Frames}.");
        if (o.FullScreen && o.Windowed != null)
            throw new LaunchOptionsException("--fullscreen and --windowed cannot be used together.");
        if (o.CaptureAt.Count > 0 && o.ScreenshotPath == null)
            throw new LaunchOptionsException("--capture-at needs --screenshot PATH: the pictures are saved beside it.");
        if (o.ScreenshotPath != null && !o.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new LaunchOptionsException("--screenshot saves a PNG: the path must end in .png.");
        if (o.DemoCollectable != null)
        {
            // The demo is a view of the run: without a scene it starts there.
            string run = Brannoch.Core.SceneNames.GameScene;
            // Filling in the scene here, after the replay check, keeps that check from mistaking
            // it for a --scene the player typed. An explicit --scene with the same name is
            // accepted.
            if (o.Scene == null) o = o with { Scene = run };
            else if (o.Scene != run)
                throw new LaunchOptionsException($"--demo-collectable plays in the run: it cannot be used with --scene {o.Scene}.");
        }
        return o;
    }

    /// <summary>
    /// The lookup serves only as a test: the text is returned as typed, and whoever uses the option
    /// has to look the choice up again.
    /// </summary>
    static string DemoCollectable(string name, string value) =>
        CollectableDemoChoice.For(value) != null
            ? value
            : throw new LaunchOptionsException(
                $"{name} needs one of {string.Join(", ", CollectableDemoChoice.Names)}, not '{value}'.");

    /// <summary>
    /// Combines the steps as flags, so "init, show" gives Initialization | Showing. Case, spaces,
    /// repeats and empty entries make no difference, and a text of commas alone leaves None.
    /// </summary>
    static TestAdFailures AdFailuresOf(string name, string value)
    {
        var failures = TestAdFailures.None;
        foreach (var step in value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            failures |= step.ToLowerInvariant() switch
            {
                "init" => TestAdFailures.Initialization,
                "load" => TestAdFailures.Loading,
                "show" => TestAdFailures.Showing,
                _ => throw new LaunchOptionsException($"{name} takes init, load and show, not '{step}'."),
            };
        return failures;
    }

    /// <summary>
    /// Gives "2,3.5" as 2 and 3.5, in the order typed and with duplicates kept. The comma separates
    /// entries, so decimals need a point whatever the system's language. The list is built at once,
    /// so a bad entry throws during parsing and not when the list is first read.
    /// </summary>
    static IReadOnlyList<float> Seconds(string name, string value) =>
        [.. value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(part =>
            float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0f
                ? s
                : throw new LaunchOptionsException($"{name} needs seconds like 2,3.5, not '{part}'."))];

    /// <summary>
    /// Takes digits with an optional sign and nothing else: "-5" passes, while "1,000", "2.0" and "
    /// 5" do not. A number too large for an int fails with the same message.
    /// </summary>
    static int Int(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new LaunchOptionsException($"{name} needs a whole number, not '{value}'.");

    /// <summary>
    /// The style allows digits and a decimal point but no sign, exponent or spaces, so "-0.5" and
    /// "5e-1" are refused as not being numbers.
    /// </summary>
    static float Scale(string name, string value)
    {
        if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float f))
            throw new LaunchOptionsException($"{name} needs a number such as 0.75, not '{value}'.");
        // Both limits are themselves allowed. The lower one comes from WorldTarget.SmallestScale,
        // but this message and the help text spell it out as 0.5, so they have to change together.
        if (f < WorldTarget.SmallestScale || f > 1f)
            throw new LaunchOptionsException($"{name} needs a number from 0.5 to 1, not '{value}'.");
        return f;
    }

    static int PositiveInt(string name, string value)
    {
        int n = Int(name, value);
        // Text that is no number has already been refused by Int with its own message; 0 and below
        // end here.
        return n >= 1 ? n : throw new LaunchOptionsException($"{name} needs a number of at least 1, not '{value}'.");
    }

    static int NonNegativeInt(string name, string value)
    {
        int n = Int(name, value);
        // Unlike PositiveInt this lets 0 through, which is not the same as leaving the option out:
        // the property then holds 0 and not null.
        return n >= 0 ? n : throw new LaunchOptionsException($"{name} needs a number of at least 0, not '{value}'.");
    }

    static WindowSize Size(string name, string value)
    {
        var parts = value.Split('x', 'X', '×');
        // The count is tested first so that parts[1] exists when it is read; "1280" gives one part
        // and "1280x720x2" three, and both are refused. NumberStyles.None takes bare digits, so
        // signs and spaces fail too.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            throw new LaunchOptionsException($"{name} needs a size written WxH, e.g. 1280x720, not '{value}'.");
        var min = WindowSize.Minimum;
        // One side below the minimum is enough to refuse the size, however large the other is.
        if (w < min.Width || h < min.Height)
            throw new LaunchOptionsException($"{name} {value} is smaller than the smallest window, {min}.");
        // A side of exactly 16384 pixels still passes; 16385 does not.
        if (w > 16384 || h > 16384)
            throw new LaunchOptionsException($"{name} {value} is larger than any screen.");
        return new WindowSize(w, h);
    }
}
