using System.Numerics;

namespace Kent.Game.Trade;

/// <summary>
/// Maps the ground of a square of the world onto a square map widget, north up: world x grows to the right,
/// world z grows up the map.
/// </summary>
/// <param name="Centre">The world point at the middle of the map.</param>
/// <param name="HalfExtent">Half the side of the world square shown, metres.</param>
/// <param name="Side">The side of the map widget, canvas units.</param>
public readonly record struct MinimapProjection(Vector3 Centre, float HalfExtent, float Side)
{
    /// <summary>Canvas units per metre.</summary>
    public float Scale => Side / (HalfExtent * 2f);

    /// <summary>Where a world point falls, from the map's top-left corner.</summary>
    public Vector2 ToMap(Vector3 world) =>
        new((world.X - Centre.X + HalfExtent) * Scale, (Centre.Z + HalfExtent - world.Z) * Scale);
}
