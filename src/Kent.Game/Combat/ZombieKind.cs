using System.Numerics;
using System.Globalization;
using Kent.Game.Flow;

namespace Kent.Game.Combat;

/// <summary>
/// What every zombie kind shares, whatever its number: planks find a zombie's kind through it. The kind's own
/// health and kill rules live in <see cref="ZombieKind{TSelf}"/>.
/// </summary>
public abstract class ZombieKind : Behaviour
{
    /// <summary>The health every kind starts the run with, and the one a resetting kind returns to.</summary>
    public const float FullHealth = 100f;

    /// <summary>The kind's number: 1 for <see cref="ZombieEnemy"/>, N for ZombieN.</summary>
    public abstract int Kind { get; }

    /// <summary>The kind's health, shared by all zombies of the kind.</summary>
    public abstract float SharedHealth { get; }

    /// <summary>True from the kill on: the zombie has left the fight even before its object is gone.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>Lowers the kind's shared health by <paramref name="Amount"/> and handles a kill.</summary>
    public abstract void TakeDamage(float Amount);

    // Whether the stagger or the hit reaction has something under way: idle, a zombie's frame reads neither of them,
    // which in a horde of thousands is two objects a zombie fewer to fetch from memory every frame.
    private protected bool reacting;

    /// <summary>Tells the zombie on an object that its stagger or hit reaction has started something to move on.</summary>
    internal static void WakeOn(SceneObject zombie)
    {
        var components = zombie.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ZombieKind kind) kind.reacting = true;
    }

    /// <summary>Whether an object carries a zombie kind of any number.</summary>
    public static bool IsZombie(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ZombieKind) return true;
        return false;
    }

    /// <summary>The behaviour of the given kind on an object, or null when it has none.</summary>
    public static ZombieKind? On(SceneObject target, int kind)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ZombieKind zombie && zombie.Kind == kind) return zombie;
        return null;
    }

    /// <summary>The number a kind class carries in its name: "ZombieEnemy" is 1, "Zombie7" is 7.</summary>
    public static int NumberOf(Type kindClass)
    {
        const string prefix = "Zombie";
        if (kindClass.Name == nameof(ZombieEnemy)) return 1;
        if (!kindClass.Name.StartsWith(prefix, StringComparison.Ordinal)
            || !int.TryParse(kindClass.Name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            throw new InvalidOperationException($"{kindClass.Name} is not named as a zombie kind (ZombieEnemy or ZombieN).");
        return number;
    }

    /// <summary>Where a kill's burst shows: a little above a zombie's head.</summary>
    public const float BurstHeight = 2f;

    /// <summary>
    /// Destroys this zombie. Its object is hidden at once, so it leaves every contact in this very step (no
    /// second kill, no more bites); a burst of light marks the kill over the crowd, a corpse falls and fades,
    /// and the run's kills count one more.
    /// </summary>
    protected void Fall()
    {
        IsKilled = true;
        KillTally.Add();
        Flare.Spawn(Game, FlareLook.Kill, Self.Position + new Vector3(0f, BurstHeight, 0f));
        ZombieFade.LeaveCorpse(Game, Self);
        Self.SetActive(false);
        Destroy(Self);
    }
}

/// <summary>
/// One zombie kind. Each closed class (Zombie7 is <c>ZombieKind&lt;Zombie7&gt;</c>) has its own static health,
/// shared by all its zombies for the whole run; what a kill does comes from the kind's number by
/// <see cref="ZombieVariants"/>. Every zombie heads for the object tagged "Player" in every frame.
/// </summary>
public abstract class ZombieKind<TSelf> : ZombieKind, ICreated, IStart, IFrame where TSelf : ZombieKind<TSelf>
{
    /// <summary>The kind's health, shared by all its zombies; survives scene loads.</summary>
    public static float damages { get => health.Value; set => health.Value = value; }

    /// <summary>The zombie of this kind created last.</summary>
    public static TSelf? instance { get => instanceOfRun.Value; set => instanceOfRun.Value = value; }

    private static readonly RunValue<float> health = RunState.Declare(() => FullHealth);
    private static readonly RunValue<TSelf?> instanceOfRun = RunState.Declare<TSelf?>(() => null);

    private static readonly int number = NumberOf(typeof(TSelf));
    private static readonly ZombieVariant variant = ZombieVariants.Of(number);

    private NavAgent? agent;
    private SceneObject? target;
    private ZombieHitReaction? reaction;
    private ZombieStagger? stagger;

    /// <inheritdoc/>
    public override int Kind => number;

    /// <inheritdoc/>
    public override float SharedHealth => damages;

    /// <summary>Whether a kill of this kind counts and resets.</summary>
    public static ZombieVariant Variant => variant;

    /// <inheritdoc/>
    public override void TakeDamage(float Amount)
    {
        if (IsKilled) return;
        damages -= Amount;
        reaction?.Hurt(killed: damages <= 0f);
        if (damages > 0f) return;
        Fall();
        // With no avatar this fails here, as an unset reference does: the kill stands, the reset is not reached.
        if (variant.Counts) PlayerHareket.instance!.zombisayisi -= 1f;
        if (variant.Resets) damages = FullHealth;
    }

    public void Created() => instance = (TSelf)this;

    public void Start()
    {
        agent = Self.Get<NavAgent>();
        target = Game.FindWithTag("Player");
        reaction = Self.Get<ZombieHitReaction>();
        stagger = Self.Get<ZombieStagger>();
    }

    // The stagger and the hit reaction move on first, as they stand before the kind on the zombie.
    public void Frame()
    {
        if (reacting)
        {
            var staggering = stagger?.Advance() ?? false;
            var flashing = reaction?.Advance() ?? false;
            reacting = staggering || flashing;
        }
        FindTarget();
    }

    // No range, sight or throttling: every zombie asks for the player's current position every frame;
    // the navigation shares one field among all who ask for the same cell.
    private void FindTarget() => agent!.SetDestination(target!.Position);
}
