namespace Kent.Platform.Core;

/// <summary>
/// The state that lives for a whole run (the game's money, plank count, each zombie kind's health, the
/// singletons), owned by that run's world. The game keeps its static names for it: each is a static property over
/// a <see cref="RunValue{T}"/> declared once with its starting value, and reads the run of the calling thread, the
/// one whose world was made or stepped there last. So two runs in one process (tests side by side) never share a
/// value, and a new run starts from the declared values, with nothing to reset by hand.
/// </summary>
public sealed class RunState
{
    private static readonly List<Func<object>> Starts = new();

    [ThreadStatic] private static RunState? current;

    private object?[] cells = new object?[16];

    /// <summary>The run state of the calling thread; a thread that has entered none gets a fresh one of its own.</summary>
    public static RunState Current => current ??= new RunState();

    /// <summary>Declares a value that lives for a run; every run starts it from <paramref name="start"/>.</summary>
    public static RunValue<T> Declare<T>(Func<T> start)
    {
        int slot;
        lock (Starts)
        {
            Starts.Add(() => new RunValue<T>.Cell { Value = start() });
            slot = Starts.Count - 1;
        }
        // Made at once in the run that declares it (a class's statics are set up when it is first used, which may be
        // a spawn in the middle of play), so its first read later makes nothing.
        current?.CellAt(slot);
        return new RunValue<T>(slot);
    }

    /// <summary>Makes this the run state of the calling thread (its world does so whenever it builds or steps).</summary>
    public void Enter() => current = this;

    /// <summary>Makes every value declared so far that this run has not made yet.</summary>
    internal void FillDeclared()
    {
        int declared;
        lock (Starts) declared = Starts.Count;
        for (var slot = 0; slot < declared; slot++) CellAt(slot);
    }

    internal object CellAt(int slot)
    {
        var all = cells;
        if (slot < all.Length && all[slot] is { } cell) return cell;
        return Fill(slot);
    }

    // A value is made from its declared start when the run first asks for it: at its declaration, a scene load or a read.
    private object Fill(int slot)
    {
        if (slot >= cells.Length) Array.Resize(ref cells, Math.Max(slot + 1, cells.Length * 2));
        Func<object> start;
        lock (Starts) start = Starts[slot];
        return cells[slot] = start();
    }
}

/// <summary>A value that lives for a run (see <see cref="RunState"/>); <see cref="Value"/> is the current run's.</summary>
public sealed class RunValue<T>
{
    internal sealed class Cell
    {
        public T Value = default!;
    }

    private readonly int slot;

    internal RunValue(int slot) => this.slot = slot;

    /// <summary>The value in the run of the calling thread.</summary>
    public ref T Value => ref ((Cell)RunState.Current.CellAt(slot)).Value;
}
