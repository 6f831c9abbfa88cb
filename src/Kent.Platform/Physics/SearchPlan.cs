namespace Kent.Platform.Physics;

/// <summary>
/// Which group of movers searches which, worked out every step from the groups' sizes. Movers fall in groups by
/// kind (trigger, dynamic, kinematic, character, vehicle), each split by whether the object hears trigger
/// contacts. Every two groups whose members can report something are visited once, from the larger side into the
/// grid of the smaller, so ten thousand zombies look up the one player instead of the player walking ten thousand
/// zombies filed for it; a group whose members meet each other (vehicles) searches its own grid; groups that
/// nobody searches are not gridded at all.
/// </summary>
internal sealed class SearchPlan
{
    private readonly bool[,] meet;

    /// <summary>Builds the plan for <paramref name="groups"/> groups, two of which meet when <paramref name="meets"/> says so.</summary>
    public SearchPlan(int groups, Func<int, int, bool> meets)
    {
        Groups = groups;
        meet = new bool[groups, groups];
        for (var g = 0; g < groups; g++)
            for (var h = 0; h < groups; h++)
                meet[g, h] = meets(g, h);
        Searches = new int[groups];
        Gridded = new bool[groups];
    }

    /// <summary>The number of groups.</summary>
    public int Groups { get; }

    /// <summary>For each group, a bit per group whose grid its members search this step.</summary>
    public int[] Searches { get; }

    /// <summary>For each group, whether some group searches its grid this step.</summary>
    public bool[] Gridded { get; }

    /// <summary>Plans the step for the groups' member counts.</summary>
    public void Plan(int[] counts)
    {
        Array.Clear(Searches);
        Array.Clear(Gridded);
        for (var g = 0; g < Groups; g++)
        {
            if (counts[g] == 0) continue;
            if (meet[g, g])
            {
                Searches[g] |= 1 << g;
                Gridded[g] = true;
            }
            for (var h = g + 1; h < Groups; h++)
            {
                if (!meet[g, h] || counts[h] == 0) continue;
                var (searcher, searched) = counts[g] >= counts[h] ? (g, h) : (h, g);
                Searches[searcher] |= 1 << searched;
                Gridded[searched] = true;
            }
        }
    }
}
