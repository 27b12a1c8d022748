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
/// The ambient world (<see cref="Current"/>) is the one the host running here made or stepped last; "here" is the
/// flow of execution (a test, a tool, the game's start), so hosts running side by side each see their own.
/// </summary>
public sealed partial class World
{
    // A slot per world made, so switching between a host's worlds (a replay shown in another) costs nothing;
    // a thread that inherits the slot of the one that made it takes a slot of its own when it switches.
    sealed class Slot(World world)
    {
        public World World = world;
        public readonly int Thread = Environment.CurrentManagedThreadId;
    }
    static readonly AsyncLocal<Slot?> current = new();

    /// <summary>The world of the running host.</summary>
    public static World Current => current.Value?.World ?? throw new InvalidOperationException("No world: create a host first.");
    public static bool HasCurrent => current.Value != null;
    internal static World? CurrentOrNull => current.Value?.World;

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

    uint particleSeed = 0x9E3779B9u;
    /// <summary>The next particle effect's seed: each world's effects follow their own sequence, apart from the game's random draws.</summary>
    internal uint NextParticleSeed() => particleSeed += 0x9E3779B9u;
    public string ApplicationVersion { get; set; } = "1.0.0";

    /// <summary>This world's own log; its lines go on to the log of the host that made it.</summary>
    public GameLog Log { get; }

    public World(KeyValueStore? store = null, IAudioBackend? audio = null, int seed = 0)
    {
        Log = GameLog.Under(Logging.Log.Host);
        current.Value = new Slot(this);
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
    public void MakeCurrent()
    {
        if (current.Value is { } slot && slot.Thread == Environment.CurrentManagedThreadId) slot.World = this;
        else current.Value = new Slot(this);
    }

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
        catch (Exception e) { c.Owner.World.Log.Error($"{c.GetType().Name} on '{c.Owner.Name}' threw: {e}"); }
    }
}
