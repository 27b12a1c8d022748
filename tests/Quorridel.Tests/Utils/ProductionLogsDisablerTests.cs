using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Tumbrel.Utils;

namespace Brannoch.Tests.Utils;

public class ProductionLogsDisablerTests
{
    sealed class LogsOnCreation : Component
    {
        protected override void OnCreated() => Log.Info("created");
    }

    [Fact]
    public void It_silences_the_log_before_any_other_component_of_the_scene_is_created()
    {
        var host = new HeadlessHost();
        using var log = new LogCapture();
        try
        {
            host.World.Scenes.Register("Released", _ =>
            {
                new SceneObject("Early").Add<LogsOnCreation>();
                new SceneObject("Logs").Add<ProductionLogsDisabler>();
            });
            host.LoadScene("Released");
            Log.Error("after");
            Assert.Empty(log.Entries);
        }
        finally
        {
            Log.Enabled = true;
        }
    }
}
