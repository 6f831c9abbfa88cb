namespace Kent.Game.Combat;

/// <summary>
/// The fight's sounds that belong to no one object: a plank's hit on a zombie and a zombie's bite. One sits with the
/// player's side of each game scene; zombies and the health display play through it.
/// </summary>
public sealed class FightSounds : Behaviour, ICreated
{
    /// <summary>The sounds of the scene loaded last.</summary>
    public static FightSounds? instance;

    public AudioSource? hit;
    public AudioSource? bite;

    static FightSounds() => RunState.Declare(() => instance = null);

    public void Created() => instance = this;

    /// <summary>Plays the hit sound.</summary>
    public void PlayHit() => hit?.Play();

    /// <summary>Plays the bite sound.</summary>
    public void PlayBite() => bite?.Play();
}
