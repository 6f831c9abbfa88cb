/*
 * Compares AgentGrid's crowding with Plain, a simple loop that follows the same rules one pair at
 * a time. File loads the agents into a grid, Crowd works out the whole crowd under two bounds, and
 * AssertSame checks the result of each mobile agent against Plain. The cases are a thin crowd
 * where the bounds don't matter, a packed one where they decide the result, and two agents on the
 * same spot. Plain repeats the grid's rules on purpose, so a change to a rule must be made in
 * both.
 */
using System.Numerics;

namespace Kent.Tests.Navigation;

// The neighbour grid's crowding, four candidates at a time, against a plain search one agent after another.
public class CrowdingTests
{
    /// <summary>
    /// Agents count as in the way a little before they touch. Two with radius 0.4 have a reach of
    /// 0.8 and are counted when closer than 0.8 * 1.15 = 0.92.
    /// </summary>
    private const float Slack = 1.15f;

    private sealed record Agent(Vector2 Position, float Radius, bool Mobile, bool Arrived, Vector2 Destination);

    // What a plain search finds for one agent, looking at the others in the given order.
    private static Crowding Plain(IReadOnlyList<Agent> all, int self, IEnumerable<int> order, int maxNeighbours, int maxCandidates)
    {
        var me = all[self];
        var result = default(Crowding);
        var ownDistance = Vector2.DistanceSquared(me.Position, me.Destination);
        foreach (var j in order)
        {
            if (j == self) continue;
            // Each other agent looked at uses up a candidate, near or far, but the agent itself
            // does not. With a bound of 5, five others are examined and the sixth ends the search.
            if (--maxCandidates < 0) break;
            var other = all[j];
            var reach = me.Radius + other.Radius;
            var d = me.Position - other.Position;
            // Compared as squares, which spares the root for agents that are too far away. One
            // exactly at the limit is not counted.
            if (d.LengthSquared() >= reach * Slack * (reach * Slack)) continue;
            var length = d.Length();
            // Divides by the distance, so Plain needs agents at different positions. The case of a
            // shared spot has a test of its own that does without Plain.
            var away = d / length;
            result.Away += away;
            // Push is added only for a real overlap. A mobile neighbour will move its own half, an
            // immobile one leaves all of it to this agent: with reach 0.8 and distance 0.6 that is
            // 0.1 or 0.2.
            if (length < reach) result.Push += away * ((reach - length) * (other.Mobile ? 0.5f : 1f));
            // True when an arrived neighbour stands closer to this agent's destination than the
            // agent does, and was itself heading for nearly the same point, at most one reach
            // away. An agent that arrived somewhere else doesn't count.
            if (other.Arrived && Vector2.DistanceSquared(other.Position, me.Destination) < ownDistance
                && Vector2.DistanceSquared(other.Destination, me.Destination) <= reach * reach)
                result.BehindArrived = true;
            // Counted after the neighbour has been added, so a bound of 3 takes in three. Unlike
            // the candidate bound, this one counts only agents in the way.
            if (--maxNeighbours <= 0) break;
        }
        return result;
    }

    /// <summary>
    /// The order matters: Prepare makes room for the agents, Set fills them in by index, and Build
    /// sorts them into the grid by the largest radius. The list must not be empty, since Max throws
    /// on one.
    /// </summary>
    private static AgentGrid File(IReadOnlyList<Agent> all)
    {
        var grid = new AgentGrid();
        grid.Prepare(all.Count);
        for (var i = 0; i < all.Count; i++)
        {
            var a = all[i];
            grid.Set(i, true, a.Position, a.Radius, a.Mobile, a.Arrived, a.Destination);
        }
        grid.Build(all.Count, all.Max(a => a.Radius));
        return grid;
    }

    /// <summary>
    /// The two sums may add their terms in a different grouping, so the vectors are allowed a small
    /// rounding difference. The flag has to match exactly.
    /// </summary>
    private static void AssertSame(Crowding expected, Crowding actual, string who)
    {
        Assert.True(Vector2.Distance(expected.Away, actual.Away) < 1e-4f, $"{who}: away {actual.Away}, expected {expected.Away}");
        Assert.True(Vector2.Distance(expected.Push, actual.Push) < 1e-4f, $"{who}: push {actual.Push}, expected {expected.Push}");
        Assert.Equal(expected.BehindArrived, actual.BehindArrived);
    }

    // Agents scattered thinly enough that no bound is reached: every neighbour in the way counts, whatever the order.
    [Theory]
    [InlineData(1, 300, 30f)]
    [InlineData(2, 1000, 50f)]
    [InlineData(3, 37, 6f)]
    public void A_thin_crowd_finds_every_neighbour_in_its_way(int seed, int count, float side)
    {
        // A fixed seed keeps each case the same from run to run.
        var random = new Random(seed);
        var goal = new Vector2(side / 2, side / 2);
        var all = new List<Agent>();
        // Radii lie between 0.3 and 0.5. About a quarter of the agents are immobile, a third have
        // arrived and a fifth have another destination, so each branch of the rules gets its
        // share.
        for (var i = 0; i < count; i++)
            all.Add(new Agent(new Vector2(random.NextSingle() * side, random.NextSingle() * side), 0.3f + 0.2f * random.NextSingle(),
                random.Next(4) != 0, random.Next(3) == 0, random.Next(5) == 0 ? Vector2.Zero : goal));
        var grid = File(all);
        // The largest case has 1000 agents, so each has 999 others and a bound of 1000 is never
        // reached. Only then is the result free of the order of the search.
        grid.Crowd(1000, 1000);

        var met = 0;
        for (var i = 0; i < count; i++)
        {
            if (!all[i].Mobile) continue;
            var expected = Plain(all, i, Enumerable.Range(0, count), 1000, 1000);
            AssertSame(expected, grid.CrowdOf(i), $"agent {i}");
            if (expected.Away != Vector2.Zero) met++;
        }
        // Guards against a test that passes because nobody is near anybody. The division is whole,
        // so 37 agents need at least 4 that met someone.
        Assert.True(met > count / 10, $"only {met} agents met a neighbour: the case tests little");
    }

    // A crowd packed into one cell: each agent meets the others in their own order, up to the bounds.
    [Theory]
    [InlineData(12, 8, 32)]
    [InlineData(40, 100, 32)]
    [InlineData(40, 8, 5)]
    [InlineData(7, 3, 100)]
    public void A_packed_crowd_looks_at_the_first_neighbours_only(int count, int maxNeighbours, int maxCandidates)
    {
        var all = new List<Agent>();
        for (var i = 0; i < count; i++)
        {
            // Lays the agents out on a tight spiral. With 40 of them the last is 0.01 + 0.004 * 39
            // = 0.166 from the centre, so no pair is more than about 0.33 apart, well under the
            // 0.92 that counts, and all positions differ.
            var angle = i * 2.39996f;
            var p = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.01f + 0.004f * i);
            all.Add(new Agent(p, 0.4f, i % 5 != 3, i % 4 == 1, new Vector2(5f, 0f)));
        }
        var grid = File(all);
        // Since everyone is in everyone's way, the smaller bound decides. With 40 agents, bounds
        // of 100 and 32 stop at 32 candidates and bounds of 8 and 5 at five; with 7 agents and a
        // bound of 3, three neighbours are taken.
        grid.Crowd(maxNeighbours, maxCandidates);

        // Plain looks at the others by rising index, so the grid must meet them in that order too,
        // or the bounds would cut off different neighbours.
        for (var i = 0; i < count; i++)
            if (all[i].Mobile)
                AssertSame(Plain(all, i, Enumerable.Range(0, count), maxNeighbours, maxCandidates), grid.CrowdOf(i), $"agent {i}");
    }

    /// <summary>
    /// With no distance between them there is no direction to part in, so the grid has to choose
    /// one. It must be a unit vector and exactly opposite for the two; the same direction for both
    /// would keep them together.
    /// </summary>
    [Fact]
    public void Two_agents_on_the_same_spot_part_opposite_ways()
    {
        var all = new List<Agent>
        {
            new(new Vector2(3f, 3f), 0.4f, true, false, Vector2.Zero),
            new(new Vector2(3f, 3f), 0.4f, true, false, Vector2.Zero),
        };
        var grid = File(all);
        grid.Crowd(8, 32);

        var a = grid.CrowdOf(0);
        var b = grid.CrowdOf(1);
        Assert.Equal(1f, a.Away.Length(), 4);
        Assert.Equal(-a.Away, b.Away);
        // Each moves half of the full overlap.
        Assert.Equal(0.4f, a.Push.Length(), 4);
    }
}
