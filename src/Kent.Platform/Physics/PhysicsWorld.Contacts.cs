using System.Numerics;

namespace Kent.Platform.Physics;

// The contact pass: place the moving colliders, grid them, test each pair that can report something once,
// push out and bounce as it goes, and collect the events; delivery comes after, from the collected list.
public sealed partial class PhysicsWorld
{
    private const byte TriggerRole = 1;
    private const byte BodyRole = 2;
    private const byte DynamicRole = 4;
    private const byte CharacterRole = 8; // a kinematic body that is pushed out of solids
    private const byte VehicleRole = 16;  // a kinematic car: pushed out of solids and other cars, pushes characters
    private const byte HearsRole = 32;    // its object has a behaviour with a trigger routine

    // Solids closer than this count as touching, so a body resting on another keeps one touch.
    private const float ContactSkin = 0.005f;
    // Normals steeper than this hold a body up: friction applies and it counts as grounded.
    private const float SupportNormalY = 0.7f;

    // Movers by what they can meet, in the groups of SearchPlan: each pair of groups that can report something is
    // looked for from one side only, the larger group searching the grid of the smaller (vehicles among themselves
    // only the ones after them), so each pair is found once. Pairs that can report nothing (two triggers, two
    // dynamic bodies, two kinematic solids such as zombies, a trigger and a solid where neither object hears
    // trigger contacts, such as a zombie and another zombie's trigger) are never visited.
    private const int TriggerKind = 0;
    private const int DynamicKind = 1;
    private const int KinematicKind = 2;
    private const int CharacterKind = 3;
    private const int VehicleKind = 4;
    private const int Kinds = 5;
    private static readonly byte[] KindRoles = { TriggerRole | BodyRole, DynamicRole | BodyRole, BodyRole, CharacterRole | BodyRole, VehicleRole | BodyRole };
    // Which static grids a kind searches: 1 the solids, 2 the triggers.
    private static readonly byte[] StaticSearch = { 1, 3, 2, 3, 3 };

    private const int Groups = Layers * Kinds * 2;

    private readonly byte[] layerMasks = [255, 255, 255, 255, 255, 255, 255, 255];
    private readonly SearchPlan plan;
    private readonly MovingGrid?[] movingGrids = new MovingGrid?[Groups];
    private readonly int[]?[] groupMembers = new int[]?[Groups];
    private readonly int[] groupCounts = new int[Groups];
    private readonly bool[] gridCurrent = new bool[Groups];
    private readonly List<ContactEvent> events = new(1024);
    private HashSet<long> overlapping = new(4096);
    private HashSet<long> overlappedBefore = new(4096);
    private HashSet<long> touching = new(1024);
    private HashSet<long> touchedBefore = new(1024);
    // This step's movers in mover order, each held in a struct: a store into an array of an abstract class checks the
    // type of what is stored, which reads every collider's header, a wait on memory per zombie in a large horde.
    private MoverRef[] movers = new MoverRef[1024];
    // What the search reads of each mover, side by side in mover order, so that walking ten thousand zombies reads
    // one array and touches a collider only when a pair is tested; push-outs keep it in step with the shapes.
    private GridEntry[] placed = new GridEntry[1024];
    // The whole shapes of this step's movers, made only for the movers a pair is tested with, in the order made (mover
    // k's is shapes[shapeIndex[k]] when shapeMade[k] == placing); each mover's slot in the moving list, and each
    // slot's mover index (-1 when not live), so a pair test finds a mover's shape and role without either living on
    // the collider.
    private WorldShape[] shapes = new WorldShape[256];
    private int shapeCount;
    private int[] shapeMade = new int[1024];
    private int[] shapeIndex = new int[1024];
    private int[] slotOf = new int[1024];
    private int[] moverOf = new int[1024];
    private int placing;
    private int moverCount;
    private int candidatePairs;
    private int overlappingPairs;

    private enum PairKind : byte
    {
        None,
        Trigger,
        Collide,
        PushFirst,
        PushSecond,
        PushBoth,
    }

    /// <summary>The step whose contact pass ran last (0 before the first).</summary>
    internal long ContactStep { get; private set; }

    private void FindContacts(float dt)
    {
        ContactStep = StepCount;
        candidatePairs = 0;
        overlappingPairs = 0;
        (overlappedBefore, overlapping) = (overlapping, overlappedBefore);
        (touchedBefore, touching) = (touching, touchedBefore);
        overlapping.Clear();
        touching.Clear();

        staticSolids.Compile();
        staticTriggers.Compile();
        PlaceMovers(dt);
        plan.Plan(groupCounts);
        for (var g = 0; g < plan.Groups; g++)
        {
            gridCurrent[g] = false;
            if (plan.Gridded[g]) BuildGrid(g);
            else movingGrids[g]?.Clear();
        }

        // The grids a mover searches that cover any of its cells, in the plan's order: a zombie far from the player
        // and the planks looks up none of theirs.
        Span<int> near = stackalloc int[Groups];
        for (var i = 0; i < moverCount; i++)
        {
            ref readonly var pa = ref placed[i];
            var cells = pa.Cells;
            var group = pa.Group;
            var searched = plan.SearchCount[group];
            var nearCount = 0;
            for (var k = 0; k < searched; k++)
            {
                var g = plan.Searched(group, k);
                if (movingGrids[g]!.Cover.Meets(cells)) near[nearCount++] = g;
            }
            var staticMask = StaticSearch[KindOf(group)];
            for (var x = cells.MinX; x <= cells.MaxX; x++)
                for (var z = cells.MinZ; z <= cells.MaxZ; z++)
                {
                    if ((staticMask & 1) != 0) SearchStatic(i, staticSolids, cells, x, z);
                    if ((staticMask & 2) != 0) SearchStatic(i, staticTriggers, cells, x, z);
                    for (var k = 0; k < nearCount; k++)
                    {
                        var g = near[k];
                        SearchMoving(i, movingGrids[g]!.Bucket(x, z), cells, x, z, g == group ? i : -1);
                    }
                }
            if ((staticMask & 1) != 0) SearchOversized(i, staticSolids.Oversized);
            if ((staticMask & 2) != 0) SearchOversized(i, staticTriggers.Oversized);
        }
    }

    // A group is a layer, a kind and whether the objects hear trigger contacts (the even groups do).
    private static int GroupOf(int layer, int kind, bool hears) => (layer * Kinds + kind) * 2 + (hears ? 0 : 1);

    private static int KindOf(int group) => group / 2 % Kinds;

    private static int LayerOf(int group) => group / 2 / Kinds;

    private static byte GroupRole(int group) => (byte)(KindRoles[KindOf(group)] | (group % 2 == 0 ? HearsRole : 0));

    // Two groups meet when their layers do and a pair of their members can report something: a trigger pair
    // only when one side hears it.
    private bool GroupsMeet(int g, int h)
    {
        if ((layerMasks[LayerOf(g)] & (1 << LayerOf(h))) == 0) return false;
        return Classify(GroupRole(g), GroupRole(h)) switch
        {
            PairKind.None => false,
            PairKind.Trigger => ((GroupRole(g) | GroupRole(h)) & HearsRole) != 0,
            _ => true,
        };
    }

    private bool LayersMeet(in GridEntry mover, in GridEntry fixedOne) => (layerMasks[mover.Layer] & (1 << fixedOne.Layer)) != 0;

    // A grid is made the first time its group is searched: most scenes need two or three of them.
    private MovingGrid BuildGrid(int group)
    {
        var grid = movingGrids[group] ??= new MovingGrid();
        if (gridCurrent[group]) return grid;
        grid.Build(placed, groupMembers[group] ?? [], groupCounts[group]);
        gridCurrent[group] = true;
        return grid;
    }

    // A trigger pair with a static collider reports only when one side hears it; every other pair moves something.
    private bool Reports(byte moverRole, PairKind kind, Collider fixedOne) =>
        kind != PairKind.Trigger || (moverRole & HearsRole) != 0 || !SkipUnheardPairs || TriggerHearing.Hears(fixedOne);

    private void SearchStatic(int mover, StaticGrid grid, in CellRange cells, int x, int z)
    {
        foreach (ref readonly var e in grid.Bucket(x, z))
        {
            ref readonly var pa = ref placed[mover];
            if (!e.FirstMetAt(cells, x, z) || !e.Overlaps(pa.Min, pa.Max, ContactSkin)) continue;
            var kind = Classify(pa.Role, e.Role);
            var s = grid[e.Index];
            if (kind != PairKind.None && LayersMeet(pa, e) && s.IsLive && Reports(pa.Role, kind, s)) Test(movers[mover].Collider, s, kind);
        }
    }

    // Within its own group a mover meets only those after it (skipAtOrBefore), so the pair is found once.
    private void SearchMoving(int mover, ReadOnlySpan<GridEntry> bucket, in CellRange cells, int x, int z, int skipAtOrBefore)
    {
        foreach (ref readonly var e in bucket)
        {
            ref readonly var pa = ref placed[mover];
            if (e.Index <= skipAtOrBefore || !e.FirstMetAt(cells, x, z) || !e.Overlaps(pa.Min, pa.Max, ContactSkin)) continue;
            var kind = Classify(pa.Role, e.Role);
            var a = movers[mover].Collider;
            var b = movers[e.Index].Collider;
            if (kind != PairKind.None && a.Owner != b.Owner) Test(a, b, kind);
        }
    }

    private void SearchOversized(int mover, List<Collider> oversized)
    {
        foreach (var s in oversized)
        {
            ref readonly var pa = ref placed[mover];
            ref readonly var ss = ref s.State;
            var kind = Classify(pa.Role, ss.Role);
            if (kind != PairKind.None && (layerMasks[pa.Layer] & (1 << ss.Layer)) != 0
                && pa.Overlaps(ss.Shape.Min, ss.Shape.Max, ContactSkin) && s.IsLive && Reports(pa.Role, kind, s)) Test(movers[mover].Collider, s, kind);
        }
    }

    // Reads each moving collider's object (where it stands, whether it is live) and the columns in order; the
    // collider and its body only when they changed since they were last described.
    private void PlaceMovers(float dt)
    {
        moverCount = 0;
        Array.Clear(groupCounts);
        placing++;
        shapeCount = 0;
        var count = moving.Count;
        if (movers.Length < count)
        {
            movers = new MoverRef[Math.Max(count, movers.Length * 2)];
            placed = new GridEntry[movers.Length];
            shapeMade = new int[movers.Length];
            shapeIndex = new int[movers.Length];
            slotOf = new int[movers.Length];
        }
        if (moverOf.Length < count) moverOf = new int[Math.Max(count, moverOf.Length * 2)];
        var owners = crew.Owners;
        var setups = crew.Setups;
        var bodySlots = crew.BodySlots;
        var skin = new Vector3(ContactSkin);
        for (var slot = 0; slot < count; slot++)
        {
            var o = owners[slot];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                moverOf[slot] = -1;
                continue;
            }
            ref var m = ref setups[slot];
            if (!m.Current) Describe(ref m, slot);
            var revision = o.ComponentRevision;
            if (m.HearsRevision != revision)
            {
                m.Hears = TriggerHearing.Scan(o);
                m.HearsRevision = revision;
            }
            var hears = !SkipUnheardPairs || m.Hears;
            var group = GroupOf(m.Layer, m.Kind, hears);
            var position = o.Position;
            // Only the bounds now: the whole shape is made for the few movers a pair is tested with.
            var shape = m.Place(position, o.Rotation);
            ref var members = ref groupMembers[group];
            members ??= new int[256];
            if (members.Length <= groupCounts[group]) Array.Resize(ref members, members.Length * 2);
            members[groupCounts[group]++] = moverCount;
            moverOf[slot] = moverCount;
            slotOf[moverCount] = slot;
            placed[moverCount] = new GridEntry
            {
                Index = moverCount,
                Role = hears ? (byte)(m.Role | HearsRole) : m.Role,
                Layer = m.Layer,
                Group = (byte)group,
                Cells = CellRange.Of(shape.Min - skin, shape.Max + skin),
                Min = shape.Min,
                Max = shape.Max,
            };
            movers[moverCount++].Collider = crew.Colliders[slot];
            if (m.Kinematic) Measure(bodySlots[slot], position, dt);
        }
    }

    // What kind of mover a collider is, from its settings and its body's; kept until one of them changes.
    private void Describe(ref MoverSetup m, int slot)
    {
        var c = crew.Colliders[slot];
        var b = crew.Bodies[slot];
        var role = BodyRole;
        int kind;
        if (c.IsTrigger)
        {
            role |= TriggerRole;
            kind = TriggerKind;
        }
        else if (!b.IsKinematic)
        {
            role |= DynamicRole;
            kind = DynamicKind;
        }
        else if (b.IsVehicle)
        {
            role |= VehicleRole;
            kind = VehicleKind;
        }
        else if (b.PushOutOfSolids)
        {
            role |= CharacterRole;
            kind = CharacterKind;
        }
        else
        {
            kind = KinematicKind;
        }
        m.Kind = (byte)kind;
        m.Role = role;
        m.Layer = (byte)c.Layer;
        m.Kinematic = b.IsKinematic;
        m.DescribeShape(c);
        m.Current = true;
    }

    // A collider's shape and role in this step's pass: a mover's as placed (and pushed) in it, a static one's as filed.
    private ref WorldShape ShapeOf(Collider c)
    {
        ref var s = ref c.State;
        if (s.Moving) return ref MoverShape(moverOf[s.GroupSlot]);
        return ref s.Shape;
    }

    // Made where its object stands the first time this step's pass asks, which is before any push moves the object
    // (a push makes the shapes of its body first); pushes move the shape from then on.
    private ref WorldShape MoverShape(int k)
    {
        if (shapeMade[k] != placing)
        {
            if (shapeCount == shapes.Length) Array.Resize(ref shapes, shapes.Length * 2);
            var slot = slotOf[k];
            var o = crew.Owners[slot];
            shapes[shapeCount] = crew.Setups[slot].Place(o.Position, o.Rotation);
            shapeIndex[k] = shapeCount++;
            shapeMade[k] = placing;
        }
        return ref shapes[shapeIndex[k]];
    }

    private byte RoleOf(Collider c) => c.State.Moving ? placed[moverOf[c.State.GroupSlot]].Role : c.State.Role;

    // A kinematic body's velocity is what its transform did since the last step.
    private void Measure(int body, Vector3 position, float dt)
    {
        ref var s = ref motions[body];
        if (s.MeasuredStep == StepCount) return;
        s.MeasuredStep = StepCount;
        s.MeasuredVelocity = s.HasLastPosition ? (position - s.LastPosition) / dt : Vector3.Zero;
        s.OwnVelocity = s.PushStep == StepCount - 1 ? s.MeasuredVelocity - s.Pushed / dt : s.MeasuredVelocity;
        s.LastPosition = position;
        s.HasLastPosition = true;
    }

    // What a pair can report: one trigger side makes a trigger pair (two report nothing); two solids collide when
    // exactly one is dynamic (dynamic bodies pass through each other); two vehicles push each other apart; a
    // character is pushed out of a solid that is not a character (a vehicle too); a vehicle out of a solid that is
    // neither. Everything else, such as two zombies, is skipped before any shape test.
    private static PairKind Classify(byte first, byte second)
    {
        var triggers = (first & TriggerRole) + (second & TriggerRole);
        if (triggers != 0) return triggers == 1 ? PairKind.Trigger : PairKind.None;
        var firstDynamic = (first & DynamicRole) != 0;
        var secondDynamic = (second & DynamicRole) != 0;
        if (firstDynamic || secondDynamic) return firstDynamic == secondDynamic ? PairKind.None : PairKind.Collide;
        var firstVehicle = (first & VehicleRole) != 0;
        var secondVehicle = (second & VehicleRole) != 0;
        if (firstVehicle && secondVehicle) return PairKind.PushBoth;
        var firstCharacter = (first & CharacterRole) != 0;
        var secondCharacter = (second & CharacterRole) != 0;
        if (firstCharacter != secondCharacter) return firstCharacter ? PairKind.PushFirst : PairKind.PushSecond;
        if (firstCharacter || firstVehicle == secondVehicle) return PairKind.None;
        return firstVehicle ? PairKind.PushFirst : PairKind.PushSecond;
    }

    private void Test(Collider a, Collider b, PairKind kind)
    {
        candidatePairs++;
        switch (kind)
        {
            case PairKind.Trigger: TestTrigger(a, b); break;
            case PairKind.Collide: TestCollision(a, b); break;
            case PairKind.PushFirst: PushOut(a, b); break;
            case PairKind.PushSecond: PushOut(b, a); break;
            case PairKind.PushBoth: PushApart(a, b); break;
        }
    }

    private void TestTrigger(Collider a, Collider b)
    {
        if (ShapeContact.Depth(ShapeOf(a), ShapeOf(b), horizontal: false, out _, out _) <= 0f) return;
        overlappingPairs++;
        var key = PairKey(a, b);
        overlapping.Add(key);
        if (!overlappedBefore.Contains(key)) events.Add(new ContactEvent { Kind = ContactKind.TriggerEnter, A = a, B = b, Key = key });
        events.Add(new ContactEvent { Kind = ContactKind.TriggerStay, A = a, B = b, Key = key });
    }

    private void TestCollision(Collider a, Collider b)
    {
        var depth = ShapeContact.Depth(ShapeOf(a), ShapeOf(b), horizontal: false, out var normal, out var point);
        if (depth <= -ContactSkin) return;
        overlappingPairs++;
        var key = PairKey(a, b);
        touching.Add(key);
        if (!touchedBefore.Contains(key))
        {
            events.Add(new ContactEvent
            {
                Kind = ContactKind.Collision,
                A = a,
                B = b,
                Key = key,
                Point = point,
                Normal = normal,
                RelativeVelocity = VelocityOf(a) - VelocityOf(b),
            });
        }
        if (depth <= 0f) return;
        if ((RoleOf(a) & DynamicRole) != 0) Resolve(a.State.Body!, normal, depth);
        else Resolve(b.State.Body!, -normal, depth);
    }

    // Out along the least penetration, then the speed into the solid is reflected and scaled by the bounce.
    private void Resolve(Body body, Vector3 normal, float depth)
    {
        Shift(body, normal * depth);
        var v = body.Velocity;
        var into = Vector3.Dot(v, normal);
        if (into < 0f)
        {
            var away = Rebound(-into * body.Bounce);
            // An impact (not a body settling) also spends the speed along the surface, so a glancing hit on a
            // round head does not turn a throw into a leap upward.
            var along = v - normal * into;
            if (-into > RestNormalSpeed) along *= 1f - Math.Clamp(body.ImpactFriction, 0f, 1f);
            body.Velocity = along + normal * away;
        }
        if (normal.Y > SupportNormalY)
        {
            body.State.Supported = true;
            body.IsGrounded = true;
        }
    }

    // A character or vehicle leaves a solid sideways, never up or down, so it cannot be pushed into the ground.
    private void PushOut(Collider mover, Collider solid)
    {
        ref var shape = ref ShapeOf(mover);
        ref var solidShape = ref ShapeOf(solid);
        // Low obstacles are stepped over rather than pushed against.
        if (solidShape.Max.Y <= shape.Min.Y + CharacterStepHeight) return;
        var moverRole = RoleOf(mover);
        if ((moverRole & CharacterRole) != 0 && solid.State.Body is { PushesCharacters: false } crowd)
        {
            HoldCharacter(mover, solid, crowd.CharacterDrag);
            return;
        }
        var depth = ShapeContact.Depth(shape, solidShape, horizontal: true, out var normal, out _);
        if (depth <= 0f) return;
        overlappingPairs++;
        // A car shoulders aside what people can wade into (a zombie in a crowd) instead of stopping at it.
        if ((moverRole & VehicleRole) != 0 && solid.State.Body is { PushesCharacters: false } soft)
        {
            Shift(soft, -normal * depth);
            return;
        }
        Shift(mover.State.Body!, normal * depth);
    }

    // Two vehicles share the way out by how fast each moved by itself (not pushed) since the last step, so a
    // moving car does not shove a parked one, and two that both stand still (one was placed on the other) part
    // evenly.
    private void PushApart(Collider a, Collider b)
    {
        var depth = ShapeContact.Depth(ShapeOf(a), ShapeOf(b), horizontal: true, out var normal, out _);
        if (depth <= 0f) return;
        overlappingPairs++;
        var bodyA = a.State.Body!;
        var bodyB = b.State.Body!;
        var speedA = Flat(motions[bodyA.State.Slot].OwnVelocity);
        var speedB = Flat(motions[bodyB.State.Slot].OwnVelocity);
        var shareA = speedA + speedB > 1e-3f ? speedA / (speedA + speedB) : 0.5f;
        Shift(bodyA, normal * (depth * shareA));
        Shift(bodyB, normal * (-depth * (1f - shareA)));
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private void Shift(Body body, Vector3 delta)
    {
        foreach (var c in body.State.Colliders!)
        {
            var k = moverOf[c.State.GroupSlot];
            if (k >= 0) MoverShape(k);
        }
        body.Owner.Position += delta;
        foreach (var c in body.State.Colliders!)
        {
            var k = moverOf[c.State.GroupSlot];
            if (k < 0) continue;
            ref var shape = ref MoverShape(k);
            shape.Shift(delta);
            ref var pc = ref placed[k];
            pc.Min = shape.Min;
            pc.Max = shape.Max;
        }
        ref var s = ref motions[body.State.Slot];
        if (s.PushStep != StepCount)
        {
            s.PushStep = StepCount;
            s.Pushed = Vector3.Zero;
        }
        s.Pushed += delta;
    }

    private static Vector3 VelocityOf(Collider c) => c.State.Body?.StepVelocity ?? Vector3.Zero;

    private static long PairKey(Collider a, Collider b)
    {
        var x = a.State.Serial;
        var y = b.State.Serial;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    // A contact whose collider stopped taking part before its turn (a handler hid it) is dropped, and so is its
    // pair, so that it enters again when it shows up overlapping.
    private void Deliver()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!e.A.IsLive || !e.B.IsLive)
            {
                (e.Kind == ContactKind.Collision ? touching : overlapping).Remove(e.Key);
                continue;
            }
            if (e.Kind == ContactKind.Collision)
            {
                var forA = new Collision(e.B, e.Point, e.Normal, e.RelativeVelocity);
                var forB = new Collision(e.A, e.Point, -e.Normal, -e.RelativeVelocity);
                world.DeliverCollision(forA, forB);
            }
            else
            {
                world.DeliverTrigger(e.A, e.B, enter: e.Kind == ContactKind.TriggerEnter);
            }
        }
        events.Clear();
    }

    private void ClearContacts()
    {
        events.Clear();
        overlapping.Clear();
        overlappedBefore.Clear();
        touching.Clear();
        touchedBefore.Clear();
        Array.Clear(movers, 0, moverCount);
        moverCount = 0;
        foreach (var grid in movingGrids) grid?.Clear();
        Array.Clear(groupCounts);
        Array.Clear(gridCurrent);
    }
}
