/*
 * Checks that a requested scene wins over the plain start, and that an unregistered name is
 * refused even when other scenes exist.
 */
using Quorridel.Desktop.Hosting;
using Quorridel.Desktop.Options;
using Quorridel.Engine.Loop;

namespace Quorridel.Desktop.Tests.Hosting;

public class StartSceneTests
{
    [Theory]
    // registered scenes, --scene (null: none), the game's plain start, expected scene (null: refused)
    [InlineData("Menu,Run", "Run", "Menu", "Run")]
    [InlineData("Menu,Run", null, "Menu", "Menu")]
    [InlineData("Run", "Menu", "Run", null)]
    [InlineData("Run,Demo", null, "Menu", null)]
    [InlineData("", null, "Menu", null)]
    public void TheStartSceneIsTheOneAskedForOrTheGamesAndNeverAGuess(string registered, string? requested, string plainStart, string? expected)
    {
        var scenes = new HeadlessHost().World.Scenes;
        // The scene bodies stay empty because only the names matter; an empty string registers
        // none.
        foreach (var name in registered.Split(',', StringSplitOptions.RemoveEmptyEntries)) scenes.Register(name, _ => { });

        if (expected != null)
        {
            Assert.Equal(expected, StartScene.Choose(scenes, requested, plainStart));
            return;
        }
        // The exception type depends on where the name came from: a bad request gives
        // LaunchOptionsException, an unregistered plain start InvalidOperationException.
        var refusal = requested != null
            ? Assert.Throws<LaunchOptionsException>(() => StartScene.Choose(scenes, requested, plainStart))
            : (Exception)Assert.Throws<InvalidOperationException>(() => StartScene.Choose(scenes, requested, plainStart));
        Assert.Contains($"'{requested ?? plainStart}'", refusal.Message);
        // For "Run,Demo" the first name in ordinal order is Demo, so the message must contain it.
        Assert.Contains(registered.Length > 0 ? registered.Split(',').Order(StringComparer.Ordinal).First() : "none", refusal.Message);
    }
}
