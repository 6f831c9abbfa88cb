using System.Numerics;

namespace Kent.Platform.Physics;

// Whether one point can be seen from another past the static solids: a sign from the camera.
public sealed partial class PhysicsWorld
{
    // A sign on a roof or a price tag in a house may have to look out through its own object more than once.
    private const int OwnSolidsPassed = 4;

    /// <summary>
    /// Whether a static solid stands on the line from <paramref name="from"/> to <paramref name="to"/>, leaving out
    /// the solids of <paramref name="besides"/>, its parents and its children (the building a sign stands on).
    /// </summary>
    public bool LineBlocked(Vector3 from, Vector3 to, SceneObject? besides = null)
    {
        var line = to - from;
        var left = line.Length();
        if (left < 1e-4f || !float.IsFinite(left)) return false;
        var direction = line / left;
        for (var passed = 0; passed <= OwnSolidsPassed; passed++)
        {
            if (!Raycast(from, direction, left, out var hit)) return false;
            if (besides == null || !Related(hit.Collider.Owner, besides)) return true;
            // Just inside the object's own solid, which a ray starting in it does not see.
            var step = hit.Distance + 0.01f;
            from += direction * step;
            left -= step;
            if (left <= 0f) return false;
        }
        return false;
    }

    private static bool Related(SceneObject a, SceneObject b) => IsWithin(a, b) || IsWithin(b, a);

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }
}
