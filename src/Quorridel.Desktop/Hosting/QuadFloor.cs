using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Quorridel.Desktop.Hosting;

/// <summary>
/// The floor a timed run is weighed against: the same window drawing nothing but N full-screen textured,
/// blended quads a frame, so a scene's cost reads as "so many quads' worth" whatever else the machine is doing.
/// </summary>
public static class QuadFloor
{
    const int WarmUpFrames = 10;

    /// <summary>Draws <paramref name="quads"/> quads a frame for <paramref name="frames"/> measured frames (after a short warm-up).</summary>
    public static FrameReport Measure(int quads, int frames)
    {
        var image = Raylib.GenImageChecked(256, 256, 32, 32, new Color(40, 60, 120, 255), new Color(200, 180, 90, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var report = new FrameReport(frames);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        for (int i = 0; i < WarmUpFrames + frames && !Raylib.WindowShouldClose(); i++)
        {
            if (i == WarmUpFrames) report.Start();
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            var screen = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            for (int q = 0; q < quads; q++)
                Raylib.DrawTexturePro(texture, source, screen, System.Numerics.Vector2.Zero, 0f, Color.White);
            double workMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Raylib.EndDrawing();
            report.Record(workMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        report.End();
        Raylib.UnloadTexture(texture);
        return report;
    }

    /// <summary>The scene's CPU a frame against the floor's, e.g. "1.52 quads' worth" (for one quad) or "1.52× the floor".</summary>
    public static string Line(int quads, FrameReport floor, FrameReport scene)
    {
        var c = CultureInfo.InvariantCulture;
        string what = quads == 1 ? "one full-screen textured quad" : $"{quads} full-screen textured quads";
        double ratio = floor.CpuMsPerFrame > 0 ? scene.CpuMsPerFrame / floor.CpuMsPerFrame : 0;
        string unit = quads == 1 ? "quads' worth" : "times the floor";
        return string.Format(c, "Floor, {0} a frame: process CPU {1:F1} ms a frame over {2} frames; the scene took {3:F2} {4}.",
            what, floor.CpuMsPerFrame, floor.Count, ratio, unit);
    }
}
