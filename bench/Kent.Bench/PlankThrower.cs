using System.Numerics;

namespace Kent.Bench;

/// <summary>Throws every plank that has come down up again from beside the target, so that all are in the air.</summary>
internal sealed class PlankThrower : Behaviour, IStart, IFrame
{
    public required Body[] Planks { get; init; }

    public required SceneObject From { get; init; }

    public int Seed { get; init; } = 1;

    private Random random = null!;

    public int Throws { get; private set; }

    public void Start() => random = new Random(Seed);

    public void Frame()
    {
        var from = From.Position;
        foreach (var plank in Planks)
        {
            var o = plank.Owner;
            if (o.Position.Y > 0.3f && !plank.IsGrounded) continue;
            var angle = random.NextSingle() * MathF.Tau;
            var (sin, cos) = MathF.SinCos(angle);
            o.Position = from + new Vector3(cos, 1.5f, sin);
            plank.Velocity = new Vector3(cos * 6f, 6f + random.NextSingle() * 4f, sin * 6f);
            plank.AngularVelocity = new Vector3(0, 90, 0);
            Throws++;
        }
    }
}
