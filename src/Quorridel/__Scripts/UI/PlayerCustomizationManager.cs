/*
 * Loads the skins, coin total and ownership when created, then fills the shop buttons on the first
 * frame. A click goes to TryToBuySkin, which puts the skin on, buys it or shows the warning.
 * Buying and wearing both end in ApplySkin, which updates the preview, the saved choice, the
 * indicators and the colour editor. Ownership is asked of the saved data each time, while the coin
 * total is kept in a field and written back on a purchase. If the registry gives no skins,
 * isInitialized stays false and the first frame does nothing.
 */
using System.Globalization;
using Brannoch.Config;
using Brannoch.Core;
using Brannoch.Music;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// The skin shop of the main menu: fills one button per skin from the catalog, buys a skin when the
/// coins suffice, puts on an owned one, shows the worn skin on the menu's preview and keeps the coin
/// total up to date. Ownership, the worn skin and colours are read from and written to the saved data.
/// </summary>
public sealed class PlayerCustomizationManager : Component
{
    public const string SkinButtonTag = "SkinButton";
    public const string TotalCoinsTag = "TotalCoins";
    public const string SkinNameTextName = "Player Skin Name (TMP)";
    public const string SkinImageName = "Player Skin Image";
    public const string SkinPriceTextName = "Player Skin Price (TMP)";
    public const string ActiveIndicatorName = "Active Indicator";
    public const string LockedIndicatorName = "Locked Indicator";
    public const string PurchasedText = "PURCHASED";
    /// <summary>The menu's player preview, looked up in the chosen copy when none was set.</summary>
    public const string PlayerPreviewName = "Menu Player";
    public const string NotEnoughCoinsMessage = "Oops! You need more coins to unlock this epic skin.";
    /// <summary>
    /// The skin with this id counts as owned whatever the saved data says.
    /// </summary>
    const int DefaultSkinId = 1;

    internal PlayerConfig? playerConfig;
    internal BoolVariable? isFirstRun;
    internal PlayerPrefsHandler? playerPrefsHandler;
    internal UIManagement? uiManagement;
    internal SkinCustomizationManager? skinCustomizationManager;
    internal SkinRegistry? skinRegistry;
    internal DeactiveChildrenBrowser? deactiveChildrenBrowser;
    internal ShopMessageManager? shopMessageManager;
    internal SceneObject? player;
    Image? playerVisuals;
    Text? coinsText;
    internal SkinData? defaultSkin;
    /// <summary>
    /// Read from the saved data in OnCreated only. From then on PurchaseSkin lowers it and saves
    /// the result.
    /// </summary>
    int currentCoinsSaldo;
    SkinData? activeSkin;
    /// <summary>
    /// Keeps the skins in the order the registry gives them. When two share a name, the first is
    /// kept.
    /// </summary>
    readonly OrderedDictionary<string, SkinData> allSkinsDictionary = new(StringComparer.Ordinal);
    readonly Dictionary<string, Button> skinButtonsDictionary = new(StringComparer.Ordinal);
    /// <summary>
    /// Both indicator maps are filled by HandleSkinIndicators, so UpdateSkinIndicator has nothing
    /// to switch until the buttons have been assigned.
    /// </summary>
    readonly Dictionary<string, SceneObject> activeIndicators = new(StringComparer.Ordinal);
    readonly Dictionary<string, SceneObject> lockedIndicators = new(StringComparer.Ordinal);
    internal string warningMessage = NotEnoughCoinsMessage;
    MainMenuScreenAnimations? mainMenuScreenAnimations;
    bool isInitialized;
    bool hasDefaultSkinPurchased;

    /// <summary>The worn skin.</summary>
    public SkinData? ActivePlayerSkin => activeSkin;
    public int CurrentCoinsSaldo => currentCoinsSaldo;
    public bool IsInitialized => isInitialized;

    /// <summary>
    /// The order matters: the skins must be loaded before their saved state can be read, and
    /// CacheReferences must find the preview image before InitializePlayerVisual can draw on it.
    /// </summary>
    protected override void OnCreated()
    {
        if (isInitialized) return;
        foreach (var skin in skinRegistry?.GetAllSkins() ?? [])
            if (skin != null) allSkinsDictionary.TryAdd(skin.skinName, skin);
        if (allSkinsDictionary.Count == 0)
        {
            Log.Error("allSkins Dictionary is empty or null. Check if the skins are set correctly in the SkinRegistry.");
            return;
        }
        currentCoinsSaldo = playerPrefsHandler?.GetPlayerCoins() ?? 0;
        AlignSkinsWithSavedData();
        CacheReferences();
        InitializePlayerVisual();
        isInitialized = true;
        mainMenuScreenAnimations = uiManagement?.ChosenMainMenu;
    }

    /// <summary>
    /// AssignSkinsToSkinButtons turns every active indicator it finds off and records it;
    /// UpdateSkinIndicator then turns on the one of the worn skin. Swapped, no skin would be marked
    /// as worn.
    /// </summary>
    protected override void OnFirstFrame()
    {
        if (!isInitialized) return;
        AssignSkinsToSkinButtons();
        UpdateSkinIndicator();
        shopMessageManager?.CheckIfThereIsNewSkinForPurchase(currentCoinsSaldo, [.. allSkinsDictionary.Values]);
        // The first-run flag is true again after a restart that followed a quit during a run, so it is no
        // reason to reset anything: purchases and colours stay as saved.
        EnsureDefaultSkinPurchased();
    }

    /// <summary>
    /// The in-memory owned flag and colour of each skin follow the saved data (the default skin is always
    /// owned), so that owned skins are never announced as new and a fresh launch keeps every purchase.
    /// </summary>
    void AlignSkinsWithSavedData()
    {
        // Without saved data the flags and colours in the skin objects are left as they are.
        if (playerPrefsHandler == null) return;
        foreach (var skin in allSkinsDictionary.Values)
        {
            skin.isPurchased = skin.skindId == DefaultSkinId || playerPrefsHandler.IsSkinPurchased(skin.skinName);
            skin.savedSkinColor = playerPrefsHandler.GetPlayerSkinColor(skin.skinName, skin.defaultSkinColor);
        }
    }

    /// <summary>
    /// A preview set beforehand is kept, while its image, the coin text and the buttons are looked
    /// up again on each call.
    /// </summary>
    public void CacheReferences()
    {
        var menu = uiManagement?.ChosenMainMenu?.Owner;
        player ??= DeactiveChildrenBrowser.FindInChildren(menu, PlayerPreviewName);
        playerVisuals = player?.FindInChildren<Image>(includeInactive: true);
        coinsText = DeactiveChildrenBrowser.FindInChildrenWithTag(menu, TotalCoinsTag)?.Get<Text>();
        if (coinsText == null) Log.Warning("Coins text with tag 'TotalCoins' not found.");
        FindAllReferencesToPlayerSkinButtons();
    }

    /// <summary>
    /// A button belongs to the skin whose name equals its object's name exactly. Of two buttons
    /// with the same name the first is kept. If the menu is missing, the method returns before
    /// clearing, so the earlier buttons stay.
    /// </summary>
    public void FindAllReferencesToPlayerSkinButtons()
    {
        var menu = uiManagement?.ChosenMainMenu?.Owner;
        if (menu == null)
        {
            Log.Error("ChosenMainMenu is not set.");
            return;
        }
        skinButtonsDictionary.Clear();
        foreach (var button in menu.FindAllInChildren<Button>(includeInactive: true))
            if (button.Owner.Tag == SkinButtonTag) skinButtonsDictionary.TryAdd(button.Owner.Name, button);
    }

    public void InitializePlayerVisual()
    {
        string fallback = defaultSkin?.skinName ?? "";
        string name = playerPrefsHandler?.GetCurrentPlayerVisual(fallback) ?? fallback;
        // A saved name that is no longer in the catalog finds nothing, so the default skin is worn
        // instead.
        activeSkin = allSkinsDictionary.GetValueOrDefault(name) ?? defaultSkin;
        if (playerVisuals == null || activeSkin == null) return;
        playerVisuals.Sprite = activeSkin.SkinSprite;
        playerVisuals.Color = ColorOf(activeSkin);
    }

    /// <summary>The menu's player preview shows the worn skin in its saved colour: after putting it on and after a save.</summary>
    public void ShowWornSkin()
    {
        if (playerVisuals == null || activeSkin == null) return;
        playerVisuals.Sprite = activeSkin.SkinSprite;
        playerVisuals.Color = ColorOf(activeSkin);
    }

    /// <summary>The skin's saved colour, or its own where none is saved.</summary>
    public Color ColorOf(SkinData skin) => playerPrefsHandler?.GetPlayerSkinColor(skin.skinName, skin.defaultSkinColor) ?? skin.defaultSkinColor;

    /// <summary>
    /// Without saved data only the default skin counts as owned.
    /// </summary>
    bool IsOwned(SkinData skin) => skin.skindId == DefaultSkinId || (playerPrefsHandler?.IsSkinPurchased(skin.skinName) ?? false);

    public void AssignSkinsToSkinButtons()
    {
        if (!isInitialized) return;
        foreach (var skin in allSkinsDictionary.Values)
        {
            if (!skinButtonsDictionary.TryGetValue(skin.skinName, out var button))
            {
                Log.Warning("Button for skin " + skin.skinName + " not found.");
                continue;
            }
            SetupButtonUI(button, skin);
            HandleSkinIndicators(button, skin);
            string skinName = skin.skinName;
            // Old listeners are removed first, so the method can be called again without one click
            // running TryToBuySkin twice.
            button.Clicked.RemoveAllRuntimeListeners();
            button.Clicked.AddListener(() => TryToBuySkin(skinName));
        }
        ShowAffordability();
    }

    /// <summary>Prices the balance cannot cover are dimmed, so the affordable skins stand out.</summary>
    public void ShowAffordability()
    {
        foreach (var skin in allSkinsDictionary.Values)
            if (skinButtonsDictionary.TryGetValue(skin.skinName, out var button) && Part<Text>(button, SkinPriceTextName) is { } price)
                price.Alpha = IsOwned(skin) || skin.price <= currentCoinsSaldo ? 1f : UnaffordablePriceAlpha;
    }

    public const float UnaffordablePriceAlpha = 0.45f;

    /// <summary>
    /// A button lacking one of the parts is filled as far as possible and the missing part is
    /// skipped. The colour is the saved one, so a recoloured skin looks the same in the shop as
    /// when worn.
    /// </summary>
    public void SetupButtonUI(Button button, SkinData skin)
    {
        if (Part<Text>(button, SkinNameTextName) is { } nameText) nameText.Content = skin.skinName;
        if (Part<Image>(button, SkinImageName) is { } image)
        {
            image.Sprite = skin.UiSprite;
            image.Color = ColorOf(skin);
        }
        if (Part<Text>(button, SkinPriceTextName) is { } priceText)
            priceText.Content = IsOwned(skin) ? PurchasedText : skin.price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The active indicator starts off here even for the worn skin; UpdateSkinIndicator sets the
    /// final state.
    /// </summary>
    public void HandleSkinIndicators(Button button, SkinData skin)
    {
        if (DeactiveChildrenBrowser.FindInChildren(button.Owner, ActiveIndicatorName) is { } active)
        {
            activeIndicators[skin.skinName] = active;
            active.SetIsActive(false);
        }
        if (DeactiveChildrenBrowser.FindInChildren(button.Owner, LockedIndicatorName) is { } locked)
        {
            lockedIndicators[skin.skinName] = locked;
            locked.SetIsActive(!IsOwned(skin));
        }
    }

    /// <summary>
    /// Null when the child is missing or has no such component, so callers test the result before
    /// using it.
    /// </summary>
    static T? Part<T>(Button button, string name) where T : Component =>
        DeactiveChildrenBrowser.FindInChildren(button.Owner, name)?.Get<T>();

    /// <summary>
    /// Takes the worn skin from the saved data and not from activeSkin, so a new choice must be
    /// saved before this is called.
    /// </summary>
    public void UpdateSkinIndicator()
    {
        string fallback = defaultSkin?.skinName ?? "";
        string worn = playerPrefsHandler?.GetCurrentPlayerVisual(fallback) ?? fallback;
        foreach (var skin in allSkinsDictionary.Values)
        {
            bool isWorn = skin.skinName == worn;
            if (activeIndicators.TryGetValue(skin.skinName, out var active)) active.SetIsActive(isWorn);
            if (lockedIndicators.TryGetValue(skin.skinName, out var locked)) locked.SetIsActive(!isWorn && !IsOwned(skin));
        }
    }

    /// <summary>
    /// The click handler of every skin button. The null test comes first because the dictionary
    /// lookup would throw on a null name.
    /// </summary>
    public void TryToBuySkin(string skinName)
    {
        if (skinName == null || !allSkinsDictionary.TryGetValue(skinName, out var skin))
        {
            Log.Error("Skin '" + skinName + "' not found.");
            return;
        }
        if (IsOwned(skin)) ApplySkin(skin);
        else if (currentCoinsSaldo < skin.price)
        {
            DisplayNotEnoughCoinsMessage();
            SoundManager.Instance?.PlaySound(SoundNames.WarningMessage);
        }
        else PurchaseSkin(skin);
    }

    /// <summary>
    /// Does not check the balance or the ownership; the caller must have done so, as TryToBuySkin
    /// does. With 500 coins and a price of 300, a balance of 200 is saved.
    /// </summary>
    public void PurchaseSkin(SkinData skin)
    {
        currentCoinsSaldo -= skin.price;
        playerPrefsHandler?.SetPlayerCoins(currentCoinsSaldo);
        playerPrefsHandler?.AddPurchasedSkin(skin.skinName);
        skin.isPurchased = true;
        ApplySkin(skin);
        SoundManager.Instance?.PlaySound(SoundNames.PurchaseNewSkinOutfit);
        UpdateCoinsText();
        UpdatePriceText(skin.skinName);
        // Runs after the new balance and the ownership are saved. With 200 coins left, other skins
        // priced at 300 are now dimmed, while the one just bought for 300 stays bright because it
        // is owned.
        ShowAffordability();
        if (skin.skindId != DefaultSkinId) mainMenuScreenAnimations?.AnimateSpentCoins();
    }

    /// <summary>
    /// The steps depend on their order: activeSkin is set first because the preview and the colour
    /// editor read it, and the choice is saved before UpdateSkinIndicator reads it back.
    /// </summary>
    public void ApplySkin(SkinData skin)
    {
        activeSkin = skin;
        ShowWornSkin();
        playerPrefsHandler?.SetCurrentPlayerVisual(skin.skinName);
        UpdateSkinIndicator();
        ToggleVisibility(false, null);
        skinCustomizationManager?.OnSkinChanged(skin);
        shopMessageManager?.HideMessage();
    }

    /// <summary>
    /// Also plays the coin-spending sound, so it is meant for a purchase and not for a plain
    /// redraw. Without a coin text it does neither.
    /// </summary>
    public void UpdateCoinsText()
    {
        if (coinsText == null) return;
        coinsText.Content = currentCoinsSaldo.ToString(CultureInfo.InvariantCulture);
        SoundManager.Instance?.PlaySound(SoundNames.PurchaseNewSkinCoinSpending);
    }

    public void UpdatePriceText(string skinName)
    {
        if (skinButtonsDictionary.TryGetValue(skinName, out var button) && Part<Text>(button, SkinPriceTextName) is { } price)
            price.Content = PurchasedText;
    }

    public void DisplayNotEnoughCoinsMessage()
    {
        shopMessageManager?.DisplayMessage(warningMessage);
        ToggleVisibility(true, warningMessage);
    }

    /// <summary>
    /// The message and the colour editor take turns. Showing a message hides the editor's panel;
    /// hiding it lets the editor decide, from the worn skin, whether the panel is seen.
    /// </summary>
    public void ToggleVisibility(bool showMessage, string? message)
    {
        if (showMessage)
        {
            if (message != null) shopMessageManager?.DisplayMessage(message);
            skinCustomizationManager?.CustomizableSkinPanel?.SetIsActive(false);
        }
        else
        {
            shopMessageManager?.HideMessage();
            // Matches only when both the editor and its panel exist; otherwise only the message is
            // hidden.
            if (skinCustomizationManager is { CustomizableSkinPanel: { } panel } editor)
                editor.ManageCustomizableSkinVisibility(panel, activeSkin);
        }
    }

    /// <summary>
    /// Writes the default skin into the saved purchases if it is not there yet. The flag limits the
    /// search to one run per component.
    /// </summary>
    public void EnsureDefaultSkinPurchased()
    {
        if (hasDefaultSkinPurchased) return;
        foreach (var skin in allSkinsDictionary.Values)
        {
            if (skin.skindId != DefaultSkinId) continue;
            // Comparing with false also covers missing saved data: the result is then null, which
            // is not false, and nothing is written.
            if (playerPrefsHandler?.IsSkinPurchased(skin.skinName) == false) playerPrefsHandler.AddPurchasedSkin(skin.skinName);
            break;
        }
        hasDefaultSkinPurchased = true;
    }

    public bool TryGetSkinButton(string skinName, out Button? button) => skinButtonsDictionary.TryGetValue(skinName, out button);
}
