using System.Numerics;

namespace Kent.Game.Scenes;

/// <summary>
/// Writes scene content into a world in a few readable lines:
/// <c>scene.Object("tahta1").At(12, 0, 40).Tag("pile").With(new Shape { ... })</c>, widgets placed in the
/// 1280x720 canvas with <see cref="ObjectBuilder.Place"/>, and detached templates for <see cref="World.Clone"/>.
/// </summary>
public sealed class SceneBuilder
{
    /// <summary>Writes into a world whose scene is being built.</summary>
    public SceneBuilder(World world) => World = world;

    /// <summary>The world being built.</summary>
    public World World { get; }

    /// <summary>A new object of the scene, at the root or under a parent.</summary>
    public ObjectBuilder Object(string name, SceneObject? parent = null) => new(World.Create(name, parent));

    /// <summary>A detached object, not part of the scene: a template that the game clones.</summary>
    public static ObjectBuilder Template(string name) => new(new SceneObject(name));
}

/// <summary>Fluent settings of one scene object; converts to the object itself.</summary>
public sealed class ObjectBuilder
{
    internal ObjectBuilder(SceneObject built) => Built = built;

    /// <summary>The object.</summary>
    public SceneObject Built { get; }

    /// <summary>Places the object, relative to its parent when it has one.</summary>
    public ObjectBuilder At(float x, float y, float z)
    {
        Built.LocalPosition = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Places the object, relative to its parent when it has one.</summary>
    public ObjectBuilder At(Vector3 position)
    {
        Built.LocalPosition = position;
        return this;
    }

    /// <summary>Turns the object about the vertical axis: 0 faces +Z, 90 faces +X.</summary>
    public ObjectBuilder Facing(float headingDegrees)
    {
        Built.LocalRotation = Angles.Yaw(headingDegrees);
        return this;
    }

    /// <summary>Turns the object by angles in degrees about x, y and z.</summary>
    public ObjectBuilder Rotated(float x, float y, float z)
    {
        Built.LocalRotation = Angles.FromEuler(x, y, z);
        return this;
    }

    /// <summary>Sets the tag that the game dispatches on.</summary>
    public ObjectBuilder Tag(string tag)
    {
        Built.Tag = tag;
        return this;
    }

    /// <summary>Adds a component.</summary>
    public ObjectBuilder With(Component component)
    {
        Built.Add(component);
        return this;
    }

    /// <summary>Starts the object hidden.</summary>
    public ObjectBuilder Hidden()
    {
        Built.SetActive(false);
        return this;
    }

    /// <summary>Lays out the object's widget in its parent (the canvas or the nearest parent widget).</summary>
    public ObjectBuilder Place(Anchor anchor, float x, float y, float width, float height)
    {
        var widget = Built.Get<Widget>() ?? throw new InvalidOperationException($"\"{Built.Name}\" has no widget to place.");
        widget.Anchor = anchor;
        widget.Offset = new Vector2(x, y);
        widget.Size = new Vector2(width, height);
        return this;
    }

    /// <summary>Lets an object builder stand wherever a scene object is expected.</summary>
    public static implicit operator SceneObject(ObjectBuilder builder) => builder.Built;
}
