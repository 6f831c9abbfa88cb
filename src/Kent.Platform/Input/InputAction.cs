namespace Kent.Platform.Input;

/// <summary>
/// A named thing the player does (throw, open the map), with the virtual keys that do it by default. An on-screen
/// control or a device binding can drive the action itself, so it does that one thing; a key listed here does
/// every action that lists it.
/// </summary>
public sealed class InputAction
{
    /// <summary>How many actions a run may declare.</summary>
    public const int MaxActions = 64;

    private static int declared;

    /// <summary>Declares an action; <paramref name="keys"/> are the keys that do it by default.</summary>
    public InputAction(string name, params Key[] keys)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        keyList = [.. keys];
        Slot = Interlocked.Increment(ref declared) - 1;
        if (Slot >= MaxActions) throw new InvalidOperationException($"More than {MaxActions} input actions are declared.");
    }

    /// <summary>The action's name, as a binding file writes it.</summary>
    public string Name { get; }

    private readonly Key[] keyList;

    /// <summary>The keys that do the action by default.</summary>
    public IReadOnlyList<Key> Keys => keyList;

    internal int Slot { get; }

    // Read by the frame's input queries, by index: enumerating the read-only list would allocate each frame.
    internal ReadOnlySpan<Key> KeySpan => keyList;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
