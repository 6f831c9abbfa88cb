namespace Kent.Platform.Rendering;

/// <summary>
/// Names a model: a composite look the game declares and the host knows how to draw. The engine gives each
/// name one id and a small number the host indexes its drawings by; what a model looks like is not its business.
/// </summary>
public sealed class ModelId
{
    private static readonly Dictionary<string, ModelId> ByName = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    private ModelId(string name, int number)
    {
        Name = name;
        Number = number;
    }

    /// <summary>The model's name, as the game declared it.</summary>
    public string Name { get; }

    /// <summary>A small number from 0 up, one per name, for tables indexed by model.</summary>
    public int Number { get; }

    /// <summary>The id of a name: the same name always gives the same id.</summary>
    public static ModelId Named(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (Gate)
        {
            if (!ByName.TryGetValue(name, out var id))
            {
                id = new ModelId(name, ByName.Count);
                ByName.Add(name, id);
            }
            return id;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
