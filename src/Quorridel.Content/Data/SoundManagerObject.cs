using Brannoch.Music;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Data;

/// <summary>
/// Puts the sound manager into the scene being built. Every scene may do so: the first one made
/// survives scene loads and later ones remove themselves.
/// </summary>
public static class SoundManagerObject
{
    public const string ObjectName = "SoundManager";

    public static SceneObject Create(GameAssets assets)
    {
        var obj = new SceneObject(ObjectName);
        obj.Add<SoundManager>(s =>
        {
            s.playerPrefsHandler = assets.PlayerPrefsHandler;
            s.gameEventChannel = assets.GameEvents;
            s.soundsList = SoundTable.Build();
        });
        return obj;
    }
}
