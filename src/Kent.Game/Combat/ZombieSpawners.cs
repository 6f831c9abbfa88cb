/*
 * Gives each spawner type its own fixed SpawnArea, handed to the ZombieSpawner constructor, so the
 * types differ in numbers alone.
 */
namespace Kent.Game.Combat;

// The ten spawners: limit, then x bounds, then z bounds.
public sealed class SpawnZombies() : ZombieSpawner(new SpawnArea(100, -238, 250, -1, -53));
/// <summary>
/// Up to SpawnZombiesLevel5 the limit climbs by 20 per type while the second x bound moves out,
/// widening the strip from 160 (-280 to -120) to 514 (-284 to 230).
/// </summary>
public sealed class SpawnZombiesLevel2() : ZombieSpawner(new SpawnArea(40, -280, -120, 17, -82));
public sealed class SpawnZombiesLevel3() : ZombieSpawner(new SpawnArea(60, -284, -14, 17, -82));
public sealed class SpawnZombiesLevel4() : ZombieSpawner(new SpawnArea(80, -284, 93, 17, -82));
public sealed class SpawnZombiesLevel5() : ZombieSpawner(new SpawnArea(100, -284, 230, 17, -82));
/// <summary>
/// From here on the bounds stay the same and only the limit grows, 120 to 200; z now runs low to
/// high, whereas the types above give the higher bound first.
/// </summary>
public sealed class SpawnZombiesLevel6() : ZombieSpawner(new SpawnArea(120, -284, 230, -226, 11));
public sealed class SpawnZombiesLevel7() : ZombieSpawner(new SpawnArea(140, -284, 230, -226, 11));
public sealed class SpawnZombiesLevel8() : ZombieSpawner(new SpawnArea(160, -284, 230, -226, 11));
public sealed class SpawnZombiesLevel9() : ZombieSpawner(new SpawnArea(180, -284, 230, -226, 11));
public sealed class SpawnZombiesLevel110() : ZombieSpawner(new SpawnArea(200, -284, 230, -226, 11));
