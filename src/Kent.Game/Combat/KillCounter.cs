namespace Kent.Game.Combat;

/// <summary>
/// The HUD's count of this run's kills: the figure follows <see cref="KillTally"/>, and it flares up for a moment
/// at each kill, so a player sees the kill counted even when the fall was lost in the crowd.
/// </summary>
public sealed class KillCounter : Behaviour, IStart, IFrame
{
    /// <summary>How long the figure flares after a kill, seconds.</summary>
    public const float FlareSeconds = 0.35f;

    /// <summary>The colour the figure flares in.</summary>
    public static readonly Rgba Flash = new(255, 250, 220);

    /// <summary>The label showing the count.</summary>
    public Label? count;

    private int shown = -1;
    private float flaring;
    private Rgba color;
    private float size;

    public void Start()
    {
        color = count!.Color;
        size = count.FontSize;
    }

    public void Frame()
    {
        var kills = KillTally.Count;
        var label = count!;
        if (kills != shown)
        {
            // Only a new count makes a new text; a kill after the first seen one flares.
            if (shown >= 0 && kills > shown) flaring = FlareSeconds;
            shown = kills;
            label.Text = kills.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (flaring <= 0f) return;
        flaring -= Time.Delta;
        var k = Math.Max(0f, flaring / FlareSeconds);
        label.Color = Rgba.Lerp(color, Flash, k);
        label.FontSize = size * (1f + 0.2f * k);
    }
}
