namespace Kent.Platform.Animation;

/// <summary>An animation controller: named boolean parameters that the drawing side reads to pose a figure.</summary>
public sealed class Animator : Component
{
    private Dictionary<string, bool> flags = new(StringComparer.Ordinal);

    /// <summary>Sets a boolean parameter.</summary>
    public void SetBool(string name, bool value) => flags[name] = value;

    /// <summary>Reads a boolean parameter; an unknown one reads false.</summary>
    public bool GetBool(string name) => flags.TryGetValue(name, out var v) && v;

    /// <summary>Every parameter set so far.</summary>
    public IReadOnlyDictionary<string, bool> Flags => flags;

    /// <inheritdoc/>
    protected override void ResetForClone() => flags = new Dictionary<string, bool>(flags, StringComparer.Ordinal);
}
