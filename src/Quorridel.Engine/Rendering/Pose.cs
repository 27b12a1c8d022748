using System.Numerics;

namespace Quorridel.Engine.Rendering;

/// <summary>
/// An animated adjustment of a sprite renderer's drawing, applied in the object's local space on top of its
/// transform: scaled, rotated (degrees about z), then shifted by <see cref="Offset"/>; the colour is
/// multiplied by <see cref="Tint"/>. Make one with <c>new Pose { ... }</c> (<c>default</c> has zero scale).
/// </summary>
public readonly struct Pose
{
    public Vector2 Offset { get; init; }
    public float Rotation { get; init; }
    public Vector2 Scale { get; init; }
    public Color Tint { get; init; }

    public Pose()
    {
        Scale = Vector2.One;
        Tint = Color.White;
    }

    public static readonly Pose Identity = new();

    /// <summary>The pose as a local matrix (row vectors, as System.Numerics uses).</summary>
    public Matrix4x4 ToMatrix() =>
        Matrix4x4.CreateScale(Scale.X, Scale.Y, 1f)
        * Matrix4x4.CreateRotationZ(Rotation * MathF.PI / 180f)
        * Matrix4x4.CreateTranslation(Offset.X, Offset.Y, 0f);

    public bool IsIdentity => Offset == Vector2.Zero && Rotation == 0f && Scale == Vector2.One && Tint == Color.White;

    public override string ToString() =>
        FormattableString.Invariant($"Pose(offset {Offset}, rotation {Rotation:F2}, scale {Scale}, tint {Tint})");
}
