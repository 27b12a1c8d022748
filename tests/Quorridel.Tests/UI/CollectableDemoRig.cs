/*
 * Builds the collectable demo view in a headless host and gives tests simple controls over it. The
 * constructor registers a scene whose callback creates the canvas and view, loads it and takes one
 * step. Show and Hide then raise channel events, RunSeconds and RunUntil advance frames, and
 * Pauses and TakeInfos report what happened.
 */
using Brannoch.Content.Data;
using Brannoch.Content.Scenes;
using Brannoch.UI;
using Quorridel.Engine.Interface;
using Quorridel.Engine.Logging;
using Quorridel.Engine.Loop;
using Quorridel.Engine.Objects;
using Quorridel.Engine.Storage;

namespace Quorridel.Tests.UI;

/// <summary>The run's collectable demo view as the game builds it, alone on a canvas in a headless host.</summary>
sealed class CollectableDemoRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly HeadlessHost Host;
    /// <summary>
    /// Field initialisers run before the constructor body, so messages logged while the scene is
    /// built are captured too.
    /// </summary>
    public readonly LogCapture Log = new();
    public readonly GameAssets Assets;
    /// <summary>
    /// Set by the scene callback during loading, not by the constructor itself.
    /// </summary>
    public TutorialView View = null!;
    public int Pauses;

    public CollectableDemoRig(Action<TutorialView>? configure = null, KeyValueStore? store = null)
    {
        Host = new HeadlessHost(store, seed: 11);
        Assets = GameAssets.For(Host.World);
        Host.World.Scenes.Register("DemoStage", _ =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.Add<Canvas>();
            View = CollectableDemoBuilder.Build(canvas, Assets);
            configure?.Invoke(View);
        });
        Host.LoadScene("DemoStage");
        Host.Step();
        // Subscribed after loading, so pauses raised before this point are not counted.
        Assets.GameEvents.OnPauseGame += () => Pauses++;
    }

    public void Show(TutorialView.TutorialType type, TutorialView.Collectables collectable, TutorialView.PlayerVFX vfx)
    {
        // The details go in before the event, so the view has them when it is told to show.
        View.SetTutorialInfo(type, collectable, vfx);
        Assets.CollectableDemoView.RaiseShowViewEvent();
    }

    public void Hide() => Assets.CollectableDemoView.RaiseHideViewEvent();

    /// <summary>
    /// Rounding keeps a quotient just under a whole number from losing a frame: 0.5 s is 30 frames.
    /// </summary>
    public void RunSeconds(float seconds) => Host.Run((int)MathF.Round(seconds / Frame));

    public bool RunUntil(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)(seconds / Frame));

    public SceneObject Find(string name) => Host.World.FindByName(name, includeInactive: true)!;

    /// <summary>The info lines logged since the last call, in order.</summary>
    public List<string> TakeInfos()
    {
        var lines = Log.Infos.ToList();
        Log.Clear();
        return lines;
    }

    public void Dispose() => Log.Dispose();
}
