using Kent.Game.Flow;

namespace Kent.Game.Trade;

/// <summary>
/// The trade controller on the player's character: the money and its storage, the restore of what earlier
/// runs bought, the character's walk and the map keys. Zones, buying and selling are in the other parts of
/// this class; every offer is a row of <see cref="OfferCatalogue"/>.
/// </summary>
public sealed partial class PlayerControl : Behaviour, ICreated, IStart, IFrame
{
    /// <summary>The settings key of the money, stored as decimal text.</summary>
    public const string MoneyKey = "money";

    /// <summary>The animation controller of the controller's own object, taken at start.</summary>
    public static Animator? anim;

    /// <summary>The money; 0 until loaded, kept across scene loads, reloaded by every start of the game scene.</summary>
    public static long para;

    /// <summary>The trade controller created last.</summary>
    public static PlayerControl? instance;

    static PlayerControl() => RunState.Declare(() =>
    {
        anim = null;
        para = 0;
        instance = null;
    });

    // Scene references and values the scene content fills, under the game's own names.
    public SceneObject bilgipanel = null!, map = null!, panels = null!, exitmap = null!;
    public SceneObject mapopen = null!, mapexit = null!, tutorial = null!, tpanel = null!;
    public SceneObject sat1 = null!, joykapat = null!, satisbina = null!, urunalmapanels = null!;
    public SceneObject satmapanel = null!, satmapanelx = null!, urunsatmapanelx = null!, urunsatmax = null!;
    public Label pr = null!;
    public float speed = 4f;
    public float rotationspeed = 75f;
    public bool ack;

    // Per-offer parts; the catalogue rows reach them, so no operation names them one by one.
    public SceneObject ev200 = null!, ev300 = null!, ev301 = null!, kazan100 = null!, kazan75 = null!, kazan50 = null!;
    public SceneObject mil100 = null!, mil15 = null!, mil20 = null!, mil750 = null!, mr1 = null!, araba500 = null!;
    public SceneObject ev500 = null!, ev600 = null!, mil220 = null!, ev700 = null!, ev800 = null!, mil10 = null!;
    public SceneObject mil150 = null!, araba200 = null!, ml5 = null!, mly150 = null!, mly500 = null!;
    public SceneObject als5000 = null!, al8000 = null!, al9000 = null!, al10000 = null!;

    public Label alinacak1 = null!, satilacak1 = null!, alinacak2 = null!, satilacak2 = null!, alinacak3 = null!, satilacak3 = null!;
    public Label alinacak4 = null!, satilacak4 = null!, alinacak5 = null!, satilacak5 = null!, alinacak6 = null!, satilacak6 = null!;
    public Label alinacak7 = null!, satilacak7 = null!, alinacak8 = null!, satilacak8 = null!, alinacak9 = null!, satilacak9 = null!;
    public Label alinacak10 = null!, satilacak10 = null!, alinacak11 = null!, satilacak11 = null!, alinacak12 = null!, satilacak12 = null!;
    public Label alinacak13 = null!, satilacak13 = null!, alinacak14 = null!, satilacak14 = null!, alinacak15 = null!, satilacak15 = null!;
    public Label alinacak16 = null!, satilacak16 = null!, alinacak17 = null!, satilacak17 = null!, alinacak18 = null!, satilacak18 = null!;
    public Label urunalinacak1 = null!, urunsatilacak1 = null!, urunalinacak2 = null!, urunsatilacak2 = null!;
    public Label urunalinacak3 = null!, urunsatilacak3 = null!, urunalinacak4 = null!, urunsatilacak4 = null!;

    public uint satmak1, satmak2, satmak3, satmak4, satmak5, satmak6, satmak7, satmak8, satmak9;
    public uint satmak10, satmak11, satmak12, satmak13, satmak14, satmak15, satmak16, satmak17, satmak18;
    public uint urunsatmak1, urunsatmak2, urunsatmak3, urunsatmak4;

    public SceneObject satmabuton1 = null!, satmabuton2 = null!, satmabuton3 = null!, satmabuton4 = null!, satmabuton5 = null!, satmabuton6 = null!;
    public SceneObject satmabuton7 = null!, satmabuton8 = null!, satmabuton9 = null!, satmabuton10 = null!, satmabuton11 = null!, satmabuton12 = null!;
    public SceneObject satmabuton13 = null!, satmabuton14 = null!, satmabuton15 = null!, satmabuton16 = null!, satmabuton17 = null!, satmabuton18 = null!;
    public SceneObject urunsatmabuton1 = null!, urunsatmabuton2 = null!, urunsatmabuton3 = null!, urunsatmabuton4 = null!;

    public Collider Araba1 = null!, Araba2 = null!, Araba3 = null!, Araba4 = null!;
    public Collider Araba5 = null!, Araba6 = null!, Araba7 = null!, Araba8 = null!;
    public SceneObject ArabalarAltin1 = null!, ArabalarAltin2 = null!, ArabalarAltin3 = null!, ArabalarAltin4 = null!;
    public SceneObject ArabalarAltin5 = null!, ArabalarAltin6 = null!, ArabalarAltin7 = null!, ArabalarAltin8 = null!;

    // Per row of the catalogue: the selection flags, and what was bought in this scene (for the cars, the
    // game's "Arabavarmi" flags; for the one offer without a key, the only record that it is owned).
    private readonly bool[] selected = new bool[OfferCatalogue.Rows.Length];
    private readonly bool[] bought = new bool[OfferCatalogue.Rows.Length];

    /// <inheritdoc/>
    public void Created() => instance = this;

    /// <inheritdoc/>
    public void Start()
    {
        tutorial.SetActive(true);
        para = ReadMoney(Store.GetText(MoneyKey));
        foreach (var offer in OfferCatalogue.Rows)
            if (offer.Kind == OfferKind.Car) offer.Parts(this).CarCollider!.IsTrigger = false;
        urunalmapanels.SetActive(false);
        anim = Self.Get<Animator>();
        exitmap.SetActive(false);
        satmapanel.SetActive(false);
        satmapanelx.SetActive(false);
        bilgipanel.SetActive(false);
        mapexit.SetActive(false);
        RestoreOwned();
    }

    /// <inheritdoc/>
    public void Frame()
    {
        ShowStoredMoney();
        var step = StickDrive.Apply(Self, Input, Time.Delta, speed, rotationspeed);
        if (step == 0f)
        {
            anim!.SetBool("walk", false);
        }
        else
        {
            // The first moving frame still walks at the speed it had; from then on the walk is faster.
            speed = 8f;
            anim!.SetBool("walk", true);
        }
        anim.SetBool("run", Input.Held(Key.LeftShift));
        if (Input.Pressed(Key.M))
        {
            map.SetActive(true);
            ack = true;
            mapexit.SetActive(true);
            mapopen.SetActive(false);
        }
        if (Input.Pressed(Key.N) && ack)
        {
            map.SetActive(false);
            ack = false;
            mapexit.SetActive(false);
            mapopen.SetActive(true);
        }
    }

    /// <summary>The map's close control: hides the map but leaves the open and close markers as they are.</summary>
    public void exitss()
    {
        map.SetActive(false);
        ack = false;
        exitmap.SetActive(false);
    }

    /// <summary>Whether a selection flag (named as the catalogue names it) is set.</summary>
    internal bool IsSelected(string flag) => selected[Array.FindIndex(OfferCatalogue.Rows, r => r.Flag == flag)];

    /// <summary>Whether the car of a dealership number (1 to 8) was bought in this scene.</summary>
    internal bool Arabavarmi(int car) => bought[OfferCatalogue.Find("araba" + car)!.Row];

    // Owned offers come back as their purchase left them, but start-up charges nothing, opens no panel and
    // leaves no offer selected, so the next yes on a panel answers only what the player chose.
    private void RestoreOwned()
    {
        foreach (var row in OfferCatalogue.RestoreOrder)
        {
            var offer = OfferCatalogue.Rows[row];
            if (Store.GetInt(offer.Key!) != 1) continue;
            var parts = offer.Parts(this);
            if (offer.Kind == OfferKind.Car)
            {
                parts.Item.SetActive(false);
                parts.CarCollider!.IsTrigger = true;
            }
            else
            {
                parts.Item.SetActive(false);
                PrepareSale(offer, parts);
            }
        }
    }
}
