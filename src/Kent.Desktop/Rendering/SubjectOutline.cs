using System.Numerics;
using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>
/// The outline of a camera's subject (the avatar) drawn over whatever hides it: a see-through figure of body and
/// head with a bright rim, drawn without the depth test after the scene, so the player always knows where the
/// avatar stands behind a building.
/// </summary>
internal sealed class SubjectOutline
{
    private static readonly Color Fill = new(255, 236, 150, 70);
    private static readonly Color Rim = new(255, 244, 200, 200);

    /// <summary>Draws the outline of an upright figure standing at <paramref name="feet"/>; returns the draw calls made.</summary>
    public int Draw(Vector3 feet)
    {
        var hips = Space.ToRaylib(feet + new Vector3(0f, 0.55f, 0f));
        var shoulders = Space.ToRaylib(feet + new Vector3(0f, 1.3f, 0f));
        var head = Space.ToRaylib(feet + new Vector3(0f, 1.62f, 0f));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Raylib.DrawCapsule(hips, shoulders, 0.3f, 8, 4, Fill);
        Raylib.DrawSphereEx(head, 0.16f, 6, 8, Fill);
        Raylib.DrawCapsuleWires(hips, shoulders, 0.3f, 6, 1, Rim);
        Raylib.DrawSphereWires(head, 0.16f, 3, 6, Rim);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        return 1;
    }
}
