/*
 * Picks the player's skin and colour once, on the first frame, from the saved preferences and the
 * skin registry, and copies both to the visuals. The result stays readable through the two
 * properties; if no skin is found they keep null and white.
 */
using Brannoch.Config;
using Quorridel.Engine;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.Player;

/// <summary>The skin the player wears: the saved choice, else skin 1, put on the visuals on the first frame.</summary>
public sealed class PlayerSkin : Component
{
    const string DefaultSkinName = "DefaultSkin";

    SkinData? activeSkin;
    Color activeSkinColor = Color.White;

    public SkinData? ActiveSkin => activeSkin;
    public Color ActiveSkinColor => activeSkinColor;

    protected override void OnFirstFrame() => ApplySkin();

    void ApplySkin()
    {
        var player = Get<PlayerController>();
        var prefs = player?.playerPrefsHandler;
        var registry = player?.skinRegistry;
        string name = prefs?.GetCurrentPlayerVisual(DefaultSkinName) ?? DefaultSkinName;
        // A saved name the registry does not know falls back to skin 1, yet the colour below is
        // still looked up under the saved name.
        var skin = registry?.GetSkinData(name) ?? registry?.GetSkinData(1);
        if (skin == null)
        {
            Log.Warning("Skin '" + name + "' not found.");
            return;
        }
        var color = prefs?.GetPlayerSkinColor(name, skin.DefaultSkinColor) ?? skin.DefaultSkinColor;
        if (player?.playerVisuals is { } visuals)
        {
            visuals.Sprite = skin.SkinSprite;
            visuals.Color = color;
        }
        activeSkin = skin;
        activeSkinColor = color;
    }
}
