using System.Numerics;
using Kent.Desktop.Text;
using Kent.Desktop.Ui;
using Raylib_cs;

namespace Kent.Desktop.Rendering;

/// <summary>
/// Draws the texts that float above objects (trade-zone prices, signs) on top of the 3D view: placed at the
/// object's position plus the label's offset, sized by distance, farther ones first, none beyond their range and
/// none behind a building or a wall other than the label's own object.
/// </summary>
internal sealed class WorldLabelDrawer
{
    private const float MinPixels = 11f;
    private const float MaxPixels = 64f;
    private readonly LayoutCache layouts = new();
    private float[] keys = new float[64];
    private Gathered[] items = new Gathered[64];
    private int count;

    // What a label is drawn from, copied when the frame's scene is built: the step may change the label meanwhile.
    private readonly record struct Gathered(WorldLabel Label, string Text, Vector3 At, float Height, Rgba Color, Rgba Background, float MaxDistance);

    /// <summary>Keeps the labels the scene drawer met that are in range and in view, farthest first, as they are now.</summary>
    public void Gather(List<WorldLabel> labels, ViewCamera view)
    {
        Array.Clear(items, 0, count);
        count = 0;
        if (keys.Length < labels.Count)
        {
            keys = new float[labels.Count * 2];
            items = new Gathered[labels.Count * 2];
        }
        foreach (var label in labels)
        {
            if (string.IsNullOrEmpty(label.Text)) continue;
            var at = label.Owner.Position + label.Offset;
            var distance = Vector3.Distance(at, view.Eye);
            if (distance > label.MaxDistance || !view.MaySee(at, 0.5f)) continue;
            // The text is drawn over the 3D view, so a solid in front would not hide it: the step found which
            // are behind one, and those are left out.
            if (label.HiddenBySolid) continue;
            keys[count] = -distance;
            items[count++] = new Gathered(label, label.Text, at, label.Height, label.Color, label.Background, label.MaxDistance);
        }
        Array.Sort(keys, items, 0, count);
    }

    /// <summary>Draws the labels the last <see cref="Gather"/> kept.</summary>
    public void Draw(ViewCamera view, GameFont font, int screenHeight, DrawCounter counter)
    {
        for (var i = 0; i < count; i++) DrawOne(items[i], -keys[i], view, font, screenHeight, counter);
    }

    private void DrawOne(in Gathered label, float distance, ViewCamera view, GameFont font, int screenHeight, DrawCounter counter)
    {
        var at = label.At;
        var depth = Vector3.Dot(at - view.Eye, view.Forward);
        if (depth <= ViewCamera.Near && view.OrthographicSize <= 0) return;
        var screen = Raylib.GetWorldToScreen(Space.ToRaylib(at), view.Raylib3D);
        var size = Math.Clamp(label.Height * view.PixelsPerMetre(depth, screenHeight), MinPixels, MaxPixels);
        var layout = layouts.Get(label.Label, label.Text, size, 0, font);
        var pad = size * 0.35f;
        var width = layout.Width + pad * 2;
        var height = layout.LineCount * size * 1.2f + pad;
        var rect = new Rectangle(screen.X - width / 2, screen.Y - height, width, height);
        // Labels fade out over the last fifth of their range instead of popping.
        var fade = Math.Clamp((label.MaxDistance - distance) / (label.MaxDistance * 0.2f), 0f, 1f);
        counter.Shapes();
        Raylib.DrawRectangleRounded(rect, 0.3f, 6, Colors.Of(label.Background, fade));
        counter.Text();
        font.Draw(layout, rect.X + pad, rect.Y, layout.Width, height, size, TextAlign.Center, true, Colors.Of(label.Color, fade));
    }
}
