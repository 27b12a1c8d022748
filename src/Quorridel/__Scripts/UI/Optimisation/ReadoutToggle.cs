using Brannoch.Core;
using Quorridel.Engine.Input;
using Quorridel.Engine.Objects;

namespace Brannoch.UI;

/// <summary>
/// Shows or hides the readouts (frame rate, version, resolution class, speed) on a key. Whether they show is
/// a shared variable, so the choice holds across scene loads; they start hidden.
/// </summary>
public sealed class ReadoutToggle : Component
{
    internal SceneObject? readouts;
    internal BoolVariable? showReadouts;
    internal Key toggleKey = Key.F3;

    protected override void OnEnabled() => Apply();

    protected override void OnFrame()
    {
        if (!World.Input.WasPressed(toggleKey)) return;
        if (showReadouts != null) showReadouts.Value = !showReadouts.Value;
        else if (readouts != null) readouts.SetIsActive(!readouts.IsActive);
        Apply();
    }

    void Apply()
    {
        if (showReadouts != null) readouts?.SetIsActive(showReadouts.Value);
    }
}
