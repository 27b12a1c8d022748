using Quorridel.Engine.Rendering;

namespace Brannoch.Player;

/// <summary>
/// The dark level's overlay material: the whole screen darkened by <see cref="DarkScreenProperty"/> (0 none,
/// 1 full) except for a pool of light of radius <see cref="LightStrengthProperty"/> world units around the
/// light's centre (<see cref="LightCenterProperty"/> when set, else the world position of the drawable
/// carrying it). The desktop draws it with a shader of its own, after the world and before the canvases.
/// </summary>
public static class DarkOverlayMaterial
{
    public const string Name = "DarkOverlay";
    public const string LightStrengthProperty = "_LightStrenght";
    public const string DarkScreenProperty = "_DarkScreen";
    /// <summary>World units of the pool's radius per unit of <see cref="LightStrengthProperty"/>; 1 when not set.</summary>
    public const string LightScaleProperty = "_LightScale";
    /// <summary>Vector property: x, y of the light's centre in world units.</summary>
    public const string LightCenterProperty = "_LightCenter";

    public static Material Create(float lightStrength = 0f, float darkScreen = 0f)
    {
        var m = new Material(Name);
        m.SetFloat(LightStrengthProperty, lightStrength);
        m.SetFloat(DarkScreenProperty, darkScreen);
        return m;
    }

    public static bool Is(Material? material) => material?.Name == Name;
}
