using Brannoch.Config;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// The skin shop of the main menu. So far it only knows the worn skin (the saved one, or the default);
/// the shop's buttons are filled by <see cref="AssignSkinsToSkinButtons"/> once the shop panel has them.
/// </summary>
public sealed class PlayerCustomizationManager : Component
{
    internal PlayerPrefsHandler? playerPrefsHandler;
    internal SkinRegistry? skinRegistry;
    internal SkinData? defaultSkin;
    SkinData? activeSkin;

    /// <summary>The worn skin.</summary>
    public SkinData? ActivePlayerSkin => activeSkin;

    protected override void OnCreated()
    {
        string saved = playerPrefsHandler?.GetCurrentPlayerVisual(defaultSkin?.SkinName ?? "") ?? "";
        activeSkin = skinRegistry?.GetSkinData(saved) ?? defaultSkin;
    }

    public void AssignSkinsToSkinButtons() { }
}
