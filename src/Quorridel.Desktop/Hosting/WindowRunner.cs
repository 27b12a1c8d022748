using System.Diagnostics;
using System.Globalization;
using Quorridel.Desktop.Audio;
using Quorridel.Desktop.Input;
using Quorridel.Desktop.Options;
using Quorridel.Desktop.Rendering;
using Quorridel.Engine.Logging;
using Raylib_cs;

namespace Quorridel.Desktop.Hosting;

/// <summary>Runs the game in a window: input, one frame of the world, drawing; in real time or at a fixed step.</summary>
public static class WindowRunner
{
    public const float FixedStep = 1f / 60f;
    const double LongestFrame = 0.1; // a hitch longer than this is not replayed as game time

    /// <summary>The extra picture to save after <paramref name="frame"/> fixed steps, if a --capture-at second falls on it.</summary>
    static string? CapturePath(LaunchOptions options, int frame)
    {
        foreach (float seconds in options.CaptureAt)
        {
            if ((int)MathF.Round(seconds / FixedStep, MidpointRounding.ToEven) != frame) continue;
            string path = options.ScreenshotPath!;
            return path[..^4] + "-" + seconds.ToString("0.##", CultureInfo.InvariantCulture) + "s.png";
        }
        return null;
    }

    static readonly int[] WindowIconSizes = [32, 64, 128];

    public static int Run(LaunchOptions options, string dataFolder) =>
        Run(options, dataFolder, audio => RunWorld.Create(options, audio, dataFolder, FixedStep));

    public static int Run(LaunchOptions options, string dataFolder, Func<Quorridel.Engine.Audio.IAudioBackend, RunWorld> makeWorld)
    {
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
            using var renderer = new FrameRenderer(options.FontPath, options.RenderScale);
            world.Interface.FontMetrics = renderer.Metrics;
            StartLine.Write(dataFolder, $"{window.PixelWidth}x{window.PixelHeight}{(window.IsFullScreen ? " full screen" : "")}",
                renderer.FontDescription, audio is RaylibAudioBackend ? "the default device" : "none");
            var input = new RaylibInputFeeder();
            int? frameLimit = options.Frames;
            var watch = Stopwatch.StartNew();
            double last = 0;
            double firstFrameDone = 0;
            int frames = 0;
            string? startup = null;
            // Steady state is measured over the second half of a timed run (after warm-up), or from --measure-from.
            int measureFrom = frameLimit is int total ? options.MeasureFrom ?? Math.Max(2, total / 2) : int.MaxValue;
            var report = new FrameReport(frameLimit is int all ? all - measureFrom : 0);

            bool stoppedOnPurpose = false;
            while (!world.QuitRequested)
            {
                if (Raylib.WindowShouldClose())
                {
                    stoppedOnPurpose = true;
                    world.Quit();
                    break;
                }
                bool lastFrame = frameLimit is int n && frames + 1 >= n;
                if (lastFrame) report.End(); // the last frame may save a screenshot: not measured
                long frameStart = Stopwatch.GetTimestamp();
                window.BeginFrame(world);
                if (run.Replay == null) input.Feed(world, window);
                report.Mark(FramePart.Input);

                double now = watch.Elapsed.TotalSeconds;
                double real = options.FixedStep ? run.Replay?.NextStep ?? FixedStep : now - last;
                double replayedReal = run.Replay?.NextRealStep ?? real;
                last = now;
                world.Loop.Step((float)Math.Min(real, LongestFrame), options.FixedStep ? replayedReal : real);
                report.Mark(FramePart.Step);

                string? capture = options.ScreenshotPath != null ? CapturePath(options, frames + 1) : null;
                Raylib.BeginDrawing();
                renderer.Render(world.Shown, window);
                StatusLine.Draw(world.Store.Problem);
                report.Mark(FramePart.Drawing);
                if (lastFrame && options.ScreenshotPath != null) ScreenCapture.SavePng(options.ScreenshotPath);
                else if (capture != null) ScreenCapture.SavePng(capture);
                double workMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
                Raylib.EndDrawing();
                double frameMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
                report.Record(workMs, frameMs);
                renderer.FrameTook(frameMs / 1000, window.TargetFrameSeconds);
                window.EndFrame();
                report.Mark(FramePart.Swap);
                frames++;
                if (frames == 1)
                {
                    firstFrameDone = watch.Elapsed.TotalSeconds;
                    if (frameLimit != null) startup = StartupReport.AtFirstFrame();
                    window.SetIcon([.. WindowIconSizes.Select(Content.ContentEntry.IconPng)]); // after the first frame: out of the start's way
                }
                if (frames == measureFrom) report.Start();
                if (lastFrame) stoppedOnPurpose = true;
                if (lastFrame || run.Replay?.Finished == true) break;
            }
            string memory = MemoryReport.Line();
            world.Quit();
            int code = run.Finish(stoppedOnPurpose);
            if (code != ExitCode.Done) return code;
            string? floor = null;
            if (options.FloorQuads is int quads && report.Count > 0)
            {
                (audio as IDisposable)?.Dispose(); // the floor's CPU is the window's alone
                floor = QuadFloor.Line(quads, QuadFloor.Measure(quads, report.Count), report);
            }

            if (frameLimit != null)
            {
                // The first frame builds the scene and loads fonts; the rate is measured over the frames after it.
                double seconds = watch.Elapsed.TotalSeconds - firstFrameDone;
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "Rendered {0} frames at {1}x{2}: the first in {3:F0} ms, then {4:F1} frames per second{5}.",
                    frames, window.PixelWidth, window.PixelHeight, firstFrameDone * 1000,
                    frames > 1 ? (frames - 1) / Math.Max(seconds, 1e-9) : 0, options.Uncapped ? " (uncapped)" : ""));
                if (startup != null) Console.WriteLine(startup);
                foreach (var line in report.Lines()) Console.WriteLine(line);
                if (floor != null) Console.WriteLine(floor);
                Console.WriteLine(memory);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "The world was drawn at {0:0.###} of the window's resolution at the end.", renderer.RenderScale));
                if (options.ScreenshotPath != null) Console.WriteLine($"Saved {Path.GetFullPath(options.ScreenshotPath)}");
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
}
