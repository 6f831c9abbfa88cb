/*
 * Exercises getting in and out of cars on the small street that CarStage builds. F boards when a
 * physics step finds an object tagged "Player" in a car's boarding zone, and G leaves whichever
 * cars are boarded. Since boarding happens in the physics step, frame length and the order of
 * pressing and stepping matter, and tests step once after moving the avatar so its new place is
 * seen. Boarding is judged by the cls flag, the drive, camera and sound, the two controls, and the
 * number of boarding lines in the log.
 */
using System.Numerics;
using Kent.Game.Vehicles;
using Kent.Tests.Physics;

namespace Kent.Tests.Vehicles;

public sealed class BoardingTests
{
    // Who stands in the zone, whether F goes down in that frame, and the frame time (0.05 s runs two physics
    // steps in one frame, 0.01 s a frame with none).
    [Theory]
    [InlineData("Player", true, 0.02f, true)]
    [InlineData("Player", true, 0.05f, true)]
    [InlineData("Player", false, 0.02f, false)]
    [InlineData("zombie1", true, 0.02f, false)]
    [InlineData("Player", true, 0.01f, false)]
    public void Getting_in_takes_F_pressed_in_a_frame_whose_physics_step_finds_the_player_in_the_zone(string tag, bool pressF, float frameSeconds, bool boards)
    {
        using var stage = new CarStage(frameSeconds: frameSeconds);
        stage.Player.Tag = tag;
        // Lets the avatar settle in the zone before F goes down. It stands at x = 7.8, just inside
        // the zone's edge at 10 - 2.3 = 7.7.
        stage.Host.Step(4);
        var boarding = stage.Boarding();
        // With 0.01 s frames the fourth frame ran a step, so the fifth runs none.
        if (pressF) stage.Host.Press(Key.F);
        stage.Host.Step();

        Assert.Equal(boards, boarding.cls);
        // With 0.05 s frames two physics steps see the same press, and a count of 1 shows that the
        // second does not board again.
        Assert.Equal(boards ? 1 : 0, stage.Boarded);
        Assert.Equal(boards, boarding.arac!.Enabled);
        Assert.Equal(boards, stage.Camera().ActiveSelf);
        Assert.Equal(!boards, stage.Player.ActiveSelf);
        Assert.Equal(boards, stage.GetOut.ActiveSelf);
        Assert.Equal(!boards, stage.GetIn.ActiveSelf);
        Assert.Equal(boards, boarding.audioData!.IsPlaying);
    }

    /// <summary>
    /// Four 0.01 s frames end on a physics step, so the press falls in the fifth, which has none.
    /// It must be kept for the step in the sixth, though the key is not pressed again there.
    /// </summary>
    [Fact]
    public void F_pressed_in_a_frame_without_a_physics_step_boards_at_the_next_step_once()
    {
        using var stage = new CarStage(frameSeconds: 0.01f);
        stage.Host.Step(4);
        stage.Host.Press(Key.F);
        stage.Host.Step(2);

        Assert.True(stage.Boarding().cls);
        Assert.Equal(1, stage.Boarded);
    }

    [Fact]
    public void Holding_F_boards_once_and_a_second_player_in_the_zone_does_not_board_again()
    {
        using var stage = new CarStage(more: w =>
        {
            var twin = w.Create("twin");
            twin.Tag = "Player";
            // On the far side of the car but still in the zone, which ends at x = 12.3. Boarding
            // hides the avatar, so the twin is the one left to trigger a second boarding.
            twin.Position = new Vector3(12.2f, 0f, 0f);
            twin.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
            twin.Add(new Body { IsKinematic = true, PushOutOfSolids = true });
        });
        stage.Host.Hold(Key.F);
        stage.Host.Step(10);
        stage.Host.Release(Key.F);
        stage.Tap(Key.F);

        Assert.True(stage.Boarding().cls);
        Assert.Equal(1, stage.Boarded);
        Assert.Equal(1, stage.Boarding().audioData!.PlayCount);
    }

    [Fact]
    public void Getting_out_with_G_from_anywhere_puts_the_avatar_at_the_exit_point_with_its_own_rotation()
    {
        using var stage = new CarStage();
        // G while on foot must do nothing: the avatar stays at its starting place, x = 7.8.
        stage.Tap(Key.G);
        Assert.True(stage.Player.ActiveSelf);
        Assert.Equal(new Vector3(7.8f, 0f, 0f), stage.Player.Position, new ApproximateVector(1e-4f));

        stage.Host.Step();
        stage.Tap(Key.F);
        var car = stage.Cars[0];
        // Moved and turned by hand to show that the exit point travels with the car. Its offset
        // (-1.9, 0, 0.3), turned by 135 degrees, puts the avatar near (141.56, 0, -73.87).
        car.Position = new Vector3(140f, 0f, -75f);
        car.Rotation = Angles.Yaw(135f);
        stage.Host.Step();
        stage.Tap(Key.G);

        var boarding = stage.Boarding();
        Assert.False(boarding.cls);
        Assert.True(stage.Player.ActiveSelf);
        Assert.Equal(boarding.sp!.Position, stage.Player.Position, new ApproximateVector(1e-4f));
        // The avatar was created with a yaw of 30 degrees and keeps it; the car's 135 is not taken
        // over.
        Assert.Equal(30f, Angles.Heading(stage.Player.Rotation), 3);
        Assert.False(stage.Camera().ActiveSelf);
        Assert.False(boarding.arac!.Enabled);
        Assert.False(boarding.audioData!.IsPlaying);
        Assert.False(stage.GetOut.ActiveSelf);
        Assert.True(stage.GetIn.ActiveSelf);
        Assert.Equal(new Vector3(140f, 0f, -75f), car.Position);
    }

    [Fact]
    public void Each_car_keeps_its_own_state_and_one_G_gets_out_of_every_car_the_player_is_in()
    {
        using var stage = new CarStage(cars: 3);
        stage.Tap(Key.F);
        // Moves the hidden avatar to car 3, so that when it is shown again it is not standing at
        // car 1.
        stage.StandBy(3);
        // The avatar is hidden in car 1; a second "Player" shows up at car 3 (a scene may have one).
        stage.Player.SetActive(true);
        stage.StandBy(3);
        stage.Tap(Key.F);

        Assert.Equal([true, false, true], stage.Cars.Select(c => c.Get<ArabaBinme>()!.cls));
        Assert.Equal(2, stage.Boarded);

        stage.Tap(Key.G);
        Assert.All(stage.Cars, c => Assert.False(c.Get<ArabaBinme>()!.cls));
        Assert.All(stage.Cars, c => Assert.False(c.Get<Araba>()!.Enabled));
        // Both cars let the avatar out in the same frame, so either exit point is accepted; the
        // test does not fix which car comes last.
        Assert.Contains(stage.Player.Position, new[] { stage.Boarding(1).sp!.Position, stage.Boarding(3).sp!.Position });
    }

    // Two cars parked side by side, the player between them in both boarding zones: one F gets into one car, not
    // into both (two cameras on, both cars driven by the one stick).
    [Fact]
    public void One_F_between_two_parked_cars_gets_into_one_of_them()
    {
        using var stage = new CarStage(cars: 2);
        // Centres at x = 10 and 14 give zones of 7.7 to 12.3 and 11.7 to 16.3. The avatar at x =
        // 12 is inside both, and the 2.1 m between the bodies leaves its capsule free.
        stage.Cars[1].Position = stage.Cars[0].Position + new Vector3(4f, 0f, 0f);
        stage.Player.Position = stage.Cars[0].Position + new Vector3(2f, 0f, 0f);
        stage.Host.Step();
        stage.Tap(Key.F);

        Assert.Equal(1, stage.Boarded);
        Assert.Single(stage.Cars, c => c.Get<ArabaBinme>()!.cls);
        Assert.Single(stage.Cars, c => c.Get<Araba>()!.Enabled);
        Assert.Single(new[] { stage.Camera(1), stage.Camera(2) }, c => c.ActiveSelf);
        Assert.False(stage.Player.ActiveSelf);
    }

    /// <summary>
    /// With no sound source set, the boarding routine fails inside TriggerStay and the host logs
    /// the error. The states checked here must be untouched, so nobody ends up hidden in a car that
    /// cannot be driven.
    /// </summary>
    [Fact]
    public void An_unset_sound_ends_getting_in_at_its_step_with_the_player_still_outside()
    {
        using var stage = new CarStage(sound: false);
        stage.Tap(Key.F);

        var boarding = stage.Boarding();
        Assert.False(boarding.cls);
        Assert.Equal(0, stage.Boarded);
        Assert.False(boarding.arac!.Enabled);
        Assert.True(stage.Player.ActiveSelf);
        Assert.Contains(stage.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("TriggerStay", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("wall at the exit point")]
    [InlineData("wall at the exit point and a car on the other side")]
    public void Getting_out_next_to_a_wall_places_the_avatar_clear_of_solids(string setting)
    {
        using var stage = new CarStage(more: w =>
        {
            // A wall along the car's left side, where its exit point is, 0.3 m from the car.
            var wall = w.Create("wall");
            // Works out to a centre of x = 7.75, so the wall fills 6.75 to 8.75 while the car's
            // side is at 9.05. The exit point at x = 8.1 is then inside the wall.
            wall.Position = new Vector3(10f - CarStage.CarSize.X / 2f - 0.3f - 1f, 0f, 0f);
            wall.Add(new BoxCollider { Size = new Vector3(2f, 6f, 30f), Center = new Vector3(0f, 3f, 0f) });
            if (setting.Contains("other side", StringComparison.Ordinal))
            {
                var other = w.Create("parked");
                // Its near side is at x = 11.65, which leaves 0.7 m beside the boarded car,
                // exactly the avatar's width. Neither side offers easy room.
                other.Position = new Vector3(12.6f, 0f, 0f);
                other.Add(new BoxCollider { Size = CarStage.CarSize, Center = new Vector3(0f, 0.75f, 0f) });
            }
        });
        // The wall is where the avatar stood; it boards from the car's other side.
        stage.Player.Position = new Vector3(11.8f, 0f, 0f);
        stage.Host.Step();
        stage.Tap(Key.F);
        Assert.True(stage.Boarding().cls);
        stage.Tap(Key.G);

        var at = stage.Player.Position;
        Assert.True(Clear(stage.Host.World, at), $"The avatar got out at {at}, inside a solid.");
        stage.Host.Step(3);
        // Solids push the avatar out, so a spot that still overlapped one would shift during these
        // steps.
        Assert.Equal(at, stage.Player.Position, new ApproximateVector(1e-3f));
        // The upper limit keeps the search for a free place from dropping the avatar far from its
        // car.
        Assert.InRange(Vector3.Distance(at, stage.Cars[0].Position), 1f, 5f);
    }

    [Fact]
    public void A_car_left_far_away_keeps_its_state_until_the_player_comes_back()
    {
        using var stage = new CarStage();
        stage.Tap(Key.F);
        stage.Host.SetAxis(InputState.Vertical, 1f);
        stage.Host.StepSeconds(2);
        stage.Host.SetAxis(InputState.Vertical, 0f);
        stage.Tap(Key.G);
        var car = stage.Cars[0];
        var (left, facing) = (car.Position, car.Rotation);

        stage.Player.Position = new Vector3(0f, 0f, -400f);
        // The stick is held again with nobody in the car; a drive left enabled would carry it off.
        // The comparisons below are exact because nothing should move it at all.
        stage.Host.SetAxis(InputState.Vertical, 1f);
        stage.Host.StepSeconds(10);
        stage.Host.SetAxis(InputState.Vertical, 0f);
        Assert.Equal(left, car.Position);
        Assert.Equal(facing, car.Rotation);
        Assert.False(stage.Boarding().cls);

        // The car was driven without steering, so its left side still faces -X and this offset
        // lands in the zone.
        stage.Player.Position = left + new Vector3(-2.2f, 0f, 0f);
        stage.Host.Step();
        stage.Tap(Key.F);
        Assert.True(stage.Boarding().cls);
        Assert.Equal(2, stage.Boarded);
    }

    /// <summary>
    /// Tests the avatar's volume with three spheres of its own radius, covering heights 0.05 to
    /// 1.75 m above the feet. Starting just above the ground keeps a floor from counting as a hit.
    /// Triggers are left out because the boarding zone would otherwise always be found, and
    /// colliders tagged "Player" are the avatar itself. No hits counts as clear.
    /// </summary>
    private static bool Clear(World world, Vector3 feet)
    {
        var found = new List<Collider>();
        foreach (var y in new[] { 0.4f, 0.9f, 1.4f })
            world.Physics.OverlapSphere(feet + new Vector3(0f, y, 0f), 0.35f, found, includeTriggers: false);
        return found.All(c => c.Owner.Tag == "Player");
    }
}
