/*
 * Converts between degree triples and quaternions for SceneObject's Euler properties, reading
 * angles back from 0 up to 360, so a z of -90 returns as 270.
 */
using System.Numerics;

namespace Quorridel.Engine.Objects;

/// <summary>Euler angles in degrees, applied about z, then x, then y (2D rotation is about z).</summary>
public static class EulerAngles
{
    const float Deg2Rad = MathF.PI / 180f;
    const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        // Inverse of yaw(Y)·pitch(X)·roll(Z).
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push the sine slightly past ±1, where Asin would return NaN, so the pitch
        // is pinned to ±90 degrees.
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Normalize(pitch * Rad2Deg), Normalize(yaw * Rad2Deg), Normalize(roll * Rad2Deg));
    }

    static float Normalize(float d)
    {
        d %= 360f;
        if (d < 0f) d += 360f;
        // Adding 360 to a tiny negative such as -0.00001 rounds to 360 in a float, so it snaps to
        // 0.
        if (d >= 359.9999f) d = 0f;
        return d;
    }
}
