using System.Numerics;

namespace Kent.Platform.Physics;

internal enum ContactKind : byte
{
    TriggerEnter,
    TriggerStay,
    Collision,
}

/// <summary>A contact found in the pass, kept until the pass is over and then delivered.</summary>
internal struct ContactEvent
{
    public ContactKind Kind;
    public Collider A;
    public Collider B;
    public long Key;
    public Vector3 Point;
    public Vector3 Normal;            // toward A
    public Vector3 RelativeVelocity;  // A's relative to B's
}
