using Kent.Desktop.Audio;

namespace Kent.Desktop.Tests;

public sealed class FootstepsTests
{
    [Fact]
    public void StepsComeAtTheWalkingOrRunningPaceAndStopWithTheFigure()
    {
        var world = new World(new WorldOptions { Scenes = new SceneRegistry() });
        var player = world.Create("Player");
        player.Tag = "Player";
        var anim = player.Add(new Animator());
        var steps = new Footsteps();
        int Count(float seconds)
        {
            var n = 0;
            for (var t = 0f; t < seconds - 1e-4f; t += 1f / 60f)
                if (steps.Step(world, 1f / 60f)) n++;
            return n;
        }

        Assert.Equal(0, Count(1f));
        anim.SetBool("walk", true);
        // The first step at once, then one every walking pace.
        Assert.Equal(1 + (int)(2f / Footsteps.WalkPace), Count(2f));
        anim.SetBool("run", true);
        Assert.InRange(Count(2f), (int)(2f / Footsteps.RunPace) - 1, (int)(2f / Footsteps.RunPace) + 1);
        anim.SetBool("walk", false);
        Assert.Equal(0, Count(1f));
        // In a car the figure is hidden, so it is not found and makes no step.
        anim.SetBool("walk", true);
        player.SetActive(false);
        Assert.Equal(0, Count(1f));
    }
}
