/*
 * Adds the frame's share of the turn to the local z angle, by default 45 degrees a second.
 */
using Quorridel.Engine.Objects;

namespace Brannoch.Tools.Demo;

/// <summary>Turns its object about z.</summary>
public sealed class DemoSpin : Component
{
    public float DegreesPerSecond = 45f;

    protected override void OnFrame()
    {
        var e = Owner.LocalEulerAngles;
        Owner.LocalEulerAngles = e with { Z = e.Z + DegreesPerSecond * Clock.Delta };
    }
}
