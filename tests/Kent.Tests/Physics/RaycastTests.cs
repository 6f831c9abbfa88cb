using System.Numerics;

namespace Kent.Tests.Physics;

public class RaycastTests
{
    // Rays from the origin at 1 m height along +x, 10 m long; the obstacle's near face is where the ray should stop.
    [Theory]
    [InlineData("box", 4f)]
    [InlineData("box turned 45 degrees", 5f - 0.7071f)]
    [InlineData("sphere", 4f)]
    [InlineData("capsule side", 4f)]
    [InlineData("too far", -1f)]
    [InlineData("trigger", -1f)]
    [InlineData("moving body", -1f)]
    [InlineData("hidden", -1f)]
    [InlineData("ray starts inside", -1f)]
    [InlineData("below the ray", -1f)]
    [InlineData("nearer of two", 2f)]
    public void A_ray_stops_at_the_nearest_static_solid_it_enters(string obstacle, float expected)
    {
        using var host = PhysicsFixtures.Start(w =>
        {
            var box = new BoxCollider { Size = new Vector3(2f, 2f, 2f) };
            // Only the placing matters, so the result is dropped. The turned box points an edge at
            // the ray, half a diagonal or 0.7071 from its centre; the box too far away has its
            // face at 11, past the 10 m range; the one below the ray ends at y = -0.2 + 0.8 = 0.6.
            _ = obstacle switch
            {
                "box" => w.Place("o", new Vector3(5f, 1f, 0f), box),
                "box turned 45 degrees" => w.Place("o", new Vector3(5f, 1f, 0f), new BoxCollider { Size = new Vector3(1f, 2f, 1f) }, yaw: 45f),
                "sphere" => w.Place("o", new Vector3(5f, 1f, 0f), new SphereCollider { Radius = 1f }),
                "capsule side" => w.Place("o", new Vector3(5f, 0f, 0f), new CapsuleCollider { Radius = 1f, Height = 4f, Center = new Vector3(0f, 1.5f, 0f) }),
                "too far" => w.Place("o", new Vector3(12f, 1f, 0f), box),
                "trigger" => w.Place("o", new Vector3(5f, 1f, 0f), new BoxCollider { Size = new Vector3(2f), IsTrigger = true }),
                "moving body" => w.Place("o", new Vector3(5f, 1f, 0f), box, new Body { IsKinematic = true }),
                "hidden" => Hidden(w.Place("o", new Vector3(5f, 1f, 0f), box)),
                "ray starts inside" => w.Place("o", new Vector3(0.5f, 1f, 0f), box),
                "below the ray" => w.Place("o", new Vector3(5f, 0f, 0f), new BoxCollider { Size = new Vector3(2f, 1.6f, 2f), Center = new Vector3(0f, -0.2f, 0f) }),
                _ => Both(w),
            };
        });
        host.Step();

        // The direction has a length of 3 on purpose: the range and the hit distance are in
        // metres, not multiples of the direction, so a face at x = 4 must give 4.
        var met = host.World.Physics.Raycast(new Vector3(0f, 1f, 0f), new Vector3(3f, 0f, 0f), 10f, out var hit);

        Assert.Equal(expected >= 0f, met);
        // After a miss there is no hit to compare.
        if (!met) return;
        Assert.Equal(expected, hit.Distance, 0.001f);
        Assert.Equal(new Vector3(expected, 1f, 0f), hit.Point, new ApproximateVector(0.001f));
        // In the case of two boxes the other one is named "far", so this also tells which was hit.
        Assert.Equal("o", hit.Collider.Owner.Name);
    }

    // A sign 10 m up on a building 8 m tall and 10 m deep, seen from a camera 3 m up across the street: the line
    // leaves the sign's own building through its roof and its front wall, which do not hide the sign, while another
    // building on the line does; so does the sign's building for a sign that is not its own.
    [Theory]
    [InlineData("nothing else", "own building", false)]
    [InlineData("nothing else", "a child of the building", false)]
    [InlineData("nothing else", "nobody's", true)]
    [InlineData("a building across the street", "own building", true)]
    [InlineData("a building behind the camera", "own building", false)]
    [InlineData("a trigger across the street", "own building", false)]
    public void A_sign_is_hidden_only_by_solids_other_than_its_own_objects(string other, string sign, bool blocked)
    {
        // Stays null for a sign that is nobody's, and then no solid is left out of the test.
        SceneObject? owner = null;
        using var host = PhysicsFixtures.Start(w =>
        {
            // The line drops 7 m over 24 m of z, so it enters the roof (y = 8) at z = 4.86 and
            // leaves the front wall (z = 5) at y = 7.96, clipping only the top edge.
            var building = w.Place("building", new Vector3(0f, 4f, 0f), new BoxCollider { Size = new Vector3(10f, 8f, 10f) });
            owner = sign switch
            {
                "own building" => building,
                "a child of the building" => w.Create("sign", building),
                _ => null,
            };
            // The building across the street spans z from 13 to 15, where the line is about 5.6 m
            // up and so below its top of 8 m. The one behind the camera starts at z = 29, past the
            // eye at 22, so the line ends before it.
            _ = other switch
            {
                "a building across the street" => w.Place("other", new Vector3(0f, 4f, 14f), new BoxCollider { Size = new Vector3(6f, 8f, 2f) }),
                "a building behind the camera" => w.Place("other", new Vector3(0f, 4f, 30f), new BoxCollider { Size = new Vector3(6f, 8f, 2f) }),
                "a trigger across the street" => w.Place("other", new Vector3(0f, 4f, 14f), new BoxCollider { Size = new Vector3(6f, 8f, 2f), IsTrigger = true }),
                _ => null,
            };
        });
        host.Step();

        var signAt = new Vector3(0f, 10f, -2f);
        var eye = new Vector3(0f, 3f, 22f);

        Assert.Equal(blocked, host.World.Physics.LineBlocked(signAt, eye, owner));
    }

    // The step works out which labels a building hides from the camera in view, once the cameras have moved, so the
    // window draws them without asking the physics: the same sign across the street is hidden from behind the other
    // building, seen from the open side, and not looked at beyond its range or without a camera.
    [Theory]
    [InlineData("behind the other building", 22f, 60f, true, true, false)]
    [InlineData("on the open side", -22f, 60f, true, false, true)]
    [InlineData("beyond the label's range", 22f, 10f, true, false, false)]
    [InlineData("without a camera", 22f, 60f, false, false, false)]
    public void The_step_marks_the_labels_a_solid_hides_from_the_camera(string where, float eyeZ, float range, bool camera, bool hidden, bool hiddenAcross)
    {
        WorldLabel? label = null;
        SceneObject? eye = null;
        using var host = PhysicsFixtures.Start(w =>
        {
            var building = w.Place("building", new Vector3(0f, 4f, 0f), new BoxCollider { Size = new Vector3(10f, 8f, 10f) });
            w.Place("other", new Vector3(0f, 4f, 14f), new BoxCollider { Size = new Vector3(6f, 8f, 2f) });
            label = building.Add(new WorldLabel { Text = "TİCARET", Offset = new Vector3(0f, 6f, 0f), MaxDistance = range });
            eye = w.Create("eye");
            eye.Position = new Vector3(0f, 3f, eyeZ);
            if (camera) eye.Add(new Camera());
        });
        host.Step();

        Assert.True(hidden == label!.HiddenBySolid, where);
        eye!.Position = new Vector3(0f, 3f, -eyeZ);
        host.Step();
        Assert.True(hiddenAcross == label.HiddenBySolid, where + ", the camera moved across the street");
    }

    /// <summary>
    /// Guards the nearest-hit rule when several blocks lie along one ray.
    /// </summary>
    [Fact]
    public void A_slanted_ray_over_a_grid_of_buildings_finds_the_first_in_its_way()
    {
        using var host = PhysicsFixtures.Start(w =>
        {
            for (var x = 0; x < 6; x++)
                for (var z = 0; z < 6; z++)
                    w.Place($"b{x}{z}", new Vector3(x * 10f, 5f, z * 10f), new BoxCollider { Size = new Vector3(4f, 10f, 4f) });
        });
        host.Step();

        // From between the blocks toward block (3, 3), rising: it enters that block's south-west corner region.
        var from = new Vector3(5f, 1f, 5f);
        // The ray keeps x equal to z, so blocks b11, b22 and b33 all lie on it.
        var to = new Vector3(30f, 9f, 30f);
        // The direction is passed unscaled and the range is its full length, so the ray ends at
        // the target point.
        var met = host.World.Physics.Raycast(from, to - from, Vector3.Distance(from, to), out var hit);

        Assert.True(met);
        // Block b11 covers 8 to 12 in x and z, so the ray meets its corner at (8, 8), about 1.96 m
        // up and well within its 10 m height.
        Assert.Equal("b11", hit.Collider.Owner.Name);
        Assert.Equal(8f, hit.Point.X, 0.001f);
        Assert.Equal(8f, hit.Point.Z, 0.001f);
    }

    /// <summary>
    /// Switches the object off after it is placed and hands it back, so the call can stand as a
    /// switch arm.
    /// </summary>
    private static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Places the farther box first, so a ray that merely took the first one placed would report a
    /// distance of 5 instead of 2.
    /// </summary>
    private static SceneObject Both(World w)
    {
        w.Place("far", new Vector3(6f, 1f, 0f), new BoxCollider { Size = new Vector3(2f) });
        return w.Place("o", new Vector3(3f, 1f, 0f), new BoxCollider { Size = new Vector3(2f) });
    }
}
