namespace Kent.Desktop.Rendering;

/// <summary>Writes one model's parts into the frame's instance lists.</summary>
internal delegate void ModelBuilder(in ModelContext m);

/// <summary>
/// How each model id is drawn: a builder per id, and whether the model stands on the object's position (a
/// figure's feet) rather than being centred on it. Filled once at start-up, by the game (<see cref="Hosting.DesktopGame.Models"/>).
/// </summary>
internal sealed class ModelDrawings
{
    private Entry?[] entries = new Entry?[16];
    private bool[] reported = new bool[16];

    /// <summary>One model's drawing.</summary>
    /// <param name="Build">Writes its parts.</param>
    /// <param name="StandsOnOrigin">The model's bottom, not its centre, is at the object's position plus the offset.</param>
    /// <param name="ReachPerHeight">
    /// How far the model can reach from its centre, over its size's height, for culling it against the view; 0 for
    /// the loose bound that any model fits in (parts may stand well out of the size).
    /// </param>
    public sealed record Entry(ModelBuilder Build, bool StandsOnOrigin, float ReachPerHeight = 0f);

    /// <summary>Says how a model is drawn; a second registration of the same id replaces the first.</summary>
    public ModelDrawings Register(ModelId model, ModelBuilder build, bool standsOnOrigin = false, float reachPerHeight = 0f)
    {
        if (model.Number >= entries.Length)
        {
            Array.Resize(ref entries, Math.Max(entries.Length * 2, model.Number + 1));
            Array.Resize(ref reported, entries.Length);
        }
        entries[model.Number] = new Entry(build, standsOnOrigin, reachPerHeight);
        return this;
    }

    /// <summary>The drawing of a model, or null when none is registered.</summary>
    public Entry? For(ModelId model) => model.Number < entries.Length ? entries[model.Number] : null;

    /// <summary>True the first time a model without a drawing is met, so it is reported once.</summary>
    public bool FirstMiss(ModelId model)
    {
        if (model.Number >= reported.Length) Array.Resize(ref reported, model.Number + 1);
        if (reported[model.Number]) return false;
        reported[model.Number] = true;
        return true;
    }
}
