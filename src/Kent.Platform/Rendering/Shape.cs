using System.Numerics;

namespace Kent.Platform.Rendering;

/// <summary>What a shape component draws: a simple shape, or a model the host draws by its id.</summary>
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
    /// <summary>The model <see cref="Shape.Model"/>, drawn within Size as the host registered it.</summary>
    Model,
}

/// <summary>Up to four numbers a model reads; what each one means is the model's own (the game's list of models says).</summary>
/// <param name="First">The first number.</param>
/// <param name="Second">The second number.</param>
/// <param name="Third">The third number.</param>
/// <param name="Fourth">The fourth number.</param>
public readonly record struct ModelParameters(float First = 0f, float Second = 0f, float Third = 0f, float Fourth = 0f);

/// <summary>
/// How an object looks: a simple shape or a model, drawn by the host. A shape is centred on the object's position
/// plus <see cref="Offset"/>; flat ones lie at that point. A model may have its own origin (a figure stands with
/// its feet there), as the host registered it.
/// </summary>
public sealed class Shape : Component
{
    private ModelId? model;

    /// <summary>Which shape; <see cref="ShapeKind.Model"/> when <see cref="Model"/> was set.</summary>
    public ShapeKind Kind { get; set; }

    /// <summary>The model drawn, or null for a simple shape. Setting one makes <see cref="Kind"/> <see cref="ShapeKind.Model"/>.</summary>
    public ModelId? Model
    {
        get => Kind == ShapeKind.Model ? model : null;
        set
        {
            model = value;
            if (value != null) Kind = ShapeKind.Model;
        }
    }

    /// <summary>Numbers the model reads (see <see cref="ModelParameters"/>).</summary>
    public ModelParameters Parameters { get; set; }

    /// <summary>Extent in metres (see <see cref="ShapeKind"/> for what each axis means).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset from the object's position, in its own axes.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Main colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Second colour (a model's windows, cabin, clothes).</summary>
    public Rgba Accent { get; set; } = new(60, 60, 70);

    /// <summary>Opacity multiplier 0..1, for fading figures.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>
    /// What the drawing side keeps for this shape from frame to frame (such as the components it poses a figure
    /// from); the game leaves it alone, and a copy starts without it.
    /// </summary>
    public object? DrawState { get; set; }

    // Where it stands in the world's drawables, or -1 while it is in none.
    internal int Slot { get; set; } = -1;

    /// <inheritdoc/>
    protected internal override void OnAttached(World world) => world.Drawables.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDetached(World world) => world.Drawables.Remove(this);

    /// <inheritdoc/>
    protected override void ResetForClone()
    {
        base.ResetForClone();
        Slot = -1;
        DrawState = null;
    }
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

    /// <summary>
    /// Whether a solid other than the label's own object (or its parents and children) stands between it and the
    /// viewing camera, as of the end of the last step: the host, which draws labels over the 3D view, leaves it out.
    /// </summary>
    public bool HiddenBySolid { get; internal set; }

    /// <inheritdoc/>
    protected internal override void OnAttached(World world) => world.Drawables.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDetached(World world) => world.Drawables.Remove(this);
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

    /// <summary>What the camera keeps in view (the avatar), if anything; set by the game's camera behaviour.</summary>
    public SceneObject? Subject { get; set; }

    /// <summary>
    /// Whether a static solid hides part of <see cref="Subject"/> from the camera this frame: the host then draws the
    /// subject's outline through it. Worked out by the game's camera in its late routine, so drawing asks nothing.
    /// </summary>
    public bool SubjectHidden { get; set; }

    /// <summary>
    /// Objects that stand between the camera and its subject this frame (zombies, people, cars): the host leaves them,
    /// and what hangs under them, out of the picture. Filled by the game's camera in its late routine.
    /// </summary>
    public List<SceneObject> CutAway { get; private set; } = new(64);

    /// <summary>
    /// A displacement, in world axes, added to where the view is drawn from (a shake); the object itself stays where
    /// it is, so whatever places the camera is not disturbed. Zero when still.
    /// </summary>
    public Vector3 Shake { get; set; }

    /// <inheritdoc/>
    protected internal override void OnAttached(World world) => world.Drawables.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDetached(World world) => world.Drawables.Remove(this);

    /// <inheritdoc/>
    protected override void ResetForClone() => CutAway = new List<SceneObject>(8);
}
