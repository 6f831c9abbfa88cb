using System.Numerics;
using Kent.Game;

using Kent.Desktop.Rendering;

namespace Kent.Rendering;

/// <summary>
/// A building: its block in the main colour, a darker roof edge, a row of windows (second colour) on every
/// face of every storey, and a door in the middle of the front (+Z) face. Windows are flat panels, and the
/// faces turned away from the camera get none, which halves what a street of buildings costs.
/// </summary>
internal static class BuildingModel
{
    private const float WindowSpacing = 2.8f;
    private const float Proud = 0.03f;
    private const float DoorWidth = 1.6f;
    private const float DoorHeight = 2.3f;
    private static readonly Matrix4x4 Back = Matrix4x4.CreateRotationY(MathF.PI);
    private static readonly Matrix4x4 East = Matrix4x4.CreateRotationY(MathF.PI / 2);
    private static readonly Matrix4x4 West = Matrix4x4.CreateRotationY(-MathF.PI / 2);

    public static void Build(in ModelContext m)
    {
        var s = m.Size;
        m.Part(MeshKind.Cube, Vector3.Zero, s, m.Main);
        m.Part(MeshKind.Cube, new Vector3(0, s.Y / 2 + 0.15f, 0), new Vector3(s.X + 0.3f, 0.3f, s.Z + 0.3f), ModelContext.Shade(m.Main, 0.72f));
        var front = m.Faces(new Vector3(0, 0, s.Z / 2), Vector3.UnitZ);
        if (front)
            m.Part(MeshKind.Panel, new Vector3(0, -s.Y / 2 + DoorHeight / 2, s.Z / 2 + Proud), new Vector3(DoorWidth, DoorHeight, 1), ModelContext.Shade(m.Accent, 0.55f));
        // Windows cannot be told apart from far away; the block alone reads as well there.
        if (m.Distance > 220) return;

        var storeys = Models.StoreysOf(m.Shape);
        var storey = s.Y / storeys;
        var height = MathF.Min(storey * 0.45f, 1.8f);
        var back = m.Faces(new Vector3(0, 0, -s.Z / 2), -Vector3.UnitZ);
        var east = m.Faces(new Vector3(s.X / 2, 0, 0), Vector3.UnitX);
        var west = m.Faces(new Vector3(-s.X / 2, 0, 0), -Vector3.UnitX);
        for (var f = 0; f < storeys; f++)
        {
            var y = -s.Y / 2 + storey * (f + 0.55f);
            if (front) Row(m, s.X, y, height, new Vector3(0, 0, s.Z / 2 + Proud), Vector3.UnitX, Matrix4x4.Identity, skipDoor: f == 0);
            if (back) Row(m, s.X, y, height, new Vector3(0, 0, -s.Z / 2 - Proud), Vector3.UnitX, Back, skipDoor: false);
            if (east) Row(m, s.Z, y, height, new Vector3(s.X / 2 + Proud, 0, 0), Vector3.UnitZ, East, skipDoor: false);
            if (west) Row(m, s.Z, y, height, new Vector3(-s.X / 2 - Proud, 0, 0), Vector3.UnitZ, West, skipDoor: false);
        }
    }

    // One storey's windows along a face: 'face' is the face's centre line, 'along' the direction the row runs.
    private static void Row(in ModelContext m, float length, float y, float height, Vector3 face, Vector3 along, in Matrix4x4 turn, bool skipDoor)
    {
        var count = Math.Max(1, (int)MathF.Round(length / WindowSpacing));
        var spacing = length / count;
        var width = spacing * 0.55f;
        var size = new Vector3(width, height, 1);
        for (var c = 0; c < count; c++)
        {
            var offset = -length / 2 + spacing * (c + 0.5f);
            if (skipDoor && MathF.Abs(offset) < DoorWidth / 2 + width / 2) continue;
            m.Part(MeshKind.Panel, face + along * offset + new Vector3(0, y, 0), size, turn, m.Accent);
        }
    }
}
