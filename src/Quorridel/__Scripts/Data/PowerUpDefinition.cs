using Brannoch.Config;

namespace Brannoch.Data;

/// <summary>
/// What the run needs to know of one power-up besides what it does: the sound of its pickup, the HUD
/// countdown panel that shows it, and how long it lasts.
/// </summary>
public sealed record PowerUpDefinition(PowerUpType Type, string PickUpSound, int TimerPanelIndex, Func<GameConfig, float> Duration);
