using Quorridel.Desktop.Options;
using Quorridel.Engine.Scenes;

namespace Quorridel.Desktop.Hosting;

/// <summary>Picks the first scene to load; a scene that is not registered is an error, never a guess.</summary>
public static class StartScene
{
    /// <param name="requested">The --scene given on the command line, or null.</param>
    /// <param name="plainStart">The game's scene for a start without --scene.</param>
    public static string Choose(SceneManager scenes, string? requested, string plainStart)
    {
        if (requested != null)
        {
            if (scenes.IsRegistered(requested)) return requested;
            throw new LaunchOptionsException($"There is no scene '{requested}'. Scenes: {Known(scenes)}.");
        }
        if (scenes.IsRegistered(plainStart)) return plainStart;
        throw new InvalidOperationException($"The start scene '{plainStart}' is not registered. Scenes: {Known(scenes)}.");
    }

    static string Known(SceneManager scenes)
    {
        var known = string.Join(", ", scenes.RegisteredNames.Order(StringComparer.Ordinal));
        return known.Length > 0 ? known : "none";
    }
}
