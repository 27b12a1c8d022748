/*
 * Moves the popup's title, panels and description between three layouts by copying one set of
 * sizes and positions onto whichever elements are assigned. The three Adjust methods each pass
 * their own config to ApplyUIResolution, which skips any element that is null, so a partly wired
 * popup can still be laid out.
 */
using System.Numerics;
using Quorridel.Engine.Interface;

namespace Brannoch.UI;

/// <summary>The popup's layout per resolution class.</summary>
public sealed partial class TutorialViewNew
{
    /// <summary>The popup's layout for one resolution class.</summary>
    public sealed class UIResolutionConfig
    {
        public float panelTitleFontSize;
        public float panelTitleYPosition;
        public float collectablePanelYPosition;
        public float informationalPanelYPosition;
        public float collectableDescriptionFontSize;
        public float collectableDescriptionYPosition;
        public Vector2 collectableDescriptionSize;
    }

    internal Text? panelTitle;
    internal RectTransform? panelTitleRect;
    internal RectTransform? collectablePanel;
    internal RectTransform? informationalPanel;
    internal Text? descriptionText;
    internal RectTransform? descriptionTextRect;
    /// <summary>
    /// A config starts with zeros in its fields, so applying one that was not filled in sets font
    /// sizes of 0 and puts each element at Y 0.
    /// </summary>
    internal UIResolutionConfig highResConfig = new();
    internal UIResolutionConfig mediumResConfig = new();
    internal UIResolutionConfig lowResConfig = new();

    public void ApplyUIResolution(UIResolutionConfig config)
    {
        if (panelTitle != null) panelTitle.FontSize = config.panelTitleFontSize;
        SetY(panelTitleRect, config.panelTitleYPosition);
        SetY(collectablePanel, config.collectablePanelYPosition);
        SetY(informationalPanel, config.informationalPanelYPosition);
        if (descriptionText != null) descriptionText.FontSize = config.collectableDescriptionFontSize;
        SetY(descriptionTextRect, config.collectableDescriptionYPosition);
        descriptionTextRect?.SetSize(config.collectableDescriptionSize);
    }

    /// <summary>
    /// Replaces only Y in a copy of the anchored position and assigns it back, so the horizontal
    /// placement survives a change of layout.
    /// </summary>
    static void SetY(RectTransform? rect, float y)
    {
        if (rect != null) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }

    public void AdjustForHighResolution() => ApplyUIResolution(highResConfig);
    public void AdjustForMediumResolution() => ApplyUIResolution(mediumResConfig);
    public void AdjustForLowResolution() => ApplyUIResolution(lowResConfig);
}
