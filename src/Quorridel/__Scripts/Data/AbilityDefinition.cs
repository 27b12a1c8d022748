using Brannoch.UI;

namespace Brannoch.Data;

/// <summary>
/// What the run needs to know of one ability besides what it does: the sounds of its pickup and of its use,
/// and the collectable its popup explains.
/// </summary>
public sealed record AbilityDefinition(AbilityType Type, string PickUpSound, string UseSound, TutorialViewNew.Collectables Popup);
