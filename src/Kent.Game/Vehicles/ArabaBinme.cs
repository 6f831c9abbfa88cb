
namespace Kent.Game.Vehicles;

/// <summary>
/// Getting into and out of a car. Key F pressed in a frame in which a physics step finds the "Player"-tagged
/// collider in the car's boarding zone puts the player in: the car's sound plays, its drive is enabled, its camera
/// shown, the avatar hidden, the get-out control shown and the get-in control hidden. Key G, wherever the car is,
/// gets the player out again at the exit point <see cref="sp"/>.
/// </summary>
public sealed class ArabaBinme : Behaviour, IStart, IFrame, IPhysicsStep, ITriggerStay
{
    /// <summary>The drive of the same object; set at start.</summary>
    public Araba? arac;

    /// <summary>The get-in control, shown while the player is outside the car.</summary>
    public SceneObject? entercar;

    /// <summary>The get-out control, shown while the player is in the car.</summary>
    public SceneObject? exıtcar;

    /// <summary>The car camera, active while the player is in the car.</summary>
    public SceneObject? kamera;

    /// <summary>The player's avatar, hidden while the player is in the car.</summary>
    public SceneObject? karakter;

    /// <summary>The exit point: the avatar is placed there on getting out.</summary>
    public SceneObject? sp;

    /// <summary>True while the player is in this car.</summary>
    public bool cls;

    /// <summary>The car's sound: played on getting in, paused on getting out.</summary>
    public AudioSource? audioData;

    private readonly ExitSpot exit = new();

    /// <summary>Whether the last physics step found the "Player"-tagged collider in the boarding zone.</summary>
    public bool PlayerInZone { get; private set; }

    /// <inheritdoc/>
    public void Start()
    {
        arac = Self.Get<Araba>();
        arac!.Enabled = false;
        exıtcar!.SetActive(false);
        entercar!.SetActive(true);
    }

    /// <inheritdoc/>
    public void PhysicsStep() => PlayerInZone = false;

    /// <inheritdoc/>
    public void TriggerStay(Collider other)
    {
        if (other.Owner.Tag != "Player") return;
        // The step's routines run before its contacts, so this says what this step found.
        PlayerInZone = true;
        if (!Input.Pressed(Key.F)) return;
        if (cls) return;
        audioData!.Play();
        cls = true;
        Log.Info("Arabayi Binildi");
        arac!.Enabled = true;
        kamera!.SetActive(true);
        karakter!.SetActive(false);
        exıtcar!.SetActive(true);
        entercar!.SetActive(false);
    }

    /// <inheritdoc/>
    public void Frame()
    {
        if (!Input.Pressed(Key.G) || !cls) return;
        cls = false;
        kamera!.SetActive(false);
        karakter!.SetActive(true);
        // The exit point's spot, or the nearest free one round the car when a wall or a car stands there.
        karakter.Position = exit.Find(Game.Physics, sp!.Position, Self, karakter);
        audioData!.Pause();
        arac!.Enabled = false;
        exıtcar!.SetActive(false);
        entercar!.SetActive(true);
    }
}
