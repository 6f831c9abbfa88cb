using Kent.Game.Ads;
using Kent.Game.Combat;

namespace Kent.Game.Flow;

/// <summary>
/// The avatar on the player's character: moves and turns it from the joystick, drives its animation flags, shows
/// the health, switches the overhead map view, refills the planks when they run out, and reacts to plank piles,
/// zombies and the level volumes. It also requests its own interstitial adverts.
/// </summary>
public sealed class PlayerHareket : Behaviour, ICreated, IStart, IFrame, ITriggerEnter, IDestroyed
{
    /// <summary>Planks the avatar refills when the supply is exactly 0.</summary>
    public const int RefillPlanks = 80;

    /// <summary>Health at the start and after it ran out.</summary>
    public const int FullHealth = 100;

    /// <summary>Seconds between running out of planks (or the restart volume) and the level's reload.</summary>
    public const float ReloadDelaySeconds = 0.5f;

    /// <summary>The avatar registered last; a new scene's avatar replaces it when created.</summary>
    public static PlayerHareket? instance { get => instanceOfRun.Value; set => instanceOfRun.Value = value; }

    private static readonly RunValue<PlayerHareket?> instanceOfRun = RunState.Declare<PlayerHareket?>(() => null);

    public Interstitial? interstitial;

    /// <summary>The application identifier the avatar initialises the SDK with; the configured one unless the scene gives one.</summary>
    public string _appId = "";
    public string? scene;
    public SceneObject? ustkamera;
    public SceneObject? omap;
    public SceneObject? emap;
    public SceneObject? tahta1, tahta2, tahta3, tahta4, tahta5, tahta6, tahta7, tahta8, tahta9, tahta10;

    // Kept for scene content that names them; nothing reads these.
    public Interstitial? reklamObjesi;
    public bool level1, level2, level3, level4, level5, level6, level7, level8, level9, level10;

    /// <summary>Zombie counter; the counting zombie kinds lower it on a kill.</summary>
    public float zombisayisi = 400f;

    public SceneObject? kalkacak1;
    public Animator? anim;

    /// <summary>Forward speed in metres per second at full deflection of the vertical axis.</summary>
    public float speed = 8f;

    /// <summary>Turning speed in degrees per second at full deflection of the horizontal axis.</summary>
    public float rotationspeed = 10f;

    public int playercan = FullHealth;
    public Slider? mainSlider;
    public string? stringlevel;
    public string? hangilevel;
    public bool reklam, deneme;

    public void Created()
    {
        instance = this;
        if (_appId.Length == 0) _appId = AdIdentifiers.Of(Ads.Settings).AvatarAppId;
    }

    public void Start()
    {
        Ads.Initialize(_appId);
        ustkamera!.SetActive(false);
        emap!.SetActive(false);
        level1 = true;
        hangilevel = Store.GetText("level");
        scene = Game.ActiveScene;
    }

    public void Frame()
    {
        if (Mermi.tahtasayısı == 0)
        {
            Mermi.tahtasayısı = RefillPlanks;
            RefillNotice.Post(RefillKind.Planks);
            requestins();
            StartTask(Coroutineb());
        }

        mainSlider!.Value = playercan;
        if (playercan <= 0)
        {
            requestins();
            playercan = FullHealth;
            RefillNotice.Post(RefillKind.Health);
        }

        var step = StickDrive.Apply(Self, Input, Time.Delta, speed, rotationspeed);
        anim!.SetBool("walk", step != 0f);
        anim.SetBool("shoot", Input.Pressed(GameActions.Throw));

        if (Input.Pressed(Key.R))
        {
            ShowMapView(true);
            Reklamlar.ins?.requestins();
        }
        if (Input.Pressed(Key.T)) ShowMapView(false);

        if (Input.Pressed(Key.K))
        {
            anim.SetBool("jump", true);
            StartTask(CoroutineTest());
        }
    }

    public void TriggerEnter(Collider other)
    {
        var tag = other.Owner.Tag;
        var pile = AvatarContacts.PileNumber(tag);
        if (pile > 0)
        {
            requestins();
            Mermi.tahtasayısı += AvatarContacts.PilePlanksOf(pile);
            Destroy(PileField(pile)!);
        }
        if (tag == AvatarContacts.RestartTag) StartTask(Coroutineb());
        if (AvatarContacts.IsHarmful(tag)) playercan -= AvatarContacts.ZombieDamage;
        if (tag == AvatarContacts.Level2Tag) Game.LoadScene(KentScenes.Level2);
    }

    public void Destroyed() => interstitial?.Destroy();

    /// <summary>Returns to the menu; the health is restored on the avatar that the load is about to destroy.</summary>
    public void BasaDon()
    {
        Game.LoadScene(KentScenes.Menu);
        playercan = FullHealth;
    }

    /// <summary>The reload task: half a second later it loads the scene the avatar started in.</summary>
    public IEnumerator<Wait> Coroutineb()
    {
        yield return Wait.ForSeconds(ReloadDelaySeconds);
        Game.LoadScene(scene!);
    }

    /// <summary>The jump task: the "jump" flag stays up until the next frame.</summary>
    public IEnumerator<Wait> CoroutineTest()
    {
        yield return Wait.NextFrame;
        anim!.SetBool("jump", false);
    }

    /// <summary>Requests an interstitial for the avatar's unit and starts the task that shows it once loaded.</summary>
    public void requestins()
    {
        interstitial = Ads.CreateInterstitial(AdIdentifiers.Of(Ads.Settings).AvatarInterstitialUnit);
        interstitial.Load(AdRequest.Empty());
        StartTask(ReklamiGoster());
    }

    /// <summary>The show task: polls the latest interstitial every frame and shows it once it has loaded.</summary>
    public IEnumerator<Wait> ReklamiGoster() => InterstitialShow.Poll(() => interstitial);

    private void ShowMapView(bool map)
    {
        ustkamera!.SetActive(map);
        omap!.SetActive(!map);
        emap!.SetActive(map);
    }

    /// <summary>
    /// The field that holds plank pile <paramref name="number"/> (`tahta1` .. `tahta10`; any other number is the
    /// tenth), so the scene fills and the avatar reads the piles through this one mapping.
    /// </summary>
    public ref SceneObject? PileField(int number)
    {
        switch (number)
        {
            case 1: return ref tahta1;
            case 2: return ref tahta2;
            case 3: return ref tahta3;
            case 4: return ref tahta4;
            case 5: return ref tahta5;
            case 6: return ref tahta6;
            case 7: return ref tahta7;
            case 8: return ref tahta8;
            case 9: return ref tahta9;
            default: return ref tahta10;
        }
    }
}
