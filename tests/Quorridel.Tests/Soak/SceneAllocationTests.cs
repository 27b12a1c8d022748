using System.Diagnostics;
using System.Reflection;
using Brannoch.Tools.Measuring;
using Quorridel.Engine.Logging;
using Xunit.Abstractions;

namespace Quorridel.Tests.Soak;

/// <summary>
/// Ten minutes of each measured scene, stepped at 1/60 s from its first frame: after its warm-up no frame allocates a
/// byte on the thread that steps it. On demand (QUORRIDEL_ALLOCATION=1, category "Soak") and only in an optimised
/// build (dotnet test -c Release): a debug build makes every async method's state an object of its own.
/// </summary>
[Collection(ProcessWide.Name)]
public class SceneAllocationTests(ITestOutputHelper output)
{
    const int Minute = 60 * 60;

    /// <summary>The scene and the minutes it may allocate in first (its intro, the first of each pickup, the death).</summary>
    public static TheoryData<MeasuredScene, int> Scenes => new()
    {
        { MeasuredScene.Menu, 1 },
        { MeasuredScene.ScriptedRun, 1 },
        { MeasuredScene.Autopilot, 6 },
    };

    [AllocationTheory]
    [Trait("Category", "Soak")]
    [MemberData(nameof(Scenes))]
    public void TenMinutesAllocateNothingAfterTheWarmUp(MeasuredScene scene, int warmUpMinutes)
    {
        Log.SetConsole(false);
        var host = MeasuredScenes.Load(scene);
        var minutes = new long[10];
        var allocating = new List<string>();
        for (int frame = 1; frame <= 10 * Minute; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(1f / 60f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame == 1) continue; // the scene is built in its first frame
            minutes[(frame - 1) / Minute] += bytes;
            if (bytes > 0 && frame > warmUpMinutes * Minute && allocating.Count < 20) allocating.Add($"frame {frame}: {bytes} B");
        }
        output.WriteLine($"{scene}, bytes minute by minute from the second frame: {string.Join(" ", minutes)}");

        Assert.True(allocating.Count == 0, $"{scene} allocated after {warmUpMinutes} min: {string.Join(", ", allocating)}");
        Assert.True(host.World.Clock.FrameCount >= 10 * Minute);
    }

    /// <summary>Skipped unless asked for, and in a debug build of the game.</summary>
    sealed class AllocationTheoryAttribute : TheoryAttribute
    {
        public AllocationTheoryAttribute() => Skip = OnDemand.SkipReason(OnDemand.Allocation) ?? DebugBuildReason();

        static string? DebugBuildReason() =>
            typeof(MeasuredScenes).Assembly.GetCustomAttribute<DebuggableAttribute>()?.IsJITOptimizerDisabled == true
                ? "Needs an optimised build of the game: dotnet test -c Release." : null;
    }
}
