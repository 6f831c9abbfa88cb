using System.Numerics;

namespace Kent.Platform.Physics;

/// <summary>Where a ray first meets a collider.</summary>
/// <param name="Collider">The collider met.</param>
/// <param name="Point">The point where the ray enters it, in world space.</param>
/// <param name="Distance">How far along the ray that point lies, in metres.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance);
