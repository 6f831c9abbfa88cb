using System.Numerics;

namespace Kent.Platform.Navigation;

/// <summary>
/// The downhill directions of the four cells whose centres surround an agent, read once from a field and kept
/// while the agent stays between those centres (a dozen frames and more at walking pace), so the smooth blend
/// of the four costs a few multiplications per frame.
/// </summary>
internal struct WayCache
{
    /// <summary>The field read; null when nothing is kept.</summary>
    public FlowField? Field;

    /// <summary>The field's version when read.</summary>
    public int Version;

    /// <summary>Index of the low corner cell of the four (it may lie on the border).</summary>
    public int Corner;

    /// <summary>The frame of the next check whether a better field now knows the cells.</summary>
    public long RecheckFrame;

    /// <summary>Directions of the low-x low-z, high-x low-z, low-x high-z and high-x high-z cells (zero for none).</summary>
    public Vector2 LowLow, HighLow, LowHigh, HighHigh;

    /// <summary>Whether one of the four is blocked or off the grid: then the agent's own cell alone gives the way.</summary>
    public bool Walled;

    /// <summary>Whether one of the four was not settled yet when read (then they are read again at the recheck).</summary>
    public bool Partial;

    /// <summary>Whether one of the four is the goal or next to it: then the agent heads straight for the destination.</summary>
    public bool NearGoal;
}
