/*
 * Opens the menu, the city and the second level in a headless host and checks that they are built
 * as the game code expects. Objects are looked up by name or tag, so renaming one in a scene
 * breaks these tests. The layout tests take the colliders that are neither triggers nor attached
 * to a body as the fixed solids, and compare their world bounds with piles, lot fronts or the
 * level's rectangle. Two tests also play: one clicks through the menu, the other walks into a pile
 * and a zombie.
 */
using System.Numerics;
using Kent.Game;
using Kent.Game.Flow;
using Kent.Game.Scenes;

namespace Kent.Tests.Flow;

public class SceneTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    private static HeadlessHost Open(string scene) => new HeadlessHost(KentScenes.Create()).Play(scene);

    [Theory]
    [InlineData(KentScenes.Menu)]
    [InlineData(KentScenes.Game)]
    [InlineData(KentScenes.Level2)]
    public void Each_scene_loads_and_runs_300_frames_without_an_error(string scene)
    {
        using var host = Open(scene);
        host.Step(300);

        // Also catches a scene that moves on to another by itself during the 300 frames.
        Assert.Equal(scene, host.World.ActiveScene);
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void The_application_opens_the_menu()
    {
        Assert.Equal(KentScenes.Menu, KentScenes.Create().FirstScene);
    }

    [Theory]
    [InlineData("New Game")]
    [InlineData("Load Game")]
    public void Both_menu_buttons_that_start_playing_enter_the_city(string button)
    {
        using var host = Open(KentScenes.Menu);
        foreach (var name in new[] { "New Game", "Load Game", "Ayarlar", "Cıkıs" })
            Assert.NotNull(host.Find(name).GetInChildren<Label>());

        host.Click(host.Find(button));
        host.Step();

        Assert.Equal(KentScenes.Game, host.World.ActiveScene);
    }

    [Theory]
    [InlineData(KentScenes.Game)]
    [InlineData(KentScenes.Level2)]
    public void The_player_is_a_pushed_out_kinematic_capsule_whose_avatar_has_every_reference_it_needs(string scene)
    {
        using var host = Open(scene);
        var player = host.World.FindWithTag("Player")!;
        var avatar = player.Get<PlayerHareket>()!;

        Assert.Same(Models.Figure, player.Get<Shape>()!.Model);
        Assert.Same(player, host.World.ViewTarget);
        Assert.NotNull(player.Get<CapsuleCollider>());
        // A kinematic body is moved by setting its position, so the push-out is what keeps the
        // player from standing inside solids.
        Assert.True(player.Get<Body>() is { IsKinematic: true, PushOutOfSolids: true });
        Assert.Same(player.Get<Animator>(), avatar.anim);
        Assert.NotNull(avatar.mainSlider);
        Assert.NotNull(avatar.omap);
        Assert.NotNull(avatar.emap);
        Assert.True(avatar.ustkamera!.Get<Camera>()!.Depth > host.Find("Kamera").Get<Camera>()!.Depth);
        SceneObject?[] piles = [avatar.tahta1, avatar.tahta2, avatar.tahta3, avatar.tahta4, avatar.tahta5, avatar.tahta6, avatar.tahta7, avatar.tahta8, avatar.tahta9, avatar.tahta10];
        // Piles count from 1 and the array from 0: for n = 1, piles[0] is tahta1, its trigger
        // child is tagged "tahtart1", and PileField(1) must return that same object.
        for (var n = 1; n <= piles.Length; n++)
        {
            Assert.Contains(piles[n - 1]!.Children, c => c.Tag == "tahtart" + n && c.Get<Collider>() is { IsTrigger: true });
            Assert.Same(piles[n - 1], avatar.PileField(n));
        }
        Assert.NotNull(player.GetInChildren<Kent.Game.Combat.Mermi>());
    }

    [Fact]
    public void The_city_holds_the_park_zombies_the_level2_gate_and_the_restart_pad()
    {
        using var host = Open(KentScenes.Game);

        foreach (var tag in new[] { "zombie1", "zombie2", "zombie3", "zombie4", "zombie5", "level2", "yerreklam" })
        {
            // The trigger may sit on a child of the tagged object, so the colliders of the whole
            // subtree are gathered.
            var colliders = new List<Collider>();
            (host.World.FindWithTag(tag) ?? throw new KeyNotFoundException(tag)).GetAllInChildren(colliders);
            Assert.Contains(colliders, c => c.IsTrigger);
        }
        // Measured on the ground plane as a circle round the park's centre, which is stricter than
        // the square block: a zombie in a corner beyond BlockHalf would fail.
        foreach (var zombie in CityPlan.ParkZombies)
            Assert.True(Vector2.Distance(new(zombie.X, zombie.Z), new(CityPlan.Park.X, CityPlan.Park.Z)) < CityPlan.BlockHalf);
    }

    [Theory]
    [InlineData(KentScenes.Game)]
    [InlineData(KentScenes.Level2)]
    public void Every_plank_pile_lies_clear_of_trees_walls_and_buildings(string scene)
    {
        using var host = Open(scene);
        var solids = host.World.Physics.Colliders.Where(c => !c.IsTrigger && c.AttachedBody == null).ToList();

        for (var n = 1; n <= AvatarContacts.PileCount; n++)
        {
            var volume = host.World.FindWithTag("tahtart" + n)!.Get<Collider>()!.WorldBounds();
            // The boxes must overlap in X and Z, and the solid's top must rise above the pile's
            // bottom. Ground that ends at the pile's foot is therefore left out, while something
            // hanging over the pile still counts. The "is var b" part always matches and only
            // names the bounds.
            var inTheWay = solids.Where(s => s.WorldBounds() is var b
                && b.Max.X > volume.Min.X && b.Min.X < volume.Max.X && b.Max.Z > volume.Min.Z && b.Min.Z < volume.Max.Z && b.Max.Y > volume.Min.Y);
            Assert.True(!inTheWay.Any(), $"pile {n} stands in {string.Join(", ", inTheWay.Select(s => s.Owner.Name))}");
        }
    }

    [Fact]
    public void In_the_city_a_pile_walked_into_is_taken_and_a_park_zombie_bites()
    {
        using var host = Open(KentScenes.Game);
        var player = host.World.FindWithTag("Player")!;
        var pile = host.Find("tahta3");
        var avatar = player.Get<PlayerHareket>()!;

        // Three units south of the pile and facing +Z, so that forward input walks straight into
        // it.
        player.Position = pile.Position + new Vector3(0f, 0f, -3f);
        player.Rotation = Quaternion.Identity;
        host.SetAxis(InputState.Vertical, 1f);
        host.StepSeconds(2);
        host.SetAxis(InputState.Vertical, 0f);
        Assert.True(pile.IsDestroyed);
        // The city starts with 750 planks and this pile adds 450, which makes 1200.
        Assert.Equal(750 + 450, Kent.Game.Combat.Mermi.tahtasayısı);

        player.Position = host.World.FindWithTag("zombie2")!.Position + new Vector3(0f, 0f, -0.4f);
        // A second bite within these two frames would miss the exact 95 below.
        host.Step(2);
        Assert.Equal(95, avatar.playercan);
    }

    [Fact]
    public void The_city_keeps_every_named_lot_once_with_its_front_yard_clear_of_solids()
    {
        // The counts are fixed here on purpose: adding or removing a lot means changing them too.
        Assert.Equal(18, CityPlan.Properties.Count);
        Assert.Equal(4, CityPlan.Stalls.Count);
        Assert.Equal(8, CityPlan.CarsForSale.Count);
        Assert.Equal(3, CityPlan.WorkSpots.Count);
        var names = CityPlan.AllLots.Select(l => l.Name).ToList();
        // Lots are looked up by name, so a repeated name would make a lookup ambiguous.
        Assert.Equal(names.Count, names.Distinct().Count());

        using var host = Open(KentScenes.Game);
        var solids = host.World.Physics.Colliders.Where(c => !c.IsTrigger && c.AttachedBody == null).Select(c => c.WorldBounds()).ToList();
        foreach (var lot in CityPlan.AllLots)
        {
            var front = lot.Front;
            // Tests the single point lot.Front from above: height is ignored, and a point exactly
            // on a solid's edge passes.
            var blocked = solids.Where(b => front.X > b.Min.X && front.X < b.Max.X && front.Z > b.Min.Z && front.Z < b.Max.Z).ToList();
            Assert.True(blocked.Count == 0, $"the front of lot {lot.Name} at {front} is inside a solid");
        }
    }

    // The heights come from the lot names, so the same city stands on every run (a per-process string hash
    // would build a different skyline each time the game starts).
    [Theory]
    [InlineData("600ev", 2)]
    [InlineData("ev200", 3)]
    [InlineData("15mil", 7)]
    [InlineData("10mil", 16)]
    [InlineData("150mil", 12)]
    [InlineData("750mil", 26)]
    [InlineData("1mr", 30)]
    public void A_kept_lots_building_has_the_same_height_on_every_run(string lot, int storeys)
    {
        using var host = Open(KentScenes.Game);

        // The building is a separate object named after its lot, such as "600ev bina". The
        // expected storeys are written out, so a change in how heights are derived from names
        // shows up here.
        Assert.Equal(storeys, Models.StoreysOf(host.Find(lot + " bina").Get<Shape>()!));
    }

    [Fact]
    public void The_second_levels_open_ground_covers_its_rectangle_with_no_solid_on_it_and_walls_round_it()
    {
        using var host = Open(KentScenes.Level2);
        var solids = host.World.Physics.Colliders.Where(c => !c.IsTrigger && c.AttachedBody == null).Select(c => c.WorldBounds()).ToList();

        // Height is ignored, so even a flat solid lying under the rectangle would fail. The
        // comparisons are strict, so a wall that only touches the edge is not counted as standing
        // on it.
        Assert.DoesNotContain(solids, b => b.Max.X > Level2Scene.MinX && b.Min.X < Level2Scene.MaxX && b.Max.Z > Level2Scene.MinZ && b.Min.Z < Level2Scene.MaxZ);
        // One wall for each side, in the order +Z, -Z, -X, +X. A single solid has to span the
        // whole side, so a wall made of shorter pieces would fail even without a gap.
        Assert.Contains(solids, b => b.Min.X <= Level2Scene.MinX && b.Max.X >= Level2Scene.MaxX && b.Min.Z >= Level2Scene.MaxZ);
        Assert.Contains(solids, b => b.Min.X <= Level2Scene.MinX && b.Max.X >= Level2Scene.MaxX && b.Max.Z <= Level2Scene.MinZ);
        Assert.Contains(solids, b => b.Min.Z <= Level2Scene.MinZ && b.Max.Z >= Level2Scene.MaxZ && b.Max.X <= Level2Scene.MinX);
        Assert.Contains(solids, b => b.Min.Z <= Level2Scene.MinZ && b.Max.Z >= Level2Scene.MaxZ && b.Min.X >= Level2Scene.MaxX);
    }
}
