using System.Numerics;
using Quorridel.Engine.Rendering;

namespace Quorridel.Engine.Interface;

/// <summary>
/// A sprite, or a solid rectangle when there is none, stretched over the rect transform's rect and
/// tinted by <see cref="Graphic.Color"/>. <see cref="CornerRadius"/> rounds the corners (canvas units).
/// With a <see cref="FillMethod"/> other than None only the part given by <see cref="FillAmount"/> is drawn
/// (see <see cref="FillGeometry"/>). Images catch the pointer by default.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Image() => CatchesPointer = true;

    public Sprite? Sprite { get; set; }

    /// <summary>Radius of the rounded corners in canvas units; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Draw the sprite nine-sliced by its borders instead of stretched.</summary>
    public bool Sliced { get; set; }

    /// <summary>Draw the sprite at its own aspect ratio, as large as fits and centred in the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Where the picture is drawn inside <paramref name="rect"/>: all of it, or the centred fit when the aspect is kept.</summary>
    public RectF DrawnRect(RectF rect)
    {
        if (!PreserveAspect || Sprite is not { } sprite || sprite.Region.Height == 0 || rect.Height <= 0f) return rect;
        float aspect = sprite.Region.Width / (float)sprite.Region.Height;
        float w = rect.Width, h = rect.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new RectF(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
    }

    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>0 to 1 (clamped).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The filled polygon in normalised rect coordinates; see <see cref="FillGeometry.Compute"/>.</summary>
    public int GetFillPolygon(Span<Vector2> points) => FillGeometry.Compute(FillMethod, FillOrigin, FillClockwise, fillAmount, points);
}
