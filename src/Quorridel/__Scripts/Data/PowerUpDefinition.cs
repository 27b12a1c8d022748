using Brannoch.Config;

namespace Brannoch.Data;

/// <summary>
/// What the run needs to know of one power-up besides what it does: the sound of its pickup, the HUD
/// countdown panel that shows it, how long it lasts, and its card in the collectable popup.
/// </summary>
public sealed record PowerUpDefinition(PowerUpType Type, string PickUpSound, int TimerPanelIndex, Func<GameConfig, float> Duration,
    PopupCard Popup);
