using System.Numerics;

namespace Quorridel.Engine.Track;

public enum TangentMode { Free, Aligned, Mirrored, SmoothMirrored }

/// <summary>A control point of a lane path, in the segment's local space.</summary>
public readonly record struct SplinePoint(
    Vector3 Position,
    Color Color,
    Vector3 Normal,
    float Size,
    Vector3 TangentIn,
    Vector3 TangentOut,
    TangentMode Mode)
{
    public static SplinePoint At(Vector3 position) =>
        new(position, Color.White, Vector3.UnitY, 1f, Vector3.Zero, Vector3.Zero, TangentMode.SmoothMirrored);
}
