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
/// are two of these.
/// </summary>
internal sealed record FigureRig
{
    /// <summary>Height the measurements are for.</summary>
    public const float Height = 1.8f;

    /// <summary>The rig's place among <see cref="All"/>, which picks its prebuilt meshes.</summary>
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

    /// <summary>A person: shirt in the main colour, trousers in the second, arms swinging at the sides.</summary>
    public static FigureRig Person { get; } = new()
    {
        Number = 0,
        Hip = new(0.1f, 0.92f, 0),
        Shoulder = new(0.27f, 1.46f, 0),
        Leg = new(0.15f, 0.9f, 0.17f),
        UpperArm = new(0.12f, 0.34f, 0.13f),
        Forearm = new(0.1f, 0.3f, 0.11f),
        TorsoCenter = new(0, 1.2f, 0),
        Torso = new(0.44f, 0.6f, 0.24f),
        TorsoLean = 0,
        HeadCenter = new(0, 1.64f, 0),
        Head = 0.27f,
        Shirt = FigurePaint.Main,
        Trousers = FigurePaint.Accent,
        SkinPaint = FigurePaint.Skin,
        Skin = new(226, 186, 150),
        Hair = new(60, 40, 28),
        Eyes = new(25, 25, 30),
        ArmsForward = 0,
        Stride = 28,
        StepRate = 7.5f,
    };

    /// <summary>A zombie: skin in the main colour, rags in the second, broader and stooped, arms reaching forward, a slow shamble.</summary>
    public static FigureRig Zombie { get; } = new()
    {
        Number = 1,
        Hip = new(0.12f, 0.9f, 0),
        Shoulder = new(0.3f, 1.4f, 0.1f),
        Leg = new(0.17f, 0.88f, 0.19f),
        UpperArm = new(0.13f, 0.34f, 0.14f),
        Forearm = new(0.12f, 0.34f, 0.12f),
        TorsoCenter = new(0, 1.16f, 0.05f),
        Torso = new(0.52f, 0.58f, 0.28f),
        TorsoLean = 14,
        HeadCenter = new(0, 1.56f, 0.16f),
        Head = 0.29f,
        Shirt = FigurePaint.Accent,
        Trousers = FigurePaint.AccentDark,
        SkinPaint = FigurePaint.Main,
        Skin = new(120, 150, 96),
        Hair = new(50, 60, 40),
        Eyes = new(220, 30, 20),
        ArmsForward = -80,
        Stride = 18,
        StepRate = 4.5f,
    };

    /// <summary>Every rig, each at its <see cref="Number"/>.</summary>
    public static IReadOnlyList<FigureRig> All { get; } = [Person, Zombie];
}
