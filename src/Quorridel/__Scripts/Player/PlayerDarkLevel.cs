/*
 * Drives one overlay material through two of its shader values, the dark screen and the light
 * strength. OnPlayerInitialize has to come first: it latches the level flag and takes the material
 * that later steps write to. OnPlayerStart then starts the light power-up and its HUD timer.
 * OnPowerUpCollectedSetLightStrengthToMax refills the light and starts a watcher, which reads the
 * remaining time back from the HUD and finally lowers the strength. The fade-in runs as its own
 * sequence and touches only the dark screen value.
 */
using System.Collections;
using Brannoch.Config;
using Brannoch.Data;
using Brannoch.UI;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.Player;

/// <summary>
/// The dark level's overlay and light: the overlay fades in at player initialize, the light starts full with
/// its HUD countdown at player start and, once the countdown shows the threshold or less, falls in whole-second
/// steps to its minimum. Light pickups restore it. On other levels the overlay is off.
/// </summary>
public sealed class PlayerDarkLevel : Component
{
    public const int DarkLevelNumber = 4;
    public const string LightStrenghtReference = DarkOverlayMaterial.LightStrengthProperty;
    public const string DarkSceneReference = DarkOverlayMaterial.DarkScreenProperty;
    public const string NoRendererError = "Dark zone sprite renderer not found!";
    public const string NoMaterialError = "Dark zone sprite renderer has no valid material!";
    public const string NoDarkMaterialError = "DarkZoneMaterial is null or missing!";
    public const string NoInGameAnimationsError = "InGameAnimations class not found or is null!";

    internal GameConfig? gameConfig;
    internal CurrentLevelVariable? currentLevelVariable;
    internal SceneObject? darkZoneSettings;
    internal SpriteRenderer? darkZoneSpriteRenderer;
    Material? darkZoneMaterial;
    internal float preparingDarkSceneDuration = 5f;
    internal InGameAnimations? inGameAnimations;
    internal PowerUpController? powerUpController;
    bool isDarkLevel;
    bool isLastLevel;
    /// <summary>
    /// Handle of the running light watcher, kept so that a refill can stop it before starting the
    /// next.
    /// </summary>
    TimedSequence? lightEnduranceSequence;
    // The watcher waits a second at a time for as long as the light lasts: one wait, made once.
    static readonly TimedSequenceWait OneSecond = TimedWait.Seconds(1f);

    public bool IsDarkLevel => isDarkLevel;
    public bool IsLastLevel => isLastLevel;
    public Material? DarkZoneMaterial => darkZoneMaterial;
    float MaxLight => gameConfig?.MaxIlluminationStrenght ?? 0f;
    float MinLight => gameConfig?.MinIlluminationStrenght ?? 0f;
    /// <summary>
    /// The component's own level variable wins over the player controller's. With neither, null is
    /// compared with 4, which is false, so the level counts as not dark.
    /// </summary>
    bool IsDarkLevelSelected => (currentLevelVariable ?? Get<PlayerController>()?.currentLevelVariable)?.LevelNumber == DarkLevelNumber;

    protected override void OnCreated()
    {
        // Fills only what is still null, so references assigned beforehand are kept.
        powerUpController ??= Get<PowerUpController>();
        gameConfig ??= Get<PlayerController>()?.GameConfig;
    }

    /// <summary>At player initialize: the dark level's settings, or the overlay off elsewhere.</summary>
    public void OnPlayerInitialize()
    {
        isDarkLevel = IsDarkLevelSelected;
        AdjustSettingsForDarkLevel();
    }

    /// <summary>At player start on the dark level: the light and its countdown start; the level counts as played.</summary>
    public void OnPlayerStart()
    {
        // Uses the flag latched at initialize or restart rather than reading the level again.
        if (!isDarkLevel) return;
        OnSpawnPlayerStartDecreaseLight();
        isLastLevel = true;
        Get<PlayerController>()?.playerPrefsHandler?.SetLastLevelPlayed(true);
    }

    /// <summary>At restart the overlay goes clear again; the next initialize fades it in.</summary>
    public void OnPlayerRestart()
    {
        isDarkLevel = IsDarkLevelSelected;
        if (isDarkLevel) darkZoneMaterial?.SetFloat(DarkSceneReference, 0f);
    }

    public void AdjustSettingsForDarkLevel()
    {
        if (!isDarkLevel)
        {
            if (darkZoneSpriteRenderer != null)
            {
                darkZoneMaterial = darkZoneSpriteRenderer.Material;
                darkZoneMaterial?.SetFloat(LightStrenghtReference, MinLight);
            }
            darkZoneSettings?.SetIsActive(false);
            return;
        }
        if (darkZoneSettings is { IsActive: false }) darkZoneSettings.SetIsActive(true);
        if (darkZoneSpriteRenderer == null)
        {
            Log.Error(NoRendererError);
            return;
        }
        darkZoneMaterial = darkZoneSpriteRenderer.Material;
        if (darkZoneMaterial == null)
        {
            Log.Error(NoMaterialError);
            return;
        }
        darkZoneMaterial.SetFloat(LightStrenghtReference, MaxLight);
        this.StartSequence(PrepareSceneToDarkMode());
    }

    IEnumerator PrepareSceneToDarkMode()
    {
        if (darkZoneMaterial == null)
        {
            Log.Error(NoDarkMaterialError);
            yield break;
        }
        // Held locally so the whole fade writes to one material even if the field is reassigned
        // meanwhile.
        var material = darkZoneMaterial;
        material.SetFloat(DarkSceneReference, 0f);
        float elapsed = 0f;
        // A duration of zero or less skips the loop, which also avoids dividing by it, and the
        // screen goes fully dark at once.
        while (elapsed < preparingDarkSceneDuration)
        {
            elapsed += Clock.Delta;
            // With 5 seconds, 1.25 elapsed gives 0.25; a last frame that overshoots to 5.02 is
            // clamped to 1.
            material.SetFloat(DarkSceneReference, Math.Clamp(elapsed / preparingDarkSceneDuration, 0f, 1f));
            yield return TimedWait.NextFrame;
        }
        material.SetFloat(DarkSceneReference, 1f);
    }

    public void OnSpawnPlayerStartDecreaseLight()
    {
        float start = gameConfig?.LightEnduranceStartDuration ?? 0f;
        // ActivatePowerUp goes straight to the routine, without the tutorial check, the refusal
        // check or the HUD timer that a pickup gets, so the timer is started separately below.
        powerUpController?.ActivatePowerUp(PowerUpType.LightEndurance, start);
        if (inGameAnimations != null) inGameAnimations.ActivatePowerUpTimer(InGameAnimations.LightEndurancePanelIndex, start);
        else Log.Error(NoInGameAnimationsError);
    }

    public void OnPowerUpCollectedSetLightStrengthToMax()
    {
        if (darkZoneMaterial == null)
        {
            Log.Error("[OnPowerUpCollectedSetLightStrengthToMax] " + NoRendererError);
            return;
        }
        // The old watcher must stop first, or its remaining steps would keep lowering the strength
        // just restored.
        this.StopSequence(lightEnduranceSequence);
        darkZoneMaterial.SetFloat(LightStrenghtReference, MaxLight);
        lightEnduranceSequence = this.StartSequence(GradualDecreaseLightStrength());
    }

    IEnumerator GradualDecreaseLightStrength()
    {
        if (darkZoneMaterial == null)
        {
            Log.Error("[GradualDecreaseLightStrength] " + NoDarkMaterialError);
            yield break;
        }
        var material = darkZoneMaterial;
        float start = MaxLight, end = MinLight;
        float threshold = gameConfig?.LightDecreaseThreshold ?? 0f;
        // Seeded from the config, so the HUD is first read after one wait. Without a HUD that read
        // gives 0, which ends the wait for any threshold of zero or more.
        float t = gameConfig?.LightEnduranceStartDuration ?? 0f;
        while (t > threshold)
        {
            yield return OneSecond;
            t = inGameAnimations?.GetLightEnduranceTime() ?? 0f;
        }
        // Rounding up keeps each step at one second or less while the steps together last the
        // threshold. For 4.5 seconds and light from 1 to 0, that is 5 steps of 0.9 seconds, each
        // changing the light by -0.2.
        int steps = (int)MathF.Ceiling(threshold);
        if (steps > 0)
        {
            float stepTime = threshold / steps;
            float stepAmount = (end - start) / steps;
            var step = TimedWait.Seconds(stepTime);
            for (int i = 0; i < steps; i++)
            {
                // Counting from i + 1 makes the first drop immediate and lets the last step reach
                // the minimum before its wait.
                material.SetFloat(LightStrenghtReference, start + stepAmount * (i + 1));
                yield return step;
            }
        }
        // Sets the exact minimum whatever rounding the steps left, and is the only write when the
        // threshold is zero and there are no steps.
        material.SetFloat(LightStrenghtReference, end);
    }
}
