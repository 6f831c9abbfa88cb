namespace Kent.Desktop.Rendering;

/// <summary>The unit meshes every model is built from; each is drawn with one instanced call per frame.</summary>
internal enum MeshKind
{
    /// <summary>A 1x1x1 cube around the origin.</summary>
    Cube,
    /// <summary>An upright cylinder, diameter 1 and height 1, around the origin.</summary>
    Cylinder,
    /// <summary>A sphere of diameter 1 around the origin.</summary>
    Sphere,
    /// <summary>The same sphere on fewer sides, for round parts a few dozen pixels across: a figure's head and hair.</summary>
    SmallSphere,
    /// <summary>A flat 1x1 square facing up.</summary>
    Plane,
    /// <summary>A flat 1x1 square standing upright and facing +Z (windows, doors): four corners instead of a box's twenty-four.</summary>
    Panel,
}
