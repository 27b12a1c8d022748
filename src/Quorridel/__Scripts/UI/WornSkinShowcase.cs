using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// Fills the shop's column under "You wear" whenever the colour editor is not there (a skin that keeps its own
/// colours, or a message in the shop): a large picture of the worn skin in its colour, with its name.
/// </summary>
public sealed class WornSkinShowcase : Component
{
    internal SceneObject? editorArea;
    internal SceneObject? showcase;
    internal Image? picture;
    internal Text? skinName;

    PlayerCustomizationManager? shop;

    protected override void OnLateFrame()
    {
        if (editorArea == null || showcase == null) return;
        bool show = !editorArea.IsActive;
        if (showcase.IsActive != show) showcase.SetIsActive(show);
        if (!show) return;
        shop ??= World.FindFirst<PlayerCustomizationManager>();
        if (shop?.ActivePlayerSkin is not { } skin) return;
        if (picture != null)
        {
            if (picture.Sprite != skin.UiSprite) picture.Sprite = skin.UiSprite;
            var colour = shop.ColorOf(skin);
            if (picture.Color != colour) picture.Color = colour;
        }
        if (skinName != null) skinName.Content = skin.SkinName;
    }
}
