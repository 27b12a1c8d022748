using System.Globalization;
using Quorridel.Engine;
using Quorridel.Engine.Storage;

namespace Brannoch.Config;

/// <summary>
/// The player's assist and accessibility options, kept in the saved data under keys of their own; a save
/// without them (an older one) reads the defaults, which are how the game played before the options.
/// The key bindings are in <see cref="Brannoch.Input.KeyBindings"/>.
/// </summary>
public static class PlayerOptions
{
    public const string GameSpeedKey = "GameSpeedPercent";
    public const string ReducedMotionKey = "ReducedMotion";
    public const string ColourBlindSafeKey = "ColourBlindSafe";
    public const string TextSizeKey = "TextSizePercent";

    public static readonly int[] GameSpeeds = [70, 85, 100];
    public static readonly int[] TextSizes = [100, 125, 150];

    static KeyValueStore Store => World.Current.Store;

    /// <summary>The run's speed in percent of the normal: 70, 85 or 100.</summary>
    public static int GameSpeedPercent
    {
        get => OneOf(Store.GetInt(GameSpeedKey, 100), GameSpeeds, 100);
        set => Save(() => Store.SetInt(GameSpeedKey, OneOf(value, GameSpeeds, 100)));
    }

    /// <summary>The factor the run's speed is multiplied by.</summary>
    public static float GameSpeedFactor => GameSpeedPercent / 100f;

    /// <summary>A run below the normal speed: marked on the leaderboard and kept apart from the unassisted best.</summary>
    public static bool IsAssisted => GameSpeedPercent < 100;

    public static bool ReducedMotion
    {
        get => Store.GetInt(ReducedMotionKey, 0) == 1;
        set => Save(() => Store.SetInt(ReducedMotionKey, value ? 1 : 0));
    }

    public static bool ColourBlindSafe
    {
        get => Store.GetInt(ColourBlindSafeKey, 0) == 1;
        set => Save(() => Store.SetInt(ColourBlindSafeKey, value ? 1 : 0));
    }

    public static int TextSizePercent
    {
        get => OneOf(Store.GetInt(TextSizeKey, 100), TextSizes, 100);
        set => Save(() => Store.SetInt(TextSizeKey, OneOf(value, TextSizes, 100)));
    }

    static int OneOf(int value, int[] allowed, int fallback) => Array.IndexOf(allowed, value) >= 0 ? value : fallback;

    static void Save(Action write)
    {
        write();
        Store.Flush();
    }

    internal static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
