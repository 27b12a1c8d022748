using Quorridel.Engine.Objects;
using Quorridel.Engine.Rendering;
using Quorridel.Engine.TimedSequences;

namespace Brannoch.Player;

/// <summary>
/// Level 4 is played in the dark: a dark overlay with a pool of light around the player, whose light has
/// to be refilled by pickups. On other levels the overlay is off.
/// </summary>
/// <remarks>The overlay's fade-in and the light's fade are filled in with the light-endurance power-up.</remarks>
public sealed class PlayerDarkLevel : Component
{
    public const int DarkLevelNumber = 4;

    internal SpriteRenderer? darkZoneSpriteRenderer;
    internal Material? darkZoneMaterial;
    internal readonly string lightStrenghtReference = DarkOverlayMaterial.LightStrengthProperty;
    internal readonly string darkSceneReference = DarkOverlayMaterial.DarkScreenProperty;
    internal float preparingDarkSceneDuration = 5f;
    internal TimedSequence? lightEnduranceSequence;
    bool isDarkLevel;
    bool isLastLevel;

    public bool IsDarkLevel => isDarkLevel;
    public bool IsLastLevel => isLastLevel;

    bool IsDarkLevelSelected => Get<PlayerController>()?.currentLevelVariable?.LevelNumber == DarkLevelNumber;

    public void OnPlayerInitialize()
    {
        isDarkLevel = IsDarkLevelSelected;
        // The dark level's settings are applied here once the dark zone exists.
    }

    public void OnPlayerStart()
    {
        if (!isDarkLevel) return;
        // The light of the dark level starts here once it exists.
        isLastLevel = true;
        Get<PlayerController>()?.playerPrefsHandler?.SetLastLevelPlayed(true);
    }

    public void OnPlayerRestart()
    {
        isDarkLevel = IsDarkLevelSelected;
        if (isDarkLevel && darkZoneMaterial != null) darkZoneMaterial.SetFloat(darkSceneReference, 0f);
    }
}
