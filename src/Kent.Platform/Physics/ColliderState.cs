using System.Numerics;

namespace Kent.Platform.Physics;

/// <summary>What the physics keeps on a collider between steps; all zero for a collider not in a world (a clone starts from zero).</summary>
internal struct ColliderState
{
    public bool Registered;
    public int Slot;            // in PhysicsWorld's list of every collider
    public int GroupSlot;       // in the list of static or of moving colliders
    public bool Moving;         // its object has a body
    public int Serial;          // names it in pair keys; never reused within a world
    public Body? Body;

    // Whether a behaviour of its object has a trigger routine, as of the object's component revision.
    public bool Hears;
    public int HearsRevision;

    // Static filing.
    public bool Filed;
    public bool PendingFile;
    public bool Oversized;
    public bool FiledAsTrigger;
    public bool FiledAsSight;
    public int TableIndex;      // in the static grid's table, as last compiled
    public int TableStamp;
    public Vector3 FiledPosition;
    public Quaternion FiledRotation;
    public CellRange Cells;

    // As filed (static colliders; a moving one's are in the contact pass's arrays).
    public WorldShape Shape;
    public byte Role;
    public byte Layer;
    public byte Group;
}
