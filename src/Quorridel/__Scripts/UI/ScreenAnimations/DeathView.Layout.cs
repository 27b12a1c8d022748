/*
 * Fits the death screen to one of three layout records, chosen by which Adjust method is called.
 * ApplyUIResolution writes sizes and positions straight to the elements, and also stores values
 * that the animations read later: the title's rest place and travel, the ad panel's start and
 * vfxEnabled. When no record has been applied, RememberScenePlaces fills the two rest places from
 * the scene instead.
 */
using System.Numerics;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

public partial class DeathView
{
    // Set once a layout record has placed the title and the ad panel; otherwise their scene places are the rest places.
    bool layoutApplied;

    public void ApplyUIResolution(UIResolutionConfig config)
    {
        layoutApplied = true;
        if (panelTitle != null) panelTitle.FontSize = config.panelTitleFontSize;
        if (panelTitleRect != null)
        {
            panelTitleRect.AnchoredPosition = new Vector2(0f, config.panelTitleStartPosition);
            // Read back after the anchored position is set, so it holds the record's place; Z is
            // flattened to 0.
            initialTitlePosition = panelTitleRect.Owner.LocalPosition with { Z = 0f };
        }
        panelTitleMovingDistance = config.panelTitleMovingDistance;

        // The ad title shares the main title's font size; only its position has a setting of its
        // own.
        if (adPanelTitle != null) adPanelTitle.FontSize = config.panelTitleFontSize;
        if (adPanelTitlePosition != null) adPanelTitlePosition.AnchoredPosition = new Vector2(0f, config.adPanelTitlePosition);
        // Only stored here: the panel itself moves when DeathAdOffer.SlideIn places it at the
        // start of a showing.
        initialAdPanelPosition = config.adPanelStartPosition;

        if (adPanelDescription_01 != null) adPanelDescription_01.FontSize = config.adPanelDescriptionFontSize;
        if (adPanelDescription_02 != null) adPanelDescription_02.FontSize = config.adPanelDescriptionFontSize;

        if (invoice != null)
        {
            // The width is kept and only the height comes from the record.
            invoice.SetSize(new Vector2(invoice.Size.X, config.invoiceHeight));
            invoice.AnchoredPosition = new Vector2(0f, config.invoiceYPosition);
        }

        foreach (var button in panelButtons) StyleButton(button, config.buttonYPosition, config);
        if (adButton != null) StyleButton(adButton, config.adButtonYPosition, config);

        vfxEnabled = config.vfxEnabled;

        if (messageText != null) messageText.FontSize = config.messageTextFontSize;
        if (messageTextRect != null)
        {
            // Despite its name, messageTextYPosition is assigned as the whole anchored position,
            // so it sets x as well as y.
            messageTextRect.AnchoredPosition = config.messageTextYPosition;
            messageTextRect.SetSize(config.messageRectTransformSize);
        }
    }

    public void AdjustForHighResolution() => ApplyUIResolution(highResConfig);
    public void AdjustForMediumResolution() => ApplyUIResolution(mediumResConfig);
    public void AdjustForLowResolution() => ApplyUIResolution(lowResConfig);

    static void StyleButton(SceneObject button, float y, UIResolutionConfig config)
    {
        // A button that cannot be laid out is logged and skipped, and the rest are still styled.
        if (!PanelButtonLayout.Apply(button, y, config.buttonHeight, config.buttonFontSize))
            Log.Warning("Button " + button.Name + " has no Text component in its children.");
    }

    /// <summary>Without a layout record, the scene's own places are where the title and the ad panel rest.</summary>
    void RememberScenePlaces()
    {
        // Keeps the scene's places from overwriting those a record has already set.
        if (layoutApplied) return;
        if (panelTitleRect != null) initialTitlePosition = panelTitleRect.Owner.LocalPosition with { Z = 0f };
        if (adsPanel != null) initialAdPanelPosition = adsPanel.AnchoredPosition;
    }
}
