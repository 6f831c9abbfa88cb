/*
 * Checks the plank template through its clones in an empty scene: first the parts and the launch
 * speed right after cloning, then the flight over 60 frames. No weapon is involved, so a failure
 * here points at the template or the physics and not at the throw.
 */
using System.Numerics;
using Kent.Game;
using Kent.Game.Combat;

namespace Kent.Tests.Combat;

public class PlankTests
{
    [Fact]
    public void A_cloned_plank_is_a_thin_solid_body_under_gravity_sent_forward_and_a_little_up_spinning()
    {
        var template = PlankTemplate.Build();
        using var host = new HeadlessHost(new SceneRegistry().Register("Bos", _ => { })).Start("Bos");

        var plank = host.World.Clone(template, new Vector3(0f, 1.2f, 0f), Angles.Yaw(90f));

        var body = plank.Get<Body>()!;
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.False(plank.Get<BoxCollider>()!.IsTrigger);
        Assert.Same(Models.Plank, plank.Get<Shape>()!.Model);
        Assert.NotNull(plank.Get<MermiScript>());
        // No frame has run yet, so the speed was set while cloning. A yaw of 90 degrees turns
        // forward to +X, which leaves Z at about 0.
        Assert.True(body.Velocity.X > 10f, "forward along the clone's heading");
        Assert.Equal(0f, body.Velocity.Z, 4);
        // The lift stays below a third of the forward speed, a climb of about 18 degrees at most.
        Assert.InRange(body.Velocity.Y, 1f, body.Velocity.X / 3f);
        Assert.NotEqual(0f, body.AngularVelocity.Y);
        // The launch must change the clone's body alone; the template stays at rest for the next
        // throw.
        Assert.Equal(Vector3.Zero, template.Get<Body>()!.Velocity);
    }

    [Fact]
    public void A_thrown_plank_flies_forward_in_an_arc_and_comes_down()
    {
        var template = PlankTemplate.Build();
        using var host = new HeadlessHost(new SceneRegistry().Register("Bos", _ => { })).Start("Bos");
        var plank = host.World.Clone(template, new Vector3(0f, 1.2f, 0f), Quaternion.Identity);

        // The highest point is kept frame by frame, because by the end the plank must already be
        // below it.
        var peak = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            host.Step();
            peak = MathF.Max(peak, plank.Position.Y);
        }

        Assert.True(plank.Position.Z > 5f, $"the plank got only {plank.Position.Z} m forward");
        Assert.True(peak > 1.3f, "the plank rises at first");
        Assert.True(plank.Position.Y < peak, "and gravity brings it down");
    }
}
