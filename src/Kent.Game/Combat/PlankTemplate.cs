using System.Numerics;

namespace Kent.Game.Combat;

/// <summary>The plank the weapon throws: a thin, solid, plank-shaped body that flies under gravity once cloned and hurts the zombies it hits.</summary>
public static class PlankTemplate
{
    /// <summary>Width, thickness and length (along the throw) of a plank, in metres.</summary>
    public static readonly Vector3 Size = new(0.24f, 0.06f, 1.1f);

    /// <summary>
    /// Health one plank takes from the kind it hits: five hits kill a biting kind (whose health comes back after
    /// each kill), and five hits on any zombies of another kind spend that kind's health, after which every hit on
    /// one of them kills it.
    /// </summary>
    public const float Damage = 20f;

    /// <summary>Share of its speed into what it strikes that a plank keeps, bouncing back.</summary>
    public const float Bounce = 0.2f;

    /// <summary>Share of its speed along what it strikes that a plank loses.</summary>
    public const float ImpactFriction = 0.85f;

    /// <summary>Builds the detached template that <see cref="Mermi.bullet"/> holds; every throw clones it.</summary>
    public static SceneObject Build()
    {
        var plank = new SceneObject("tahta");
        plank.Add(new Shape { Model = Models.Plank, Size = Size, Color = new Rgba(176, 124, 72), Accent = new Rgba(130, 88, 48) });
        plank.Add(new BoxCollider { Size = Size });
        // A plank that strikes a zombie (or a wall) drops near its feet: little bounce, most of its speed spent.
        plank.Add(new Body { UseGravity = true, Bounce = Bounce, ImpactFriction = ImpactFriction });
        plank.Add(new PlankFlight());
        // Its hits are routed by tag to the zombie kinds.
        plank.Add(new MermiScript { damager = Damage });
        return plank;
    }
}
