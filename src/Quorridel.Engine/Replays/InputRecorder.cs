using Quorridel.Engine.Input;

namespace Quorridel.Engine.Replays;

/// <summary>
/// Keeps every input event a world takes, with its frame, and asks <see cref="probe"/> for the game's state every
/// <see cref="CheckpointEvery"/> frames. Attach it before the world's first frame, so frame numbers start at 1.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    public const int DefaultCheckpointEvery = 180;

    readonly World world;
    readonly Func<IReadOnlyList<KeyValuePair<string, string>>> probe;
    int frame;

    public Recording Recording { get; }
    public int CheckpointEvery { get; }

    public InputRecorder(World world, Recording header, Func<IReadOnlyList<KeyValuePair<string, string>>> probe,
        int checkpointEvery = DefaultCheckpointEvery)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(checkpointEvery, 1);
        this.world = world;
        this.probe = probe;
        Recording = header;
        CheckpointEvery = checkpointEvery;
        world.Input.TakingInput += OnTakingInput;
        world.Input.EventTaken += OnEventTaken;
    }

    void OnTakingInput()
    {
        frame++;
        Recording.Frames = frame;
        if (frame % CheckpointEvery == 0) Recording.Checkpoints.Add(new Checkpoint(frame, probe()));
    }

    void OnEventTaken(InputEvent e) => Recording.Inputs.Add(new RecordedInput(frame, e));

    public void Dispose()
    {
        world.Input.TakingInput -= OnTakingInput;
        world.Input.EventTaken -= OnEventTaken;
    }
}
