namespace Kent.Game.Combat;

/// <summary>The zombie kind classes by number, found once among the game's classes, for content that picks kinds by number.</summary>
public static class ZombieKindCatalog
{
    private static readonly Type[] Classes = Find();

    /// <summary>The class of a kind, 1 to 200.</summary>
    public static Type ClassOf(int kind) =>
        kind >= 1 && kind <= ZombieVariants.LastKind ? Classes[kind] : throw new ArgumentOutOfRangeException(nameof(kind), kind, "Zombie kinds are numbered 1 to 200.");

    /// <summary>A new behaviour of a kind, 1 to 200.</summary>
    public static ZombieKind New(int kind) => (ZombieKind)Activator.CreateInstance(ClassOf(kind))!;

    private static Type[] Find()
    {
        var classes = new Type[ZombieVariants.LastKind + 1];
        foreach (var type in typeof(ZombieKind).Assembly.GetTypes())
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(ZombieKind))) continue;
            var kind = ZombieKind.NumberOf(type);
            if (classes[kind] != null) throw new InvalidOperationException($"Two classes claim zombie kind {kind}.");
            classes[kind] = type;
        }
        for (var kind = 1; kind <= ZombieVariants.LastKind; kind++)
            if (classes[kind] == null) throw new InvalidOperationException($"No class for zombie kind {kind}.");
        return classes;
    }
}
