using Kent.Game;
using Kent.Game.Flow;

namespace Kent.Tests.Flow;

public class MenuFlightTests
{
    [Fact]
    public void The_menu_camera_flies_round_the_whole_circle_clear_of_every_building_and_climbs_gently()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Start(KentScenes.Menu);
        var drift = host.World.Objects.Select(o => o.Get<MenuCameraDrift>()).First(d => d != null)!;
        var physics = host.World.Physics;
        var found = new List<Collider>();
        var highest = 0f;
        var climbed = false;
        for (var a = 0f; a < 360f; a += 0.25f)
        {
            var at = drift.PositionAt(a);
            found.Clear();
            physics.OverlapSphere(at, 3f, found, includeTriggers: false, includeSightOnly: true);
            Assert.True(found.Count == 0, $"At {a} degrees the camera at {at} is in {string.Join(", ", found.Select(c => c.Owner.Name))}.");
            // No sudden climb: a second of the flight (3 degrees) rises by a few metres at most.
            var ahead = drift.PositionAt(a + 3f);
            Assert.True(MathF.Abs(ahead.Y - at.Y) <= 3f * drift.climbPerDegree + 0.01f, $"At {a} degrees the flight jumps from {at.Y:F1} to {ahead.Y:F1} m.");
            highest = MathF.Max(highest, at.Y);
            climbed |= at.Y > drift.centre.Y + drift.height + 1f;
        }
        // The circle meets towers taller than its usual height, so the check above is not met trivially.
        Assert.True(climbed, $"The flight never climbed (highest {highest:F0} m).");
    }
}
