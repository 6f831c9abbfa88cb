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
    private int touchCount;
    private bool mouseDown;
    private Vector2 lastMouse = new(float.NaN);

    /// <summary>Adds this frame's events to <paramref name="into"/>.</summary>
    public void Sample(CanvasScale canvas, List<PointerEvent> into)
    {
        var touches = Math.Min(MaxTouches, Raylib.GetTouchPointCount());
        SampleTouches(canvas, touches, into);
        if (touches > 0 || touchCount > 0) return;

        var at = canvas.ToCanvas(Raylib.GetMousePosition());
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (at != lastMouse) into.Add(new PointerEvent(0, PointerAction.Move, at));
        if (down && !mouseDown) into.Add(new PointerEvent(0, PointerAction.Down, at));
        if (!down && mouseDown) into.Add(new PointerEvent(0, PointerAction.Up, at));
        mouseDown = down;
        lastMouse = at;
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
