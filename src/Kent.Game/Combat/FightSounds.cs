namespace Kent.Game.Combat;

/// <summary>
/// The fight's sounds that belong to no one object: a plank's hit on a zombie, a kill, the dull knock of a hit
/// on a kind that planks cannot hurt, and a zombie's bite. One sits with the
/// player's side of each game scene; zombies and the health display play through it.
/// </summary>
public sealed class FightSounds : Behaviour, ICreated
{
    /// <summary>The sounds of the scene loaded last.</summary>
    public static FightSounds? instance { get => instanceOfRun.Value; set => instanceOfRun.Value = value; }

    private static readonly RunValue<FightSounds?> instanceOfRun = RunState.Declare<FightSounds?>(() => null);

    public AudioSource? hit;
    public AudioSource? bite;
    public AudioSource? kill;
    public AudioSource? immune;


    public void Created() => instance = this;

    /// <summary>Plays the hit sound.</summary>
    public void PlayHit() => hit?.Play();

    /// <summary>Plays the kill sound.</summary>
    public void PlayKill() => kill?.Play();

    /// <summary>Plays the dull sound of a hit that does no harm.</summary>
    public void PlayImmune() => immune?.Play();

    /// <summary>Plays the bite sound.</summary>
    public void PlayBite() => bite?.Play();
}
