using Kent.Game.Localization;

namespace Kent.Game.Flow;

/// <summary>What a refill notice says.</summary>
public enum RefillKind
{
    /// <summary>Health came back to full after it ran out.</summary>
    Health,

    /// <summary>The planks ran out and the supply was refilled.</summary>
    Planks,
}

/// <summary>
/// A short message on the HUD when the avatar refills the health or the planks, in the language the game shows.
/// The message lives across a scene load: running out of planks restarts the level half a second later, and the
/// new level's notice goes on showing it.
/// </summary>
public sealed class RefillNotice : Behaviour, IStart, IFrame
{
    /// <summary>How long a notice stays, seconds; it fades over the last part.</summary>
    public const float Seconds = 2.5f;

    /// <summary>The texts, by kind.</summary>
    public static readonly LocalizedText[] Texts =
    [
        new($"Can yenilendi: {PlayerHareket.FullHealth}", $"Health refilled: {PlayerHareket.FullHealth}", $"Здоровье восстановлено: {PlayerHareket.FullHealth}", $"تم تجديد الصحة: {PlayerHareket.FullHealth}"),
        new($"Tahtalar yenilendi: {PlayerHareket.RefillPlanks}", $"Planks refilled: {PlayerHareket.RefillPlanks}", $"Доски пополнены: {PlayerHareket.RefillPlanks}", $"تم تجديد الألواح: {PlayerHareket.RefillPlanks}"),
    ];

    private static readonly RunValue<RefillKind> pendingOfRun = RunState.Declare(() => default(RefillKind));
    private static readonly RunValue<float> remainingOfRun = RunState.Declare(() => 0f);
    private static RefillKind pending { get => pendingOfRun.Value; set => pendingOfRun.Value = value; }
    private static float remaining { get => remainingOfRun.Value; set => remainingOfRun.Value = value; }

    /// <summary>The notice's label, hidden while nothing is said.</summary>
    public Label? label;

    /// <summary>The dark strip behind the text, so it reads over any ground; the label sits on it.</summary>
    public Panel? backing;

    private Rgba color, shade;

    /// <summary>The kind of the notice showing now, or null.</summary>
    public static RefillKind? Showing => remaining > 0f ? pending : null;

    /// <summary>Says that something was refilled; a new notice replaces the one showing.</summary>
    public static void Post(RefillKind kind)
    {
        pending = kind;
        remaining = Seconds;
    }

    // The language the game hands the host; before anything has (a level started on its own), the stored choice.
    private Language Shown()
    {
        if (Languages.FromCode(Game.Ui.Language) is { } handed) return handed;
        foreach (var language in Languages.All)
            if (Store.GetInt(Languages.StoreKey(language)) == 1) return language;
        return Language.Turkish;
    }

    public void Start()
    {
        color = label!.Color;
        if (backing != null) shade = backing.Color;
        Box.SetActive(false);
    }

    public void Frame()
    {
        var text = label!;
        var box = Box;
        if (remaining <= 0f)
        {
            if (box.ActiveSelf) box.SetActive(false);
            return;
        }
        text.Text = Texts[(int)pending][Shown()];
        var fade = Math.Clamp(remaining / 0.6f, 0f, 1f);
        text.Color = color.WithAlpha((byte)(color.A * fade));
        if (backing != null) backing.Color = shade.WithAlpha((byte)(shade.A * fade));
        if (!box.ActiveSelf) box.SetActive(true);
        remaining -= Time.Delta;
    }

    // What is shown and hidden: the backing with the label on it, or the label alone.
    private SceneObject Box => backing?.Owner ?? label!.Owner;
}
