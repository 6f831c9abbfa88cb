using System.Numerics;

namespace Kent.Platform.UI;

/// <summary>Where a widget is pinned in its parent (the canvas or the parent widget).</summary>
public enum Anchor
{
    /// <summary>Top left.</summary>
    TopLeft,
    /// <summary>Top centre.</summary>
    Top,
    /// <summary>Top right.</summary>
    TopRight,
    /// <summary>Middle left.</summary>
    Left,
    /// <summary>Centre.</summary>
    Center,
    /// <summary>Middle right.</summary>
    Right,
    /// <summary>Bottom left.</summary>
    BottomLeft,
    /// <summary>Bottom centre.</summary>
    Bottom,
    /// <summary>Bottom right.</summary>
    BottomRight,
    /// <summary>Fills the parent (offset and size are ignored).</summary>
    Stretch,
}

/// <summary>A rectangle in canvas units: left, top, width, height.</summary>
/// <param name="X">Left edge.</param>
/// <param name="Y">Top edge.</param>
/// <param name="Width">Width.</param>
/// <param name="Height">Height.</param>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>Whether a point lies inside.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
}

/// <summary>
/// A user-interface element. Widgets are scene objects, shown and hidden like any object. Layout is in the
/// reference canvas of 1280x720 units: the widget's own corner named by <see cref="Anchor"/> sits at that corner of
/// its parent, moved by <see cref="Offset"/> (x to the right, y down).
/// </summary>
public abstract class Widget : Component
{
    /// <summary>Which corner of the parent the widget is pinned to.</summary>
    public Anchor Anchor { get; set; } = Anchor.TopLeft;

    /// <summary>Offset from the anchor point in canvas units (x right, y down; toward the inside for right and bottom anchors).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Size in canvas units.</summary>
    public Vector2 Size { get; set; } = new(100, 40);

    /// <summary>Whether pointer presses stop at this widget.</summary>
    public virtual bool TakesPointer => false;

    /// <summary>Whether the widget is a control the player presses (a button or an on-screen key).</summary>
    public virtual bool IsControl => false;

    /// <summary>The drawing and hit layer: 1 inside a modal panel (which lies over the rest of the display), else 0.</summary>
    public int Layer { get; internal set; }

    internal int Sequence { get; set; }

    internal long PressableSince { get; set; }

    internal bool WasPressable { get; set; }

    internal int FindLayer()
    {
        for (var o = Owner; o != null; o = o.Parent)
            if (o.Get<Panel>() is { BlocksPointer: true }) return 1;
        return 0;
    }

    /// <summary>The widget's rectangle in a canvas of the given size.</summary>
    public UiRect ResolveRect(Vector2 canvas)
    {
        var parent = ParentWidget();
        var area = parent?.ResolveRect(canvas) ?? new UiRect(0, 0, canvas.X, canvas.Y);
        if (Anchor == Anchor.Stretch) return area;
        var (ax, ay) = Anchor switch
        {
            Anchor.TopLeft => (0f, 0f),
            Anchor.Top => (0.5f, 0f),
            Anchor.TopRight => (1f, 0f),
            Anchor.Left => (0f, 0.5f),
            Anchor.Center => (0.5f, 0.5f),
            Anchor.Right => (1f, 0.5f),
            Anchor.BottomLeft => (0f, 1f),
            Anchor.Bottom => (0.5f, 1f),
            _ => (1f, 1f),
        };
        var x = area.X + area.Width * ax - Size.X * ax + (ax == 1f ? -Offset.X : Offset.X);
        var y = area.Y + area.Height * ay - Size.Y * ay + (ay == 1f ? -Offset.Y : Offset.Y);
        return new UiRect(x, y, Size.X, Size.Y);
    }

    /// <summary>The nearest ancestor object's widget, or null when this widget sits on the canvas.</summary>
    public Widget? ParentWidget()
    {
        for (var o = Owner.Parent; o != null; o = o.Parent)
        {
            var w = o.Get<Widget>();
            if (w != null) return w;
        }
        return null;
    }

    /// <summary>Whether the widget is shown (its object active in the hierarchy).</summary>
    public bool IsVisible => Owner is { IsDestroyed: false } && Owner.ActiveInHierarchy;

    /// <inheritdoc/>
    protected internal override void OnAttached(World world) => world.Ui.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDetached(World world) => world.Ui.Remove(this);

    internal virtual void PointerDown(int pointer, Vector2 at) { }

    internal virtual void PointerDrag(int pointer, Vector2 at) { }

    internal virtual void PointerUp(int pointer, Vector2 at, bool inside) { }

    internal virtual void PointerLost(int pointer) { }

    internal virtual void WriteInput(InputState input) { }
}
