using System.Numerics;

namespace Kent.Game.Combat;

/// <summary>How many zombies a spawner class makes and the ground rectangle it drops them in.</summary>
/// <param name="Limit">The count at which the spawner stops.</param>
/// <param name="XFirst">First x bound, always a possible value.</param>
/// <param name="XSecond">Second x bound, never drawn.</param>
/// <param name="ZFirst">First z bound, always a possible value.</param>
/// <param name="ZSecond">Second z bound, never drawn.</param>
public readonly record struct SpawnArea(int Limit, int XFirst, int XSecond, int ZFirst, int ZSecond);

/// <summary>
/// Fills a level with zombies over time: at start, then every 0.1 seconds, one template of <see cref="enemy"/>
/// (positions 1 to 4; position 0 is never used) is cloned at a random whole-number point of the class's rectangle,
/// until the count reaches the class's limit. The ten spawner classes differ only in their <see cref="SpawnArea"/>.
/// </summary>
/// <remarks>
/// Each draw includes its first bound and excludes its second, whichever is larger. So where the first bound is
/// the larger (z of -1, -53 and of 17, -82) the larger end is included: z runs from -52 to -1 and from -81 to 17.
/// </remarks>
public abstract class ZombieSpawner(SpawnArea area) : Behaviour, IStart
{
    /// <summary>Height above the ground of every zombie dropped.</summary>
    public const float DropHeight = 0.64f;

    /// <summary>Game seconds between two zombies.</summary>
    public const float DropInterval = 0.1f;

    /// <summary>The zombie templates; entries 1 to 4 are cloned, entry 0 never.</summary>
    public List<SceneObject> enemy = new();

    /// <summary>The x coordinate of the latest zombie.</summary>
    public int xpos;

    /// <summary>The z coordinate of the latest zombie.</summary>
    public int zpos;

    /// <summary>Zombies made so far, on top of the scene's starting value; never lowered.</summary>
    public int enemycounts;

    /// <summary>This class's limit and rectangle.</summary>
    public SpawnArea Area => area;

    /// <summary>
    /// The count at which this spawner stops: the class's limit, unless a measuring run sizes the horde otherwise.
    /// A larger limit drops more zombies per drop, so the spawning takes as long as the game's own.
    /// </summary>
    public int Limit
    {
        get => limit ?? area.Limit;
        set => limit = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A spawner's limit is 0 or more.");
    }

    private int? limit;

    public void Start() => StartTask(EnemyDrop());

    private IEnumerator<Wait> EnemyDrop()
    {
        // By the k-th drop, k zombies have been made, or k shares of a larger limit (whole numbers, so the
        // last drop makes the limit exactly).
        var made = 0;
        for (long k = 1; enemycounts < Limit; k++)
        {
            var due = Math.Max(k, (k * Limit + area.Limit - 1) / Math.Max(1, area.Limit));
            do
            {
                DropOne();
                made++;
            }
            while (made < due && enemycounts < Limit);
            yield return Wait.ForSeconds(DropInterval);
        }
    }

    private void DropOne()
    {
        enemycounts++;
        xpos = Random.Range(area.XFirst, area.XSecond);
        zpos = Random.Range(area.ZFirst, area.ZSecond);
        var template = enemy[Random.Range(1, 5)];
        Clone(template, new Vector3(xpos, DropHeight, zpos), Quaternion.Identity);
    }
}
