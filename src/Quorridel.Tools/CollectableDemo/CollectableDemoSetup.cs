using Brannoch.Content.Data;
using Quorridel.Engine.Objects;

namespace Brannoch.Tools.CollectableDemo;

public static class CollectableDemoSetup
{
    public const string OpenerName = "CollectableDemoOpener";

    /// <summary>The run scene's hook that opens the demo of <paramref name="choice"/>; null when no demo is asked for.</summary>
    public static Action<SceneObject, GameAssets>? SceneHook(CollectableDemoChoice? choice) =>
        choice == null ? null : (_, assets) => new SceneObject(OpenerName).Add<CollectableDemoOpener>(o =>
        {
            o.choice = choice;
            o.demoViewEventChannel = assets.CollectableDemoView;
        });
}
