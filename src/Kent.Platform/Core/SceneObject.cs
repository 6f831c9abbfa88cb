using System.Runtime.CompilerServices;

namespace Kent.Platform.Core;

/// <summary>An object of a scene (or a template): name, tag, active flag, hierarchy, transform and components.</summary>
public sealed partial class SceneObject
{
    private static int nextId;
    private readonly List<Component> components = new(4);
    private readonly List<SceneObject> children = new(0);
    private string name;
    private string tag = "Untagged";
    private bool activeSelf = true;

    /// <summary>Creates a detached object; it joins a world through the scene builder or by being cloned.</summary>
    public SceneObject(string name)
    {
        this.name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Unique number of this object within the process.</summary>
    public int Id { get; }

    /// <summary>The world this object lives in; null for a template.</summary>
    public World? World { get; internal set; }

    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from a destroy request until it takes effect.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The object's name, used by lookups by name.</summary>
    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            World?.Index.Rename(this, name, value);
            name = value;
        }
    }

    /// <summary>The object's tag; the game dispatches on tags by exact comparison.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            World?.Index.Retag(this, tag, value);
            tag = value;
        }
    }

    /// <summary>The parent object, or null at the root of the scene.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The child objects, in the order they were attached.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The components attached to this object, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    // The engine walks these on hot paths; a List's own enumerator allocates nothing.
    internal List<Component> ComponentList => components;

    internal List<SceneObject> ChildList => children;

    /// <summary>Goes up with every component added, so what was worked out from the components can tell it is stale.</summary>
    public int ComponentRevision { get; private set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.activeSelf) return false;
            return true;
        }
    }

    /// <summary>Shows or hides the object. A first showing runs the creation routines of behaviours not created yet.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        if (value && World != null && !IsDestroyed && ActiveInHierarchy)
            World.OnShown(this);
    }

    /// <summary>Attaches a child; its local transform is kept, so its world placement follows this object.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        return child;
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>Adds a component. On a live object its creation routine runs now (if the object is shown).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (component.Owner != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Owner = this;
        components.Add(component);
        ComponentRevision++;
        World?.OnComponentAdded(component);
        return component;
    }

    /// <summary>Adds a new component of a type with a parameterless constructor.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>The first component of the given kind on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        // A sealed kind is matched by its exact type: generic code shared by every class cannot see that T is
        // sealed, so "is T" would walk each component's base types, which a figure drawn per frame pays for.
        if (KindOf<T>.IsSealed)
        {
            foreach (var c in components)
                if (c.GetType() == typeof(T)) return Unsafe.As<T>(c);
            return null;
        }
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    private static class KindOf<T>
    {
        public static readonly bool IsSealed = typeof(T).IsSealed;
    }

    /// <summary>The first component of the given kind on this object or its active descendants, or null.</summary>
    public T? GetInChildren<T>() where T : class
    {
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            if (!child.activeSelf) continue;
            var found = child.GetInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Collects every component of the given kind on this object and its descendants.</summary>
    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t) into.Add(t);
        foreach (var child in children)
            if (includeInactive || child.activeSelf) child.GetAllInChildren(into, includeInactive);
    }

    /// <inheritdoc/>
    public override string ToString() => name;
}
