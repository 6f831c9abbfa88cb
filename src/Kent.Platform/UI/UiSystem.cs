using System.Numerics;

namespace Kent.Platform.UI;

/// <summary>What a pointer did.</summary>
public enum PointerAction
{
    /// <summary>Went down.</summary>
    Down,
    /// <summary>Moved (held or hovering).</summary>
    Move,
    /// <summary>Went up.</summary>
    Up,
}

/// <summary>
/// The widgets of the scene and the routing of pointers (mouse or touch) to them. Hosts queue pointer events in
/// canvas units; the frame hands them to the topmost visible widget that takes pointers, then lets the
/// joysticks and key buttons write the input.
/// </summary>
public sealed class UiSystem
{
    private readonly World world;
    private readonly List<Widget> widgets = new(256);
    private readonly List<(int Id, PointerAction Action, Vector2 At)> queue = new(16);
    private readonly Dictionary<int, Widget> captured = new();

    internal UiSystem(World world) => this.world = world;

    /// <summary>The canvas in reference units: 1280x720, or wider or taller to match the window's shape.</summary>
    public Vector2 CanvasSize { get; set; } = new(1280, 720);

    /// <summary>Height of the strip at the top kept clear for a banner advert, in canvas units.</summary>
    public float BannerStrip { get; set; } = 56f;

    /// <summary>Every widget of the scene in creation order (the drawing order).</summary>
    public IReadOnlyList<Widget> Widgets => widgets;

    /// <summary>The last button whose operation was called, for click feedback.</summary>
    public Button? LastClicked { get; private set; }

    /// <summary>Number of button clicks so far (the host plays a click for each new one).</summary>
    public int ClickCount { get; private set; }

    /// <summary>Whether the pointer input is taken by an overlay of the host (an advert, the pause menu).</summary>
    public bool Blocked { get; set; }

    /// <summary>
    /// The language the game shows its texts in, as a two-letter ISO 639-1 code ("tr", "en", "ru", "ar"); set by
    /// the game, read by the host to write its own texts (pause menu, adverts, notices) in the same language.
    /// Empty until the game sets it; it lasts across scene loads.
    /// </summary>
    public string Language { get; set; } = "";

    /// <summary>
    /// The language of the system the game runs on, as a two-letter ISO 639-1 code, or empty when unknown; set by
    /// the host before the first scene, so that a first run can start in the player's own language.
    /// </summary>
    public string SystemLanguage { get; set; } = "";

    /// <summary>Queues a pointer event for the next frame; coordinates are canvas units.</summary>
    public void Pointer(int id, PointerAction action, Vector2 at) => queue.Add((id, action, at));

    /// <summary>The topmost visible widget under a point that takes pointers, or null.</summary>
    public Widget? HitTest(Vector2 at)
    {
        for (var i = widgets.Count - 1; i >= 0; i--)
        {
            var w = widgets[i];
            if (w.TakesPointer && w.IsVisible && w.ResolveRect(CanvasSize).Contains(at)) return w;
        }
        return null;
    }

    internal void Add(Widget w) => widgets.Add(w);

    internal void Remove(Widget w)
    {
        widgets.Remove(w);
        foreach (var (id, cw) in captured)
        {
            if (cw != w) continue;
            captured.Remove(id);
            break;
        }
    }

    internal void Clear()
    {
        widgets.Clear();
        captured.Clear();
        LastClicked = null;
    }

    internal void NotifyClick(Button b)
    {
        LastClicked = b;
        ClickCount++;
    }

    internal void ProcessPointers()
    {
        for (var i = 0; i < queue.Count; i++)
        {
            var (id, action, at) = queue[i];
            if (Blocked && action == PointerAction.Down) continue;
            switch (action)
            {
                case PointerAction.Down:
                    var hit = HitTest(at);
                    if (hit == null) break;
                    captured[id] = hit;
                    hit.PointerDown(id, at);
                    break;
                case PointerAction.Move:
                    UpdateHover(at);
                    if (captured.TryGetValue(id, out var held)) held.PointerDrag(id, at);
                    break;
                case PointerAction.Up:
                    if (!captured.Remove(id, out var owner)) break;
                    owner.PointerUp(id, at, owner.IsVisible && owner.ResolveRect(CanvasSize).Contains(at));
                    break;
            }
        }
        queue.Clear();
        var input = world.Input;
        for (var i = 0; i < widgets.Count; i++) widgets[i].WriteInput(input);
    }

    private void UpdateHover(Vector2 at)
    {
        var top = HitTest(at);
        for (var i = 0; i < widgets.Count; i++)
            if (widgets[i] is Button b) b.IsHovered = b == top;
    }
}
