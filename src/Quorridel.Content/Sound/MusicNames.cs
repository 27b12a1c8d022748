namespace Brannoch.Content.Sound;

/// <summary>The names the music clips are registered under.</summary>
public static class MusicNames
{
    /// <summary>The menu music with its intro, played once on the first menu display.</summary>
    public const string MainMenuMusicWithIntro = "MainMenuMusicWithIntro";
    /// <summary>The menu music that loops.</summary>
    public const string MainMenuMusicWithoutIntro = "MainMenuMusicWithoutIntro";
    public const string Level1Music = "Level1Music";
    public const string Level2Music = "Level2Music";
    public const string Level3Music = "Level3Music";
    /// <summary>The dark level's music.</summary>
    public const string Level4Music = "Level4Music";

    public static IReadOnlyList<string> All { get; } =
        [MainMenuMusicWithIntro, MainMenuMusicWithoutIntro, Level1Music, Level2Music, Level3Music, Level4Music];

    /// <summary>The clips played with looping on (all but the intro).</summary>
    public static IReadOnlyList<string> Looping { get; } =
        [MainMenuMusicWithoutIntro, Level1Music, Level2Music, Level3Music, Level4Music];

    /// <summary>The music of a level, numbered from 1.</summary>
    public static string ForLevel(int levelNumber) => levelNumber switch
    {
        1 => Level1Music,
        2 => Level2Music,
        3 => Level3Music,
        4 => Level4Music,
        _ => throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, "Levels 1 to 4 have music."),
    };
}
