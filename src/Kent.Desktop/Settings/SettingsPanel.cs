/*
 * Runs a two-page settings panel, one page of option rows and one of key bindings, laid out in
 * canvas units around the centre. The host passes the current settings and bindings into Update
 * and Draw; the panel computes a changed copy and hands it out through the callbacks, so a change
 * shows only once the host passes the new values back in. Update and Draw both call Place first,
 * so clicks and drawing use the same rectangles. The page flag and the index of the waiting row
 * decide which page handles input and how far Back steps out.
 */
using System.Globalization;
using System.Numerics;
using Kent.Desktop.Input;
using Kent.Desktop.Ui;
using Raylib_cs;

namespace Kent.Desktop.Settings;

/// <summary>
/// The window's settings over the menu: effects volume and mute, window or fullscreen and the window's size,
/// smooth edges, figure detail, the on-screen controls, and a page of every action's keys where a row clicked
/// takes the next key pressed. Each change is handed to the host at once (<see cref="Changed"/>,
/// <see cref="BindingsChanged"/>), which applies and saves it.
/// </summary>
internal sealed class SettingsPanel
{
    /// <summary>
    /// The order is the order on screen, because loop indexes are cast to this type. Volume must
    /// stay first: RectOfSetting and the click loop treat row 0 as the volume.
    /// </summary>
    private enum Row { Volume, Sound, Display, WindowSize, Smoothing, Figures, TouchControls }

    /// <summary>
    /// Must equal the number of Row members; it sizes the buttons and bounds the loops over the
    /// rows.
    /// </summary>
    private const int Rows = 7;
    private const float RowPitch = 56f, KeyRowPitch = 25f;
    private static readonly Vector2 ControlSize = new(260, 46), StepSize = new(60, 46);
    private readonly OverlayButton[] controls = [.. Enumerable.Range(0, Rows).Select(_ => new OverlayButton())];
    private readonly OverlayButton quieter = new(), louder = new(), keys = new(), back = new(), reset = new();
    /// <summary>
    /// Grows in Place to the longest table seen and never shrinks, so loops over it also stop at
    /// the current table's count.
    /// </summary>
    private readonly List<OverlayButton> keyRows = [];
    private readonly Dictionary<(int, int), object> textKeys = [];
    /// <summary>
    /// Holds the texts of one table at most; InputTexts clears it before adding another.
    /// </summary>
    private readonly Dictionary<BindingTable, string[]> inputTexts = [];
    private bool keyPage;
    /// <summary>
    /// Index into the table's bindings of the row waiting for a key, or -1 when none waits.
    /// </summary>
    private int capturing = -1;
    private string status = "";
    /// <summary>
    /// On the same clock as the now argument of Update and Draw; the status is drawn only before
    /// this time.
    /// </summary>
    private double statusUntil;

    /// <summary>Whether the panel is shown.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Whether a row of the key page waits for a key.</summary>
    public bool IsCapturing => capturing >= 0;

    /// <summary>The settings after the last change, for the host to apply and save.</summary>
    public Action<Preferences>? Changed { get; set; }

    /// <summary>The bindings after a key was changed or the defaults put back, for the host to use and save.</summary>
    public Action<BindingTable>? BindingsChanged { get; set; }

    /// <summary>Opens the panel on its first page.</summary>
    public void Open()
    {
        IsOpen = true;
        keyPage = false;
        capturing = -1;
        ResetButtons();
    }

    /// <summary>
    /// Esc, or the gamepad's start: a waiting row stops waiting, the key page goes back to the settings, the
    /// settings close.
    /// </summary>
    public void Back()
    {
        // One step per call, innermost first: a waiting row on the key page takes two more calls
        // before the panel closes.
        if (capturing >= 0) capturing = -1;
        else if (keyPage) keyPage = false;
        else IsOpen = false;
        // The back button serves both pages at different places, so the buttons start afresh
        // whenever the page may have changed.
        ResetButtons();
    }

    /// <summary>
    /// Feeds the frame's pointer events and, while a row waits, the key pressed; hands on what changed.
    /// <paramref name="key"/> is the keyboard key pressed this frame, or none.
    /// </summary>
    public void Update(List<PointerEvent> events, Vector2 canvas, Preferences prefs, BindingTable bindings, KeyboardKey key, double now, SettingsTexts texts)
    {
        if (!IsOpen) return;
        // Must come before the click tests, since the rectangles depend on the canvas size, the
        // page and the number of bindings.
        Place(canvas, bindings);
        if (keyPage) UpdateKeys(events, bindings, key, now, texts);
        else UpdateSettings(events, prefs, now, texts);
    }

    private void UpdateSettings(List<PointerEvent> events, Preferences p, double now, SettingsTexts texts)
    {
        var next = p;
        // Steps down to the next lower multiple of ten: 85 gives 94 / 10 * 10 - 10 = 80, 80 gives
        // 70, and 0 stays 0. Either step button also ends the mute.
        if (Clicked(quieter, events)) next = p with { Volume = Math.Max(0, (p.Volume + 9) / 10 * 10 - 10), Mute = false };
        // Integer division drops the units first, so 85 goes to 90 and 80 also to 90; 100 stays
        // 100.
        if (Clicked(louder, events)) next = p with { Volume = Math.Min(100, p.Volume / 10 * 10 + 10), Mute = false };
        // The volume's row has its two step buttons, not a switch.
        for (var i = 1; i < Rows; i++)
        {
            if (!Clicked(controls[i], events)) continue;
            // Each case starts from the settings passed in, not from an earlier click's result, so
            // with two clicks in one update the later row wins. Choosing a size also leaves
            // fullscreen, because WindowSettings.Apply sets the size only for a window.
            next = (Row)i switch
            {
                Row.Sound => p with { Mute = !p.Mute },
                Row.Display => p with { Fullscreen = !p.Fullscreen },
                Row.WindowSize => p with { Fullscreen = false, WindowWidth = NextSize(p).Width, WindowHeight = NextSize(p).Height },
                Row.Smoothing => p with { Multisampling = !p.Multisampling },
                Row.Figures => p with { Figures = p.Figures == FigureQuality.Full ? FigureQuality.Low : FigureQuality.Full },
                _ => p with { TouchControls = !p.TouchControls },
            };
        }
        if (Clicked(keys, events))
        {
            keyPage = true;
            ResetButtons();
        }
        if (Clicked(back, events)) Back();
        // Records compare by value, so a click that alters nothing, such as louder at 100 while
        // not muted, neither calls the host nor reports a save.
        if (next != p)
        {
            Changed?.Invoke(next);
            Say(texts.Saved, now);
        }
    }

    private void UpdateKeys(List<PointerEvent> events, BindingTable bindings, KeyboardKey key, double now, SettingsTexts texts)
    {
        // A pressed key is taken before any clicks, and only while a row waits; at other times it
        // is ignored here.
        if (capturing >= 0 && key != KeyboardKey.Null)
        {
            var target = bindings.Bindings[capturing].Target;
            capturing = -1;
            // Gives a new table with the key on this target; takenFrom lists the targets that lost
            // it, and the message names the first of them.
            var changed = bindings.WithKey(target, key, out var takenFrom);
            BindingsChanged?.Invoke(changed);
            Say(takenFrom.Count > 0
                ? string.Format(CultureInfo.InvariantCulture, texts.Moved, key, texts.ActionOf(BindingTable.NameOf(takenFrom[0]), bindings.Game))
                : texts.Saved, now);
            // The table passed in is now out of date, so this frame's clicks are not matched
            // against its rows.
            return;
        }
        // Clicking the waiting row again cancels the wait; clicking another row moves the wait
        // there.
        for (var i = 0; i < keyRows.Count && i < bindings.Bindings.Count; i++)
            if (Clicked(keyRows[i], events)) capturing = capturing == i ? -1 : i;
        if (Clicked(reset, events))
        {
            capturing = -1;
            BindingsChanged?.Invoke(BindingTable.Defaults(bindings.Game));
            Say(texts.Saved, now);
        }
        // While a row waits this only ends the wait; a second click returns to the settings.
        if (Clicked(back, events)) Back();
    }

    /// <summary>Clicks on the panel's buttons so far (the host plays a click for each new one).</summary>
    public int ClickCount { get; private set; }

    /// <summary>
    /// Feeds the events to the button as well as asking about them, so call it once per button in
    /// an update.
    /// </summary>
    private bool Clicked(OverlayButton button, List<PointerEvent> events)
    {
        if (!button.Update(events)) return false;
        ClickCount++;
        return true;
    }

    private void Say(string text, double now)
    {
        status = text;
        statusUntil = now + 3;
    }

    /// <summary>Draws the page shown.</summary>
    public void Draw(UiDrawer ui, CanvasScale canvas, Preferences prefs, BindingTable bindings, double now, SettingsTexts texts)
    {
        if (!IsOpen) return;
        // Placed again because Update may have switched the page or the host may have replaced the
        // table since; the rows must exist before they are drawn.
        Place(canvas.Size, bindings);
        var s = canvas.Scale;
        var c = canvas.Size / 2;
        ui.Box(new Rectangle(0, 0, canvas.Size.X * s, canvas.Size.Y * s), 0, new Color(8, 10, 16, 170));
        ui.Box(Px(OverlayButton.Centered(c + new Vector2(0, 10), new Vector2(keyPage ? 800 : 640, 680)), s), 0.06f, new Color(24, 30, 42, 240));
        if (keyPage) DrawKeys(ui, s, c, bindings, texts);
        else DrawSettings(ui, s, c, prefs, texts);
        // The status is held back while a row waits, and reappears afterwards if its time has not
        // run out.
        if (now < statusUntil && status.Length > 0 && capturing < 0)
            ui.Text(Key(90, 0), status, Px(OverlayButton.Centered(c + new Vector2(0, keyPage ? 255 : 225), new Vector2(600, 30)), s), 20 * s, TextAlign.Center, new Color(170, 240, 170, 255));
    }

    private void DrawSettings(UiDrawer ui, float s, Vector2 c, Preferences p, SettingsTexts t)
    {
        ui.Text(Key(0, 0), t.Title, Px(OverlayButton.Centered(c + new Vector2(0, -290), new Vector2(600, 50)), s), 36 * s, TextAlign.Center, Color.White);
        for (var i = 0; i < Rows; i++)
        {
            var y = RowY(i, c);
            // The last value picks the fill of the row's button, green for on and grey for off;
            // the window size always counts as on.
            var (label, value, on) = (Row)i switch
            {
                Row.Volume => (t.Volume, p.Mute ? t.Off : p.Volume.ToString(CultureInfo.InvariantCulture) + " %", !p.Mute),
                Row.Sound => (t.Sound, p.Mute ? t.Off : t.On, !p.Mute),
                Row.Display => (t.Display, p.Fullscreen ? t.Fullscreen : t.Window, p.Fullscreen),
                Row.WindowSize => (t.WindowSize, string.Create(CultureInfo.InvariantCulture, $"{p.WindowWidth} × {p.WindowHeight}"), true),
                Row.Smoothing => (t.Smoothing + " " + t.NextStart, p.Multisampling ? t.On : t.Off, p.Multisampling),
                Row.Figures => (t.Figures, p.Figures == FigureQuality.Full ? t.Full : t.Low, p.Figures == FigureQuality.Full),
                _ => (t.TouchControls, p.TouchControls ? t.Shown : t.Hidden, p.TouchControls),
            };
            ui.Text(Key(1, i), label, Px(new UiRect(c.X - 300, y - 23, 310, 46), s), 21 * s, TextAlign.Left, Color.White, wrap: true);
            if ((Row)i == Row.Volume)
            {
                quieter.Draw(ui, Key(2, 0), "−", s, new Color(70, 90, 120, 255), 22);
                louder.Draw(ui, Key(2, 1), "+", s, new Color(70, 90, 120, 255), 22);
                ui.Text(Key(3, i), value, Px(OverlayButton.Centered(new Vector2(c.X + 160, y), new Vector2(120, 46)), s), 22 * s, TextAlign.Center, Color.White);
            }
            else controls[i].Draw(ui, Key(3, i), value, s, on ? new Color(40, 130, 110, 255) : new Color(70, 76, 90, 255), 22);
        }
        keys.Draw(ui, Key(4, 0), t.Keys, s, new Color(40, 110, 200, 255), 22);
        back.Draw(ui, Key(4, 1), t.Back, s, new Color(180, 60, 60, 255), 22);
    }

    private void DrawKeys(UiDrawer ui, float s, Vector2 c, BindingTable bindings, SettingsTexts t)
    {
        var title = capturing >= 0
            ? string.Format(CultureInfo.InvariantCulture, t.PressKey, t.ActionOf(BindingTable.NameOf(bindings.Bindings[capturing].Target), bindings.Game)) + "   (" + t.Cancel + ")"
            : t.KeysTitle;
        // The index is part of the key, so the plain title (-1) and the prompt of each row have
        // separate keys.
        ui.Text(Key(5, capturing), title, Px(OverlayButton.Centered(c + new Vector2(0, -305), new Vector2(760, 40)), s), 24 * s,
            TextAlign.Center, capturing >= 0 ? new Color(255, 220, 120, 255) : Color.White);
        var inputs = InputTexts(bindings);
        for (var i = 0; i < keyRows.Count && i < bindings.Bindings.Count; i++)
        {
            var b = keyRows[i];
            // Waiting outranks pressed, and pressed outranks hovered.
            var fill = i == capturing ? new Color(150, 110, 30, 255) : b.Pressed ? new Color(50, 60, 80, 255) : b.Hovered ? new Color(60, 72, 96, 255) : new Color(36, 44, 60, 255);
            ui.Box(Px(b.Rect, s), 0.2f, fill);
            var r = b.Rect;
            ui.Text(Key(6, i), t.ActionOf(BindingTable.NameOf(bindings.Bindings[i].Target), bindings.Game), Px(new UiRect(r.X + 10, r.Y, 300, r.Height), s), 17 * s, TextAlign.Left, Color.White);
            ui.Text(Key(7, i), inputs[i], Px(new UiRect(r.X + 320, r.Y, r.Width - 330, r.Height), s), 16 * s, TextAlign.Left, new Color(200, 220, 255, 255));
        }
        reset.Draw(ui, Key(8, 0), t.Reset, s, new Color(200, 120, 40, 255), 22);
        back.Draw(ui, Key(8, 1), t.Back, s, new Color(180, 60, 60, 255), 22);
    }

    // The inputs of each row as the player reads them, made once per table.
    private string[] InputTexts(BindingTable bindings)
    {
        if (inputTexts.TryGetValue(bindings, out var texts)) return texts;
        inputTexts.Clear();
        // Keeps the order of the bindings, so DrawKeys can use one index for both; a target
        // without inputs shows a dash.
        texts = [.. bindings.Bindings.Select(b => b.Sources.Length == 0 ? "—" : string.Join("   ", b.Sources.Select(Readable)))];
        inputTexts[bindings] = texts;
        return texts;
    }

    /// <summary>
    /// Gives texts such as "pad " or "stick " plus the enum's name; an axis ends in + for a
    /// positive sign and - otherwise.
    /// </summary>
    private static string Readable(BindingSource source) => source.Kind switch
    {
        SourceKind.Keyboard => ((KeyboardKey)source.Code).ToString(),
        SourceKind.PadButton => "pad " + (GamepadButton)source.Code,
        _ => "stick " + (GamepadAxis)source.Code + (source.Sign > 0 ? "+" : "-"),
    };

    /// <summary>
    /// Returns the same object for the same pair on every frame, so the drawer can recognise a text
    /// by reference. Each kind number must belong to one group of texts.
    /// </summary>
    private object Key(int kind, int i)
    {
        if (!textKeys.TryGetValue((kind, i), out var key)) textKeys[(kind, i)] = key = new object();
        return key;
    }

    private static (int Width, int Height) NextSize(Preferences p)
    {
        var sizes = Preferences.WindowSizes;
        // Takes the first size that is larger by width, then by height, which relies on the list
        // being in ascending order. 1280 x 720 gives 1600 x 900, an unlisted 1300 x 700 does too,
        // and 1920 x 1080 wraps round to 960 x 540.
        for (var i = 0; i < sizes.Length; i++)
            if (sizes[i].Width > p.WindowWidth || (sizes[i].Width == p.WindowWidth && sizes[i].Height > p.WindowHeight)) return sizes[i];
        return sizes[0];
    }

    /// <summary>
    /// The middle of a row: row 0 lies 220 above the centre and row 6, at -220 + 6 * 56, lies 116
    /// below it.
    /// </summary>
    private static float RowY(int i, Vector2 c) => c.Y - 220 + i * RowPitch;

    /// <summary>Where a setting's button sits (for the volume, its + button) on a canvas of the given size.</summary>
    public static UiRect RectOfSetting(int row, Vector2 canvas)
    {
        var c = canvas / 2;
        return row == 0
            ? OverlayButton.Centered(new Vector2(c.X + 260, RowY(0, c)), StepSize)
            : OverlayButton.Centered(new Vector2(c.X + 160, RowY(row, c)), ControlSize);
    }

    private void Place(Vector2 canvas, BindingTable bindings)
    {
        var c = canvas / 2;
        for (var i = 0; i < Rows; i++) controls[i].Rect = RectOfSetting(i, canvas);
        quieter.Rect = OverlayButton.Centered(new Vector2(c.X + 60, RowY(0, c)), StepSize);
        louder.Rect = RectOfSetting(0, canvas);
        keys.Rect = OverlayButton.Centered(c + new Vector2(-150, 280), new Vector2(260, 56));
        // On the key page it moves and changes size to pair with the reset button, at the same
        // height on the other side.
        back.Rect = OverlayButton.Centered(c + new Vector2(keyPage ? 180 : 150, keyPage ? 300 : 280), new Vector2(keyPage ? 300 : 260, keyPage ? 48 : 56));
        reset.Rect = OverlayButton.Centered(c + new Vector2(-180, 300), new Vector2(300, 48));
        while (keyRows.Count < bindings.Bindings.Count) keyRows.Add(new OverlayButton());
        // Rows are 23 high with a gap of 2. The 22nd ends 268 below the centre, just above the
        // reset and back buttons, whose top edge is at 276; more rows would run into them.
        for (var i = 0; i < keyRows.Count; i++)
            keyRows[i].Rect = new UiRect(c.X - 380, c.Y - 280 + i * KeyRowPitch, 760, KeyRowPitch - 2);
    }

    private void ResetButtons()
    {
        foreach (var b in controls) b.Reset();
        foreach (var b in keyRows) b.Reset();
        quieter.Reset();
        louder.Reset();
        keys.Reset();
        back.Reset();
        reset.Reset();
    }


    private static Rectangle Px(UiRect r, float scale) => PauseOverlay.Px(r, scale);
}
