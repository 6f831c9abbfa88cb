
namespace Kent.Game.Trade;

/// <summary>Keeps a dot on the map over the spot where its target stands; it runs only while the map is shown.</summary>
public sealed class MinimapDot : Behaviour, IStart, IFrame
{
    /// <summary>What the dot follows (the player's character).</summary>
    public SceneObject target = null!;

    /// <summary>How the world falls onto the map.</summary>
    public MinimapProjection projection;

    private Widget? dot;

    /// <inheritdoc/>
    public void Start() => dot = Self.Get<Widget>();

    /// <inheritdoc/>
    public void Frame()
    {
        var centre = projection.ToMap(target.Position);
        dot!.Offset = centre - dot.Size / 2f;
    }
}
