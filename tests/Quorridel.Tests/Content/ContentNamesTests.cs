using Brannoch.Content.Data;
using Brannoch.Content.Scenes;

namespace Quorridel.Tests.Content;

/// <summary>The names and counts a command line is checked against are the ones the content really has.</summary>
public class ContentNamesTests
{
    [Fact]
    public void TheListedScenesAndLevelCountAreWhatRegisteringMakes()
    {
        var run = GameSceneRun.Load();
        Assert.Equal(GameContent.Scenes.Order(StringComparer.Ordinal), run.World.Scenes.RegisteredNames.Order(StringComparer.Ordinal));
        Assert.Equal(LevelCatalog.LevelCount, run.Assets.Levels.Count);
    }
}
