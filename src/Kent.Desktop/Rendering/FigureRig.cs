using System.Numerics;

namespace Kent.Desktop.Rendering;

/// <summary>Which colour of the shape a figure's part takes.</summary>
internal enum FigurePaint
{
    /// <summary>The shape's main colour.</summary>
    Main,
    /// <summary>The shape's second colour.</summary>
    Accent,
    /// <summary>The second colour, darker.</summary>
    AccentDark,
    /// <summary>The rig's own skin colour.</summary>
    Skin,
    /// <summary>A colour of the part's own that no shape changes (hair, eyes, shoes).</summary>
    Fixed,
}

/// <summary>
/// The build of a figure 1.8 m tall standing on its feet at the origin, facing +Z: where the hips and
/// shoulders are, the sizes of its parts, which colours they take, and how it moves. A person and a zombie
/// are two of these. A game hands its rigs to the drawer, each numbered by its place in that list.
/// </summary>
internal sealed record FigureRig
{
    /// <summary>Height the measurements are for.</summary>
    public const float Height = 1.8f;

    /// <summary>The rig's place in the game's list of rigs, which picks its prebuilt meshes.</summary>
    public required int Number { get; init; }

    public required Vector3 Hip { get; init; }
    public required Vector3 Shoulder { get; init; }
    public required Vector3 Leg { get; init; }
    public required Vector3 UpperArm { get; init; }
    public required Vector3 Forearm { get; init; }
    public required Vector3 TorsoCenter { get; init; }
    public required Vector3 Torso { get; init; }
    public required float TorsoLean { get; init; }
    public required Vector3 HeadCenter { get; init; }
    public required float Head { get; init; }
    public required FigurePaint Shirt { get; init; }
    public required FigurePaint Trousers { get; init; }
    public required FigurePaint SkinPaint { get; init; }
    public required Rgba Skin { get; init; }
    public required Rgba Hair { get; init; }
    public required Rgba Eyes { get; init; }
    /// <summary>Arms held forward by this many degrees when nothing else poses them.</summary>
    public required float ArmsForward { get; init; }
    /// <summary>Leg swing of a walk, degrees.</summary>
    public required float Stride { get; init; }
    /// <summary>Steps of a walk, radians per second.</summary>
    public required float StepRate { get; init; }
}
