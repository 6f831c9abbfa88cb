using Kent.Desktop.Input;

namespace Kent.Desktop.Ads;

/// <summary>
/// Keeps the presses that follow an advert's close away from the game for a moment: a double click (or a
/// double tap) on the close button must not also press whatever lies under it once the advert is gone.
/// A pointer that goes down while the guard is up stays the guard's until it is lifted.
/// </summary>
internal sealed class PointerGuard
{
    /// <summary>Seconds after a close in which new presses are not the game's (a desktop's double-click time).</summary>
    public const float Seconds = 0.5f;

    private const int MaxPointers = 16;
    private readonly int[] held = new int[MaxPointers];
    private int heldCount;
    private float left;

    /// <summary>Raises the guard (the advert just closed).</summary>
    public void Raise() => left = Seconds;

    /// <summary>Whether the guard is up or still holds a pointer.</summary>
    public bool Active => left > 0f || heldCount > 0;

    /// <summary>Removes from <paramref name="events"/> the presses the guard keeps, and lets its time run by <paramref name="dt"/>.</summary>
    public void Filter(List<PointerEvent> events, float dt)
    {
        if (!Active) return;
        var kept = 0;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!Keeps(e)) events[kept++] = e;
        }
        events.RemoveRange(kept, events.Count - kept);
        left = MathF.Max(0f, left - dt);
    }

    private bool Keeps(PointerEvent e)
    {
        var index = Array.IndexOf(held, e.Id, 0, heldCount);
        switch (e.Action)
        {
            case PointerAction.Down when left > 0f:
                if (index < 0 && heldCount < MaxPointers) held[heldCount++] = e.Id;
                return true;
            case PointerAction.Up when index >= 0:
                held[index] = held[--heldCount];
                return true;
            default:
                return index >= 0;
        }
    }
}
