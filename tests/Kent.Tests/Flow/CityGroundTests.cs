/*
 * Walks the player north at the park pond in a headless city and checks after each of 120 frames
 * that the position is outside the pond's 10 by 8 box.
 */
using Kent.Game;

namespace Kent.Tests.Flow;

public sealed class CityGroundTests
{
    [Fact]
    public void The_player_walking_at_the_park_pond_stays_on_its_bank()
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(KentScenes.Game);
        host.Step();
        var pond = host.World.Objects.Single(o => o.Name == "Gol");
        var player = host.World.FindWithTag("Player")!;
        // From the bank south of the pond, straight north across it.
        player.Position = pond.Position + new System.Numerics.Vector3(0f, 0f, -6f);
        player.Rotation = Angles.Yaw(0f);
        host.SetAxis(InputState.Vertical, 1f);
        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            var d = player.Position - pond.Position;
            // The start, 6 south, is 2 outside the box; clearing either half-extent passes, so
            // sliding round the pond is allowed.
            Assert.False(MathF.Abs(d.X) < 5f && MathF.Abs(d.Z) < 4f, $"The player stands in the pond at {player.Position} (frame {frame}).");
        }
    }
}
