using System.Numerics;

namespace Kent.Game.Flow;

/// <summary>
/// Circles the menu's camera slowly round a point of the city behind the menu, looking at it. Where a tower stands
/// under its circle the camera climbs over it, gently and well before it gets there, so the flight passes no building.
/// </summary>
public sealed class MenuCameraDrift : Behaviour, IStart, IFrame
{
    public Vector3 centre;
    public float radius = 120f;
    public float height = 55f;

    /// <summary>Degrees of the circle per second.</summary>
    public float degreesPerSecond = 3f;

    /// <summary>Where on the circle the camera is, degrees (0 is south of the centre).</summary>
    public float angle;

    /// <summary>How far the camera keeps above a roof under it, metres.</summary>
    public float overRoofs = 12f;

    /// <summary>How far round the camera looks for roofs under it, metres.</summary>
    public float roofReach = 10f;

    /// <summary>How much the flight climbs or sinks per degree of the circle at most, metres.</summary>
    public float climbPerDegree = 1.2f;

    // The least height of the flight at each whole degree of the circle.
    private readonly float[] floor = new float[360];

    public void Start()
    {
        PlanFloor();
        Place();
    }

    public void Frame()
    {
        angle = (angle + degreesPerSecond * Time.Delta) % 360f;
        Place();
    }

    /// <summary>The height of the flight at a point of its circle, degrees.</summary>
    public float HeightAt(float degrees)
    {
        var a = ((degrees % 360f) + 360f) % 360f;
        var i = (int)a;
        var low = floor[i];
        var high = floor[(i + 1) % 360];
        return MathF.Max(height, low + (high - low) * (a - i));
    }

    /// <summary>Where the camera is at a point of its circle, degrees.</summary>
    public Vector3 PositionAt(float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector3(centre.X + MathF.Sin(a) * radius, centre.Y + HeightAt(degrees), centre.Z - MathF.Cos(a) * radius);
    }

    private void Place()
    {
        Self.Position = PositionAt(angle);
        Self.Rotation = CameraAim.LookAt(Self.Position, centre, Self.Rotation);
    }

    // The highest roof round each degree of the circle, then ramps so the camera starts climbing well before a tower.
    private void PlanFloor()
    {
        for (var d = 0; d < 360; d++)
        {
            var a = d * MathF.PI / 180f;
            var at = new Vector3(centre.X + MathF.Sin(a) * radius, 0f, centre.Z - MathF.Cos(a) * radius);
            var roof = float.NegativeInfinity;
            for (var x = -1; x <= 1; x++)
                for (var z = -1; z <= 1; z++)
                    roof = MathF.Max(roof, RoofUnder(at + new Vector3(x * roofReach, 0f, z * roofReach)));
            floor[d] = float.IsFinite(roof) ? roof + overRoofs - centre.Y : height;
        }
        // Each degree at least what its neighbours ask less the climb allowed between them, round the circle both ways.
        for (var round = 0; round < 2; round++)
        {
            for (var d = 1; d < 720; d++) floor[d % 360] = MathF.Max(floor[d % 360], floor[(d - 1) % 360] - climbPerDegree);
            for (var d = 718; d >= 0; d--) floor[d % 360] = MathF.Max(floor[d % 360], floor[(d + 1) % 360] - climbPerDegree);
        }
    }

    private float RoofUnder(Vector3 ground)
    {
        const float Above = 600f;
        return Game.Physics.Raycast(ground + Vector3.UnitY * Above, -Vector3.UnitY, Above, out var hit, includeSightOnly: true)
            ? hit.Point.Y
            : float.NegativeInfinity;
    }
}
