using Kent.Game.Scenes;

namespace Kent.TradeLoop;

/// <summary>How the loop and the city trade tests reach a lot: on foot, as a player does.</summary>
public static class CityWalk
{
    /// <summary>From the street in front of the lot, straight into its zone.</summary>
    public static void WalkInto(HeadlessHost host, string zone)
    {
        var lot = CityPlan.Lot(zone);
        var player = host.World.FindWithTag("Player")!;
        player.Position = lot.Front + lot.Forward * 7f;
        player.Rotation = Angles.Yaw(lot.Heading + 180f);
        host.SetAxis(InputState.Vertical, 1f);
        host.Step(45);
        host.SetAxis(InputState.Vertical, 0f);
        host.Step();
    }
}
