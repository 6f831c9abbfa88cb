namespace Kent.Platform.Physics;

/// <summary>
/// Which group of movers searches which, worked out every step from the groups' sizes. Movers fall in eight
/// groups: trigger, dynamic, kinematic or character, each split by whether the object hears trigger contacts.
/// Every two groups whose members can report something are visited once, from the larger side into the grid of
/// the smaller, so ten thousand zombies look up the one player instead of the player walking ten thousand
/// zombies filed for it; groups that nobody searches are not gridded at all.
/// </summary>
internal sealed class SearchPlan
{
    /// <summary>The number of groups.</summary>
    public const int Groups = 8;

    private static readonly bool[,] Meet = BuildMeetTable();

    /// <summary>For each group, a bit per group whose grid its members search this step.</summary>
    public readonly byte[] Searches = new byte[Groups];

    /// <summary>For each group, whether some group searches its grid this step.</summary>
    public readonly bool[] Gridded = new bool[Groups];

    /// <summary>The group of a mover: kind 0 trigger, 1 dynamic, 2 kinematic, 3 character; then heard or not.</summary>
    public static int GroupOf(int kind, bool hears) => kind * 2 + (hears ? 0 : 1);

    /// <summary>Plans the step for the groups' member counts.</summary>
    public void Plan(int[] counts)
    {
        Array.Clear(Searches);
        Array.Clear(Gridded);
        for (var g = 0; g < Groups; g++)
            for (var h = g + 1; h < Groups; h++)
            {
                if (!Meet[g, h] || counts[g] == 0 || counts[h] == 0) continue;
                var (searcher, searched) = counts[g] >= counts[h] ? (g, h) : (h, g);
                Searches[searcher] |= (byte)(1 << searched);
                Gridded[searched] = true;
            }
    }

    // Two groups meet when a pair of their members can report something: a trigger and a solid when one side
    // hears; two solids when exactly one is dynamic; a character and a solid that is neither character nor
    // dynamic (it is pushed out). Members of one group never meet each other.
    private static bool[,] BuildMeetTable()
    {
        var meet = new bool[Groups, Groups];
        for (var g = 0; g < Groups; g++)
            for (var h = 0; h < Groups; h++)
            {
                int gk = g / 2, hk = h / 2;
                var heard = g % 2 == 0 || h % 2 == 0;
                meet[g, h] = (gk, hk) switch
                {
                    (0, 0) => false,
                    (0, _) or (_, 0) => heard,
                    (1, 1) => false,
                    (1, _) or (_, 1) => true,
                    (2, 3) or (3, 2) => true,
                    _ => false,
                };
            }
        return meet;
    }
}
