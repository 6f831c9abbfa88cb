using System.Numerics;
using Kent.Game.Combat;

namespace Kent.Game.Flow;

/// <summary>
/// On the player's character, beside the avatar: when a zombie's touch costs health (the same tags the avatar
/// charges for), the screen's edge flashes red, the health bar shakes and the bite sound plays.
/// </summary>
public sealed class BiteFeedback : Behaviour, IStart, ITriggerEnter, IFrame
{
    /// <summary>The red frame round the screen, hidden between bites.</summary>
    public SceneObject? edge;

    /// <summary>The health bar that shakes.</summary>
    public Slider? healthBar;

    /// <summary>How long the flash and the shake last, seconds.</summary>
    public float seconds = 0.45f;

    /// <summary>How far the bar shakes at first, canvas units.</summary>
    public float shake = 9f;

    private readonly List<(Panel Panel, Rgba Color)> edges = [];
    private Vector2 barAt;
    private float left;

    /// <summary>Whether a bite is being shown now.</summary>
    public bool IsShowing => left > 0f;

    public void Start()
    {
        barAt = healthBar!.Offset;
        foreach (var child in edge!.Children)
            if (child.Get<Panel>() is { } panel) edges.Add((panel, panel.Color));
        edge.SetActive(false);
    }

    public void TriggerEnter(Collider other)
    {
        if (!AvatarContacts.IsHarmful(other.Owner.Tag)) return;
        // Several bites in one step still make one flash; its sound plays once per bite.
        left = seconds;
        edge!.SetActive(true);
        FightSounds.instance?.PlayBite();
    }

    public void Frame()
    {
        if (left <= 0f) return;
        left -= Time.Delta;
        var bar = healthBar!;
        if (left <= 0f)
        {
            bar.Offset = barAt;
            edge!.SetActive(false);
            return;
        }
        var k = left / seconds;
        var t = (float)Time.Now;
        bar.Offset = barAt + new Vector2(MathF.Sin(t * 71f) * shake * k, MathF.Sin(t * 53f) * shake * 0.4f * k);
        foreach (var (panel, color) in edges) panel.Color = color.WithAlpha((byte)(color.A * k));
    }
}
