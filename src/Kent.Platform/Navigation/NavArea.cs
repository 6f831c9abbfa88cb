using System.Numerics;

namespace Kent.Platform.Navigation;

/// <summary>
/// A rectangle of the ground, x from <see cref="MinX"/> to <see cref="MaxX"/> and z from <see cref="MinZ"/> to
/// <see cref="MaxZ"/>, that an agent keeps to (<see cref="NavAgent.Area"/>).
/// </summary>
public readonly record struct NavArea(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>The rectangle of half sizes <paramref name="halfX"/> by <paramref name="halfZ"/> round a point.</summary>
    public static NavArea Around(Vector3 centre, float halfX, float halfZ) =>
        new(centre.X - halfX, centre.Z - halfZ, centre.X + halfX, centre.Z + halfZ);

    /// <summary>Whether a point lies in the rectangle (its height is not looked at).</summary>
    public bool Contains(Vector3 p) => p.X >= MinX && p.X <= MaxX && p.Z >= MinZ && p.Z <= MaxZ;

    /// <summary>The point of the rectangle nearest to a point, at the point's own height.</summary>
    public Vector3 Clamp(Vector3 p) => new(Math.Clamp(p.X, MinX, MaxX), p.Y, Math.Clamp(p.Z, MinZ, MaxZ));

    internal Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, MinX, MaxX), Math.Clamp(p.Y, MinZ, MaxZ));
}
