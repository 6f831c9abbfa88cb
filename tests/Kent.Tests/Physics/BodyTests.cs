/*
 * Checks how bodies move from one physics step to the next: the velocity measured for kinematic
 * bodies, and the fall, bounce and rest of free ones. The worlds come from PhysicsFixtures, and a
 * step lasts a fiftieth of a second, which the expected velocities rely on. Ground is a height set
 * on the physics world after the start, or null for none.
 */
using System.Numerics;

namespace Kent.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// StepVelocity is worked out from how far a body moved in a step. That needs a remembered
    /// position per body, which must stay with its own body when the list closes a gap.
    /// </summary>
    [Fact]
    public void A_kinematic_bodys_step_velocity_stays_its_own_when_another_body_leaves_before_it()
    {
        var walkers = new SceneObject[3];
        using var host = PhysicsFixtures.Start(w =>
        {
            for (var i = 0; i < walkers.Length; i++)
            {
                walkers[i] = w.Place($"walker {i}", new Vector3(4f * i, 0f, 0f), new SphereCollider { Radius = 0.3f }, new Body { IsKinematic = true });
                // The walkers move 0.1, 0.2 and 0.3 per step, so a mix-up between bodies shows in
                // the number. The last one gives 0.3 * 50 = 15.
                walkers[i].Add(new Walker { Step = new Vector3(0f, 0f, 0.1f * (i + 1)) });
            }
        });
        host.Step(3);
        Assert.Equal(new Vector3(0f, 0f, 15f), walkers[2].Get<Body>()!.StepVelocity, new ApproximateVector(1e-3f));

        // The last body takes the first one's place among the bodies; it must go on measuring itself there.
        host.World.Destroy(walkers[0]);
        host.Step();
        // A new direction as well as a new speed, so a value left over from before the removal
        // can't pass for a fresh one: 0.2 * 50 = 10 along x, and nothing along z.
        walkers[2].Get<Walker>()!.Step = new Vector3(0.2f, 0f, 0f);
        host.Step(2);

        Assert.Equal(new Vector3(10f, 0f, 0f), walkers[2].Get<Body>()!.StepVelocity, new ApproximateVector(1e-3f));
        // The middle walker kept its place and its pace, 0.2 * 50 = 10, and must not be disturbed
        // by the removal.
        Assert.Equal(new Vector3(0f, 0f, 10f), walkers[1].Get<Body>()!.StepVelocity, new ApproximateVector(1e-3f));
    }

    /// <summary>
    /// The second case raises the ground to 2.5, which would catch a rest height or bounce that is
    /// measured from zero.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2.5f)]
    public void Thrown_ball_bounces_lower_each_time_and_comes_to_rest_on_the_ground(float ground)
    {
        SceneObject ball = null!;
        using var host = PhysicsFixtures.Start(w =>
            ball = w.Place("ball", new Vector3(0f, ground + 3f, 0f), new SphereCollider { Radius = 0.25f },
                new Body { Bounce = 0.5f, Velocity = new Vector3(3f, 0f, 0f), AngularVelocity = new Vector3(0f, 720f, 0f) }));
        host.World.Physics.GroundHeight = ground;
        var body = ball.Get<Body>()!;

        var peaks = new List<float>();
        var rising = false;
        var lastY = ball.Position.Y;
        for (var i = 0; i < 400; i++)
        {
            host.Step();
            var y = ball.Position.Y;
            // A peak is the last height before the ball turns from rising to falling. The first
            // drop doesn't count, as rising starts out false.
            if (rising && y < lastY) peaks.Add(lastY);
            rising = y > lastY;
            lastY = y;
            // The ball's position is its centre, so on the ground it is one radius, 0.25, above
            // it. This is checked in each step, because a ball that sinks in and is pushed out
            // again would look right at the end.
            Assert.True(y >= ground + 0.25f - 1e-4f, $"sank to {y}");
        }

        Assert.True(peaks.Count >= 2, $"peaks {string.Join(", ", peaks)}");
        Assert.True(peaks[0] < ground + 3f && peaks[1] < peaks[0], $"peaks {string.Join(", ", peaks)}");
        Assert.Equal(ground + 0.25f, ball.Position.Y, 0.001f);
        // Exactly zero and not merely small: a resting ball has its speed and spin cleared, or it
        // would creep on.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.True(body.IsGrounded);
        var stoppedAt = ball.Position;
        // Rest has to last. Gravity goes on acting, and twenty more steps may not move the ball at
        // all.
        host.Step(20);
        Assert.Equal(stoppedAt, ball.Position);
    }

    /// <summary>
    /// A null ground height means no ground, not ground at zero. The ball starts at y 1 and has to
    /// be past -2 after 50 steps, which it could not reach if something stopped it at zero.
    /// </summary>
    [Fact]
    public void Without_a_ground_plane_a_body_falls_on()
    {
        SceneObject ball = null!;
        using var host = PhysicsFixtures.Start(w => ball = w.Place("ball", new Vector3(0f, 1f, 0f), new SphereCollider(), new Body()));
        host.World.Physics.GroundHeight = null;

        host.Step(50);

        Assert.True(ball.Position.Y < -2f, $"ball at {ball.Position}");
    }
}
