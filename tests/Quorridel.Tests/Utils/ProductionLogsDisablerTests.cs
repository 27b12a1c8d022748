/*
 * Checks that ProductionLogsDisabler silences the log before other components of a loaded scene
 * are created, even those added ahead of it.
 */
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Tumbrel.Utils;

namespace Quorridel.Tests.Utils;

public class ProductionLogsDisablerTests
{
    sealed class LogsOnCreation : Component
    {
        protected override void OnCreated() => Log.Info("created");
    }

    [Fact]
    public void ItSilencesTheLogBeforeAnyOtherComponentOfTheSceneIsCreated()
    {
        var host = new HeadlessHost();
        using var log = new LogCapture();
        try
        {
            host.World.Scenes.Register("Released", _ =>
            {
                // Added first on purpose: in plain order of creation its message would be captured
                // and the final assert would fail.
                new SceneObject("Early").Add<LogsOnCreation>();
                new SceneObject("Logs").Add<ProductionLogsDisabler>();
            });
            host.LoadScene("Released");
            Log.Error("after");
            Assert.Empty(log.Entries);
        }
        finally
        {
            // Log.Enabled is static, so it is restored for later tests.
            Log.Enabled = true;
        }
    }
}
