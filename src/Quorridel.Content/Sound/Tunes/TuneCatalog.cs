namespace Brannoch.Content.Sound.Tunes;

/// <summary>Every music track of the game, one row each; the name list, the looping flags and the level tunes all come from here.</summary>
internal static class TuneCatalog
{
    public static IReadOnlyList<TuneRow> Rows { get; } =
    [
        new(MusicNames.MainMenuMusicWithIntro, MenuTune.Intro, Loops: false),
        new(MusicNames.MainMenuMusicWithoutIntro, MenuTune.Loop, Loops: true),
        new(MusicNames.Level1Music, LevelOneTune.Build, Loops: true, Level: 1),
        new(MusicNames.Level2Music, LevelTwoTune.Build, Loops: true, Level: 2),
        new(MusicNames.Level3Music, LevelThreeTune.Build, Loops: true, Level: 3),
        new(MusicNames.Level4Music, LevelFourTune.Build, Loops: true, Level: 4),
    ];

    public static TuneRow? Find(string name) => Rows.FirstOrDefault(r => r.Name == name);

    /// <summary>The row of a level's tune (levels numbered from 1).</summary>
    public static TuneRow ForLevel(int levelNumber) =>
        Rows.FirstOrDefault(r => r.Level == levelNumber)
        ?? throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, "That level has no music.");

    public static short[] RenderPcm16(string name) => Find(name)!.RenderPcm16();

    public static float[] Render(string name) => Find(name)!.Render();
}
