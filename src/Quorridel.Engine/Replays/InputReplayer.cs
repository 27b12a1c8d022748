using System.Globalization;

namespace Quorridel.Engine.Replays;

/// <summary>
/// Feeds a recording's input events into a world through the same queue a host uses, each in the frame that
/// took it, and compares the game's state at every checkpoint. Attach it before the world's first frame. At the
/// first difference it stops feeding and says where in <see cref="Difference"/>.
/// </summary>
public sealed class InputReplayer : IDisposable
{
    readonly World world;
    readonly Recording recording;
    readonly Func<IReadOnlyList<KeyValuePair<string, string>>> probe;
    int frame;
    int nextInput;
    int nextCheckpoint;

    public InputReplayer(World world, Recording recording, Func<IReadOnlyList<KeyValuePair<string, string>>> probe)
    {
        this.world = world;
        this.recording = recording;
        this.probe = probe;
        world.Input.TakingInput += OnTakingInput;
    }

    /// <summary>The step of the recording's first frame; every later frame steps by <see cref="Recording.Step"/>.</summary>
    public float FirstStep => recording.FirstStep;
    public float Step => recording.Step;

    /// <summary>The step the next frame takes (each frame's own, in a recording made at real time), and its real seconds.</summary>
    public float NextStep => recording.StepOf(frame + 1);
    public float NextRealStep => recording.RealStepOf(frame + 1);

    /// <summary>Frames played so far.</summary>
    public int Frame => frame;
    public int CheckpointsMatched { get; private set; }
    /// <summary>What differed at the first checkpoint that did not match; null while all match.</summary>
    public string? Difference { get; private set; }
    /// <summary>Checkpoints the replay has not come to (yet, or at all when it stopped early).</summary>
    public int CheckpointsNotReached => recording.Checkpoints.Count - nextCheckpoint;
    /// <summary>Frames the recording lasted.</summary>
    public int RecordedFrames => recording.Frames;
    /// <summary>Every recorded frame has been played, or a difference stopped the replay.</summary>
    public bool Finished => Difference != null || frame >= recording.Frames;

    void OnTakingInput()
    {
        if (Finished) return;
        frame++;
        var checkpoints = recording.Checkpoints;
        if (nextCheckpoint < checkpoints.Count && checkpoints[nextCheckpoint].Frame < frame)
        {
            // only a recording built in memory gets here; a file with its checkpoints out of order is refused
            Difference = string.Format(CultureInfo.InvariantCulture, "frame {0}: the checkpoint at frame {1} is out of order and was never checked",
                frame, checkpoints[nextCheckpoint].Frame);
            return;
        }
        if (nextCheckpoint < checkpoints.Count && checkpoints[nextCheckpoint].Frame == frame)
        {
            Difference = Compare(checkpoints[nextCheckpoint], probe());
            if (Difference != null) return;
            CheckpointsMatched++;
            nextCheckpoint++;
        }
        var inputs = recording.Inputs;
        while (nextInput < inputs.Count && inputs[nextInput].Frame <= frame)
        {
            if (inputs[nextInput].Frame == frame) world.Input.Push(inputs[nextInput].Event);
            nextInput++;
        }
    }

    string? Compare(Checkpoint recorded, IReadOnlyList<KeyValuePair<string, string>> now)
    {
        var differences = new List<string>();
        foreach (var (name, value) in recorded.State)
        {
            string? current = Find(now, name);
            if (current != value) differences.Add($"{name} {value} in the recording, {current ?? "missing"} now");
        }
        foreach (var (name, value) in now)
            if (Find(recorded.State, name) == null) differences.Add($"{name} {value} now, missing in the recording");
        if (differences.Count == 0) return null;
        return string.Format(CultureInfo.InvariantCulture, "frame {0} ({1:F2} s): {2}",
            recorded.Frame, recorded.Frame * recording.Step, string.Join("; ", differences));
    }

    static string? Find(IReadOnlyList<KeyValuePair<string, string>> state, string name)
    {
        foreach (var (k, v) in state)
            if (k == name) return v;
        return null;
    }

    public void Dispose() => world.Input.TakingInput -= OnTakingInput;
}
