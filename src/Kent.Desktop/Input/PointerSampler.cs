using System.Numerics;
using Kent.Desktop.Ui;
using Raylib_cs;

namespace Kent.Desktop.Input;

/// <summary>
/// Turns the mouse and touch points into pointer events in canvas units. The mouse is pointer 0 (raylib
/// reports no touch points for it); each touch point is its own pointer, so the joystick and a button can
/// be held at once. While a touch is down the mouse, which touch screens also move, is ignored.
/// </summary>
internal sealed class PointerSampler
{
    private const int MaxTouches = 10;
    private const int TouchBase = 1;
    private readonly int[] touchIds = new int[MaxTouches];
    private readonly Vector2[] touchAt = new Vector2[MaxTouches];
    private readonly int[] seenIds = new int[MaxTouches];
    private readonly List<PointerEvent> pending = new(32);
    private readonly List<(bool Down, Vector2 At)> heard = new(16);
    private int touchCount;
    private bool mouseDown;
    private Vector2 lastMouse = new(float.NaN);

    /// <summary>
    /// Reads the devices after a poll of the window's events; the host polls many times a frame, so a tap shorter
    /// than a frame is still seen going down and up.
    /// </summary>
    public void Collect(CanvasScale canvas)
    {
        heard.Clear();
        if (MouseButtonHook.Installed) MouseButtonHook.Drain(heard);
        var touches = Math.Min(MaxTouches, Raylib.GetTouchPointCount());
        SampleTouches(canvas, touches, pending);
        if (touches > 0 || touchCount > 0) return;

        var at = canvas.ToCanvas(Raylib.GetMousePosition());
        if (at != lastMouse) pending.Add(new PointerEvent(0, PointerAction.Move, at));
        lastMouse = at;
        if (MouseButtonHook.Installed)
        {
            // Every press and release the window library reported, even both between two polls.
            foreach (var (down, where) in heard) Button(down, canvas.ToCanvas(where));
        }
        else
        {
            Button(Raylib.IsMouseButtonDown(MouseButton.Left), at);
        }
    }

    /// <summary>Hands this frame's events, collected over its polls, to <paramref name="into"/>.</summary>
    public void Sample(CanvasScale canvas, List<PointerEvent> into)
    {
        Collect(canvas);
        into.AddRange(pending);
        pending.Clear();
    }

    private void Button(bool down, Vector2 at)
    {
        if (down == mouseDown) return;
        pending.Add(new PointerEvent(0, down ? PointerAction.Down : PointerAction.Up, at));
        mouseDown = down;
    }

    /// <summary>
    /// Forgets what the pointers did since the last frame (a scene load kept the window busy meanwhile); the new
    /// scene holds no pointer, so a button still down is taken as up until it is pressed anew.
    /// </summary>
    public void Drop()
    {
        heard.Clear();
        if (MouseButtonHook.Installed) MouseButtonHook.Drain(heard);
        heard.Clear();
        pending.Clear();
        mouseDown = !MouseButtonHook.Installed && Raylib.IsMouseButtonDown(MouseButton.Left);
    }

    /// <summary>Lets go of every pointer held down (the pause overlay opened over a held joystick).</summary>
    public void ReleaseAll(List<PointerEvent> into)
    {
        if (mouseDown) into.Add(new PointerEvent(0, PointerAction.Up, lastMouse));
        mouseDown = false;
        for (var i = 0; i < touchCount; i++) into.Add(new PointerEvent(TouchBase + touchIds[i], PointerAction.Up, touchAt[i]));
        touchCount = 0;
    }

    private void SampleTouches(CanvasScale canvas, int touches, List<PointerEvent> into)
    {
        for (var i = 0; i < touches; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            var at = canvas.ToCanvas(Raylib.GetTouchPosition(i));
            seenIds[i] = id;
            var known = IndexOf(id);
            if (known < 0)
            {
                if (touchCount == MaxTouches) continue;
                touchIds[touchCount] = id;
                touchAt[touchCount++] = at;
                into.Add(new PointerEvent(TouchBase + id, PointerAction.Down, at));
            }
            else if (touchAt[known] != at)
            {
                touchAt[known] = at;
                into.Add(new PointerEvent(TouchBase + id, PointerAction.Move, at));
            }
        }
        // Touches that are gone were lifted where they were last seen.
        for (var k = touchCount - 1; k >= 0; k--)
        {
            if (Array.IndexOf(seenIds, touchIds[k], 0, touches) >= 0) continue;
            into.Add(new PointerEvent(TouchBase + touchIds[k], PointerAction.Up, touchAt[k]));
            touchCount--;
            touchIds[k] = touchIds[touchCount];
            touchAt[k] = touchAt[touchCount];
        }
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < touchCount; i++)
            if (touchIds[i] == id) return i;
        return -1;
    }
}
