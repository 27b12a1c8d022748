using System.Numerics;
using Quorridel.Engine.Objects;

namespace Brannoch.Tools.Demo;

/// <summary>Moves its object round an ellipse, so the demo's trail and light have somewhere to go.</summary>
public sealed class DemoOrbit : Component
{
    public Vector2 Centre;
    public Vector2 Radii = new(2f, 1f);
    public float Speed = 1.2f;
    public float Phase;

    protected override void OnFrame()
    {
        float a = (float)Clock.Time * Speed + Phase;
        Owner.Position = new Vector3(Centre.X + MathF.Cos(a) * Radii.X, Centre.Y + MathF.Sin(2f * a) * Radii.Y, Owner.Position.Z);
    }
}
