/*
 * Holds a paint colour together with a factory for an optional Skia shader. ArtCanvas.MakePaint
 * reads both for each paint it makes, so a gradient's shader is created at that moment and not
 * when the Fill is built.
 */
using Quorridel.Engine;
using SkiaSharp;

namespace Brannoch.Content.Art.Kit;

/// <summary>How a shape is painted: one colour, or a linear or radial gradient.</summary>
public sealed class Fill
{
    readonly Func<SKShader?> makeShader;
    internal SKColor Color { get; }

    /// <summary>
    /// Gradients pass opaque white here because Skia multiplies a shader's output by the paint's
    /// alpha; a lower alpha would fade the whole gradient.
    /// </summary>
    Fill(SKColor color, Func<SKShader?> makeShader)
    {
        Color = color;
        this.makeShader = makeShader;
    }

    internal SKShader? MakeShader() => makeShader();

    /// <summary>
    /// Lets callers hand a plain Color to any parameter of type Fill.
    /// </summary>
    public static implicit operator Fill(Color c) => Solid(c);

    public static Fill Solid(Color c) => new(ToSk(c), () => null);

    /// <summary>A gradient from (x0, y0) to (x1, y1) through stops given as (position 0..1, colour).</summary>
    public static Fill Linear(float x0, float y0, float x1, float y1, params (float At, Color Color)[] stops) =>
        new(SKColors.White, () => SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1),
            stops.Select(s => ToSk(s.Color)).ToArray(), stops.Select(s => s.At).ToArray(), SKShaderTileMode.Clamp));

    public static Fill Vertical(float top, float bottom, Color a, Color b) => Linear(0, top, 0, bottom, (0, a), (1, b));

    /// <summary>
    /// Past radius r the last stop's colour continues, because the tile mode is Clamp.
    /// </summary>
    public static Fill Radial(float cx, float cy, float r, params (float At, Color Color)[] stops) =>
        new(SKColors.White, () => SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            stops.Select(s => ToSk(s.Color)).ToArray(), stops.Select(s => s.At).ToArray(), SKShaderTileMode.Clamp));

    /// <summary>A colour wheel: hue around (cx, cy).</summary>
    public static Fill Sweep(float cx, float cy, params Color[] colors) =>
        new(SKColors.White, () => SKShader.CreateSweepGradient(new SKPoint(cx, cy), colors.Select(ToSk).ToArray()));

    /// <summary>
    /// Clamping comes before the byte cast, so 1.2 becomes 255 and not a wrapped 306.
    /// </summary>
    internal static SKColor ToSk(Color c) => new(
        (byte)Math.Round(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)Math.Round(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)Math.Round(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)Math.Round(Math.Clamp(c.A, 0f, 1f) * 255f));
}
