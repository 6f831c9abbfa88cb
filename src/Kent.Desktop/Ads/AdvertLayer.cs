using System.Numerics;
using Kent.Desktop.Input;
using Kent.Desktop.Ui;
using Raylib_cs;

namespace Kent.Desktop.Ads;

/// <summary>
/// Shows what the advertising stand-in holds: a loaded banner at the top centre of the canvas, and a shown
/// interstitial over everything with a close button that works once it has been up for a second (by pointer
/// or touch, or by the pause action: Esc or the gamepad's start). As on a phone, the game stands still while
/// an interstitial covers it. The content is Kent's own house advert.
/// </summary>
internal sealed class AdvertLayer
{
    /// <summary>Seconds before an interstitial can be closed.</summary>
    public const float CloseDelay = 1f;

    /// <summary>Canvas units between the close button and the top right corner.</summary>
    public const float CloseMargin = 24f;

    /// <summary>The close button's size in canvas units.</summary>
    public static readonly Vector2 CloseSize = new(150, 56);
    private readonly OverlayButton close = new();
    private readonly PointerGuard guard = new();
    private readonly object titleKey = new(), lineKey = new(), bannerKey = new(), closeKey = new(), tagKey = new();
    private readonly HashSet<Widget> warned = new();
    private readonly GameLog log;
    private Interstitial? seen;
    private float shownFor;

    public AdvertLayer(GameLog log) => this.log = log;

    /// <summary>Whether an interstitial covers the game.</summary>
    public static bool Covers(World world) => world.Ads.Showing != null;

    /// <summary>Where the close button sits on a canvas of the given size.</summary>
    public static UiRect CloseRect(Vector2 canvas) => new(canvas.X - CloseSize.X - CloseMargin, CloseMargin, CloseSize.X, CloseSize.Y);

    /// <summary>
    /// Feeds the frame's pointer events and the close key to the close button; closes the advert when either is
    /// used after the delay. Returns true in the frame it closed.
    /// </summary>
    public bool Update(World world, List<PointerEvent> events, bool closeKey, Vector2 canvas, float dt)
    {
        var ad = world.Ads.Showing;
        if (ad != seen)
        {
            seen = ad;
            shownFor = 0;
            close.Reset();
        }
        if (ad == null) return false;
        shownFor += dt;
        close.Rect = CloseRect(canvas);
        var clicked = close.Update(events, CanClose);
        if (!clicked && !(closeKey && CanClose)) return false;
        world.Ads.CloseShown();
        guard.Raise();
        // The game's own controls also know of the click, so a second press there reaches nothing it uncovered.
        if (clicked) world.Ui.NoteOverlayClick(close.LastClickAt);
        return true;
    }

    /// <summary>Takes away the presses that follow a close by a moment, so a double click does not reach the game.</summary>
    public void GuardGame(List<PointerEvent> events, float dt) => guard.Filter(events, dt);

    /// <summary>Draws the banner and, over everything, the interstitial.</summary>
    public void Draw(World world, UiDrawer ui, CanvasScale canvas, HostTexts texts)
    {
        var banners = world.Ads.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            var banner = banners[i];
            if (!banner.IsLoaded) continue;
            DrawBanner(ui, banner.AreaIn(canvas.Size), canvas.Scale, texts);
            WarnAboutHiddenControls(world.Ui, banner.AreaIn(canvas.Size), canvas.Size);
            break;
        }
        if (world.Ads.Showing != null) DrawInterstitial(ui, canvas, texts);
    }

    private void DrawBanner(UiDrawer ui, UiRect rect, float s, HostTexts texts)
    {
        ui.Box(PauseOverlay.Px(rect, s), 0.15f, new Color(250, 196, 40, 255));
        var tag = new UiRect(rect.X + 3, rect.Y + 3, 44, rect.Height - 6);
        ui.Box(PauseOverlay.Px(tag, s), 0.2f, new Color(40, 110, 60, 255));
        ui.Text(tagKey, "AD", PauseOverlay.Px(tag, s), 18 * s, TextAlign.Center, Color.White);
        ui.Text(bannerKey, texts.AdBanner, PauseOverlay.Px(new UiRect(rect.X + 52, rect.Y, rect.Width - 58, rect.Height), s), 20 * s, TextAlign.Center, new Color(30, 30, 30, 255));
    }

    private void DrawInterstitial(UiDrawer ui, CanvasScale canvas, HostTexts texts)
    {
        var s = canvas.Scale;
        var size = canvas.Size;
        ui.Box(new Rectangle(0, 0, size.X * s, size.Y * s), 0, new Color(20, 60, 40, 255));
        // A skyline of the city as the advert's picture.
        var ground = size.Y * 0.78f;
        for (var i = 0; i < 14; i++)
        {
            var w = size.X / 14f;
            var h = 90 + (i * 53 % 7) * 38;
            ui.Box(PauseOverlay.Px(new UiRect(i * w + 4, ground - h, w - 8, h), s), 0.05f, new Color(60 + i * 9 % 40, 120 + i * 13 % 50, 90, 255));
        }
        ui.Box(PauseOverlay.Px(new UiRect(0, ground, size.X, size.Y - ground), s), 0, new Color(40, 200, 90, 255));
        ui.Text(titleKey, texts.AdTitle, PauseOverlay.Px(new UiRect(0, size.Y * 0.16f, size.X, 140), s), 120 * s, TextAlign.Center, Color.White);
        ui.Text(lineKey, texts.AdLine, PauseOverlay.Px(new UiRect(size.X * 0.1f, size.Y * 0.16f + 150, size.X * 0.8f, 60), s), 38 * s, TextAlign.Center, new Color(250, 230, 160, 255), wrap: true);

        var ready = CanClose;
        var fill = !ready ? new Color(90, 90, 90, 220) : close.Pressed ? new Color(150, 40, 40, 255) : close.Hovered ? new Color(230, 80, 80, 255) : new Color(200, 60, 60, 255);
        var rect = PauseOverlay.Px(CloseRect(size), s);
        ui.Box(rect, 0.3f, fill);
        ui.Text(closeKey, texts.Close + "  X", rect, 26 * s, TextAlign.Center, Color.White);
        if (ready) return;
        // Until it can be closed, a ring fills up beside the button.
        var progress = Math.Clamp(shownFor / CloseDelay, 0f, 1f);
        ui.Ring(new Vector2(rect.X - 30 * s, rect.Y + rect.Height / 2), 12 * s, 18 * s, progress, Color.White);
    }

    // A control under the banner cannot be pressed; say so once per control, for whoever lays out the scene.
    private void WarnAboutHiddenControls(UiSystem ui, UiRect banner, Vector2 canvas)
    {
        var widgets = ui.Widgets;
        for (var i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            if (!w.TakesPointer || !w.IsVisible || w is Panel) continue;
            var r = w.ResolveRect(canvas);
            var overlaps = r.X < banner.X + banner.Width && banner.X < r.X + r.Width && r.Y < banner.Y + banner.Height && banner.Y < r.Y + r.Height;
            if (overlaps && warned.Add(w)) log.Warning($"The control \"{w.Owner.Name}\" lies under the banner advert at the top and cannot be pressed there.");
        }
    }

    private bool CanClose => shownFor >= CloseDelay - 1e-4f;
}
