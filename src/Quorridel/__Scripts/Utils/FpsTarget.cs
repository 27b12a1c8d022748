/*
 * Applies the frame-rate target once, on creation, so changing the fields afterwards has no
 * effect.
 */
using Quorridel.Engine.Objects;

namespace Brannoch.Utils;

/// <summary>Sets one fixed frame-rate target.</summary>
public sealed class FpsTarget : Component
{
    internal int targetFPS = 60;
    internal bool disableVSync = true;

    protected override void OnCreated()
    {
        if (disableVSync) Clock.VerticalSync = 0;
        Clock.TargetFrameRate = targetFPS;
    }
}
