/*
 * Spoils the text of one good recording in a different way for each case and checks that parsing
 * or checking it gives the expected reason. The recording is made once, kept as text and shared;
 * each case edits its own list of lines and, unless the checksum is the point, signs the result
 * again with ReplayTests.Resign. The other tests play the good recording back, give the player a
 * bad order that never went through a file, and save where a pipe stands in the temporary file's
 * place.
 */
using Brannoch.Tools.Autopilot;
using Brannoch.Tools.Replays;
using Quorridel.Engine.Replays;

namespace Quorridel.Tests.Replays;

/// <summary>
/// A recording is checked, checksum first, then its header's bounds and the order of what it holds, before
/// anything is built from it: one that would play for days, open an impossible window, step by nothing, or skip
/// or never reach a checkpoint is refused with its reason.
/// </summary>
public class RecordingFaultTests
{
    /// <summary>
    /// Made on first use and kept as text, so no test can change what another one reads.
    /// </summary>
    static readonly Lazy<string> recorded = new(() =>
    {
        using var session = new AutopilotSession(1, seed: 11, human: HumanLikeness.Default, record: true);
        session.Play(20f);
        return RecordingFile.Write(session.Recorder!.Recording);
    });

    /// <summary>
    /// The first value is either a name with its own case in the switch or, as with "screen 0 900",
    /// the very line that replaces the header line of the same first word.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        // what is done to a good recording (re-signed unless said), the reason given
        { "frames 2147483647", "more than any run" },
        { "frames -1", "more than any run" },
        { "frames far past the last checkpoint", "its checkpoints stop at frame" },
        { "screen 65536 65536", "not one a window can have" },
        { "screen 0 900", "not one a window can have" },
        { "step 0", "its step is not usable" },
        { "step NaN", "its step is not usable" },
        { "step 1 s", "its step is not usable" },
        { "first step 1 s", "its step is not usable" },
        { "two checkpoints swapped", "is out of order" },
        { "a checkpoint twice", "is out of order" },
        { "a checkpoint past the end", "would never be reached" },
        { "an input past the end", "outside its" },
        { "two inputs swapped", "out of order" },
        { "a newer version, not re-signed", "damaged" },
        { "garbage behind the magic", "cut short" },
        { "a damaged script", "its script cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ARecordingThatCouldNotHaveBeenMadeIsRefusedWithItsReason(string fault, string reason)
    {
        string text = recorded.Value;
        var lines = text.Split('\n').ToList();
        int frames = int.Parse(Line(lines, "frames ").Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        // Line numbers, not frames. They are taken before the edit and stay valid because each
        // case makes just one.
        var checks = lines.Select((l, i) => (l, i)).Where(p => p.l.StartsWith("check ", StringComparison.Ordinal)).Select(p => p.i).ToList();
        var inputs = lines.Select((l, i) => (l, i)).Where(p => p.l.StartsWith("input ", StringComparison.Ordinal)).Select(p => p.i).ToList();
        // Replaces the first line with this start. If there is none, the index is -1 and the
        // assignment throws, so a renamed header line cannot turn a case into a test of an
        // unspoiled recording.
        void Set(string start, string line) => lines[lines.FindIndex(l => l.StartsWith(start, StringComparison.Ordinal))] = line;
        void Swap(int a, int b) => (lines[a], lines[b]) = (lines[b], lines[a]);
        bool resign = true;
        switch (fault)
        {
            // Only the frame count grows, by ten checkpoint intervals; the checkpoints stay where
            // they were and so end far too early.
            case "frames far past the last checkpoint": Set("frames ", $"frames {frames + 10 * InputRecorder.DefaultCheckpointEvery}"); break;
            case "step 0": Set("step ", "step 00000000"); break;
            // Steps are written as the bits of a float in hex: 7FC00000 is NaN, 3F800000 is 1.
            case "step NaN": Set("step ", "step 7FC00000"); break;
            case "step 1 s": Set("step ", "step 3F800000"); break;
            case "first step 1 s": Set("first ", "first 3F800000"); break;
            case "two checkpoints swapped": Swap(checks[1], checks[2]); break;
            // Puts a copy of the second checkpoint in front of the third, so one frame number
            // comes up twice running.
            case "a checkpoint twice": lines.Insert(checks[2], lines[checks[1]]); break;
            // One frame past the end is enough: with 1200 frames this would be a checkpoint at
            // 1201.
            case "a checkpoint past the end": lines.Insert(checks[^1] + 1, $"check {frames + 1} scene=GameScene"); break;
            case "an input past the end": lines.Insert(inputs[^1] + 1, $"input {frames + 1} 1 0 0 265"); break;
            // The first and the last, since two neighbours may belong to the same frame.
            case "two inputs swapped": Swap(inputs[0], inputs[^1]); break;
            // The old checksum no longer fits the changed first line, and that is reported before
            // the version is. ReplayTests has the signed counterpart, which is refused as newer.
            case "a newer version, not re-signed": lines[0] = RecordingFile.Magic + " 9"; resign = false; break;
            case "a damaged script": lines.Insert(checks[0], "info script 12%20di"); break;
            // Must stay unsigned: there is no sum line here, and Resign would cut such a text down
            // to nothing but a checksum.
            case "garbage behind the magic": lines = [RecordingFile.Magic + " 1", "\u0001\u0002 garbage", ""]; resign = false; break;
            default: Set(fault.Split(' ')[0] + " ", fault); break;
        }
        string bad = string.Join('\n', lines);
        // Without a fitting checksum each edited recording would be refused as damaged, and the
        // reason under test would never come up.
        if (resign) bad = ReplayTests.Resign(bad);

        var e = Assert.Throws<RecordingRefusedException>(() => RunRecording.Check(RecordingFile.Parse(bad)));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void TheGoodRecordingTheFaultsStartFromPlaysBack()
    {
        // Shows that the refusals come from the edits and not from the recording they start with.
        var replay = RunRecording.PlayHeadless(RecordingFile.Parse(recorded.Value));
        Assert.Null(replay.Difference);
        Assert.Equal(0, replay.CheckpointsNotReached);
    }

    [Fact]
    public void ACheckpointOutOfOrderInARecordingMadeInMemoryIsReportedNotSkipped()
    {
        var good = RecordingFile.Parse(recorded.Value);
        var swapped = good.Checkpoints.ToList();
        (swapped[1], swapped[2]) = (swapped[2], swapped[1]);
        // Built directly, so the checks made on a file's text do not see the swap; the player has
        // to notice it and report it in Difference.
        var recording = new Recording
        {
            GameVersion = good.GameVersion, Seed = good.Seed, Step = good.Step, FirstStep = good.FirstStep, Frames = good.Frames,
            Info = good.Info, Store = good.Store, Inputs = good.Inputs, Checkpoints = swapped,
        };

        var replay = RunRecording.PlayHeadless(recording);

        Assert.Contains("out of order", replay.Difference);
    }

    [Fact]
    public void APipeWhereTheTemporaryFileGoesDoesNotHoldUpSaving()
    {
        var folder = Directory.CreateTempSubdirectory("quorridel-recording-pipe");
        try
        {
            string path = Path.Combine(folder.FullName, "run.rec");
            // Opening a named pipe for writing waits until someone reads from it, and nobody does
            // here.
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path + ".tmp"])) mkfifo.WaitForExit();
            // On a thread of its own, so a save that hangs fails the Join below after 10 s; as a
            // background thread it does not keep the process alive either.
            var saving = new Thread(() => RecordingFile.Save(RecordingFile.Parse(recorded.Value), path)) { IsBackground = true };
            saving.Start();
            Assert.True(saving.Join(TimeSpan.FromSeconds(10)), "saving the recording hung on a pipe");
            Assert.Equal(RecordingFile.Parse(recorded.Value).Frames, RecordingFile.Load(path).Frames);
        }
        finally { folder.Delete(recursive: true); }
    }

    static string Line(List<string> lines, string start) => lines.First(l => l.StartsWith(start, StringComparison.Ordinal));
}
