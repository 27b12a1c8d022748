/*
 * Checks buying, wearing, announcing and restoring skins in the shop of a real menu. A test
 * prepares balance and ownership in MenuRig's saved callback, which runs before the menu scene
 * loads, then presses a skin button and compares the prefs, the shop's own state and what the menu
 * shows. Tests about persistence open a store in a temporary directory, and opening that directory
 * a second time stands for a new launch. The others use the rig's in-memory store.
 */
using Brannoch.UI;
using Quorridel.Engine;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.UI.Shop;

public sealed class SkinShopTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the directory name is unique to the case
    /// and no saved data carries over.
    /// </summary>
    readonly string directory = Path.Combine(Path.GetTempPath(), "quorridel-shop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests on the in-memory store never create the directory. Deleting it then throws
        // DirectoryNotFoundException, an IOException, which must not fail the test.
        try { Directory.Delete(directory, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    // Catalog prices: Ember 400 (plain), Frost 900 (recolourable).
    public static TheoryData<int, string, bool, int, string, bool, string> Purchases => new()
    {
        // balance, pressed, bought, balance after, price text, warning shown, worn after
        { 400, "Ember", true, 0, PlayerCustomizationManager.PurchasedText, false, "Ember" },   // the exact price is enough
        { 399, "Ember", false, 399, "400", true, "Spark" },                                      // one coin short
        { 1000, "Frost", true, 100, PlayerCustomizationManager.PurchasedText, false, "Frost" },
        { 0, "Frost", false, 0, "900", true, "Spark" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void APressBuysWhenTheCoinsSufficeAndOtherwiseWarnsWithoutSavingAnything(int balance, string skin, bool bought, int after,
        string priceText, bool warned, string worn)
    {
        var rig = new MenuRig(saved: p => p.SetPlayerCoins(balance));
        // Taken before the press, so that a refused purchase can be shown to leave the saved list
        // exactly as it was.
        string ownedBefore = rig.Host.World.Store.GetString("PurchasedSkins");

        rig.Press(skin);

        Assert.Equal(bought, rig.Prefs.IsSkinPurchased(skin));
        Assert.Equal(after, rig.Prefs.GetPlayerCoins());
        // The shop keeps its own copy of the balance, which has to follow the saved one.
        Assert.Equal(after, rig.Shop.CurrentCoinsSaldo);
        Assert.Equal(priceText, rig.Part<Text>(skin, PlayerCustomizationManager.SkinPriceTextName).Content);
        Assert.Equal(warned, rig.MessageLine.Owner.IsActive);
        if (warned)
        {
            Assert.Equal(PlayerCustomizationManager.NotEnoughCoinsMessage, rig.MessageLine.Content);
            Assert.False(rig.Editor.CustomizableSkinPanel!.IsActive);
            Assert.Equal(ownedBefore, rig.Host.World.Store.GetString("PurchasedSkins"));
        }
        else Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.CoinsText.Content);
        Assert.Equal(worn, rig.Prefs.GetCurrentPlayerVisual("Spark"));
        Assert.Equal(worn, rig.Shop.ActivePlayerSkin!.SkinName);
        // A purchase sends the spent coins flying out of the coin sign.
        var coins = rig.Menu.Get<MainMenuScreenAnimations>()!.coins;
        // Assert.NotEmpty comes first because Any on an empty list is false, which would let the
        // refused rows pass without any coins in the scene.
        Assert.NotEmpty(coins);
        Assert.Equal(bought, coins.Any(c => c!.IsActive));
        // What is left affordable keeps a bright price; the rest is dimmed.
        foreach (var other in rig.Assets.Skins)
        {
            // The skin with SkindId 1 counts as owned without a purchase. The others are judged by
            // the balance after the press: with 1000 coins, buying Frost leaves 100, so Ember at
            // 400 is dimmed although it was affordable before.
            bool bright = other.SkindId == 1 || rig.Prefs.IsSkinPurchased(other.SkinName) || other.Price <= after;
            Assert.Equal(bright ? 1f : PlayerCustomizationManager.UnaffordablePriceAlpha,
                rig.Part<Text>(other.SkinName, PlayerCustomizationManager.SkinPriceTextName).Alpha);
        }
    }

    [Fact]
    public void APurchaseIsOnDiskAtOnce()
    {
        var rig = new MenuRig(KeyValueStore.Open(directory), p => p.SetPlayerCoins(900));
        rig.Press("Frost");
        // Opened while the first store is still in use and the game has not quit, so the values
        // can only be there if the purchase itself wrote them.
        var disk = KeyValueStore.Open(directory);
        Assert.Contains("Frost,", disk.GetString("PurchasedSkins"));
        Assert.Equal(0, disk.GetInt("PlayerCoins"));
        Assert.Equal("Frost", disk.GetString("CurrentPlayerVisual"));
    }

    public static TheoryData<string, string, bool> Wearing => new()
    {
        // pressed (owned), worn after, colour editor shown
        { "Ember", "Ember", false },  // not recolourable
        { "Frost", "Frost", true },
        { "Spark", "Spark", false },  // the default, owned from the start
    };

    [Theory]
    [MemberData(nameof(Wearing))]
    public void PressingAnOwnedSkinPutsItOnForFreeAndMovesTheMarks(string pressed, string worn, bool editorShown)
    {
        var rig = new MenuRig(saved: p =>
        {
            p.SetPlayerCoins(50);
            p.AddPurchasedSkin("Ember");
            p.AddPurchasedSkin("Frost");
            p.SetCurrentPlayerVisual("Ember");
        });
        // Puts the warning up first, so the check after the press shows that wearing a skin clears
        // it.
        rig.Shop.DisplayNotEnoughCoinsMessage();

        rig.Press(pressed);

        // No expected name equals the argument "?", so a result that merely hands the argument
        // back would fail.
        Assert.Equal(worn, rig.Prefs.GetCurrentPlayerVisual("?"));
        // The balance of 50 covers neither Ember nor Frost, so a press treated as a purchase would
        // be refused or change it.
        Assert.Equal(50, rig.Prefs.GetPlayerCoins());
        Assert.False(rig.MessageLine.Owner.IsActive);
        Assert.Equal(editorShown, rig.Editor.CustomizableSkinPanel!.IsActive);
        foreach (var skin in rig.Assets.Skins)
        {
            // Exactly one skin carries the active mark, and a lock shows only on skins that are
            // not owned; both marks are checked on the whole catalogue, so a mark left on the skin
            // worn before is caught.
            bool owned = skin.SkindId == 1 || skin.SkinName is "Ember" or "Frost";
            Assert.Equal(skin.SkinName == worn, rig.Shows(skin.SkinName, PlayerCustomizationManager.ActiveIndicatorName));
            Assert.Equal(!owned, rig.Shows(skin.SkinName, PlayerCustomizationManager.LockedIndicatorName));
        }
    }

    [Fact]
    public void AnUnknownSkinNameCostsNothingAndSaysSo()
    {
        using var log = new LogCapture();
        var rig = new MenuRig(saved: p => p.SetPlayerCoins(5000));
        rig.Shop.TryToBuySkin("Glitter");
        Assert.Contains("Skin 'Glitter' not found.", log.Errors);
        Assert.Equal(5000, rig.Prefs.GetPlayerCoins());
    }

    [Fact]
    public void OnlyTheFirstAffordableNewSkinIsAnnounced()
    {
        // With no coins nothing is affordable during the opening, so the notices counted below
        // come from the direct calls.
        var rig = new MenuRig(saved: p => p.SetPlayerCoins(0));
        Assert.Equal(0, rig.NewSkinNotices);
        var messages = rig.Host.World.FindFirst<ShopMessageManager>()!;
        // Ember (400) and Frost (900) are both affordable: one notice, for Ember, and only once.
        messages.CheckIfThereIsNewSkinForPurchase(1000, rig.Assets.Skins);
        // The same balance and skins again must add nothing, neither a repeat for Ember nor a late
        // notice for Frost.
        messages.CheckIfThereIsNewSkinForPurchase(1000, rig.Assets.Skins);
        Assert.Equal(1, rig.NewSkinNotices);
    }

    [Fact]
    public void AFreshLaunchKeepsEveryPurchaseAndColourAndAnnouncesNoOwnedSkin()
    {
        var red = new Color(1, 0, 0);
        // 1300 covers 400 for Ember and 900 for Frost exactly, so both presses succeed.
        var first = new MenuRig(KeyValueStore.Open(directory), p => p.SetPlayerCoins(1300));
        first.Press("Ember");
        first.Press("Frost");
        first.Editor.Picker!.SetStartingColor(red);
        first.Editor.OnSaveButtonClicked();
        // The first game ends before the second rig opens the same directory.
        first.Host.World.Quit();

        // Enough for the two owned skins and no other: nothing is new.
        var second = new MenuRig(KeyValueStore.Open(directory), p =>
        {
            // The player quit during a run: the first-run flag is set again at this start.
            p.SetIsFirstRun(0);
            p.SetPlayerCoins(950);
        });

        Assert.True(second.Prefs.IsSkinPurchased("Ember"));
        Assert.True(second.Prefs.IsSkinPurchased("Frost"));
        Assert.Equal("FF0000FF", second.Host.World.Store.GetString("SkinColor_Frost"));
        // The purchase flags and the saved colour sit on the second rig's own skin assets, so they
        // must have been filled from the store.
        Assert.All(second.Assets.Skins, s => Assert.Equal(s.SkindId == 1 || s.SkinName is "Ember" or "Frost", s.isPurchased));
        Assert.Equal(red, second.Assets.Skins.Single(s => s.SkinName == "Frost").savedSkinColor);
        Assert.Equal(PlayerCustomizationManager.PurchasedText, second.Part<Text>("Frost", PlayerCustomizationManager.SkinPriceTextName).Content);
        Assert.Equal(red, second.Part<Image>("Frost", PlayerCustomizationManager.SkinImageName).Color);
        // MenuRig writes 1 first and the saved callback then replaces it with 0, which the menu
        // must read as a first run.
        Assert.True(second.Host.World.FindFirst<UIManagement>()!.isFirstRun!.Value);
        Assert.Equal(0, second.NewSkinNotices);
    }
}
