using Brannoch.Content.Sound.Sequencing;

namespace Brannoch.Content.Sound.Tunes;

/// <summary>Every tune by clip name, and whether it loops.</summary>
internal static class TuneCatalog
{
    public static IReadOnlyList<(string Name, Func<Song> Build, bool Loops)> Tunes { get; } =
    [
        (MusicNames.MainMenuMusicWithIntro, MenuTune.Intro, false),
        (MusicNames.MainMenuMusicWithoutIntro, MenuTune.Loop, true),
        (MusicNames.Level1Music, LevelOneTune.Build, true),
        (MusicNames.Level2Music, LevelTwoTune.Build, true),
        (MusicNames.Level3Music, LevelThreeTune.Build, true),
        (MusicNames.Level4Music, LevelFourTune.Build, true),
    ];

    public static short[] RenderPcm16(string name)
    {
        var tune = Tunes.First(t => t.Name == name);
        return SongRenderer.RenderPcm16(tune.Build(), tune.Loops);
    }

    public static float[] Render(string name)
    {
        var tune = Tunes.First(t => t.Name == name);
        return SongRenderer.Render(tune.Build(), tune.Loops);
    }
}
