using System.Numerics;

namespace Kent.Platform.Navigation;

// Baking: the walkable grid from the scene's static solids.
public sealed partial class NavigationWorld
{
    // A city of 600 x 300 m at 1 m is 180 000 cells; far larger grids get coarser cells instead of more memory.
    private const int MaxCells = 4_000_000;
    private const int NearestSearchRings = 64;
    private readonly List<Collider> solids = new(256);
    private readonly List<Obstacle> obstacles = new(256);

    /// <summary>
    /// Bakes the walkable grid now from the static solid colliders of the scene (solids without a body that are
    /// shown, and are not agents), each grown by <see cref="AgentRadius"/>. Done after every scene is built; a
    /// scene that adds or moves obstacles later may call it again. Every cached field is dropped.
    /// </summary>
    public void Bake()
    {
        hasGrid = false;
        table.Unplace(agents.Count);
        fields.Reset(CachedFields);
        foreach (var a in agents) a.Field = null;
        CollectObstacles();
        if (obstacles.Count == 0) return;

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var o in obstacles)
        {
            var (x0, z0, x1, z1) = o.Bounds();
            (minX, minZ, maxX, maxZ) = (MathF.Min(minX, x0), MathF.Min(minZ, z0), MathF.Max(maxX, x1), MathF.Max(maxZ, z1));
        }
        foreach (var a in agents)
        {
            if (!IsLive(a)) continue;
            var p = a.Owner.Position;
            (minX, minZ, maxX, maxZ) = (MathF.Min(minX, p.X), MathF.Min(minZ, p.Z), MathF.Max(maxX, p.X), MathF.Max(maxZ, p.Z));
        }
        var margin = MathF.Max(0f, Margin);
        minX -= margin;
        minZ -= margin;
        maxX += margin;
        maxZ += margin;

        var cell = MathF.Max(0.05f, CellSize);
        var area = (maxX - minX) * (maxZ - minZ);
        if (area / (cell * cell) > MaxCells)
        {
            cell = MathF.Sqrt(area / MaxCells);
            world.Log.Warning($"Navigation: the scene spans {maxX - minX:0} x {maxZ - minZ:0} m; cells widened to {cell:0.##} m.");
        }
        var width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cell));
        var depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cell));
        grid.Reset(minX, minZ, width, depth, cell);
        foreach (var o in obstacles) grid.Block(o);
        fields.Reserve(grid.IndexCount);
        hasGrid = true;
    }

    private void CollectObstacles()
    {
        obstacles.Clear();
        solids.Clear();
        world.Physics.CollectStaticSolids(solids);
        var grow = MathF.Max(0f, AgentRadius);
        foreach (var c in solids)
        {
            // Agents may carry a collider for hits without a body; they are not walls.
            if (c.Owner.Get<NavAgent>() != null) continue;
            var (min, max) = c.WorldBounds();
            if (max.Y <= FloorHeight + StepHeight || min.Y >= FloorHeight + HeadHeight) continue;
            obstacles.Add(ObstacleOf(c, min, max, grow));
        }
    }

    private static Obstacle ObstacleOf(Collider c, Vector3 min, Vector3 max, float grow)
    {
        var centre = c.WorldCenter;
        var ground = new Vector2(centre.X, centre.Z);
        switch (c)
        {
            case BoxCollider box:
                var right = Vector3.Transform(Vector3.UnitX, c.Owner.Rotation);
                var axis = new Vector2(right.X, right.Z);
                axis = axis.LengthSquared() > 1e-6f ? Vector2.Normalize(axis) : Vector2.UnitX;
                return Obstacle.Box(ground, axis, box.Size.X / 2f, box.Size.Z / 2f, grow);
            case SphereCollider sphere:
                return Obstacle.Round(ground, sphere.Radius, grow);
            case CapsuleCollider capsule:
                return Obstacle.Round(ground, capsule.Radius, grow);
            default:
                var middle = (min + max) / 2f;
                return Obstacle.Box(new Vector2(middle.X, middle.Z), Vector2.UnitX, (max.X - min.X) / 2f, (max.Z - min.Z) / 2f, grow);
        }
    }
}
