using System.Numerics;

namespace Quorridel.Desktop.Rendering;

/// <summary>A 2D affine map from local canvas units to screen pixels, taken from a placement's matrix.</summary>
public readonly struct ScreenAffine
{
    public readonly Vector2 Origin;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;

    public ScreenAffine(in Matrix4x4 m)
    {
        Origin = new Vector2(m.M41, m.M42);
        AxisX = new Vector2(m.M11, m.M12);
        AxisY = new Vector2(m.M21, m.M22);
    }

    public Vector2 Map(float x, float y) => Origin + AxisX * x + AxisY * y;
    public Vector2 Map(Vector2 p) => Origin + AxisX * p.X + AxisY * p.Y;

    /// <summary>Screen pixels per local unit along x.</summary>
    public float Scale => AxisX.Length();

    /// <summary>Not turned or sheared: x maps to screen x and y to screen y (mirrored), so pixel snapping is safe.</summary>
    public bool IsAxisAligned => MathF.Abs(AxisX.Y) < 1e-4f && MathF.Abs(AxisY.X) < 1e-4f;
}
