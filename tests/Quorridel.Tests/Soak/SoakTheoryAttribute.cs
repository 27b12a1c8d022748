namespace Brannoch.Tests.Soak;

/// <summary>A long soak, skipped unless asked for: set QUORRIDEL_SOAK=1 (and filter on Category=Soak) to run it.</summary>
public sealed class SoakTheoryAttribute : TheoryAttribute
{
    public const string Switch = "QUORRIDEL_SOAK";

    public SoakTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1") Skip = $"On demand: set {Switch}=1 to run.";
    }
}
