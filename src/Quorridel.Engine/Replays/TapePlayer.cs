namespace Quorridel.Engine.Replays;

/// <summary>
/// Plays a <see cref="RunTape"/> in another world, frame by frame: the world is put where the taped one stood at
/// the tape's start (random source, clock), and each frame gets the taped step, screen size and input events.
/// Load the scene the tape began with before the first <see cref="StepFrame"/>.
/// </summary>
public sealed class TapePlayer : IDisposable
{
    readonly World world;
    readonly RunTape tape;
    readonly int lastFrame;
    int nextInput;

    public TapePlayer(World world, RunTape tape, int lastFrame)
    {
        var start = tape.Began ?? throw new InvalidOperationException("The tape has not begun.");
        this.world = world;
        this.tape = tape;
        this.lastFrame = Math.Min(lastFrame, tape.Frames);
        world.Random.CopyFrom(start.Random);
        world.Clock.Restore(start.Clock);
        world.Input.TakingInput += OnTakingInput;
    }

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }
    public bool Finished => Frame >= lastFrame;
    public int LastFrame => lastFrame;
    public World World => world;

    /// <summary>Plays the next taped frame; false once the last has been played.</summary>
    public bool StepFrame()
    {
        if (Finished) return false;
        int next = Frame + 1;
        (world.Screen.Width, world.Screen.Height) = tape.Screen(next);
        world.Loop.Step(tape.Step(next), tape.RealStep(next));
        return true;
    }

    void OnTakingInput()
    {
        Frame++;
        while (nextInput < tape.InputCount && tape.Input(nextInput).Frame <= Frame)
        {
            var input = tape.Input(nextInput++);
            if (input.Frame == Frame) world.Input.Push(input.Event);
        }
    }

    public void Dispose() => world.Input.TakingInput -= OnTakingInput;
}
