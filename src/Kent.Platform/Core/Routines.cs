namespace Kent.Platform.Core;

/// <summary>A behaviour with a creation routine: called once when it joins the world (for a hidden object: when first shown).</summary>
public interface ICreated
{
    /// <summary>Called once when the behaviour is created.</summary>
    void Created();
}

/// <summary>A behaviour with a start routine: called once, before its first frame routine.</summary>
public interface IStart
{
    /// <summary>Called once, before the first frame routine.</summary>
    void Start();
}

/// <summary>A behaviour with a frame routine: called once per frame while enabled and active.</summary>
public interface IFrame
{
    /// <summary>Called once per frame while enabled and active.</summary>
    void Frame();
}

/// <summary>
/// A behaviour with a late frame routine: called once per frame after every frame routine of the frame, after the
/// navigation agents moved and after the tasks that were due, so a camera sees where everything stands this frame
/// whatever order the behaviours were created in.
/// </summary>
public interface ILateFrame
{
    /// <summary>Called once per frame, after everything else of the frame moved, while enabled and active.</summary>
    void LateFrame();
}

/// <summary>A behaviour with a physics-step routine: called once per fixed step (0.02 s) while enabled and active.</summary>
public interface IPhysicsStep
{
    /// <summary>Called once per fixed physics step while enabled and active.</summary>
    void PhysicsStep();
}

/// <summary>A behaviour told when a collider of its object and another begin to overlap and one is a trigger volume.</summary>
public interface ITriggerEnter
{
    /// <summary>Called when the overlap begins; <paramref name="other"/> is the other object's collider.</summary>
    void TriggerEnter(Collider other);
}

/// <summary>A behaviour told every physics step while a collider of its object overlaps another and one is a trigger volume.</summary>
public interface ITriggerStay
{
    /// <summary>Called every physics step of the overlap; <paramref name="other"/> is the other object's collider.</summary>
    void TriggerStay(Collider other);
}

/// <summary>A behaviour told when a solid collider of its object begins to touch another solid one.</summary>
public interface ICollisionEnter
{
    /// <summary>Called when the touch begins; the report names the other side.</summary>
    void CollisionEnter(Collision collision);
}

/// <summary>A behaviour with a destruction routine: called when its object is destroyed (its tasks are dropped right after).</summary>
public interface IDestroyed
{
    /// <summary>Called when the object is destroyed or its scene unloaded.</summary>
    void Destroyed();
}
