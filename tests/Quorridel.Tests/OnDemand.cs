namespace Quorridel.Tests;

/// <summary>The environment switches of the tests that run only when asked for, each also in a category of its own.</summary>
public static class OnDemand
{
    /// <summary>The 30-minute soaks (category "Soak").</summary>
    public const string Soak = "QUORRIDEL_SOAK";
    /// <summary>Ten minutes of each measured scene allocating nothing after its warm-up (category "Soak"; needs an optimised build).</summary>
    public const string Allocation = "QUORRIDEL_ALLOCATION";
    /// <summary>The contact sheets and atlas pages written as PNGs (category "Manual").</summary>
    public const string ArtSheets = "QUORRIDEL_ART";
    /// <summary>The music and effects of the recording named by QUORRIDEL_MIX_RECORDING written apart beside it, for measuring (category "Manual").</summary>
    public const string MixStems = "QUORRIDEL_MIX_STEMS";

    /// <summary>Null when the switch is on; otherwise the reason the test is skipped.</summary>
    public static string? SkipReason(string environmentSwitch) =>
        Environment.GetEnvironmentVariable(environmentSwitch) == "1" ? null : $"On demand: set {environmentSwitch}=1 to run.";
}
