using Raylib_cs;

namespace Kent.Desktop.Input;

/// <summary>
/// Reads the keyboard and the first gamepad through the binding table once per frame and writes the game's
/// keys and axes; the window's actions are reported as pressed this frame.
/// </summary>
internal sealed class DeviceSampler
{
    private const int Pad = 0;
    private const float StickDeadZone = 0.18f;
    private const float StickAsKey = 0.5f;
    private readonly Binding[] bindings;
    private readonly bool[] wasDown;
    // Presses seen by the polls since the last frame, per binding: a key or button let go again before the
    // frame still counts as pressed in it.
    private readonly bool[] pressedSincePoll;
    private readonly bool[] actionPressed = new bool[Enum.GetValues<HostAction>().Length];
    private int lastKey;

    public DeviceSampler(BindingTable table)
    {
        bindings = [.. table.Bindings];
        wasDown = new bool[bindings.Length];
        pressedSincePoll = new bool[bindings.Length];
    }

    /// <summary>
    /// Notes the presses of the poll just made: raylib's queue of keys pressed (which keeps a key let go again
    /// in the same poll) and the buttons that went down. The host polls many times a frame.
    /// </summary>
    public void Collect()
    {
        var pad = Raylib.IsGamepadAvailable(Pad);
        for (var key = (int)Raylib.GetKeyPressed(); key != 0; key = (int)Raylib.GetKeyPressed())
        {
            lastKey = ScreenshotKeyHook.Key(key);
            Note(SourceKind.Keyboard, lastKey);
        }
        for (var i = 0; i < bindings.Length; i++)
        {
            foreach (var s in bindings[i].Sources)
            {
                bool pressed = s.Kind switch
                {
                    SourceKind.Keyboard => Raylib.IsKeyPressed((KeyboardKey)ScreenshotKeyHook.Code(s.Code)),
                    SourceKind.PadButton => pad && Raylib.IsGamepadButtonPressed(Pad, (GamepadButton)s.Code),
                    _ => false,
                };
                if (pressed) pressedSincePoll[i] = true;
            }
        }
    }

    private void Note(SourceKind kind, int code)
    {
        for (var i = 0; i < bindings.Length; i++)
            foreach (var s in bindings[i].Sources)
                if (s.Kind == kind && s.Code == code) pressedSincePoll[i] = true;
    }

    /// <summary>
    /// Forgets the presses heard since the last frame (a scene load kept the window busy meanwhile), the window's
    /// queue of keys among them; a key or stick still down counts as held, not as a new press.
    /// </summary>
    public void Drop()
    {
        while (Raylib.GetKeyPressed() != 0) { }
        Array.Clear(pressedSincePoll);
        var pad = Raylib.IsGamepadAvailable(Pad);
        for (var i = 0; i < bindings.Length; i++)
        {
            var value = 0f;
            foreach (var s in bindings[i].Sources) value = Math.Max(value, Read(s, pad, bindings[i].Target.Kind == TargetKind.Axis).Value);
            wasDown[i] = value >= StickAsKey;
        }
        lastKey = 0;
    }

    /// <summary>The last keyboard key pressed since the last call (as the binding table names keys), or none; for the key page.</summary>
    public KeyboardKey TakeKey()
    {
        var key = (KeyboardKey)lastKey;
        lastKey = 0;
        return key;
    }

    /// <summary>Whether a window action was pressed in the last sampled frame.</summary>
    public bool Pressed(HostAction action) => actionPressed[(int)action];

    /// <summary>Samples the devices; when <paramref name="input"/> is null only the window actions are read (the game is paused).</summary>
    public void Sample(InputState? input)
    {
        // The last poll's presses, the window's queue of keys among them, go into the presses since the last frame.
        Collect();
        Array.Clear(actionPressed);
        var pad = Raylib.IsGamepadAvailable(Pad);
        float horizontal = 0, vertical = 0;
        for (var i = 0; i < bindings.Length; i++)
        {
            var b = bindings[i];
            var value = 0f;
            var pressedNow = false;
            foreach (var s in b.Sources)
            {
                var (v, pressed) = Read(s, pad, b.Target.Kind == TargetKind.Axis);
                if (v > value) value = v;
                pressedNow |= pressed;
            }
            pressedNow |= pressedSincePoll[i];
            pressedSincePoll[i] = false;
            var down = value >= StickAsKey;
            // A stick pushed past half way counts as a press in the frame it gets there.
            pressedNow |= down && !wasDown[i];
            wasDown[i] = down;
            switch (b.Target.Kind)
            {
                case TargetKind.Action:
                    if (pressedNow) actionPressed[(int)b.Target.Action] = true;
                    break;
                case TargetKind.Key when input != null:
                    if (down) input.Hold(b.Target.Key);
                    if (pressedNow) input.Tap(b.Target.Key);
                    break;
                case TargetKind.GameAction when input != null:
                    if (down) input.Hold(b.Target.GameAction!);
                    if (pressedNow) input.Tap(b.Target.GameAction!);
                    break;
                case TargetKind.Axis:
                    if (b.Target.Axis == InputState.Horizontal) horizontal += value * b.Target.Sign;
                    else vertical += value * b.Target.Sign;
                    break;
            }
        }
        if (input == null) return;
        if (horizontal != 0) input.SetAxis(InputState.Horizontal, horizontal);
        if (vertical != 0) input.SetAxis(InputState.Vertical, vertical);
    }

    private static (float Value, bool Pressed) Read(BindingSource s, bool pad, bool analog)
    {
        switch (s.Kind)
        {
            case SourceKind.Keyboard:
                var key = (KeyboardKey)ScreenshotKeyHook.Code(s.Code);
                return (Raylib.IsKeyDown(key) ? 1f : 0f, Raylib.IsKeyPressed(key));
            case SourceKind.PadButton:
                if (!pad) return (0f, false);
                var button = (GamepadButton)s.Code;
                return (Raylib.IsGamepadButtonDown(Pad, button) ? 1f : 0f, Raylib.IsGamepadButtonPressed(Pad, button));
            default:
                if (!pad) return (0f, false);
                var v = Raylib.GetGamepadAxisMovement(Pad, (GamepadAxis)s.Code) * s.Sign;
                if (v <= StickDeadZone) return (0f, false);
                // Past the dead zone the stick reads from 0 to 1 again, so small pushes still creep.
                var scaled = Math.Min(1f, (v - StickDeadZone) / (1f - StickDeadZone));
                return (analog ? scaled : (scaled >= StickAsKey ? 1f : 0f), false);
        }
    }
}
