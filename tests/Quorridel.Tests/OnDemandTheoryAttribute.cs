namespace Quorridel.Tests;

/// <summary>A theory skipped unless its switch is set to 1 in the environment (a long soak, say).</summary>
public sealed class OnDemandTheoryAttribute : TheoryAttribute
{
    public OnDemandTheoryAttribute(string environmentSwitch) => Skip = OnDemand.SkipReason(environmentSwitch);
}
