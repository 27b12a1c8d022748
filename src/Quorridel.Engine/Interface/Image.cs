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
