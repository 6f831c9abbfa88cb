using System.Numerics;
using Kent.Desktop.Input;
using Raylib_cs;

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

    /// <summary>Draws it at a canvas scale: a rounded box in its colour (darker while held, lighter under the pointer) and its text centred.</summary>
    public void Draw(UiDrawer ui, object key, string text, float scale, Color color, float textSize)
    {
        var px = PauseOverlay.Px(Rect, scale);
        ui.Box(px, 0.3f, Shade(color));
        ui.Text(key, text, px, textSize * scale, TextAlign.Center, Color.White);
    }

    private Color Shade(Color c) =>
        down ? new((byte)(c.R * 0.75f), (byte)(c.G * 0.75f), (byte)(c.B * 0.75f), c.A)
        : Hovered ? new((byte)Math.Min(255, c.R + 30), (byte)Math.Min(255, c.G + 30), (byte)Math.Min(255, c.B + 30), c.A)
        : c;

    /// <summary>The rectangle centred at a canvas point.</summary>
    public static UiRect Centered(Vector2 center, Vector2 size) => new(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
}
