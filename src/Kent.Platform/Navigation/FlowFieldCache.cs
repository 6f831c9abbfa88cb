namespace Kent.Platform.Navigation;

/// <summary>
/// A few preallocated flow fields keyed by destination cell, recycled least recently used first. Each frame has a
/// budget of cells: a new field first gets its slice around its goal at once, what is left fills the grid one field
/// at a time, so a moving destination costs the same every frame instead of a full field now and then.
/// The field being filled and the freshest complete one are never recycled: agents far from the goal walk by
/// them while the newest fields cover only the ground near it.
/// </summary>
internal sealed class FlowFieldCache
{
    private FlowField[] fields = [];
    private long serial;
    private int budget;

    /// <summary>The field being filled in the background, if any.</summary>
    public FlowField? Building { get; private set; }

    /// <summary>The most recently started field that covers every reachable cell, if any.</summary>
    public FlowField? Freshest { get; private set; }

    /// <summary>Cells settled since the counter was last cleared (for the statistics).</summary>
    public int CellsSettled { get; set; }

    /// <summary>Fields started since the counter was last cleared.</summary>
    public int FieldsStarted { get; set; }

    /// <summary>Makes sure there are this many fields and forgets every one (after a bake).</summary>
    public void Reset(int count)
    {
        count = Math.Max(2, count);
        if (fields.Length != count)
        {
            var old = fields;
            fields = new FlowField[count];
            for (var i = 0; i < count; i++) fields[i] = i < old.Length ? old[i] : new FlowField();
        }
        foreach (var f in fields) f.Forget();
        Building = null;
        Freshest = null;
    }

    /// <summary>
    /// Gives every field its room for a grid of <paramref name="cells"/> cells now, while the scene loads: several
    /// megabytes of large arrays made in the first second of play would start a full collection there.
    /// </summary>
    public void Reserve(int cells)
    {
        foreach (var f in fields) f.Reserve(cells);
    }

    /// <summary>Opens a frame's budget of cells to settle.</summary>
    public void BeginFrame(int cells) => budget = Math.Max(0, cells);

    /// <summary>The field for a destination cell, started (with its first slice) when no cached one answers for it.</summary>
    public FlowField Acquire(NavGrid grid, int key, long frame, int firstSlice, int goalSearchRings)
    {
        FlowField? field = null;
        foreach (var f in fields)
        {
            if (f.Key != key) continue;
            field = f;
            break;
        }
        if (field == null)
        {
            field = Recyclable();
            field.Start(grid, key, GoalFor(grid, key, goalSearchRings), ++serial);
            FieldsStarted++;
            Spend(field.Expand(grid, Math.Min(firstSlice, budget)));
            if (field.IsComplete) NoteComplete(field);
        }
        field.LastUsedFrame = frame;
        return field;
    }

    /// <summary>Spends what is left of the budget on the fields asked for this frame, finishing one before starting the next.</summary>
    public void Fill(NavGrid grid, long frame)
    {
        while (budget > 0)
        {
            if (Building == null && (Building = NewestUnfinished(frame)) == null) return;
            Spend(Building.Expand(grid, budget));
            if (!Building.IsComplete) return;
            NoteComplete(Building);
            Building = null;
        }
    }

    private void Spend(int cells)
    {
        budget -= cells;
        CellsSettled += cells;
    }

    private void NoteComplete(FlowField field)
    {
        if (Freshest == null || field.Serial > Freshest.Serial || Freshest.Key < 0) Freshest = field;
    }

    // The destination may sit in an obstacle (a player beside a wall): then the distances start from the nearest open cell.
    private static int GoalFor(NavGrid grid, int key, int rings)
    {
        if (grid.IsWalkableCell(key)) return key;
        var near = grid.NearestWalkablePoint(grid.CenterOf(key), rings);
        return near is { } p ? grid.CellAt(p) : key;
    }

    private FlowField? NewestUnfinished(long frame)
    {
        FlowField? best = null;
        foreach (var f in fields)
            if (f.Key >= 0 && !f.IsComplete && f.LastUsedFrame == frame && (best == null || f.Serial > best.Serial)) best = f;
        return best;
    }

    private FlowField Recyclable()
    {
        FlowField? best = null;
        foreach (var f in fields)
        {
            if (f == Building || f == Freshest) continue;
            if (best == null || Older(f, best)) best = f;
        }
        // With every field protected (a cache of two), the least recently used one goes anyway.
        if (best == null)
            foreach (var f in fields)
                if (best == null || Older(f, best)) best = f;
        if (best == Building) Building = null;
        if (best == Freshest) Freshest = null;
        return best!;
    }

    private static bool Older(FlowField a, FlowField b) =>
        a.LastUsedFrame < b.LastUsedFrame || (a.LastUsedFrame == b.LastUsedFrame && a.Serial < b.Serial);
}
