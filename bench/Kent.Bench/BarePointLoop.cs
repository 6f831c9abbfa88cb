using System.Numerics;

namespace Kent.Bench;

/// <summary>The least a crowd could cost: N points moved straight toward the target, nothing else.</summary>
internal sealed class BarePointLoop(Vector2[] points, float speed, float stoppingDistance)
{
    public void Step(Vector2 target, float dt)
    {
        var step = speed * dt;
        var stop = stoppingDistance * stoppingDistance;
        var p = points;
        for (var i = 0; i < p.Length; i++)
        {
            var to = target - p[i];
            var lengthSquared = to.LengthSquared();
            if (lengthSquared <= stop) continue;
            p[i] += to * (step / MathF.Sqrt(lengthSquared));
        }
    }
}
