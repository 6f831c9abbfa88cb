using System.Numerics;
using Kent.Game.Vehicles;
using Kent.Platform.Vehicles;
using Kent.Tests.Engine;

namespace Kent.Tests.Vehicles;

// A traffic car driving north in its lane (1.5 m right of the street's centre line at x = 0, the next junction
// 100 m ahead) finds someone standing in it: it waits, then passes on the left once the other lane is clear. What stands beyond the road's
// far half, such as a car parked at the far kerb, is not in the way of passing.
public sealed class TrafficTests
{
    private static readonly Vector3 CarSize = new(1.9f, 1.5f, 4.3f);

    private static SceneObject Kinematic(World world, string name, Vector3 at, bool vehicle)
    {
        var o = world.Create(name);
        o.Position = at;
        if (vehicle) o.Add(new BoxCollider { Size = CarSize, Center = new Vector3(0f, CarSize.Y / 2f, 0f) });
        else o.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        o.Add(new Body { IsKinematic = true, UseGravity = false, IsVehicle = vehicle });
        return o;
    }

    // Where the traffic car is after some seconds, with someone standing in its lane 25 m ahead.
    private static float NorthAfter(float seconds, Vector3? alsoStanding, bool alsoVehicle)
    {
        SceneObject car = null!;
        using var host = TestWorld.Start(world =>
        {
            Kinematic(world, "Player", new Vector3(1.5f, 0f, 45f), vehicle: false).Tag = "Player";
            if (alsoStanding is { } at) Kinematic(world, "also", at, alsoVehicle);
            car = Kinematic(world, "traffic", new Vector3(1.5f, 0f, 20f), vehicle: true);
            car.Add(new CarController { TopSpeed = 14f });
            car.Add(new TrafficDriver { firstStreet = 0f, streetPitch = 120f, streetCount = 2, laneOffset = 1.5f });
        });
        host.StepSeconds(seconds);
        return car.Position.Z;
    }

    [Fact]
    public void A_traffic_car_waits_behind_someone_standing_in_its_lane_then_passes()
    {
        Assert.InRange(NorthAfter(2.5f, null, false), 20f, 45f - 4f);
        Assert.True(NorthAfter(15f, null, false) > 52f);
    }

    [Theory]
    [InlineData(-3.7f, 48f, true)]   // a car parked at the far kerb
    [InlineData(-6f, 43f, false)]    // someone on the far pavement
    public void What_stands_beyond_the_far_lane_does_not_keep_it_waiting(float x, float z, bool vehicle)
    {
        Assert.True(NorthAfter(15f, new Vector3(x, 0f, z), vehicle) > 52f);
    }

    [Fact]
    public void Something_standing_in_the_far_lane_keeps_it_waiting()
    {
        Assert.True(NorthAfter(15f, new Vector3(-1.5f, 0f, 50f), alsoVehicle: true) < 45f);
    }
}
