using Quorridel.Engine.Audio;
using Quorridel.Engine.Storage;

namespace Quorridel.Engine.Loop;

/// <summary>Drives a world without a window: each step advances exactly one frame by the caller's delta.</summary>
public sealed class HeadlessHost
{
    public World World { get; }

    public HeadlessHost(KeyValueStore? store = null, IAudioBackend? audio = null, int seed = 0)
    {
        World = new World(store, audio, seed);
    }

    /// <summary>Advances one frame; real time advances by the same delta, so tests stay deterministic.</summary>
    public void Step(float delta = 1f / 60f) => World.Loop.Step(delta, delta);

    public void Run(int frames, float delta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(delta);
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000, float delta = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(delta);
        }
        return condition();
    }

    public void LoadScene(string name)
    {
        World.Scenes.Load(name);
        Step(0f);
    }
}
