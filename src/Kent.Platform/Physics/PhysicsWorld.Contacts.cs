using System.Numerics;

namespace Kent.Platform;

// The contact pass: place the moving colliders, grid them, test each pair that can report something once,
// push out and bounce as it goes, and collect the events; delivery comes after, from the collected list.
public sealed partial class PhysicsWorld
{
    private const byte TriggerRole = 1;
    private const byte BodyRole = 2;
    private const byte DynamicRole = 4;
    private const byte CharacterRole = 8; // a kinematic body that is pushed out of solids

    // Solids closer than this count as touching, so a body resting on another keeps one touch.
    private const float ContactSkin = 0.005f;
    // Normals steeper than this hold a body up: friction applies and it counts as grounded.
    private const float SupportNormalY = 0.7f;

    private readonly MovingGrid searchedGrid = new();
    private readonly MovingGrid characterGrid = new();
    private readonly List<ContactEvent> events = new(1024);
    private HashSet<long> overlapping = new(4096);
    private HashSet<long> overlappedBefore = new(4096);
    private HashSet<long> touching = new(1024);
    private HashSet<long> touchedBefore = new(1024);
    private Collider[] movers = new Collider[1024];
    private int moverCount;
    private int visitStamp;
    private int candidatePairs;
    private int overlappingPairs;

    private enum PairKind : byte
    {
        None,
        Trigger,
        Collide,
        PushFirst,
        PushSecond,
    }

    private void FindContacts(float dt)
    {
        candidatePairs = 0;
        overlappingPairs = 0;
        (overlappedBefore, overlapping) = (overlapping, overlappedBefore);
        (touchedBefore, touching) = (touching, touchedBefore);
        overlapping.Clear();
        touching.Clear();

        PlaceMovers(dt);
        searchedGrid.Build(movers, moverCount, characters: false);
        characterGrid.Build(movers, moverCount, characters: true);

        for (var i = 0; i < moverCount; i++)
        {
            var a = movers[i];
            var stamp = ++visitStamp;
            var cells = a.State.Cells;
            var inGrid = a.State.InGrid;
            for (var x = cells.MinX; x <= cells.MaxX; x++)
                for (var z = cells.MinZ; z <= cells.MaxZ; z++)
                {
                    var filed = staticGrid.Bucket(x, z);
                    if (filed != null)
                        foreach (var s in filed) VisitStatic(a, s, stamp);
                    foreach (var j in searchedGrid.Bucket(x, z))
                    {
                        // Two searched colliders meet once, from the earlier one; a character always asks.
                        if (inGrid && j <= i) continue;
                        VisitMoving(a, movers[j], stamp);
                    }
                }
            foreach (var s in staticGrid.Oversized) VisitStatic(a, s, stamp);
        }
    }

    private void PlaceMovers(float dt)
    {
        moverCount = 0;
        if (movers.Length < moving.Count) movers = new Collider[Math.Max(moving.Count, movers.Length * 2)];
        foreach (var c in moving)
        {
            if (!c.IsLive) continue;
            ref var s = ref c.State;
            var b = s.Body!;
            s.Shape = c.Place();
            var role = BodyRole;
            if (c.IsTrigger) role |= TriggerRole;
            if (!b.IsKinematic) role |= DynamicRole;
            else if (b.PushOutOfSolids) role |= CharacterRole;
            s.Role = role;
            s.InGrid = role != (BodyRole | CharacterRole);
            s.Cells = CellRange.Of(s.Shape.Min - new Vector3(ContactSkin), s.Shape.Max + new Vector3(ContactSkin));
            s.StepIndex = moverCount;
            movers[moverCount++] = c;
            if (b.IsKinematic) Measure(b, dt);
        }
    }

    // A kinematic body's velocity is what its transform did since the last step.
    private void Measure(Body b, float dt)
    {
        ref var s = ref b.State;
        if (s.MeasuredStep == StepCount) return;
        s.MeasuredStep = StepCount;
        var position = b.Owner.Position;
        s.MeasuredVelocity = s.HasLastPosition ? (position - s.LastPosition) / dt : Vector3.Zero;
        s.LastPosition = position;
        s.HasLastPosition = true;
    }

    private void VisitStatic(Collider a, Collider s, int stamp)
    {
        ref var ss = ref s.State;
        if (ss.VisitStamp == stamp) return;
        ss.VisitStamp = stamp;
        var kind = Classify(a.State.Role, ss.Role);
        if (kind == PairKind.None || !a.State.Shape.BoundsOverlap(ss.Shape, ContactSkin) || !s.IsLive) return;
        Test(a, s, kind);
    }

    private void VisitMoving(Collider a, Collider b, int stamp)
    {
        ref var sb = ref b.State;
        if (sb.VisitStamp == stamp) return;
        sb.VisitStamp = stamp;
        var kind = Classify(a.State.Role, sb.Role);
        if (kind == PairKind.None || a.Owner == b.Owner || !a.State.Shape.BoundsOverlap(sb.Shape, ContactSkin)) return;
        Test(a, b, kind);
    }

    // What a pair can report: one trigger side makes a trigger pair (two report nothing); two solids collide when
    // exactly one is dynamic (dynamic bodies pass through each other); otherwise a character is pushed out of a solid
    // that is not a character. Everything else, such as two zombies, is skipped before any shape test.
    private static PairKind Classify(byte first, byte second)
    {
        var triggers = (first & TriggerRole) + (second & TriggerRole);
        if (triggers != 0) return triggers == 1 ? PairKind.Trigger : PairKind.None;
        var firstDynamic = (first & DynamicRole) != 0;
        var secondDynamic = (second & DynamicRole) != 0;
        if (firstDynamic || secondDynamic) return firstDynamic == secondDynamic ? PairKind.None : PairKind.Collide;
        var firstCharacter = (first & CharacterRole) != 0;
        var secondCharacter = (second & CharacterRole) != 0;
        if (firstCharacter == secondCharacter) return PairKind.None;
        return firstCharacter ? PairKind.PushFirst : PairKind.PushSecond;
    }

    private void Test(Collider a, Collider b, PairKind kind)
    {
        candidatePairs++;
        switch (kind)
        {
            case PairKind.Trigger: TestTrigger(a, b); break;
            case PairKind.Collide: TestCollision(a, b); break;
            case PairKind.PushFirst: PushCharacter(a, b); break;
            case PairKind.PushSecond: PushCharacter(b, a); break;
        }
    }

    private void TestTrigger(Collider a, Collider b)
    {
        if (ShapeContact.Depth(a.State.Shape, b.State.Shape, horizontal: false, out _, out _) <= 0f) return;
        overlappingPairs++;
        var key = PairKey(a, b);
        overlapping.Add(key);
        if (!overlappedBefore.Contains(key)) events.Add(new ContactEvent { Kind = ContactKind.TriggerEnter, A = a, B = b, Key = key });
        events.Add(new ContactEvent { Kind = ContactKind.TriggerStay, A = a, B = b, Key = key });
    }

    private void TestCollision(Collider a, Collider b)
    {
        var depth = ShapeContact.Depth(a.State.Shape, b.State.Shape, horizontal: false, out var normal, out var point);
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
        if ((a.State.Role & DynamicRole) != 0) Resolve(a.State.Body!, normal, depth);
        else Resolve(b.State.Body!, -normal, depth);
    }

    // Out along the least penetration, then the speed into the solid is reflected and scaled by the bounce.
    private static void Resolve(Body body, Vector3 normal, float depth)
    {
        Shift(body, normal * depth);
        var v = body.Velocity;
        var into = Vector3.Dot(v, normal);
        if (into < 0f)
        {
            var away = Rebound(-into * body.Bounce);
            body.Velocity = v + normal * (away - into);
        }
        if (normal.Y > SupportNormalY)
        {
            body.State.Supported = true;
            body.IsGrounded = true;
        }
    }

    private void PushCharacter(Collider character, Collider solid)
    {
        ref var shape = ref character.State.Shape;
        // Low obstacles are stepped over rather than pushed against.
        if (solid.State.Shape.Max.Y <= shape.Min.Y + CharacterStepHeight) return;
        var depth = ShapeContact.Depth(shape, solid.State.Shape, horizontal: true, out var normal, out _);
        if (depth <= 0f) return;
        overlappingPairs++;
        Shift(character.State.Body!, normal * depth);
    }

    private static void Shift(Body body, Vector3 delta)
    {
        body.Owner.Position += delta;
        foreach (var c in body.State.Colliders!) c.State.Shape.Shift(delta);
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
        searchedGrid.Clear();
        characterGrid.Clear();
    }
}
