using Brannoch.Config;
using Brannoch.Player;

namespace Brannoch.Data;

/// <summary>
/// What the run needs to know of one power-up: the sound of its pickup, the HUD countdown panel that shows
/// it, how long it lasts, its card in the collectable popup, what it does while it runs, and where the track
/// offers it.
/// </summary>
public sealed record PowerUpDefinition(PowerUpType Type, string PickUpSound, int TimerPanelIndex, Func<GameConfig, float> Duration,
    PopupCard Popup, PowerUpEffect Effect, PickupPool Pool = PickupPool.Everywhere);
