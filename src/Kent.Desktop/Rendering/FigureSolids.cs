using System.Numerics;

namespace Kent.Desktop.Rendering;

/// <summary>
/// The solid parts of one figure, each as the planes of its faces, to find the triangles that lie wholly inside
/// another part moving with them: the top of a round head under its hair, the hair's underside inside the head,
/// the backs of the eyes. Nothing can see those, yet the software renderer would transform and set up each one.
/// Only parts turned by the same swing about the same joint are compared, so no pose can bring a triangle out.
/// </summary>
internal sealed class FigureSolids
{
    // Strictly inside by this much (metres), so faces that only touch or lie on a surface are kept.
    private const float Margin = 0.002f;

    private readonly FigurePart[] parts;
    private readonly Plane[]?[] faces;

    /// <param name="parts">The figure's parts.</param>
    /// <param name="corners">Each part's mesh corners, placed in its part frame.</param>
    /// <param name="triangles">Each part's triangles, three corner indices each.</param>
    public FigureSolids(FigurePart[] parts, Vector3[][] corners, int[][] triangles)
    {
        this.parts = parts;
        faces = new Plane[]?[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (IsSolid(parts[i].Mesh)) faces[i] = Faces(corners[i], triangles[i]);
    }

    /// <summary>Whether the triangle a, b, c of part <paramref name="part"/> lies inside another solid part moving with it.</summary>
    public bool Hides(int part, Vector3 a, Vector3 b, Vector3 c)
    {
        for (var s = 0; s < parts.Length; s++)
        {
            if (s == part || faces[s] is not { } planes || !MoveTogether(parts[s], parts[part])) continue;
            if (Inside(planes, a) && Inside(planes, b) && Inside(planes, c)) return true;
        }
        return false;
    }

    // Closed meshes only: a flat panel has no inside.
    private static bool IsSolid(MeshKind mesh) => mesh is MeshKind.Cube or MeshKind.Sphere or MeshKind.SmallSphere or MeshKind.Cylinder;

    private static bool MoveTogether(in FigurePart a, in FigurePart b) => a.Limb == b.Limb && a.Joint == b.Joint && a.InPlane == b.InPlane;

    // The unit meshes are convex, so a point is inside when it is behind every face's plane.
    private static bool Inside(Plane[] planes, Vector3 p)
    {
        foreach (var plane in planes)
            if (Plane.DotCoordinate(plane, p) > -Margin) return false;
        return true;
    }

    private static Plane[] Faces(Vector3[] corners, int[] triangles)
    {
        var middle = Vector3.Zero;
        foreach (var c in corners) middle += c;
        middle /= corners.Length;
        var planes = new List<Plane>(triangles.Length / 3);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var plane = Plane.CreateFromVertices(corners[triangles[t]], corners[triangles[t + 1]], corners[triangles[t + 2]]);
            if (!float.IsFinite(plane.D)) continue;
            // Facing outward, whichever way the triangle is wound.
            planes.Add(Plane.DotCoordinate(plane, middle) > 0 ? new Plane(-plane.Normal, -plane.D) : plane);
        }
        return [.. planes];
    }
}
