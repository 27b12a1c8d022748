using Quorridel.Engine.Input;
using Quorridel.Engine.Randomness;

namespace Quorridel.Engine.Replays;

/// <summary>
/// A world's play kept in memory from a start (<see cref="Begin"/>), to be played again in another world: how the
/// world stood at the start, and each frame's step, real time and screen size and the input events it took. The
/// arrays are made once, so keeping the tape costs nothing a frame; when they are full the tape stops and says so
/// in <see cref="Full"/>.
/// </summary>
public sealed class RunTape : IDisposable
{
    public const int DefaultFrameCapacity = 1 << 17; // 36 minutes at 60 frames a second
    public const int DefaultInputCapacity = 1 << 16;

    readonly World world;
    readonly float[] steps;
    readonly float[] realSteps;
    readonly int[] screens; // width << 16 | height
    readonly RecordedInput[] inputs;
    double lastRealTime;
    bool taping;

    /// <summary>How the world stood when the tape began.</summary>
    public sealed record Start(IReadOnlyList<KeyValuePair<string, string>> Store, GameRandom Random, Loop.Clock.Before Clock,
        IReadOnlyList<KeyValuePair<string, string>> Info);

    public RunTape(World world, int frameCapacity = DefaultFrameCapacity, int inputCapacity = DefaultInputCapacity)
    {
        this.world = world;
        steps = new float[frameCapacity];
        realSteps = new float[frameCapacity];
        screens = new int[frameCapacity];
        inputs = new RecordedInput[inputCapacity];
        world.Input.TakingInput += OnTakingInput;
        world.Input.EventTaken += OnEventTaken;
    }

    public Start? Began { get; private set; }
    /// <summary>Frames taped since the start; frame n (from 1) is index n − 1.</summary>
    public int Frames { get; private set; }
    public int InputCount { get; private set; }
    /// <summary>The arrays ran out: the tape stopped at <see cref="Frames"/>.</summary>
    public bool Full { get; private set; }
    /// <summary>Bytes the tape holds, all made when it was.</summary>
    public long Bytes => steps.Length * (2L * sizeof(float) + sizeof(int)) + inputs.Length * (long)System.Runtime.CompilerServices.Unsafe.SizeOf<RecordedInput>();

    /// <summary>
    /// Starts again from the world as it is now, within the frame: call it before anything of the frame has drawn a
    /// random number or changed the saved data (a scene's build, say). <paramref name="info"/> names how the
    /// world was set up.
    /// </summary>
    public void Begin(IReadOnlyList<KeyValuePair<string, string>> info)
    {
        var random = new GameRandom();
        random.CopyFrom(world.Random);
        Began = new Start([.. world.Store.Export()], random, world.Clock.BeforeThisFrame, info);
        lastRealTime = world.Clock.BeforeThisFrame.RealTime;
        Frames = 0;
        InputCount = 0;
        Full = false;
        taping = true;
    }

    public float Step(int frame) => steps[frame - 1];
    public float RealStep(int frame) => realSteps[frame - 1];
    public (int Width, int Height) Screen(int frame) => (screens[frame - 1] >> 16, screens[frame - 1] & 0xFFFF);
    public RecordedInput Input(int index) => inputs[index];

    /// <summary>Seconds of game time from the start of frame <paramref name="from"/> to the end of frame <paramref name="to"/>.</summary>
    public double Seconds(int from, int to)
    {
        double sum = 0;
        for (int f = Math.Max(from, 1); f <= to; f++) sum += steps[f - 1];
        return sum;
    }

    void OnTakingInput()
    {
        if (!taping) return;
        if (Frames == steps.Length)
        {
            Full = true;
            taping = false;
            return;
        }
        var clock = world.Clock;
        steps[Frames] = clock.UnscaledDelta;
        realSteps[Frames] = (float)(clock.RealTime - lastRealTime);
        lastRealTime = clock.RealTime;
        screens[Frames] = Math.Clamp(world.Screen.Width, 0, 0xFFFF) << 16 | Math.Clamp(world.Screen.Height, 0, 0xFFFF);
        Frames++;
    }

    void OnEventTaken(InputEvent e)
    {
        if (!taping) return;
        if (InputCount == inputs.Length)
        {
            Full = true;
            taping = false;
            return;
        }
        inputs[InputCount++] = new RecordedInput(Frames, e);
    }

    public void Dispose()
    {
        world.Input.TakingInput -= OnTakingInput;
        world.Input.EventTaken -= OnEventTaken;
    }
}
