using System.Numerics;
using Kent.Desktop.Rendering;

namespace Kent.Desktop.Tests;

public sealed class FigureSolidsTests
{
    // A unit cube's corners and its twelve triangles, as the solid to test against.
    private static readonly Vector3[] CubeCorners =
        [.. Enumerable.Range(0, 8).Select(b => new Vector3((b >> 2 & 1) - 0.5f, (b >> 1 & 1) - 0.5f, (b & 1) - 0.5f))];

    private static readonly int[] CubeTriangles =
    [
        0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, 0, 4, 5, 0, 5, 1,
        2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3,
    ];

    private static FigurePart Part(MeshKind mesh, FigureLimb limb) =>
        new(mesh, Matrix4x4.Identity, FigurePaint.Fixed, default, limb, limb == FigureLimb.None ? Vector3.Zero : new Vector3(0.2f, 1f, 0), false);

    // A triangle is left out only when it lies strictly inside a solid part that moves with it: touching the
    // surface, poking out, or inside a part that a different swing turns keeps it.
    [Theory]
    [InlineData(0.3f, 0f, "None", "None", "Cube", true)]
    [InlineData(0.3f, 0f, "LeftArm", "LeftArm", "Cube", true)]
    [InlineData(0.5f, 0f, "None", "None", "Cube", false)]
    [InlineData(0.3f, 0.6f, "None", "None", "Cube", false)]
    [InlineData(0.3f, 0f, "LeftArm", "None", "Cube", false)]
    [InlineData(0.3f, 0f, "LeftArm", "RightArm", "Cube", false)]
    [InlineData(0.3f, 0f, "None", "None", "Panel", false)]
    public void OnlyTrianglesWhollyInsideAPartMovingWithThemAreHidden(float size, float shift, string solidLimb, string limb, string solidMesh, bool hidden)
    {
        var parts = new[] { Part(Enum.Parse<MeshKind>(solidMesh), Enum.Parse<FigureLimb>(solidLimb)), Part(MeshKind.Panel, Enum.Parse<FigureLimb>(limb)) };
        // The second part is a flat panel: it hides nothing itself.
        var solids = new FigureSolids(parts, [CubeCorners, CubeCorners], [CubeTriangles, CubeTriangles]);

        var a = new Vector3(-size, 0, 0);
        var b = new Vector3(size, shift, 0);
        var c = new Vector3(0, size, shift);

        Assert.Equal(hidden, solids.Hides(1, a, b, c));
        // A solid never hides its own triangles.
        Assert.False(solids.Hides(0, a, b, c));
    }
}
