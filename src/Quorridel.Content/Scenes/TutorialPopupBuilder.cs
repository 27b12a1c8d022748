/*
 * Assembles the collectable popup under a canvas and returns the view component that drives it.
 * Build lays out the dimmed root, the card and its panels first, keeping hold of the texts, rects
 * and images it makes, then adds the button component and finally the view, which receives those
 * pieces along with event channels and config. InfoRow makes the three caption and value rows, and
 * Layout derives the size and position sets for the three screen classes from one scale. Texts
 * that depend on the collectable start empty.
 */
using Brannoch.Content.Data;
using System.Numerics;
using Brannoch.Content.Art;
using Brannoch.Content.Tracks;
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Objects;
using static Brannoch.Content.Interface.Widgets;

namespace Brannoch.Content.Scenes;

/// <summary>
/// The collectable popup: a dimmed screen with a card holding the collectable's picture and sparkles on the
/// left, its name, kind, impact and usage on the right, the typed description below and a close button.
/// </summary>
public static class TutorialPopupBuilder
{
    public const string PopupName = "TutorialViewNew";
    public const string CloseButtonName = "CloseButton";
    public const string Title = "NEW PICKUP!";

    public static TutorialViewNew Build(SceneObject canvas, GameAssets assets)
    {
        var root = Stretched(PopupName, canvas).Owner;
        root.Add<CanvasGroup>();
        // The dim layer catches the pointer, so presses beside the card do not reach the interface
        // behind the popup.
        var dim = root.Add<Image>(i => { i.Sprite = TrackSprites.Get(ArtNames.PanelDim); i.CatchesPointer = true; });
        _ = dim;

        // Positions inside the card are offsets from its centre with y growing upwards. The
        // picture panel spans x from -560 to -100 and the information panel from -60 to 560, which
        // leaves 40 units between them and keeps both inside the card's half width of 620.
        var card = Rect("Card", root, Center, new Vector2(0f, -10f), new Vector2(1240f, 820f));
        Picture(card, ArtNames.PanelMain, sliced: true);

        var titleRect = Rect("Title", card.Owner, Top, new Vector2(0f, -8f), new Vector2(620f, 150f));
        Picture(titleRect, ArtNames.PanelHeader, sliced: true);
        var titleText = Rect("TitleText", titleRect.Owner, Center, new Vector2(0f, 4f), new Vector2(560f, 90f));
        var title = Label(titleText, Title, 52f, Palette.Text);

        var pictureArea = Rect("CollectablePanel", card.Owner, Center, new Vector2(-330f, 90f), new Vector2(460f, 380f));
        Picture(pictureArea, ArtNames.PanelInner, sliced: true);
        var vfx = Rect("CollectableVFX", pictureArea.Owner, Center, Vector2.Zero, Vector2.Zero).Owner;
        // Two layers of sparks share the zero-sized centre point: larger ones reaching 190 units
        // and smaller ones reaching 250. Each shrinks to half its size, from 46 to 23 and from 30
        // to 15. They are created before the picture, so it is drawn over them.
        foreach (var (sparkName, reach, size) in new[] { ("SparksNear", 190f, 46f), ("SparksFar", 250f, 30f) })
        {
            var sparks = new SceneObject(sparkName, vfx);
            sparks.Add<RectTransform>(r => r.SizeOffset = Vector2.Zero);
            sparks.Add<InterfaceParticles>(p =>
            {
                p.Sprite = TrackSprites.Get(ArtNames.SparkParticle01);
                p.Reach = reach;
                p.StartSize = size;
                p.EndSize = size * 0.5f;
                p.Count = 18;
            });
        }
        // The insets of 100 at the sides and 40 above and below leave 260 by 300 units of the 460
        // by 380 panel for the picture, which keeps its own proportions within that space.
        var visualRect = new SceneObject("CollectableVisual", pictureArea.Owner).Add<RectTransform>(r =>
        {
            r.Stretch();
            r.LowerLeftOffset = new Vector2(100f, 40f);
            r.UpperRightOffset = new Vector2(-100f, -40f);
        });
        var visual = Picture(visualRect, ArtNames.PowerUpCoinMagnet);
        visual.PreserveAspect = true;

        var info = Rect("InformationalPanel", card.Owner, Center, new Vector2(250f, 90f), new Vector2(620f, 380f));
        // The name is centred at 130 and the rows below it at 30, -50 and -130. Rows are 64 high
        // and 80 apart, so 16 units stay free between them; a changed row height needs a changed
        // step.
        var name = Label(Rect("Name", info.Owner, Center, new Vector2(0f, 130f), new Vector2(620f, 90f)), "", 64f, Palette.Gold, TextAlignment.Left);
        var kind = InfoRow(info.Owner, "Type", 30f);
        var impact = InfoRow(info.Owner, "Impact", -50f);
        var usage = InfoRow(info.Owner, "Usage", -130f);

        var descriptionRect = Rect("Description", card.Owner, Center, new Vector2(0f, -255f), new Vector2(1100f, 210f));
        var description = Label(descriptionRect, "", 32f, Palette.Text, TextAlignment.TopLeft);

        var close = RoundButton(CloseButtonName, card.Owner, TopRight, new Vector2(-30f, -30f), 120f, ArtNames.IconClose);
        // The close button starts inactive and cannot be pressed until something activates it.
        // Both components below receive this same button.
        close.Owner.SetIsActive(false);

        var buttons = root.Add<TutorialViewButtons>(b =>
        {
            b.closeButton = close;
            b.tutorialViewEventChannel = assets.TutorialView;
            b.gameEventChannel = assets.GameEvents;
            b.powerUpCollectedEventChannel = assets.PowerUpCollectedEvents;
            b.abilityCollectedEventChannel = assets.AbilityCollectedEvents;
            b.collectableEventChannel = assets.CollectableEvents;
        });

        return root.Add<TutorialViewNew>(v =>
        {
            v.showOnAwake = false;
            v.viewEventChannel = assets.Shared<Brannoch.EventChannels.ViewEventChannel>("TutorialViewBaseChannel");
            v.tutorialViewEventChannel = assets.TutorialView;
            v.gameEventChannel = assets.GameEvents;
            v.gameConfig = assets.GameConfig;
            v.tutorialViewButtons = buttons;
            v.panelTitle = title;
            v.panelTitleRect = titleRect;
            v.collectablePanel = pictureArea;
            v.informationalPanel = info;
            v.descriptionText = description;
            v.descriptionTextRect = descriptionRect;
            v.collectableVisual = visual;
            v.collectableName = name;
            v.collectableType = kind;
            v.collectableImpact = impact;
            v.collectableUsage = usage;
            v.collectableDescription = description;
            v.collectableVFX = vfx;
            v.exitButton = close;
            v.collectables = assets.Collectables.Rows;
            // Setting through the indexer means a collectable listed twice would end with its last
            // picture instead of raising an error, as a standard dictionary does.
            foreach (var (collectable, sprite) in assets.Collectables.PopupPictures)
                v.collectableDictionary[collectable] = TrackSprites.Get(sprite);
            v.positiveImpactColor = Palette.Help;
            v.negativeImpactColor = Palette.Harm;
            // A scale of 1 repeats the numbers used to build the card above, so a change there
            // must be made in Layout too. At 0.92 the title font becomes 47.84, and at 1.08 it
            // becomes 56.16; the title's height position and the description's width stay the same
            // at each scale.
            v.mediumResConfig = Layout(1f);
            v.highResConfig = Layout(0.92f);
            v.lowResConfig = Layout(1.08f);
        });
    }

    /// <summary>A caption on the left and the value text on the right; returns the value text.</summary>
    static Text InfoRow(SceneObject info, string caption, float y)
    {
        // The caption serves as both the visible text and the object's name, so "Type" gives
        // "TypeRow". Caption and value boxes together run from -290 to 290, leaving 20 units at
        // each end of the 620 wide row.
        var row = Rect(caption + "Row", info, Center, new Vector2(0f, y), new Vector2(620f, 64f));
        Picture(row, ArtNames.PanelInner, Color.White.WithAlpha(0.7f), sliced: true);
        Label(Rect("Caption", row.Owner, Center, new Vector2(-170f, 0f), new Vector2(240f, 56f)), caption, 30f, Palette.TextMuted, TextAlignment.Left);
        // Only the value label is handed back, because the caption is fixed once written.
        return Label(Rect("Value", row.Owner, Center, new Vector2(110f, 0f), new Vector2(360f, 56f)), "", 34f, Palette.Text, TextAlignment.Left);
    }

    /// <summary>The popup's layout for a screen class, as a scale of the 16:9 one.</summary>
    static TutorialViewNew.UIResolutionConfig Layout(float scale) => new()
    {
        panelTitleFontSize = 52f * scale,
        panelTitleYPosition = -8f,
        collectablePanelYPosition = 90f * scale,
        informationalPanelYPosition = 90f * scale,
        collectableDescriptionFontSize = 32f * scale,
        collectableDescriptionYPosition = -255f * scale,
        collectableDescriptionSize = new Vector2(1100f, 210f * scale),
    };
}
