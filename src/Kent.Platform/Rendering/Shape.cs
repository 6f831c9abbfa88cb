using System.Numerics;

namespace Kent.Platform.Rendering;

/// <summary>What a shape component draws.</summary>
public enum ShapeKind
{
    /// <summary>A box of <see cref="Shape.Size"/>.</summary>
    Box,
    /// <summary>An upright cylinder: diameter Size.X, height Size.Y.</summary>
    Cylinder,
    /// <summary>A sphere of diameter Size.X.</summary>
    Sphere,
    /// <summary>An upright capsule: diameter Size.X, height Size.Y.</summary>
    Capsule,
    /// <summary>A flat rectangle Size.X by Size.Z.</summary>
    Plane,
    /// <summary>A person posed from the object's animation flags, Size.Y tall.</summary>
    Person,
    /// <summary>A zombie figure: another build and colour of person.</summary>
    Zombie,
    /// <summary>A car: body, cabin and wheels within Size.</summary>
    Car,
    /// <summary>A plank of Size.</summary>
    Plank,
    /// <summary>A building of Size with <see cref="Shape.Storeys"/> storeys and window rows.</summary>
    Building,
    /// <summary>A road surface Size.X by Size.Z with lane markings.</summary>
    Road,
    /// <summary>A raised pavement slab of Size.</summary>
    Pavement,
    /// <summary>A for-sale sign on a post.</summary>
    ForSaleSign,
    /// <summary>A green trade-zone pad Size.X by Size.Z; its floating label comes from a <see cref="WorldLabel"/>.</summary>
    TradePad,
    /// <summary>A tree: trunk and crown within Size.</summary>
    Tree,
}

/// <summary>
/// How an object looks: a simple shape or a composite model, drawn by the host. A shape is centred on the object's
/// position plus <see cref="Offset"/>, except a person and a zombie, which stand with their feet there; flat kinds
/// (plane, road, pad) lie at that point.
/// </summary>
public sealed class Shape : Component
{
    /// <summary>Which shape.</summary>
    public ShapeKind Kind { get; set; }

    /// <summary>Extent in metres (see <see cref="ShapeKind"/> for what each axis means).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset from the object's position, in its own axes.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Main colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Second colour (windows, cabin, clothes).</summary>
    public Rgba Accent { get; set; } = new(60, 60, 70);

    /// <summary>Storeys of a building.</summary>
    public int Storeys { get; set; } = 1;

    /// <summary>Opacity multiplier 0..1, for fading figures.</summary>
    public float Opacity { get; set; } = 1f;
}

/// <summary>A text floating in the world above an object (trade-zone prices, signs).</summary>
public sealed class WorldLabel : Component
{
    /// <summary>The text.</summary>
    public string Text { get; set; } = "";

    /// <summary>Offset above the object.</summary>
    public Vector3 Offset { get; set; } = new(0, 2.5f, 0);

    /// <summary>Text height in world metres.</summary>
    public float Height { get; set; } = 0.5f;

    /// <summary>Text colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Background colour behind the text.</summary>
    public Rgba Background { get; set; } = new(20, 90, 40, 200);

    /// <summary>Distance beyond which the label is not drawn.</summary>
    public float MaxDistance { get; set; } = 60f;
}

/// <summary>A camera. The host draws through the active camera with the highest depth.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Among active cameras, the highest depth draws.</summary>
    public int Depth { get; set; }

    /// <summary>An orthographic (map) view of this height in metres, or 0 for a perspective view.</summary>
    public float OrthographicSize { get; set; }

    /// <summary>Sky colour behind the scene.</summary>
    public Rgba Background { get; set; } = new(150, 190, 230);
}
