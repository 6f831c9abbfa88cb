namespace Kent.Platform.Core;

/// <summary>A part attached to a scene object: colliders, agents, widgets, shapes and behaviours.</summary>
public abstract class Component
{
    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The world of the owning object; null while the owner is a template.</summary>
    public World? World => Owner?.World;

    /// <summary>Called when the owner joins a world (scene built, clone made, or component added to a live object).</summary>
    protected internal virtual void OnAttached(World world) { }

    /// <summary>Called when the owner is destroyed and leaves its world.</summary>
    protected internal virtual void OnDetached(World world) { }

    /// <summary>Makes the copy of this component for a clone; references to other objects are kept as they are.</summary>
    protected internal virtual Component CloneComponent()
    {
        var copy = (Component)MemberwiseClone();
        copy.Owner = null!;
        copy.ResetForClone();
        return copy;
    }

    /// <summary>Clears per-instance runtime state in a fresh clone (registrations, caches).</summary>
    protected virtual void ResetForClone() { }
}
