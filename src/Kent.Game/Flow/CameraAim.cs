using System.Numerics;

namespace Kent.Game.Flow;

/// <summary>Turns a camera so that it looks from one point at another, keeping the horizon level.</summary>
public static class CameraAim
{
    /// <summary>The level rotation that looks from <paramref name="from"/> toward <paramref name="to"/>.</summary>
    public static Quaternion LookAt(Vector3 from, Vector3 to, Quaternion current)
    {
        var look = to - from;
        if (look.LengthSquared() < 1e-6f) return current;
        look = Vector3.Normalize(look);
        var yaw = MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
        var pitch = MathF.Asin(Math.Clamp(-look.Y, -1f, 1f)) * 180f / MathF.PI;
        return Angles.FromEuler(pitch, yaw, 0f);
    }
}
