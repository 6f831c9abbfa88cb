using System.Numerics;

namespace Kent.Desktop.Input;

/// <summary>A pointer event of this frame in canvas units: the mouse is pointer 0, touches are 1 and up.</summary>
/// <param name="Id">Which pointer.</param>
/// <param name="Action">Down, move or up.</param>
/// <param name="At">Where, in canvas units.</param>
internal readonly record struct PointerEvent(int Id, PointerAction Action, Vector2 At);
