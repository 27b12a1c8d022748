/*
 * Gives an already assembled player its pickup behaviour in a single Build call. Build adds a
 * PowerUpController and a PlayerDarkLevel, hangs the dark overlay on the player as a child object,
 * and fills in the AbilityController the player already carries. The HUD and the ability buttons
 * come from the caller, so they must be built first.
 */
using Brannoch.Content.Data;
using System.Numerics;
using Brannoch.Content.Tracks;
using Brannoch.Player;
using Brannoch.UI;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;

namespace Brannoch.Content.Scenes;

/// <summary>
/// What makes pickups act on the spark: the power-up controller, the abilities with their HUD buttons, and
/// the dark level's overlay, which rides with the spark so its pool of light stays round it.
/// </summary>
public static class PlayerPickupsBuilder
{
    public const string DarkZoneName = "DarkZone";
    /// <summary>World units of the pool's radius per unit of light strength.</summary>
    public const float LightRadiusPerStrength = 0.6f;

    public static void Build(SceneObject player, GameAssets assets, InGameAnimations hud, AbilityButtons buttons)
    {
        // PlayerController, like AbilityController further down, must already be on the player;
        // without it the next line throws. Missing visuals are tolerated and leave vfx null.
        var controller = player.Get<PlayerController>()!;
        var vfx = controller.playerVisuals?.Owner.Get<PlayerVFXController>();

        var powerUps = player.Add<PowerUpController>(p =>
        {
            p.collectableEventChannel = assets.CollectableEvents;
            p.powerUpCollectedEventChannel = assets.PowerUpCollectedEvents;
            p.gameConfig = assets.GameConfig;
            p.powerUpDefinitions = assets.Collectables.Rows.PowerUps;
            p.inGameAnimations = hud;
            p.playerVFXController = vfx;
        });

        // The notice is searched for under the HUD at this moment; if there is none, the link is
        // skipped silently.
        if (hud.Owner.FindInChildren<RefusedPickupNotice>() is { } notice) notice.powerUpController = powerUps;

        var darkZone = new SceneObject(DarkZoneName, player) { LocalPosition = Vector3.Zero };
        var overlay = darkZone.Add<SpriteRenderer>(r =>
        {
            r.Material = DarkOverlayMaterial.Create();
            // With 0.6 units per unit of strength, a strength of 5 gives a pool 3 world units in
            // radius.
            r.Material.SetFloat(DarkOverlayMaterial.LightScaleProperty, LightRadiusPerStrength);
            r.SortingOrder = SortingOrders.DarkOverlay;
        });
        darkZone.SetIsActive(false);
        // The two components refer to each other, so powerUps is created first, handed over inside
        // this callback, and given the finished PlayerDarkLevel afterwards.
        powerUps.playerDarkLevel = player.Add<PlayerDarkLevel>(d =>
        {
            d.gameConfig = assets.GameConfig;
            d.currentLevelVariable = assets.CurrentLevelVariable;
            d.darkZoneSettings = darkZone;
            d.darkZoneSpriteRenderer = overlay;
            d.inGameAnimations = hud;
            d.powerUpController = powerUps;
        });

        var abilities = player.Get<AbilityController>()!;
        abilities.collectableEventChannel = assets.CollectableEvents;
        abilities.abilityCollectedEventChannel = assets.AbilityCollectedEvents;
        abilities.abilityCollection = assets.AbilityCollection;
        abilities.abilityEventChannel = assets.AbilityEvents;
        abilities.gameEventChannel = assets.GameEvents;
        abilities.playerEventChannel = assets.PlayerEvents;
        abilities.gameConfig = assets.GameConfig;
        abilities.inGameAnimations = hud;
        abilities.playerHealth = player.Get<PlayerHealth>();
        abilities.abilityButtons = buttons;
    }
}
