namespace Kent.Game.Combat;

/// <summary>
/// How a zombie shows that a plank hurt it: the hit sound, a flash of its figure and a stagger back. The zombie's
/// kind ends the flash (<see cref="Advance"/>) in its own frame routine. A kill sounds its own, and is shown by the burst and the fall its kind leaves behind.
/// </summary>
public sealed class ZombieHitReaction : Behaviour, IStart
{
    /// <summary>How long the figure flashes, seconds.</summary>
    public float flashSeconds = 0.14f;

    /// <summary>The colour the figure flashes in.</summary>
    public Rgba flashColor = new(255, 244, 214);

    private Shape? figure;
    private ZombieStagger? stagger;
    private Rgba skin, rags;
    private float flashing;

    /// <summary>Whether the figure shows its flash now.</summary>
    public bool IsFlashing => flashing > 0f;

    public void Start()
    {
        figure = Self.Get<Shape>();
        stagger = Self.Get<ZombieStagger>();
    }

    /// <summary>Called by the zombie's kind for every hit it takes.</summary>
    public void Hurt(bool killed)
    {
        if (killed)
        {
            FightSounds.instance?.PlayKill();
            return;
        }
        FightSounds.instance?.PlayHit();
        if (figure != null)
        {
            if (flashing <= 0f)
            {
                skin = figure.Color;
                rags = figure.Accent;
            }
            figure.Color = flashColor;
            figure.Accent = flashColor;
            flashing = flashSeconds;
            ZombieKind.WakeOn(Self);
        }
        stagger?.Hit();
    }

    /// <summary>Counts a flash under way down by this frame's time and ends it; false once none is under way.</summary>
    public bool Advance()
    {
        if (flashing <= 0f) return false;
        if (!Enabled) return true;
        flashing -= Time.Delta;
        if (flashing > 0f) return true;
        if (figure == null) return false;
        figure.Color = skin;
        figure.Accent = rags;
        return false;
    }
}
