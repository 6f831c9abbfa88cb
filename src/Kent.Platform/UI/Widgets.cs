using System.Numerics;

namespace Kent.Platform.UI;

/// <summary>Horizontal text alignment.</summary>
public enum TextAlign
{
    /// <summary>Left.</summary>
    Left,
    /// <summary>Centre.</summary>
    Center,
    /// <summary>Right.</summary>
    Right,
}

/// <summary>A coloured rectangle that holds other widgets.</summary>
public sealed class Panel : Widget
{
    /// <summary>Fill colour.</summary>
    public Rgba Color { get; set; } = new(20, 24, 32, 220);

    /// <summary>Corner rounding 0..1.</summary>
    public float Roundness { get; set; } = 0.15f;

    /// <summary>Whether the panel swallows pointer presses (a modal dialog does).</summary>
    public bool BlocksPointer { get; set; }

    /// <inheritdoc/>
    public override bool TakesPointer => BlocksPointer;
}

/// <summary>A text label. The text is kept exactly as set; the host shapes right-to-left scripts when drawing.</summary>
public sealed class Label : Widget
{
    /// <summary>The text.</summary>
    public string Text { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    /// <summary>Text colour.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Horizontal alignment inside the rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Left;

    /// <summary>Whether the text is centred vertically in the rectangle (else it starts at the top).</summary>
    public bool CenterVertically { get; set; } = true;

    /// <summary>Whether long text wraps onto further lines within the width.</summary>
    public bool Wrap { get; set; }
}

/// <summary>A button: a press that is released over it calls the bound operation.</summary>
public sealed class Button : Widget
{
    private int pointer = -1;

    /// <summary>The operation the button calls (bound by the scene content), or null.</summary>
    public Action? OnPress { get; set; }

    /// <summary>Caption drawn on the button; a child label may be used instead.</summary>
    public string Text { get; set; } = "";

    /// <summary>Caption size.</summary>
    public float FontSize { get; set; } = 26f;

    /// <summary>Fill colour.</summary>
    public Rgba Color { get; set; } = new(40, 110, 200);

    /// <summary>Caption colour.</summary>
    public Rgba TextColor { get; set; } = Rgba.White;

    /// <summary>Whether a pointer hovers over the button (drawing feedback).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>Whether a pointer holds the button down (drawing feedback).</summary>
    public bool IsPressed => pointer >= 0;

    /// <summary>Number of times the operation was called.</summary>
    public int PressCount { get; private set; }

    /// <inheritdoc/>
    public override bool TakesPointer => true;

    /// <inheritdoc/>
    public override bool IsControl => true;

    /// <summary>Calls the operation as a completed press would.</summary>
    public void Press()
    {
        PressCount++;
        if (OnPress != null) World?.CallOperation(Owner, OnPress);
        World?.Ui.NotifyClick(this);
    }

    internal override void PointerDown(int id, Vector2 at) => pointer = id;

    internal override void PointerUp(int id, Vector2 at, bool inside)
    {
        if (id != pointer) return;
        pointer = -1;
        if (inside && IsVisible) Press();
    }

    internal override void PointerLost(int id)
    {
        if (id == pointer) pointer = -1;
    }
}

/// <summary>A bar showing a value between a minimum and a maximum (the health bar).</summary>
public sealed class Slider : Widget
{
    /// <summary>Smallest value.</summary>
    public float Min { get; set; }

    /// <summary>Largest value.</summary>
    public float Max { get; set; } = 100f;

    /// <summary>The value shown (kept as set; drawing clamps it to the range).</summary>
    public float Value { get; set; }

    /// <summary>Colour of the filled part.</summary>
    public Rgba FillColor { get; set; } = new(220, 60, 60);

    /// <summary>Colour of the empty part.</summary>
    public Rgba BackColor { get; set; } = new(30, 30, 30, 200);

    /// <summary>The filled fraction 0..1.</summary>
    public float Fraction => Max > Min ? Math.Clamp((Value - Min) / (Max - Min), 0f, 1f) : 0f;
}

/// <summary>An on-screen joystick: dragging its knob writes the axes "Horizontal" and "Vertical".</summary>
public sealed class Joystick : Widget
{
    private int pointer = -1;

    /// <summary>Where the knob sits, each component -1..1 (y up).</summary>
    public Vector2 Knob { get; private set; }

    /// <summary>Deflections smaller than this read as 0.</summary>
    public float DeadZone { get; set; } = 0.08f;

    /// <summary>Whether a pointer holds the knob.</summary>
    public bool IsHeld => pointer >= 0;

    /// <inheritdoc/>
    public override bool TakesPointer => true;

    internal override void PointerDown(int id, Vector2 at)
    {
        pointer = id;
        PointerDrag(id, at);
    }

    internal override void PointerDrag(int id, Vector2 at)
    {
        if (id != pointer || World == null) return;
        var rect = ResolveRect(World.Ui.CanvasSize);
        var radius = MathF.Max(1f, MathF.Min(rect.Width, rect.Height) / 2f);
        var d = (at - rect.Center) / radius;
        if (d.Length() > 1f) d = Vector2.Normalize(d);
        Knob = new Vector2(d.X, -d.Y);
    }

    internal override void PointerUp(int id, Vector2 at, bool inside) => PointerLost(id);

    internal override void PointerLost(int id)
    {
        if (id != pointer) return;
        pointer = -1;
        Knob = Vector2.Zero;
    }

    internal override void WriteInput(InputState input)
    {
        if (!IsVisible) { Knob = Vector2.Zero; pointer = -1; return; }
        if (Knob.Length() < DeadZone) return;
        input.SetAxis(InputState.Horizontal, Knob.X);
        input.SetAxis(InputState.Vertical, Knob.Y);
    }
}

/// <summary>An on-screen button that holds a virtual key, or drives an action, while pressed.</summary>
public sealed class KeyButton : Widget
{
    private int pointer = -1;
    private bool tapPending;

    /// <summary>The virtual key it writes (when no <see cref="Action"/> is set).</summary>
    public Key Key { get; set; }

    /// <summary>The action it drives, so the control does that one thing and not all that its key does.</summary>
    public InputAction? Action { get; set; }

    /// <summary>Caption (a word or a symbol).</summary>
    public string Text { get; set; } = "";

    /// <summary>Caption size.</summary>
    public float FontSize { get; set; } = 22f;

    /// <summary>Fill colour: by default a dark veil, so the white caption reads over white ground as over dark.</summary>
    public Rgba Color { get; set; } = new(20, 26, 36, 140);

    /// <summary>Caption colour.</summary>
    public Rgba TextColor { get; set; } = Rgba.White;

    /// <summary>
    /// Whether it stands in for a key a keyboard player has anyway (throw, jump, run), so it goes with the joystick
    /// when the player hides the on-screen controls (<see cref="UiSystem.TouchControlsHidden"/>); a control that
    /// shows only where it applies (get in, rescue) stays.
    /// </summary>
    public bool TouchOnly { get; set; }

    /// <summary>Whether a pointer holds it down.</summary>
    public bool IsHeld => pointer >= 0;

    /// <inheritdoc/>
    public override bool TakesPointer => true;

    /// <inheritdoc/>
    public override bool IsControl => true;

    internal override void PointerDown(int id, Vector2 at)
    {
        pointer = id;
        tapPending = true;
    }

    internal override void PointerUp(int id, Vector2 at, bool inside) => PointerLost(id);

    internal override void PointerLost(int id)
    {
        if (id == pointer) pointer = -1;
    }

    internal override void WriteInput(InputState input)
    {
        if (!IsVisible) { pointer = -1; tapPending = false; return; }
        // A press and release within one frame still counts as a press.
        if (Action is { } action)
        {
            if (tapPending) input.Tap(action);
            if (pointer >= 0) input.Hold(action);
        }
        else
        {
            if (tapPending) input.Tap(Key);
            if (pointer >= 0) input.Hold(Key);
        }
        tapPending = false;
    }
}
