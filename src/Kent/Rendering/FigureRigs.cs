using Kent.Desktop.Rendering;

namespace Kent.Rendering;

/// <summary>The game's two figures: the people (the avatar, passers-by) and the zombies.</summary>
internal static class FigureRigs
{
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

    /// <summary>Every rig, each at its <see cref="FigureRig.Number"/>.</summary>
    public static IReadOnlyList<FigureRig> All { get; } = [Person, Zombie];
}
