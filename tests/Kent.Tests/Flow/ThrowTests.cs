/*
 * Plays a real scene without a display, holds the movement axes steady and presses the throw key
 * again and again, while a probe on the player's object collects the names of what it bumps into.
 * The name "tahta" must be missing from that list at the end.
 */
using Kent.Game;

namespace Kent.Tests.Flow;

public class ThrowTests
{
    // Counts the solid contacts the player's character begins with anything.
    private sealed class Bumps : Behaviour, ICollisionEnter
    {
        public readonly List<string> With = new();

        public void CollisionEnter(Collision collision) => With.Add(collision.Object.Name);
    }

    [Theory]
    [InlineData(KentScenes.Game, 1f, 0f)]
    [InlineData(KentScenes.Game, 1f, 1f)]
    [InlineData(KentScenes.Game, 1f, -1f)]
    [InlineData(KentScenes.Level2, 1f, 1f)]
    [InlineData(KentScenes.Level2, 1f, -1f)]
    public void A_plank_thrown_while_walking_and_turning_never_touches_the_thrower(string scene, float vertical, float horizontal)
    {
        using var host = new HeadlessHost(KentScenes.Create()).Play(scene);
        var bumps = host.World.FindWithTag("Player")!.Add(new Bumps());
        host.SetAxis(InputState.Vertical, vertical);
        host.SetAxis(InputState.Horizontal, horizontal);
        // Five frames with the axes held come before the first throw, so the character is already
        // under way when a plank appears.
        host.Step(5);

        for (var throws = 0; throws < 12; throws++)
        {
            host.Press(Key.M);
            host.Step(4);
        }

        Assert.DoesNotContain("tahta", bumps.With);
    }
}
