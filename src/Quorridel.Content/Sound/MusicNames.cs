namespace Brannoch.Content.Sound;

/// <summary>The names the music clips are registered under; each has one row in the tune catalog.</summary>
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
}
