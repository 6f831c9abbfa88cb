using Raylib_cs;

namespace Kent.Desktop.Ui;

/// <summary>
/// A small notice at the top of the window, under the banner and clear of every control, shown once for a few seconds when the game cannot keep the
/// player's progress (no usable data folder, or saving fails), so nobody plays on believing it is saved.
/// </summary>
internal sealed class SaveNotice
{
    private const double ShownSeconds = 8;
    private readonly object key = new();
    private double shownAt = -1;
    private bool done;

    /// <summary>Draws the notice while it is due; the first frame that sees a save problem starts it.</summary>
    public void Draw(UiDrawer ui, CanvasScale canvas, SettingsStore store, HostTexts texts, float top, double now)
    {
        if (done) return;
        if (shownAt < 0)
        {
            if (store.SaveProblem == null) return;
            shownAt = now;
        }
        if (now - shownAt > ShownSeconds)
        {
            done = true;
            return;
        }
        var s = canvas.Scale;
        // Between the health bar and the map buttons; a long text wraps onto a second line.
        var rect = new Rectangle((canvas.Size.X / 2 - 290) * s, (top + 8) * s, 580 * s, 54 * s);
        ui.Box(rect, 0.3f, new Color(60, 20, 20, 215));
        ui.Text(key, texts.Unsaved, rect, 18 * s, TextAlign.Center, new Color(255, 225, 200, 255), wrap: true);
    }
}
