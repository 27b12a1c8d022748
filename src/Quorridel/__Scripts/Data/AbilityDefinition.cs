using Brannoch.Config;
using Brannoch.UI;

namespace Brannoch.Data;

/// <summary>
/// What the run needs to know of one ability besides what it does: the sounds of its pickup and of its use,
/// its card in the collectable popup,
/// and how long it lasts once used (none for a one-shot).
/// </summary>
public sealed record AbilityDefinition(AbilityType Type, string PickUpSound, string UseSound, PopupCard Popup,
    Func<GameConfig, float>? Duration);
