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
    public static Animator? anim { get => animOfRun.Value; set => animOfRun.Value = value; }

    /// <summary>The money; 0 until loaded, kept across scene loads, reloaded by every start of the game scene.</summary>
    public static long para { get => money.Value; set => money.Value = value; }

    /// <summary>The trade controller created last.</summary>
    public static PlayerControl? instance { get => instanceOfRun.Value; set => instanceOfRun.Value = value; }

    private static readonly RunValue<Animator?> animOfRun = RunState.Declare<Animator?>(() => null);
    private static readonly RunValue<long> money = RunState.Declare(() => 0L);
    private static readonly RunValue<PlayerControl?> instanceOfRun = RunState.Declare<PlayerControl?>(() => null);

    // Scene references and values the scene content fills, under the game's own names.
    public SceneObject bilgipanel = null!, map = null!, panels = null!, exitmap = null!;
    public SceneObject mapopen = null!, mapexit = null!, tutorial = null!, tpanel = null!;
    public SceneObject sat1 = null!, joykapat = null!, satisbina = null!, urunalmapanels = null!;
    public SceneObject satmapanel = null!, satmapanelx = null!, urunsatmapanelx = null!, urunsatmax = null!;
    public Label pr = null!;
    public float speed = 4f;
    public float rotationspeed = 75f;
    public bool ack;

    // Per row of the catalogue: the scene parts the scene content fills from the row (the named fields of the
    // game are views over these), the selection flags, and what was bought in this scene (for the cars, the
    // game's "Arabavarmi" flags).
    internal readonly OfferSlot[] slots = OfferSlot.ForEveryRow();
    private readonly bool[] selected = new bool[OfferCatalogue.Rows.Length];
    private readonly bool[] bought = new bool[OfferCatalogue.Rows.Length];

    /// <inheritdoc/>
    public void Created() => instance = this;

    /// <inheritdoc/>
    public void Start()
    {
        tutorial.SetActive(true);
        para = Store.HasKey(MoneyKey) ? StoredMoney() : GiveFirstPurse();
        foreach (var offer in OfferCatalogue.Rows)
            if (offer.Kind == OfferKind.Car) slots[offer.Row].CarCollider!.IsTrigger = false;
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
        if (Input.Pressed(GameActions.MapOpen))
        {
            map.SetActive(true);
            ack = true;
            mapexit.SetActive(true);
            mapopen.SetActive(false);
        }
        if (Input.Pressed(GameActions.MapClose) && ack) CloseMap();
    }

    /// <summary>The map's close control: closes the map as key N does, so the open button comes back.</summary>
    public void exitss()
    {
        CloseMap();
        exitmap.SetActive(false);
    }

    private void CloseMap()
    {
        map.SetActive(false);
        ack = false;
        mapexit.SetActive(false);
        mapopen.SetActive(true);
    }

    /// <summary>
    /// Checks that the scene content gave every row the parts its kind works on, so a scene that misses one fails
    /// while it is built, naming the row, instead of when a player first reaches that offer.
    /// </summary>
    public void CheckOfferParts()
    {
        foreach (var offer in OfferCatalogue.Rows)
        {
            var parts = slots[offer.Row];
            var missing = offer.Kind switch
            {
                OfferKind.SelectionOnly => null,
                _ when parts.Item is null => offer.Kind == OfferKind.Car ? "for-sale marker" : "for-sale object",
                OfferKind.Car when parts.CarCollider is null => "car collider",
                OfferKind.Property or OfferKind.Product when parts.BuyLabel is null => $"price label {offer.BuyLabelName}",
                OfferKind.Property or OfferKind.Product when parts.SellLabel is null => $"price label {offer.SellLabelName}",
                OfferKind.Property or OfferKind.Product when parts.SellButton is null => $"sell button {offer.SellButtonName}",
                _ => null,
            };
            if (missing != null)
                throw new InvalidOperationException($"The scene gives {offer} (lot \"{offer.Lot}\") no {missing}.");
        }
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
            var parts = slots[offer.Row];
            parts.Item!.SetActive(false);
            if (offer.Kind == OfferKind.Car) parts.CarCollider!.IsTrigger = true;
            else PrepareSale(offer, parts);
        }
    }
}
