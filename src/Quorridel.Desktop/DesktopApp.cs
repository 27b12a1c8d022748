/*
 * Opens a resizable window and steps one new world once per drawn frame with measured time, until
 * the window is closed or the world asks to quit; the world is quit before the window closes.
 */
using System.Diagnostics;
using Quorridel.Engine;
using Raylib_cs;

namespace Quorridel.Desktop;

/// <summary>Opens the window and drives the frame loop with real time.</summary>
public static class DesktopApp
{
    public static int Run(string[] args)
    {
        var world = new World();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(1600, 900, "Quorridel");
        Raylib.SetWindowMinSize(640, 360);
        var watch = Stopwatch.StartNew();
        double last = 0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            double now = watch.Elapsed.TotalSeconds;
            // After a 2 s stall delta is 0.1, while Step's second argument still carries the full
            // 2.
            float delta = (float)Math.Min(now - last, 0.1);
            world.Loop.Step(delta, now - last);
            last = now;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(12, 14, 40, 255));
            Raylib.EndDrawing();
        }
        world.Quit();
        Raylib.CloseWindow();
        return 0;
    }
}
