using System.Numerics;
using Kent.Desktop.Input;

namespace Kent.Desktop.Ui;

/// <summary>A button of the window's own overlays (pause menu, advert close): a press released over it clicks it.</summary>
internal sealed class OverlayButton
{
    private bool down;

    /// <summary>Where it is, in canvas units.</summary>
    public UiRect Rect { get; set; }

    /// <summary>Whether a pointer is over it.</summary>
    public bool Hovered { get; private set; }

    /// <summary>Where the last click was let go, in canvas units.</summary>
    public Vector2 LastClickAt { get; private set; }

    /// <summary>Whether a pointer holds it down.</summary>
    public bool Pressed => down;

    /// <summary>Feeds the frame's pointer events; true when it was clicked.</summary>
    public bool Update(List<PointerEvent> events, bool enabled = true)
    {
        var clicked = false;
        foreach (var e in events)
        {
            var inside = Rect.Contains(e.At);
            switch (e.Action)
            {
                case PointerAction.Move:
                    Hovered = inside;
                    break;
                case PointerAction.Down:
                    Hovered = inside;
                    down = inside && enabled;
                    break;
                case PointerAction.Up:
                    if (down && inside && enabled)
                    {
                        clicked = true;
                        LastClickAt = e.At;
                    }
                    down = false;
                    break;
            }
        }
        return clicked;
    }

    /// <summary>Forgets a press in progress.</summary>
    public void Reset()
    {
        down = false;
        Hovered = false;
    }

    /// <summary>The rectangle centred at a canvas point.</summary>
    public static UiRect Centered(Vector2 center, Vector2 size) => new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
}
