using System.Numerics;

namespace Kent.Game.Combat;

/// <summary>
/// How one kind of flare looks: a glowing ball that swells and fades, and, for a kill, a column of light above
/// it that stands out over the heads of a crowd.
/// </summary>
/// <param name="Color">The ball's and the column's colour at full strength.</param>
/// <param name="From">The ball's diameter at first, metres.</param>
/// <param name="To">The ball's diameter at the end, metres.</param>
/// <param name="Rise">How far the ball rises over its life, metres.</param>
/// <param name="Seconds">How long the flare lasts.</param>
/// <param name="Column">The column's height, metres; 0 for none.</param>
public sealed record FlareLook(Rgba Color, float From, float To, float Rise, float Seconds, float Column)
{
    /// <summary>A kill: a hot burst at head height and a column of light, seen from 40 m even inside a crowd.</summary>
    public static readonly FlareLook Kill = new(new Rgba(255, 214, 90), 0.5f, 2.4f, 0.8f, 0.7f, 9f);

    /// <summary>A hit on a kind that planks cannot hurt: a small cold spark where the plank struck.</summary>
    public static readonly FlareLook Immune = new(new Rgba(215, 235, 255), 0.3f, 1.1f, 0f, 0.25f, 0f);

    /// <summary>How thick the kill's column is, metres: a few pixels wide at 40 m.</summary>
    public const float ColumnWidth = 0.4f;
}

/// <summary>
/// A short-lived glow in the world: a kill's burst or an unhurt zombie's spark. It has no collider and takes no part
/// in the fight. A faded flare is hidden and lit again for the next one, so a fight of many hits makes no garbage.
/// </summary>
public sealed class Flare : Behaviour, IStart, IFrame
{
    // The flares of the loaded scene, lit or waiting, one list per run; a scene load destroys them, and they are
    // dropped here then.
    private static readonly RunValue<List<Flare>> KeptOfRun = RunState.Declare(() => new List<Flare>(32));
    private static List<Flare> Kept => KeptOfRun.Value;

    /// <summary>What it looks like.</summary>
    public FlareLook look = FlareLook.Kill;

    private Shape? ball, column;
    private Vector3 at;
    private float elapsed;

    /// <summary>Whether the flare is lit now (false once it has faded, until it is lit again).</summary>
    public bool IsLit => Owner.ActiveSelf && !Owner.IsDestroyed;

    /// <summary>Lights a flare of a look at a point of the world: a faded one of that look if there is one.</summary>
    public static SceneObject Spawn(World world, FlareLook look, Vector3 at)
    {
        for (var i = Kept.Count - 1; i >= 0; i--)
        {
            var kept = Kept[i];
            if (kept.Owner.IsDestroyed || kept.World != world)
            {
                Kept.RemoveAt(i);
                continue;
            }
            if (kept.look != look || kept.Owner.ActiveSelf || kept.ball == null) continue;
            kept.Light(at);
            return kept.Owner;
        }
        var flare = world.Create(look == FlareLook.Kill ? "oldurme parlamasi" : "kivilcim");
        flare.Position = at;
        flare.Add(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(look.From), Color = look.Color });
        if (look.Column > 0f)
        {
            var beam = world.Create("isik sutunu", flare);
            beam.LocalPosition = new Vector3(0f, look.Column / 2f, 0f);
            beam.Add(new Shape { Kind = ShapeKind.Cylinder, Size = new Vector3(FlareLook.ColumnWidth, look.Column, FlareLook.ColumnWidth), Color = look.Color });
        }
        Kept.Add(flare.Add(new Flare { look = look }));
        return flare;
    }

    private void Light(Vector3 point)
    {
        elapsed = 0f;
        at = point;
        Self.Position = point;
        ball!.Size = new Vector3(look.From);
        ball.Opacity = 1f;
        if (column != null) column.Opacity = 1f;
        Self.SetActive(true);
    }

    public void Start()
    {
        ball = Self.Get<Shape>();
        column = Self.Children.Count > 0 ? Self.Children[0].Get<Shape>() : null;
        at = Self.Position;
    }

    public void Frame()
    {
        elapsed += Time.Delta;
        var t = Math.Clamp(elapsed / look.Seconds, 0f, 1f);
        // Swells fast, then fades as it slows.
        var grow = 1f - (1f - t) * (1f - t);
        ball!.Size = new Vector3(look.From + (look.To - look.From) * grow);
        ball.Opacity = 1f - t * t;
        Self.Position = at + new Vector3(0f, look.Rise * grow, 0f);
        if (column != null) column.Opacity = 0.85f * (1f - t);
        if (t >= 1f) Self.SetActive(false);
    }
}
