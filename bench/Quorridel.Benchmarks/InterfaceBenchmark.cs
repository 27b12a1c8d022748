/*
 * Builds one fixed tree of canvases, panels, buttons and labels, then times three uses of it: a
 * walk with a visitor that only counts, a single raycast, and a full step after a pointer move.
 * Setup steps the host once before measuring, and the benchmarks share that host and its tree.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Benchmarks;

/// <summary>
/// A menu-sized interface: 3 canvases × 20 panels × 10 buttons with a label each (about 1,300 elements).
/// Measures the drawing walk, one hit test, and a whole headless frame with a pointer move.
/// </summary>
[MemoryDiagnoser]
public class InterfaceBenchmark
{
    sealed class NullVisitor : IInterfaceVisitor
    {
        /// <summary>
        /// Grows across calls and is not reset, so Walk returns a running total, not the size of
        /// one walk.
        /// </summary>
        public int Count;
        public void BeginCanvas(Canvas canvas) { }
        public void EndCanvas(Canvas canvas) { }
        public void DrawImage(Image image, in ElementPlacement placement) => Count++;
        public void DrawText(Text text, in ElementPlacement placement) => Count++;
    }

    HeadlessHost host = null!;
    readonly NullVisitor visitor = new();
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.SetConsole(false);
        host = new HeadlessHost();
        for (int c = 0; c < 3; c++)
        {
            var canvas = new SceneObject("Canvas " + c).Add<Canvas>(k => k.SortOrder = c);
            for (int p = 0; p < 20; p++)
            {
                var panel = new SceneObject("Panel", canvas.Owner);
                // Panels are 300 wide but only 40 apart (x from -400 to 360), so they overlap
                // heavily and one point can lie over several of them.
                panel.Add<RectTransform>(r => { r.AnchoredPosition = new Vector2(p * 40 - 400, 0); r.SizeOffset = new Vector2(300, 600); });
                panel.Add<Image>();
                panel.Add<CanvasGroup>();
                for (int b = 0; b < 10; b++)
                {
                    var button = new SceneObject("Button", panel);
                    // Rows are 50 apart and 40 high, which leaves a gap of 10 between buttons.
                    button.Add<RectTransform>(r => { r.AnchoredPosition = new Vector2(0, b * 50 - 250); r.SizeOffset = new Vector2(200, 40); });
                    button.Add<Image>();
                    button.Add<Button>();
                    var label = new SceneObject("Label", button);
                    label.Add<RectTransform>(r => r.Stretch());
                    label.Add<Text>(t => t.Content = "Button");
                }
            }
        }
        host.Step();
    }

    [Benchmark]
    public int Walk()
    {
        host.World.Interface.Walk(visitor);
        return visitor.Count;
    }

    [Benchmark]
    public Graphic? Raycast() => host.World.Interface.Raycast(new Vector2(960, 540));

    [Benchmark]
    public void FrameWithPointerMove()
    {
        // The mask cycles x through 900 to 963, so each call moves the pointer; it stays in that
        // range even if the counter overflows.
        host.World.Input.PushPointerMove(new Vector2(900 + (frame++ & 63), 540));
        host.Step();
    }
}
