namespace Kent.Platform.Physics;

// A collider held in a struct, so that an array of them stores it without a check of its type.
internal struct MoverRef
{
    public Collider Collider;
}
