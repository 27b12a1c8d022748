namespace Quorridel.Engine.Replays;

/// <summary>
/// Plays a recording in a world frame by frame with each frame's own step and screen size: the world is put where
/// the recorded one stood as the run began (random source, clock), the input events go through the same queue a
/// host uses, and every checkpoint is compared (see <see cref="InputReplayer"/>). Load the recording's scene
/// before the first <see cref="StepFrame"/>.
/// </summary>
public sealed class TapePlayer : IDisposable
{
    readonly World world;
    readonly Recording recording;
    readonly InputReplayer replayer;
    readonly int lastFrame;
    int nextChange;

    public TapePlayer(World world, Recording recording, Func<IReadOnlyList<KeyValuePair<string, string>>> probe, int? lastFrame = null)
    {
        this.world = world;
        this.recording = recording;
        this.lastFrame = Math.Min(lastFrame ?? recording.Frames, recording.Frames);
        if (recording.RandomStart is { } random) world.Random.Restore(random);
        if (recording.ClockStart is { } clock) world.Clock.Restore(clock);
        world.Screen.Width = recording.ScreenWidth;
        world.Screen.Height = recording.ScreenHeight;
        replayer = new InputReplayer(world, recording, probe);
    }

    public World World => world;
    /// <summary>What feeds the recording's input and checks its checkpoints (a host stepping the world itself asks it for each frame's step).</summary>
    public InputReplayer Replayer => replayer;
    public Recording Recording => recording;
    /// <summary>Frames played so far.</summary>
    public int Frame => replayer.Frame;
    public int LastFrame => lastFrame;
    public bool Finished => Frame >= lastFrame || replayer.Difference != null;
    public string? Difference => replayer.Difference;
    public int CheckpointsMatched => replayer.CheckpointsMatched;

    /// <summary>The step the next frame will take.</summary>
    public float NextStep => recording.StepOf(Frame + 1);

    /// <summary>Plays the next recorded frame; false once the last has been played.</summary>
    public bool StepFrame()
    {
        if (Finished) return false;
        int next = Frame + 1;
        var changes = recording.ScreenChanges;
        while (nextChange < changes.Count && changes[nextChange].Frame <= next)
        {
            (world.Screen.Width, world.Screen.Height) = (changes[nextChange].Width, changes[nextChange].Height);
            nextChange++;
        }
        world.Loop.Step(recording.StepOf(next), recording.RealStepOf(next));
        return true;
    }

    public void Dispose() => replayer.Dispose();
}
