using System.Numerics;

namespace Brannoch.Content.Art.Kit;

/// <summary>How to draw one named sprite: its size in pixels, its pivot and the drawing.</summary>
public sealed record SpriteRecipe(string Name, int Width, int Height, Action<ArtCanvas> Draw)
{
    /// <summary>Pivot in 0..1 of the region, (0, 0) bottom left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public float PixelsPerUnit { get; init; } = Style.PixelsPerUnit;
    /// <summary>Nine-slice borders in pixels (left, bottom, right, top).</summary>
    public Vector4 Border { get; init; }
    /// <summary>The picture repeats horizontally: its padding is filled from the opposite edge.</summary>
    public bool TileX { get; init; }
}
