
namespace Kent.Game.Combat;

/// <summary>
/// On a plank: every solid collision that begins is routed by the tag of the object hit to that zombie kind's
/// <see cref="ZombieKind.TakeDamage"/>. A hit does not end the plank; the weapon removes it later.
/// </summary>
public sealed class MermiScript : Behaviour, ICollisionEnter
{
    /// <summary>Damage of one hit.</summary>
    public float damager = 1f;

    public void CollisionEnter(Collision collision) => Hit(collision.Object);

    /// <summary>Runs the routing table over one object hit; at most one row matches.</summary>
    public void Hit(SceneObject hit)
    {
        var rows = PlankRouting.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!string.Equals(hit.Tag, row.Tag, StringComparison.Ordinal)) continue;
            var zombie = ZombieKind.On(hit, row.Kind);
            if (zombie == null)
            {
                // A scene content slip: the tag promises a kind the object does not carry.
                Log.Warning($"{hit.Name}: tagged \"{row.Tag}\" but carries no zombie kind {row.Kind}; the plank hit does nothing.");
                continue;
            }
            zombie.TakeDamage(damager);
        }
    }
}
