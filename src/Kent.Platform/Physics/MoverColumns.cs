using System.Numerics;

namespace Kent.Platform.Physics;

/// <summary>
/// What the physics keeps of each moving collider, by its slot in the moving list, in columns: placing ten thousand
/// zombies each step reads their objects and these arrays in order, not the colliders and bodies as well. A
/// collider's <see cref="Setups"/> entry is worked out again from the collider and its body only after one of them
/// changed (a shape, trigger or layer setting, or the body's kind).
/// </summary>
internal sealed class MoverColumns
{
    public Collider[] Colliders = new Collider[1024];
    public SceneObject[] Owners = new SceneObject[1024];
    public Body[] Bodies = new Body[1024];
    public int[] BodySlots = new int[1024];     // the body's slot among the bodies, kept in step when bodies move
    public MoverSetup[] Setups = new MoverSetup[1024];

    /// <summary>Puts a collider and its body in a slot, to be described before it is next placed.</summary>
    public void Set(int slot, Collider c, Body b)
    {
        if (Colliders.Length <= slot)
        {
            var size = Math.Max(slot + 1, Colliders.Length * 2);
            Array.Resize(ref Colliders, size);
            Array.Resize(ref Owners, size);
            Array.Resize(ref Bodies, size);
            Array.Resize(ref BodySlots, size);
            Array.Resize(ref Setups, size);
        }
        Colliders[slot] = c;
        Owners[slot] = c.Owner;
        Bodies[slot] = b;
        BodySlots[slot] = b.State.Slot;
        Setups[slot] = new MoverSetup { HearsRevision = -1 };
    }

    /// <summary>Moves the last slot's collider into a slot being emptied, and lets go of the last.</summary>
    public void Fill(int slot, int last)
    {
        Colliders[slot] = Colliders[last];
        Owners[slot] = Owners[last];
        Bodies[slot] = Bodies[last];
        BodySlots[slot] = BodySlots[last];
        Setups[slot] = Setups[last];
        Colliders[last] = null!;
        Owners[last] = null!;
        Bodies[last] = null!;
    }

    /// <summary>Lets go of the first <paramref name="count"/> slots' objects.</summary>
    public void Clear(int count)
    {
        Array.Clear(Colliders, 0, count);
        Array.Clear(Owners, 0, count);
        Array.Clear(Bodies, 0, count);
    }
}

/// <summary>A moving collider's kind and shape as last described from its settings and its body's.</summary>
internal struct MoverSetup
{
    /// <summary>False until described, and again after the collider or its body changed.</summary>
    public bool Current;
    public byte Kind;           // the contact pass's kind of mover
    public byte Role;           // its roles, hearing left out
    public byte Layer;
    public bool Kinematic;
    public bool IsBox;
    public bool Hears;          // whether its object hears trigger contacts, as of component revision HearsRevision
    public int HearsRevision;
    public Vector3 Extent;      // a box's half extents; a round shape's radius and half its core (X, Y)
    public Vector3 Center;      // the shape's offset in the object's axes

    /// <summary>Takes the shape's settings from its collider.</summary>
    public void DescribeShape(Collider c)
    {
        var local = c.PlaceAtOrigin();
        IsBox = local.IsBox;
        Extent = IsBox ? local.Half : new Vector3(local.Radius, local.HalfSegment, 0f);
        Center = c.Center;
    }

    /// <summary>The shape where its object stands: the same numbers as <see cref="Collider.Place()"/>.</summary>
    public readonly WorldShape Place(Vector3 position, Quaternion rotation)
    {
        var worldCenter = position + Vector3.Transform(Center, rotation);
        if (!IsBox) return WorldShape.Round(worldCenter, Extent.X, Extent.Y);
        WorldShape.Heading(rotation, out var cos, out var sin);
        return WorldShape.Box(worldCenter, Extent, cos, sin);
    }
}
