using System.Numerics;
using Kent.Desktop.Input;
using Raylib_cs;

namespace Kent.Desktop.Ui;

/// <summary>What the player chose on the pause overlay.</summary>
internal enum PauseChoice
{
    /// <summary>Nothing yet.</summary>
    None,
    /// <summary>Back to the game.</summary>
    Resume,
    /// <summary>Back to the main menu.</summary>
    Menu,
    /// <summary>Close the game.</summary>
    Quit,
}

/// <summary>
/// The pause overlay: the game dimmed, and resume, main menu and quit; under them a switch for each option the
/// game offers (<see cref="PauseOption"/>), flipped by a click.
/// </summary>
internal sealed class PauseOverlay
{
    private static readonly Vector2 ButtonSize = new(340, 64);
    private static readonly Vector2 OptionSize = new(340, 52);
    private const float OptionPitch = 62f;
    private readonly OverlayButton resume = new(), menu = new(), quit = new();
    private readonly object titleKey = new(), resumeKey = new(), menuKey = new(), quitKey = new();
    private readonly UiSystem? game;
    private readonly List<PauseOption> options = [];
    private readonly List<OverlayButton> optionButtons = [];
    private readonly List<object> optionKeys = [];
    private readonly List<(string Text, bool On, string Shown)> optionCaptions = [];

    /// <summary>An overlay with the options that the game's display offers, when it has a display.</summary>
    public PauseOverlay(UiSystem? game = null) => this.game = game;

    /// <summary>Where the last choice was clicked, in canvas units.</summary>
    public Vector2 LastClickAt { get; private set; }

    /// <summary>Feeds the frame's pointer events; returns the choice made, if any.</summary>
    public PauseChoice Update(List<PointerEvent> events, Vector2 canvas)
    {
        Place(canvas);
        for (var i = 0; i < options.Count; i++)
            if (optionButtons[i].Update(events)) options[i].On = !options[i].On;
        var choice = resume.Update(events) ? PauseChoice.Resume
            : menu.Update(events) ? PauseChoice.Menu
            : quit.Update(events) ? PauseChoice.Quit
            : PauseChoice.None;
        LastClickAt = choice switch
        {
            PauseChoice.Resume => resume.LastClickAt,
            PauseChoice.Menu => menu.LastClickAt,
            PauseChoice.Quit => quit.LastClickAt,
            _ => LastClickAt,
        };
        return choice;
    }

    /// <summary>Forgets presses in progress (when the overlay opens).</summary>
    public void Reset()
    {
        resume.Reset();
        menu.Reset();
        quit.Reset();
        foreach (var b in optionButtons) b.Reset();
    }

    /// <summary>Draws the overlay.</summary>
    public void Draw(UiDrawer ui, CanvasScale canvas, HostTexts texts)
    {
        Place(canvas.Size);
        var s = canvas.Scale;
        ui.Box(new Rectangle(0, 0, canvas.Size.X * s, canvas.Size.Y * s), 0, new Color(8, 10, 16, 170));
        var c = canvas.Size / 2;
        var extra = options.Count * OptionPitch;
        ui.Box(Px(OverlayButton.Centered(c + new Vector2(0, 10 + extra / 2), new Vector2(440, 400 + extra)), s), 0.12f, new Color(24, 30, 42, 235));
        ui.Text(titleKey, texts.Paused, Px(OverlayButton.Centered(c - new Vector2(0, 130), new Vector2(400, 60)), s), 44 * s, TextAlign.Center, Color.White);
        resume.Draw(ui, resumeKey, texts.Resume, s, new Color(40, 150, 90, 255), 30);
        menu.Draw(ui, menuKey, texts.Menu, s, new Color(40, 110, 200, 255), 30);
        quit.Draw(ui, quitKey, texts.Quit, s, new Color(180, 60, 60, 255), 30);
        for (var i = 0; i < options.Count; i++)
        {
            var option = options[i];
            var b = optionButtons[i];
            // A tick or an empty box before the caption says which way the switch stands.
            b.Draw(ui, optionKeys[i], Caption(i, option), s, option.On ? new Color(40, 130, 110, 255) : new Color(70, 76, 90, 255), 24);
        }
    }

    // A tick or an empty box before the caption says which way the switch stands; made again only when either changes.
    private string Caption(int i, PauseOption option)
    {
        var (text, on, shown) = optionCaptions[i];
        if (ReferenceEquals(text, option.Text) && on == option.On) return shown;
        shown = (option.On ? "☑  " : "☐  ") + option.Text;
        optionCaptions[i] = (option.Text, option.On, shown);
        return shown;
    }

    /// <summary>Where the switch of the n-th option (0 first) sits on a canvas of the given size.</summary>
    public static UiRect RectOfOption(int n, Vector2 canvas) =>
        OverlayButton.Centered(canvas / 2 + new Vector2(0, 196 + n * OptionPitch), OptionSize);

    /// <summary>Where the button of a choice sits on a canvas of the given size.</summary>
    public static UiRect RectOf(PauseChoice choice, Vector2 canvas) =>
        OverlayButton.Centered(canvas / 2 + new Vector2(0, choice switch
        {
            PauseChoice.Resume => -40,
            PauseChoice.Menu => 40,
            _ => 120,
        }), ButtonSize);

    private void Place(Vector2 canvas)
    {
        resume.Rect = RectOf(PauseChoice.Resume, canvas);
        menu.Rect = RectOf(PauseChoice.Menu, canvas);
        quit.Rect = RectOf(PauseChoice.Quit, canvas);
        options.Clear();
        if (game == null) return;
        var widgets = game.Widgets;
        for (var i = 0; i < widgets.Count; i++)
            if (widgets[i] is PauseOption { IsVisible: true } option) options.Add(option);
        while (optionButtons.Count < options.Count)
        {
            optionButtons.Add(new OverlayButton());
            optionKeys.Add(new object());
            optionCaptions.Add(("", false, ""));
        }
        for (var i = 0; i < options.Count; i++) optionButtons[i].Rect = RectOfOption(i, canvas);
    }


    /// <summary>A canvas rectangle in pixels.</summary>
    public static Rectangle Px(UiRect r, float scale) => new(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
}
