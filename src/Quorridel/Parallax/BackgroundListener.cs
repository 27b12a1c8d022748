/*
 * Holds the sprite and colour choices and the placement ranges that SpriteDuplicator reads when it
 * scatters or recycles clouds and restyles moons.
 */
using Quorridel.Engine;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Parallax;

/// <summary>The looks and places that the sky's moons and clouds may take when they come round again.</summary>
public sealed class BackgroundListener : Component
{
    /// <summary>
    /// An empty sprite or colour list leaves that part of a sprite's look as it was.
    /// </summary>
    internal List<Sprite> moonReplacementSprites = new();
    internal List<Color> moonColors = new();
    internal List<Sprite> cloudReplacementSprites = new();
    internal List<Color> cloudColors = new();
    /// <summary>
    /// SpriteDuplicator adds heights to the y, and distances to the z, of the layer's parent, so
    /// they are not absolute positions.
    /// </summary>
    internal float minCloudHeight;
    internal float maxCloudHeight = 80f;
    internal float minCloudDistance = 200f;
    internal float maxCloudDistance = 300f;

    public List<Sprite> MoonReplacementSprites => moonReplacementSprites;
    public List<Color> MoonColors => moonColors;
    public List<Sprite> CloudReplacementSprites => cloudReplacementSprites;
    public List<Color> CloudColors => cloudColors;
    public float MinCloudHeight => minCloudHeight;
    public float MaxCloudHeight => maxCloudHeight;
    public float MinCloudDistance => minCloudDistance;
    public float MaxCloudDistance => maxCloudDistance;
}
