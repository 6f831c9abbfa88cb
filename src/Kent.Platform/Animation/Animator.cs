namespace Kent.Platform.Animation;

/// <summary>
/// An animation controller: named boolean parameters that the drawing side reads to pose a figure. It also keeps
/// when each parameter last turned true, so a clip can play whole from that moment however briefly the flag stays up.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, bool> flags = new(StringComparer.Ordinal);
    private Dictionary<string, double> rises = new(StringComparer.Ordinal);

    /// <summary>Sets a boolean parameter.</summary>
    public void SetBool(string name, bool value)
    {
        if (value && !GetBool(name)) rises[name] = World?.Time.Now ?? 0.0;
        flags[name] = value;
    }

    /// <summary>Reads a boolean parameter; an unknown one reads false.</summary>
    public bool GetBool(string name) => flags.TryGetValue(name, out var v) && v;

    /// <summary>The game time at which the parameter last turned from false to true, or null if it never did.</summary>
    public double? RoseAt(string name) => rises.TryGetValue(name, out var t) ? t : null;

    /// <summary>Every parameter set so far.</summary>
    public IReadOnlyDictionary<string, bool> Flags => flags;

    /// <inheritdoc/>
    protected override void ResetForClone()
    {
        flags = new Dictionary<string, bool>(flags, StringComparer.Ordinal);
        rises = new Dictionary<string, double>(StringComparer.Ordinal);
    }
}
