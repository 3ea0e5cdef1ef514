using System.Numerics;

namespace Engine;

/// <summary>
/// Euler angles in degrees: x = pitch, y = yaw, z = roll, applied roll first, then pitch, then yaw.
/// Positive yaw turns +Z toward +X; positive pitch tilts +Z down. Angles read back lie in [0, 360).
/// </summary>
public static class Euler
{
    const float DegToRad = MathF.PI / 180f;
    const float RadToDeg = 180f / MathF.PI;

    /// <summary>The rotation for Euler angles in degrees.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    /// <summary>The rotation for Euler angles in degrees.</summary>
    public static Quaternion ToQuaternion(float pitch, float yaw, float roll) => ToQuaternion(new Vector3(pitch, yaw, roll));

    /// <summary>Euler angles in degrees, each in [0, 360), of a rotation.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Rotation matrix entries for column vectors (R v), with R = Ryaw * Rpitch * Rroll.
        float m12 = 2f * (y * z - x * w);
        float sinPitch = Math.Clamp(-m12, -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            float m02 = 2f * (x * z + y * w);
            float m22 = 1f - 2f * (x * x + y * y);
            float m10 = 2f * (x * y + z * w);
            float m11 = 1f - 2f * (x * x + z * z);
            yaw = MathF.Atan2(m02, m22);
            roll = MathF.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down: yaw and roll turn about the same axis, so roll is folded into yaw.
            float m00 = 1f - 2f * (y * y + z * z);
            float m20 = 2f * (x * z - y * w);
            yaw = MathF.Atan2(-m20, m00);
            roll = 0f;
        }
        return new Vector3(Wrap(pitch * RadToDeg), Wrap(yaw * RadToDeg), Wrap(roll * RadToDeg));
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f)
            r += 360f;
        return r >= 360f ? 0f : r;
    }
}
