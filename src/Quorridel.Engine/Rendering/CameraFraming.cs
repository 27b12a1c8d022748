namespace Quorridel.Engine.Rendering;

/// <summary>
/// How a camera fits screens of other shapes than the one its picture was composed for. The default shows
/// <see cref="OrthographicCamera.Size"/> to the top on any shape and centres, with no letterbox.
/// </summary>
public readonly record struct CameraFraming
{
    /// <summary>Width over height the picture is composed for; 0: none, every shape keeps the height.</summary>
    public float ReferenceAspect { get; init; }
    /// <summary>The point across the reference width (0 left edge, 1 right edge) that keeps its place on other shapes.</summary>
    public float AnchorX { get; init; }
    /// <summary>
    /// The point up the reference height (0 bottom edge, 1 top edge) that keeps its place on narrower shapes,
    /// which show more height: 0.5 grows evenly, less grows mostly upwards.
    /// </summary>
    public float AnchorY { get; init; }
    /// <summary>Narrowest shape the picture stretches to; a narrower screen gets bars above and below. 0: no limit.</summary>
    public float MinAspect { get; init; }
    /// <summary>Widest shape the picture stretches to; a wider screen gets bars at the sides. 0: no limit.</summary>
    public float MaxAspect { get; init; }

    public CameraFraming()
    {
        AnchorX = 0.5f;
        AnchorY = 0.5f;
    }

    /// <summary>The shape actually shown on a screen of <paramref name="aspect"/>.</summary>
    public float Clamp(float aspect)
    {
        if (MinAspect > 0f && aspect < MinAspect) return MinAspect;
        if (MaxAspect > 0f && aspect > MaxAspect) return MaxAspect;
        return aspect;
    }
}
