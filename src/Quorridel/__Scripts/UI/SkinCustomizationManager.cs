/*
 * Lets the player recolour the worn skin and keep the result. OnCreated finds the colour picker;
 * OnFirstFrame then finds the area, the skin and the preview, and wires the save button and the
 * picker to them. A picked colour travels through ColorChanged to the preview's Color, which
 * doubles as the unsaved value: OnSaveButtonClicked reads it back, stores it and refreshes the
 * shop button and the worn skin. OnSkinChanged points the same editor at another skin.
 */
using System.Collections;
using System.Numerics;
using Brannoch.Config;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.UI;

/// <summary>
/// The colour editor of the shop: a preview of the worn skin, the colour picker and a save button. A
/// picked colour tints the preview at once; saving stores it for the worn skin and tints its shop
/// button. The area shows only while the worn skin is customizable and owned.
/// </summary>
public sealed class SkinCustomizationManager : Component
{
    public const string CustomizableSkinTag = "CustomizableSkin";
    public const string SaveButtonName = "Save Skin Customization Button";
    public const string ColorPickerObjectName = "Skin Color Picker";
    /// <summary>The editor's preview image inside the area.</summary>
    public const string PreviewName = "Skin Customization Preview";

    internal PlayerPrefsHandler? playerPrefsHandler;
    internal UIManagement? uIManagement;
    internal PlayerCustomizationManager? playerCustomizationManager;
    internal DeactiveChildrenBrowser? deactiveChildrenBrowser;
    ColorPicker? colorPicker;
    internal Vector2 targetSize = new(512, 512);
    /// <summary>
    /// The skin that edits and saves apply to; null when no worn skin was found, in which case
    /// saving stops with an error.
    /// </summary>
    SkinData? activeSkin;
    // The preview is an interface image: the shop lives on a canvas.
    Image? activeSpriteRenderer;
    SceneObject? customizableSkinObject;

    public SceneObject? CustomizableSkinPanel => customizableSkinObject;
    internal Image? Preview => activeSpriteRenderer;
    internal ColorPicker? Picker => colorPicker;

    protected override void OnCreated() => FindReferenceToColorPicker();

    void FindReferenceToColorPicker()
    {
        // A null at any link of this chain ends in a null picker. That is logged here, and
        // SubscribeToColorPickerEvents later leaves without subscribing.
        colorPicker = DeactiveChildrenBrowser.FindInChildren(uIManagement?.ChosenMainMenu?.Owner, ColorPickerObjectName)?.Get<ColorPicker>();
        if (colorPicker == null) Log.Error("Color picker nije pronadjen ili nema potrebnu komponentu.");
    }

    protected override void OnFirstFrame()
    {
        // The order matters: GetSpriteRenderer searches the area found here, and the calls after
        // it read the area, the skin and the preview from their fields.
        InitializeCustomizablePanel();
        GetActiveSkin();
        activeSpriteRenderer = GetSpriteRenderer();
        if (customizableSkinObject != null)
        {
            InitializeSaveButton(customizableSkinObject);
            ManageCustomizableSkinVisibility(customizableSkinObject, activeSkin);
        }
        UpdateActiveSkinForCustomization(customizableSkinObject, activeSkin);
        SubscribeToColorPickerEvents();
        this.StartSequence(AdjustSizeLater());
    }

    public void InitializeCustomizablePanel()
    {
        var menu = uIManagement?.ChosenMainMenu?.Owner;
        if (menu == null)
        {
            Log.Error("ChosenMainMenu not initialized.");
            return;
        }
        customizableSkinObject = DeactiveChildrenBrowser.FindInChildrenWithTag(menu, CustomizableSkinTag);
        if (customizableSkinObject == null) Log.Warning("CustomizableSkinObject is missing!.");
    }

    public void GetActiveSkin()
    {
        activeSkin = playerCustomizationManager?.ActivePlayerSkin;
        if (activeSkin == null) Log.Warning("ActiveSkin is missing!");
    }

    public Image? GetSpriteRenderer()
    {
        if (customizableSkinObject == null)
        {
            Log.Error("CustomizableSkinObject not set.");
            return null;
        }
        // Inactive children are included because the area may be hidden at this point. The name
        // picks the preview out from other images in the area.
        foreach (var image in customizableSkinObject.FindAllInChildren<Image>(includeInactive: true))
            if (image.Owner.Name == PreviewName) return image;
        Log.Error("No sprite renderer found inside CustomizableSkinObject.");
        return null;
    }

    public void InitializeSaveButton(SceneObject area)
    {
        foreach (var button in area.FindAllInChildren<Button>(includeInactive: true))
        {
            // The first button with the right name gets the listener and ends the search; the
            // error below is reached only when none matches.
            if (button.Owner.Name != SaveButtonName) continue;
            button.Clicked.AddListener(OnSaveButtonClicked);
            return;
        }
        Log.Error("Button za spremanje skinova nije pronadjen");
    }

    public void ManageCustomizableSkinVisibility(SceneObject area, SkinData? skin)
    {
        // The skin with id 1 counts as owned without a purchase record; other skins need one. A
        // customizable skin with id 3 that isn't purchased hides the area, as does a null skin.
        // Without a preferences handler the comparison with true fails, so only id 1 can pass.
        bool show = skin != null && skin.IsCustomizable && (skin.SkindId == 1 || playerPrefsHandler?.IsSkinPurchased(skin.SkinName) == true);
        area.SetIsActive(show);
    }

    public void UpdateActiveSkinForCustomization(SceneObject? area, SkinData? skin)
    {
        if (area == null || skin == null)
        {
            Log.Error("CustomizableSkinObject ili ActiveSkin nisu postavljeni.");
            return;
        }
        // Swaps the sprite only; the tint is set separately, through the picker or in
        // OnSkinChanged.
        if (activeSpriteRenderer != null) activeSpriteRenderer.Sprite = skin.UiSprite;
    }

    void SubscribeToColorPickerEvents()
    {
        if (colorPicker == null)
        {
            Log.Error("Color picker is not set.");
            return;
        }
        // Subscribed before the starting colour is set, so a change raised by SetStartingColor
        // reaches the preview too.
        colorPicker.ColorChanged += UpdateSpriteRendererColor;
        // The skin's default colour is handed over as the fallback for the lookup, and is used
        // directly when there is no preferences handler.
        if (activeSkin != null)
            colorPicker.SetStartingColor(playerPrefsHandler?.GetPlayerSkinColor(activeSkin.SkinName, activeSkin.DefaultSkinColor) ?? activeSkin.DefaultSkinColor);
    }

    IEnumerator AdjustSizeLater()
    {
        // The size is applied a second after the first frame, not during setup; a missing preview
        // is then skipped silently.
        yield return TimedWait.Seconds(1f);
        AdjustSpriteRendererSize();
    }

    public void AdjustSpriteRendererSize()
    {
        if (activeSpriteRenderer?.RectTransform is { } rect) rect.SizeOffset = targetSize;
    }

    public void UpdateSpriteRendererColor(Color newColor)
    {
        if (activeSpriteRenderer != null) activeSpriteRenderer.Color = newColor;
        else Log.Warning("Active sprite renderer is not set. Cannot update color.");
    }

    /// <summary>
    /// Changes the sprite and colour but not whether the area shows; that is decided in
    /// ManageCustomizableSkinVisibility.
    /// </summary>
    public void OnSkinChanged(SkinData newActiveSkin)
    {
        // Set first, since OnSaveButtonClicked stores the colour under this skin's name.
        activeSkin = newActiveSkin;
        UpdateActiveSkinForCustomization(customizableSkinObject, newActiveSkin);
        // The editor opens on the new skin's own colour, so a save never gives it the last skin's.
        var colour = playerPrefsHandler?.GetPlayerSkinColor(newActiveSkin.SkinName, newActiveSkin.DefaultSkinColor) ?? newActiveSkin.DefaultSkinColor;
        // Tinted directly as well as through the picker, so the preview is right even when no
        // picker was found.
        if (activeSpriteRenderer != null) activeSpriteRenderer.Color = colour;
        colorPicker?.SetStartingColor(colour);
    }

    public void OnSaveButtonClicked()
    {
        if (activeSkin == null || activeSpriteRenderer == null)
        {
            Log.Error("Active skin or sprite renderer is not set.");
            return;
        }
        // The colour comes from the preview, not the picker, so what is saved is exactly the tint
        // on show.
        var color = activeSpriteRenderer.Color;
        playerPrefsHandler?.SetPlayerSkinColor(activeSkin.SkinName, color);
        UpdateSkinButtonColor(color);
        // The loaded skin data and the preferences both hold the new colour before ShowWornSkin is
        // called.
        activeSkin.savedSkinColor = color;
        playerCustomizationManager?.ShowWornSkin();
    }

    public void UpdateSkinButtonColor(Color chosenSkinColor)
    {
        if (playerCustomizationManager == null)
        {
            Log.Error("PlayerCustomizationManager not set.");
            return;
        }
        // By this point the save has already stored the colour, so a missing button costs only its
        // tint in the shop.
        if (activeSkin == null || !playerCustomizationManager.TryGetSkinButton(activeSkin.SkinName, out var button) || button == null)
        {
            Log.Error("Skin Button not found for skin named: '" + activeSkin?.SkinName + "'.");
            return;
        }
        // The shop panel may be closed; its button still shows the colour when it opens.
        foreach (var image in button.Owner.FindAllInChildren<Image>(includeInactive: true))
        {
            // Tints only the first image with this name; the button's other images keep their
            // colours.
            if (image.Owner.Name != PlayerCustomizationManager.SkinImageName) continue;
            image.Color = chosenSkinColor;
            return;
        }
        Log.Error("Unable to retrieve the Image Component for 'Player Skin Image'.");
    }
}
