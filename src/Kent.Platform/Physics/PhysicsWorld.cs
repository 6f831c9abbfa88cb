using System.Numerics;
using Kent.Platform.Vehicles;

namespace Kent.Platform.Physics;

/// <summary>
/// Fixed-step physics: bodies, colliders and contacts. Each frame's time is added to an accumulator and steps of
/// <see cref="Clock.FixedStep"/> run while it lasts; each step runs the physics-step routines, moves the dynamic
/// bodies, pushes characters out of solids, then finds contacts and reports trigger enter, trigger stay and
/// collision enter to both sides once the search is over.
/// </summary>
/// <remarks>
/// The broadphase is a uniform grid over the ground plane: static colliders are filed once (and again when they
/// change), moving ones every step, so the cost grows with the number of moving colliders. Kinematic solid
/// characters (zombies, the avatar) are kept out of the grid the others search: a pair of them can report
/// nothing, so a crowd never tests itself; nor does it test its own triggers while nothing in it hears them.
/// </remarks>
public sealed partial class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider> colliders = new(1024);
    private readonly List<Body> bodies = new(1024);
    // Beside each body, by its slot: how it moved (see BodyMotion).
    private BodyMotion[] motions = new BodyMotion[1024];
    private readonly List<Collider> statics = new(1024);
    private readonly List<Collider> moving = new(1024);
    // Beside each moving collider, by its slot in the moving list: what placing it reads (see MoverColumns).
    private readonly MoverColumns crew = new();
    private readonly List<Collider> pendingFiling = new(256);
    private readonly List<CarController> cars = new(16);
    private readonly StaticGrid staticSolids = new();
    private readonly StaticGrid staticTriggers = new();
    // Shapes only sight rays meet: no contact pass or push-out ever looks here.
    private readonly StaticGrid staticSights = new();
    private double accumulator;
    private int nextSerial;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        plan = new SearchPlan(Groups, GroupsMeet);
    }

    /// <summary>Gravity in metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Height of the ground plane that dynamic bodies land on without a ground collider; null for none.</summary>
    public float? GroundHeight { get; set; } = 0f;

    /// <summary>A character is not pushed by a solid whose top is at most this far above its lowest point (a kerb, a low step).</summary>
    public float CharacterStepHeight { get; set; } = 0.25f;

    /// <summary>
    /// Whether trigger pairs that no behaviour of either object could hear are skipped (always, in the game);
    /// tests turn it off to show that the contacts anyone hears stay the same.
    /// </summary>
    internal bool SkipUnheardPairs { get; set; } = true;

    /// <summary>
    /// The most of a character's step that crowds (bodies that do not push characters) may take back in one step,
    /// 0..1; below 1 a character surrounded by them always keeps moving.
    /// </summary>
    public float MaxCharacterDrag { get; set; } = 0.6f;

    /// <summary>The number of collider layers.</summary>
    public const int Layers = 8;

    /// <summary>
    /// Keeps two layers apart (<paramref name="meet"/> false) or lets them meet again: colliders of layers kept apart
    /// never report a contact to each other and never push each other, and the contact pass does not even look at
    /// such pairs. A layer may be kept apart from itself (a crowd whose members have nothing to say to one another).
    /// Every layer meets every other until a scene says otherwise; the next scene starts that way again.
    /// </summary>
    public void SetLayersMeet(int first, int second, bool meet)
    {
        if ((uint)first >= Layers || (uint)second >= Layers) throw new ArgumentOutOfRangeException(nameof(first), $"A layer is 0 to {Layers - 1}.");
        SetLayerBit(first, second, meet);
        SetLayerBit(second, first, meet);
        plan.Invalidate();
    }

    /// <summary>Whether colliders of two layers meet.</summary>
    public bool LayersMeet(int first, int second) =>
        (uint)first < Layers && (uint)second < Layers && (layerMasks[first] & (1 << second)) != 0;

    private void SetLayerBit(int layer, int other, bool meet)
    {
        if (meet) layerMasks[layer] |= (byte)(1 << other);
        else layerMasks[layer] &= (byte)~(1 << other);
    }

    /// <summary>Number of fixed steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>What the last step cost.</summary>
    public PhysicsStats Stats { get; private set; }

    /// <summary>Goes up whenever a static collider is filed anew (added, changed, moved or removed), so a baked grid can tell it is stale.</summary>
    public int StaticRevision { get; private set; }

    /// <summary>Every collider of the scene.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Every body of the scene.</summary>
    public IReadOnlyList<Body> Bodies => bodies;

    /// <summary>Adds every live solid static collider (no body on its object) to the list, for baking the walkable grid.</summary>
    public void CollectStaticSolids(List<Collider> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (var c in statics)
            if (!c.IsTrigger && !c.SightOnly && c.IsLive) into.Add(c);
    }

    internal void Add(Collider c)
    {
        ref var s = ref c.State;
        if (s.Registered) return;
        s = default;
        s.Registered = true;
        s.Serial = ++nextSerial;
        s.Slot = colliders.Count;
        colliders.Add(c);
        var body = c.Owner.Get<Body>();
        if (body is { State.Registered: true } && !c.SightOnly) AddMoving(c, body);
        else AddStatic(c);
    }

    internal void Remove(Collider c)
    {
        ref var s = ref c.State;
        if (!s.Registered) return;
        if (s.Moving) RemoveMoving(c);
        else RemoveStatic(c);
        RemoveAt(colliders, s.Slot, group: false);
        s.Registered = false;
    }

    internal void Add(Body b)
    {
        ref var s = ref b.State;
        if (s.Registered) return;
        s = default;
        s.Registered = true;
        s.Slot = bodies.Count;
        s.Colliders = new List<Collider>(2);
        if (motions.Length <= bodies.Count) Array.Resize(ref motions, motions.Length * 2);
        motions[s.Slot] = new BodyMotion { Kinematic = b.IsKinematic };
        bodies.Add(b);
        // Colliders attached before their body were filed as static; now they move.
        if (b.Owner.Get<Body>() != b) return;
        foreach (var component in b.Owner.Components)
        {
            if (component is not Collider c || !c.State.Registered || c.State.Moving || c.SightOnly) continue;
            RemoveStatic(c);
            AddMoving(c, b);
        }
    }

    internal void Remove(Body b)
    {
        ref var s = ref b.State;
        if (!s.Registered) return;
        var last = bodies.Count - 1;
        // What it measured stays readable on the body once it has left.
        s.Motion = motions[s.Slot];
        if (s.Slot != last)
        {
            var moved = bodies[last];
            bodies[s.Slot] = moved;
            motions[s.Slot] = motions[last];
            moved.State.Slot = s.Slot;
            foreach (var c in moved.State.Colliders!)
                if (c.State.Moving) crew.BodySlots[c.State.GroupSlot] = s.Slot;
        }
        motions[last] = default;
        bodies.RemoveAt(last);
        s.Registered = false;
        var attached = s.Colliders!;
        // Only a body taken off a living object leaves static colliders behind; a destroyed object's go too.
        if (!b.Owner.IsDestroyed)
        {
            for (var i = attached.Count - 1; i >= 0; i--)
            {
                var c = attached[i];
                RemoveMoving(c);
                AddStatic(c);
            }
        }
        attached.Clear();
    }

    internal void Add(CarController car)
    {
        if (!cars.Contains(car)) cars.Add(car);
    }

    internal void Remove(CarController car) => cars.Remove(car);

    internal void OnColliderChanged(Collider c)
    {
        if (!c.State.Registered) return;
        if (c.State.Moving) crew.Setups[c.State.GroupSlot].Current = false;
        else QueueFiling(c);
    }

    // A body's kind changed: its colliders are described again before they are next placed.
    internal void OnBodyChanged(Body b)
    {
        if (!b.State.Registered) return;
        motions[b.State.Slot].Kinematic = b.IsKinematic;
        foreach (var c in b.State.Colliders!)
            if (c.State.Moving) crew.Setups[c.State.GroupSlot].Current = false;
    }

    internal void OnSceneBuilt() => FilePending();

    /// <summary>How a body moved: the physics' record while it is registered, the one it left with after.</summary>
    internal ref readonly BodyMotion MotionOf(Body b) => ref b.State.Registered ? ref motions[b.State.Slot] : ref b.State.Motion;

    internal Vector3 LastPushOf(Body b)
    {
        ref readonly var m = ref MotionOf(b);
        return m.PushStep == ContactStep && m.PushStep > 0 ? m.Pushed : Vector3.Zero;
    }

    internal void Clear()
    {
        Array.Fill(layerMasks, byte.MaxValue);
        plan.Invalidate();
        foreach (var c in colliders) c.State = default;
        foreach (var b in bodies) b.State = default;
        Array.Clear(motions, 0, bodies.Count);
        colliders.Clear();
        bodies.Clear();
        cars.Clear();
        statics.Clear();
        crew.Clear(moving.Count);
        moving.Clear();
        pendingFiling.Clear();
        staticSolids.Clear();
        staticTriggers.Clear();
        staticSights.Clear();
        ClearContacts();
        accumulator = 0;
        sweepCursor = 0;
        Stats = default;
        StaticRevision++;
    }

    internal void Advance(float deltaSeconds)
    {
        accumulator += deltaSeconds;
        // A tiny tolerance so that frame times that add up to a step in floats still make the step.
        while (accumulator >= Clock.FixedStep - 1e-6)
        {
            accumulator -= Clock.FixedStep;
            StepOnce();
        }
    }

    private void StepOnce()
    {
        StepCount++;
        world.Time.InPhysicsStep = true;
        try
        {
            world.RunPhysicsStepRoutines();
            Simulate(Clock.FixedStep);
        }
        finally
        {
            world.Time.InPhysicsStep = false;
        }
    }

    private void AddStatic(Collider c)
    {
        ref var s = ref c.State;
        s.Moving = false;
        s.Body = null;
        s.GroupSlot = statics.Count;
        statics.Add(c);
        QueueFiling(c);
    }

    private void RemoveStatic(Collider c)
    {
        ref var s = ref c.State;
        if (s.Filed) StaticRevision++;
        Unfile(c);
        s.PendingFile = false;
        RemoveAt(statics, s.GroupSlot, group: true);
    }

    private void AddMoving(Collider c, Body b)
    {
        ref var s = ref c.State;
        s.Moving = true;
        s.Body = b;
        s.GroupSlot = moving.Count;
        crew.Set(moving.Count, c, b);
        moving.Add(c);
        b.State.Colliders!.Add(c);
    }

    private void RemoveMoving(Collider c)
    {
        ref var s = ref c.State;
        var last = moving.Count - 1;
        crew.Fill(s.GroupSlot, last);
        RemoveAt(moving, s.GroupSlot, group: true);
        s.Body?.State.Colliders?.Remove(c);
        s.Body = null;
        s.Moving = false;
    }

    // Swap with the last entry: removal costs the same however long the list.
    private static void RemoveAt(List<Collider> list, int slot, bool group)
    {
        var last = list.Count - 1;
        if (slot != last)
        {
            var moved = list[last];
            list[slot] = moved;
            if (group) moved.State.GroupSlot = slot;
            else moved.State.Slot = slot;
        }
        list.RemoveAt(last);
    }

    private void Unfile(Collider c) => FiledGrid(c.State).Unfile(c);

    private StaticGrid FiledGrid(in ColliderState s) => s.FiledAsSight ? staticSights : s.FiledAsTrigger ? staticTriggers : staticSolids;

    private void QueueFiling(Collider c)
    {
        ref var s = ref c.State;
        if (s.PendingFile) return;
        s.PendingFile = true;
        pendingFiling.Add(c);
    }
}
