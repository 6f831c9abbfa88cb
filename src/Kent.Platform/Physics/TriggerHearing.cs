namespace Kent.Platform.Physics;

/// <summary>
/// Whether a collider's object can hear a trigger contact: some behaviour on it has a trigger enter or trigger
/// stay routine. A trigger pair where neither side hears reports to nobody, so the contact pass skips it.
/// </summary>
internal static class TriggerHearing
{
    /// <summary>True when a behaviour of the collider's object has a trigger routine; worked out again only after a component was added.</summary>
    public static bool Hears(Collider c)
    {
        ref var s = ref c.State;
        var owner = c.Owner;
        if (s.HearsRevision != owner.ComponentRevision)
        {
            s.Hears = Scan(owner);
            s.HearsRevision = owner.ComponentRevision;
        }
        return s.Hears;
    }

    /// <summary>Whether a behaviour of the object has a trigger routine, worked out now.</summary>
    public static bool Scan(SceneObject o)
    {
        var components = o.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour and (ITriggerEnter or ITriggerStay)) return true;
        }
        return false;
    }
}
