namespace Kent.Platform.Physics;

/// <summary>
/// Which group of movers searches which, worked out every step from the groups' sizes. Movers fall in groups by
/// layer, kind (trigger, dynamic, kinematic, character, vehicle) and whether their object hears trigger contacts.
/// Every two groups whose members can report something are visited once, from the larger side into the grid of
/// the smaller, so ten thousand zombies look up the one player instead of the player walking ten thousand
/// zombies filed for it; a group whose members meet each other (vehicles) searches its own grid; groups that
/// nobody searches are not gridded at all.
/// </summary>
internal sealed class SearchPlan
{
    private readonly Func<int, int, bool> meets;
    private readonly bool[,] meet;
    private readonly int[] present;
    private readonly int[][] searches;
    private bool stale = true;

    /// <summary>Builds the plan for <paramref name="groups"/> groups, two of which meet when <paramref name="meets"/> says so.</summary>
    public SearchPlan(int groups, Func<int, int, bool> meets)
    {
        Groups = groups;
        this.meets = meets;
        meet = new bool[groups, groups];
        present = new int[groups];
        searches = new int[groups][];
        for (var g = 0; g < groups; g++) searches[g] = new int[groups];
        SearchCount = new int[groups];
        Gridded = new bool[groups];
    }

    /// <summary>The number of groups.</summary>
    public int Groups { get; }

    /// <summary>For each group, how many groups' grids its members search this step (see <see cref="Searched"/>).</summary>
    public int[] SearchCount { get; }

    /// <summary>For each group, whether some group searches its grid this step.</summary>
    public bool[] Gridded { get; }

    /// <summary>The <paramref name="k"/>-th group whose grid the members of <paramref name="group"/> search.</summary>
    public int Searched(int group, int k) => searches[group][k];

    /// <summary>Says that which groups meet has changed (a layer was kept apart or let meet again).</summary>
    public void Invalidate() => stale = true;

    /// <summary>Plans the step for the groups' member counts.</summary>
    public void Plan(int[] counts)
    {
        if (stale)
        {
            for (var g = 0; g < Groups; g++)
                for (var h = 0; h < Groups; h++)
                    meet[g, h] = meets(g, h);
            stale = false;
        }
        Array.Clear(SearchCount);
        Array.Clear(Gridded);
        var n = 0;
        for (var g = 0; g < Groups; g++)
            if (counts[g] > 0) present[n++] = g;
        for (var a = 0; a < n; a++)
        {
            var g = present[a];
            if (meet[g, g]) Add(g, g);
            for (var b = a + 1; b < n; b++)
            {
                var h = present[b];
                if (!meet[g, h]) continue;
                if (counts[g] >= counts[h]) Add(g, h);
                else Add(h, g);
            }
        }
    }

    private void Add(int searcher, int searched)
    {
        searches[searcher][SearchCount[searcher]++] = searched;
        Gridded[searched] = true;
    }
}
