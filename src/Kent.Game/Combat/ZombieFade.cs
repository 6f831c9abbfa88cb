using System.Numerics;

namespace Kent.Game.Combat;

/// <summary>
/// The figure a killed zombie leaves: it tips over backward and fades, then is removed. It has no collider,
/// so it takes no part in the fight; the zombie itself is already gone.
/// </summary>
public sealed class ZombieFade : Behaviour, IStart, IFrame
{
    /// <summary>How long the corpse takes to fall and fade away.</summary>
    public float seconds = 0.6f;

    private Shape? figure;
    private Quaternion standing;
    private float elapsed;

    /// <summary>Leaves a fading copy of a zombie's figure where the zombie stands; nothing when it has no figure.</summary>
    public static void LeaveCorpse(World world, SceneObject zombie)
    {
        var shape = zombie.Get<Shape>();
        if (shape == null) return;
        // The corpse stands on the figure's feet, so it tips over about them.
        var corpse = world.Create(zombie.Name + " (fallen)");
        corpse.SetPositionAndRotation(zombie.Position + Vector3.Transform(shape.Offset, zombie.Rotation), zombie.Rotation);
        corpse.Add(new Shape { Kind = shape.Kind, Size = shape.Size, Color = shape.Color, Accent = shape.Accent });
        corpse.Add(new ZombieFade());
    }

    public void Start()
    {
        figure = Self.Get<Shape>();
        standing = Self.Rotation;
    }

    public void Frame()
    {
        elapsed += Time.Delta;
        var t = Math.Clamp(elapsed / seconds, 0f, 1f);
        figure!.Opacity = 1f - t;
        Self.Rotation = standing * Angles.FromEuler(-90f * t, 0f, 0f);
        if (t >= 1f) Destroy(Self);
    }
}
