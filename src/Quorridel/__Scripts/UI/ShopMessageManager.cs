/*
 * Shows and hides a single shop text below the chosen main menu, and passes a notice about an
 * affordable skin to the menu's animations. Each public method first calls FindReferences, which
 * does its search once, so callers need not wait for the first frame.
 */
using Brannoch.Config;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>The shop's one line of text, and the notice that a new skin has become affordable.</summary>
public sealed class ShopMessageManager : Component
{
    public const string MessageTextName = "Message Text (TMP)";
    public const string NewSkinMessage = "Check it out! Fresh new skin is ready for you to unlock or upgrade.";

    internal UIManagement? uiManagement;
    internal DeactiveChildrenBrowser? deactiveChildrenBrowser;
    Text? messageText;
    MainMenuScreenAnimations? mainMenuScreenAnimations;
    bool referencesFound;

    internal Text? MessageText => messageText;

    protected override void OnFirstFrame() => FindReferences();

    // The shop may ask before this component's own first frame has come.
    void FindReferences()
    {
        if (referencesFound) return;
        // Set before the search, so a failed lookup is logged once here and not repeated.
        referencesFound = true;
        mainMenuScreenAnimations = uiManagement?.ChosenMainMenu ?? World.FindFirst<MainMenuScreenAnimations>();
        messageText = DeactiveChildrenBrowser.FindInChildren(uiManagement?.ChosenMainMenu?.Owner, MessageTextName)?.Get<Text>();
        if (messageText != null) messageText.Owner.SetIsActive(false);
        else Log.Error("MessageText is not assigned to SkinCustomizationManager.");
    }

    public void DisplayMessage(string message)
    {
        // Must come before the text is activated: the lookup hides the text, and if it first ran
        // later it would hide this message again.
        FindReferences();
        if (messageText == null)
        {
            Log.Error("MessageText is not assigned.");
            return;
        }
        messageText.Content = message;
        messageText.Owner.SetIsActive(true);
    }

    public void HideMessage()
    {
        FindReferences();
        messageText?.Owner.SetIsActive(false);
    }

    public void CheckIfThereIsNewSkinForPurchase(int coinsSaldo, IEnumerable<SkinData> allSkins)
    {
        FindReferences();
        foreach (var skin in allSkins)
        {
            // A price equal to the balance counts as affordable: 500 coins are enough for a price
            // of 500. Only the first match in the given order is announced.
            if (skin == null || skin.Price > coinsSaldo || skin.isPurchased || skin.SkindId == 1) continue;
            mainMenuScreenAnimations?.AddSkinMessage(skin.Name, NewSkinMessage);
            return;
        }
    }
}
