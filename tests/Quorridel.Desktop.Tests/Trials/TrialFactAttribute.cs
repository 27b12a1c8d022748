namespace Quorridel.Desktop.Tests.Trials;

/// <summary>A fault trial of minutes: run only on demand (QUORRIDEL_TRIALS=1, category "Trials"), else skipped with the reason.</summary>
public sealed class TrialFactAttribute : FactAttribute
{
    public const string Switch = "QUORRIDEL_TRIALS";

    public TrialFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1") Skip = $"On demand: set {Switch}=1 to run.";
    }
}
