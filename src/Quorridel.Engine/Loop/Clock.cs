namespace Quorridel.Engine.Loop;

/// <summary>Frame and physics timing of one world. Scaled time drives the game; real time never pauses.</summary>
public sealed class Clock
{
    public const float DefaultFixedDelta = 0.02f;

    float frameDelta;
    bool inPhysicsStep;

    /// <summary>Scaled seconds of this frame (the fixed step while a physics step runs).</summary>
    public float Delta => inPhysicsStep ? FixedDelta : frameDelta;
    public float UnscaledDelta { get; private set; }
    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    /// <summary>Real seconds since start (the host's wall clock; the headless host uses the fed deltas).</summary>
    public double RealTime { get; private set; }
    public long FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDelta { get; set; } = DefaultFixedDelta;
    /// <summary>Frames per second the host aims for; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>0 = off, 1 = every vertical blank.</summary>
    public int VerticalSync { get; set; } = 1;
    public bool InPhysicsStep => inPhysicsStep;

    internal double PhysicsAccumulator;

    // The clock as it stood before this frame began, for a replay that starts within the frame.
    Before before;

    /// <summary>What a replay needs of a clock to start where it stood.</summary>
    public readonly record struct Before(double Time, double UnscaledTime, double RealTime, long FrameCount, double PhysicsAccumulator,
        float TimeScale, float FixedDelta);

    /// <summary>The clock as it was before this frame began.</summary>
    internal Before BeforeThisFrame => before;

    /// <summary>Puts the clock where another stood before a frame (a replay starting there).</summary>
    internal void Restore(Before b)
    {
        Time = b.Time;
        UnscaledTime = b.UnscaledTime;
        RealTime = b.RealTime;
        FrameCount = b.FrameCount;
        PhysicsAccumulator = b.PhysicsAccumulator;
        TimeScale = b.TimeScale;
        FixedDelta = b.FixedDelta;
    }

    internal void BeginFrame(float unscaledDelta, double realDelta)
    {
        before = new Before(Time, UnscaledTime, RealTime, FrameCount, PhysicsAccumulator, TimeScale, FixedDelta);
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        UnscaledDelta = unscaledDelta;
        frameDelta = unscaledDelta * TimeScale;
        Time += frameDelta;
        UnscaledTime += unscaledDelta;
        RealTime += realDelta;
        FrameCount++;
        PhysicsAccumulator += frameDelta;
    }

    internal void EnterPhysics() => inPhysicsStep = true;
    internal void ExitPhysics() => inPhysicsStep = false;
}
