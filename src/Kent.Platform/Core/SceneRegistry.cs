namespace Kent.Platform.Core;

/// <summary>The scenes of a game, each registered by name with the routine that builds its content.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    /// <summary>The name of the scene the application opens with (the first registered unless set).</summary>
    public string? FirstScene { get; set; }

    /// <summary>Registered scene names in registration order.</summary>
    public IReadOnlyList<string> Names => order;

    /// <summary>Registers a scene; its builder creates the scene's objects into the world.</summary>
    public SceneRegistry Register(string name, Action<World> build)
    {
        if (!builders.ContainsKey(name)) order.Add(name);
        builders[name] = build;
        FirstScene ??= name;
        return this;
    }

    /// <summary>Whether a scene of that exact name is registered.</summary>
    public bool Contains(string name) => builders.ContainsKey(name);

    internal Action<World> Builder(string name) =>
        builders.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"No scene named \"{name}\" is registered.");
}
