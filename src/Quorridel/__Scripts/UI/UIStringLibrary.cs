/*
 * Adds the owner to a name registry on the first frame and takes it out again on destruction,
 * logging both; with no registry assigned, both steps return early and log nothing.
 */
using Quorridel.Engine.Logging;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>Lists its object's name in the registry while the object lives.</summary>
public sealed class UIStringLibrary : Component
{
    internal SceneObjectName? sceneObjectName;

    protected override void OnFirstFrame()
    {
        if (sceneObjectName == null) return;
        sceneObjectName.AddObjectName(Owner);
        Log.Info("Dodano ime objekta: " + Owner.Name);
    }

    protected override void OnDestroyed()
    {
        if (sceneObjectName == null) return;
        sceneObjectName.RemoveObjectName(Owner);
        Log.Info("Uklonjeno ime objekta: " + Owner.Name);
    }
}
