using Brannoch.Content.Sound;
using Brannoch.Tools.Autopilot;
using Quorridel.Engine.Logging;
using Xunit.Abstractions;

namespace Quorridel.Tests.Soak;

/// <summary>
/// The autopilot plays a level's real game scene for a long stretch, retrying through the death screen after every death: no
/// error, no segment built outside the pool, and the managed heap as large at the end as after the start.
/// The 30-minute runs are on demand (QUORRIDEL_SOAK=1, category "Soak"); the 3-minute ones run with every test run.
/// </summary>
// the heap is measured for the whole process, so the soaks run while no other test does
[Collection(ProcessWide.Name)]
public class SoakTests(ITestOutputHelper output)
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4 };

    // Retained memory may wander by a little (caches warming, pooled lists growing to their size); a leak
    // of a few objects a frame over thousands of frames is far above this.
    const long HeapMargin = 2 * 1024 * 1024;
    const float Attentive = 70f;
    const float LookingAway = 20f;

    [Theory]
    [MemberData(nameof(Levels))]
    public void ThreeMinutesOfPlayStayClean(int level) => Soak(level, minutes: 3f, seed: 100 + level);

    [OnDemandTheory(OnDemand.Soak)]
    [Trait("Category", "Soak")]
    [MemberData(nameof(Levels))]
    public void ThirtyMinutesOfPlayStayClean(int level) => Soak(level, minutes: 30f, seed: 200 + level);

    void Soak(int level, float minutes, int seed)
    {
        Log.SetConsole(false);
        // QUORRIDEL_RECORD_DIR=DIR keeps a recording of every soak that goes wrong, to watch with --replay
        string? recordDir = Environment.GetEnvironmentVariable("QUORRIDEL_RECORD_DIR");
        using var session = new AutopilotSession(level, seed, record: !string.IsNullOrEmpty(recordDir));
        int restarts = 0;
        session.Assets.GameEvents.OnRestartGame += () => restarts++;
        session.Play(20f);
        // The level's tune is made on a worker thread and kept: have it in memory before the heap is measured.
        _ = MusicLibrary.ForLevel(level)?.Pcm16;
        // so must any tune an earlier test started on a worker thread, or it lands inside the measured stretch
        MusicLibrary.FinishStarted();
        long before = Heap();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Now and then the pilot looks away for a while and rides into what comes, so runs end and restart.
        for (float played = 0f; played < minutes * 60f; played += Attentive + LookingAway)
        {
            session.Play(Attentive);
            session.Pilot.Enabled = false;
            session.Play(LookingAway);
            session.Pilot.Enabled = true;
        }
        long after = Heap();

        output.WriteLine($"level {level}: {minutes} min in {clock.Elapsed.TotalSeconds:F1} s, deaths {session.Deaths} " +
            $"(distances {string.Join(" ", session.Distances)}), heap {before / 1024} KiB -> {after / 1024} KiB, " +
            $"restarts {restarts} ({session.Restarts.RetriesPressed} by the retry button), pool grew {session.PoolGrowthWarnings} times");
        if (session.Recorder != null && (session.Errors > 0 || session.NoPooledSegmentWarnings > 0))
        {
            string path = Path.Combine(recordDir!, $"soak-level{level}-seed{seed}.qrec");
            Quorridel.Engine.Replays.RecordingFile.Save(session.Recorder.Recording, path);
            output.WriteLine("recording of this soak: " + path);
        }
        Assert.True(session.Errors == 0, string.Join(" | ", session.ErrorSamples));
        Assert.Equal(0, session.NoPooledSegmentWarnings);
        Assert.InRange(after - before, long.MinValue, HeapMargin);
        Assert.True(session.Pilot.Presses > 0);
        Assert.True(session.Deaths >= 1);
        Assert.InRange(restarts, session.Deaths - 1, session.Deaths);
        // Every restart went through the death screen, its retry button tapped as a player would.
        Assert.Equal(restarts, session.Restarts.RetriesPressed);
    }

    static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
