using System.Numerics;

namespace Kent.Game.Combat;

/// <summary>The plank the weapon throws: a thin, solid, plank-shaped body that flies under gravity once cloned and hurts the zombies it hits.</summary>
public static class PlankTemplate
{
    /// <summary>Width, thickness and length (along the throw) of a plank, in metres.</summary>
    public static readonly Vector3 Size = new(0.24f, 0.06f, 1.1f);

    /// <summary>Builds the detached template that <see cref="Mermi.bullet"/> holds; every throw clones it.</summary>
    public static SceneObject Build()
    {
        var plank = new SceneObject("tahta");
        plank.Add(new Shape { Kind = ShapeKind.Plank, Size = Size, Color = new Rgba(176, 124, 72), Accent = new Rgba(130, 88, 48) });
        plank.Add(new BoxCollider { Size = Size });
        plank.Add(new Body { UseGravity = true, Bounce = 0.25f });
        plank.Add(new PlankFlight());
        // Its hits are routed by tag to the zombie kinds.
        plank.Add(new MermiScript());
        return plank;
    }
}
