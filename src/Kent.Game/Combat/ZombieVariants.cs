namespace Kent.Game.Combat;

/// <summary>What a kill does besides destroying the zombie hit.</summary>
/// <param name="Counts">The kill lowers the avatar's zombie counter by one.</param>
/// <param name="Resets">The kill sets the kind's shared health back to full.</param>
public readonly record struct ZombieVariant(bool Counts, bool Resets);

/// <summary>The variant of every zombie kind, by its number, as ranges of kinds that behave alike.</summary>
public static class ZombieVariants
{
    /// <summary>The highest kind number.</summary>
    public const int LastKind = 200;

    private static readonly (int First, int Last, ZombieVariant Variant)[] Rows =
    [
        (1, 1, new ZombieVariant(Counts: true, Resets: true)),
        (2, 2, new ZombieVariant(Counts: false, Resets: true)),
        (3, 5, new ZombieVariant(Counts: true, Resets: true)),
        (6, 40, new ZombieVariant(Counts: true, Resets: false)),
        (41, LastKind, new ZombieVariant(Counts: false, Resets: false)),
    ];

    /// <summary>The variant of a kind; a number outside 1 to 200 is no kind.</summary>
    public static ZombieVariant Of(int kind)
    {
        foreach (var (first, last, variant) in Rows)
            if (kind >= first && kind <= last) return variant;
        throw new ArgumentOutOfRangeException(nameof(kind), kind, "Zombie kinds are numbered 1 to 200.");
    }
}
