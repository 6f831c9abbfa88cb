using System.Numerics;
using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>
/// Every rig's box figure drawn once, at start, from <see cref="Directions"/> sides in <see cref="Steps"/> steps of
/// its walk, into one texture: a far figure is then a quad showing the cell nearest to how it stands and how the
/// camera sees it, two triangles instead of a hundred. A texel keeps its face's normal as the camera saw it and the
/// code of its paint, not a colour, so each sprite is coloured by its own shape and lit by the sun where it stands.
/// </summary>
internal sealed unsafe class FigureAtlas : IDisposable
{
    /// <summary>Sides each figure is drawn from, evenly round it.</summary>
    public const int Directions = 16;

    /// <summary>Steps of the stride drawn, from one leg fully forward to the other.</summary>
    public const int Steps = 7;

    /// <summary>Width and height (metres) a cell shows, the feet at the bottom middle.</summary>
    public static readonly Vector2 Extent = new(1.6f, 2.0f);

    /// <summary>The paint code kept for a part's colour: main, second, darker second, then the rig's own colours.</summary>
    public const int MainCode = 1, AccentCode = 2, AccentDarkCode = 3, OwnCode = 4;

    /// <summary>A rig's own colours a sprite can show (skin, hair, eyes).</summary>
    public const int OwnColors = 3;

    // Pixels of a cell: enough for a figure some fifty pixels tall on a large screen.
    private const int CellWidth = 64, CellHeight = 80;
    // The camera looks down as the follow camera does where sprites begin (12 degrees at 24 m), so a crowd's nearest
    // sprites show as much of the hair and shoulders as the boxes beside them; farther ones are a few pixels tall.
    private const float PitchDegrees = 12f;

    private readonly RenderTexture2D target;
    private readonly CellCover[] covers;

    /// <summary>Rows of cells: each rig's steps, one after another.</summary>
    public int Rows { get; }

    /// <summary>The level whose figures the atlas shows.</summary>
    public const FigureLevel Shown = FigureLevel.Plain;

    /// <param name="units">The unit meshes the figures are made of.</param>
    /// <param name="rigs">The game's figures, each at its number: rig n's steps are its n-th band of rows.</param>
    public FigureAtlas(MeshLibrary units, IReadOnlyList<FigureRig> rigs)
    {
        Rows = rigs.Count * Steps;
        target = Raylib.LoadRenderTexture(Directions * CellWidth, Rows * CellHeight);
        // One texel is one paint and one normal: blending neighbours would mix codes.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        using var capture = LitShader.ForCapture();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = capture.Shader;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        var eye = new Vector3(0, MathF.Sin(PitchDegrees * MathF.PI / 180f), MathF.Cos(PitchDegrees * MathF.PI / 180f)) * 20f;
        var middle = new Vector3(0, Extent.Y / 2, 0);
        var view = Raymath.MatrixLookAt(Space.ToRaylib(middle + eye), Space.ToRaylib(middle), Vector3.UnitY);
        capture.SetMatrix("captureView", view);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(-Extent.X / 2, Extent.X / 2, -Extent.Y / 2, Extent.Y / 2, 1, 40));
        var one = new Matrix4x4[1];
        foreach (var rig in rigs)
        {
            var own = OwnColorsOf(rig);
            var mesh = FigureMeshes.Merge([.. FigureParts.Of(rig, Shown).Select(p => Coded(own, p))], units);
            for (var step = 0; step < Steps; step++)
            {
                for (var d = 0; d < Directions; d++)
                {
                    Rlgl.Viewport(d * CellWidth, (rig.Number * Steps + step) * CellHeight, CellWidth, CellHeight);
                    Rlgl.MatrixMode(MatrixMode.ModelView);
                    Rlgl.LoadIdentity();
                    Rlgl.MultMatrixf(view);
                    one[0] = Space.Instance(Seen(d), FigureInstance.Pack(default, default, Pose(rig, step)));
                    Raylib.DrawMeshInstanced(mesh, material, one, 1);
                }
            }
            Raylib.UnloadMesh(mesh);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        Raylib.MemFree(material.Maps);
        covers = Covers(target.Texture);
    }

    /// <summary>The part of a cell its figure covers (see <see cref="CellCover"/>).</summary>
    public CellCover Cover(int cell) => covers[cell];

    /// <summary>The atlas texture.</summary>
    public Texture2D Texture => target.Texture;

    /// <summary>The cell of a rig seen from the side at <paramref name="angle"/> (radians, the eye's bearing in the figure's frame) in a pose.</summary>
    public static int Cell(FigureRig rig, float angle, in FigurePose pose)
    {
        var d = (int)MathF.Round(angle * (Directions / (2 * MathF.PI)));
        d = ((d % Directions) + Directions) % Directions;
        var step = Math.Clamp((int)MathF.Round(pose.LeftLeg / rig.Stride * (Steps / 2)) + Steps / 2, 0, Steps - 1);
        return (rig.Number * Steps + step) * Directions + d;
    }

    /// <summary>The pose a step stands for: the walk's swing of legs and arms, nothing else.</summary>
    public static FigurePose Pose(FigureRig rig, int step) => FigurePose.Walking(rig, rig.Stride * (step - Steps / 2) / (Steps / 2));

    /// <summary>Where a cell starts in the texture (its lower left), in texture coordinates.</summary>
    public Vector2 CellOrigin(int cell)
    {
        var row = cell / Directions;
        return new Vector2(cell - row * Directions, row) * CellSize;
    }

    /// <summary>A cell's size in texture coordinates.</summary>
    public Vector2 CellSize => new(1f / Directions, 1f / Rows);

    /// <summary>The rig's own colours in the order their codes count from <see cref="OwnCode"/>.</summary>
    public static Rgba[] OwnColorsOf(FigureRig rig)
    {
        var own = FigureParts.Of(rig, Shown).Where(p => p.Paint == FigurePaint.Fixed).Select(p => p.Color).Distinct().ToArray();
        if (own.Length > OwnColors) throw new InvalidOperationException($"A sprite shows at most {OwnColors} colours of a rig's own, not {own.Length}.");
        return own;
    }

    // The figure turned so that the camera, straight ahead on +Z, sees it from the bearing of direction d: the
    // inverse of the turn that faces a sprite to the eye (see FigureModel).
    private static Matrix4x4 Seen(int d)
    {
        var (sin, cos) = MathF.SinCos(d * (2 * MathF.PI / Directions));
        var body = Matrix4x4.Identity;
        body.M11 = cos; body.M13 = sin;
        body.M31 = -sin; body.M33 = cos;
        return body;
    }

    // A part painted with its code in red, which the capture shader keeps.
    private static FigurePart Coded(Rgba[] own, FigurePart part)
    {
        var code = part.Paint switch
        {
            FigurePaint.Main => MainCode,
            FigurePaint.Accent => AccentCode,
            FigurePaint.AccentDark => AccentDarkCode,
            _ => OwnCode + Array.IndexOf(own, part.Color),
        };
        return part with { Paint = FigurePaint.Fixed, Color = new Rgba((byte)code, 0, 0) };
    }

    // Every cell's cover, read back from the drawn atlas once.
    private CellCover[] Covers(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            var covers = new CellCover[Rows * Directions];
            if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Data == null)
            {
                Array.Fill(covers, CellCover.Whole);
                return covers;
            }
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            for (var cell = 0; cell < covers.Length; cell++)
            {
                var row = cell / Directions;
                covers[cell] = CellCover.Of(rgba, image.Width, (cell - row * Directions) * CellWidth, row * CellHeight, CellWidth, CellHeight);
            }
            return covers;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <inheritdoc/>
    public void Dispose() => Raylib.UnloadRenderTexture(target);
}
