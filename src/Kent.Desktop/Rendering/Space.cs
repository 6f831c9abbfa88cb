using System.Numerics;

namespace Kent.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (+X right, +Y up, +Z forward, a positive yaw turns right); raylib's is
/// right-handed. Mirroring X on both sides of every matrix (S*M*S with S = diag(-1, 1, 1)) turns one into
/// the other, keeps the triangles' winding, and shows +X on the right of the screen when looking along +Z.
/// </summary>
internal static class Space
{
    /// <summary>A game point or direction in raylib's space.</summary>
    public static Vector3 ToRaylib(Vector3 game) => new(-game.X, game.Y, game.Z);

    /// <summary>A raylib point or direction in the game's space.</summary>
    public static Vector3 ToGame(Vector3 raylib) => new(-raylib.X, raylib.Y, raylib.Z);

    /// <summary>
    /// A game world matrix (System.Numerics, row vectors) as a raylib instance matrix: mirrored, transposed to
    /// raylib's column-vector layout, with the colour written into the projective row, which an affine
    /// transform leaves unused; the instancing shader reads it back and restores that row.
    /// </summary>
    public static Matrix4x4 Instance(in Matrix4x4 w, Vector4 color) => new(
        w.M11, -w.M21, -w.M31, -w.M41,
        -w.M12, w.M22, w.M32, w.M42,
        -w.M13, w.M23, w.M33, w.M43,
        color.X, color.Y, color.Z, color.W);
}
