using System.Numerics;
using Brannoch.Config;
using Brannoch.Content.Art;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using static Brannoch.Content.Scenes.Menu.MenuWidgets;

namespace Brannoch.Content.Scenes.Menu;

/// <summary>
/// The inside of the shop panel: a card per skin on the left; on the right the worn skin and, below it,
/// the colour editor (shown by the editor itself for skins that can be recoloured); the message line at the bottom.
/// </summary>
internal static class ShopPanelBuilder
{
    public const string SkinButtonsName = "Skin Buttons";
    public const string CustomizationAreaName = "Skin Customization Panel";
    public const string PlayerPreviewName = "Player Preview";
    const int Columns = 4;

    public static void Build(SceneObject shop, Vector2 size, IReadOnlyList<SkinData> skins)
    {
        float top = size.Y / 2f - 130f, bottom = -size.Y / 2f + 96f;
        float contentHeight = top - bottom, middle = (top + bottom) / 2f;
        float gridWidth = size.X * 0.58f;
        var grid = Frame(SkinButtonsName, shop, Centre, new Vector2(-size.X / 2f + 50f + gridWidth / 2f, middle), new Vector2(gridWidth, contentHeight), ArtNames.PanelInner).Owner;
        int rows = (skins.Count + Columns - 1) / Columns;
        var cell = new Vector2((gridWidth - 30f) / Columns, (contentHeight - 30f) / Math.Max(rows, 1));
        for (int i = 0; i < skins.Count; i++)
        {
            int column = i % Columns, row = i / Columns;
            var at = new Vector2(-gridWidth / 2f + 15f + cell.X * (column + 0.5f), contentHeight / 2f - 15f - cell.Y * (row + 0.5f));
            SkinCard(grid, skins[i].SkinName, at, cell - new Vector2(14f, 14f));
        }

        float columnLeft = -size.X / 2f + 50f + gridWidth + 30f, columnWidth = size.X / 2f - 50f - columnLeft;
        float columnX = columnLeft + columnWidth / 2f;
        float previewHeight = Math.Min(190f, contentHeight * 0.3f);
        var wearing = Frame(PlayerPreviewName, shop, Centre, new Vector2(columnX, top - previewHeight / 2f), new Vector2(columnWidth, previewHeight), ArtNames.PanelInner).Owner;
        Label("Caption", wearing, Left, new Vector2(columnWidth * 0.3f, 0), new Vector2(columnWidth * 0.5f, 44), "You wear", 32, Palette.TextMuted, TextAlignment.Left);
        var player = Box(PlayerCustomizationManager.PlayerPreviewName, wearing, Right, new Vector2(-previewHeight * 0.55f, 0), new Vector2(previewHeight * 0.85f, previewHeight * 0.85f));
        player.Add<Image>(i => i.CatchesPointer = false);

        float areaHeight = contentHeight - previewHeight - 20f;
        var area = Frame(CustomizationAreaName, shop, Centre, new Vector2(columnX, bottom + areaHeight / 2f), new Vector2(columnWidth, areaHeight), ArtNames.PanelInner).Owner;
        area.Tag = SkinCustomizationManager.CustomizableSkinTag;
        ColourEditor(area, new Vector2(columnWidth, areaHeight));
        area.SetIsActive(false);
        WornSkinShowcase(wearing, shop, area, new Vector2(columnX, bottom + areaHeight / 2f), new Vector2(columnWidth, areaHeight));

        Label(ShopMessageManager.MessageTextName, shop, Bottom, new Vector2(0, 52), new Vector2(size.X - 160, 44), "", 30, Palette.GoldLight);
    }

    public const string ShowcaseName = "Worn Skin Showcase";
    public const string OwnColoursText = "Its colours are its own";

    /// <summary>In the editor's place while the editor is hidden: the worn skin, large, with its name.</summary>
    static void WornSkinShowcase(SceneObject wearing, SceneObject shop, SceneObject area, Vector2 at, Vector2 size)
    {
        var showcase = Frame(ShowcaseName, shop, Centre, at, size, ArtNames.PanelInner).Owner;
        float picture = Math.Min(size.X * 0.6f, size.Y - 150f);
        var pictureAt = new Vector2(0, 24f);
        Picture("Glow", showcase, Centre, pictureAt, new Vector2(picture, picture) * 1.3f, ArtNames.SoftGlow, Palette.Violet.WithAlpha(0.45f));
        var image = Picture("Worn Skin Picture", showcase, Centre, pictureAt, new Vector2(picture, picture), null);
        var name = Label("Skin Name", showcase, Top, new Vector2(0, -34), new Vector2(size.X - 40, 44), "", 32);
        Label("Own Colours", showcase, Bottom, new Vector2(0, 40), new Vector2(size.X - 40, 40), OwnColoursText, 26, Palette.TextMuted);
        showcase.SetIsActive(false);
        wearing.Add<WornSkinShowcase>(w =>
        {
            w.editorArea = area;
            w.showcase = showcase;
            w.picture = image;
            w.skinName = name;
        });
    }

    /// <summary>The colour editor's preview, the same in every copy; the editor settles its preview on it.</summary>
    public static readonly Vector2 EditorPreviewSize = new(120, 120);

    static void ColourEditor(SceneObject area, Vector2 size)
    {
        Label("Title", area, Top, new Vector2(0, -34), new Vector2(size.X - 40, 44), "Colour your spark", 32);
        float wheel = Math.Min(size.Y - 190f, size.X * 0.45f);
        var picker = new Vector2(wheel * 1.28f, wheel);
        ColorPicker.Create(SkinCustomizationManager.ColorPickerObjectName, area, Left, new Vector2(24f + picker.X / 2f, 6f), picker);
        float preview = EditorPreviewSize.X;
        var previewAt = new Vector2(-size.X / 2f + 24f + picker.X + (size.X - 24f - picker.X) / 2f, 6f);
        Picture("Preview Glow", area, Centre, previewAt, new Vector2(preview, preview) * 1.3f, ArtNames.SoftGlow, Palette.Cyan.WithAlpha(0.35f));
        Picture(SkinCustomizationManager.PreviewName, area, Centre, previewAt, new Vector2(preview, preview), null);
        TextButton(SkinCustomizationManager.SaveButtonName, area, Bottom, new Vector2(0, 56), new Vector2(Math.Min(size.X * 0.7f, 320f), 76), "Save colour", ArtNames.ButtonGreen);
    }

    static void SkinCard(SceneObject grid, string skinName, Vector2 at, Vector2 size)
    {
        var button = Button(skinName, grid, Centre, at, size, ArtNames.PanelInner, PlayerCustomizationManager.SkinButtonTag);
        var card = button.Owner;
        float picture = Math.Min(size.X * 0.78f, size.Y * 0.52f);
        var pictureAt = new Vector2(0, size.Y * 0.13f);
        Picture("Glow", card, Centre, pictureAt, new Vector2(picture, picture) * 1.25f, ArtNames.SoftGlow, Palette.Violet.WithAlpha(0.45f));
        Picture(PlayerCustomizationManager.SkinImageName, card, Centre, pictureAt, new Vector2(picture, picture), null);
        // One line each on narrow cards too ("PURCHASED" would break in two).
        Label(PlayerCustomizationManager.SkinNameTextName, card, Centre, new Vector2(0, -size.Y * 0.2f), new Vector2(size.X * 0.92f, size.Y * 0.13f), skinName, size.Y * 0.095f).ShrinkToFit = true;
        Label(PlayerCustomizationManager.SkinPriceTextName, card, Bottom, new Vector2(size.X * 0.06f, size.Y * 0.11f), new Vector2(size.X * 0.7f, size.Y * 0.11f), "", size.Y * 0.08f, Palette.Gold).ShrinkToFit = true;

        var active = Box(PlayerCustomizationManager.ActiveIndicatorName, card, Centre, Vector2.Zero, size);
        active.Add<Image>(i => { i.Color = Palette.Cyan.WithAlpha(0.22f); i.CornerRadius = 22; i.CatchesPointer = false; });
        var badge = Picture("Worn Badge", active, TopLeft, new Vector2(size.X * 0.16f, -size.X * 0.16f), new Vector2(size.X * 0.26f, size.X * 0.26f), ArtNames.ButtonGreen).Owner;
        Picture("Check", badge, Centre, Vector2.Zero, new Vector2(size.X * 0.17f, size.X * 0.17f), ArtNames.IconCheck);
        active.SetIsActive(false);

        var locked = Box(PlayerCustomizationManager.LockedIndicatorName, card, Centre, Vector2.Zero, size);
        Picture("Shade", locked, Centre, pictureAt, new Vector2(picture, picture) * 1.1f, ArtNames.SoftGlow, Palette.NightDeep.WithAlpha(0.55f));
        Picture("Lock", locked, TopRight, new Vector2(-size.X * 0.15f, -size.X * 0.15f), new Vector2(size.X * 0.22f, size.X * 0.22f), ArtNames.IconLock);
        Picture("Coin", locked, Bottom, new Vector2(-size.X * 0.28f, size.Y * 0.11f), new Vector2(size.Y * 0.1f, size.Y * 0.1f), ArtNames.IconCoin);
    }
}
