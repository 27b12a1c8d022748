/*
 * Supplies the components that the object tests attach: recorders that turn callbacks into journal
 * lines, and a holder with members of many kinds.
 */
using Quorridel.Engine.Objects;

namespace Quorridel.Engine.Tests.Objects;

/// <summary>Writes every callback it gets into a shared journal as "name:Callback".</summary>
public class Recorder : Component
{
    /// <summary>
    /// Starts as a private list per component; tests assign one list to several recorders when the
    /// order between them matters.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "r";

    void Note(string what) => Journal.Add($"{Label}:{what}");

    protected override void OnCreated() => Note("Created");
    protected override void OnEnabled() => Note("Enabled");
    protected override void OnDisabled() => Note("Disabled");
    protected override void OnFirstFrame() => Note("FirstFrame");
    protected override void OnFrame() => Note("Frame");
    protected override void OnLateFrame() => Note("LateFrame");
    protected override void OnPhysicsStep() => Note("Physics");
    protected override void OnDestroyed() => Note("Destroyed");
    protected override void OnQuit() => Note("Quit");
}

/// <summary>
/// Runs ahead of a plain Recorder in the same phase, whatever their places in the hierarchy.
/// </summary>
[ExecutionOrder(-100)]
public class EarlyRecorder : Recorder;

public class Holder : Component
{
    public SceneObject? Target;
    public Recorder? Peer;
    public List<SceneObject> Items = new();
    public SceneObject[] Array = [];
    public Dictionary<string, int> RunTimeState = new();
    public event Action? Changed;
    public int Number;
    public string Text = "";
    /// <summary>
    /// An event can be tested for null only inside its declaring class, so this tells outside code
    /// whether a handler is subscribed.
    /// </summary>
    public bool HasListeners => Changed != null;
    public void Listen(Action a) => Changed += a;
}
