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
/// A small map drawn by the host from a plan, north up: a square of the ground, filled rectangles (streets,
/// squares), marked points (places), and an arrow where a followed object stands, turned as it faces. It costs
/// one widget however many pieces it has, and nothing of the 3D view.
/// </summary>
public sealed class PlanMap : Widget
{
    private readonly List<PlanPiece> pieces = [];
    private readonly List<PlanMark> marks = [];

    /// <summary>The world x and z at the middle of the map.</summary>
    public Vector2 Centre { get; set; }

    /// <summary>Half the side of the world square shown, metres.</summary>
    public float HalfExtent { get; set; } = 100f;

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
    public Vector2 ToMap(Vector2 world, UiRect rect)
    {
        var scale = rect.Width / (HalfExtent * 2f);
        return new Vector2(rect.X + rect.Width / 2f + (world.X - Centre.X) * scale, rect.Y + rect.Height / 2f - (world.Y - Centre.Y) * scale);
    }
}
