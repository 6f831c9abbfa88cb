using System.Numerics;

namespace Kent.Platform.Physics;

/// <summary>
/// Makes an object's colliders move. A dynamic body is moved by the engine (velocity, gravity, bounce off static
/// and kinematic solids, friction and rest on the ground); dynamic bodies do not collide with each other. A
/// kinematic one is moved by its transform (characters, zombies, driven cars). A character body is also pushed
/// out of solid colliders so it never walks through a wall; a vehicle body is pushed out of static solids and of
/// other vehicles, and pushes characters aside.
/// </summary>
public sealed class Body : Component
{
    internal BodyState State;
    private bool isKinematic;
    private bool pushOutOfSolids;
    private bool isVehicle;

    /// <summary>Velocity in metres per second (world axes); the engine uses it for dynamic bodies only.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Spin in degrees per second about the object's own axes (dynamic bodies).</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Whether gravity pulls a dynamic body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Share of the speed along the contact normal kept when bouncing off a solid or the ground, 0..1.</summary>
    public float Bounce { get; set; } = 0.3f;

    /// <summary>
    /// Share, 0..1, of the speed along the surface that a dynamic body loses when it strikes a solid (not when it
    /// merely rests on one): 0 glances off freely, 1 keeps only the bounce along the contact normal.
    /// </summary>
    public float ImpactFriction { get; set; }

    /// <summary>Share of the horizontal speed and the spin lost per second while resting on something.</summary>
    public float Friction { get; set; } = 2f;

    /// <summary>When true the engine does not move the body; its transform does.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set => Set(ref isKinematic, value);
    }

    /// <summary>
    /// When true (characters) the object is pushed out sideways, every step, of static solids and of the solids of
    /// kinematic bodies that are not characters themselves; characters do not push each other.
    /// </summary>
    public bool PushOutOfSolids
    {
        get => pushOutOfSolids;
        set => Set(ref pushOutOfSolids, value);
    }

    /// <summary>
    /// When true (a kinematic car) the object is pushed out sideways, every step, of static solids, of kinematic
    /// solids that are neither characters nor vehicles, and of other vehicles (two moving vehicles share the push by
    /// their speeds; one standing still gives way to neither); characters are pushed out of it. It takes the place
    /// of <see cref="PushOutOfSolids"/>. A kinematic body that does not push characters (a zombie in a crowd) is
    /// shouldered aside by a vehicle instead.
    /// </summary>
    public bool IsVehicle
    {
        get => isVehicle;
        set => Set(ref isVehicle, value);
    }

    /// <summary>How far, in world axes, the contact pass of the last step pushed the body out of solids; zero when it was not pushed.</summary>
    public Vector3 LastPush => World is { } w ? w.Physics.LastPushOf(this) : Vector3.Zero;

    /// <summary>
    /// Whether the solids of this kinematic body push characters out of them, as a parked car does (the default).
    /// When false (a zombie in a crowd) a character can wade into them and is never moved by them; it is only held
    /// back by <see cref="CharacterDrag"/>.
    /// </summary>
    public bool PushesCharacters { get; set; } = true;

    /// <summary>
    /// For a body that does not push characters: the share, 0..1, of a character's own step toward this body that
    /// is taken back while they overlap, so a crowd slows whoever walks into it. The shares of several bodies add
    /// up to at most <see cref="PhysicsWorld.MaxCharacterDrag"/>, so a crowd never pins a character.
    /// </summary>
    public float CharacterDrag { get; set; }

    /// <summary>Whether the body rested on the ground or on a solid in the last step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>How fast the object moved in the last step, as the engine saw it (the velocity of a dynamic body, the transform's motion of a kinematic one).</summary>
    public Vector3 StepVelocity => !IsKinematic ? Velocity : World is { } w ? w.Physics.MotionOf(this).MeasuredVelocity : State.Motion.MeasuredVelocity;

    // The contact pass keeps what kind of mover each collider is; a change of kind tells it.
    private void Set(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        World?.Physics.OnBodyChanged(this);
    }

    /// <inheritdoc/>
    protected internal override void OnAttached(World world) => world.Physics.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDetached(World world) => world.Physics.Remove(this);

    /// <inheritdoc/>
    protected override void ResetForClone()
    {
        IsGrounded = false;
        State = default;
    }
}

/// <summary>What the physics keeps on a body between steps; all zero for a body not in a world.</summary>
internal struct BodyState
{
    public bool Registered;
    public int Slot;
    public List<Collider>? Colliders;
    public bool Supported;          // rested on a solid in the last contact pass
    public BodyMotion Motion;       // how it had moved when it left the physics (which keeps it in an array till then)
    public float HeldShare;         // of the step's motion taken back by crowds so far in step HeldStep
    public long HeldStep;
}
