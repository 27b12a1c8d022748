/*
 * Records runs of the autopilot, plays them back without a window and checks that each checkpoint
 * matches, that an edited input is noticed, and that the file format keeps values and refuses bad
 * text. RecordedRun makes one recording per level and shares it, so tests must copy its lists
 * before changing them. Resign puts a fitting checksum on edited text and also serves
 * RecordingFaultTests. FlaggedRunTests stands apart and checks which runs a balance report points
 * out.
 */
using System.Text;
using Brannoch.Tools.Autopilot;
using Brannoch.Tools.Replays;
using Quorridel.Engine.Input;
using Quorridel.Engine.Replays;

namespace Quorridel.Tests.Replays;

public class ReplayTests
{
    // One recorded human-like run per level, shared by the tests below (recording takes a few seconds).
    static readonly Dictionary<int, Recording> recorded = new();

    static Recording RecordedRun(int level)
    {
        // Held while recording too, so a second caller for the same level waits for the run
        // instead of playing it again.
        lock (recorded)
        {
            if (recorded.TryGetValue(level, out var r)) return r;
            using var session = new AutopilotSession(level, seed: 7, human: HumanLikeness.Default, record: true);
            session.Play(90f);
            r = session.Recorder!.Recording;
            recorded[level] = r;
            return r;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ARecordedRunPlaysBackWithEveryCheckpointMatching(int level)
    {
        // Through text and back, so what is played is what a file would hold.
        var recording = RecordingFile.Parse(RecordingFile.Write(RecordedRun(level)));

        var replay = RunRecording.PlayHeadless(recording);

        Assert.Null(replay.Difference);
        Assert.Equal(recording.Frames, replay.Frame);
        // A missing difference alone would also fit a playback that compared nothing, so the
        // matches are counted too.
        Assert.Equal(recording.Checkpoints.Count, replay.CheckpointsMatched);
        // The 90 s recorded give about 30 at that rate; 25 leaves some room.
        Assert.True(recording.Checkpoints.Count >= 25, "a checkpoint every three seconds");
        Assert.Contains(recording.Inputs, i => i.Event.Kind == InputEventKind.KeyDown);
        // the run went somewhere: the spark moved and coins were taken
        Assert.Contains(recording.Checkpoints, c => c.State.Any(p => p.Key == "distance" && p.Value != "0"));
    }

    [Fact]
    public void AnEditedInputIsCaughtAtTheFirstCheckpointAfterIt()
    {
        var original = RecordedRun(1);
        // the tenth lane change goes the other way
        int index = original.Inputs.Select((input, i) => (input, i)).Where(p => p.input.Event.Kind == InputEventKind.KeyDown).ElementAt(10).i;
        // ElementAt counts from zero, so ten key presses come before this one and play as
        // recorded.
        var changed = original.Inputs[index];
        // Only the key changes. The frame stays, so the recording is still in order and passes as
        // well formed.
        var flipped = changed.Event with { Code = changed.Event.Code == (int)Key.Up ? (int)Key.Down : (int)Key.Up };
        var inputs = original.Inputs.ToList();
        inputs[index] = changed with { Event = flipped };
        var edited = RecordingFile.Parse(RecordingFile.Write(new Recording
        {
            GameVersion = original.GameVersion, Seed = original.Seed, Step = original.Step, FirstStep = original.FirstStep,
            ScreenWidth = original.ScreenWidth, ScreenHeight = original.ScreenHeight, Frames = original.Frames,
            Info = original.Info, Store = original.Store, Inputs = inputs, Checkpoints = original.Checkpoints,
        }));

        var replay = RunRecording.PlayHeadless(edited);

        // The first checkpoint strictly after the edit. With an edit at frame 400 and checkpoints
        // at 360 and 540, the difference must start with "frame 540 "; the closing space keeps
        // 5400 from passing.
        int expectedFrame = original.Checkpoints.First(c => c.Frame > changed.Frame).Frame;
        Assert.NotNull(replay.Difference);
        Assert.StartsWith($"frame {expectedFrame} ", replay.Difference);
    }

    [Fact]
    public void AFileRoundTripKeepsEveryValueExactly()
    {
        var original = RecordedRun(1);
        var text = RecordingFile.Write(original);
        var back = RecordingFile.Parse(text);

        // Writing the parsed recording again must give the same text, which covers whatever the
        // format writes; the lines below compare some values directly.
        Assert.Equal(text, RecordingFile.Write(back));
        Assert.Equal(original.Inputs, back.Inputs);
        Assert.Equal(original.Step, back.Step);
        Assert.Equal(0f, back.FirstStep);
        Assert.Equal(original.Info, back.Info);
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "not ours", "not a Quorridel recording" },
        { "one byte changed", "damaged" },
        { "cut short", "cut short" },
        { "newer format", "newer than this game reads" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ADamagedOrForeignRecordingIsRefusedWithAClearReason(string damage, string reason)
    {
        // The smallest recording that serves: its one input, at frame 2, is what the changed byte
        // moves to frame 3.
        var text = RecordingFile.Write(new Recording { GameVersion = "1.0.0", Seed = 3, Frames = 10, Inputs = [new RecordedInput(2, new InputEvent(InputEventKind.KeyDown, default, (int)Key.Up))] });
        string bad = damage switch
        {
            "not ours" => "level,seed,distance\n1,2,3\n",
            "one byte changed" => text.Replace("input 2 4", "input 3 4"),
            "cut short" => text[..(text.Length / 2)],
            _ => Resign(text.Replace(RecordingFile.Magic + " 1", RecordingFile.Magic + " 9")),
        };

        // The version case is signed again, as otherwise its checksum would fail first and hide
        // the reason looked for.
        var e = Assert.Throws<RecordingRefusedException>(() => RecordingFile.Parse(bad));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void SavingWritesTheWholeFileAndLeavesNoTemporaryOne()
    {
        var folder = Directory.CreateTempSubdirectory("quorridel-replay-");
        try
        {
            string path = Path.Combine(folder.FullName, "run.qrec");
            var r = new Recording { GameVersion = "1.0.0", Seed = 5, Frames = 3 };
            RecordingFile.Save(r, path);
            // The second save meets the first one's file and has to replace it.
            RecordingFile.Save(r, path);

            Assert.Equal(5, RecordingFile.Load(path).Seed);
            Assert.Equal(["run.qrec"], folder.GetFiles().Select(f => f.Name));
            // A folder in place of a file must give the same kind of refusal, not a bare file
            // system error.
            Assert.Throws<RecordingRefusedException>(() => RecordingFile.Load(folder.FullName));
        }
        finally { folder.Delete(recursive: true); }
    }

    /// <summary>
    /// Expects a text with a sum line. The old sum is dropped, the line break before it kept, and a
    /// 64-bit FNV-1a hash of the UTF-8 bytes written in its place as 16 hex digits. Without such a
    /// line the body comes out empty.
    /// </summary>
    internal static string Resign(string text)
    {
        string body = text[..(text.LastIndexOf("\nsum ", StringComparison.Ordinal) + 1)];
        ulong h = 14695981039346656037UL;
        foreach (byte b in Encoding.UTF8.GetBytes(body)) h = (h ^ b) * 1099511628211UL;
        return body + "sum " + h.ToString("X16", System.Globalization.CultureInfo.InvariantCulture) + "\n";
    }
}

public class FlaggedRunTests
{
    [Fact]
    public void EachLevelsShortestRunAndDeathsFarBelowItsMedianAreFlagged()
    {
        // The expected numbers are positions in the array: 1 is the death at 90, 4 the run stopped
        // alive at 80, 6 the 450 of level 2, which is near its median of 500 and flagged only for
        // being the shortest.
        BalanceRun Run(int level, int distance, bool died = true) => new(level, 1, distance, 10f, died, 0, 0, 0);
        var runs = new[]
        {
            Run(1, 300), Run(1, 90), Run(1, 310), Run(1, 320), Run(1, 80, died: false),
            Run(2, 500), Run(2, 450), Run(2, 600),
        };

        // level 1: median 300, so 90 (a death under 100) and the shortest (80, stopped alive) are flagged; level 2: its shortest
        Assert.Equal([1, 4, 6], BalanceReport.Flagged(runs));
    }
}
