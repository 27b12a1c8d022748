using Quorridel.Engine.AsyncSequences;
using Quorridel.Engine.Audio;
using Quorridel.Engine.Input;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Physics;
using Quorridel.Engine.Randomness;
using Quorridel.Engine.Scenes;
using Quorridel.Engine.TimedSequences;
using Quorridel.Engine.Storage;
using Quorridel.Engine.Tweening;
using ScreenInfo = Quorridel.Engine.Loop.ScreenInfo;

namespace Quorridel.Engine;

/// <summary>
/// Everything one running game owns: clock, scenes, live components and the engine's subsystems.
/// There is one ambient world per process (<see cref="Current"/>), set by the host that made it.
/// </summary>
public sealed partial class World
{
    static World? current;

    /// <summary>The world of the running host.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world: create a host first.");
    public static bool HasCurrent => current != null;

    internal readonly PhaseList FramePhase = new();
    internal readonly PhaseList LateFramePhase = new();
    internal readonly PhaseList PhysicsPhase = new();
    readonly List<Component> pendingFirstFrame = new();
    readonly List<SceneObject> pendingObjectDestroys = new();
    readonly List<Component> pendingComponentDestroys = new();

    public Clock Clock { get; } = new();
    public SceneManager Scenes { get; }
    public FrameLoop Loop { get; }
    public GameRandom Random { get; }
    /// <summary>The seed <see cref="Random"/> began with: streams of their own (the scenery's) derive from it without drawing from it.</summary>
    public int Seed { get; }
    public KeyValueStore Store { get; set; }
    public TimedSequenceRunner TimedSequences { get; }
    public AsyncScheduler Async { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public InterfaceSystem Interface { get; }
    public AudioSystem Audio { get; }
    /// <summary>The components that are their type's one instance in this world.</summary>
    public SingleInstanceRegistry SingleInstances { get; } = new();
    /// <summary>Enabled drawables and cameras, for the host's renderer.</summary>
    public Rendering.RenderRegistry Rendering { get; } = new();
    /// <summary>Width and height of the screen in pixels, as the host reports them.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Another world the host draws in this one's place while it is set (a replay); this one still steps.</summary>
    public World? ShownInstead { get; set; }
    /// <summary>The world the host draws this frame.</summary>
    public World Shown => ShownInstead ?? this;

    public bool QuitRequested { get; private set; }
    public string ApplicationVersion { get; set; } = "1.0.0";

    public World(KeyValueStore? store = null, IAudioBackend? audio = null, int seed = 0)
    {
        current = this;
        Scenes = new SceneManager(this);
        Loop = new FrameLoop(this);
        Seed = seed;
        Random = new GameRandom(seed);
        Store = store ?? KeyValueStore.InMemory();
        TimedSequences = new TimedSequenceRunner(this);
        Async = new AsyncScheduler(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld();
        Input = new InputState(this);
        Interface = new InterfaceSystem(this);
        Audio = new AudioSystem(this, audio ?? new SilentAudioBackend());
    }

    /// <summary>Makes this world the ambient one again (hosts call it before stepping).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs the quit callbacks, flushes the store and asks the host to stop.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        foreach (var root in AllRoots())
            foreach (var o in root.SelfAndDescendants())
                foreach (var c in o.components)
                    if (c.IsCreated && !c.IsDestroyed) Guard(c, static c => c.InvokeQuit());
        Store.Flush();
    }

    internal IEnumerable<SceneObject> AllRoots()
    {
        foreach (var r in Scenes.Persistent.Roots.ToArray()) yield return r;
        foreach (var r in Scenes.Active.Roots.ToArray()) yield return r;
    }

    internal static void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} on '{c.Owner.Name}' threw: {e}"); }
    }
}
