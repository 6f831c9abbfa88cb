using System.Numerics;

namespace Kent.Tests.Engine;

/// <summary>Where the plan map puts the ground, north up and turned.</summary>
public sealed class PlanMapTests
{
    public static TheoryData<float, float, float, float, float> Points => new()
    {
        // up bearing, world x, world z (from the centre), expected map x, map y (from the middle, y down)
        { 0f, 10f, 0f, 10f, 0f },
        { 0f, 0f, 10f, 0f, -10f },
        { 90f, 10f, 0f, 0f, -10f },   // east up: east is up the map
        { 90f, 0f, 10f, -10f, 0f },   // and north is at its left
        { 180f, 0f, 10f, 0f, 10f },
        { -90f, 10f, 0f, 0f, 10f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_world_point_lands_where_the_turned_map_shows_it(float up, float x, float z, float mapX, float mapY)
    {
        // 100 m across 100 canvas units: one unit a metre.
        var map = new PlanMap { Centre = new Vector2(5f, -5f), HalfExtent = 50f, UpBearing = up };
        var rect = new UiRect(0f, 0f, 100f, 100f);
        var at = map.ToMap(new Vector2(5f + x, -5f + z), rect);
        Assert.Equal(50f + mapX, at.X, 3);
        Assert.Equal(50f + mapY, at.Y, 3);
    }
}
