using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Art.Kit;

/// <summary>The sprites of one group drawn into a few large textures.</summary>
public sealed class ArtAtlas(string name, IReadOnlyList<Texture> pages, IReadOnlyDictionary<string, Sprite> sprites)
{
    public string Name { get; } = name;
    public IReadOnlyList<Texture> Pages { get; } = pages;
    /// <summary>Every sprite by name, in the order the recipes were given.</summary>
    public IReadOnlyDictionary<string, Sprite> Sprites { get; } = sprites;
}
