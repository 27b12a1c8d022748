namespace Quorridel.Desktop.Options;

/// <summary>Checks what the command line names against what the game has, before any window opens.</summary>
public static class LaunchOptionsCheck
{
    public static void Check(LaunchOptions options, IReadOnlyCollection<string> scenes, int levelCount)
    {
        if (options.Scene is { } scene && !scenes.Contains(scene))
            throw new LaunchOptionsException(
                $"There is no scene '{scene}'. Scenes: {string.Join(", ", scenes.Order(StringComparer.Ordinal))}.");
        if (options.Level is int level && (level < 1 || level > levelCount))
            throw new LaunchOptionsException(
                $"--level {level} is not a level: the game has {levelCount} levels, 1 to {levelCount}.");
    }
}
