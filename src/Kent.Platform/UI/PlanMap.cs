using System.Numerics;

namespace Kent.Platform.UI;

/// <summary>One filled rectangle of a <see cref="PlanMap"/>, in world metres on the ground (x east, z north).</summary>
/// <param name="Centre">The middle of the rectangle: world x and z.</param>
/// <param name="Size">Its extent along world x and z.</param>
/// <param name="Color">Its fill.</param>
public readonly record struct PlanPiece(Vector2 Centre, Vector2 Size, Rgba Color);

/// <summary>A point marked on a <see cref="PlanMap"/>: a dot of a colour at a world x and z.</summary>
/// <param name="At">World x and z.</param>
/// <param name="Color">Its colour.</param>
/// <param name="Radius">Its radius in canvas units.</param>
public readonly record struct PlanMark(Vector2 At, Rgba Color, float Radius);

/// <summary>
/// A small map drawn by the host from a plan: a square of the ground turned so that <see cref="UpBearing"/> points
/// up, filled rectangles (streets, squares), marked points (places), and an arrow where a followed object stands,
/// turned as it faces. It costs one widget however many pieces it has, and nothing of the 3D view.
/// </summary>
public sealed class PlanMap : Widget
{
    private readonly List<PlanPiece> pieces = [];
    private readonly List<PlanMark> marks = [];

    /// <summary>The world x and z at the middle of the map.</summary>
    public Vector2 Centre { get; set; }

    /// <summary>Half the side of the world square shown, metres.</summary>
    public float HalfExtent { get; set; } = 100f;

    /// <summary>The compass bearing (degrees clockwise from north, +z) that points up the map; 0 is north up.</summary>
    public float UpBearing { get; set; }

    /// <summary>The ground's colour behind the pieces.</summary>
    public Rgba Background { get; set; } = new(90, 140, 80, 230);

    /// <summary>What the arrow follows, or null for no arrow.</summary>
    public SceneObject? Follow { get; set; }

    /// <summary>The arrow's colour.</summary>
    public Rgba FollowColor { get; set; } = Rgba.White;

    /// <summary>The filled rectangles, drawn in order.</summary>
    public IReadOnlyList<PlanPiece> Pieces => pieces;

    /// <summary>The marked points, drawn over the pieces.</summary>
    public IReadOnlyList<PlanMark> Marks => marks;

    /// <summary>Adds a filled rectangle.</summary>
    public void Add(PlanPiece piece) => pieces.Add(piece);

    /// <summary>Adds a marked point.</summary>
    public void Add(PlanMark mark) => marks.Add(mark);

    /// <summary>Where a world x and z falls inside a map rectangle (canvas units); y grows down the screen.</summary>
    public Vector2 ToMap(Vector2 world, UiRect rect) =>
        new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f) + Turned(world - Centre) * (rect.Width / (HalfExtent * 2f));

    /// <summary>A world direction (x, z) as it points on the map's screen (x right, y down), at the same length.</summary>
    public Vector2 Turned(Vector2 world)
    {
        var b = UpBearing * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(b);
        // The map's right and up in world axes.
        var right = new Vector2(cos, -sin);
        var up = new Vector2(sin, cos);
        return new Vector2(Vector2.Dot(world, right), -Vector2.Dot(world, up));
    }
}
