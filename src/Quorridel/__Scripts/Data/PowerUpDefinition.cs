using Brannoch.Config;
using Brannoch.UI;

namespace Brannoch.Data;

/// <summary>
/// What the run needs to know of one power-up besides what it does: the sound of its pickup, the HUD
/// countdown panel that shows it, how long it lasts, and the collectable its popup explains.
/// </summary>
public sealed record PowerUpDefinition(PowerUpType Type, string PickUpSound, int TimerPanelIndex, Func<GameConfig, float> Duration,
    TutorialViewNew.Collectables Popup);
