/*
 * Holds the display texts of the collectables and looks them up through the catalog. A lookup
 * finds the collectable's popup card, and the card's Name or Description function is called with
 * this holder to pick the text. Views reach the holder through Instance and use an empty text when
 * it is null.
 */
using Brannoch.Data;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// The names and descriptions of the seven collectables the popup explains; each row's popup card says which
/// of them is its own.
/// </summary>
public sealed class TutorialDataHolder : Component
{
    public const string ObjectName = "TutorialDataHolder";
    /// <summary>
    /// Stands in when there is no card, the card has no function for the text, or the function
    /// returns null. An empty text is not replaced, and SetUpTexts in DemoScripts reports an empty
    /// title as an error.
    /// </summary>
    public const string UnknownName = "Unknown Collectable";
    public const string UnknownDescription = "No description available";

    /// <summary>
    /// These are instance fields because a card's function receives the holder and reads from it. A
    /// new collectable therefore needs a name, a description and a card that returns them.
    /// </summary>
    internal string shieldProtectionName = "Shield Protection";
    internal string electricalShootName = "Electrical Shoot";
    internal string speedUpName = "Speed Up";
    internal string speedDownName = "Speed Down";
    internal string magnetCollectorName = "Magnet Collector";
    internal string controlSwitcherName = "Controll Switcher";
    /// <summary>
    /// TutorialView.Collectables has no member for the light, so this name and its description have
    /// no demonstration of their own there.
    /// </summary>
    internal string lightEnduranceName = "Light Endurance";
    /// <summary>
    /// The leading word INSTRUCTIONS is part of the text and reaches the screen, since DemoScripts
    /// assigns the description unchanged.
    /// </summary>
    internal string shieldProtectionDescription =
        "INSTRUCTIONS Activate a protective shield that grants temporary immunity against swooping crows on power lines, ensuring your safety as you glide through their territory.";
    internal string electricalShootDescription =
        "INSTRUCTIONS Release a surge of electricity to frighten away crows directly ahead, clearing a safe path—but only for a short segment. Use this wisely to navigate challenging spots and maximize your advantage!";
    internal string speedUpDescription =
        "INSTRUCTIONS Boost your speed for a thrilling burst of momentum, but beware—your velocity remains heightened until the timer runs out. Avoid stacking identical power-ups, as excessive speed increases the risk of colliding with crows and losing a life. Precision is key!";
    internal string speedDownDescription =
        "INSTRUCTIONS Activate a strategic slowdown, giving you more control to dodge crows and seize opportunities for extra loot. Note: If you're already moving at a slower pace, this power-up won't take effect—timing is everything!";
    internal string magnetDescription =
        "INSTRUCTIONS Activate the magnetic power-up to attract all nearby collectibles, effortlessly pulling coins from surrounding wires as you glide past. Maximize your rewards during its limited duration!";
    internal string controlSwitcherDescription =
        "INSTRUCTIONS Prepare for a twist! This flips your controls, turning your instincts upside down—swiping up now sends your player down, and swiping down moves them up. Stay sharp and focused to navigate this tricky twist!";
    internal string lightEnduranceDescription =
        "INSTRUCTIONS Recharge your light before it’s too late! As your energy depletes, the surrounding darkness becomes a real threat. Grabbing this power-up replenishes your lamp’s strength, keeping you safe and aware of what lies ahead.";

    /// <summary>The first holder in the loaded scenes, or a new one; kept across scene loads.</summary>
    public static TutorialDataHolder? Instance =>
        SingleInstance<TutorialDataHolder>.FindOrCreate(ObjectName, o => o.Add<TutorialDataHolder>());

    /// <summary>
    /// The function is called on each request and nothing is cached. The chain of null checks means
    /// a missing card gives the unknown name instead of an exception.
    /// </summary>
    public string GetCollectableName(TutorialViewNew.Collectables collectable, CollectableCatalog? rows = null) =>
        CardOf(collectable, rows)?.Name?.Invoke(this) ?? UnknownName;

    /// <summary>
    /// Falls back separately from the name, so a card that has only a name still gives a proper
    /// title together with the unknown description.
    /// </summary>
    public string GetCollectableDescription(TutorialViewNew.Collectables collectable, CollectableCatalog? rows = null) =>
        CardOf(collectable, rows)?.Description?.Invoke(this) ?? UnknownDescription;

    /// <summary>
    /// Null rows mean the game's own catalog; a view passes its own collectables, so a test can
    /// bring other rows.
    /// </summary>
    static PopupCard? CardOf(TutorialViewNew.Collectables collectable, CollectableCatalog? rows) =>
        (rows ?? CollectableCatalog.Game).CardOf(collectable);
}
