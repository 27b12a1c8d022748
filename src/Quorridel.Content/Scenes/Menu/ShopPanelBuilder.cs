/*
 * Lays out the shop once, as scene objects under a panel the caller supplies; the components that
 * run the shop find or receive those objects later. Places.For turns a panel size into positions,
 * and Build calls it for the normal and the wide size, placing things by the first and registering
 * the second with GrowsWithText. SkinCard fills the grid, while ColourEditor and WornSkinShowcase
 * fill two frames that share one spot and both start hidden. Prices, messages and skin pictures
 * are left empty here. Many object names and tags come from the shop's own components, so both
 * sides must keep using the same constants.
 */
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
    /// <summary>
    /// Used for the cell width, the row count and each card's place, so these change together.
    /// </summary>
    const int Columns = 4;

    /// <summary>The shop at the largest text size: wider, its cards taking a smaller share, so "PURCHASED" and the captions hold.</summary>
    public static Vector2 WideSize(Vector2 size, Vector2 screen) => new(Math.Min(size.X * 1.35f, screen.X - 160f), size.Y);

    /// <summary>Where the shop's parts sit for a panel of one size.</summary>
    readonly record struct Places(Vector2 GridAt, Vector2 GridSize, Vector2 Cell, float ContentHeight, float ColumnX, float ColumnWidth,
        float PreviewHeight, Vector2 AreaAt, float AreaHeight, Vector2 MessageSize, int Rows)
    {
        /// <summary>
        /// Positions are measured from the panel's centre, with y growing upwards. A panel of 1600
        /// by 900 with a share of 0.58 gets a grid 928 wide centred at x -286 and a right column
        /// 542 wide centred at x 479.
        /// </summary>
        public static Places For(Vector2 size, float gridShare, int rows)
        {
            // The 96 kept free at the bottom holds the message line, which Build centres 52 above
            // the edge and makes 44 high, so it reaches up to 74.
            float top = size.Y / 2f - 130f, bottom = -size.Y / 2f + 96f;
            float contentHeight = top - bottom, middle = (top + bottom) / 2f;
            float gridWidth = size.X * gridShare;
            // The column takes what the grid leaves: 50 at the panel's edges and 30 between the
            // two. A smaller grid share therefore widens the column.
            float columnLeft = -size.X / 2f + 50f + gridWidth + 30f, columnWidth = size.X / 2f - 50f - columnLeft;
            float columnX = columnLeft + columnWidth / 2f;
            float previewHeight = Math.Min(190f, contentHeight * 0.3f);
            // Preview and editor area fill the column's height with 20 between them. With 674 of
            // content the preview takes 190, its upper limit, and the area gets 464.
            float areaHeight = contentHeight - previewHeight - 20f;
            return new Places(new Vector2(-size.X / 2f + 50f + gridWidth / 2f, middle), new Vector2(gridWidth, contentHeight),
                new Vector2((gridWidth - 30f) / Columns, (contentHeight - 30f) / rows), contentHeight, columnX, columnWidth,
                previewHeight, new Vector2(columnX, bottom + areaHeight / 2f), areaHeight, new Vector2(size.X - 160, 44), rows);
        }

        /// <summary>
        /// For stores the middle of the content and its height, so the upper edge is worked out
        /// again from those two.
        /// </summary>
        public float Top => GridAt.Y + ContentHeight / 2f;

        /// <summary>
        /// Relative to the grid's centre, filling rows from left to right and then downwards,
        /// inside a margin of 15. With four columns, card 5 lands in the second column of the
        /// second row, because 5 % 4 and 5 / 4 are both 1.
        /// </summary>
        public Vector2 CardAt(int i) =>
            new(-GridSize.X / 2f + 15f + Cell.X * (i % Columns + 0.5f), ContentHeight / 2f - 15f - Cell.Y * (i / Columns + 0.5f));

        /// <summary>
        /// Each card is 14 smaller than its cell both ways, which leaves a gap of 14 between
        /// neighbours.
        /// </summary>
        public Vector2 CardSize => Cell - new Vector2(14f, 14f);
        public Vector2 PreviewAt => new(ColumnX, Top - PreviewHeight / 2f);
    }

    public static void Build(SceneObject shop, Vector2 size, Vector2 wideSize, IReadOnlyList<SkinData> skins)
    {
        // Rounds up, so 4 skins give one row and 5 give two. An empty list still counts as one
        // row, which keeps the cell height from being divided by zero.
        int rows = Math.Max(1, (skins.Count + Columns - 1) / Columns);
        var at = Places.For(size, 0.58f, rows);
        // The grid's share drops to half here. Going from 1600 to 2160 wide, the cells still grow
        // from 224.5 to 262.5, while the right column gains far more, from 542 to 950.
        var wide = Places.For(wideSize, 0.5f, rows);
        var grid = Frame(SkinButtonsName, shop, Centre, at.GridAt, at.GridSize, ArtNames.PanelInner).Owner;
        GrowsWithText.On(grid.Get<RectTransform>()!, wide.GridSize, wide.GridAt);
        // The list's order is the order of the cards, and one index picks both the normal and the
        // wide place.
        for (int i = 0; i < skins.Count; i++)
            SkinCard(grid, skins[i].SkinName, at.CardAt(i), at.CardSize, wide.CardAt(i), wide.CardSize);

        var wearing = Frame(PlayerPreviewName, shop, Centre, at.PreviewAt, new Vector2(at.ColumnWidth, at.PreviewHeight), ArtNames.PanelInner).Owner;
        GrowsWithText.On(wearing.Get<RectTransform>()!, new Vector2(wide.ColumnWidth, wide.PreviewHeight), wide.PreviewAt);
        var caption = Label("Caption", wearing, Left, new Vector2(at.ColumnWidth * 0.3f, 0), new Vector2(at.ColumnWidth * 0.5f, 44), "You wear", 32, Palette.TextMuted, TextAlignment.Left);
        GrowsWithText.On(caption.RectTransform!, new Vector2(wide.ColumnWidth * 0.5f, 44), new Vector2(wide.ColumnWidth * 0.3f, 0));
        // Pinned to the frame's right edge and sized by its height, so it keeps its margin when
        // the frame widens and needs no wide place of its own.
        var player = Box(PlayerCustomizationManager.PlayerPreviewName, wearing, Right, new Vector2(-at.PreviewHeight * 0.55f, 0), new Vector2(at.PreviewHeight * 0.85f, at.PreviewHeight * 0.85f));
        player.Add<Image>(i => i.CatchesPointer = false);

        var area = Frame(CustomizationAreaName, shop, Centre, at.AreaAt, new Vector2(at.ColumnWidth, at.AreaHeight), ArtNames.PanelInner).Owner;
        GrowsWithText.On(area.Get<RectTransform>()!, new Vector2(wide.ColumnWidth, wide.AreaHeight), wide.AreaAt);
        area.Tag = SkinCustomizationManager.CustomizableSkinTag;
        ColourEditor(area, new Vector2(at.ColumnWidth, at.AreaHeight), new Vector2(wide.ColumnWidth, wide.AreaHeight));
        area.SetIsActive(false);
        // Gets exactly the area's place and size, normal and wide, so that one can stand in for
        // the other without a jump.
        WornSkinShowcase(wearing, shop, area, at.AreaAt, new Vector2(at.ColumnWidth, at.AreaHeight), wide.AreaAt, new Vector2(wide.ColumnWidth, wide.AreaHeight));

        var message = Label(ShopMessageManager.MessageTextName, shop, Bottom, new Vector2(0, 52), at.MessageSize, "", 30, Palette.GoldLight);
        GrowsWithText.On(message.RectTransform!, wide.MessageSize);
    }

    public const string ShowcaseName = "Worn Skin Showcase";
    public const string OwnColoursText = "Its colours are its own";

    /// <summary>In the editor's place while the editor is hidden: the worn skin, large, with its name.</summary>
    static void WornSkinShowcase(SceneObject wearing, SceneObject shop, SceneObject area, Vector2 at, Vector2 size, Vector2 wideAt, Vector2 wideSize)
    {
        var showcase = Frame(ShowcaseName, shop, Centre, at, size, ArtNames.PanelInner).Owner;
        GrowsWithText.On(showcase.Get<RectTransform>()!, wideSize, wideAt);
        // The smaller of the two limits wins, so the square picture fits a narrow frame as well as
        // a low one that also has to hold two lines of text.
        float picture = Math.Min(size.X * 0.6f, size.Y - 150f);
        var pictureAt = new Vector2(0, 24f);
        Picture("Glow", showcase, Centre, pictureAt, new Vector2(picture, picture) * 1.3f, ArtNames.SoftGlow, Palette.Violet.WithAlpha(0.45f));
        var image = Picture("Worn Skin Picture", showcase, Centre, pictureAt, new Vector2(picture, picture), null);
        var name = Label("Skin Name", showcase, Top, new Vector2(0, -34), new Vector2(size.X - 40, 44), "", 32);
        GrowsWithText.On(name.RectTransform!, new Vector2(wideSize.X - 40, 44));
        var own = Label("Own Colours", showcase, Bottom, new Vector2(0, 40), new Vector2(size.X - 40, 40), OwnColoursText, 26, Palette.TextMuted);
        GrowsWithText.On(own.RectTransform!, new Vector2(wideSize.X - 40, 40));
        showcase.SetIsActive(false);
        // The component sits on the preview frame, which stays active, while the two boxes it is
        // given both start inactive.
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

    static void ColourEditor(SceneObject area, Vector2 size, Vector2 wideSize)
    {
        var title = Label("Title", area, Top, new Vector2(0, -34), new Vector2(size.X - 40, 44), "Colour your spark", 32);
        GrowsWithText.On(title.RectTransform!, new Vector2(wideSize.X - 40, 44));
        // Keeps 190 of the height for the title and the save button, and under half the width, so
        // the preview has room beside the picker.
        float wheel = Math.Min(size.Y - 190f, size.X * 0.45f);
        var picker = new Vector2(wheel * 1.28f, wheel);
        ColorPicker.Create(SkinCustomizationManager.ColorPickerObjectName, area, Left, new Vector2(24f + picker.X / 2f, 6f), picker);
        float preview = EditorPreviewSize.X;
        // Centres the preview in the room to the right of the picker. In an area 542 wide with a
        // picker 312 wide, the picker ends about 65 right of the centre and the preview stands at
        // about 168. The picker keeps its size at larger text, so the wide place uses the same
        // picker width.
        Vector2 PreviewAt(Vector2 within) => new(-within.X / 2f + 24f + picker.X + (within.X - 24f - picker.X) / 2f, 6f);
        var glow = Picture("Preview Glow", area, Centre, PreviewAt(size), new Vector2(preview, preview) * 1.3f, ArtNames.SoftGlow, Palette.Cyan.WithAlpha(0.35f));
        GrowsWithText.On(glow.RectTransform!, new Vector2(preview, preview) * 1.3f, PreviewAt(wideSize));
        // Has no sprite yet. Its side is EditorPreviewSize, the same value that ShopObjects gives
        // the editor as its target size.
        var shown = Picture(SkinCustomizationManager.PreviewName, area, Centre, PreviewAt(size), new Vector2(preview, preview), null);
        GrowsWithText.On(shown.RectTransform!, new Vector2(preview, preview), PreviewAt(wideSize));
        TextButton(SkinCustomizationManager.SaveButtonName, area, Bottom, new Vector2(0, 56), new Vector2(Math.Min(size.X * 0.7f, 320f), 76), "Save colour", ArtNames.ButtonGreen);
    }

    static void SkinCard(SceneObject grid, string skinName, Vector2 at, Vector2 size, Vector2 wideAt, Vector2 wide)
    {
        // The object is named after the skin and carries the shared tag, so skin names should
        // differ from one another to keep the cards distinguishable by name.
        var button = Button(skinName, grid, Centre, at, size, ArtNames.PanelInner, PlayerCustomizationManager.SkinButtonTag);
        var card = button.Owner;
        GrowsWithText.On(card.Get<RectTransform>()!, wide, wideAt);
        // Limited by both sides of the card, so the picture stays square. When the height decides,
        // it ends at 0.13 below the card's centre, just above the name's box.
        float picture = Math.Min(size.X * 0.78f, size.Y * 0.52f);
        var pictureAt = new Vector2(0, size.Y * 0.13f);
        Picture("Glow", card, Centre, pictureAt, new Vector2(picture, picture) * 1.25f, ArtNames.SoftGlow, Palette.Violet.WithAlpha(0.45f));
        Picture(PlayerCustomizationManager.SkinImageName, card, Centre, pictureAt, new Vector2(picture, picture), null);
        // One line each on narrow cards too ("PURCHASED" would break in two).
        var name = Label(PlayerCustomizationManager.SkinNameTextName, card, Centre, new Vector2(0, -size.Y * 0.2f), new Vector2(size.X * 0.92f, size.Y * 0.13f), skinName, size.Y * 0.095f);
        name.ShrinkToFit = true;
        // Only widths come from the wide card. Heights stay on the normal size because WideSize
        // leaves the panel's height alone.
        GrowsWithText.On(name.RectTransform!, new Vector2(wide.X * 0.92f, size.Y * 0.13f));
        var price = Label(PlayerCustomizationManager.SkinPriceTextName, card, Bottom, new Vector2(size.X * 0.06f, size.Y * 0.11f), new Vector2(size.X * 0.7f, size.Y * 0.11f), "", size.Y * 0.08f, Palette.Gold);
        price.ShrinkToFit = true;
        GrowsWithText.On(price.RectTransform!, new Vector2(wide.X * 0.7f, size.Y * 0.11f), new Vector2(wide.X * 0.06f, size.Y * 0.11f));

        var active = Box(PlayerCustomizationManager.ActiveIndicatorName, card, Centre, Vector2.Zero, size);
        GrowsWithText.On(active.Get<RectTransform>()!, wide);
        // The tint covers the whole card, so it must not catch the pointer, or presses would stop
        // short of the card's button.
        active.Add<Image>(i => { i.Color = Palette.Cyan.WithAlpha(0.22f); i.CornerRadius = 22; i.CatchesPointer = false; });
        var badge = Picture("Worn Badge", active, TopLeft, new Vector2(size.X * 0.16f, -size.X * 0.16f), new Vector2(size.X * 0.26f, size.X * 0.26f), ArtNames.ButtonGreen).Owner;
        Picture("Check", badge, Centre, Vector2.Zero, new Vector2(size.X * 0.17f, size.X * 0.17f), ArtNames.IconCheck);
        // Hidden after it is filled, and the badge goes with it as its child. The locked cover
        // below is left active, so a fresh card shows as locked and not worn.
        active.SetIsActive(false);

        var locked = Box(PlayerCustomizationManager.LockedIndicatorName, card, Centre, Vector2.Zero, size);
        GrowsWithText.On(locked.Get<RectTransform>()!, wide);
        Picture("Shade", locked, Centre, pictureAt, new Vector2(picture, picture) * 1.1f, ArtNames.SoftGlow, Palette.NightDeep.WithAlpha(0.55f));
        Picture("Lock", locked, TopRight, new Vector2(-size.X * 0.15f, -size.X * 0.15f), new Vector2(size.X * 0.22f, size.X * 0.22f), ArtNames.IconLock);
        // A child of the locked cover, so it comes and goes with the lock, while the price text
        // belongs to the card itself.
        var coin = Picture("Coin", locked, Bottom, new Vector2(-size.X * 0.28f, size.Y * 0.11f), new Vector2(size.Y * 0.1f, size.Y * 0.1f), ArtNames.IconCoin);
        GrowsWithText.On(coin.RectTransform!, new Vector2(size.Y * 0.1f), new Vector2(-wide.X * 0.28f, size.Y * 0.11f));
    }
}
