using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Tumbrel.Utils;

/// <summary>Silences the log in a published build; it is created before any other component.</summary>
[ExecutionOrder(ExecutionOrder)]
public sealed class ProductionLogsDisabler : Component
{
    public const int ExecutionOrder = -90000;

    protected override void OnCreated() => Log.Enabled = false;
}
