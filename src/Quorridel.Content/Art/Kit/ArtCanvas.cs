using Quorridel.Engine;
using SkiaSharp;

namespace Brannoch.Content.Art.Kit;

/// <summary>
/// The surface a drawing paints on: pixel coordinates, origin top left, y down. Everything is
/// anti-aliased; strokes have round joins and caps.
/// </summary>
public sealed class ArtCanvas
{
    readonly SKCanvas canvas;

    public int Width { get; }
    public int Height { get; }

    internal ArtCanvas(SKCanvas canvas, int width, int height)
    {
        this.canvas = canvas;
        Width = width;
        Height = height;
    }

    public void Fill(Shape shape, Fill fill)
    {
        using var paint = MakePaint(fill);
        canvas.DrawPath(shape.Path, paint);
    }

    public void Stroke(Shape shape, float width, Fill fill)
    {
        using var paint = MakePaint(fill);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        canvas.DrawPath(shape.Path, paint);
    }

    /// <summary>Fills and then outlines, the look of every character and pickup.</summary>
    public void Outlined(Shape shape, Fill fill, float outline = Style.Outline, Color? ink = null)
    {
        Fill(shape, fill);
        Stroke(shape, outline, ink ?? Palette.Ink);
    }

    /// <summary>A soft light around a shape: the shape blurred by <paramref name="radius"/>.</summary>
    public void Glow(Shape shape, Color color, float radius)
    {
        using var paint = MakePaint(color);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius / 2f);
        paint.MaskFilter = blur;
        canvas.DrawPath(shape.Path, paint);
    }

    /// <summary>A round soft light: cheaper than <see cref="Glow"/>, for the many small lights of star fields.</summary>
    public void Halo(float cx, float cy, float radius, Color color) =>
        Fill(Shape.Circle(cx, cy, radius), Kit.Fill.Radial(cx, cy, radius, (0f, color), (0.4f, color.WithAlpha(color.A * 0.45f)), (1f, color.WithAlpha(0f))));

    /// <summary>A soft light along a line.</summary>
    public void GlowStroke(Shape shape, float width, Color color, float radius)
    {
        using var paint = MakePaint(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius / 2f);
        paint.MaskFilter = blur;
        canvas.DrawPath(shape.Path, paint);
    }

    /// <summary>Fills with a soft edge: the fill blurred by <paramref name="radius"/> pixels at its outline.</summary>
    public void SoftFill(Shape shape, Fill fill, float radius)
    {
        using var paint = MakePaint(fill);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius / 2f);
        paint.MaskFilter = blur;
        canvas.DrawPath(shape.Path, paint);
    }

    /// <summary>
    /// Paints what <paramref name="draw"/> paints only over what is already there, as much as it is there: shading
    /// that follows soft edges, where <see cref="Inside"/> would cut a hard one.
    /// </summary>
    public void Atop(Action draw)
    {
        using var paint = new SKPaint { BlendMode = SKBlendMode.SrcATop };
        canvas.SaveLayer(paint);
        draw();
        canvas.Restore();
    }

    /// <summary>Fades what is painted so far by the opacity of <paramref name="mask"/> (a gradient fades it out gently).</summary>
    public void Fade(Fill mask)
    {
        using var paint = MakePaint(mask);
        paint.BlendMode = SKBlendMode.DstIn;
        canvas.DrawRect(new SKRect(0, 0, Width, Height), paint);
    }

    /// <summary>Fills the whole canvas.</summary>
    public void Flood(Fill fill) => Fill(Shape.Rect(0, 0, Width, Height), fill);

    /// <summary>Draws what <paramref name="draw"/> paints as one layer with the given opacity.</summary>
    public void Layer(float alpha, Action draw)
    {
        using var paint = new SKPaint { Color = new SKColor(255, 255, 255, (byte)Math.Round(Math.Clamp(alpha, 0f, 1f) * 255f)) };
        canvas.SaveLayer(paint);
        draw();
        canvas.Restore();
    }

    /// <summary>Paints only inside <paramref name="clip"/> while <paramref name="draw"/> runs.</summary>
    public void Inside(Shape clip, Action draw)
    {
        canvas.Save();
        canvas.ClipPath(clip.Path, SKClipOperation.Intersect, antialias: true);
        draw();
        canvas.Restore();
    }

    /// <summary>Moves, turns (degrees, about the new origin) and scales what <paramref name="draw"/> paints.</summary>
    public void Placed(float x, float y, float rotationDegrees, float scaleX, float scaleY, Action draw)
    {
        canvas.Save();
        canvas.Translate(x, y);
        if (rotationDegrees != 0f) canvas.RotateDegrees(rotationDegrees);
        if (scaleX != 1f || scaleY != 1f) canvas.Scale(scaleX, scaleY);
        draw();
        canvas.Restore();
    }

    public void Placed(float x, float y, Action draw) => Placed(x, y, 0f, 1f, 1f, draw);

    public void Scaled(float scale, Action draw) => Placed(0, 0, 0, scale, scale, draw);

    /// <summary>Paints everything <paramref name="draw"/> paints in one flat colour, keeping its coverage: shadows and silhouettes.</summary>
    public void Tinted(Color color, Action draw)
    {
        using var filter = SKColorFilter.CreateBlendMode(Kit.Fill.ToSk(color.WithAlpha(1f)), SKBlendMode.SrcIn);
        using var paint = new SKPaint { ColorFilter = filter, Color = new SKColor(255, 255, 255, (byte)Math.Round(Math.Clamp(color.A, 0f, 1f) * 255f)) };
        canvas.SaveLayer(paint);
        draw();
        canvas.Restore();
    }

    /// <summary>
    /// Lets a drawing made for a <paramref name="width"/>×<paramref name="height"/> box paint at the
    /// current origin (combine with <see cref="Placed(float, float, float, float, float, Action)"/> to scale it), clipped to that box.
    /// </summary>
    public void Framed(int width, int height, Action<ArtCanvas> draw)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, width, height), SKClipOperation.Intersect, antialias: true);
        draw(new ArtCanvas(canvas, width, height));
        canvas.Restore();
    }

    /// <summary>
    /// Paints <paramref name="draw"/> three times, one width to the left and right as well, so that
    /// whatever crosses an edge comes back in at the other: the picture tiles without a seam.
    /// </summary>
    public void WrappedX(Action draw)
    {
        for (int k = -1; k <= 1; k++) Placed(k * Width, 0, draw);
    }

    static SKPaint MakePaint(Fill fill) => new()
    {
        IsAntialias = true,
        Color = fill.Color,
        Shader = fill.MakeShader(),
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };
}
