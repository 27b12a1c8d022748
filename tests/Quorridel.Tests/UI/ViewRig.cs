/*
 * Builds a small headless scene that UI tests load and inspect. Options are set in the object
 * initialiser, then Load stores the preference, registers Build under the scene name and loads it,
 * which runs Build. Build creates the objects in a fixed order and fills Canvas, Counter and View,
 * so those properties and Group are usable after Load and not before. Disposing the rig ends its
 * log capture.
 */
using System.Numerics;
using Brannoch.Config;
using Brannoch.EventChannels;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;

namespace Quorridel.Tests.UI;

/// <summary>A plain view: the base behaviour and nothing else.</summary>
public sealed class PlainView : BaseView
{
    /// <summary>
    /// Hides the inherited method behind a public one that forwards to it, so tests can show the
    /// view directly.
    /// </summary>
    public new void ShowView() => base.ShowView();
}

/// <summary>A scene of views under a canvas, with the scene management and a saved class of screen.</summary>
sealed class ViewRig : IDisposable
{
    public static readonly Vector2 HighSize = new(700, 190);
    public static readonly Vector2 MediumSize = new(600, 160);
    public static readonly Vector2 LowSize = new(500, 140);

    public HeadlessHost Host { get; } = new();
    public LogCapture Log { get; } = new();
    public PlayerPrefsHandler Prefs { get; } = new();
    public ViewEventChannel Channel { get; } = new();
    public SceneObject Canvas { get; private set; } = null!;
    public RectTransform Counter { get; private set; } = null!;
    public PlainView View { get; private set; } = null!;
    public CanvasGroup Group => View.CanvasGroup!;

    public bool WithSceneManagement { get; init; } = true;
    /// <summary>
    /// Has an effect only while WithOtherViews is true, because Build checks it inside that branch.
    /// </summary>
    public bool WithPauseView { get; init; } = true;
    public bool ShowOnAwake { get; init; }
    public float FadeDuration { get; init; } = 0.5f;
    /// <summary>Views besides the plain one: the death and pause screens and the popup.</summary>
    public bool WithOtherViews { get; init; } = true;

    /// <summary>
    /// The full name is needed because the Log property of this class hides the static Log class.
    /// </summary>
    public ViewRig() => Quorridel.Engine.Logging.Log.SetConsole(false);

    public ViewRig Load(string scene, string? storedClass)
    {
        // Must come before the load, as SceneManagement is handed Prefs while the scene is built.
        // Null leaves the preference unwritten.
        if (storedClass != null) Prefs.SetChosenResolution(storedClass);
        Host.World.Scenes.Register(scene, _ => Build());
        Host.LoadScene(scene);
        return this;
    }

    void Build()
    {
        if (WithSceneManagement) new SceneObject("SceneManagement").Add<SceneManagement>(s => s.playerPrefsHandler = Prefs);
        Canvas = new SceneObject("Canvas");
        Canvas.Add<Canvas>();
        var hud = new SceneObject("Hud", Canvas);
        hud.Add<RectTransform>(r => r.Stretch());
        // Starts at 10 by 10, unlike the three configured sizes, so an applied size can be told
        // from an untouched one.
        Counter = new SceneObject("Counter", hud).Add<RectTransform>(r => r.SizeOffset = new Vector2(10, 10));
        hud.Add<InGameAnimations>(a =>
        {
            a.electricalCounter = Counter;
            a.highResConfig = new() { electricalCounterSize = HighSize };
            a.mediumResConfig = new() { electricalCounterSize = MediumSize };
            a.lowResConfig = new() { electricalCounterSize = LowSize };
        });
        if (WithOtherViews)
        {
            Screen<DeathView>("Death");
            if (WithPauseView) Screen<PauseView>("Pause");
            Screen<TutorialViewNew>("Popup");
        }
        var plain = new SceneObject("Plain", Canvas);
        plain.Add<RectTransform>(r => r.Stretch());
        plain.Add<CanvasGroup>();
        View = plain.Add<PlainView>(v =>
        {
            // The plain view listens on the rig's Channel, while Screen gives the other views a
            // new channel apiece, so an event raised on Channel is not shared with them.
            v.viewEventChannel = Channel;
            v.showOnAwake = ShowOnAwake;
            v.fadeDuration = FadeDuration;
        });
    }

    void Screen<T>(string name) where T : BaseView, new()
    {
        var o = new SceneObject(name, Canvas);
        o.Add<RectTransform>(r => r.Stretch());
        o.Add<CanvasGroup>();
        o.Add<T>(v => v.viewEventChannel = new ViewEventChannel());
    }

    public int Count(string message) => Log.Entries.Count(e => e.Message == message);

    public void Dispose() => Log.Dispose();
}
