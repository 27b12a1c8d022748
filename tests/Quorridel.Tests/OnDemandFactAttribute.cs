namespace Quorridel.Tests;

/// <summary>A fact skipped unless its switch is set to 1 in the environment (a tool that writes pictures, say).</summary>
public sealed class OnDemandFactAttribute : FactAttribute
{
    public OnDemandFactAttribute(string environmentSwitch) => Skip = OnDemand.SkipReason(environmentSwitch);
}
