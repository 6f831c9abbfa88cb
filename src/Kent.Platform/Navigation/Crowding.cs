using System.Numerics;

namespace Kent.Platform.Navigation;

/// <summary>How the neighbours crowd one agent this frame.</summary>
internal struct Crowding
{
    /// <summary>The move that ends the overlaps.</summary>
    public Vector2 Push;

    /// <summary>Sum of the directions away from the neighbours in the way.</summary>
    public Vector2 Away;

    /// <summary>Whether a neighbour in the way had arrived and is nearer the destination.</summary>
    public bool BehindArrived;
}
