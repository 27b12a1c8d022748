/*
 * Opens the window, plays one world in it frame by frame and turns the way the run ended into an
 * exit code. The short Run only supplies a world factory to the long one, which owns the window,
 * audio and renderer and hands the frames to Loop. Loop repeats input, step, drawing and swap,
 * telling the observers after each part, and returns whether the run was stopped on purpose, which
 * run.Finish needs for its verdict. Measurements are gathered in every run but printed only when
 * --frames was given.
 */
using System.Diagnostics;
using System.Globalization;
using Quorridel.Desktop.Audio;
using Quorridel.Desktop.Options;
using Quorridel.Desktop.Rendering;
using Quorridel.Engine;
using Quorridel.Engine.Logging;
using Raylib_cs;

namespace Quorridel.Desktop.Hosting;

/// <summary>Runs the game in a window: input, one frame of the world, drawing; in real time or at a fixed step.</summary>
public static class WindowRunner
{
    /// <summary>
    /// Seconds of play in one step, so --frames 120 at this step covers two seconds.
    /// </summary>
    public const float FixedStep = 1f / 60f;

    static readonly int[] WindowIconSizes = [32, 64, 128];

    public static int Run(LaunchOptions options, string dataFolder) =>
        Run(options, dataFolder, audio => RunWorld.Create(options, audio, dataFolder, FixedStep));

    /// <summary>
    /// The factory is called once the window and audio are up, because the world is built around
    /// the audio backend.
    /// </summary>
    public static int Run(LaunchOptions options, string dataFolder, Func<Quorridel.Engine.Audio.IAudioBackend, RunWorld> makeWorld)
    {
        // Declared first so that it is disposed last: the renderer goes when the try block is
        // left, then the audio in the finally, then the window.
        using var window = DesktopWindow.Open(options);
        if (window == null)
        {
            Console.Error.WriteLine("Quorridel: Cannot open a window: the display refused it. --headless --frames N runs without a display.");
            return ExitCode.NoDisplay;
        }
        var audio = RaylibAudioBackend.Start();
        try
        {
            var run = makeWorld(audio);
            var world = run.World;
            using var renderer = new FrameRenderer(options.FontPath, options.RenderScale, steady: options.ScreenshotPath != null);
            world.Interface.FontMetrics = renderer.Metrics;
            StartLine.Write(dataFolder, $"{window.PixelWidth}x{window.PixelHeight}{(window.IsFullScreen ? " full screen" : "")}",
                renderer.FontDescription, audio is RaylibAudioBackend ? "the default device" : "none");

            var statistics = new FrameStatistics(options.Frames, options.MeasureFrom);
            var captures = options.ScreenshotPath is string path ? new ScreenCaptures(options, path) : null;
            IFrameObserver[] observers = captures != null ? [statistics, captures] : [statistics];
            FillCounter.Enabled = options.CountFill;
            bool stoppedOnPurpose = Loop(world, window, renderer, FrameSource.For(run, options.FixedStep), observers, options.Frames);

            // Taken before the world quits and before the floor run, so that neither shows up in
            // the figures; it is printed further down.
            string memory = MemoryReport.Line();
            world.Quit();
            // A result other than Done returns at once, so a failed run prints no measurements.
            int code = run.Finish(stoppedOnPurpose);
            if (code != ExitCode.Done) return code;
            string? floor = null;
            // The audio is disposed here and again in the finally, so its Dispose has to bear a
            // second call. With no measured frames there is nothing to compare, and the floor is
            // skipped.
            if (options.FloorQuads is int quads && statistics.Report.Count > 0)
            {
                (audio as IDisposable)?.Dispose(); // the floor's CPU is the window's alone
                floor = QuadFloor.Line(quads, QuadFloor.Measure(quads, statistics.Report.Count), statistics.Report);
            }

            if (options.Frames != null)
            {
                foreach (var line in statistics.Lines(window, options.Uncapped)) Console.WriteLine(line);
                if (floor != null) Console.WriteLine(floor);
                if (options.CountFill)
                    foreach (var line in FillCounter.Lines()) Console.WriteLine(line);
                Console.WriteLine(memory);
                Console.WriteLine(renderer.PagesLine());
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "The world was drawn at {0:0.###} of the window's resolution at the end.", renderer.RenderScale));
                if (captures != null) Console.WriteLine(captures.Line);
            }
            return 0;
        }
        catch (LaunchOptionsException)
        {
            throw;
        }
        catch (IOException e)
        {
            Log.Error(e.Message);
            return ExitCode.OutputNotWritten;
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }

    /// <summary>Steps and draws frames until the world quits, the window is closed, --frames is reached or the replay ends.</summary>
    /// <returns>Whether the run was stopped on purpose (the window closed, --frames reached) rather than by the game.</returns>
    static bool Loop(World world, DesktopWindow window, FrameRenderer renderer, FrameSource source, IFrameObserver[] observers, int? frameLimit)
    {
        var watch = Stopwatch.StartNew();
        double last = 0;
        int frames = 0;
        while (!world.QuitRequested)
        {
            if (Raylib.WindowShouldClose())
            {
                world.Quit();
                return true;
            }
            // The frame about to run has number frames + 1: with --frames 3 the third pass has
            // frames = 2, and 3 >= 3 marks it as the last.
            bool lastFrame = frameLimit is int n && frames + 1 >= n;
            foreach (var observer in observers) observer.FrameStarting(lastFrame);
            long frameStart = Stopwatch.GetTimestamp();
            window.BeginFrame(world);
            source.FeedInput(world, window);
            PartDone(observers, FramePart.Input);

            double now = watch.Elapsed.TotalSeconds;
            // The time handed over spans from one input reading to the next, so it includes the
            // previous frame's drawing and swap; the first frame gets the time since Loop began.
            var (game, real) = source.Step(now - last);
            last = now;
            world.Loop.Step(game, real);
            PartDone(observers, FramePart.Step);

            Raylib.BeginDrawing();
            renderer.Render(world.Shown, window);
            StatusLine.Draw(world.Store.Problem);
            PartDone(observers, FramePart.Drawing);
            foreach (var observer in observers) observer.Drawn(frames + 1, lastFrame);
            // Read before EndDrawing, which swaps the buffers and may wait for the frame cap or
            // vertical sync: workMs leaves that wait out, frameMs includes it. The observers'
            // Drawn calls count in both.
            double workMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
            Raylib.EndDrawing();
            double frameMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
            renderer.FrameTook(frameMs / 1000, window.TargetFrameSeconds);
            window.EndFrame();
            PartDone(observers, FramePart.Swap);
            frames++;
            foreach (var observer in observers) observer.FrameDone(frames, workMs, frameMs);
            if (frames == 1) window.SetIcon([.. WindowIconSizes.Select(Content.ContentEntry.IconPng)]); // after the first frame: out of the start's way
            if (lastFrame) return true;
            // Asked after the frame limit, so a replay that ends on the very last allowed frame
            // still counts as stopped on purpose.
            if (source.Finished) return false;
        }
        return false;
    }

    static void PartDone(IFrameObserver[] observers, FramePart part)
    {
        foreach (var observer in observers) observer.PartDone(part);
    }
}
