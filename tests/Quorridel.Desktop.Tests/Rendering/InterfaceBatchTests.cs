using System.Numerics;
using Quorridel.Desktop.Rendering;
using Raylib_cs;

namespace Quorridel.Desktop.Tests.Rendering;

public class InterfaceBatchTests
{
    const uint FontA = 11, FontB = 12, Page = 40;

    static InterfaceBatch NewBatch()
    {
        // Only the two fonts are given a white texel, so a solid shape can share a draw with their
        // text but not with a page texture.
        var whites = new WhiteTexels();
        whites.Add(FontA, new Vector2(0.99f));
        whites.Add(FontB, new Vector2(0.98f));
        return new InterfaceBatch(whites);
    }

    static void Rect(InterfaceBatch batch, uint texture, float x, float y, float w, float h)
    {
        var c = new Color(255, 255, 255, 255);
        // Each call records one element with a single quad, so an element's index equals the
        // number of calls made before it.
        batch.Begin(texture);
        batch.Quad(new(x, y), default, c, new(x + w, y), default, c, new(x + w, y + h), default, c, new(x, y + h), default, c);
        batch.End();
    }

    [Fact]
    public void WhatALaterOpaqueElementWhollyCoversIsLeftOutAndNothingElseIs()
    {
        var batch = NewBatch();
        Rect(batch, Page, 100, 100, 50, 50);          // 0: under the opaque backdrop
        Rect(batch, FontA, 10, 10, 400, 300);        // 1: under it too, however large
        Rect(batch, Page, 1890, 100, 40, 40);        // 2: reaches past its edge
        Rect(batch, Page, 0, 0, 1920, 1080);         // 3: a translucent full-screen layer: hides nothing
        var c = new Color(255, 255, 255, 255);
        batch.Begin(Page + 1);                        // 4: the opaque backdrop, a pixel short of the screen's right edge
        batch.Quad(new(0, 0), default, c, new(1900, 0), default, c, new(1900, 1080), default, c, new(0, 1080), default, c);
        batch.CoversOpaque(new Vector2(0, 1080), new Vector2(1900, 0));
        batch.End();
        Rect(batch, FontB, 120, 120, 30, 30);         // 5: drawn over it
        Rect(batch, Page, 0, 1079, 1900, 20);         // 6: under its edge pixels only partly

        Assert.Equal([2, 3, 4, 5, 6], batch.Order().Select(o => o.Element).Order());
    }

    [Theory]
    // the opaque image's corners, whether it hides a full-screen sky whose fringe spills a pixel past the screen, whether it hides the whole framebuffer
    [InlineData(0, 0, 1920, 1080, true, true)]
    [InlineData(-4, -4, 1930, 1090, true, true)]
    [InlineData(0, 0, 1919, 1080, false, false)]
    [InlineData(0, 2, 1920, 1080, false, false)]
    public void AnOpaqueImageAtTheFramebuffersEdgeCoversWhateverSpillsPastIt(float x0, float y0, float x1, float y1, bool hidesSky, bool hidesAll)
    {
        var batch = NewBatch();
        batch.Framebuffer(1920, 1080);
        Rect(batch, Page, -1, -1, 1922, 1082);        // 0: the sky, its fringe a pixel outside the screen
        var c = new Color(255, 255, 255, 255);
        batch.Begin(Page + 1);                        // 1: the night view over it
        batch.Quad(new(x0, y0), default, c, new(x1, y0), default, c, new(x1, y1), default, c, new(x0, y1), default, c);
        batch.CoversOpaque(new Vector2(x0, y1), new Vector2(x1, y0));
        batch.End();
        Rect(batch, FontA, 10, 10, 40, 40);           // 2: a title over both

        Assert.Equal(hidesSky ? [1, 2] : [0, 1, 2], batch.Order().Select(o => o.Element).Order());
        Assert.Equal(hidesAll, batch.HidesFramebuffer());
        batch.Scissored = true; // drawn through a scissor, it paints only part of the framebuffer
        Assert.False(batch.HidesFramebuffer());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ElementsThatTouchKeepTheirOrderAndEveryElementKeepsItsTexture(int seed)
    {
        // A fixed seed per row makes a failing layout come back the same on the next run.
        var random = new Random(seed);
        uint[] textures = [FontA, FontB, Page, Page + 1, InterfaceBatch.Solid];
        var batch = NewBatch();
        var rects = new List<(uint Texture, float X, float Y, float W, float H)>();
        for (int i = 0; i < 300; i++)
        {
            var r = (textures[random.Next(textures.Length)], random.Next(0, 1800) + 0.5f, random.Next(0, 1000) + 0.25f,
                random.Next(1, 160) + 0.5f, random.Next(1, 90) + 0.5f);
            rects.Add(r);
            Rect(batch, r.Item1, r.Item2, r.Item3, r.Item4, r.Item5);
        }

        var order = batch.Order();
        // Sorted, the indices must be exactly 0 to 299: no element lost and none drawn twice.
        Assert.Equal(Enumerable.Range(0, rects.Count), order.Select(o => o.Element).Order());
        // Turns the order around, from place to element into element to place, so the pair check
        // below can compare two elements directly.
        var position = new int[rects.Count];
        for (int k = 0; k < order.Count; k++) position[order[k].Element] = k;
        for (int k = 0; k < order.Count; k++)
        {
            var (element, texture) = order[k];
            var wanted = rects[element].Texture;
            if (wanted == InterfaceBatch.Solid) Assert.True(texture is FontA or FontB || texture == Primitives.WhiteTexture);
            else Assert.Equal(wanted, texture);
        }
        for (int i = 0; i < rects.Count; i++)
        for (int j = i + 1; j < rects.Count; j++)
        {
            var (a, b) = (rects[i], rects[j]);
            // Within a pixel of each other counts as touching.
            bool touch = a.X < b.X + b.W + 1 && b.X < a.X + a.W + 1 && a.Y < b.Y + b.H + 1 && b.Y < a.Y + a.H + 1;
            if (touch) Assert.True(position[i] < position[j], $"{i} and {j} overlap but were swapped.");
        }
        // The baseline is the recorded order with solids counted as the first font; the batch must
        // have strictly fewer texture runs than that.
        Assert.True(Runs(order) < Runs(rects.Select((r, i) => (i, r.Texture == InterfaceBatch.Solid ? FontA : r.Texture)).ToList()));
    }

    [Fact]
    public void ButtonsWithLabelsOnAPanelBecomeOneDraw()
    {
        var batch = NewBatch();
        Rect(batch, InterfaceBatch.Solid, 0, 0, 1000, 200); // the panel behind them all
        for (int i = 0; i < 6; i++)
        {
            Rect(batch, InterfaceBatch.Solid, 20 + i * 160, 50, 140, 60);
            Rect(batch, FontA, 40 + i * 160, 60, 100, 40);
        }
        var order = batch.Order();
        // One panel and six pairs of button and label make 13 elements. All of them take the
        // font's texture, so nothing needs to move and the order stays as recorded.
        Assert.Equal(Enumerable.Range(0, 13), order.Select(o => o.Element));
        Assert.All(order, o => Assert.Equal(FontA, o.Texture));
    }

    [Fact]
    public void PicturesOnTheirOwnTexturesWithMarksOnTopLeaveTheMarksOneDraw()
    {
        // Like the easing plots: each picture its own texture, a dot on each, a caption under each.
        var batch = NewBatch();
        for (int i = 0; i < 8; i++)
        {
            Rect(batch, Page + (uint)i, i * 120, 0, 100, 60);
            Rect(batch, InterfaceBatch.Solid, i * 120 + 40, 20, 8, 8);
            Rect(batch, FontB, i * 120, 70, 100, 20);
        }
        var order = batch.Order();
        // Eight pictures need a run each, and the dots and captions share one more through the
        // second font's white texel. In recorded order, each picture would be followed by its own
        // marks, making 16 runs.
        Assert.Equal(8 + 1, Runs(order));
        // Each dot still comes after its picture.
        for (int i = 0; i < 8; i++)
            Assert.True(order.FindIndex(o => o.Element == i * 3) < order.FindIndex(o => o.Element == i * 3 + 1));
    }

    [Fact]
    public void EmptyElementsAreDroppedAndClearForgetsEverything()
    {
        var batch = NewBatch();
        batch.Begin(FontA);
        batch.End();
        Rect(batch, Page, 0, 0, 10, 10);
        // The rectangle has index 0, so the empty element before it was given no number.
        Assert.Equal([(0, Page)], batch.Order());
        batch.Clear();
        Assert.Empty(batch.Order());
    }

    /// <summary>
    /// Counts the stretches of equal texture, each standing for one draw: textures 11, 11, 40, 11
    /// make 3 runs.
    /// </summary>
    static int Runs(List<(int Element, uint Texture)> order)
    {
        int runs = 0;
        for (int k = 0; k < order.Count; k++)
            if (k == 0 || order[k].Texture != order[k - 1].Texture) runs++;
        return runs;
    }
}
