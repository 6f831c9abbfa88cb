using System.Numerics;

namespace Kent.Game.Trade;

/// <summary>A place the compass can point to: its kind, where its zone lies and the offer it stands for, if any.</summary>
/// <param name="Kind">What kind of place it is.</param>
/// <param name="At">The middle of its zone.</param>
/// <param name="Offer">The offer of its zone; null for the way to the zombie level.</param>
internal readonly record struct WayPlace(WayKind Kind, Vector3 At, Offer? Offer);

/// <summary>Which place of a kind the compass points to.</summary>
internal static class WayFinding
{
    /// <summary>
    /// The nearest place of a kind (by ground distance) that still has something for the player: one not owned
    /// yet; when the player owns every one of the kind, the nearest of them all. -1 when the kind has no place.
    /// </summary>
    public static int Nearest(ReadOnlySpan<WayPlace> places, WayKind kind, Vector3 from, PlayerControl? trade)
    {
        int best = -1, bestOwned = -1;
        float bestDistance = float.MaxValue, bestOwnedDistance = float.MaxValue;
        for (var i = 0; i < places.Length; i++)
        {
            var place = places[i];
            if (place.Kind != kind) continue;
            var d = GroundDistance(from, place.At);
            if (place.Offer is { } offer && trade != null && trade.Owns(offer))
            {
                if (d < bestOwnedDistance) (bestOwned, bestOwnedDistance) = (i, d);
            }
            else if (d < bestDistance)
            {
                (best, bestDistance) = (i, d);
            }
        }
        return best >= 0 ? best : bestOwned;
    }

    /// <summary>The distance between two points on the ground, metres.</summary>
    public static float GroundDistance(Vector3 a, Vector3 b) => new Vector2(b.X - a.X, b.Z - a.Z).Length();

    /// <summary>The compass bearing from one point to another: degrees clockwise from north (+z), -180 to 180.</summary>
    public static float Bearing(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    /// <summary>An angle brought into -180 to 180.</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    /// <summary>
    /// Which way a view looks on the ground, as a bearing: along the camera's forward, or, for a camera that looks
    /// straight down (the map view), along its up; along the object's own heading when no camera is up.
    /// </summary>
    public static float ViewBearing(Camera? camera, SceneObject fallback)
    {
        var o = camera?.Owner ?? fallback;
        var look = o.Forward;
        if (look.X * look.X + look.Z * look.Z < 0.01f) look = o.Up;
        return MathF.Atan2(look.X, look.Z) * 180f / MathF.PI;
    }
}
