/*
 * Turns widget state into raylib draw calls once per call, taking rectangles in canvas units and
 * multiplying them by the canvas scale to get pixels. Draw walks the widget list and hands each
 * visible widget to the method for its type; later widgets paint over earlier ones. Text, Box and
 * Ring take pixels directly, and host overlays such as the pause menu call them after scaling
 * their own rectangles. Filled boxes go through Box, while text is laid out by the shared layout
 * cache and drawn by the font, with the draw counter told along the way.
 */
using System.Numerics;
using Kent.Desktop.Rendering;
using Kent.Desktop.Text;
using Raylib_cs;

namespace Kent.Desktop.Ui;

/// <summary>
/// Draws the scene's widgets in creation order over the 3D view, laid out in the canvas and scaled to the
/// window: panels, labels (alignment, wrap, size, colour), buttons with hover and press feedback, sliders,
/// the on-screen joystick and key buttons.
/// </summary>
internal sealed class UiDrawer
{
    private const int Segments = 8;
    private readonly LayoutCache layouts = new();
    private readonly GameFont font;
    private readonly DrawCounter counter;

    public UiDrawer(GameFont font, DrawCounter counter)
    {
        this.font = font;
        this.counter = counter;
    }

    /// <summary>Draws every visible widget.</summary>
    public void Draw(UiSystem ui, CanvasScale canvas)
    {
        var widgets = ui.Widgets;
        for (var i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            // Skipped widgets are not even laid out, so ResolveRect runs only for those about to
            // be drawn.
            if (!w.IsVisible || ui.IsHiddenTouchControl(w)) continue;
            var r = w.ResolveRect(canvas.Size);
            var px = new Rectangle(r.X * canvas.Scale, r.Y * canvas.Scale, r.Width * canvas.Scale, r.Height * canvas.Scale);
            // The first matching type wins, and a widget that matches no case draws nothing. A new
            // kind of widget needs its own case here.
            switch (w)
            {
                case Panel p: DrawPanel(p, px); break;
                case Label l: DrawLabel(l, px, canvas.Scale); break;
                case Button b: DrawButton(b, px, canvas.Scale); break;
                case Slider s: DrawSlider(s, px); break;
                case Joystick j: DrawJoystick(j, px); break;
                case KeyButton k: DrawKeyButton(k, px, canvas.Scale); break;
                // The map gets its rectangle in canvas units, because ToMap works in those and its
                // results are scaled afterwards.
                case PlanMap m: DrawPlanMap(m, r, canvas.Scale); break;
            }
        }
    }

    /// <summary>Draws a text in a rectangle (pixels), for the host's own overlays.</summary>
    public void Text(object owner, string text, Rectangle px, float sizePx, TextAlign align, Color color, bool wrap = false)
    {
        if (string.IsNullOrEmpty(text)) return;
        // A width of 0 asks for a layout without wrapping; only wrapped text is given the
        // rectangle's width.
        var layout = layouts.Get(owner, text, sizePx, wrap ? px.Width : 0, font);
        counter.Text();
        font.Draw(layout, px.X, px.Y, px.Width, px.Height, sizePx, align, true, color);
    }

    /// <summary>A filled rounded rectangle (pixels), for the host's own overlays.</summary>
    public void Box(Rectangle px, float roundness, Color color)
    {
        counter.Shapes();
        // Zero roundness takes the plain rectangle call, as the pause overlay does for its
        // full-window dimming.
        if (roundness <= 0) Raylib.DrawRectangleRec(px, color);
        else Raylib.DrawRectangleRounded(px, roundness, Segments, color);
    }

    /// <summary>A ring filled clockwise from the top by <paramref name="fraction"/> (pixels), for progress.</summary>
    public void Ring(Vector2 center, float inner, float outer, float fraction, Color color)
    {
        counter.Shapes();
        // Raylib measures degrees clockwise on screen from the right, so -90 is the top. A
        // fraction of 0.25 sweeps from -90 to 0, the top right quarter.
        Raylib.DrawRing(center, inner, outer, -90, -90 + 360 * fraction, 32, color);
    }

    private void DrawPanel(Panel p, Rectangle px)
    {
        if (p.Color.A == 0) return;
        Box(px, p.Roundness, Colors.Of(p.Color));
    }

    private void DrawLabel(Label l, Rectangle px, float scale)
    {
        if (string.IsNullOrEmpty(l.Text) || l.Color.A == 0) return;
        var size = l.FontSize * scale;
        var layout = layouts.Get(l, l.Text, size, l.Wrap ? px.Width : 0, font);
        counter.Text();
        font.Draw(layout, px.X, px.Y, px.Width, px.Height, size, l.Align, l.CenterVertically, Colors.Of(l.Color));
    }

    private void DrawButton(Button b, Rectangle px, float scale)
    {
        // Pressed is tested before hovered, so a button held under the pointer takes the darker
        // shade.
        var fill = b.IsPressed ? Colors.Shade(b.Color, 0.72f) : b.IsHovered ? Colors.Shade(b.Color, 1.18f) : Colors.Of(b.Color);
        // Pressed, the button sinks a little into its shadow.
        var inset = b.IsPressed ? 2f * scale : 0f;
        // The inset comes off all four sides, which keeps the centre and the text in place. At
        // scale 1.5 it is 3 pixels, so a 200 by 60 button shows a 194 by 54 face.
        var face = new Rectangle(px.X + inset, px.Y + inset, px.Width - inset * 2, px.Height - inset * 2);
        // Drawn before the face and from the full rectangle, so the shadow stays still while the
        // face shrinks over it.
        Box(new Rectangle(px.X, px.Y + 3 * scale, px.Width, px.Height), 0.3f, new Color(0, 0, 0, 70));
        Box(face, 0.3f, fill);
        counter.Shapes();
        // The outline never gets thinner than one pixel: at scale 0.5 the product is 0.75 and is
        // raised to 1.
        Raylib.DrawRectangleRoundedLinesEx(face, 0.3f, Segments, Math.Max(1f, 1.5f * scale), Colors.Shade(b.Color, b.IsHovered ? 1.4f : 0.6f));
        if (!string.IsNullOrEmpty(b.Text))
        {
            var size = b.FontSize * scale;
            var layout = layouts.Get(b, b.Text, size, 0, font);
            counter.Text();
            font.Draw(layout, face.X, face.Y, face.Width, face.Height, size, TextAlign.Center, true, Colors.Of(b.TextColor));
        }
    }

    private void DrawSlider(Slider s, Rectangle px)
    {
        Box(px, 0.5f, Colors.Of(s.BackColor));
        var fill = new Rectangle(px.X, px.Y, px.Width * s.Fraction, px.Height);
        // A fill of half a pixel or less is left out, so a slider at zero shows only its back.
        if (fill.Width > 0.5f) Box(fill, 0.5f, Colors.Of(s.FillColor));
        counter.Shapes();
        Raylib.DrawRectangleRoundedLinesEx(px, 0.5f, Segments, 1.5f, new Color(0, 0, 0, 120));
    }

    private void DrawJoystick(Joystick j, Rectangle px)
    {
        var center = new Vector2(px.X + px.Width / 2, px.Y + px.Height / 2);
        // The smaller side sets the radius, so the circle fits a rectangle that is not square.
        var radius = MathF.Min(px.Width, px.Height) / 2;
        counter.Shapes();
        Raylib.DrawCircleV(center, radius, new Color(255, 255, 255, j.IsHeld ? 70 : 45));
        Raylib.DrawRing(center, radius - 3, radius, 0, 360, 48, new Color(255, 255, 255, 140));
        // Knob Y points up while screen Y grows downward, hence the minus. With radius 80, a full
        // push of length 1 moves the knob 48 pixels, and its own radius of 32 then just reaches
        // the rim.
        var knob = center + new Vector2(j.Knob.X, -j.Knob.Y) * radius * 0.6f;
        Raylib.DrawCircleV(knob, radius * 0.4f, new Color(255, 255, 255, j.IsHeld ? 230 : 170));
        Raylib.DrawRing(knob, radius * 0.4f - 2, radius * 0.4f, 0, 360, 32, new Color(40, 40, 50, 120));
    }

    // The plan's rectangles and marks inside the map's square, and the followed object as an arrow turned as it faces.
    private void DrawPlanMap(PlanMap m, UiRect r, float scale)
    {
        var px = new Rectangle(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
        Box(px, 0.06f, Colors.Of(m.Background));
        counter.Shapes();
        // Pieces and marks are not tested against the map's bounds; this clip cuts off what runs
        // past the edge.
        Raylib.BeginScissorMode((int)px.X, (int)px.Y, (int)px.Width, (int)px.Height);
        // Pixels per world unit. A map 200 units wide with a HalfExtent of 50 at scale 1.5 gives
        // 200 / 100 * 1.5 = 3.
        var metre = r.Width / (m.HalfExtent * 2f) * scale;
        var pieces = m.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var centre = m.ToMap(p.Centre, r) * scale;
            // Each side is at least one pixel, so a thin wall does not vanish: 0.2 units at 3
            // pixels each would be 0.6.
            var size = Vector2.Max(p.Size * metre, new Vector2(1f));
            // Turned about its centre as the map is turned (a world x-axis turns by minus the bearing on screen).
            Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2f, -m.UpBearing, Colors.Of(p.Color));
        }
        var marks = m.Marks;
        for (var i = 0; i < marks.Count; i++)
        {
            var k = marks[i];
            var at = m.ToMap(k.At, r) * scale;
            // Octagons: at a few pixels across they read as dots, at a fifth of a circle's triangles.
            Raylib.DrawPoly(at, 8, (k.Radius + 1f) * scale, 0f, new Color(0, 0, 0, 160));
            // Radius is in canvas units, not world ones, so marks keep their size whatever
            // HalfExtent is. The dark octagon beneath is one unit larger and shows as an outline.
            Raylib.DrawPoly(at, 8, k.Radius * scale, 0f, Colors.Of(k.Color));
        }
        // With nothing to follow, or once it is destroyed, only the arrow is left out.
        if (m.Follow is { IsDestroyed: false } follow)
        {
            var at = m.ToMap(new Vector2(follow.Position.X, follow.Position.Z), r) * scale;
            var ahead = m.Turned(new Vector2(follow.Forward.X, follow.Forward.Z));
            // An object facing straight up or down has almost no direction on the plan, and
            // normalising a zero vector gives NaN. The arrow then points up the screen.
            ahead = ahead.LengthSquared() > 1e-6f ? Vector2.Normalize(ahead) : new Vector2(0f, -1f);
            var side = new Vector2(-ahead.Y, ahead.X);
            var size = 9f * scale;
            var tip = at + ahead * size;
            // At scale 1 the tip lies 9 pixels ahead, and the back corners 6.3 behind and 6.75 to
            // either side.
            var left = at - ahead * size * 0.7f + side * size * 0.75f;
            var right = at - ahead * size * 0.7f - side * size * 0.75f;
            Raylib.DrawCircleV(at, size * 0.95f, new Color(0, 0, 0, 120));
            // Either winding, so the arrow shows whichever way it turns.
            Raylib.DrawTriangle(tip, left, right, Colors.Of(m.FollowColor));
            Raylib.DrawTriangle(tip, right, left, Colors.Of(m.FollowColor));
        }
        // North: a red tick on the rim, wherever the turned map puts it.
        var north = m.Turned(new Vector2(0f, 1f));
        var middle = new Vector2(px.X + px.Width / 2f, px.Y + px.Height / 2f);
        // The tick's base sits 8 units inside the edge and its tip reaches 7 further out, which
        // leaves one unit before the clip when north points straight at a side.
        var rim = middle + north * (px.Width / 2f - 8f * scale);
        var across = new Vector2(-north.Y, north.X) * 6f * scale;
        Raylib.DrawTriangle(rim + north * 7f * scale, rim + across, rim - across, new Color(230, 40, 40, 255));
        Raylib.DrawTriangle(rim + north * 7f * scale, rim - across, rim + across, new Color(230, 40, 40, 255));
        // Must be reached on every path after BeginScissorMode, or later widgets would be clipped
        // to the map too. The border comes after it so that the clip cannot trim its outer edge.
        Raylib.EndScissorMode();
        Raylib.DrawRectangleRoundedLinesEx(px, 0.06f, Segments, Math.Max(1f, 2f * scale), new Color(255, 255, 255, 170));
    }

    private void DrawKeyButton(KeyButton k, Rectangle px, float scale)
    {
        // A held key becomes more opaque: alpha 60 turns into 160. The cap matters because 110
        // would give 260, which wraps to 4 when cast to a byte.
        var fill = k.IsHeld ? Colors.Shade(k.Color.WithAlpha((byte)Math.Min(255, k.Color.A * 2 + 40)), 1.1f) : Colors.Of(k.Color);
        counter.Shapes();
        // Sides within two pixels of each other count as a circle, which absorbs rounding from the
        // scaling; the radius then comes from the width.
        var round = MathF.Abs(px.Width - px.Height) < 2;
        if (round)
        {
            var center = new Vector2(px.X + px.Width / 2, px.Y + px.Height / 2);
            Raylib.DrawCircleV(center, px.Width / 2, fill);
            Raylib.DrawRing(center, px.Width / 2 - 2 * scale, px.Width / 2, 0, 360, 40, new Color(255, 255, 255, 150));
        }
        else
        {
            Box(px, 0.4f, fill);
            Raylib.DrawRectangleRoundedLinesEx(px, 0.4f, Segments, 2 * scale, new Color(255, 255, 255, 150));
        }
        if (string.IsNullOrEmpty(k.Text)) return;
        var size = k.FontSize * scale;
        var layout = layouts.Get(k, k.Text, size, 0, font);
        counter.Text();
        font.Draw(layout, px.X, px.Y, px.Width, px.Height, size, TextAlign.Center, true, Colors.Of(k.TextColor));
    }
}
