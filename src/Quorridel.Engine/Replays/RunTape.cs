using Quorridel.Engine.Input;
using Quorridel.Engine.Randomness;

namespace Quorridel.Engine.Replays;

/// <summary>
/// A world's play kept in memory from a start (<see cref="Begin"/>), to be played again in another world: how the
/// world stood at the start, each frame's step, real time and screen size, the input events it took and, every
/// <see cref="CheckpointEvery"/> frames, the numbers its probe reads. The arrays are made once, so keeping the
/// tape costs nothing a frame; when they are full the tape stops and says so in <see cref="Full"/>.
/// </summary>
public sealed class RunTape : IDisposable
{
    public const int DefaultFrameCapacity = 1 << 17; // 36 minutes at 60 frames a second
    public const int DefaultInputCapacity = 1 << 16;
    public const int CheckpointEvery = InputRecorder.DefaultCheckpointEvery;

    /// <summary>Reads the game's numbers for a checkpoint into the span, one for each of the probe's names.</summary>
    public delegate void Probe(World world, Span<long> values);

    readonly World world;
    readonly float[] steps;
    readonly float[] realSteps;
    readonly int[] screens; // width << 16 | height
    readonly RecordedInput[] inputs;
    readonly string[] probeNames;
    readonly Probe? probe;
    readonly long[] checks;
    double lastRealTime;
    bool taping;

    /// <summary>How the world stood when the tape began.</summary>
    public sealed record Start(IReadOnlyList<KeyValuePair<string, string>> Store, GameRandom.State Random, Loop.Clock.Before Clock,
        IReadOnlyList<KeyValuePair<string, string>> Info);

    public RunTape(World world, string[]? probeNames = null, Probe? probe = null,
        int frameCapacity = DefaultFrameCapacity, int inputCapacity = DefaultInputCapacity)
    {
        this.world = world;
        this.probeNames = probeNames ?? [];
        this.probe = probe;
        steps = new float[frameCapacity];
        realSteps = new float[frameCapacity];
        screens = new int[frameCapacity];
        inputs = new RecordedInput[inputCapacity];
        checks = new long[frameCapacity / CheckpointEvery * this.probeNames.Length];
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
    public long Bytes => steps.Length * (2L * sizeof(float) + sizeof(int)) + checks.Length * (long)sizeof(long)
        + inputs.Length * (long)System.Runtime.CompilerServices.Unsafe.SizeOf<RecordedInput>();

    /// <summary>
    /// Starts again from the world as it is now, within the frame: call it before anything of the frame has drawn a
    /// random number or changed the saved data (a scene's build, say). <paramref name="info"/> names how the
    /// world was set up.
    /// </summary>
    public void Begin(IReadOnlyList<KeyValuePair<string, string>> info)
    {
        Began = new Start([.. world.Store.Export()], world.Random.Capture(), world.Clock.BeforeThisFrame, info);
        lastRealTime = world.Clock.BeforeThisFrame.RealTime;
        Frames = 0;
        InputCount = 0;
        Full = false;
        taping = true;
    }

    public float Step(int frame) => steps[frame - 1];

    /// <summary>Seconds of game time from the start of frame <paramref name="from"/> to the end of frame <paramref name="to"/>.</summary>
    public double Seconds(int from, int to)
    {
        double sum = 0;
        for (int f = Math.Max(from, 1); f <= to; f++) sum += steps[f - 1];
        return sum;
    }

    /// <summary>The tape's first <paramref name="frames"/> frames as a recording, to play again or to save.</summary>
    public Recording ToRecording(int frames, string gameVersion, IEnumerable<KeyValuePair<string, string>>? moreInfo = null)
    {
        var start = Began ?? throw new InvalidOperationException("The tape has not begun.");
        frames = Math.Clamp(frames, 0, Frames);
        var (width, height) = Screen(1);
        var r = new Recording
        {
            GameVersion = gameVersion,
            ScreenWidth = Math.Max(1, width),
            ScreenHeight = Math.Max(1, height),
            Frames = frames,
            Info = [.. start.Info, .. moreInfo ?? []],
            Store = [.. start.Store],
            Steps = steps[..frames],
            RealSteps = realSteps[..frames],
            RandomStart = start.Random,
            ClockStart = start.Clock,
        };
        for (int f = 2; f <= frames; f++)
            if (screens[f - 1] != screens[f - 2]) r.ScreenChanges.Add(new ScreenChange(f, screens[f - 1] >> 16, screens[f - 1] & 0xFFFF));
        for (int i = 0; i < InputCount && inputs[i].Frame <= frames; i++) r.Inputs.Add(inputs[i]);
        int n = probeNames.Length;
        for (int c = 1; c * CheckpointEvery <= frames && n > 0; c++)
        {
            var state = new List<KeyValuePair<string, string>>(n);
            for (int k = 0; k < n; k++)
                state.Add(KeyValuePair.Create(probeNames[k], checks[(c - 1) * n + k].ToString(System.Globalization.CultureInfo.InvariantCulture)));
            r.Checkpoints.Add(new Checkpoint(c * CheckpointEvery, state));
        }
        return r;
    }

    (int Width, int Height) Screen(int frame) =>
        Frames < frame ? (world.Screen.Width, world.Screen.Height) : (screens[frame - 1] >> 16, screens[frame - 1] & 0xFFFF);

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
        if (Frames % CheckpointEvery == 0 && probe != null && probeNames.Length > 0)
            probe(world, checks.AsSpan((Frames / CheckpointEvery - 1) * probeNames.Length, probeNames.Length));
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
