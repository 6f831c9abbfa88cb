using System.Numerics;
using Kent.Game.Combat;

namespace Kent.Game.Scenes;

/// <summary>
/// The pieces scenes are made of. Every piece stands on the ground at its position: shapes and colliders are
/// lifted by half their height, so a building at y 0 rests on the street and its collider covers exactly what
/// is drawn. Solid pieces carry a static box collider, so nobody walks through them.
/// </summary>
public static class Props
{
    /// <summary>Height of one storey, metres.</summary>
    public const float StoreyHeight = 3.2f;

    /// <summary>
    /// A box (or another shape, or a model) drawn and, when solid, collided with as a box; it rests on the ground at
    /// its position.
    /// </summary>
    public static ObjectBuilder Block(this SceneBuilder scene, string name, Vector3 at, Vector3 size, Rgba color,
        float heading = 0f, bool solid = true, ShapeKind kind = ShapeKind.Box, SceneObject? parent = null, ModelId? model = null)
    {
        var shape = new Shape { Kind = kind, Size = size, Offset = new Vector3(0f, size.Y / 2f, 0f), Color = color };
        if (model != null) shape.Model = model;
        var o = scene.Object(name, parent).At(at).Facing(heading).With(shape);
        if (solid) o.With(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y / 2f, 0f) });
        return o;
    }

    /// <summary>A solid building of a number of storeys on a footprint (width across its front, depth).</summary>
    public static ObjectBuilder Building(this SceneBuilder scene, string name, Vector3 at, Vector2 footprint, int storeys,
        Rgba facade, float heading = 0f, Rgba? windows = null)
    {
        var size = new Vector3(footprint.X, storeys * StoreyHeight, footprint.Y);
        var o = scene.Block(name, at, size, facade, heading, model: Models.Building);
        var shape = o.Built.Get<Shape>()!;
        shape.Parameters = Models.Storeys(storeys);
        shape.Accent = windows ?? Palette.Window;
        return o;
    }

    /// <summary>
    /// A flat surface (grass, or a road or plaza model) lying just above the ground so layers do not flicker.
    /// </summary>
    public static ObjectBuilder Surface(this SceneBuilder scene, string name, Vector3 at, Vector2 size, Rgba color,
        float layer, ModelId? model = null, float heading = 0f)
    {
        var shape = new Shape { Kind = ShapeKind.Plane, Size = new Vector3(size.X, 0f, size.Y), Color = color, Accent = Palette.Stripe };
        if (model != null) shape.Model = model;
        return scene.Object(name).At(at.X, layer, at.Z).Facing(heading).With(shape);
    }

    /// <summary>
    /// A tree; only its trunk is solid. Its crown is a shape only the camera's line of sight meets, so the camera
    /// never stands in the leaves, while people, zombies and planks pass under and through it as before.
    /// </summary>
    public static ObjectBuilder Tree(this SceneBuilder scene, string name, Vector3 at, float height = 7f)
    {
        // The two spheres of the drawn crown (see the tree's model): a wide one low, a narrow one on top.
        return scene.Object(name).At(at)
            .With(new Shape { Model = Models.Tree, Size = new Vector3(height * 0.55f, height, height * 0.55f), Offset = new Vector3(0f, height / 2f, 0f), Color = new Rgba(60, 130, 60), Accent = new Rgba(110, 80, 50) })
            .With(new BoxCollider { Size = new Vector3(0.6f, 2.5f, 0.6f), Center = new Vector3(0f, 1.25f, 0f) })
            .With(new SphereCollider { SightOnly = true, Radius = height * 0.275f, Center = new Vector3(0f, height * 0.58f, 0f) })
            .With(new SphereCollider { SightOnly = true, Radius = height * 0.17f, Center = new Vector3(0f, height * 0.82f, 0f) });
    }

    /// <summary>
    /// Gives a drawn block that nobody collides with (an awning, a billboard) a box only the camera's line of sight
    /// meets, so the camera neither stands inside it nor looks at the player through it.
    /// </summary>
    public static ObjectBuilder SeenByCamera(this ObjectBuilder o)
    {
        var shape = o.Built.Get<Shape>() ?? throw new InvalidOperationException($"\"{o.Built.Name}\" has no shape to be seen by.");
        return o.With(new BoxCollider { SightOnly = true, Size = shape.Size, Center = shape.Offset });
    }

    /// <summary>A text floating above an object, for signs people read from the street.</summary>
    public static ObjectBuilder Sign(this ObjectBuilder o, string text, float height, Rgba background, float textHeight = 0.8f, float seenFrom = 90f)
    {
        return o.With(new WorldLabel { Text = text, Offset = new Vector3(0f, height, 0f), Height = textHeight, Background = background, MaxDistance = seenFrom });
    }

    /// <summary>
    /// A plank pile: a stack of planks named <paramref name="name"/> with its trigger volume as a child tagged
    /// <paramref name="volumeTag"/>, so the volume goes when the pile is taken.
    /// </summary>
    public static SceneObject PlankPile(this SceneBuilder scene, string name, string volumeTag, Vector3 at)
    {
        var pile = scene.Object(name).At(at).Facing((at.X * 7f + at.Z * 13f) % 360f);
        for (var layer = 0; layer < 4; layer++)
        {
            var across = layer % 2 == 1;
            for (var n = -1; n <= 1; n++)
            {
                var offset = across ? new Vector3(0f, 0.07f + layer * 0.12f, n * 0.32f) : new Vector3(n * 0.32f, 0.07f + layer * 0.12f, 0f);
                scene.Object("tahta parcasi", pile).At(offset).Facing(across ? 90f : 0f)
                    .With(new Shape { Model = Models.Plank, Size = new Vector3(0.26f, 0.1f, 1.4f), Color = new Rgba(178, 128, 74), Accent = new Rgba(130, 90, 50) });
            }
        }
        scene.Object(name + " alani", pile).Tag(volumeTag)
            .With(new BoxCollider { IsTrigger = true, Size = new Vector3(2.2f, 2f, 2.2f), Center = new Vector3(0f, 1f, 0f) });
        pile.Sign("TAHTA", 1.4f, new Rgba(120, 80, 40, 200), 0.45f, 40f);
        return pile;
    }

    /// <summary>
    /// A zombie standing at a point: a kinematic body with a solid capsule that planks hit (it never pushes the player,
    /// only holds back the player's step into it) and a trigger around it that the player's character walks into, a
    /// navigation agent, its kind's behaviour, and the step back and hit reaction of every zombie.
    /// </summary>
    public static SceneObject Zombie(this SceneBuilder scene, string tag, ZombieKind kind, Vector3 at, float heading)
    {
        var (skin, rags) = Flow.AvatarContacts.IsHarmful(tag) ? ZombieHorde.BiterLook : (Palette.ZombieSkin, Palette.ZombieRags);
        // A park zombie bites once a meeting: the horde's step back (a bite again every few seconds) would refill the
        // health, with its advert, again and again while the player trades.
        var maker = new ZombieMaker { Skin = skin, Rags = rags, Reach = 0.75f, Speed = 2.6f, StandOff = 0.6f, TouchStepBack = 0f };
        return maker.Make(scene.Object("zombi " + tag).At(at).Facing(heading).Tag(tag), kind);
    }

    /// <summary>A gate of two pillars and a lintel with a trigger volume between the pillars.</summary>
    public static SceneObject Gate(this SceneBuilder scene, string name, string volumeTag, Vector3 at, float heading, string text, Rgba color)
    {
        var gate = scene.Object(name).At(at).Facing(heading);
        scene.Block(name + " sol", new Vector3(-4f, 0f, 0f), new Vector3(1.2f, 6f, 1.2f), color, parent: gate);
        scene.Block(name + " sag", new Vector3(4f, 0f, 0f), new Vector3(1.2f, 6f, 1.2f), color, parent: gate);
        scene.Block(name + " ust", new Vector3(0f, 6f, 0f), new Vector3(9.2f, 1f, 1.2f), color, parent: gate);
        scene.Object(name + " isik", gate).At(0f, 0.03f, 0f)
            .With(new Shape { Kind = ShapeKind.Plane, Size = new Vector3(6.8f, 0f, 3f), Color = color.WithAlpha(160) });
        scene.Object(name + " alani", gate).Tag(volumeTag)
            .With(new BoxCollider { IsTrigger = true, Size = new Vector3(6.8f, 4f, 2f), Center = new Vector3(0f, 2f, 0f) });
        return gate.Sign(text, 8f, color.WithAlpha(220), 1.2f, 160f);
    }
}
