/*
 * Checks how agents plan and walk over the navigation grid. Each test builds a small world of box
 * walls and agents inside TestWorld.Start, then sets destinations and steps the host, as movement
 * happens only during a step. Positions, velocities and remaining distances are read back
 * afterwards, or after every frame where a brief slip through a wall or out of an area must not go
 * unnoticed. The last class measures memory instead: planning to new destinations must stay within
 * a small allocation limit.
 */
using System.Numerics;
using Kent.Tests.Engine;

namespace Kent.Tests.Navigation;

public class NavigationTests
{
    private static NavAgent AddAgent(World w, string name, Vector3 at, float speed = 3.5f)
    {
        var o = w.Create(name);
        o.Position = at;
        return o.Add(new NavAgent { Speed = speed });
    }

    /// <summary>
    /// Size is the full extent and the box is centred on the object, so a 16 by 2 by 1 wall reaches
    /// 8 m to each side along its length and 0.5 m in depth. Yaw turns it about that centre.
    /// </summary>
    private static SceneObject AddWall(World w, Vector3 at, Vector3 size, float yaw = 0f)
    {
        var o = w.Create("Wall");
        o.Position = at;
        o.Rotation = Angles.Yaw(yaw);
        o.Add(new BoxCollider { Size = size });
        return o;
    }

    // A point in the wall's own ground axes.
    private static Vector2 InWallAxes(SceneObject wall, Vector3 p)
    {
        // Undoing the wall's rotation lets one pair of half extents serve for a turned wall too.
        // The result's Y holds the ground axis Z, since height plays no part in the check.
        var local = Vector3.Transform(p - wall.Position, Quaternion.Inverse(wall.Rotation));
        return new Vector2(local.X, local.Z);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void Agent_walks_around_a_wall_to_its_destination_and_never_through_it(float yaw)
    {
        NavAgent agent = null!;
        SceneObject wall = null!;
        var target = new Vector3(0, 0, 6);
        using var host = TestWorld.Start(w =>
        {
            wall = AddWall(w, Vector3.Zero, new Vector3(16, 2, 1), yaw);
            agent = AddAgent(w, "Walker", new Vector3(0, 0, -6));
        });
        agent.SetDestination(target);

        var facedItsWay = 0;
        // At 60 frames a second this allows 20 seconds. The loop ends early on arrival, and an
        // agent that never arrives fails the distance check below.
        for (var frame = 0; frame < 60 * 20 && agent.RemainingDistance > agent.StoppingDistance + 0.01f; frame++)
        {
            host.Step();
            var inWall = InWallAxes(wall, agent.Owner.Position);
            Assert.False(MathF.Abs(inWall.X) < 8f && MathF.Abs(inWall.Y) < 0.5f, $"inside the wall at {agent.Owner.Position}");
            var v = agent.Velocity;
            // Frames slower than half speed are skipped, because direction means little near a
            // standstill and normalising a zero velocity gives NaN. A dot product within 0.01 of 1
            // is an angle of about 8 degrees or less.
            if (v.Length() > 0.5f * agent.Speed && MathF.Abs(Vector3.Dot(Vector3.Normalize(v), agent.Owner.Forward) - 1f) < 0.01f) facedItsWay++;
        }

        Assert.InRange(agent.RemainingDistance, 0f, agent.StoppingDistance + 0.01f);
        Assert.Equal(0f, agent.Owner.Position.Y);
        Assert.True(facedItsWay > 60, "the agent faces the way it walks");
    }

    // A long wall with its only way round at the far end. A small planning budget leaves the field for the agent's
    // cell unfinished for many frames; a moving destination makes the agent walk by an older complete field.
    [Theory]
    [InlineData(100_000, 0f)]
    [InlineData(50, 0f)]
    [InlineData(50, 1.5f)]
    public void Agent_goes_the_long_way_round_while_fields_are_filled_a_little_each_frame(int budget, float targetSpeed)
    {
        NavAgent agent = null!;
        SceneObject wall = null!;
        using var host = TestWorld.Start(w =>
        {
            // The wall covers x from -60 to 40 at z = 0; the agent starts 5 m in front of it and
            // the destination lies 5 m behind it, straight across.
            wall = AddWall(w, new Vector3(-10, 0, 0), new Vector3(100, 2, 1));
            agent = AddAgent(w, "Walker", new Vector3(-50, 0, -5), speed: 10f);
            w.Navigation.PlanningBudget = budget;
            // The near field is capped so that it cannot ask for more cells than the budget of a
            // frame; with the budgets used here it comes to 20 each time.
            w.Navigation.NearFieldCells = Math.Min(20, budget);
        });
        var target = new Vector3(-50, 0, 5);

        var reached = false;
        for (var frame = 0; frame < 60 * 40 && !reached; frame++)
        {
            // At 1.5 m/s the destination shifts by 0.025 m a frame, so the agent is given a
            // slightly different point every time.
            target.X += targetSpeed / 60f;
            agent.SetDestination(target);
            host.Step();
            var inWall = InWallAxes(wall, agent.Owner.Position);
            Assert.False(MathF.Abs(inWall.X) < 50f && MathF.Abs(inWall.Y) < 0.5f, $"inside the wall at {agent.Owner.Position}");
            reached = agent.RemainingDistance <= agent.StoppingDistance + 0.01f;
        }

        Assert.True(reached, $"stuck at {agent.Owner.Position}, {agent.RemainingDistance:0.0} m from {target}");
    }

    [Fact]
    public void Agent_placed_inside_an_obstacle_moves_out_to_the_nearest_walkable_point_at_its_first_update()
    {
        NavAgent agent = null!;
        using var host = TestWorld.Start(w =>
        {
            AddWall(w, Vector3.Zero, new Vector3(6, 2, 6));
            // Half the box is 3 m, so from x = 2.2 the +x face is 0.8 m away, while the +z face is
            // 2.5 m off and the others further. No destination is set: leaving the wall must not
            // depend on having one.
            agent = AddAgent(w, "Buried", new Vector3(2.2f, 1f, 0.5f));
        });

        host.Step();

        var p = agent.Owner.Position;
        Assert.True(host.World.Navigation.IsWalkable(p), $"{p} is walkable");
        Assert.True(MathF.Abs(p.X) > 3f || MathF.Abs(p.Z) > 3f, $"{p} is outside the box");
        // The nearest open side is +x, a short way off; and the height is kept.
        Assert.InRange(p.X, 3f, 5f);
        Assert.InRange(p.Z, 0f, 1f);
        Assert.Equal(1f, p.Y);
    }

    // An agent that has stood on open ground is put into a wall later: by the game moving it, or by a new bake that
    // raises a wall where it stands. Either way it is out of the wall at the next update.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Agent_put_into_a_wall_after_standing_on_open_ground_moves_out(bool byBake)
    {
        NavAgent agent = null!;
        using var host = TestWorld.Start(w =>
        {
            AddWall(w, new Vector3(0, 0, 20), new Vector3(6, 2, 6));
            agent = AddAgent(w, "Walker", new Vector3(-10, 0, -10));
        });
        // Half a second on open ground comes first, so the agent has been updated many times and a
        // check made only at its first update would not be enough.
        host.StepSeconds(0.5f);
        if (byBake)
        {
            AddWall(host.World, agent.Owner.Position, new Vector3(4, 2, 4));
            // The wall was added after the scene had started, so the grid is baked again to take
            // it in.
            host.World.Navigation.Bake();
        }
        else agent.Owner.Position = new Vector3(0.5f, 0, 20);

        host.Step();

        var p = agent.Owner.Position;
        Assert.True(host.World.Navigation.IsWalkable(p), $"{p} is walkable");
    }

    [Fact]
    public void Many_agents_sharing_a_destination_use_one_field_and_keep_apart()
    {
        var crowd = new List<NavAgent>();
        var target = new Vector3(0, 0, 10);
        using var host = TestWorld.Start(w =>
        {
            AddWall(w, new Vector3(0, 0, 4), new Vector3(6, 2, 1));
            // Eight columns 2 m apart and five rows 1.5 m apart, so no two agents start closer
            // than 1.5 m and any closer pair at the end comes from the crowding.
            for (var i = 0; i < 40; i++) crowd.Add(AddAgent(w, $"Z{i}", new Vector3(-8 + (i % 8) * 2f, 0, -6 - (i / 8) * 1.5f)));
        });
        foreach (var a in crowd) a.SetDestination(target);

        host.Step();
        // All forty ask for the same point before this first step, and a single field must serve
        // them; one field per agent would read 40.
        Assert.Equal(1, host.World.Navigation.Stats.FieldsStarted);

        host.StepSeconds(15);
        var closest = float.MaxValue;
        for (var i = 0; i < crowd.Count; i++)
            for (var j = i + 1; j < crowd.Count; j++)
                closest = MathF.Min(closest, Vector3.Distance(crowd[i].Owner.Position, crowd[j].Owner.Position));
        // The limit works out to 0.64 m, which leaves some room for agents squeezed together
        // around the destination.
        Assert.True(closest > 0.8f * 2 * 0.4f, $"closest pair {closest:0.00} m apart");
        // They crowd around the destination rather than stall behind the wall.
        Assert.All(crowd, a => Assert.True(a.RemainingDistance < 6f, $"{a.Owner.Name} is {a.RemainingDistance:0.0} m away"));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(4f)]
    public void Agent_stops_at_its_stopping_distance(float stoppingDistance)
    {
        NavAgent agent = null!;
        using var host = TestWorld.Start(w => agent = AddAgent(w, "Walker", new Vector3(0, 0, -10)));
        agent.StoppingDistance = stoppingDistance;
        agent.SetDestination(Vector3.Zero);

        // The 10 m walk takes about 3 seconds at 3.5 m/s, so 8 seconds leave time to come to rest.
        // With a stopping distance of 2 the agent must stand near z = -2.
        host.StepSeconds(8);

        Assert.InRange(agent.RemainingDistance, stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.InRange(agent.Owner.Position.X, -0.001f, 0.001f); // without obstacles, straight on
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Stopped_agent_holds_still_even_when_another_walks_into_it()
    {
        NavAgent still = null!, walker = null!;
        using var host = TestWorld.Start(w =>
        {
            still = AddAgent(w, "Still", Vector3.Zero);
            walker = AddAgent(w, "Walker", new Vector3(0, 0, -5));
        });
        // The agent gets somewhere to go before it is stopped, so it is IsStopped that keeps it in
        // place and not the lack of a destination.
        still.SetDestination(new Vector3(0, 0, -20));
        still.IsStopped = true;
        // The walker's goal lies 0.2 m beyond the standing agent and its stopping distance is
        // zero, so it keeps pressing on and only the other agent can hold it off.
        walker.SetDestination(new Vector3(0, 0, 0.2f));
        walker.StoppingDistance = 0f;

        host.StepSeconds(4);

        Assert.Equal(Vector3.Zero, still.Owner.Position);
        Assert.Equal(Vector3.Zero, still.Velocity);
        Assert.True(Vector3.Distance(still.Owner.Position, walker.Owner.Position) > 0.7f, "the walker is kept off it");
    }

    [Fact]
    public void Agent_of_a_hidden_object_does_nothing()
    {
        NavAgent agent = null!;
        using var host = TestWorld.Start(w => agent = AddAgent(w, "Hidden", Vector3.Zero));
        agent.SetDestination(new Vector3(0, 0, 10));
        // Hidden after the destination is set, so there is a walk it would otherwise begin.
        agent.Owner.SetActive(false);

        host.StepSeconds(1);

        Assert.Equal(Vector3.Zero, agent.Owner.Position);
    }
    // A pen 10 m square with a wall through it, and a crowd whose destination lies outside: each waits at the pen's
    // edge nearest that point, and nobody, pushed by the crowd or not, is ever outside the pen.
    [Theory]
    [InlineData(30f, 0f)]
    [InlineData(-25f, 40f)]
    public void Agents_kept_to_an_area_wait_at_its_edge_nearest_a_destination_outside_it(float x, float z)
    {
        var area = new NavArea(-5f, -5f, 5f, 5f);
        var agents = new List<NavAgent>();
        using var host = TestWorld.Start(w =>
        {
            AddWall(w, new Vector3(0, 0, -1), new Vector3(6, 2, 0.5f));
            for (var i = 0; i < 5; i++)
            {
                var a = AddAgent(w, $"Walker {i}", new Vector3(-3f + i * 1.5f, 0, -3f));
                a.Area = area;
                agents.Add(a);
            }
        });
        var target = new Vector3(x, 0, z);
        // The expected waiting point: (30, 0) is clamped to (5, 0) on the pen's side, and (-25,
        // 40) to the corner (-5, 5).
        var edge = area.Clamp(target);

        for (var frame = 0; frame < 60 * 15; frame++)
        {
            foreach (var a in agents) a.SetDestination(target);
            host.Step();
            // Checked after every frame, since an agent pushed out and drawn back in would look
            // right at the end.
            foreach (var a in agents) Assert.True(area.Contains(a.Owner.Position), $"{a.Owner.Name} left the area at {a.Owner.Position}");
        }

        // Destination reads back as the clamped point and not as the one that was passed in.
        Assert.All(agents, a => Assert.Equal(edge, a.Destination));
        var nearest = agents.Min(a => Vector3.Distance(a.Owner.Position, edge));
        Assert.InRange(nearest, 0f, agents[0].StoppingDistance + 0.05f);
        // They cannot all stand on one point, so only the nearest has to reach it; the others may
        // queue within 4 m.
        Assert.All(agents, a => Assert.InRange(Vector3.Distance(a.Owner.Position, edge), 0f, 4f));
    }
}

public class NavigationRoomTests
{
    // The fields' large arrays are made while the scene loads: made in play they start a full collection.
    [Fact]
    public void New_destinations_after_a_bake_make_no_large_arrays()
    {
        var agents = new List<NavAgent>();
        using var host = TestWorld.Start(w =>
        {
            var wall = w.Create("Wall");
            wall.Position = new Vector3(0, 0, 40);
            wall.Add(new BoxCollider { Size = new Vector3(60, 2, 1) });
            for (var i = 0; i < 4; i++)
            {
                var o = w.Create($"Walker {i}");
                o.Position = new Vector3(i * 3f, 0, 0);
                agents.Add(o.Add(new NavAgent { Speed = 3.5f }));
            }
        });
        // One step before measuring keeps the allocations of the first frame out of the count.
        host.Step();

        // This counter only grows, even when memory is collected, and covers this thread alone, so
        // the difference is what the stepping itself allocated here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < agents.Count; i++)
        {
            // Four different points, at x = -20, -8, 4 and 16 behind the wall, so the agents
            // cannot share one field as they could with a common destination.
            agents[i].SetDestination(new Vector3(-20f + i * 12f, 0, 60));
            host.Step(5);
        }

        // Without a grid there would be nothing to plan on, and the allocation check would pass
        // for the wrong reason.
        Assert.True(host.World.Navigation.HasGrid);
        // The 64 KiB cover all twenty steps together. .NET treats arrays from 85,000 bytes as
        // large objects, so even one of them would break the limit.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * 1024);
    }
}
