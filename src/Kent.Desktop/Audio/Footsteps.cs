namespace Kent.Desktop.Audio;

/// <summary>
/// When the player's figure steps: every so often while its animator's "walk" flag is up, quicker with "run",
/// the way its legs swing. A figure that stops, or is hidden (in a car), makes no step.
/// </summary>
internal sealed class Footsteps
{
    /// <summary>Seconds between two steps walking and running.</summary>
    public const float WalkPace = 0.42f, RunPace = 0.28f;

    private float untilNext;

    /// <summary>Advances by a frame; true when a step sounds in it.</summary>
    public bool Step(World world, float dt)
    {
        var player = world.FindWithTag("Player");
        var anim = player?.Get<Animator>();
        if (anim == null || !anim.GetBool("walk"))
        {
            // The first step of a new walk comes at once.
            untilNext = 0f;
            return false;
        }
        untilNext -= dt;
        if (untilNext > 0f) return false;
        untilNext = anim.GetBool("run") ? RunPace : WalkPace;
        return true;
    }
}
