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
/// <remarks>
/// Widgets are drawn and hit in layers: everything inside a modal panel (<see cref="Panel.BlocksPointer"/>) lies
/// above the rest of the display, so an open panel is drawn over the HUD and takes every press inside its
/// rectangle. Within a layer the creation order holds. A control acts only on a press that began on it after
/// it could be pressed: the second press of a double click never lands on a control that the first click
/// revealed (the next screen, or the game under a closed overlay).
/// </remarks>
public sealed class UiSystem
{
    /// <summary>Seconds within which a second press at the same spot counts as the second half of a double click.</summary>
    public const double DoubleClickSeconds = 0.5;

    /// <summary>How far apart, in canvas units, the two presses of a double click may be.</summary>
    public const float DoubleClickDistance = 24f;

    private readonly World world;
    private readonly List<Widget> widgets = new(256);
    private readonly List<(int Id, PointerAction Action, Vector2 At)> queue = new(16);
    private readonly Dictionary<int, (Widget Widget, long PressMoment)> captured = new();
    private readonly List<Widget> openModals = new(8);
    private bool orderDirty;
    private int nextSequence;
    private long moment;
    private long lastClickMoment = long.MinValue;
    private double lastClickTime = double.NegativeInfinity;
    private Vector2 lastClickAt;
    private bool blocked;

    internal UiSystem(World world) => this.world = world;

    /// <summary>The canvas in reference units: 1280x720, or wider or taller to match the window's shape.</summary>
    public Vector2 CanvasSize { get; set; } = new(1280, 720);

    /// <summary>Height of the strip at the top kept clear for a banner advert, in canvas units.</summary>
    public float BannerStrip { get; set; } = 56f;

    /// <summary>Every widget of the scene in drawing order: layer by layer, creation order within a layer.</summary>
    public IReadOnlyList<Widget> Widgets
    {
        get
        {
            EnsureOrder();
            return widgets;
        }
    }

    /// <summary>The last button whose operation was called, for click feedback.</summary>
    public Button? LastClicked { get; private set; }

    /// <summary>Number of button clicks so far (the host plays a click for each new one).</summary>
    public int ClickCount { get; private set; }

    /// <summary>Whether the pointer input is taken by an overlay of the host (an advert, the pause menu).</summary>
    public bool Blocked
    {
        get => blocked;
        set
        {
            if (blocked == value) return;
            blocked = value;
            RefreshPressable();
        }
    }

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

    /// <summary>Set by a button of the game to ask the host for its own settings (sound, screen, controls); the host clears it.</summary>
    public bool HostSettingsRequested { get; set; }

    /// <summary>
    /// Whether the on-screen controls a keyboard player does not need (the joystick, the key buttons marked
    /// <see cref="KeyButton.TouchOnly"/>) are hidden: the host does not draw them and they take no pointer.
    /// </summary>
    public bool TouchControlsHidden { get; set; }

    /// <summary>Whether a widget is one of the controls <see cref="TouchControlsHidden"/> hides, and they are hidden.</summary>
    public bool IsHiddenTouchControl(Widget w) => TouchControlsHidden && w is Joystick or KeyButton { TouchOnly: true };

    /// <summary>Queues a pointer event for the next frame; coordinates are canvas units.</summary>
    public void Pointer(int id, PointerAction action, Vector2 at) => queue.Add((id, action, at));

    /// <summary>
    /// A host overlay (an advert's close, the pause menu) took a click at this point: a second press of the same
    /// double click does not act on the game's controls that the overlay uncovers.
    /// </summary>
    public void NoteOverlayClick(Vector2 at) => NoteClick(at, moment);

    /// <summary>The topmost visible widget under a point that takes pointers, or null.</summary>
    public Widget? HitTest(Vector2 at)
    {
        EnsureOrder();
        for (var i = widgets.Count - 1; i >= 0; i--)
        {
            var w = widgets[i];
            if (w.TakesPointer && w.IsVisible && !IsHiddenTouchControl(w) && w.ResolveRect(CanvasSize).Contains(at)) return w;
        }
        return null;
    }

    internal void Add(Widget w)
    {
        w.Sequence = nextSequence++;
        widgets.Add(w);
        orderDirty = true;
    }

    internal void Remove(Widget w)
    {
        widgets.Remove(w);
        foreach (var (id, cw) in captured)
        {
            if (cw.Widget != w) continue;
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
        RefreshPressable();
        for (var i = 0; i < queue.Count; i++)
        {
            var (id, action, at) = queue[i];
            if (Blocked && action == PointerAction.Down) continue;
            moment++;
            switch (action)
            {
                case PointerAction.Down:
                    var hit = HitTest(at);
                    if (hit == null || IsFollowUpOntoRevealed(hit, at)) break;
                    captured[id] = (hit, moment);
                    hit.PointerDown(id, at);
                    break;
                case PointerAction.Move:
                    UpdateHover(at);
                    if (captured.TryGetValue(id, out var held)) held.Widget.PointerDrag(id, at);
                    break;
                case PointerAction.Up:
                    if (!captured.Remove(id, out var owner)) break;
                    var inside = owner.Widget.IsVisible && owner.Widget.ResolveRect(CanvasSize).Contains(at);
                    owner.Widget.PointerUp(id, at, inside);
                    if (inside && owner.Widget.IsControl)
                    {
                        NoteClick(at, owner.PressMoment);
                        // What the click showed becomes pressable only now, after the press that showed it.
                        RefreshPressable();
                    }
                    break;
            }
        }
        queue.Clear();
        var input = world.Input;
        for (var i = 0; i < widgets.Count; i++) widgets[i].WriteInput(input);
    }

    private void NoteClick(Vector2 at, long pressMoment)
    {
        lastClickAt = at;
        lastClickTime = world.Time.Now;
        lastClickMoment = pressMoment;
    }

    // The second press of a double click, onto a control that became pressable after the first press began.
    private bool IsFollowUpOntoRevealed(Widget hit, Vector2 at) =>
        hit.IsControl
        && hit.PressableSince > lastClickMoment
        && world.Time.Now - lastClickTime <= DoubleClickSeconds
        && Vector2.Distance(at, lastClickAt) <= DoubleClickDistance;

    // Records when each control became pressable: shown, not under a host overlay and not under an open panel
    // of a higher layer (a control uncovered by a closing panel is new to the player too).
    private void RefreshPressable()
    {
        moment++;
        EnsureOrder();
        openModals.Clear();
        for (var i = 0; i < widgets.Count; i++)
            if (widgets[i] is Panel { BlocksPointer: true } p && p.IsVisible) openModals.Add(p);
        for (var i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (!w.IsControl) continue;
            var pressable = !blocked && w.IsVisible && !UnderOpenPanel(w);
            if (pressable && !w.WasPressable) w.PressableSince = moment;
            w.WasPressable = pressable;
        }
    }

    private bool UnderOpenPanel(Widget w)
    {
        if (openModals.Count == 0) return false;
        var centre = w.ResolveRect(CanvasSize).Center;
        for (var i = 0; i < openModals.Count; i++)
            if (openModals[i].Layer > w.Layer && openModals[i].ResolveRect(CanvasSize).Contains(centre)) return true;
        return false;
    }

    // Layer first, then creation order; the list is nearly sorted, so an insertion sort is cheap and stable.
    private void EnsureOrder()
    {
        if (!orderDirty) return;
        orderDirty = false;
        for (var i = 0; i < widgets.Count; i++) widgets[i].Layer = widgets[i].FindLayer();
        for (var i = 1; i < widgets.Count; i++)
        {
            var w = widgets[i];
            var j = i - 1;
            while (j >= 0 && Before(w, widgets[j]))
            {
                widgets[j + 1] = widgets[j];
                j--;
            }
            widgets[j + 1] = w;
        }
    }

    private static bool Before(Widget a, Widget b) => a.Layer != b.Layer ? a.Layer < b.Layer : a.Sequence < b.Sequence;

    private void UpdateHover(Vector2 at)
    {
        var top = HitTest(at);
        for (var i = 0; i < widgets.Count; i++)
            if (widgets[i] is Button b) b.IsHovered = b == top;
    }
}
