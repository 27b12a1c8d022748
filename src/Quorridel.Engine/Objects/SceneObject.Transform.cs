/*
 * Stores position, rotation and scale relative to the parent and derives the world values from
 * them. Setting a local value marks the object and its descendants dirty, and WorldMatrix is
 * rebuilt on the next read. The world position and rotation setters convert to local values first,
 * so they pass through the same marking. SetParent uses SetWorldMatrix to keep an object in place
 * under a new parent.
 */
using System.Numerics;

namespace Quorridel.Engine.Objects;

/// <summary>Position, rotation and scale relative to the parent, with the world matrix cached.</summary>
public sealed partial class SceneObject
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    bool worldDirty = true;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkTransformDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value; MarkTransformDirty(); }
    }

    /// <summary>Local rotation as Euler degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        // The Objects prefix is needed because the EulerAngles property here hides the class of
        // that name.
        get => Objects.EulerAngles.FromQuaternion(localRotation);
        set => LocalRotation = Objects.EulerAngles.ToQuaternion(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkTransformDirty(); }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                // Row-vector order puts the parent last: under an unrotated parent at x 10 with
                // scale 2, local x 1 gives world x 12. Reading the parent's matrix also cleans the
                // ancestors, which lets MarkTransformDirty stop at an object that is already
                // dirty.
                worldMatrix = parent == null ? local : local * parent.WorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = parent == null ? value : parent.WorldToLocal(value);
    }

    public Quaternion Rotation
    {
        get => parent == null ? localRotation : Quaternion.Normalize(localRotation * parent.Rotation);
        set => LocalRotation = parent == null ? value : Quaternion.Normalize(value * Quaternion.Inverse(parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => Objects.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Objects.EulerAngles.ToQuaternion(value);
    }

    /// <summary>Approximate world scale (exact without rotated non-uniform parents).</summary>
    public Vector3 WorldScale => parent == null ? localScale : localScale * parent.WorldScale;

    public Vector3 LocalToWorld(Vector3 point) => Vector3.Transform(point, WorldMatrix);

    public Vector3 WorldToLocal(Vector3 point)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(point, inv);
    }

    public Vector3 LocalToWorldDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>The object's +x axis in world space.</summary>
    public Vector3 Right => LocalToWorldDirection(Vector3.UnitX);
    public Vector3 Up => LocalToWorldDirection(Vector3.UnitY);

    /// <summary>
    /// The delta is in world space: under an unrotated parent of scale 2, moving by x 2 adds 1 to
    /// the local x.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    void SetWorldMatrix(Matrix4x4 world)
    {
        var local = world;
        if (parent != null)
        {
            Matrix4x4.Invert(parent.WorldMatrix, out var inv);
            local = world * inv;
        }
        // A sheared matrix, which rotated non-uniform parents can give, may not decompose; then
        // only the position is taken, and rotation and scale stay as they were.
        if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
        {
            localScale = s;
            localRotation = r;
            localPosition = t;
        }
        else localPosition = local.Translation;
        MarkTransformDirty();
    }

    internal void CopyTransformAndActivity(SceneObject src)
    {
        localPosition = src.localPosition;
        localRotation = src.localRotation;
        localScale = src.localScale;
        isActive = src.isActive;
        // The copier calls this before the new object has children, so the flag need not spread.
        worldDirty = true;
    }

    internal void MarkTransformDirty()
    {
        if (worldDirty) return; // a dirty object's descendants are dirty already
        worldDirty = true;
        foreach (var c in children) c.MarkTransformDirty();
    }
}
