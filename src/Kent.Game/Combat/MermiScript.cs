using System.Numerics;

namespace Kent.Game.Combat;

/// <summary>
/// On a plank: every solid collision that begins is routed by the tag of the object hit to that zombie kind's
/// <see cref="ZombieKind.TakeDamage"/>. A hit does not end the plank; the weapon removes it later.
/// </summary>
public sealed class MermiScript : Behaviour, ICollisionEnter
{
    /// <summary>Damage of one hit.</summary>
    public float damager = 1f;

    /// <summary>How high on an unhurt zombie the spark shows when the contact gives no point, metres.</summary>
    public const float SparkHeight = 1.3f;

    public void CollisionEnter(Collision collision) => Hit(collision.Object, collision.Point);

    /// <summary>Runs the routing table over one object hit; at most one row matches.</summary>
    public void Hit(SceneObject hit) => Hit(hit, hit.Position + new Vector3(0f, SparkHeight, 0f));

    /// <summary>
    /// Runs the routing table over one object hit at a point. A zombie that no row routes (the grey kinds above
    /// 40) takes no harm, and shows it: a spark where the plank struck and a dull knock.
    /// </summary>
    public void Hit(SceneObject hit, Vector3 at)
    {
        var rows = PlankRouting.Rows;
        var routed = false;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!string.Equals(hit.Tag, row.Tag, StringComparison.Ordinal)) continue;
            routed = true;
            var zombie = ZombieKind.On(hit, row.Kind);
            if (zombie == null)
            {
                // A scene content slip: the tag promises a kind the object does not carry.
                Log.Warning($"{hit.Name}: tagged \"{row.Tag}\" but carries no zombie kind {row.Kind}; the plank hit does nothing.");
                continue;
            }
            zombie.TakeDamage(damager);
        }
        if (routed || !ZombieKind.IsZombie(hit)) return;
        Flare.Spawn(Game, FlareLook.Immune, at);
        FightSounds.instance?.PlayImmune();
    }
}
