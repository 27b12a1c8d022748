using Brannoch.Config;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Data;

/// <summary>Puts a skin registry holding the shared catalog into the scene being built (or under a parent).</summary>
public static class SkinRegistryObject
{
    public const string ObjectName = "SkinRegistry";

    public static SkinRegistry Create(GameAssets assets, SceneObject? parent = null) =>
        new SceneObject(ObjectName, parent).Add<SkinRegistry>(r => r.allSkins = assets.Skins);
}
