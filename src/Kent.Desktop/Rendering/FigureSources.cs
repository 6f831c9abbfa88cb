namespace Kent.Desktop.Rendering;

/// <summary>
/// The components a figure is posed from, found once per shape and kept in its <see cref="Shape.DrawState"/>: a
/// crowd drawn every frame would otherwise walk each zombie's components twice a frame, reading every one.
/// </summary>
internal sealed class FigureSources
{
    private int revision;

    /// <summary>The flags the figure plays, if its object has them.</summary>
    public Animator? Animator { get; private set; }

    /// <summary>The agent that walks it, if any: a zombie shambles while it moves.</summary>
    public NavAgent? Agent { get; private set; }

    /// <summary>The sources of a shape's figure, found again after its object gained a component.</summary>
    public static FigureSources Of(Shape shape)
    {
        var owner = shape.Owner;
        if (shape.DrawState is FigureSources kept && kept.revision == owner.ComponentRevision) return kept;
        var found = shape.DrawState as FigureSources ?? new FigureSources();
        found.revision = owner.ComponentRevision;
        found.Animator = owner.Get<Animator>();
        found.Agent = owner.Get<NavAgent>();
        shape.DrawState = found;
        return found;
    }
}
