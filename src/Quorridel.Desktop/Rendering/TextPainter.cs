/*
 * Turns a laid-out text into textured quads, one batch of glyphs per line followed by a batch of
 * solid quads for that line's underlines. Draw works in the layout's local units, where y falls
 * towards the bottom of a line, and maps the corners to the screen last. Both passes walk a pen
 * from the line's left edge using the layout's own metrics, so glyphs and underlines land where
 * the layout put them.
 */
using System.Numerics;
using Quorridel.Engine.Interface;

namespace Quorridel.Desktop.Rendering;

/// <summary>
/// Draws interface texts glyph by glyph from the layout the engine made with the same font metrics: each
/// character in its own colour, underlined runs, glyphs from the rasterisation nearest the drawn size.
/// </summary>
public sealed class TextPainter
{
    readonly FontSet fonts;
    readonly InterfaceBatch batch;

    public TextPainter(FontSet fonts, InterfaceBatch batch)
    {
        this.fonts = fonts;
        this.batch = batch;
    }

    public void Draw(Text text, in ElementPlacement placement)
    {
        var layout = text.Layout;
        var visible = layout.VisibleChars;
        if (visible.Length == 0 || layout.Lines.Count == 0) return;
        var map = new ScreenAffine(placement.LocalToScreen);
        float size = layout.FontSize;
        float pixelScale = map.Scale;
        if (size <= 0f || pixelScale <= 0f) return;
        // The rasterisation is chosen by size on screen: size 20 at scale 2 asks for 40.
        var font = fonts.For(size * pixelScale);
        // With size 20 and a BaseSize of 40, k is 0.5, so a glyph 12 pixels wide with padding 2
        // becomes (12 + 4) * 0.5 = 8 units wide.
        float k = size / font.BaseSize; // local units per rasterised pixel
        float pad = font.Font.GlyphPadding;
        bool snap = map.IsAxisAligned;
        uint texture = font.Font.Texture.Id;
        float tw = font.Font.Texture.Width, th = font.Font.Texture.Height;
        var metrics = layout.Metrics;
        var lines = layout.Lines;
        var runs = layout.Runs;
        // Centres the em box in the line: height 24 and size 20 put its top 2 units below the
        // line's top.
        float boxInset = (layout.LineHeight - size) * 0.5f;

        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float emTop = line.Top - boxInset;
            // Snapped once per line, so the glyphs and the underline share one rounding and keep
            // their heights relative to each other.
            if (snap) emTop = SnapY(map, emTop);
            float pen = line.Left;
            int end = line.Start + line.Length;
            batch.Begin(texture);
            for (int i = line.Start; i < end; i++)
            {
                char c = visible[i];
                float advance = metrics.Advance(c, size);
                if (c != ' ' && c != '\n' && c != '\t')
                {
                    var color = Primitives.ToRaylib(text.CharacterDrawColor(i, placement.Alpha));
                    if (color.A > 0)
                    {
                        int g = font.GlyphIndex(c);
                        var glyph = font.Glyph(g);
                        var rec = font.Rect(g);
                        float x0 = pen + (glyph.OffsetX - pad) * k;
                        // Only the quad moves, not the pen, so rounding does not add up along the
                        // line.
                        if (snap) x0 = SnapX(map, x0);
                        float y0 = emTop - (glyph.OffsetY - pad) * k;
                        // The padding widens the quad and its texture rectangle alike, which keeps
                        // the glyph's scale.
                        float w = (rec.Width + 2 * pad) * k, h = (rec.Height + 2 * pad) * k;
                        float u0 = (rec.X - pad) / tw, u1 = (rec.X + rec.Width + pad) / tw;
                        float v0 = (rec.Y - pad) / th, v1 = (rec.Y + rec.Height + pad) / th;
                        batch.Quad(map.Map(x0, y0), new(u0, v0), color, map.Map(x0, y0 - h), new(u0, v1), color,
                            map.Map(x0 + w, y0 - h), new(u1, v1), color, map.Map(x0 + w, y0), new(u1, v0), color);
                    }
                }
                // Blank and fully transparent characters draw nothing but still move the pen.
                pen += advance;
            }
            batch.End();
            Underlines(text, placement.Alpha, line, runs, emTop - font.Baseline * k, size, pixelScale, map, metrics);
        }
    }

    void Underlines(Text text, float alpha, TextLine line, IReadOnlyList<TextRun> runs, float baseline, float size,
        float pixelScale, in ScreenAffine map, IFontMetrics metrics)
    {
        var visible = text.Layout.VisibleChars;
        int lineEnd = line.Start + line.Length;
        // At least one screen pixel thick, however small the text.
        float thickness = MathF.Max(size * 0.065f, 1f / pixelScale);
        float top = baseline - size * 0.09f;
        bool begun = false;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (!run.Underline || run.End <= line.Start || run.Start >= lineEnd) continue;
            int from = Math.Max(run.Start, line.Start), to = Math.Min(run.End, lineEnd);
            float pen = line.Left;
            for (int i = line.Start; i < from; i++) pen += metrics.Advance(visible[i], size);
            for (int i = from; i < to; i++)
            {
                float advance = metrics.Advance(visible[i], size);
                var color = Primitives.ToRaylib(text.CharacterDrawColor(i, alpha));
                if (color.A > 0)
                {
                    // Opened at the first visible character, so a line without underlines starts
                    // no batch.
                    if (!begun) batch.Begin(InterfaceBatch.Solid);
                    begun = true;
                    batch.Quad(map.Map(pen, top), default, color, map.Map(pen, top - thickness), default, color,
                        map.Map(pen + advance, top - thickness), default, color, map.Map(pen + advance, top), default, color);
                }
                pen += advance;
            }
        }
        if (begun) batch.End();
    }

    // Whole screen pixels for the glyph boxes of unturned text: bilinear sampling then stays sharp.
    static float SnapX(in ScreenAffine map, float x)
    {
        // Uses the x axis alone, so it holds only for axis-aligned maps. With origin 10.3 and axis
        // 2, x = 5 lands at 20.3, rounds to 20 and comes back as 4.85.
        float sx = map.Origin.X + map.AxisX.X * x;
        return (MathF.Round(sx) - map.Origin.X) / map.AxisX.X;
    }

    static float SnapY(in ScreenAffine map, float y)
    {
        float sy = map.Origin.Y + map.AxisY.Y * y;
        return (MathF.Round(sy) - map.Origin.Y) / map.AxisY.Y;
    }
}
