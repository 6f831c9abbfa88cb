using Kent.Game;

namespace Kent.Tests.Flow;

/// <summary>
/// The game's display as a player reads it: the captions of the figures in every language, the figures over the
/// city's floating signs, and the captions of the on-screen keys over light and dark ground.
/// </summary>
public sealed class HudReadabilityTests
{
    // The game's font draws a capital Latin or Cyrillic letter about 0.58 of its size wide on average ("ДЕНЬГИ" at
    // 22 took 77 units in the window); a joined Arabic letter well under half. A little above, to be safe.
    private const float CapitalWidth = 0.62f;
    private const float ArabicWidth = 0.45f;

    private static readonly (string Caption, string Figure)[] Figures =
    [
        ("can yazisi", "mainSlider"),
        ("tahta yazisi", "tahtasy"),
        ("para yazisi", "pr"),
    ];

    [Theory]
    [InlineData("Dil")]
    [InlineData("Diling")]
    [InlineData("Dilrus")]
    [InlineData("Dilar")]
    public void Each_caption_of_the_figures_fits_its_place_and_ends_before_its_figure(string languageKey)
    {
        var dataDir = Directory.CreateTempSubdirectory("kent-hud-").FullName;
        try
        {
            using (var first = Open(dataDir))
                foreach (var key in new[] { "Dil", "Diling", "Dilrus", "Dilar" }) first.Store.SetInt(key, key == languageKey ? 1 : 0);
            using var host = Open(dataDir);
            host.Step(2);
            var canvas = host.World.Ui.CanvasSize;
            foreach (var (captionName, figureName) in Figures)
            {
                var caption = host.Find(captionName).Get<Label>()!;
                var place = caption.ResolveRect(canvas);
                var drawn = Drawn(caption.Text, caption.FontSize);
                Assert.True(drawn <= place.Width, $"\"{caption.Text}\" needs about {drawn:0} units and has {place.Width:0}.");
                var figure = host.Find(figureName).Get<Widget>()!.ResolveRect(canvas);
                Assert.True(place.X + place.Width <= figure.X, $"\"{caption.Text}\" reaches into its figure ({place.X + place.Width:0} > {figure.X:0}).");
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData("Dil")]
    [InlineData("Diling")]
    [InlineData("Dilrus")]
    [InlineData("Dilar")]
    public void Each_sell_button_holds_its_caption_inside_its_list_and_clear_of_the_sale_price(string languageKey)
    {
        var dataDir = Directory.CreateTempSubdirectory("kent-hud-").FullName;
        try
        {
            using (var first = Open(dataDir))
                foreach (var key in new[] { "Dil", "Diling", "Dilrus", "Dilar" }) first.Store.SetInt(key, key == languageKey ? 1 : 0);
            using var host = Open(dataDir);
            var pc = Kent.Game.Trade.PlayerControl.instance!;
            // Opened with every row's button shown, as once everything has been bought.
            foreach (var list in new[] { pc.satmapanelx, pc.urunsatmapanelx })
            {
                list.SetActive(true);
                foreach (var row in list.Children) row.SetActive(true);
            }
            host.Step(2);
            var canvas = host.World.Ui.CanvasSize;
            var buttons = host.World.Objects.Where(o => o.Get<Button>() != null && o.Name.Contains("satmabuton", StringComparison.Ordinal)).ToList();
            Assert.Equal(22, buttons.Count);
            foreach (var o in buttons)
            {
                var button = o.Get<Button>()!;
                var place = button.ResolveRect(canvas);
                var drawn = Drawn(button.Text, button.FontSize);
                Assert.True(drawn + 8f <= place.Width, $"\"{button.Text}\" on {o.Name} needs about {drawn:0} units and has {place.Width:0}.");
                var list = o.Parent!.Get<Panel>()!.ResolveRect(canvas);
                Assert.True(place.X >= list.X && place.X + place.Width <= list.X + list.Width, $"{o.Name} reaches out of its list.");
                var sale = o.Parent!.Children.Select(c => c.Get<Label>()).OfType<Label>()
                    .Select(l => l.ResolveRect(canvas)).Where(r => MathF.Abs(r.Y - place.Y) < 4f && r.X < place.X).Max(r => r.X + r.Width);
                Assert.True(sale <= place.X, $"{o.Name} lies over the sale price beside it.");
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData(KentScenes.Game)]
    [InlineData(KentScenes.Level2)]
    public void Signs_behind_the_figures_barely_show_and_key_captions_read_over_white_and_black_ground(string scene)
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(scene);
        host.Step();
        var objects = host.World.Objects.ToList();

        // A white letter of a sign and the dark plate round it, seen through the backing, differ by under a tenth.
        var backings = objects.Where(o => o.Name is "durum zemini" or "para zemini").Select(o => o.Get<Panel>()!).ToList();
        Assert.NotEmpty(backings);
        foreach (var backing in backings)
        {
            var through = 1f - backing.Color.A / 255f;
            Assert.True(through < 0.1f, $"{backing.Owner.Name} lets {through:P0} of a sign through.");
        }

        // White ground is a zebra crossing or a white car; black is asphalt in shade.
        var keys = objects.Select(o => o.Get<KeyButton>()).OfType<KeyButton>().Where(k => k.Text.Length > 0).ToList();
        Assert.NotEmpty(keys);
        foreach (var key in keys)
            foreach (var ground in new[] { 255f, 0f })
            {
                var contrast = Contrast(key.TextColor, Over(key.Color, ground));
                Assert.True(contrast >= 2.5f, $"\"{key.Text}\" on {key.Owner.Name} reads at {contrast:0.0} to 1 over ground {ground}.");
            }
    }

    // About how wide a caption of capitals (or of Arabic) is drawn.
    private static float Drawn(string text, float size) => text.Sum(c => c is >= '\u0600' and <= '\u06FF' ? ArabicWidth : CapitalWidth) * size;

    private static HeadlessHost Open(string dataDir) =>
        new HeadlessHost(KentScenes.Create(), new HeadlessOptions { DataDir = dataDir }).Play(KentScenes.Game);

    // A translucent fill laid over grey ground of the given level.
    private static (float R, float G, float B) Over(Rgba fill, float ground)
    {
        var a = fill.A / 255f;
        return (fill.R * a + ground * (1f - a), fill.G * a + ground * (1f - a), fill.B * a + ground * (1f - a));
    }

    // The usual ratio of relative luminances, 1 (none) to 21 (black on white).
    private static float Contrast(Rgba text, (float R, float G, float B) back)
    {
        var l1 = Luminance(text.R, text.G, text.B);
        var l2 = Luminance(back.R, back.G, back.B);
        return (MathF.Max(l1, l2) + 0.05f) / (MathF.Min(l1, l2) + 0.05f);
    }

    private static float Luminance(float r, float g, float b) => 0.2126f * Linear(r) + 0.7152f * Linear(g) + 0.0722f * Linear(b);

    private static float Linear(float c)
    {
        c /= 255f;
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
