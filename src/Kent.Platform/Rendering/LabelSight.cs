using System.Numerics;

namespace Kent.Platform.Rendering;

/// <summary>
/// Whether each world label is hidden from the viewing camera by a solid other than its own object, worked out
/// at the end of the step (after the cameras' late routines) so the host's drawing asks the physics nothing. Only
/// labels with a text, on a shown object, within their range of the camera are looked at.
/// </summary>
internal static class LabelSight
{
    public static void Update(Drawables drawables, PhysicsWorld physics)
    {
        Vector3? eye = drawables.Viewing() is { } camera ? camera.Owner.Position : null;
        foreach (var label in drawables.Labels)
        {
            var owner = label.Owner;
            if (eye is not { } from || string.IsNullOrEmpty(label.Text) || owner.IsDestroyed || !owner.ActiveInHierarchy)
            {
                label.HiddenBySolid = false;
                continue;
            }
            var at = owner.Position + label.Offset;
            label.HiddenBySolid = Vector3.DistanceSquared(at, from) <= label.MaxDistance * label.MaxDistance
                && physics.LineBlocked(at, from, owner);
        }
    }
}
