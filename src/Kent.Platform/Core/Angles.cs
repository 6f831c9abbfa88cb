using System.Numerics;

namespace Kent.Platform.Core;

/// <summary>Conversions between rotations and angles in degrees.</summary>
public static class Angles
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>A rotation from angles in degrees, applied about z first, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>A rotation from angles in degrees, applied about z first, then x, then y.</summary>
    public static Quaternion FromEuler(float x, float y, float z)
    {
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * DegToRad);
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * DegToRad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>A rotation about the vertical axis by degrees.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * DegToRad);

    /// <summary>Angles in degrees (each in 0..360) that <see cref="FromEuler(Vector3)"/> turns back into the rotation.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(q));
        // Row-vector convention: m.M32 is the z axis' y component, m.M31/m.M33 its x and z.
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        var x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0;
        }
        return new Vector3(Wrap(x / DegToRad), Wrap(y / DegToRad), Wrap(z / DegToRad));
    }

    /// <summary>The heading of a rotation: degrees about the vertical axis, 0 facing +Z, 90 facing +X.</summary>
    public static float Heading(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        return Wrap(MathF.Atan2(f.X, f.Z) / DegToRad);
    }

    /// <summary>The shortest turn from one heading to another, degrees in -180..180 (positive turns toward +X from +Z).</summary>
    public static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
