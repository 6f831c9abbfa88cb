using System.Numerics;
using Kent.Game;
using Kent.Game.Combat;
using Kent.Game.Flow;

namespace Kent.Tests.Combat;

/// <summary>Small fights: an avatar to count kills, zombies of any kind, a plank to route hits.</summary>
internal static class ZombieArena
{
    public const string SceneName = "Arena";

    public static HeadlessHost Start(Action<World> build) =>
        new HeadlessHost(new SceneRegistry().Register(SceneName, build)).Start(SceneName);

    /// <summary>The player's object with an avatar that only registers itself (it never starts).</summary>
    public static SceneObject AddAvatar(World world, Vector3 at = default)
    {
        var player = world.Create("Player");
        player.Tag = "Player";
        player.Position = at;
        player.Add(new PlayerHareket { Enabled = false });
        return player;
    }

    public static ZombieKind NewKind(int kind) => ZombieKindCatalog.New(kind);

    public static ZombieKind AddZombie(World world, int kind, string? tag = null, Vector3 at = default, bool withAgent = true)
    {
        var zombie = world.Create("zombie of kind " + kind);
        zombie.Tag = tag ?? "zombie" + kind;
        zombie.Position = at;
        if (withAgent) zombie.Add(new NavAgent());
        zombie.Add(new Body { IsKinematic = true, UseGravity = false });
        zombie.Add(new CapsuleCollider { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        zombie.Add(new Shape { Model = Models.ZombieFigure });
        return zombie.Add(NewKind(kind));
    }

    public static MermiScript AddPlank(World world, float damager = 1f) => world.Create("tahta").Add(new MermiScript { damager = damager });

    public static float Health(int kind) => NewKind(kind).SharedHealth;

    public static float ZombieCounter => PlayerHareket.instance!.zombisayisi;

    public static void Hit(this ZombieKind zombie, int times, float amount = 1f)
    {
        for (var i = 0; i < times; i++) zombie.TakeDamage(amount);
    }
}

/// <summary>Runs an action once, in its first frame routine, inside the engine's guard.</summary>
internal sealed class OnceInFrame(Action action) : Behaviour, IFrame
{
    private bool done;

    public void Frame()
    {
        if (done) return;
        done = true;
        action();
    }
}
