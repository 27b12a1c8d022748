namespace Quorridel.Engine.Audio;

/// <summary>Audio sources, the audio clock and the backend that plays them.</summary>
public sealed class AudioSystem
{
    readonly World world;
    readonly List<AudioSource> sources = new();

    public IAudioBackend Backend { get; }

    /// <summary>The audio clock in seconds: real time, so it runs on while the game is paused.</summary>
    public double Time => world.Clock.RealTime;

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Every source of this world sounds at its volume times this (a world shown as a replay is quieter).</summary>
    public float Gain { get; set; } = 1f;

    /// <summary>Sources play as ever but nothing reaches the backend (a replay catching up, as fast as it goes).</summary>
    public bool Silent { get; set; }

    internal AudioSystem(World world, IAudioBackend backend)
    {
        this.world = world;
        Backend = backend;
    }

    internal void Register(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal void Unregister(AudioSource s) => sources.Remove(s);

    /// <summary>Pulls the music down for a moment (a hit, a death), so the cue stands out.</summary>
    public void Duck(float decibels, float seconds)
    {
        if (!Silent) Backend.Duck(decibels, seconds);
    }

    internal void Step()
    {
        foreach (var s in sources) s.TakeQueuedClipIfDue();
        if (!Silent) Backend.Step();
    }

    /// <summary>Whatever the backend still plays for this world stops and goes (a world put away while it sounds).</summary>
    public void ReleaseAll()
    {
        foreach (var s in sources.ToArray()) Backend.Release(s);
    }
}
