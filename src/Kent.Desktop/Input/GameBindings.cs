namespace Kent.Desktop.Input;

/// <summary>
/// The game's side of the binding table: the actions a binding can drive on their own, the lines a first run's
/// table gets for the game's keys and actions, and what each of them is called on the key page. The window adds
/// the two axes and its own actions around them.
/// </summary>
internal sealed record GameBindings
{
    /// <summary>The game's actions (<see cref="InputAction"/>), each bindable by its name.</summary>
    public required IReadOnlyList<InputAction> Actions { get; init; }

    /// <summary>The game's lines of the default table, in the table's own form ("M = key:M", "Throw = key:Space").</summary>
    public required string DefaultLines { get; init; }

    /// <summary>By language code ("tr", "en", "ru", "ar"), what each of the game's targets does, by the target's name.</summary>
    public required IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Labels { get; init; }

    /// <summary>The action of a name, or null.</summary>
    public InputAction? Named(string name)
    {
        foreach (var a in Actions)
            if (string.Equals(a.Name, name, StringComparison.Ordinal)) return a;
        return null;
    }

    /// <summary>What a target does in a language (English where that language has no text), or null when the game does not name it.</summary>
    public string? LabelOf(string language, string targetName) =>
        (Labels.TryGetValue(language, out var texts) && texts.TryGetValue(targetName, out var text)) ||
        (Labels.TryGetValue("en", out texts) && texts.TryGetValue(targetName, out text))
            ? text
            : null;
}
