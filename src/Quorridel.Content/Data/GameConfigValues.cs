using Brannoch.Config;

namespace Brannoch.Content.Data;

/// <summary>The tuning of the shipped game: every default kept, the editor-only values chosen here.</summary>
public static class GameConfigValues
{
    /// <summary>
    /// 3.5 s: the transition's panels have closed by 2 s and its crow comes up at 3 s, so the screen is
    /// covered with time to spare before a load or a restart; the music fades take as long.
    /// </summary>
    public const float ActionScreenDuration = 3.5f;

    public static GameConfig Create() => new()
    {
        Name = "GameConfig",

        // Speed is difficulty × 5 and difficulty grows by 0.01 a second from 1, so the cap of 15
        // (difficulty 3) arrives after 200 s: three and a third minutes of steady acceleration.
        maxPlayerSpeed = 15f,

        // Five seconds, like the magnet: long enough to feel the change, short enough not to decide a run.
        speedUpDuration = 5f,
        speedDownDuration = 5f,

        // Full light more than doubles the pool of light of a spent one (5.5), so a refill is plain to see.
        maxIlluminationStregnht = 12f,
    };
}
