using Brannoch.Content.Sound;
using Brannoch.Music;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Objects;

namespace Brannoch.Content.Data;

/// <summary>
/// Puts the music manager, with its one audio source, into the scene being built. Every scene may do so:
/// the first one made survives scene loads and later ones remove themselves.
/// </summary>
public static class MusicManagerObject
{
    public const string ObjectName = "MusicManager";

    public static SceneObject Create(GameAssets assets)
    {
        var obj = new SceneObject(ObjectName);
        obj.Add<AudioSource>();
        obj.Add<MusicManager>(m =>
        {
            m.playerPrefsHandler = assets.PlayerPrefsHandler;
            m.actionScreenDuration = assets.ActionScreenDuration;
            m.mainMenuMusicWithIntro = MusicLibrary.Get(MusicNames.MainMenuMusicWithIntro);
            m.mainMenuMusicWithoutIntro = MusicLibrary.Get(MusicNames.MainMenuMusicWithoutIntro);
        });
        return obj;
    }
}
