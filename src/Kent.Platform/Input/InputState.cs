namespace Kent.Platform.Input;

/// <summary>
/// The frame's input: the axes "Horizontal" and "Vertical" (-1..1) and virtual keys, pressed this frame or held.
/// Devices write into it before a frame (<see cref="Hold(Key)"/>, <see cref="Tap(Key)"/>, <see cref="SetAxis"/>); the frame latches it.
/// </summary>
public sealed class InputState
{
    /// <summary>Name of the horizontal axis.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>Name of the vertical axis.</summary>
    public const string Vertical = "Vertical";

    private const int KeySlots = 512;
    private readonly bool[] heldNext = new bool[KeySlots];
    private readonly bool[] tappedNext = new bool[KeySlots];
    private readonly bool[] held = new bool[KeySlots];
    private readonly bool[] heldBefore = new bool[KeySlots];
    private readonly bool[] tapped = new bool[KeySlots];
    private readonly bool[] actionHeldNext = new bool[InputAction.MaxActions];
    private readonly bool[] actionTappedNext = new bool[InputAction.MaxActions];
    private readonly bool[] actionHeld = new bool[InputAction.MaxActions];
    private readonly bool[] actionHeldBefore = new bool[InputAction.MaxActions];
    private readonly bool[] actionTapped = new bool[InputAction.MaxActions];
    // Presses of frames that ran no physics step, so the next step's contact handlers still see them:
    // at a high frame rate most frames run none, and a press read in a step would otherwise be lost.
    private readonly bool[] carried = new bool[KeySlots];
    private readonly bool[] actionCarried = new bool[InputAction.MaxActions];
    private bool inSteps;
    private float horizontalNext, verticalNext, horizontal, vertical;

    /// <summary>The value of an axis this frame; an unknown axis reads 0.</summary>
    public float Axis(string name) => name switch
    {
        Horizontal => horizontal,
        Vertical => vertical,
        _ => 0f,
    };

    /// <summary>
    /// Whether the key went down in this frame. Read during the physics steps, a press of an earlier frame that
    /// ran no step counts too, so contact handlers see every press once.
    /// </summary>
    public bool Pressed(Key key) => Slot(key) is var i && i >= 0 && (PressedThisFrame(i) || (inSteps && carried[i]));

    /// <summary>Whether the key is down in this frame.</summary>
    public bool Held(Key key) => Slot(key) is var i && i >= 0 && (held[i] || tapped[i]);

    /// <summary>Whether the key was let go in this frame.</summary>
    public bool Released(Key key) => Slot(key) is var i && i >= 0 && !held[i] && heldBefore[i];

    /// <summary>Whether the action was done in this frame: driven itself, or one of its keys pressed.</summary>
    public bool Pressed(InputAction action)
    {
        var i = action.Slot;
        if (ActionPressedThisFrame(i) || (inSteps && actionCarried[i])) return true;
        foreach (var key in action.KeySpan)
            if (Pressed(key)) return true;
        return false;
    }

    /// <summary>Whether the action is held in this frame: driven itself, or one of its keys held.</summary>
    public bool Held(InputAction action)
    {
        var i = action.Slot;
        if (actionHeld[i] || actionTapped[i]) return true;
        foreach (var key in action.KeySpan)
            if (Held(key)) return true;
        return false;
    }

    /// <summary>A device or control holds the action for the coming frame.</summary>
    public void Hold(InputAction action) => actionHeldNext[action.Slot] = true;

    /// <summary>The action counts as done in the coming frame even if let go again by then.</summary>
    public void Tap(InputAction action) => actionTappedNext[action.Slot] = true;

    /// <summary>A device holds the key down for the coming frame.</summary>
    public void Hold(Key key)
    {
        var i = Slot(key);
        if (i >= 0) heldNext[i] = true;
    }

    /// <summary>A press that counts as pressed in the coming frame even if the key is up again by then (a click or a script).</summary>
    public void Tap(Key key)
    {
        var i = Slot(key);
        if (i >= 0) tappedNext[i] = true;
    }

    /// <summary>A device sets an axis for the coming frame; of several devices the largest deflection wins.</summary>
    public void SetAxis(string name, float value)
    {
        value = Math.Clamp(float.IsNaN(value) ? 0f : value, -1f, 1f);
        switch (name)
        {
            case Horizontal: if (MathF.Abs(value) > MathF.Abs(horizontalNext)) horizontalNext = value; break;
            case Vertical: if (MathF.Abs(value) > MathF.Abs(verticalNext)) verticalNext = value; break;
        }
    }

    /// <summary>Makes what the devices wrote the state of this frame and clears the writers for the next one.</summary>
    internal void Latch()
    {
        Array.Copy(held, heldBefore, KeySlots);
        Array.Copy(heldNext, held, KeySlots);
        Array.Copy(tappedNext, tapped, KeySlots);
        Array.Clear(heldNext);
        Array.Clear(tappedNext);
        Array.Copy(actionHeld, actionHeldBefore, actionHeld.Length);
        Array.Copy(actionHeldNext, actionHeld, actionHeld.Length);
        Array.Copy(actionTappedNext, actionTapped, actionTapped.Length);
        Array.Clear(actionHeldNext);
        Array.Clear(actionTappedNext);
        horizontal = horizontalNext;
        vertical = verticalNext;
        horizontalNext = verticalNext = 0f;
    }

    /// <summary>
    /// A held frame sees nothing pressed and no axis; a key held through it reads as held, and counts as pressed
    /// again only once it has been let go and pressed anew.
    /// </summary>
    internal void Silence()
    {
        Array.Copy(held, heldBefore, KeySlots);
        Array.Clear(tapped);
        Array.Copy(actionHeld, actionHeldBefore, actionHeld.Length);
        Array.Clear(actionTapped);
        horizontal = vertical = 0f;
    }

    /// <summary>
    /// A scene load: what the devices wrote for the coming frame and the presses kept for the next physics step
    /// belonged to the old scene, so they are dropped; keys held on stay held, not pressed.
    /// </summary>
    internal void Forget()
    {
        Array.Clear(tappedNext);
        Array.Clear(actionTappedNext);
        Array.Clear(carried);
        Array.Clear(actionCarried);
        // The next frame compares with these: a key down now and still down then is not a press.
        for (var i = 0; i < KeySlots; i++) held[i] |= heldNext[i];
        for (var i = 0; i < actionHeld.Length; i++) actionHeld[i] |= actionHeldNext[i];
    }

    /// <summary>The frame's physics steps begin.</summary>
    internal void BeginSteps() => inSteps = true;

    /// <summary>The frame's physics steps are over: what they saw is spent; a frame without a step keeps its presses for the next one.</summary>
    internal void EndSteps(bool anyStepRan)
    {
        inSteps = false;
        if (anyStepRan)
        {
            Array.Clear(carried);
            Array.Clear(actionCarried);
            return;
        }
        for (var i = 0; i < KeySlots; i++) carried[i] |= PressedThisFrame(i);
        for (var i = 0; i < actionCarried.Length; i++) actionCarried[i] |= ActionPressedThisFrame(i);
    }

    private bool PressedThisFrame(int i) => (held[i] && !heldBefore[i]) || tapped[i];

    private bool ActionPressedThisFrame(int i) => (actionHeld[i] && !actionHeldBefore[i]) || actionTapped[i];

    private static int Slot(Key key) => (int)key is var i && i > 0 && i < KeySlots ? i : -1;
}
