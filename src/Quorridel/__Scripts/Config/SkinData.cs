using Brannoch.Core;
using Quorridel.Engine;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.Resources;

namespace Brannoch.Config;

/// <summary>
/// One look for the spark. Ownership, the worn skin and chosen colours are saved under
/// <see cref="skinName"/>; <see cref="isPurchased"/> and <see cref="savedSkinColor"/> live in memory only.
/// </summary>
public sealed class SkinData : DataAsset
{
    internal int skindId;
    internal string skinName = "";
    internal Sprite? skinSprite;
    internal Sprite? uiSprite;
    internal Color defaultSkinColor = Color.White;
    internal Color savedSkinColor = Color.White;
    internal int price;
    internal bool isCustomizable;
    internal bool isPurchased;

    /// <summary>Resource names the sprites are taken from on first use when the fields are not set.</summary>
    internal string? skinSpriteName;
    internal string? uiSpriteName;

    public int SkindId => skindId;
    public string SkinName => skinName;
    public Color DefaultSkinColor => defaultSkinColor;
    public int Price => price;
    public bool IsCustomizable => isCustomizable;

    // The art is drawn at start-up, possibly after the catalog was made, so look it up late; none headless is fine.
    public Sprite? SkinSprite => skinSprite ??= Find(skinSpriteName);
    public Sprite? UiSprite => uiSprite ??= Find(uiSpriteName) ?? SkinSprite;

    static Sprite? Find(string? name) =>
        name != null && ResourceLibrary.TryLoad<Sprite>(name, out var sprite) ? sprite : null;
}
