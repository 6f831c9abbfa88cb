using System.Numerics;

namespace Kent.Game.Combat;

/// <summary>
/// The figure a killed zombie leaves: it topples over backward for about a second, gathering speed as a body
/// does, lies a moment and fades, then is removed. It has no collider, so it takes no part in the fight; the
/// zombie itself is already gone.
/// </summary>
public sealed class ZombieFade : Behaviour, IStart, IFrame
{
    /// <summary>How long the corpse takes to fall.</summary>
    public float fallSeconds = 1f;

    /// <summary>How long it lies on the ground before it fades.</summary>
    public float lieSeconds = 0.3f;

    /// <summary>How long it takes to fade away.</summary>
    public float fadeSeconds = 0.6f;

    /// <summary>The colour the corpse darkens to as it falls, so it reads as dead among the living.</summary>
    public static readonly Rgba Dead = new(70, 64, 60);

    private Shape? figure;
    private Quaternion standing;
    private Rgba skin, rags;
    private float elapsed;

    /// <summary>Whether the corpse is still falling.</summary>
    public bool IsFalling => elapsed < fallSeconds;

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
        skin = figure!.Color;
        rags = figure.Accent;
    }

    public void Frame()
    {
        elapsed += Time.Delta;
        var fall = Math.Clamp(elapsed / fallSeconds, 0f, 1f);
        var fade = Math.Clamp((elapsed - fallSeconds - lieSeconds) / fadeSeconds, 0f, 1f);
        figure!.Color = Rgba.Lerp(skin, Dead, fall * 0.6f);
        figure.Accent = Rgba.Lerp(rags, Dead, fall * 0.6f);
        figure.Opacity = 1f - fade;
        Self.Rotation = standing * Angles.FromEuler(-90f * fall * fall, 0f, 0f);
        if (fade >= 1f) Destroy(Self);
    }
}
