/*
 * Fills a world with the load that the stress benchmark measures. Builder binds the crowd size and
 * seed into an action that a scene registry can run, and Build then creates ground, blocks, zones,
 * target, planks and agents in that order. One seeded Random feeds all the placement, so the order
 * of the draws is part of the layout. The target must exist before the thrower and the agents,
 * which hold a reference to it.
 */
using System.Numerics;

namespace Kent.Bench;

/// <summary>
/// The stress scene: a city of 600 x 300 m of blocks and streets, agents chasing one running target, planks
/// thrown from the target so that all of them are in the air, and trigger volumes at crossings.
/// </summary>
internal static class StressCity
{
    public const float HalfWidth = 300f;
    public const float HalfDepth = 150f;
    /// <summary>
    /// Distance between street centre lines, which leaves streets of 30 - 22 = 8 m. Loop's corners
    /// are written out as multiples of it (-300 + 6 * 30 = -120), so a new pitch means new corners,
    /// or the target runs into buildings.
    /// </summary>
    public const float Pitch = 30f;
    public const float BlockSize = 22f;
    public const float AgentRadius = 0.4f;
    public const int Planks = 300;
    public const int Triggers = 40;

    // The target runs round a loop of streets through the middle of the city.
    public static readonly Vector3[] Loop = [new(-120, 0, -60), new(120, 0, -60), new(120, 0, 60), new(-120, 0, 60)];

    public static Action<World> Builder(int agents, int seed) => w => Build(w, agents, seed);

    private static void Build(World w, int agents, int seed)
    {
        // An added or removed draw shifts everything placed after it. Agents draw last, so crowds
        // of different sizes with the same seed get the same city, zones and planks.
        var random = new Random(seed);
        var ground = w.Create("Ground");
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(2 * HalfWidth + 40, 1, 2 * HalfDepth + 40) });

        var columns = (int)(2 * HalfWidth / Pitch);
        var rows = (int)(2 * HalfDepth / Pitch);
        // 20 columns by 10 rows. The half step centres a block between two street lines: the first
        // lies at x = -285 and spans -296 to -274. The Y of the Vector2 is the world's Z.
        for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
                AddBlock(w, random, new Vector2(-HalfWidth + Pitch * (i + 0.5f), -HalfDepth + Pitch * (j + 0.5f)));

        for (var k = 0; k < Triggers; k++)
        {
            var zone = w.Create("Zone");
            // The upper bound of Next is exclusive, so only inner crossings are picked, x from
            // -270 to 270 and z from -120 to 120. Two zones may share a crossing.
            zone.Position = new Vector3(-HalfWidth + Pitch * random.Next(1, columns), 1.5f, -HalfDepth + Pitch * random.Next(1, rows));
            zone.Add(new BoxCollider { Size = new Vector3(4, 3, 4), IsTrigger = true });
        }

        var target = w.Create("Player");
        target.Tag = "Player";
        target.Position = Loop[0];
        target.Add(new RunningTarget { Corners = Loop, Speed = 8f });

        var planks = new Body[Planks];
        for (var k = 0; k < Planks; k++)
        {
            var plank = w.Create("Plank");
            // Planks start 1 to 13 m up, within 10 m of the target's first corner on either axis.
            plank.Position = Loop[0] + new Vector3(random.NextSingle() * 20 - 10, 1 + random.NextSingle() * 12, random.NextSingle() * 20 - 10);
            plank.Add(new BoxCollider { Size = new Vector3(0.2f, 0.1f, 1f) });
            planks[k] = plank.Add(new Body { Velocity = new Vector3(0, random.NextSingle() * 6, 0) });
        }
        w.Create("Thrower").Add(new PlankThrower { Planks = planks, From = target, Seed = seed });

        for (var k = 0; k < agents; k++)
        {
            var zombie = w.Create("Zombie");
            zombie.Tag = "zombie";
            zombie.Position = StreetPoint(random, columns, rows);
            zombie.Rotation = Angles.Yaw(random.NextSingle() * 360f);
            zombie.Add(new NavAgent { Speed = 3.5f, Radius = AgentRadius, StoppingDistance = 1f });
            zombie.Add(new CapsuleCollider { Radius = AgentRadius, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            // Being kinematic also keeps the agents out of StressRun's count of bodies in the air.
            zombie.Add(new Body { IsKinematic = true, UseGravity = false, PushOutOfSolids = true });
            zombie.Add(new Chaser { Target = target });
        }
    }

    // Most blocks are one building; some are split by an alley; a few are parks with trees.
    private static void AddBlock(World w, Random random, Vector2 centre)
    {
        // Of the ten values, 0 makes a park, 1 and 2 a split block, and 3 to 9 a single building.
        var kind = random.Next(10);
        if (kind == 0)
        {
            for (var t = 0; t < 4; t++)
            {
                var tree = w.Create("Tree");
                tree.Position = new Vector3(centre.X + random.NextSingle() * 16 - 8, 0, centre.Y + random.NextSingle() * 16 - 8);
                tree.Add(new CapsuleCollider { Radius = 0.5f, Height = 6f, Center = new Vector3(0, 3, 0) });
            }
            return;
        }
        // From 6 to 27 m in steps of 3. Parks return before this draw, so a block's kind also
        // affects the draws of later blocks.
        var height = 6f + random.Next(8) * 3f;
        if (kind <= 2)
        {
            // Two halves of (22 - 3) / 2 = 9.5 m, with centres 6.25 m either side of the middle.
            // Each spans 1.5 to 11 m from it, which leaves a 3 m alley and keeps the block's outer
            // edges.
            var half = (BlockSize - 3f) / 2f;
            AddBuilding(w, new Vector3(centre.X - (half + 3f) / 2f, height / 2, centre.Y), new Vector3(half, height, BlockSize));
            AddBuilding(w, new Vector3(centre.X + (half + 3f) / 2f, height / 2, centre.Y), new Vector3(half, height, BlockSize));
            return;
        }
        AddBuilding(w, new Vector3(centre.X, height / 2, centre.Y), new Vector3(BlockSize, height, BlockSize));
    }

    /// <summary>
    /// The position is the middle of the box, so callers pass half the height as Y to stand it on
    /// the ground.
    /// </summary>
    private static void AddBuilding(World w, Vector3 at, Vector3 size)
    {
        var building = w.Create("Building");
        building.Position = at;
        building.Add(new BoxCollider { Size = size });
    }

    // A point on a street (the lines between blocks), a little off its middle.
    private static Vector3 StreetPoint(Random random, int columns, int rows)
    {
        // At most 2 m off the centre line; with the 0.4 m radius an agent stays within the 4 m
        // half-width of the street.
        var across = random.NextSingle() * 4 - 2;
        // Picks a street along Z or one along X with equal chance. The + 1 includes the streets on
        // both outer edges, 21 lines along Z and 11 along X.
        if (random.Next(2) == 0)
            return new Vector3(-HalfWidth + Pitch * random.Next(columns + 1) + across, 0, -HalfDepth + random.NextSingle() * 2 * HalfDepth);
        return new Vector3(-HalfWidth + random.NextSingle() * 2 * HalfWidth, 0, -HalfDepth + Pitch * random.Next(rows + 1) + across);
    }
}
