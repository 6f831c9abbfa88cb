using System.Numerics;
using Kent.Game.Combat;

namespace Kent.Game.Scenes;

/// <summary>
/// How a zombie is put together, written once for the park's zombies and the horde's templates: the figure, a
/// kinematic body with a solid capsule that planks hit (it never pushes the player, only holds back the player's
/// step into it, <see cref="ZombieHorde.Drag"/>), a trigger round it that the player's character walks into, a
/// navigation agent, the step back and hit reaction of every zombie, and its kind's behaviour. What differs
/// between zombies is the data here.
/// </summary>
public sealed record ZombieMaker
{
    /// <summary>Skin colour of the figure.</summary>
    public required Rgba Skin { get; init; }

    /// <summary>Colour of the rags.</summary>
    public required Rgba Rags { get; init; }

    /// <summary>Radius of the trigger the player's character walks into, metres.</summary>
    public required float Reach { get; init; }

    /// <summary>Walking speed, m/s.</summary>
    public required float Speed { get; init; }

    /// <summary>How near the agent comes to its destination, metres.</summary>
    public required float StandOff { get; init; }

    /// <summary>How far below the object the feet are (a template that its spawner drops from above the ground).</summary>
    public float FeetBelow { get; init; }

    /// <summary>How far the body steps back after touching the player (see <see cref="ZombieStagger"/>), metres; 0: it stays.</summary>
    public float TouchStepBack { get; init; } = ZombieStagger.DefaultTouchStepBack;

    /// <summary>The physics layer of its colliders (see <see cref="ZombieHorde.CrowdLayer"/>); 0 unless set.</summary>
    public int Layer { get; init; }

    /// <summary>Dresses an object as a zombie of a kind; returns the object.</summary>
    public SceneObject Make(ObjectBuilder o, ZombieKind kind)
    {
        var feet = new Vector3(0f, -FeetBelow, 0f);
        var middle = feet + new Vector3(0f, 0.9f, 0f);
        return o.With(new Shape { Model = Models.ZombieFigure, Size = new Vector3(0.7f, 1.8f, 0.5f), Offset = feet, Color = Skin, Accent = Rags })
            .With(new Body { IsKinematic = true, UseGravity = false, PushesCharacters = false, CharacterDrag = ZombieHorde.Drag })
            .With(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = middle, Layer = Layer })
            .With(new SphereCollider { IsTrigger = true, Radius = Reach, Center = middle, Layer = Layer })
            .With(new NavAgent { Speed = Speed, Radius = 0.4f, StoppingDistance = StandOff })
            .With(new ZombieStagger { touchStepBack = TouchStepBack })
            .With(new ZombieHitReaction())
            .With(kind)
            .Built;
    }
}
