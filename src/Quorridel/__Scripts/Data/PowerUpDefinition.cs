using Brannoch.Config;
using Brannoch.Player;

namespace Brannoch.Data;

/// <summary>
/// What the run needs to know of one power-up: the sound of its pickup, the HUD countdown panel that shows
/// it, how long it lasts, its card in the collectable popup, and what it does while it runs.
/// </summary>
public sealed record PowerUpDefinition(PowerUpType Type, string PickUpSound, int TimerPanelIndex, Func<GameConfig, float> Duration,
    PopupCard Popup, PowerUpEffect Effect);
