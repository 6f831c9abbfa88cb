using Kent.Game.Combat;
using Kent.Game.Flow;

namespace Kent.Game.Scenes;

/// <summary>
/// What the fight shows and plays beyond the HUD's gauges: the red frame a bite flashes round the screen, the
/// health bar's shake, the refill notices, this run's kills beside the planks, and the fight's sounds. Both game scenes get it with the player's side.
/// </summary>
public static class FightHud
{
    /// <summary>Colour of the bite's frame at its strongest.</summary>
    public static readonly Rgba BiteRed = new(210, 20, 20, 150);

    /// <summary>
    /// Left edge of the kills' caption on the planks' row, and the widths of caption and figure: past the widest
    /// plank count, inside the backing of the figures.
    /// </summary>
    public const float KillsX = 206f, KillsCaptionWidth = 82f, KillsFigureWidth = 54f;

    /// <summary>Adds the pieces for the character and its HUD.</summary>
    public static void Build(SceneBuilder scene, SceneObject player, Hud hud)
    {
        // Each side is three strips, from a wide faint one to a narrow strong one, so the edge reads as a glow. The
        // strips are longer than any window is wide, so a widened canvas still has a closed frame.
        var edge = scene.Object("isirik cercevesi", hud.Root);
        foreach (var (thick, alpha) in (ReadOnlySpan<(float, byte)>)[(64f, 60), (30f, 90), (12f, 150)])
        {
            var color = BiteRed.WithAlpha(alpha);
            scene.Object("kenar", edge).With(new Panel { Color = color, Roundness = 0f }).Place(Anchor.Top, 0f, 0f, 4000f, thick);
            scene.Object("kenar", edge).With(new Panel { Color = color, Roundness = 0f }).Place(Anchor.Bottom, 0f, 0f, 4000f, thick);
            scene.Object("kenar", edge).With(new Panel { Color = color, Roundness = 0f }).Place(Anchor.Left, 0f, 0f, thick, 4000f);
            scene.Object("kenar", edge).With(new Panel { Color = color, Roundness = 0f }).Place(Anchor.Right, 0f, 0f, thick, 4000f);
        }

        var notice = scene.Object("yenileme bildirimi", hud.Root);
        var backing = new Panel { Color = new Rgba(16, 20, 28, 170), Roundness = 0.4f };
        var box = scene.Object("yenileme kutusu", notice).With(backing).Place(Anchor.Top, 0f, Hud.Top + 86f, 620f, 56f);
        var label = new Label { FontSize = 34f, Align = TextAlign.Center, Color = new Rgba(255, 236, 170) };
        scene.Object("yenileme yazisi", box).With(label).Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
        notice.With(new RefillNotice { label = label, backing = backing });

        // This run's kills, on the planks' row at the right end of the figures' backing: the caption, then the figure.
        scene.Object("oldurme yazisi", hud.Root).With(new Label { Text = "ÖLDÜRME", FontSize = 16f, Align = TextAlign.Right, Color = new Rgba(220, 220, 220) })
            .Place(Anchor.TopLeft, KillsX, Hud.Top + 38f, KillsCaptionWidth, 22f);
        var count = new Label { Text = "0", FontSize = 26f, Color = new Rgba(255, 170, 120) };
        var figure = scene.Object("oldurulen", hud.Root).With(count).Place(Anchor.TopLeft, KillsX + KillsCaptionWidth + 4f, Hud.Top + 32f, KillsFigureWidth, 32f);
        figure.With(new KillCounter { count = count });

        var sounds = scene.Object("savas sesleri", player);
        var hit = new AudioSource { Clip = "hit", Volume = 0.8f };
        var bite = new AudioSource { Clip = "bite" };
        var kill = new AudioSource { Clip = "kill" };
        var immune = new AudioSource { Clip = "clank", Volume = 0.7f };
        sounds.With(hit).With(bite).With(kill).With(immune).With(new FightSounds { hit = hit, bite = bite, kill = kill, immune = immune });

        player.Add(new BiteFeedback { edge = edge, healthBar = hud.Health });
    }
}
