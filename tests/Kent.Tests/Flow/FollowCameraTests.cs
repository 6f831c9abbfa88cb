using System.Numerics;
using Kent.Game;
using Kent.Game.Flow;
using Kent.Game.Scenes;

namespace Kent.Tests.Flow;

public class FollowCameraTests
{
    public static TheoryData<string, float> Spots()
    {
        var spots = new TheoryData<string, float>();
        // Backed up to a building's front, facing the street or half turned: the camera's place is inside the building.
        foreach (var lot in CityPlan.Properties.Concat(CityPlan.WorkSpots).Concat(CityPlan.SellOffices))
            foreach (var turn in (ReadOnlySpan<float>)[0f, 40f, -40f])
                spots.Add(lot.Name, turn);
        return spots;
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void The_camera_is_pulled_in_before_a_building_behind_the_player(string lotName, float turn)
    {
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = 1f / 30f }).Play(KentScenes.Game);
        var lot = CityPlan.Lot(lotName);
        var player = PlayerHareket.instance!.Owner;
        var front = -lot.Size.Y / 2f + 0.75f + lot.BuildingSize.Y;
        player.SetPositionAndRotation(lot.Local(0f, front + 1.2f), Angles.Yaw(lot.Heading + turn));

        host.Step(45);

        AssertInSight(host, player);
    }

    [Fact]
    public void The_camera_comes_round_a_tree_trunk_and_goes_back_out_once_past_it()
    {
        using var host = new HeadlessHost(KentScenes.Create(), new HeadlessOptions { FrameSeconds = 1f / 30f }).Play(KentScenes.Game);
        var tree = host.World.Objects.First(o => o.Name == "Cadde agaci");
        var player = PlayerHareket.instance!.Owner;
        var camera = host.Find("Kamera");
        // Two metres in front of the trunk, facing away from it: the trunk stands in the camera's line.
        var away = Vector3.Normalize(new Vector3(1f, 0f, 0.2f));
        player.SetPositionAndRotation(tree.Position with { Y = 0f } + away * 2f, Angles.Yaw(MathF.Atan2(away.X, away.Z) * 180f / MathF.PI));
        host.Step(45);
        AssertInSight(host, player);
        var pulled = Vector3.Distance(camera.Position, player.Position);

        // Walked on, the trunk is no longer in the way and the camera eases back to its full distance.
        player.Position += away * 12f;
        host.Step(90);
        AssertInSight(host, player);
        Assert.True(Vector3.Distance(camera.Position, player.Position) > pulled + 1f);
    }

    private static void AssertInSight(HeadlessHost host, SceneObject player)
    {
        var camera = host.Find("Kamera");
        var look = player.Position + Vector3.UnitY * 1.4f;
        var line = camera.Position - look;
        var blocked = host.World.Physics.Raycast(look, line, line.Length(), out var hit);
        Assert.False(blocked, blocked ? $"{hit.Collider.Owner.Name} stands between, {hit.Distance:F2} m of {line.Length():F2}" : "");
        var around = new List<Collider>();
        host.World.Physics.OverlapSphere(camera.Position, 0.1f, around, includeTriggers: false);
        Assert.DoesNotContain(around, c => c.AttachedBody == null);
    }
}
