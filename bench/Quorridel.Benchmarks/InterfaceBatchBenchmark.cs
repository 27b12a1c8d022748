using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorridel.Desktop.Rendering;
using Raylib_cs;

namespace Quorridel.Benchmarks;

/// <summary>
/// The CPU side of grouping the interface's quads by texture (no window: the quads are collected and grouped, then
/// dropped instead of sent). "Menu": backgrounds, four level cards of about ten elements on eight textures, a row of
/// buttons. "Plots": like the demo's easing plots, 32 pictures on their own textures, a dot and a caption on each.
/// </summary>
[MemoryDiagnoser]
public class InterfaceBatchBenchmark
{
    const uint FontSmall = 11, FontLarge = 12, Page = 20;
    readonly InterfaceBatch batch;

    public InterfaceBatchBenchmark()
    {
        var whites = new WhiteTexels();
        whites.Add(FontSmall, new Vector2(0.99f));
        whites.Add(FontLarge, new Vector2(0.98f));
        batch = new InterfaceBatch(whites);
    }

    void Rect(uint texture, float x, float y, float w, float h, int quads = 1)
    {
        var c = new Color(255, 255, 255, 255);
        batch.Begin(texture);
        for (int q = 0; q < quads; q++)
            batch.Quad(new(x, y), default, c, new(x + w, y), default, c, new(x + w, y + h), default, c, new(x, y + h), default, c);
        batch.End();
    }

    [Benchmark]
    public void Menu()
    {
        Rect(Page + 1, 0, 0, 1920, 1080);
        Rect(Page + 2, 0, 0, 1920, 1080);
        Rect(Page + 3, 300, 30, 640, 170);
        for (int card = 0; card < 4; card++)
        {
            float x = 90 + card * 440;
            Rect(Page + (uint)(card < 2 ? 2 : 0), x, 380, 410, 280);
            Rect(Page + 4, x + 30, 610, 350, 90, quads: 9);
            Rect(FontLarge, x + 120, 640, 160, 30, quads: 10);
            Rect(Page + 5, x - 4, 375, 78, 78);
            Rect(FontLarge, x + 24, 394, 24, 30);
            Rect(InterfaceBatch.Solid, x, 380, 410, 280, quads: 48);
            Rect(Page + 4, x + 160, 400, 86, 86);
            Rect(FontSmall, x + 100, 478, 210, 26, quads: 16);
            Rect(FontLarge, x + 160, 522, 78, 40, quads: 3);
            Rect(FontSmall, x + 240, 537, 30, 22);
            Rect(FontSmall, x + 110, 580, 190, 28, quads: 16);
        }
        for (int b = 0; b < 4; b++)
        {
            Rect(Page + 4, 460 + b * 220, 880, 120, 120, quads: 9);
            Rect(Page + 5, 480 + b * 220, 900, 76, 76);
            Rect(FontSmall, 470 + b * 220, 1010, 100, 26, quads: 8);
        }
        batch.Clear();
    }

    [Benchmark]
    public void Plots()
    {
        for (int i = 0; i < 32; i++)
        {
            float x = 990 + i % 8 * 112, y = 110 + i / 8 * 106;
            Rect(Page + 10 + (uint)i, x, y, 100, 60);
            Rect(InterfaceBatch.Solid, x + i * 3 % 90, y + 20, 10, 10, quads: 24);
            Rect(FontSmall, x + 20, y + 70, 60, 18, quads: 8);
        }
        batch.Clear();
    }
}
