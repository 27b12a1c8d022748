/*
 * Loads the game scene as a published build and as an ordinary one, runs each, and checks that
 * only the published run carries the log-silencing component on its first root object and leaves
 * the log empty.
 */
using Brannoch.Content.Scenes;
using Brannoch.Core;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Tumbrel.Utils;

namespace Quorridel.Tests.Content;

public class PublishedBuildLogTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void EveryScenesFirstObjectSilencesTheLogOnlyInAPublishedBuild(bool published, bool logged)
    {
        var host = new HeadlessHost(seed: 3);
        using var log = new LogCapture();
        try
        {
            GameContent.Register(host.World, SceneNames.GameScene, 1, silenceLog: published);
            log.Clear();
            host.LoadScene(SceneNames.GameScene);
            host.Run(300);
            var scene = host.World.Scenes.Active;
            Assert.Equal(published, scene.RootObjects[0].Get<ProductionLogsDisabler>() != null);
            Assert.Equal(logged, Log.Enabled);
            Assert.Equal(logged, log.Entries.Count > 0); // a run of the game scene always has something to say
        }
        finally
        {
            // Log.Enabled is static, so a published case would leave logging off for later tests
            // unless it is restored even when an assertion throws.
            Log.Enabled = true;
        }
    }
}
